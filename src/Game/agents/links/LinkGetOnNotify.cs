#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A carrier's stop (a bus, a car): while a carrier waits here the riders at the bound waiting point are
/// called aboard, and the carrier leaves once <see cref="LimitCount"/> riders are in, or after
/// <see cref="LimitTime"/> seconds while riders are still being called.
/// </summary>
public sealed class LinkGetOnNotify : LinkBase
{
    private const float DepartureDelay = 0.5f;

    /// <summary>Riders per departure.</summary>
    public int LimitCount = 10;

    /// <summary>Seconds the carrier waits at most while it calls riders.</summary>
    public float LimitTime = 5f;

    /// <summary>
    /// Seconds the carrier waits, once every rider has been called, for them to come aboard; a rider that
    /// never arrives (sent back to its pool on the way) does not keep the carrier at the stop for ever.
    /// </summary>
    public float RiderTimeout = 10f;

    /// <summary>Riders that have arrived in the carrier.</summary>
    public int CurCount;

    /// <summary>Turn the carrier to this object's rotation one frame after it arrives.</summary>
    public bool FormatRotation;

    public bool EnableAngry = true;

    /// <summary>A carrier waits and riders are being called.</summary>
    public bool IsReached;

    /// <summary>Riders called so far.</summary>
    public int OrderCount;

    /// <summary>The waiting carrier.</summary>
    public QzAILerp? curAI;

    /// <summary>Seconds waited.</summary>
    public float addTime;

    public bool hasAngryTarget;

    public TargetGroupBase? thisGroup;

    public TargetGroupBase? minGroup;

    private readonly WaitForSeconds departureWait = new(DepartureDelay);
    private Coroutine? departure;
    private float riderWait;

    public override bool PrefersFullestBoarding => true;

    protected override void Awake()
    {
        base.Awake();
        if (Target != null)
        {
            // Several carriers may be sent to the stop.
            Target.ForceEmpty = true;
        }

        thisGroup = transform.parent?.GetComponent<TargetGroupBase>();
        hasAngryTarget = thisGroup?.AngryTargetGroup != null;
    }

    public override void OnReach(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if (curAI != null && !ReferenceEquals(curAI, agent))
        {
            // A carrier still waiting would be forgotten at the stop for ever: it leaves for the newcomer.
            OnLeave(curAI);
            if (Target != null)
            {
                Target.AI = agent;
                Target.IsActualEmpty = false;
            }
        }

        CurCount = 0;
        OrderCount = 0;
        riderWait = 0f;
        curAI = agent;
        ChooseCarrierNext(agent);
        if (FormatRotation)
        {
            agent.RotateToNextFrame(transform.rotation);
        }

        base.OnReach(agent);
        IsReached = true;
    }

    protected override void Update()
    {
        if (curAI == null)
        {
            return;
        }

        if (IsReached)
        {
            addTime += Time.deltaTime;
            if (addTime >= LimitTime && departure == null)
            {
                IsReached = false;
                departure = StartCoroutine(Depart());
            }
        }
        else if (departure == null)
        {
            riderWait += Time.deltaTime;
            if (riderWait >= RiderTimeout)
            {
                OnLeave(curAI);
            }
        }
    }

    private IEnumerator Depart()
    {
        yield return departureWait;
        departure = null;
        if (curAI != null)
        {
            OnLeave(curAI);
        }
    }

    /// <summary>Ends the carrier's stop; it drives on along its route.</summary>
    public override void OnLeave(QzAILerp agent)
    {
        var carrier = curAI;
        if (carrier == null || Target == null)
        {
            return;
        }

        if (departure != null)
        {
            StopCoroutine(departure);
            departure = null;
        }

        base.OnLeave(carrier);
        IsReached = false;

        // Riders still on their way vanish aboard without counting for a carrier that has gone.
        curAI = null;
        Target.OnLeave(carrier, hasAngryTarget && EnableAngry ? () => WaitingAngryAction(carrier) : null);
        addTime = 0f;
    }

    /// <summary>A rider is in: the carrier leaves with the last one.</summary>
    public void AIGetOn()
    {
        CurCount++;
        if (CurCount >= LimitCount && curAI != null)
        {
            OnLeave(curAI);
        }
    }

    public void ForceGo()
    {
        if (IsReached)
        {
            addTime = 999f;
        }
    }

    public void AddOrderCount()
    {
        OrderCount++;
        if (OrderCount >= LimitCount)
        {
            IsReached = false;
        }
    }

    public bool IsOrderCountEnough() => OrderCount >= LimitCount;

    public bool IsAICountEnough() => CurCount >= LimitCount;

    /// <summary>The carrier's next group, chosen as it arrives and put next in its route.</summary>
    private void ChooseCarrierNext(QzAILerp agent)
    {
        minGroup = ChooseNextGroup(agent, thisGroup);
        var key = minGroup != null && minGroup.TargetType != TargetEnum.None
            ? minGroup.TargetType
            : thisGroup?.AngryTargetGroup?.TargetType ?? TargetEnum.None;
        if (key == TargetEnum.None)
        {
            return;
        }

        if (LinkSelector.VisitKey(agent, key, thisGroup) is { } next && next != TargetEnum.None)
        {
            agent.InsertNextTarget(next);
        }
    }

    /// <summary>The carrier cannot move on: it goes to the angry group instead.</summary>
    private void WaitingAngryAction(QzAILerp carrier)
    {
        if (Target != null && thisGroup?.AngryTargetGroup != null)
        {
            LinkSelector.LeaveAngry(Target, thisGroup.AngryTargetGroup, carrier);
        }
    }

    /// <summary>A carrier sent back to its pool at the stop is no longer waited for.</summary>
    internal override void ReleaseAgent(QzAILerp agent)
    {
        if (ReferenceEquals(curAI, agent))
        {
            IsReached = false;
            curAI = null;
            addTime = 0f;
        }
    }
}
