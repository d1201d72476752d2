namespace Corvel;

/// <summary>A task of <see cref="TimingManager"/> on real time, in milliseconds.</summary>
public sealed class TimerTask : ITimingTask
{
    public int taskId { get; internal set; }

    public Action? callback { get; internal set; }

    /// <summary>Milliseconds of real time since start-up at which it fires next.</summary>
    public double destTime { get; internal set; }

    /// <summary>Milliseconds between firings.</summary>
    public float delay { get; internal set; }

    /// <summary>Firings left; 0 or less fires until deleted.</summary>
    public int loopCount { get; set; }

    bool ITimingTask.dead { get; set; }

    bool ITimingTask.IsDue(double now) => now >= destTime;

    void ITimingTask.Reschedule() => destTime += delay;
}
