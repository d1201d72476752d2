namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// Where the game runs: a window, or nothing at all. <see cref="HostRun"/> drives it one frame at a time;
/// the host turns the platform's events into <see cref="Input"/> and the app's pause, focus and close.
/// </summary>
public interface IHost : IDisposable
{
    /// <summary>False for the headless host: nothing is drawn and no screenshot can be taken.</summary>
    bool HasWindow { get; }

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// Sets the game's clock: starting at <paramref name="now"/> when given, else at the system time moved
    /// by <paramref name="offset"/>. Called once, before <see cref="Open"/>.
    /// </summary>
    void StartClock(DateTimeOffset? now, TimeSpan offset);

    /// <summary>Opens the window (or not) and sets <see cref="Screen"/>; called once before the first frame.</summary>
    void Open();

    /// <summary>
    /// Hands the events since the last frame to the engine (input, pause, focus) and returns how many
    /// seconds the coming frame covers.
    /// </summary>
    double BeginFrame();

    /// <summary>
    /// Ends the frame. <paramref name="stepped"/> is false while the app is paused and no frame of the game
    /// ran: the window keeps showing its last picture, and the clock still moves by <paramref name="seconds"/>.
    /// </summary>
    void EndFrame(bool stepped, double seconds);

    /// <summary>
    /// Draws one frame that shows <paramref name="message"/> alone, in place of the game: the run has failed.
    /// Nothing without a window.
    /// </summary>
    void DrawMessage(string message);

    /// <summary>Writes the last picture drawn as a PNG file.</summary>
    void SaveScreenshot(string path);
}
