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

        ReachAction?.Invoke(agent);
    }

    public virtual void OnReachQueueMiddle(QzAILerp agent) => ReachMiddleAction?.Invoke(agent);

    /// <summary>Ends the stay (links that hold agents override it).</summary>
    public virtual void OnLeave(QzAILerp agent) => TriggerLeaveAction(agent);

    /// <summary>The agent has gone: the point's leave steps run.</summary>
    public virtual void TriggerLeaveAction(QzAILerp agent)
    {
        if (Target != null)
        {
            Target.IsReach = false;
        }

        LeaveAction?.Invoke(agent);
    }
}
