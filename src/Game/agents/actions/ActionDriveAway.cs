#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>A guest boarding the vehicle that waits at <see cref="GetOnTarget"/> vanishes, and the vehicle drives off.</summary>
public sealed class ActionDriveAway : ActionBase
{
    public TargetBase? GetOnTarget;

    public ActionSpawnAI? actionSpawnAI;

    public override void Init()
    {
        if (Target != null)
        {
            Target.BindTarget = GetOnTarget;
        }

        actionSpawnAI = GetOnTarget != null ? GetOnTarget.GetComponent<ActionSpawnAI>() : null;

        // The boarding guest leaves with the vehicle, not through a removal of its own.
        if (GetComponent<ActionDestroy>() is { } destroy)
        {
            EngineObject.Destroy(destroy);
        }

        JoinReach();
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        if (Target != null)
        {
            Target.IsEmpty = true;
            Target.IsConnectFull = false;
        }

        actionSpawnAI?.Leave();
        agent.DestroySelf();
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
