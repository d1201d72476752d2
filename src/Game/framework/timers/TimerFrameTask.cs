namespace Corvel;

/// <summary>A task of <see cref="TimingManager"/> counted in frames.</summary>
public sealed class TimerFrameTask : ITimingTask
{
    public int taskId { get; internal set; }

    public Action? callback { get; internal set; }

    /// <summary>The frame of the manager's count at which it fires next.</summary>
    public int destFrame { get; internal set; }

    /// <summary>Frames between firings.</summary>
    public int delay { get; internal set; }

    /// <summary>Firings left; 0 or less fires until deleted.</summary>
    public int loopCount { get; set; }

    bool ITimingTask.dead { get; set; }

    bool ITimingTask.IsDue(double now) => now >= destFrame;

    void ITimingTask.Reschedule() => destFrame += delay;
}
