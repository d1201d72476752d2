#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Keeps the messages a point would send on reach and leave; no listener takes them, so none is sent.</summary>
public sealed class ActionSendMessage : ActionBase
{
    public TriggerTimeEnum TriggerTiming;

    public List<ActionMessageData> ReachMessages = [];

    public List<ActionMessageData> LeaveMessages = [];

    public override void Init() => JoinByTriggerTime(TriggerTiming);

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
