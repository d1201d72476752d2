#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>Tells whoever listens by name that an agent got here or went on: the tutorial waits for its guided customer this way.</summary>
public sealed class ActionSendStringMessage : ActionBase
{
    public TriggerTimeEnum TriggerTime;

    public string Message = "";

    public override void Init() => JoinByTriggerTime(TriggerTime);

    public override void ReachAction(QzAILerp agent) => Send(agent);

    public override void LeaveAction(QzAILerp agent) => Send(agent);

    private void Send(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            MessageDispatcher.Send(Message);
        }
    }
}
