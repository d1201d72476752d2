using System.Numerics;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// A place where agents stand and are served: one seat, or a queue. Its group chooses it for an agent,
/// the mover reports the arrival, its links run the point's action steps, and a link ends the stay, after
/// which the point sends the agent on to the next group of its route or holds it until that group has room.
/// </summary>
public abstract class TargetBase : Behaviour, ICrowdTimed
{
    /// <summary>The room whose agent counter the point updates.</summary>
    public int RoomID = -1;

    /// <summary>The agent bound to the point: set on reach, cleared on leave.</summary>
    public QzAILerp? AI;

    /// <summary>Where agents stand, taken when the component is created.</summary>
    public Vector3 Position;

    /// <summary>An agent has arrived and the point's link ran its reach.</summary>
    public bool IsReach;

    /// <summary>Free to be chosen: false from the choice until its agent leaves.</summary>
    public bool IsEmpty = true;

    /// <summary>Nobody is standing on the point.</summary>
    public bool IsActualEmpty = true;

    public bool IsQueue;

    /// <summary>Choosing the point does not take it (boarding points).</summary>
    public bool ForceEmpty;

    /// <summary>Reserved by a connection: an agent elsewhere may come here next, or the point is held.</summary>
    public bool IsConnectFull;

    /// <summary>Bound to an occupier (a driver that takes the agent on it, a connected occupy step).</summary>
    public bool IsBinded;

    /// <summary>The point's plain link (the selector is not one).</summary>
    public LinkBase? LinkObject;

    public LinkBase? LinkSelector;

    /// <summary>The paired point (scene value; take points set it themselves).</summary>
    public TargetBase? BindTarget;

    /// <summary>The group on the parent object.</summary>
    public TargetGroupBase? Group;

    /// <summary>Before an agent leaves, the next group of its route must have room, or the agent stays.</summary>
    public bool WaitOrAngryWhenNextFull;

    public bool HasSelector;

    public LinkSelector? RealLinkSelector;

    public bool HasEffectProgress;

    public ActionEffectProgress? actionEffectProgress;

    /// <summary>The connected steps on the point's object.</summary>
    public List<ActionConnectBase> ActionConnectList { get; } = [];

    /// <summary>The robot-call steps on the point's object.</summary>
    public List<ActionCallAI> ActionCallAIList { get; } = [];

    /// <summary>A robot worker has been sent for this point's call; cleared on every reach.</summary>
    public bool HasProcessedByCallbackAI;

    /// <summary>On the next leave, keep <see cref="AI"/> (once).</summary>
    public bool NotRealeaseAITemp;

    /// <summary>Held occupied in every frame.</summary>
    public bool IsForceOccupy;

    /// <summary>The occupy steps of other points that hold this one.</summary>
    public List<ActionConnectOccupy> OtherConnectOccupyList { get; } = [];

    public bool HasOtherConnectOccupy;

    /// <summary>Run when an agent gets angry here.</summary>
    public Action<QzAILerp>? AngryAction;

    private GameObject? selfObject;

    public GameObject SelfObject => selfObject ??= gameObject;

    /// <summary>Busy serving: the selector holds an agent, or (without one) the progress circle runs.</summary>
    public bool IsProcessing => RealLinkSelector != null ? RealLinkSelector.IsReached : actionEffectProgress != null && actionEffectProgress.IsProgressing;

    public abstract float Weight { get; }

    /// <summary>Full: the base never is; a seat is when taken, a queue when its line is.</summary>
    public virtual bool IsFull => false;

    public abstract int TotalAICount { get; }

    public abstract int ActualAICount { get; }

    protected override void Awake()
    {
        Position = transform.position;
        Group = transform.parent?.GetComponent<TargetGroupBase>();
    }

    protected override void Start()
    {
        if (LinkObject != null && LinkObject.Target == null)
        {
            LinkObject.Target = this;
        }

        ActionConnectList.Clear();
        gameObject.GetComponents(ActionConnectList);
        ActionCallAIList.Clear();
        gameObject.GetComponents(ActionCallAIList);
        actionEffectProgress = GetComponent<ActionEffectProgress>();
        HasEffectProgress = actionEffectProgress != null;
        RealLinkSelector = LinkSelector as LinkSelector;
        HasSelector = RealLinkSelector != null;
        Init();
    }

    protected override void Update()
    {
        if (IsForceOccupy)
        {
            OccupyTarget();
        }
    }

    public virtual void Init()
    {
    }

