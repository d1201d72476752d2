using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// No window and no sound (sounds play silently, keeping their lengths): every frame is the same length of game time, stepped as fast as the machine
/// allows. The game's clock follows the stepped time, so a run is repeatable and an hour of play takes
/// seconds.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const double DefaultStep = 1.0 / 60.0;

    private SilentAudioBackend? audio;

    public HeadlessHost(double step = DefaultStep)
    {
        if (!double.IsFinite(step) || step <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "The headless step must be a positive number of seconds.");
        }

        Step = step;
    }

    public double Step { get; }

    public bool HasWindow => false;

    public bool CloseRequested => false;

    public void StartClock(DateTimeOffset? now, TimeSpan offset) =>
        Clock.StartAt((now ?? DateTimeOffset.UtcNow + offset).UtcDateTime);

    public void Open()
    {
        Application.isHeadless = true;
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        audio = new SilentAudioBackend(Resources.root, EngineLog.Warning);
        Resources.audioBackend = audio;
    }

    public double BeginFrame() => Step;

    public void EndFrame(bool stepped, double seconds)
    {
        // The clock runs with the engine's time, which stands still while the app is in the background.
        if (!stepped)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
        }
    }

    public void DrawMessage(string message)
    {
    }

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException($"No screenshot without a window: {path} was not written.");

    public void Dispose()
    {
        if (audio == null)
        {
            return;
        }

        if (Resources.audioBackend == audio)
        {
            Resources.audioBackend = null;
        }

        audio.Dispose();
        audio = null;
    }
}
