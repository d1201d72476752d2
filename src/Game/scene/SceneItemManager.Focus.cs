using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Bringing the camera to a room, a building, an item or an ad vehicle from any camera state.</summary>
public sealed partial class SceneItemManager
{
    public const string AdObjectParentPath = "/Environment/AdObjectParent";

    /// <summary>The venue's empty area, which closes the open building.</summary>
    public GameScene? EmptyArea => FindPath(GameScene.Path)?.GetComponent<GameScene>();

    public void FocusRoomAnyWhere(int roomId, Action? callBack)
    {
        var room = GetRoomById(roomId);
        var building = room?.Parent;
        if (room == null || building == null)
        {
            callBack?.Invoke();
            return;
        }

        void OpenAndFocus()
        {
            building.SwitchBuilding(true, null);
            room.OnFocus(() =>
            {
                building.FocusRoom();
                callBack?.Invoke();
            });
        }

        if (curSelectBuilding == null)
        {
            OpenAndFocus();
        }
        else if (curSelectBuilding == building)
        {
            room.OnFocus(callBack);
        }
        else
        {
            BackToScene(OpenAndFocus);
        }
    }

    public void FocusBuildingAnyWhere(int buildingId, Action? callBack)
    {
        var building = GetBuildingById(buildingId);
        if (building?.cameraFocus is not { } focus)
        {
            callBack?.Invoke();
            return;
        }

        var camera = QzCamera.Instance;
        if (curSelectBuilding == null)
        {
            if (EmptyArea is { } area)
            {
                camera.ZoomTo(area.selectSize, Building.FadeSeconds, null);
            }

            camera.MoveTo(focus.position, true, Vector3.Zero, callBack);
        }
        else
        {
            BackToScene(() => camera.MoveTo(focus.position, true, Vector3.Zero, callBack));
        }
    }

    public void SelectItemAnyWhere(int itemId, Action? callback)
    {
        var buildingId = MaceTool.Minus2Char(MaceTool.Minus2Char(itemId));
        var building = GetBuildingById(buildingId);
        if (building == null)
        {
            callback?.Invoke();
            return;
        }

        void Open()
        {
            building.SwitchBuilding(true, null);
            building.FocusRoom();
            callback?.Invoke();
        }

        if (curSelectBuilding == null)
        {
            Open();
        }
        else if (curSelectBuilding != building)
        {
            BackToScene(Open);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>
    /// Centres the camera on the ad vehicle of that kind and index, leaving an open bar first unless the vehicle
    /// stands at it, and switches its tap box off. Nothing happens when no such vehicle is in the scene.
    /// </summary>
    public void FocusAdObjectAnyWhere(EventManager.EventType eventType, int index, Action? callback)
    {
        var vehicle = FindPath(AdObjectParentPath)?.GetComponentsInChildren<AdObject>()
            .FirstOrDefault(a => a.mEventType == eventType && a.Index == index);
        if (vehicle == null)
        {
            return;
        }

        vehicle.SetTappable(false);
        void Arrived()
        {
            Log.Print("相机移动结束");
            callback?.Invoke();
        }

        if (curSelectBuilding == null || index == curSelectBuilding.id % 1000)
        {
            vehicle.CameraFocus(Arrived);
        }
        else
        {
            BackToScene(() => vehicle.CameraFocus(Arrived));
        }
    }

    /// <summary>Closes the open building through the empty area; without one the follow-up runs at once.</summary>
    private void BackToScene(Action then)
    {
        if (EmptyArea is { } area)
        {
            area.BackToScene(then);
        }
        else
        {
            EngineLog.Error("场景中找不到 " + GameScene.Path);
            curSelectBuilding = null;
            then();
        }
    }
}
