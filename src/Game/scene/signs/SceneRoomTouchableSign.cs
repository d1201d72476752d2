/*
 * Offers a room for building: a tap broadcasts the room id, then moves and zooms the camera
 * towards the sign's target.
 */
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Over the next room to build; a tap opens its build view and brings the camera there.</summary>
public sealed class SceneRoomTouchableSign : SceneSignBase
{
    public const float FocusZoom = 10f;

    public int roomId;

    public Image? icon;

    public Image? bg;

    public void Show(Transform? at, int room, Vector2 screenOffset)
    {
        roomId = room;
        Appear(SceneItemManager.Instance.roomSignRoot, at, screenOffset);
    }

    public void OnSignTouched()
    {
        var data = DataManager.Instance;
        // Only a room at level 1 with no entry in roomUnlockTimeDic goes on; otherwise the tap
        // changes nothing, camera included.
        if (data.GetRoomLevel(roomId) != 1 || data.systemData == null || data.systemData.roomUnlockTimeDic.ContainsKey(roomId))
        {
            return;
        }

        EventManager.Instance.Broadcast(EventManager.EventType.U_BuildRoomID, roomId);
        if (target != null)
        {
            // Forced, so the view centres even on a target within MoveThreshold.
            QzCamera.Instance.MoveTo(target.position, true, Vector3.Zero, null);
        }

        // Lasts as long as the move, so both run together; without a target the zoom still
        // happens.
        QzCamera.Instance.ZoomTo(FocusZoom, QzCamera.MoveSeconds, null);
    }

    protected override void OnTap() => OnSignTouched();
}
