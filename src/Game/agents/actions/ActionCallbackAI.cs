#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>
/// On a robot's dock point: the robot standing there takes the oldest call of its kind and walks to the
/// called group, whose choice for robots gives it the work point of the call.
/// </summary>
public sealed class ActionCallbackAI : ActionBase
{
    /// <summary>Seconds a robot waits for the work point of its call before it gives the call up.</summary>
    public const float CallTimeout = 30f;

    /// <summary>The open calls by kind, oldest first, for the whole process.</summary>
    public static readonly Dictionary<ActionCallEventEnum, List<TargetEnum>> EventDic = [];

    /// <summary><see cref="TriggerTimeEnum.Always"/> looks for calls in every frame.</summary>
    public TriggerTimeEnum TriggerTime = TriggerTimeEnum.Reach;

    public ActionCallEventEnum actionCallEvent;

    public bool hasSelector;

    /// <summary>A call of <paramref name="kind"/> for <paramref name="group"/>, after those made before it.</summary>
    public static void SetEvent(ActionCallEventEnum kind, TargetEnum group)
    {
        if (!EventDic.TryGetValue(kind, out var calls))
        {
            EventDic[kind] = calls = [];
        }

        calls.Add(group);
    }

    public override void Init()
    {
        JoinByTriggerTime(TriggerTime);
        hasSelector = GetComponent<LinkSelector>() != null;
    }

    protected override void Update()
    {
        if (TriggerTime == TriggerTimeEnum.Always)
        {
            TakeCall();
        }
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            TakeCall();
        }
    }

    public override void LeaveAction(QzAILerp agent) => ReachAction(agent);

    private void TakeCall()
    {
        if (Target?.AI is not { } robot || !EventDic.TryGetValue(actionCallEvent, out var calls) || calls.Count == 0)
        {
            return;
        }

        if (robot.curTarget is { } held && held.Group?.TargetType != Target.Group?.TargetType)
        {
            held.OnLeaveForGetOn(robot);
        }

        var group = calls[0];
        calls.RemoveAt(0);
        robot.InsertNextTarget(group);
        robot.MoveToNextTarget(false, true);
        if (!hasSelector && Link != null)
        {
            Link.TriggerLeaveAction(robot);
        }

        Target.OnLeaveForGetOn(robot);

        // The trouble may be gone already (cleared through the robot offer): the call is stale and no
        // work point will take the robot. It keeps asking for a while, then goes on with its route.
        if (robot.AIState != AIStateEnum.ToTarget)
        {
            robot.AwaitCall(CallTimeout);
        }
    }
}