    public virtual void AngryFace(QzAILerp agent) => AngryAction?.Invoke(agent);

    public abstract void OnReach(QzAILerp agent);

    /// <summary>The stay ends: the agent moves on, or <paramref name="waitingAction"/> runs, or the point retries every second.</summary>
    public abstract void OnLeave(QzAILerp agent, Action? waitingAction);

    /// <summary>The agent on the point (or at the head of the line) is removed and goes back to its pool.</summary>
    public abstract void OnLeaveForDestroyFirstAI(QzAILerp agent);

    /// <summary>Something else takes the agent over; the agent itself is not touched.</summary>
    public virtual void OnLeaveForGetOn(QzAILerp agent)
    {
    }

    public virtual void AddOrderCount()
    {
    }

    public virtual void SubOrderCount()
    {
    }

    public virtual Vector3 GetQueuePosByIndex(int index) => Vector3.Zero;

    public virtual void NotifyAIQueueCallBack()
    {
    }

    /// <summary>An occupy step elsewhere holds this point while its own agent stays.</summary>
    public void SetConnectOccupy(ActionConnectOccupy step)
    {
        OtherConnectOccupyList.Add(step);
        HasOtherConnectOccupy = true;
    }

    public void OccupyTarget()
    {
        IsEmpty = false;
        IsActualEmpty = false;
        IsConnectFull = true;
        IsBinded = true;
    }

    public void ReleaseTarget()
    {
        IsEmpty = true;
        IsActualEmpty = true;
        IsConnectFull = false;
        IsBinded = false;
    }

    /// <summary>
    /// The agent goes back to its pool while the point still has it (it stood here, queued here, or was on
    /// its way here): the point lets go, so no reservation, seat or hold outlives it.
    /// </summary>
    internal abstract void ReleaseAgent(QzAILerp agent);

    void ICrowdTimed.OnCrowdTimer(int kind, QzAILerp? agent) => OnTimer(kind, agent);

    internal virtual void OnTimer(int kind, QzAILerp? agent)
    {
    }

    /// <summary>
    /// Before the agent leaves: with <see cref="WaitOrAngryWhenNextFull"/> and the next group of its route
    /// full, it waits; otherwise it tries to move on.
    /// </summary>
    protected void NextGroupTest(QzAILerp agent)
    {
        if (WaitOrAngryWhenNextFull && agent.TargetGroupList.Count > 0)
        {
            var index = Math.Clamp(agent.curTargetGroupIndex, 0, agent.TargetGroupList.Count - 1);
            if (QzPath.Instance.GetTargetGroup(agent.TargetGroupList[index]) is { IsFull: true })
            {
                agent.AIState = AIStateEnum.Waiting;
                return;
            }
        }

        agent.MoveToNextTarget(false, false);
    }

    /// <summary>The point is free again; a point on a reserved chain stays reserved while its agent goes on to the next reserved one.</summary>
    protected void FreeAfterLeave(QzAILerp agent)
    {
        IsEmpty = true;
        IsActualEmpty = true;
        if (agent.curTarget is not { IsConnectFull: true })
        {
            IsConnectFull = false;
        }
    }

    protected void CountAgentIn(QzAILerp agent)
    {
        if (agent.HasCountedRoom)
        {
            QzPath.Instance.SubRoomAICount(agent.CountedRoomID);
        }

        QzPath.Instance.AddRoomAICount(RoomID);
        agent.CountedRoomID = RoomID;
        agent.HasCountedRoom = true;
    }

    protected static void UncountAgent(QzAILerp agent)
    {
        if (agent.HasCountedRoom)
        {
            QzPath.Instance.SubRoomAICount(agent.CountedRoomID);
            agent.HasCountedRoom = false;
        }
    }

    protected void ReachLinks(QzAILerp agent)
    {
        LinkObject?.OnReach(agent);
        LinkSelector?.OnReach(agent);
    }

    protected void ReachMiddleLinks(QzAILerp agent)
    {
        LinkObject?.OnReachQueueMiddle(agent);
        LinkSelector?.OnReachQueueMiddle(agent);
    }

    protected void LeaveLinks(QzAILerp agent)
    {
        LinkObject?.TriggerLeaveAction(agent);
        LinkSelector?.TriggerLeaveAction(agent);
    }

    /// <summary>The links let go of an agent that is gone.</summary>
    protected void ReleaseSelector(QzAILerp agent)
    {
        LinkObject?.ReleaseAgent(agent);
        RealLinkSelector?.ReleaseAgent(agent);
    }
}
