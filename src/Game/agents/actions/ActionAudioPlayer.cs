#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>Now and then plays a sound at the point: a glass clinking, a cheer.</summary>
public sealed class ActionAudioPlayer : ActionBase
{
    /// <summary>Heard no farther than this, whatever the scene set.</summary>
    public const float HearingDistance = 10f;

    public TriggerTimeEnum TriggerTime;

    /// <summary>The audio id.</summary>
    public int ID;

    /// <summary>Chance per trigger, 0 to 1.</summary>
    public float ShowPercent = 1f;

    public float minDistance = 1f;

    public float maxDistance = 50f;

    public override void Init()
    {
        JoinByTriggerTime(TriggerTime);
        maxDistance = HearingDistance;
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent) && GameRandom.value <= ShowPercent)
        {
            AudioManager.Instance.Play3DSE(ID, Tr!, minDistance, maxDistance, false);
        }
    }

    public override void LeaveAction(QzAILerp agent) => ReachAction(agent);
}
