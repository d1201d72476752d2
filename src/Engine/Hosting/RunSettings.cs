namespace Quillmarsh.Engine.Hosting;

/// <summary>What one run of the game does besides playing: when to stop, what to play in, what to leave behind.</summary>
public sealed record RunSettings
{
    /// <summary>Quit after this many frames of the game.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this many seconds of stepped time (paused time included).</summary>
    public double? Seconds { get; init; }

    public PlayScript? Script { get; init; }

    /// <summary>Where the state dump goes at exit.</summary>
    public string? DumpStatePath { get; init; }

    /// <summary>Where the last frame goes as PNG at exit; needs a window.</summary>
    public string? ScreenshotPath { get; init; }
}
