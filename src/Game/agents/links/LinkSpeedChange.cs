#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>A point agents pass through without stopping, changing their walking speed.</summary>
public sealed class LinkSpeedChange : LinkBase
{
    public float SpeedScale = 1f;

    public override void OnReach(QzAILerp agent)
    {
        base.OnReach(agent);
        if (Target == null)
        {
            return;
        }

        Target.IsEmpty = true;
        agent.speed *= SpeedScale;
        Target.OnLeave(agent, null);
    }
}
