#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using QzCore;

/// <summary>Tells a scene character to take up its prop while a guest is at the point, and to put it down after.</summary>
public sealed class ActionEquipTrigger : ActionBase
{
    /// <summary>The message id: the item id, usually followed by one digit.</summary>
    public int ID;

    public override void Init()
    {
        JoinReach();
        JoinLeave();
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.ShowSceneEquip, ID);
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.HideSceneEquip, ID);
        }
    }
}
