#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Where an agent leaves for a place the paths do not reach (another floor, another street): it steps on
/// the point, and after <see cref="LinkBase.DelayTime"/> it vanishes here while an agent of its skin is
/// spawned at a free end point of the group's next groups.
/// </summary>
public sealed class LinkTransferStart : LinkBase
{
    public TargetGroupBase? thisGroup;

    /// <summary>The chosen end group.</summary>
    public TargetGroupBase? minGroup;

    public bool hasAngryTarget;

    public LinkTransferEnd? curTransferEnd;

    public TargetBase? endTarget;

    private readonly WaitForSeconds retryWait = new(1f);
    private WaitForSeconds delayWait = new(0f);

    protected override void Start()
    {
        thisGroup = transform.parent?.GetComponent<TargetGroupBase>();
        hasAngryTarget = thisGroup?.AngryTargetGroup != null;
        delayWait = new WaitForSeconds(DelayTime);
    }

    public override void OnReach(QzAILerp agent)
    {
        base.OnReach(agent);
        StartCoroutine(Transfer(agent));
    }

    private IEnumerator Transfer(QzAILerp agent)
    {
        var life = agent.Life;
        yield return delayWait;
        if (agent.Life != life)
        {
            yield break;
        }

        if (Target != null)
        {
            // The point may be chosen for the next agent while this one still stands on it.
            Target.IsEmpty = true;
        }

        minGroup = ChooseNextGroup(agent, thisGroup);
        if (minGroup == null && hasAngryTarget)
        {
            minGroup = thisGroup!.AngryTargetGroup;
        }

        if (minGroup == null)
        {
            // Nowhere to go: the agent stays on the point.
            yield break;
        }

        while (!HandOver(agent))
        {
            yield return retryWait;
            if (agent.Life != life)
            {
                // The agent went back to its pool while it waited.
                yield break;
            }
        }
    }

    /// <summary>Asks the end group for a point; when one is free and its end is not busy, the agent moves there.</summary>
    private bool HandOver(QzAILerp agent)
    {
        endTarget = minGroup!.GetNextTarget(agent, false);
        curTransferEnd = endTarget?.GetComponent<LinkTransferEnd>();
        if (endTarget == null || curTransferEnd == null || curTransferEnd.IsSpawning)
        {
            if (endTarget != null && !endTarget.ForceEmpty)
            {
                // Not taken after all: the reservation of the refused point is given back.
                endTarget.IsEmpty = true;
            }

            return false;
        }

        // The end's spawn runs the end point's reach steps; they run once, not again from here.
        curTransferEnd.SpawnAI(agent);
        Target?.OnLeaveForDestroyFirstAI(agent);
        base.OnLeave(agent);
        return true;
    }
}
