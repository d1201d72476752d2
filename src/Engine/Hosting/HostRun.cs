using System.Text.Json.Nodes;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// One run of the game in a host: frames until the player closes it, the game or play script quits, or a
/// limit is reached; then the screenshot, the quit hooks and the state dump.
/// </summary>
public sealed class HostRun(IHost host, RunSettings settings)
{
    // Frame lengths are summed in double; 600 steps of 1/60 s must count as 10 s.
    private const double Tolerance = 1e-9;

    /// <summary>Frames of the game stepped; paused time steps none.</summary>
    public int Frames { get; private set; }

    /// <summary>Seconds the host has stepped, paused time included.</summary>
    public double Seconds { get; private set; }

    /// <summary>Opens the host, runs <paramref name="boot"/> (which loads the first scene), then plays.</summary>
    /// <exception cref="IOException">The state dump or screenshot could not be written.</exception>
    public RunEnd Run(Action boot)
    {
        ArgumentNullException.ThrowIfNull(boot);
        if (settings.ScreenshotPath != null && !host.HasWindow)
        {
            throw new InvalidOperationException("A screenshot needs a window.");
        }

        host.Open();
        boot();
        var script = settings.Script == null ? null : new PlayScriptRunner(settings.Script);
        var end = Application.failure == null ? Play(script) : RunEnd.Failed;
        if (end == RunEnd.Failed)
        {
            ShowFailure(Application.failure!);
        }

        if (settings.ScreenshotPath != null)
        {
            host.SaveScreenshot(settings.ScreenshotPath);
        }

        Close();
        return end;
    }

    private RunEnd Play(PlayScriptRunner? script)
    {
        while (true)
        {
            var seconds = host.BeginFrame();
            if (host.CloseRequested)
            {
                return RunEnd.Closed;
            }

            script?.BeforeFrame(Seconds);
            if (Application.isQuitRequested)
            {
                return RunEnd.Quit;
            }

            var stepped = !Application.isPaused;
            if (stepped)
            {
                EngineLoop.Step((float)seconds);
                Frames++;
                UpdateAudio((float)seconds);
            }
            else if (!host.HasWindow && (script == null || script.IsFinished))
            {
                EngineLog.Warning("The app is paused and nothing is left to resume it; the run ends here.");
                return RunEnd.Quit;
            }

            Seconds += seconds;
            host.EndFrame(stepped, seconds);
            if (Application.failure != null)
            {
                return RunEnd.Failed;
            }

            if (Application.isQuitRequested)
            {
                return RunEnd.Quit;
            }

            if (LimitReached())
            {
                return RunEnd.Limit;
            }
        }
    }

    private bool LimitReached() => Frames >= settings.Frames || Seconds + Tolerance >= settings.Seconds;

    /// <summary>The window shows why the run ended until the player closes it (or the run's limit is reached); the game steps no more.</summary>
    private void ShowFailure(string message)
    {
        if (!host.HasWindow)
        {
            return;
        }

        var text = "Quillmarsh cannot go on.\n\n" + message + "\n\nThe log says more. Close the window to quit.";
        while (!LimitReached())
        {
            var seconds = host.BeginFrame();
            if (host.CloseRequested)
            {
                return;
            }

            host.DrawMessage(text);
            Frames++;
            Seconds += seconds;
        }
    }

    /// <summary>
    /// The host's audio step after each stepped frame: sounds follow the main camera and run on in real time; the
    /// background stops them with the frames. A driver that steps the loop itself (a benchmark) calls it too.
    /// </summary>
    public static void UpdateAudio(float seconds)
    {
        if (Resources.audioBackend is not { } audio)
        {
            return;
        }

        if (Camera.main is { } camera)
        {
            audio.ListenerPosition = camera.transform.position;
            audio.ListenerRight = camera.transform.right;
        }

        audio.Update(seconds);
    }

    private void Close()
    {
        if (settings.DumpStatePath == null)
        {
            EngineLoop.Quit();
            return;
        }

        // Taken after the quit hooks (the record is saved) but before the scenes are torn down.
        JsonObject? dump = null;
        void Capture() => dump = StateDump.Capture(Frames, Seconds);
        EngineLoop.Quitting += Capture;
        try
        {
            EngineLoop.Quit();
        }
        finally
        {
            EngineLoop.Quitting -= Capture;
        }

        dump ??= StateDump.Capture(Frames, Seconds);
        StateDump.WriteFile(settings.DumpStatePath, dump.ToJsonString(StateDump.JsonOptions));
    }
}
