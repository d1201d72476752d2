#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Stops every arriving agent, whatever its kind, and turns it to the point's facing a frame later, until it leaves.</summary>
public sealed class ActionFormatRotation : ActionBase
{
    public override void Init()
    {
        JoinReach();
        JoinLeave();
    }

    public override void ReachAction(QzAILerp agent)
    {
        agent.canMove = false;
        agent.RotateToNextFrame(transform.rotation);
    }

    public override void LeaveAction(QzAILerp agent) => agent.canMove = true;
}
