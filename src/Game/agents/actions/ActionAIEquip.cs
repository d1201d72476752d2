#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Puts a prop into the agent's hand while it stays at the point: a cue at the pool table, a microphone at the stage.</summary>
public sealed class ActionAIEquip : ActionBase
{
    public AIEquipTargetEnum EquipTarget;

    public AIEquipPrefabEnum EquipType;

    public override void Init()
    {
        JoinReach();
        JoinLeave();
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            agent.PutOnEuip(EquipTarget, EquipType);
        }
    }

    // Every kind puts its prop down, so none walks off with one.
    public override void LeaveAction(QzAILerp agent) => agent.PutDownEuip(EquipTarget);
}
