#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using QzCore;

/// <summary>Animates a scene object elsewhere in the venue (a counter, an instrument, a light) through the scene's animation triggers.</summary>
public sealed class ActionAnimationTrigger : ActionBase
{
    public int ID;

    /// <summary><see cref="TriggerTimeEnum.Destroy"/>: sends when the step is switched off.</summary>
    public TriggerTimeEnum TriggerTime;

    public AnimTypeEnum AnimType;

    public AnimTriggerState TriggerState;

    public override void Init() => JoinByTriggerTime(TriggerTime);

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            Send();
        }
    }

    public override void LeaveAction(QzAILerp agent) => ReachAction(agent);

    protected override void OnDisable()
    {
        if (TriggerTime == TriggerTimeEnum.Destroy)
        {
            Send();
        }
    }

    private void Send()
    {
        if (AnimationTrigger.MessageOf(AnimType, TriggerState) is { } t)
        {
            EventManager.Instance.Broadcast(t, ID);
        }
    }
}
