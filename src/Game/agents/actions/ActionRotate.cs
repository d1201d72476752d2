#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>From the next walk on, the agent faces along its way (<see cref="EnableRotate"/>) or against it.</summary>
public sealed class ActionRotate : ActionBase
{
    public bool EnableRotate;

    public override void Init() => JoinReach();

    public override void ReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        if (EnableRotate)
        {
            agent.ResetRotateDirection();
        }
        else
        {
            agent.ReverseRotateDirection();
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
