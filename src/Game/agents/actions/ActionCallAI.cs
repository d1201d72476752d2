#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>
/// The robot call of its point: a robot worker is sent where a call waits. Its reach and leave do
/// nothing; the call itself is made from the point's service sign.
/// </summary>
public sealed class ActionCallAI : ActionBase
{
    public TriggerTimeEnum TriggerTime = TriggerTimeEnum.Reach;

    /// <summary>A robot has been called for this point and the call is not finished.</summary>
    public bool HasCalled;

    public override void Init() => JoinByTriggerTime(TriggerTime);

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
