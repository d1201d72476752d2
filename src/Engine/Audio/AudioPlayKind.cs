namespace Quillmarsh.Engine.Audio;

public enum AudioPlayKind
{
    /// <summary>A source's own clip, played once.</summary>
    Once,

    /// <summary>A source's own clip, looping.</summary>
    Loop,

    /// <summary>An overlapping play on a source, next to whatever it already plays.</summary>
    OneShot,
}
