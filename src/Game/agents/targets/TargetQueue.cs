/*
 * Keeps a line of agents on seats laid out once in Awake. An agent is counted in OrderCount when
 * its group chooses the queue, joins AIQueue on reaching the queue object, and reaches OnReach
 * again at its seat, where only seat 0 gets the full service links. When the head leaves, it is
 * removed first and NotifyAIQueueCallBack then moves the others up. A list place and the agent's
 * QueueIndex must agree once a move is done, and lineVersion reveals a line that changed during
 * one. Timers repeat the attempts of a waiting head or a turned-away agent.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A line of up to ten agents in front of a point; only the head (seat 0) is served, the others wait
/// and move up one seat each time the head leaves. An arriving agent goes to the queue object first,
/// just behind the last seat, and from there to its seat.
/// </summary>
public sealed class TargetQueue : TargetBase
{
    /// <summary>
    /// Timer kinds, told apart in OnTimer. Each is cancelled by its own number, so the values must
    /// differ.
    /// </summary>
    private const int TimerHeadWaits = 1;
    private const int TimerAngryRetry = 2;
    private const int TimerMoveUpAgain = 3;
    private const float RetryWait = 1f;

    /// <summary>
    /// Number of seats laid out, while LimitCount is the number of agents admitted. LimitCount must
    /// not exceed it, or an admitted agent's index would lie outside AIQueuePosList.
    /// </summary>
    public int MaxQueuePosCount = 11;

    public int LimitCount = 10;

    /// <summary>
    /// Agents sent here that have not arrived yet: raised by the group's reservation, lowered on
    /// arrival or when such an agent is released.
    /// </summary>
    public int OrderCount;

    public TargetDirectionEnum QueueDirection = TargetDirectionEnum.ZP;

    /// <summary>Distance between neighbouring seats, in world units.</summary>
    public float QueueInterval = 2f;

    public List<QueueCornerData> QueueCornerList = [];

    /// <summary>Seat positions; index 0 is the head of the line.</summary>
    public List<Vector3> AIQueuePosList { get; } = [];

    /// <summary>The agents in the line, head first.</summary>
    public List<QzAILerp> AIQueue { get; } = new(10);

    private readonly List<QueueCornerData> sortedCorners = [];
    /// <summary>
    /// Goes up whenever this class adds to or removes from AIQueue, so a running loop can tell that
    /// its indexes no longer hold.
    /// </summary>
    private int lineVersion;

    public override float Weight => LimitCount;

    public override int TotalAICount => AIQueue.Count + OrderCount;

    public override int ActualAICount => AIQueue.Count;

    /// <summary>
    /// Counts agents on their way too: 7 in line and 3 walking make 10, and the queue is full for
    /// new choices. HasEmptyQueueSeat ignores the walkers, so those 3 still find seats on arrival.
    /// </summary>
    public override bool IsFull => TotalAICount >= LimitCount;

    public int EmptyPosCount => LimitCount - ActualAICount;

    public bool HasEmptyQueueSeat => AIQueue.Count < LimitCount;

    public override Vector3 GetQueuePosByIndex(int index) => AIQueuePosList[index];

    public override void AddOrderCount() => OrderCount++;

    public override void SubOrderCount() => OrderCount--;

    protected override void Awake()
    {
        base.Awake();
        IsQueue = true;
        LayOutSeats();
    }

    /// <summary>
    /// The seats, from the queue object outward along <see cref="QueueDirection"/>; at a corner with index
    /// c the seats below c turn into the corner's direction. Reversed at the end, so seat 0 is the head.
    /// </summary>
    private void LayOutSeats()
    {
        sortedCorners.Clear();
        // Sorting a copy leaves the configured corner list in its own order.
        sortedCorners.AddRange(QueueCornerList);
        sortedCorners.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        AIQueuePosList.Clear();
        var direction = Axis(QueueDirection, Vector3.Zero);
        var running = transform.position;
        if (sortedCorners.Count == 0)
        {
            // The first step is taken before adding, so the tail seat lies one interval from the
            // queue object, not on it. At least one seat is laid out whatever the maximum.
            do
            {
                running += direction * QueueInterval;
                AIQueuePosList.Add(running);
            }
            while (AIQueuePosList.Count < MaxQueuePosCount);
        }
        else
        {
            // Corners are taken from the highest index down, because the layout starts at the
            // tail. With 11 seats, direction ZP and one corner at index 4 turning XP, 11 - 4 = 7
            // seats (10 to 4) run forward, then the last loop puts seats 3 to 0 to the right.
            var upper = MaxQueuePosCount;
            for (var i = sortedCorners.Count - 1; i >= 0; i--)
            {
                var corner = sortedCorners[i];
                for (var n = upper - corner.Index; n > 0; n--)
                {
                    running += direction * QueueInterval;
                    AIQueuePosList.Add(running);
                }

                upper = corner.Index;
                direction = Axis(corner.Direction, direction);
            }

            for (var n = upper; n > 0; n--)
            {
                running += direction * QueueInterval;
                AIQueuePosList.Add(running);
            }
        }

        AIQueuePosList.Reverse();
    }

    /// <summary>
    /// A value outside the four axes gives back the direction passed in: a corner then goes
    /// straight on, while as the queue's own direction it is zero and the seats stay on the object.
    /// </summary>
    private Vector3 Axis(TargetDirectionEnum direction, Vector3 unchanged) => direction switch
    {
        TargetDirectionEnum.XP => transform.right,
        TargetDirectionEnum.XN => -transform.right,
        TargetDirectionEnum.ZP => transform.forward,
        TargetDirectionEnum.ZN => -transform.forward,
        _ => unchanged,
    };

    public override void OnReach(QzAILerp agent)
    {
        switch (agent.AIState)
        {
            case AIStateEnum.ToTarget:
                agent.PlayAnimZou();
                if (HasEmptyQueueSeat)
                {
                    // Read before the add, so the count is the index of the new last seat: with 3
                    // agents in line the newcomer gets 3.
                    agent.QueueIndex = AIQueue.Count;
                    AIQueue.Add(agent);
                    lineVersion++;
                    IsActualEmpty = false;
                    LinkSelector?.QueueNumChanged();
                    agent.MoveToPos(AIQueuePosList[agent.QueueIndex]);
                    agent.AIState = AIStateEnum.ToRealPos;
                }
                else
                {
                    TurnAway(agent);
                }

                // The walk to the queue is over whether the agent was seated or turned away, so
                // its order ends in both cases.
                SubOrderCount();
                break;
            // Also the arrival after moving up a seat, which is how the second agent becomes the
            // served one when it gets to seat 0.
            case AIStateEnum.ToRealPos or AIStateEnum.ToNextPos:
                agent.PlayAnimIdel();
                agent.AIState = AIStateEnum.Waiting;
                if (agent.QueueIndex == 0)
                {
                    AI = agent;
                    ReachLinks(agent);
                }
                else
                {
                    ReachMiddleLinks(agent);
                }

                break;
        }
    }

    /// <summary>The line is full: the agent goes to the group's angry group, now or as soon as it has room.</summary>
    private void TurnAway(QzAILerp agent)
    {
        // Without an angry group the agent's own list stays as it was, and the move below works
        // from that.
        if (Group?.AngryTargetGroup is { } angry)
        {
            agent.QueueAngryTargetGroupList.Clear();
            agent.QueueAngryTargetGroupList.Add(angry.TargetType);
        }

        agent.MoveToAngryTarget();
        // Still waiting means no room was found; the timer tries again each second. The agent is
        // not in AIQueue during this time and holds no seat.
        if (agent.AIState == AIStateEnum.Waiting)
        {
            CrowdTimers.After(this, TimerAngryRetry, RetryWait, agent);
        }
        else if (agent.AIState == AIStateEnum.ToTarget)
        {
            AngryFace(agent);
        }
    }

    public override void OnLeave(QzAILerp agent, Action? waitingAction)
    {
        // Serves two purposes: an agent behind the head only moves up, and only seat 0 really
        // tries to leave.
        if (agent.QueueIndex > 0)
        {
            MoveUpOneSeat(agent);
        }
        else
        {
            NextGroupTest(agent);
            switch (agent.AIState)
            {
                case AIStateEnum.ToTarget:
                    agent.PlayAnimZou();
                    // The head must be out of the list before the others are told to move; still
                    // in it with index 0, it would be treated as leaving a second time.
                    RemoveHead();
                    LinkSelector?.QueueNumChanged();
                    LeaveLinks(agent);
                    if (NotRealeaseAITemp)
                    {
                        NotRealeaseAITemp = false;
                    }
                    else
                    {
                        AI = null;
                    }

                    NotifyAIQueueCallBack();
                    break;
                case AIStateEnum.Waiting:
                    agent.PlayAnimIdel();
                    if (waitingAction != null)
                    {
                        waitingAction();
                    }
                    else
                    {
                        // Replaces a wait already running, so that one head never has two retries
                        // pending.
                        CrowdTimers.Cancel(this, TimerHeadWaits);
                        CrowdTimers.After(this, TimerHeadWaits, RetryWait, agent);
                        ReachMiddleLinks(agent);
                    }

                    break;
            }
        }

        FreeWhenLineEmpty();
    }

    private void MoveUpOneSeat(QzAILerp agent)
    {
        var seat = agent.QueueIndex - 1;
        // An agent at seat 0 gives -1 here. Such a move is logged and dropped, with position,
        // state and index unchanged.
        if (seat < 0 || seat >= AIQueuePosList.Count)
        {
            EngineLog.Info($"{CrowdNames.PathOf(this)}: 排队位 {seat} 不在队列的 {AIQueuePosList.Count} 个位置之中");
            return;
        }

        agent.MoveToPos(AIQueuePosList[seat]);
        agent.AIState = AIStateEnum.ToNextPos;
        agent.QueueIndex = seat;
    }

    /// <summary>Every agent in the line moves up one seat.</summary>
    public override void NotifyAIQueueCallBack()
    {
        var version = lineVersion;
        var count = AIQueue.Count;
        for (var i = 0; i < count; i++)
        {
            // OnLeave can alter the line within this loop, when an agent with index 0 finds a new
            // goal and is removed. The indexes have then shifted, so the pass stops and a new one
            // is set for the next frame, replacing one already pending.
            if (lineVersion != version || i >= AIQueue.Count)
            {
                EngineLog.Info($"{CrowdNames.PathOf(this)}: 队列在前移时发生变化，下一帧重新前移");
                CrowdTimers.Cancel(this, TimerMoveUpAgain);
                CrowdTimers.NextFrame(this, TimerMoveUpAgain);
                return;
            }

            var agent = AIQueue[i];
            // Set before OnLeave, and again by the move itself, so the arrival at the new seat is
            // handled as a seat and not as a new entry. After the head has gone, indexes 1, 2, 3
            // become 0, 1, 2.
            agent.AIState = AIStateEnum.ToNextPos;
            OnLeave(agent, null);
        }
    }

    /// <summary>Lets the head go without a leave of its own (a step took it): the rest move up.</summary>
    public void ManualCallBackToTarget()
    {
        // Runs no leave links and keeps AI as it is; OnReach replaces it when the next agent gets
        // to seat 0.
        RemoveHead();
        LinkSelector?.QueueNumChanged();
        NotifyAIQueueCallBack();
    }

    public override void OnLeaveForDestroyFirstAI(QzAILerp agent)
    {
        if (agent.QueueIndex > 0)
        {
            var seat = agent.QueueIndex - 1;
            if (seat < 0 || seat >= AIQueuePosList.Count)
            {
                var text = $"{CrowdNames.PathOf(this)}: 排队位 {seat} 不在队列的 {AIQueuePosList.Count} 个位置之中";
                EngineLog.Info(text);
                // Unlike an ordinary move up, a seat outside the layout stops the caller here
                // instead of only being logged.
                throw new InvalidOperationException(text);
            }

            MoveUpOneSeat(agent);
        }
        else
        {
            agent.DestroySelf();
            RemoveHead();
            LinkSelector?.QueueNumChanged();
            AI = null;
            NotifyAIQueueCallBack();
        }

        if (AIQueue.Count == 0)
        {
            IsEmpty = true;
            IsConnectFull = false;
        }
    }

    public override void OnLeaveForGetOn(QzAILerp agent)
    {
        // Removes whoever is at the head without looking at the agent passed in, so the call fits
        // only the agent in seat 0.
        RemoveHead();
        LinkSelector?.QueueNumChanged();
        AI = null;
        NotifyAIQueueCallBack();
    }

    internal override void OnTimer(int kind, QzAILerp? agent)
    {
        switch (kind)
        {
            case TimerMoveUpAgain:
                NotifyAIQueueCallBack();
                break;
            case TimerAngryRetry when agent != null:
                agent.MoveToAngryTarget();
                if (agent.AIState != AIStateEnum.ToTarget)
                {
                    CrowdTimers.After(this, TimerAngryRetry, RetryWait, agent);
                }

                break;
            case TimerHeadWaits when agent != null:
                NextGroupTest(agent);
                // The head stays in line until a goal is found, so nobody moves up during the
                // wait.
                if (agent.AIState != AIStateEnum.ToTarget)
                {
                    CrowdTimers.After(this, TimerHeadWaits, RetryWait, agent);
                    break;
                }

                // Same order as in OnLeave: out of the list, links left, AI cleared, then the rest
                // move up.
                RemoveHead();
                agent.canMove = true;
                LinkSelector?.QueueNumChanged();
                LeaveLinks(agent);
                AI = null;
                NotifyAIQueueCallBack();

                // The line may be empty now; left alone, the queue would look taken with nobody in it.
                FreeWhenLineEmpty();
                break;
        }
    }

    internal override void ReleaseAgent(QzAILerp agent)
    {
        // Pending retries go first; one firing later would act on an agent that is no longer here.
        CrowdTimers.Cancel(this, agent);
        ReleaseSelector(agent);
        var seat = AIQueue.IndexOf(agent);
        if (seat >= 0)
        {
            AIQueue.RemoveAt(seat);
            lineVersion++;
            if (ReferenceEquals(AI, agent))
            {
                // Only the served agent is bound in AI; releasing one further back leaves the
                // head's service running.
                AI = null;
                IsReach = false;
            }

            LinkSelector?.QueueNumChanged();

            // Those behind it move up one seat each.
            for (var i = seat; i < AIQueue.Count; i++)
            {
                // The removal has already shifted the list, while QueueIndex still holds the old
                // seat. Releasing seat 2 of 5 leaves the agents from seats 3 and 4 at places 2 and
                // 3, and one move each brings their indexes in line again.
                var behind = AIQueue[i];
                behind.AIState = AIStateEnum.ToNextPos;
                MoveUpOneSeat(behind);
            }

            if (AIQueue.Count == 0)
            {
                IsActualEmpty = true;
            }
        }
        else if (agent.AIState == AIStateEnum.ToTarget && !agent.HasReachedTarget && ReferenceEquals(agent.curTarget, this))
        {
            // The agent was still walking here and had no seat, so only its order is given back.
            SubOrderCount();
        }

        // Agents on their way also keep the queue taken here, while FreeWhenLineEmpty looks at the
        // line alone.
        if (AIQueue.Count == 0 && OrderCount <= 0)
        {
            IsEmpty = true;
            IsConnectFull = false;
        }
    }

    private void RemoveHead()
    {
        // On an empty line nothing happens and the version stays, so a running move-up pass is not
        // broken off for nothing.
        if (AIQueue.Count > 0)
        {
            AIQueue.RemoveAt(0);
            lineVersion++;
        }
    }

    private void FreeWhenLineEmpty()
    {
        if (AIQueue.Count == 0)
        {
            IsEmpty = true;
            IsActualEmpty = true;
            IsConnectFull = false;
        }
    }
}
