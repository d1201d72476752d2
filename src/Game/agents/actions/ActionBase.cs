#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// One small thing that happens at a target point when an agent arrives, waits in its queue, leaves or
/// gets angry there: paying a service, showing its progress, changing the guest's mood. A point's steps
/// together make up what happens at the point; the point, its link and the mover move the agents.
/// </summary>
public abstract class ActionBase : Behaviour
{
    /// <summary>Where the point's effects show: the point object's first child, or the point itself.</summary>
    public Transform? EffectRoot;

    public LinkBase? Link;

    public Transform? Tr;

    public TargetBase? Target;

    /// <summary>Kinds of agent the step answers to; empty (or holding None): every kind.</summary>
    public List<AIEnum> SpecifyAIList = [];

    /// <summary>Kinds the step ignores; empty (or holding None): none.</summary>
    public List<AIEnum> ExcludeAIList = [];

    private Action<QzAILerp>? reachHandler;
    private Action<QzAILerp>? leaveHandler;

    /// <summary>(Nothing specified, or the kind, or None specified) and (nothing excluded, or not the kind, or None excluded).</summary>
    public static bool KindPasses(AIEnum kind, List<AIEnum> specify, List<AIEnum> exclude)
    {
        ArgumentNullException.ThrowIfNull(specify);
        ArgumentNullException.ThrowIfNull(exclude);
        return (specify.Count == 0 || specify.Contains(kind) || specify.Contains(AIEnum.None))
            && (exclude.Count == 0 || !exclude.Contains(kind) || exclude.Contains(AIEnum.None));
    }

    public bool CheckAIEnum(QzAILerp? agent) => agent != null && KindPasses(agent.AIName, SpecifyAIList, ExcludeAIList);

    protected override void Awake()
    {
        Tr = transform;
        Target = GetComponent<TargetBase>();
        if (Target == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 未找到 TargetPoint 或 TargetQueue 组件，请添加！");
        }
    }

    protected override void Start() => OnInit();

    /// <summary>The set-up before the first frame: the point's link (a plain one is added when it has none) and the effect anchor.</summary>
    public void OnInit()
    {
        Tr = transform;
        Link = GetComponent<LinkBase>() ?? gameObject.AddComponent<LinkBase>();
        EffectRoot = Tr.childCount > 0 ? Tr.GetChild(0) : Tr;
        Init();
    }

    /// <summary>Joins the link's delegates and prepares the step.</summary>
    public abstract void Init();

    public abstract void ReachAction(QzAILerp agent);

    public abstract void LeaveAction(QzAILerp agent);

    /// <summary>Joins the step's reach and leave to the link by <paramref name="when"/>: Reach, Leave or Both (reach first).</summary>
    protected void JoinByTriggerTime(TriggerTimeEnum when)
    {
        if (when is TriggerTimeEnum.Reach or TriggerTimeEnum.Both)
        {
            JoinReach();
        }

        if (when is TriggerTimeEnum.Leave or TriggerTimeEnum.Both)
        {
            JoinLeave();
        }
    }

    /// <summary>Reach or Leave only; Both joins nothing.</summary>
    protected void JoinReachOrLeave(TriggerTimeEnum when)
    {
        if (when == TriggerTimeEnum.Reach)
        {
            JoinReach();
        }
        else if (when == TriggerTimeEnum.Leave)
        {
            JoinLeave();
        }
    }

    protected void JoinReach() => Link!.ReachAction += reachHandler ??= ReachAction;

    protected void JoinLeave() => Link!.LeaveAction += leaveHandler ??= LeaveAction;

    /// <summary>The frighten-count gate: with <paramref name="considerFrightenCount"/>, agents without fright left are skipped.</summary>
    protected static bool FrightenGatePasses(bool considerFrightenCount, QzAILerp agent) =>
        !considerFrightenCount || agent.FrightenCount > 0;
}
