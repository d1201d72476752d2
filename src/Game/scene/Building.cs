using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// A building of the venue: a bar, the park or the service area. The scene sets its values; the tap box,
/// the camera's limit inside it and the unlock object are its children "交互区域", "交互区域/限制范围" and
/// "交互区域/建造", found on first use. Taps on the tap box open it; taps on the unlock object ask for its build view.
/// </summary>
public sealed class Building : Behaviour, IPointerClickHandler
{
    public const string TriggerBoxName = "交互区域";
    public const string LimitBoxPath = "交互区域/限制范围";
    public const string UnlockObjPath = "交互区域/建造";

    /// <summary>A roof's billboard, hidden while the roof is faded out.</summary>
    public const string BillboardName = "广告牌";

    public const float FadeSeconds = 0.5f;

    /// <summary>Ids up to this are bars, with their own music and selection.</summary>
    public const int LastBarId = 1006;

    public int id;

    /// <summary>The roof; none for a building without one.</summary>
    public GameObject? roofTop;

    /// <summary>The roof's mesh: its shared material carries "_ALPHA" (opacity) and "_choose" (highlight).</summary>
    public MeshRenderer? roofTopMesh;

    /// <summary>Shown only while the building is open; may be absent.</summary>
    public GameObject? buildingInterior;

    /// <summary>The point the camera centres on.</summary>
    public Transform? cameraFocus;

    /// <summary>The zoom range (orthographic size) inside the building.</summary>
    public float clampMin;

    public float clampMax;

    /// <summary>The zoom when the building is opened.</summary>
    public float selectSize;

    /// <summary>No roof: the building opens straight into its only room.</summary>
    public bool isNullRoofTop;

    private BoxCollider? triggerBox;
    private BoxCollider? cameraLimitBox;
    private GameObject? unlockObj;

    public BoxCollider? TriggerBox => triggerBox ??= Child<BoxCollider>(TriggerBoxName, "检查building id: {0} 的交互区域 box");

    /// <summary>The roof stands over the rooms: the building is closed, or its roof is still fading.</summary>
    public bool IsRoofOn => roofTop != null && roofTop.activeSelf;

    /// <summary>Whether <paramref name="world"/> lies in the building's footprint, its tap box seen from above.</summary>
    public bool Covers(Vector3 world) =>
        TriggerBox is { } box && box.bounds is var b && world.X >= b.min.X && world.X <= b.max.X && world.Z >= b.min.Z && world.Z <= b.max.Z;

    public BoxCollider? CameraLimitBox => cameraLimitBox ??= Child<BoxCollider>(LimitBoxPath, "检查building id: {0} 的限制范围 box");

    public GameObject? UnlockObj
    {
        get
        {
            if (unlockObj == null)
            {
                var child = transform.Find(UnlockObjPath);
                if (child == null)
                {
                    EngineLog.Error(Text("检查建筑 id: {0} 的建造"));
                    return null;
                }

                unlockObj = child.gameObject;
            }

            return unlockObj;
        }
    }

    private T? Child<T>(string path, string missing)
        where T : Component
    {
        var found = transform.Find(path)?.GetComponent<T>();
        if (found == null)
        {
            EngineLog.Error(Text(missing));
        }

        return found;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!SceneTouch.IsTap(eventData))
        {
            return;
        }

