/*
 * Init gathers the link selectors and progress steps of the connected points into two separate
 * lists, then joins the link by TriggerTime. When an agent passes the kind filter and still has
 * fright, each selector is told to go and then each progress step is stopped.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>An agent with fright left scares the guests at the connected points away: their stays end at once.</summary>
public sealed class ActionConnectFrighten : ActionConnectBase
{
    public TriggerTimeEnum TriggerTime;

    public List<LinkSelector> selectors = [];

    public List<ActionEffectProgress> progresses = [];

    public override void Init()
    {
        selectors.Clear();
        progresses.Clear();
        foreach (var connected in ConnectTargets)
        {
            if (connected == null)
            {
                continue;
            }

            var start = CrowdNames.PathOf(this) + " 上 ActionConnectFrighten 组件中关联的 " + connected.name;
            if (connected.GetComponent<LinkSelector>() is { } selector)
            {
                selectors.Add(selector);
            }
            else
            {
                EngineLog.Error(start + " 路点上，缺少 LinkSelector 组件");
            }

            // The two lookups are independent: a point without a progress step still has its
            // selector sent off. The logged error does not stop Init.
            if (connected.GetComponent<ActionEffectProgress>() is { } progress)
            {
                progresses.Add(progress);
            }
            else
            {
                EngineLog.Error(start + " 路点上，缺少 ActionEffectProgress 组件（注意：如果关联路点没有显示进度圆的需求，则可忽略该报错）");
            }
        }

        JoinConnectByTriggerTime(TriggerTime);
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        // Every visit spends one count; only while some is left do the neighbours run.
        if (!CheckAIEnum(agent) || !agent.HasFrightenCount())
        {
            return;
        }

        foreach (var selector in selectors)
        {
            selector.ForceGo();
        }

        foreach (var progress in progresses)
        {
            progress.StopProgress();
        }
    }

    public override void ConnectLeaveAction(QzAILerp agent) => ConnectReachAction(agent);
}
