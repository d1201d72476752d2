/*
 * Holds one agent and passes it on. The group's reservation clears IsEmpty while the agent is
 * still walking; OnReach clears IsActualEmpty and binds the agent. On leaving, NextGroupTest looks
 * for the next goal, and an agent state of ToTarget afterwards means one was found: the point is
 * then freed, otherwise a timer repeats the test each second. ReleaseAgent takes an agent out at
 * any stage of this.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>A point for one agent: a seat at the counter, a spot on the dance floor, a car bay.</summary>
public class TargetPoint : TargetBase
{
    private const int TimerWaitForEmpty = 0;
    private const float RetryWait = 1f;

    /// <summary>Run at the end of every reach.</summary>
    public Action<QzAILerp>? OnReachedAction;

    public override float Weight => 1f;

    /// <summary>Full when its object is inactive or it is taken.</summary>
    public override bool IsFull => !SelfObject.activeInHierarchy || !IsEmpty;

    /// <summary>
    /// Counts an agent from its reservation on, ActualAICount only from its arrival.
    /// </summary>
    public override int TotalAICount => IsEmpty ? 0 : 1;

    public override int ActualAICount => IsActualEmpty ? 0 : 1;

    public override void OnReach(QzAILerp agent)
    {
        IsActualEmpty = false;
        // A new agent may call a robot again; the claim made for the previous one must not block
        // that.
        HasProcessedByCallbackAI = false;
        AI = agent;
        CountAgentIn(agent);
        ReachLinks(agent);
        OnReachedAction?.Invoke(agent);
    }

    public override void OnLeave(QzAILerp agent, Action? waitingAction)
    {
        IsBinded = false;
        NextGroupTest(agent);
        if (agent.AIState != AIStateEnum.ToTarget)
        {
            if (waitingAction != null)
            {
                // The caller's action replaces the retry timer, so no further attempt is scheduled
                // here.
                waitingAction();
            }
            else
            {
                StartWaiting(agent);
            }

            return;
        }

        agent.PlayAnimZou();
        FreeAfterLeave(agent);
        UncountAgent(agent);
        LeaveLinks(agent);
        // Keeps AI bound through this one leave; the flag clears itself, so the next leave
        // releases as usual.
        if (NotRealeaseAITemp)
        {
            NotRealeaseAITemp = false;
        }
        else
        {
            AI = null;
        }
    }

    public override void OnLeaveForDestroyFirstAI(QzAILerp agent)
    {
        IsEmpty = true;
        IsActualEmpty = true;
        IsConnectFull = false;
        IsBinded = false;
        agent.DestroySelf();
        AI = null;
    }

    public override void OnLeaveForGetOn(QzAILerp agent)
    {
        IsConnectFull = false;
        IsBinded = false;
        IsEmpty = true;
        IsActualEmpty = true;
        AI = null;
    }

    /// <summary>Tries every second to send the agent on; it stays bound to the point until then.</summary>
    protected void StartWaiting(QzAILerp agent)
    {
        // A repeated leave would otherwise start a second timer for the same wait.
        CrowdTimers.Cancel(this, TimerWaitForEmpty);
        CrowdTimers.After(this, TimerWaitForEmpty, RetryWait, agent);
    }

    internal override void OnTimer(int kind, QzAILerp? agent)
    {
        if (kind != TimerWaitForEmpty || agent == null)
        {
            return;
        }

        NextGroupTest(agent);
        if (agent.AIState != AIStateEnum.ToTarget)
        {
            CrowdTimers.After(this, TimerWaitForEmpty, RetryWait, agent);
            return;
        }

        agent.PlayAnimZou();
        FreeAfterLeave(agent);
        UncountAgent(agent);
        // Only the delayed leave switches movement on; OnLeave does not touch canMove.
        agent.canMove = true;
        LeaveLinks(agent);
        AI = null;
    }

    internal override void ReleaseAgent(QzAILerp agent)
    {
        // A pending retry would otherwise still try to send the released agent on.
        CrowdTimers.Cancel(this, agent);
        ReleaseSelector(agent);
        // The flags are cleared only for the agent bound here, so releasing another one cannot
        // free a point that is in use.
        if (ReferenceEquals(AI, agent))
        {
            IsEmpty = true;
            IsActualEmpty = true;
            IsConnectFull = false;
            IsBinded = false;
            IsReach = false;
            AI = null;
        }
        else if (agent.AIState == AIStateEnum.ToTarget && !agent.HasReachedTarget && ReferenceEquals(agent.curTarget, this))
        {
            // Chosen for the agent, never reached.
            IsEmpty = true;
        }
    }
}
