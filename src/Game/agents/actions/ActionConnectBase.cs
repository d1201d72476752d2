#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>A step that acts on other points (<see cref="ConnectTargets"/>) when an agent reaches or leaves its own.</summary>
public abstract class ActionConnectBase : ActionBase
{
    public List<TargetBase> ConnectTargets = [];

    private Action<QzAILerp>? connectReachHandler;
    private Action<QzAILerp>? connectLeaveHandler;

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    public abstract void ConnectReachAction(QzAILerp agent);

    public abstract void ConnectLeaveAction(QzAILerp agent);

    /// <summary>Joins the connect operations (not reach and leave) to the own point's link.</summary>
    protected void JoinConnectByTriggerTime(TriggerTimeEnum when)
    {
        if (when is TriggerTimeEnum.Reach or TriggerTimeEnum.Both)
        {
            Link!.ReachAction += connectReachHandler ??= ConnectReachAction;
        }

        if (when is TriggerTimeEnum.Leave or TriggerTimeEnum.Both)
        {
            Link!.LeaveAction += connectLeaveHandler ??= ConnectLeaveAction;
        }
    }
}
