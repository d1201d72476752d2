namespace Quillmarsh.Game.Host;

/// <summary>How the desktop host app's rewarded videos behave.</summary>
public enum VideoMode
{
    /// <summary>A load takes a short while, then a video is ready and plays for a few seconds.</summary>
    Ready,

    /// <summary>No video ever loads, and no load is answered.</summary>
    Never,

    /// <summary>Every load fails after the load time.</summary>
    Failing,

    /// <summary>A video is always ready and is watched to its end at once, in the next frame.</summary>
    Instant,
}
