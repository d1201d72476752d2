#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Holds a leaving guest on the point (the drunk guest who waits for the robot) until a connected step lets
/// it go; it then walks to the group it was heading for, or to the angry group, as soon as one has room.
/// </summary>
public sealed class ActionDisableLeave : ActionBase, ICrowdTimed
{
    /// <summary>A let-go guest that finds no point, not even in the angry group, gives up after this long and leaves the venue.</summary>
    public const float GiveUpSeconds = 30f;

    private const int TimerContinue = 0;
    private const int TimerWaitForPoint = 1;
    private const int TimerWaitForAngry = 2;
    private const float RetryWait = 1f;

    public bool ConsiderFrightenCount;

    public LinkSelector? selector;

    public QzAILerp? curAI;

    public ActionConnectOccupy? connectOccupy;

    public bool isConnectOccupyCondiderFrighten;

    private float angryWaitSince;

    public override void Init()
    {
        selector = GetComponent<LinkSelector>();
        connectOccupy = GetComponent<ActionConnectOccupy>();
        isConnectOccupyCondiderFrighten = connectOccupy is { ConsiderFrightenCount: true };
        JoinReach();
        JoinLeave();
    }

    /// <summary>An agent that counts for the point's occupy step keeps the points it holds from other occupy steps' release.</summary>
    public override void ReachAction(QzAILerp agent)
    {
        curAI = agent;
        if (CheckAIEnum(agent) && isConnectOccupyCondiderFrighten && FrightenGatePasses(ConsiderFrightenCount, agent))
        {
            connectOccupy!.IsOtherUsing = true;
        }
    }

    /// <summary>Runs inside the point's leave, after the agent was given its next point: it gives that up and stays.</summary>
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
            next.ReleaseAgent(agent);
            agent.DependOnTarget?.ReleaseTarget();
        }

        if (selector != null)
        {
            selector.ForbidenSetCanMoveTrue = true;
        }

        agent.canMove = false;
        StayHeld(agent);
    }

    /// <summary>Lets the held agent go, from the next frame on.</summary>
    public void ContinueLeave()
    {
        if (curAI != null)
        {
            CrowdTimers.NextFrame(this, TimerContinue, curAI);
        }
    }

    /// <summary>The held agent heads for the angry group of the group it stood in, when that has room.</summary>
    public void WaitingAngryAction(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if (agent.LastTarget?.Group?.AngryTargetGroup is { } angry)
        {
            agent.InsertNextTarget(angry.TargetType);
        }

        if (Target is { IsQueue: true })
        {
            agent.QueueIndex = 0;
        }

        agent.MoveToNextTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
            return;
        }

        StayHeld(agent);
        EngineLog.Info(CrowdNames.PathOf(this) + " 上的 ActionDisableLeave 组件中，WaitingAngryAction 方法，无目的地可去！");

        // Held for good, the guest would stand here and keep the point from everyone: it tries again every second.
        angryWaitSince = Time.time;
        CrowdTimers.After(this, TimerWaitForAngry, RetryWait, agent);
    }

    void ICrowdTimed.OnCrowdTimer(int kind, QzAILerp? agent)
    {
        if (agent == null || !CheckAIEnum(agent))
        {
            return;
        }

        if (kind == TimerWaitForAngry)
        {
            RetryAngry(agent);
            return;
        }

        agent.MoveToLastTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
            return;
        }

        StayHeld(agent);
        if (kind == TimerContinue && agent.LastTarget?.RealLinkSelector is { } last && last.CheckAngry())
        {
            WaitingAngryAction(agent);
        }
        else
        {
            // Tried again every second, whatever the last try left in the agent's current point.
            CrowdTimers.After(this, TimerWaitForPoint, RetryWait, agent);
        }
    }

    private void RetryAngry(QzAILerp agent)
    {
        agent.MoveToNextTarget(false, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            LetGo(agent);
            return;
        }

        StayHeld(agent);
        if (Time.time - angryWaitSince < GiveUpSeconds)
        {
            CrowdTimers.After(this, TimerWaitForAngry, RetryWait, agent);
        }
        else
        {
            Release(agent);
            agent.DestroySelf();
        }
    }

    /// <summary>
    /// The agent stands on the point it is held at: that point is its current one, so that returning it to
    /// its pool frees this point and not a point that another agent has reserved since.
    /// </summary>
    private static void StayHeld(QzAILerp agent)
    {
        agent.curTarget = agent.LastTarget;
        agent.AIState = AIStateEnum.Waiting;
    }

    private void LetGo(QzAILerp agent)
    {
        Release(agent);
        agent.PlayAnimZou();
    }

    /// <summary>The point is free for the next and the agent may walk again.</summary>
    private void Release(QzAILerp agent)
    {
        if (agent.LastTarget is { } here)
        {
            here.ReleaseTarget();

            // Kept through the hold only; left set, the point would still name a guest who has gone.
            if (ReferenceEquals(here.AI, agent))
            {
                here.AI = null;
            }

            if (isConnectOccupyCondiderFrighten)
            {
                connectOccupy!.IsOtherUsing = false;
            }
        }

        if (selector != null)
        {
            selector.ForbidenSetCanMoveTrue = false;
        }

        agent.canMove = true;
    }
}
