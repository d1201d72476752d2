#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Holds an arriving agent for the service time, then chooses its next group from the group's next
/// groups and sends it on; when the agent cannot move on it may go to the group's angry group.
/// </summary>
public sealed class LinkSelector : LinkBase
{
    /// <summary>On arrival, turn the agent to this object's rotation one frame later.</summary>
    public bool FormatRotation;

    /// <summary>Allow the angry fallback when the agent cannot move on.</summary>
    public bool EnableAngry = true;

    public List<AIEnum> SpecifyAIList = [];

    public List<AIEnum> ExcludeAIList = [];

    /// <summary>Scaled time of the current stay.</summary>
    public float addTime;

    /// <summary>The elapsed fraction kept by the last service-time change.</summary>
    public float curAddTimeScale;

    public bool IsReached;

    public QzAILerp? curAI;

    public TargetGroupBase? thisGroup;

    public TargetGroupBase? minGroup;

    /// <summary>The clock does not run; another step ends the stay.</summary>
    public bool ForbidenUpdate;

    /// <summary>Leaving does not set the agent moving again.</summary>
    public bool ForbidenSetCanMoveTrue;

    public bool HasAngryTarget;

    private readonly Action waitingAngryAction;
    private readonly Action onUpdate;
    private GameLoop? joinedLoop;

    public LinkSelector()
    {
        waitingAngryAction = WaitingAngryAction;
        onUpdate = OnUpdate;
    }

    protected override void Awake()
    {
        tr = transform;
        Target = GetComponent<TargetBase>();
        if (Target != null && Target.LinkSelector == null)
        {
            Target.LinkSelector = this;
        }

        isQueue = Target is TargetQueue;
        thisGroup = transform.parent?.GetComponent<TargetGroupBase>();
        HasAngryTarget = thisGroup != null && thisGroup.AngryTargetGroup != null;
        joinedLoop = GameLoop.Instance;
        joinedLoop.updateAct += onUpdate;
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(joinedLoop))
        {
            joinedLoop.updateAct -= onUpdate;
        }
    }

    /// <summary>The agent's kind is served here: (none listed, or listed, or None listed) and not excluded.</summary>
    public bool CheckAIEnum(QzAILerp? agent) => agent != null && ActionBase.KindPasses(agent.AIName, SpecifyAIList, ExcludeAIList);

    /// <summary>Ends the current stay in the next frame.</summary>
    public void ForceGo()
    {
        if (IsReached)
        {
            addTime = 9999f;
        }
    }

    public void AddCurTime(float seconds) => addTime += seconds;

    /// <summary>A new service time; the fraction already served is kept.</summary>
    public void UpdateDelayTime(float seconds)
    {
        var served = addTime / MathF.Max(0.0001f, DelayTime);
        curAddTimeScale = served;
        addTime = served * seconds;
        DelayTime = seconds;
    }

    public bool CheckAngry() => HasAngryTarget && EnableAngry;

    public void OnReachReal() => IsReached = true;

    public override void OnReach(QzAILerp agent)
    {
        curAI = agent;
        if (CheckAIEnum(agent))
        {
            agent.canMove = false;
            if (FormatRotation)
            {
                agent.RotateToNextFrame(transform.rotation);
            }

            IsReached = true;
        }

        base.OnReach(agent);
    }

    private void OnUpdate()
    {
        if (ForbidenUpdate || !IsReached || !CheckAIEnum(curAI))
        {
            return;
        }

        addTime += Time.deltaTime * TimeScale;
        if (addTime > DelayTime)
        {
            addTime = 0f;
            OnLeave(curAI!);
        }
    }

    public override void OnLeave(QzAILerp agent)
    {
        var ai = curAI;
        if (ai == null || Target == null)
        {
            return;
        }

        IsReached = false;
        SelectNextGroupOrArea(ai);
        Target.OnLeave(ai, CheckAngry() ? waitingAngryAction : null);
        if (!ForbidenSetCanMoveTrue && ai.AIState == AIStateEnum.ToTarget)
        {
            ai.canMove = true;
        }
    }

    /// <summary>Chooses the agent's next group from the group's next groups and puts it next in the route.</summary>
    public void SelectNextGroupOrArea(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        minGroup = ChooseNextGroup(agent, thisGroup);
        if (minGroup != null && minGroup.TargetType != TargetEnum.None)
        {
            if (CheckTargetGroupLimit(agent, minGroup.TargetType) is { } next)
            {
                agent.InsertNextTarget(next);
            }

            return;
        }

        if (thisGroup == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 上的 LinkSelector 上的 thisGroup 为 null！");
            return;
        }

        if (thisGroup.AngryTargetGroup == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 上的AI " + agent.name + " 下个目的地已满或未解锁，想去生气点，但是未配置生气点！");
            LeaveByRouteEnd(agent);
            return;
        }

        if (CheckTargetGroupLimit(agent, thisGroup.AngryTargetGroup.TargetType) is { } angry)
        {
            agent.InsertNextTarget(angry);
        }
    }

    /// <summary>
    /// No next group and no angry group: the agent heads for the last group of its route, its way out,
    /// rather than asking its own group again and again (and blocking the point while it waits).
    /// </summary>
    private void LeaveByRouteEnd(QzAILerp agent)
    {
        var route = agent.TargetGroupList;
        if (route.Count > 0 && thisGroup != null && route[^1] != thisGroup.TargetType)
        {
            agent.curTargetGroupIndex = route.Count - 1;
        }
    }

    /// <summary>The key to visit, after the agent's visit limit for it: used up sends it to the angry group (none: nothing).</summary>
    public TargetEnum? CheckTargetGroupLimit(QzAILerp agent, TargetEnum key) => VisitKey(agent, key, thisGroup);

    /// <summary>
    /// <paramref name="key"/> when the agent may still visit it (one visit is used), else the angry group's key
    /// of <paramref name="group"/>, or none.
    /// </summary>
    internal static TargetEnum? VisitKey(QzAILerp agent, TargetEnum key, TargetGroupBase? group)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if (!agent.TargetGroupLimitDic.TryGetValue(key, out var left))
        {
            return key;
        }

        if (left <= 0)
        {
            return group?.AngryTargetGroup?.TargetType;
        }

        agent.TargetGroupLimitDic[key] = left - 1;
        return key;
    }

    /// <summary>The agent cannot move on: it goes to the angry group, in front of the group chosen before.</summary>
    public void WaitingAngryAction()
    {
        var ai = curAI;
        if (ai == null || Target == null || thisGroup?.AngryTargetGroup == null)
        {
            return;
        }

        LeaveAngry(Target, thisGroup.AngryTargetGroup, ai);
        if (!ForbidenSetCanMoveTrue && ai.AIState == AIStateEnum.ToTarget)
        {
            ai.canMove = true;
        }
    }

    /// <summary>The agent leaves <paramref name="target"/> for <paramref name="angry"/>, showing its anger when it is not queued.</summary>
    internal static void LeaveAngry(TargetBase target, TargetGroupBase angry, QzAILerp agent)
    {
        agent.InsertNextTarget(angry.TargetType);
        var inQueue = target.Group is { IsQueue: true };
        if (inQueue)
        {
            agent.QueueIndex = 0;
        }

        target.OnLeave(agent, null);
        if (!inQueue && agent.AIState == AIStateEnum.ToTarget)
        {
            target.AngryFace(agent);
        }
    }

    internal override void ReleaseAgent(QzAILerp agent)
    {
        if (ReferenceEquals(curAI, agent))
        {
            IsReached = false;
            curAI = null;
        }
    }
}
