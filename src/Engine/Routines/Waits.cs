namespace Quillmarsh.Engine;

/// <summary>Yielded by a routine: resume after that many seconds of game time (a time scale of 0 holds it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume after that many seconds of the host's unscaled frame time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume in the end-of-frame phase of this frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>A wait of its own: the routine resumes once <see cref="keepWaiting"/> turns false (asked once a frame).</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
