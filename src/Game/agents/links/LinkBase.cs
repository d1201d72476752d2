#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A point's connection to the crowd: the point tells its links when an agent arrives, reaches the middle
/// of a queue or leaves, and the links run what the point's action steps joined to them.
/// </summary>
public class LinkBase : Behaviour
{
    /// <summary>Seconds of a stay (a selector's service time).</summary>
    public float DelayTime = 1f;

    /// <summary>Run when an agent reaches the point (for a queue: its head seat).</summary>
    public Action<QzAILerp>? ReachAction;

    /// <summary>Run when an agent reaches another seat of a queue, and when the head must wait.</summary>
    public Action<QzAILerp>? ReachMiddleAction;

    public Action<QzAILerp>? LeaveAction;

    /// <summary>Run when the line of the point's queue changes.</summary>
    public Action? QueueNumChangeAction;

    /// <summary>Multiplier of a selector's clock.</summary>
    public float TimeScale = 1f;

    public bool isQueue;

    protected Transform? tr;

    private List<TargetGroupBase>? nextGroupScratch;

    /// <summary>The target on the same object.</summary>
    public TargetBase? Target { get; set; }

    /// <summary>Boarding links fill the vehicle that holds the most riders first.</summary>
    public virtual bool PrefersFullestBoarding => false;

    protected override void Awake()
    {
        tr = transform;
        Target = GetComponent<TargetBase>();
        if (Target != null && Target.LinkObject == null)
        {
            Target.LinkObject = this;
        }

        isQueue = Target is TargetQueue;
    }

    public virtual void QueueNumChanged() => QueueNumChangeAction?.Invoke();

    public virtual void OnReach(QzAILerp agent)
    {
        if (Target != null)
        {
            Target.IsReach = true;
        }

        RunSteps(ReachAction, agent);
    }

    public virtual void OnReachQueueMiddle(QzAILerp agent) => RunSteps(ReachMiddleAction, agent);

    /// <summary>Ends the stay (links that hold agents override it).</summary>
    public virtual void OnLeave(QzAILerp agent) => TriggerLeaveAction(agent);

    /// <summary>The agent has gone: the point's leave steps run.</summary>
    public virtual void TriggerLeaveAction(QzAILerp agent)
    {
        if (Target != null)
        {
            Target.IsReach = false;
        }

        RunSteps(LeaveAction, agent);
    }

    /// <summary>
    /// The agent's next group, chosen among the next groups of <paramref name="group"/> (none without a group).
    /// </summary>
    protected TargetGroupBase? ChooseNextGroup(QzAILerp agent, TargetGroupBase? group) =>
        group == null
            ? null
            : TargetGroupBase.ChooseGroup(agent, group.NextTargetGroupList, group.SelectRandom, skipSelfFull: true, nextGroupScratch ??= [], this);

    /// <summary>An agent that is gone (back in its pool) is no longer held by the link.</summary>
    internal virtual void ReleaseAgent(QzAILerp agent)
    {
    }

    /// <summary>
    /// Runs every step joined to a reach or leave: one that throws is logged and the others still run, so a
    /// faulty effect never costs the player the payment of the same service.
    /// </summary>
    protected void RunSteps(Action<QzAILerp>? steps, QzAILerp agent)
    {
        if (steps == null)
        {
            return;
        }

        foreach (var step in Delegate.EnumerateInvocationList(steps))
        {
            try
            {
                step(agent);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, CrowdNames.PathOf(this));
            }
        }
    }
}
