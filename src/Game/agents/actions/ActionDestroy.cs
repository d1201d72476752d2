/*
 * ReachAction notes the arriving agent and starts a count that Update advances each frame; once
 * DelayTime is reached, the point is marked empty and drops the agent.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>Drops the agent from the point a while after it arrived: guests leaving the venue, litter that vanishes.</summary>
public sealed class ActionDestroy : ActionBase
{
    public float DelayTime;

    public float addTime;

    public QzAILerp? curAI;

    public bool isReached;

    public override void Init() => JoinReach();

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            isReached = true;
            curAI = agent;
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    protected override void Update()
    {
        if (!isReached)
        {
            return;
        }

        addTime += Time.deltaTime;
        // A DelayTime of 0 drops the agent in the first Update after its arrival.
        if (addTime < DelayTime)
        {
            return;
        }

        // Cleared before the drop, so an arrival during that call would start its own count.
        addTime = 0f;
        isReached = false;
        if (Target != null && curAI != null)
        {
            Target.IsEmpty = true;
            Target.OnLeaveForDestroyFirstAI(curAI);
        }
    }
}
