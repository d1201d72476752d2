#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using QzCore;

/// <summary>A guest leaving the point counts as a visit to the staff member <see cref="NpcId"/>.</summary>
public sealed class ActionNpcEvent : ActionBase
{
    public int NpcId;

    public TriggerTimeEnum TriggerTime = TriggerTimeEnum.Leave;

    public override void Init() => JoinReachOrLeave(TriggerTime);

    public override void ReachAction(QzAILerp agent)
    {
    }

    public override void LeaveAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.NpcEventTrigger, NpcId);
        }
    }
}
