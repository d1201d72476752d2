#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>The work is done: the litter or smoke on the connected points goes back to its pool.</summary>
public sealed class ActionConnectDestroy : ActionConnectBase
{
    public TriggerTimeEnum TriggerTime;

    public override void Init() => JoinConnectByTriggerTime(TriggerTime);

    /// <summary>Every connected point drops the agent it holds.</summary>
    public void TriggerDestroy()
    {
        foreach (var connected in ConnectTargets)
        {
            if (connected?.AI is { } agent)
            {
                connected.OnLeaveForDestroyFirstAI(agent);
            }
        }
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            TriggerDestroy();
        }
    }

    public override void ConnectLeaveAction(QzAILerp agent) => ConnectReachAction(agent);
}
