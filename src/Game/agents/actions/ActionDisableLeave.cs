#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Holds a leaving agent on its point (the drunk guest who waits for the robot) until a connected step
/// lets it go; then it walks to a point of the group it was heading for, or, with none free, to the
/// angry group, or waits for a point.
/// </summary>
public sealed class ActionDisableLeave : ActionBase, ICrowdTimed
{
    /// <summary>A let-go agent that finds no point, not even in the angry group, gives up after this long and leaves the venue.</summary>
    public const float GiveUpSeconds = 30f;

    private const int TimerContinue = 0;
    private const int TimerWaitForPoint = 1;
    private const int TimerWaitForAngry = 2;
    private const float RetryWait = 1f;

    public bool ConsiderFrightenCount;

    public LinkSelector? selector;

    public bool hasSelector;

    public QzAILerp? curAI;

    private float angryWaitSince;

    public override void Init()
    {
        selector = GetComponent<LinkSelector>();
        hasSelector = selector != null;
        JoinReach();
        JoinLeave();
    }

    public override void ReachAction(QzAILerp agent) => curAI = agent;

    /// <summary>Runs inside the point's leave, once the agent has its next point: it gives that up and stays here.</summary>
    public override void LeaveAction(QzAILerp agent)
    {
        curAI = agent;
        if (!CheckAIEnum(agent) || !FrightenGatePasses(ConsiderFrightenCount, agent))
        {
            return;
        }

        if (agent.LastTarget is { } here)
        {
            here.OccupyTarget();
            here.NotRealeaseAITemp = true;
            here.AI = agent;
        }

        if (agent.curTarget is { } next)
        {
            next.ReleaseTarget();
            agent.DependOnTarget?.ReleaseTarget();
        }

        if (selector != null)
        {
            selector.ForbidenSetCanMoveTrue = true;
        }

        agent.canMove = false;
    }

    /// <summary>Lets the held agent go on, from the next frame.</summary>
    public void ContinueLeave()
    {
        if (curAI == null)
        {
            return;
        }

        CrowdTimers.Cancel(this);
        CrowdTimers.NextFrame(this, TimerContinue, curAI);
    }

    /// <summary>The group the agent was heading for is full: it goes to the angry group of the point it stands on.</summary>
    public void WaitingAngryAction(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if ((agent.LastTarget ?? Target)?.Group?.AngryTargetGroup is { } angry)
        {
            agent.InsertNextTarget(angry.TargetType);
        }

        if (Target?.Group is { IsQueue: true })
        {
            agent.QueueIndex = 0;
        }

        agent.MoveToNextTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
            return;
        }

        EngineLog.Info(CrowdNames.PathOf(this) + " 上的 ActionDisableLeave 组件中，WaitingAngryAction 方法，无目的地可去！");

        // Held for good, the guest would stand here and keep the point from everyone: it tries again every second.
        angryWaitSince = Time.time;
        CrowdTimers.After(this, TimerWaitForAngry, RetryWait, agent);
    }

    void ICrowdTimed.OnCrowdTimer(int kind, QzAILerp? agent)
    {
        if (agent == null)
        {
            return;
        }

        switch (kind)
        {
            case TimerContinue:
                Continue(agent);
                break;
            case TimerWaitForPoint:
                agent.MoveToLastTarget(false, false);
                if (agent.AIState == AIStateEnum.ToTarget)
                {
                    LetGo(agent);
                }
                else
                {
                    CrowdTimers.After(this, TimerWaitForPoint, RetryWait, agent);
                }

                break;
            case TimerWaitForAngry:
                RetryAngry(agent);
                break;
        }
    }

    private void Continue(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        agent.MoveToLastTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
        }
        else if (agent.AIState == AIStateEnum.Waiting)
        {
            if (agent.LastTarget?.RealLinkSelector is { } last && last.CheckAngry())
            {
                WaitingAngryAction(agent);
            }
            else
            {
                CrowdTimers.After(this, TimerWaitForPoint, RetryWait, agent);
            }
        }
    }

    private void RetryAngry(QzAILerp agent)
    {
        agent.MoveToNextTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
        }
        else if (Time.time - angryWaitSince < GiveUpSeconds)
        {
            CrowdTimers.After(this, TimerWaitForAngry, RetryWait, agent);
        }
        else
        {
            Release(agent);
            agent.DestroySelf();
        }
    }

    /// <summary>The agent walks on and the point is free for the next.</summary>
    private void LetGo(QzAILerp agent)
    {
        Release(agent);
        agent.PlayAnimZou();
    }

    private void Release(QzAILerp agent)
    {
        if (Target != null)
        {
            Target.ReleaseTarget();
            if (ReferenceEquals(Target.AI, agent))
            {
                Target.AI = null;
            }
        }

        if (selector != null)
        {
            selector.ForbidenSetCanMoveTrue = false;
        }

        agent.canMove = true;
    }
}
