#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>
/// A point that serves the occupancy of another (<see cref="TargetTaken"/>): agents leaving it take the
/// other point's agent away (a take-off point frees it) or bring one (a take-on point fills it).
/// </summary>
public sealed class TargetTakePoint : TargetPoint
{
    public TargetBase? TargetTaken;

    private readonly Action<QzAILerp> leaveHandler;
    private bool? freesTakenOnLeave;

    public TargetTakePoint() => leaveHandler = OnAgentLeft;

    public override void Init()
    {
        BindTarget = TargetTaken;
        LinkObject = GetComponent<LinkBase>();
        if (LinkObject != null)
        {
            LinkObject.LeaveAction += leaveHandler;
        }
    }

    /// <summary>From now on every agent leaving frees (take-off) or fills (take-on) the bound point.</summary>
    internal void MarkTaken(bool freesTaken) => freesTakenOnLeave = freesTaken;

    private void OnAgentLeft(QzAILerp agent)
    {
        if (freesTakenOnLeave is { } frees && BindTarget != null)
        {
            BindTarget.IsEmpty = frees;
        }
    }
}
