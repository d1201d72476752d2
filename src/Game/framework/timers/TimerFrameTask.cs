namespace Corvel;

/// <summary>A task of <see cref="TimingManager"/> counted in frames.</summary>
public sealed class TimerFrameTask : TimingTask
{
    /// <summary>The frame of the manager's count at which it fires next.</summary>
    public int destFrame { get; internal set; }

    /// <summary>Frames between firings.</summary>
    public int delay { get; internal set; }

    internal override bool IsDue(double now) => now >= destFrame;

    internal override void Reschedule() => destFrame += delay;
}
