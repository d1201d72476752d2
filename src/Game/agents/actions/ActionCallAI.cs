#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>
/// The robot call of its point: a robot worker is sent where a call waits. Its reach and leave do
/// nothing; the call itself is made from the point's service sign.
/// </summary>
public sealed class ActionCallAI : ActionBase
{
    public TriggerTimeEnum TriggerTime = TriggerTimeEnum.Reach;

    /// <summary>Which robots answer the call.</summary>
    public ActionCallEventEnum actionCallEvent;

    /// <summary>The group the called robot goes to; its choice for robots picks the work point of this call.</summary>
    public TargetEnum TargetGroupName;

    /// <summary>A robot has been called for this point and the call is not finished.</summary>
    public bool HasCalled;

    /// <summary>The point's sign was tapped with a robot free.</summary>
    public void SetCallbackEvent()
    {
        HasCalled = true;
        ActionCallbackAI.SetEvent(actionCallEvent, TargetGroupName);
    }

    public override void Init() => JoinByTriggerTime(TriggerTime);

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
