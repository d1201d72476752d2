using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.ViewAnimation;
using QzCore;

namespace Corvel;

/// <summary>
/// The camera flight to a room that a panel listing rooms makes once it has finished hiding: the latest room
/// chosen (<c>ManagePanelLittlePanelBuildClick</c>, 66) while that panel was open. A choice made in another
/// panel while this one was hidden is not this panel's to act on.
/// </summary>
public sealed class RoomFocusRequest(ViewBase view)
{
    public const float BuildEventDelay = 0.5f;

    public bool isNeedSendEvent;
    public int roomID = -1;
    public bool isBuildFrom = true;

    private static EventManager Events => EventManager.Instance;

    /// <summary>Starts hearing the rooms chosen (66), when the panel is first made.</summary>
    public void Listen() => Events.AddListener<int, bool>(EventManager.EventType.ManagePanelLittlePanelBuildClick, ManagePanelLittlePanelBuildClickCallback);

    public void StopListening() => Events.RemoveListener<int, bool>(EventManager.EventType.ManagePanelLittlePanelBuildClick, ManagePanelLittlePanelBuildClickCallback);

    /// <summary>The panel's hide: the star widget comes back, the panel slides away, then the camera flies to the room chosen.</summary>
    public void Hide(GameObject panel, Action finish)
    {
        Events.Broadcast(EventManager.EventType.ShowStarPanel, true);
        ViewAnimations.Hide(panel, () =>
        {
            finish();
            SendPending();
        });
    }

    /// <summary>The listener of 66.</summary>
    public void ManagePanelLittlePanelBuildClickCallback(int room, bool fromBuild)
    {
        if (!view.IsVisible && !view.IsAnimating)
        {
            return;
        }

        roomID = room;
        isBuildFrom = fromBuild;
        isNeedSendEvent = true;
    }

    /// <summary>Runs when the panel's hide has completed: flies the camera to the room once per request.</summary>
    public void SendPending()
    {
        if (!isNeedSendEvent)
        {
            return;
        }

        isNeedSendEvent = false;
        if (roomID == -1)
        {
            return;
        }

        if (isBuildFrom)
        {
            isBuildFrom = false;
            var room = roomID;
            Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, room, () =>
            {
                EngineLog.Info("相机移动到房间");
                QzCoroutine.StartCoroutine(() => SendBuildEvent(room), BuildEventDelay);
            });
        }
        else
        {
            Events.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, roomID, null);
        }
    }

    private static void SendBuildEvent(int room) => Events.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClickRoomID, room);
}
