/*
 * Init files the connected points' animation steps marked TriggerByConnect into a reach and a
 * leave dictionary, keyed by point, then joins this point's link by TriggerTime. When an agent
 * reaches or leaves here, the matching dictionary is walked and each step runs on whichever agent
 * its own point holds at that moment, not on the agent that set it off. The dictionaries are
 * filled in Init alone, so a later change to ConnectTargets does not reach them.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Plays the connected points' own animation steps (those marked to run by connection) on the agents standing there.</summary>
public sealed class ActionConnectAnimate : ActionConnectBase
{
    public TriggerTimeEnum TriggerTime;

    public Dictionary<TargetBase, List<ActionAIAnimate>> reachTargetAnimatesDic = [];

    public Dictionary<TargetBase, List<ActionAIAnimate>> leaveTargetAnimatesDic = [];

    public override void Init()
    {
        reachTargetAnimatesDic.Clear();
        leaveTargetAnimatesDic.Clear();
        // One buffer serves all points; the filing below relies on GetComponents replacing its
        // contents for each point.
        var steps = new List<ActionAIAnimate>();
        foreach (var connected in ConnectTargets)
        {
            if (connected == null)
            {
                continue;
            }

            connected.gameObject.GetComponents(steps);
            foreach (var step in steps)
            {
                if (!step.TriggerByConnect)
                {
                    continue;
                }

                // A step timed Both is filed twice, once per dictionary. TriggerTime still decides
                // what the link fires: with Reach here, a step timed Leave is filed but no link
                // event plays it.
                if (step.TriggerTiming is AnimTriggerEnum.Reach or AnimTriggerEnum.Both)
                {
                    ListOf(reachTargetAnimatesDic, connected).Add(step);
                }

                if (step.TriggerTiming is AnimTriggerEnum.Leave or AnimTriggerEnum.Both)
                {
                    ListOf(leaveTargetAnimatesDic, connected).Add(step);
                }
            }
        }

        JoinConnectByTriggerTime(TriggerTime);
    }

    public void ReachConnectAnimate()
    {
        foreach (var (connected, steps) in reachTargetAnimatesDic)
        {
            if (connected.AI is { } agent)
            {
                foreach (var step in steps)
                {
                    step.ReachByConnect(agent);
                }
            }
        }
    }

    public void LeaveConnectAnimate()
    {
        foreach (var (connected, steps) in leaveTargetAnimatesDic)
        {
            if (connected.AI is { } agent)
            {
                foreach (var step in steps)
                {
                    step.LeaveByConnect(agent);
                }
            }
        }
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        // The kind filter judges the agent at this point; the agents being animated are not tested
        // here.
        if (CheckAIEnum(agent))
        {
            ReachConnectAnimate();
        }
    }

    public override void ConnectLeaveAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            LeaveConnectAnimate();
        }
    }

    private static List<ActionAIAnimate> ListOf(Dictionary<TargetBase, List<ActionAIAnimate>> dic, TargetBase point)
    {
        if (!dic.TryGetValue(point, out var list))
        {
            dic[point] = list = [];
        }

        return list;
    }
}
