namespace Corvel;

/// <summary>What the two kinds of task of <see cref="TimingManager"/> share, so that one schedule runs both.</summary>
public abstract class TimingTask
{
    private protected TimingTask()
    {
    }

    public int taskId { get; internal set; }

    public Action? callback { get; internal set; }

    /// <summary>Firings left; 0 or less fires until deleted.</summary>
    public int loopCount { get; set; }

    /// <summary>Deleted or replaced: skipped, and dropped from its list at the next tidy-up.</summary>
    internal bool dead { get; set; }

    internal abstract bool IsDue(double now);

    internal abstract void Reschedule();
}