        var hit = eventData.pointerPressRaycast.gameObject;
        var unlock = transform.Find(UnlockObjPath);
        if (hit != null && unlock != null && hit.transform.IsChildOf(unlock))
        {
            OnUnLock(eventData);
        }
        else
        {
            OnTap(eventData);
        }
    }

    /// <summary>Opens a built building and flies the camera there.</summary>
    public void OnTap(PointerEventData? touch)
    {
        var scene = SceneItemManager.Instance;
        if (SceneTouch.BeganOverUI() || GameProcess.IsBeforeFirstGuideStage() || scene.curSelectBuilding != null)
        {
            return;
        }

        if (DataManager.Instance.GetBuildLevel(id) != 2)
        {
            return;
        }

        if (roofTop != null ? !roofTop.activeSelf : !isNullRoofTop)
        {
            return;
        }

        SwitchBuilding(true, null);
        var camera = QzCamera.Instance;
        if (isNullRoofTop)
        {
            var room = GetComponentInChildren<Room>(includeInactive: true);
            room?.OnFocus(() =>
            {
                camera.CameraCtrl?.SetCameraZoomRange(5f, 20f);
                EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, room.id, 1);
            });
        }
        else if (cameraFocus != null)
        {
            camera.ZoomTo(selectSize, FadeSeconds, null);
            camera.MoveTo(cameraFocus.position, true, Vector3.Zero, () =>
            {
                var size = camera.MainCamera?.orthographicSize ?? selectSize;
                camera.CameraCtrl?.ResetCamera(CameraLimitBox, clampMin, clampMax, RangeScale(size));
            });
        }

        Log.Print(Text(" onTap  点击建筑{0}"));
    }

    /// <summary>On the unlock object: asks for the build view while the building is not yet built.</summary>
    public void OnUnLock(PointerEventData? touch)
    {
        if (DataManager.Instance.GetBuildLevel(id) <= 1)
        {
            EventManager.Instance.Broadcast(EventManager.EventType.U_BuildBuildingID, id);
        }

        Log.Print(Text(" OnUnLock  点击建筑{0}"));
    }

    /// <summary>Makes this the open building and limits the camera to it.</summary>
    public void FocusRoom()
    {
        var scene = SceneItemManager.Instance;
        scene.curSelectBuilding = this;
        scene.sceneBoxCanClick = true;
        QzCamera.Instance.CameraCtrl?.ResetCamera(CameraLimitBox, clampMin, clampMax, RangeScale(selectSize));
    }

    /// <summary>Opens or closes the building: the roof fades over 0.5 s, then the selection, signs and events follow.</summary>
    public void SwitchBuilding(bool open, Action? callBack)
    {
        if (roofTop == null)
        {
            SetTapBox(!open);
            buildingInterior?.SetActive(open);
            return;
        }

        var scene = SceneItemManager.Instance;
        if (scene.isSwitchingBuilding)
        {
            return;
        }

        scene.isSwitchingBuilding = true;
        if (!open)
        {
            roofTop.SetActive(true);
            EventManager.Instance.Broadcast(EventManager.EventType.U_ShowOutOfBuildingButton, false);
            scene.Signs?.HideAllSigns();
        }

        var material = roofTopMesh?.material;
        var billboard = roofTop.transform.Find(BillboardName)?.gameObject;
        var alpha = open ? 1f : 0f;
        Tweens.To(() => alpha, v =>
        {
            alpha = v;
            material?.SetFloat(SceneItemManager.AlphaProperty, v);
            if (billboard != null)
            {
                if (open && v < 0.9f && billboard.activeSelf)
                {
                    billboard.SetActive(false);
                }
                else if (!open && v > 0.3f && !billboard.activeSelf)
                {
                    billboard.SetActive(true);
                }
            }
        }, open ? 0f : 1f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() => Switched(open, callBack));
        buildingInterior?.SetActive(open);
    }

    private void Switched(bool open, Action? callBack)
    {
        var scene = SceneItemManager.Instance;
        scene.isSwitchingBuilding = false;
        scene.sceneBoxCanClick = true;
        if (open)
        {
            scene.curSelectBuilding = this;
            roofTop?.SetActive(false);
            if (id <= LastBarId)
            {
                EventManager.Instance.Broadcast(EventManager.EventType.U_SetNowSelectBuilding, id);
                SceneItemManager.PlayBGM(id);
            }

            if (!isNullRoofTop)
            {
                scene.Signs?.ShowBuildingInside(id);
            }

            EventManager.Instance.Broadcast(EventManager.EventType.U_ShowOutOfBuildingButton, true);
        }
        else
        {
            scene.curSelectBuilding = null;
            scene.curFocusRoom = null;
            scene.Signs?.ShowOverview();
        }

        callBack?.Invoke();
        SetTapBox(!open);
    }

    private void SetTapBox(bool on)
    {
        if (TriggerBox is { } box)
        {
            box.enabled = on;
        }
    }

    private float RangeScale(float size) => clampMax > clampMin ? (size - clampMin) / (clampMax - clampMin) : 1f;

    private string Text(string format) => string.Format(CultureInfo.InvariantCulture, format, id);
}
