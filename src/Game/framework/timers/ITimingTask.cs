namespace Corvel;

/// <summary>What the manager's schedule needs of its two kinds of task.</summary>
internal interface ITimingTask
{
    int taskId { get; }

    Action? callback { get; }

    int loopCount { get; set; }

    /// <summary>Deleted or replaced: skipped, and dropped from its list at the next tidy-up.</summary>
    bool dead { get; set; }

    bool IsDue(double now);

    void Reschedule();
}
