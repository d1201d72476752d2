#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Where riders wait for a carrier (often a line): while the carrier at <see cref="NotifyTarget"/> calls,
/// the rider here walks to <see cref="DestroyTarget"/> inside it, and the next one in the line moves up.
/// </summary>
public sealed class LinkGetOnWaiting : LinkBase
{
    /// <summary>The arrival point inside the carrier.</summary>
    public TargetBase? DestroyTarget;

    /// <summary>The carrier's stop.</summary>
    public TargetBase? NotifyTarget;

    public LinkGetOnNotify? linkGetOnNotify;

    public LinkGetOnDestroy? linkGetOnDestroy;

    private QzAILerp? rider;

    protected override void Start()
    {
        linkGetOnNotify = NotifyTarget?.GetComponent<LinkGetOnNotify>();
        linkGetOnDestroy = DestroyTarget?.GetComponent<LinkGetOnDestroy>();
        if (NotifyTarget != null)
        {
            NotifyTarget.BindTarget = Target;
        }

        if (linkGetOnDestroy != null)
        {
            linkGetOnDestroy.linkGetOnNotify = linkGetOnNotify;
        }
    }

    public override void OnReach(QzAILerp agent)
    {
        base.OnReach(agent);
        rider = agent;
    }

    protected override void Update()
    {
        if (rider != null && linkGetOnNotify is { IsReached: true })
        {
            OnLeave(rider);
        }
    }

    /// <summary>The rider boards: it walks to the arrival point and the stop counts it as called.</summary>
    public override void OnLeave(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        rider = null;
        base.OnLeave(agent);
        agent.AIState = AIStateEnum.ToTarget;
        agent.curTarget = DestroyTarget;
        agent.canMove = true;
        if (DestroyTarget != null)
        {
            agent.MoveToPos(DestroyTarget.Position);
        }

        linkGetOnNotify?.AddOrderCount();
        Target?.OnLeaveForGetOn(agent);
    }

    internal override void ReleaseAgent(QzAILerp agent)
    {
        if (ReferenceEquals(rider, agent))
        {
            rider = null;
        }
    }
}
