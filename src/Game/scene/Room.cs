using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// A room of a building. The scene sets its values; its tap box "交互区域" and build box "交互区域/建造"
/// are children found on first use, its building the <see cref="Building"/> above it. A tap on the tap box
/// asks for its purchase view, one on the build box for its build view.
/// </summary>
public sealed class Room : Behaviour, IPointerClickHandler
{
    public const string TriggerBoxName = "交互区域";
    public const string BuildBoxPath = "交互区域/建造";

    /// <summary>Shown while the room is not built, hidden once it is.</summary>
    public const string UnbuiltWallName = "未建造墙体";

    /// <summary>Children whose name holds this get a placeholder while the room is not available.</summary>
    public const string PlaceholderMark = "未建造_";

    public int id;

    /// <summary>The zoom when the room is focused.</summary>
    public float selectSize;

    /// <summary>The point the camera centres on; signs float above it.</summary>
    public Transform? cameraFocus;

    /// <summary>Where the smoke of a state change plays, relative to <see cref="cameraFocus"/>.</summary>
    public Vector3 effectOffset;

    public Vector3 effectScale = new(3f, 3f, 3f);

    /// <summary>The particle effect of a speed buff on the room; may be absent.</summary>
    public Template? cdBuffPrefab;

    /// <summary>The buff effect's local position in the room.</summary>
    public Vector3 cdBuffOffset;

    /// <summary>The screen offset of the room's item sign.</summary>
    public Vector2 itemSignOffset;

    /// <summary>The speed-buff effect, made on first use.</summary>
    public GameObject? cdBuffObj;

    private Building? parent;
    private BoxCollider? triggerBox;
    private BoxCollider? buildBox;

    public Building? Parent => parent ??= transform.parent?.GetComponentInParent<Building>(includeInactive: true);

    public BoxCollider? TriggerBox
    {
        get
        {
            if (triggerBox == null)
            {
                var child = transform.Find(TriggerBoxName);
                if (child == null)
                {
                    EngineLog.Warning(Text("检查房间 id: {0} 的交互区域"));
                    return null;
                }

                triggerBox = child.GetComponent<BoxCollider>();
                if (triggerBox == null)
                {
                    EngineLog.Error(Text("检查房间 id:{0} 的BoxCollider"));
                }
            }

            return triggerBox;
        }
    }

    public BoxCollider? BuildBox
    {
        get
        {
            if (buildBox == null)
            {
                buildBox = transform.Find(BuildBoxPath)?.GetComponent<BoxCollider>();
                if (buildBox == null)
                {
                    EngineLog.Warning(Text("检查房间 id: {0} 的建造"));
                }
            }

            return buildBox;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!SceneTouch.IsTap(eventData))
        {
            return;
        }

        var hit = eventData.pointerPressRaycast.gameObject;
        var build = transform.Find(BuildBoxPath);
        if (hit != null && build != null && hit.transform.IsChildOf(build))
        {
            OnBuild(eventData);
        }
        else
        {
            OnTap(eventData);
        }
    }

    /// <summary>Focuses the room and asks for its purchase view.</summary>
    public void OnTap(PointerEventData? touch)
    {
        if (SceneTouch.BeganOverUI())
        {
            return;
        }

        SceneItemManager.Instance.curFocusRoom = this;
        var camera = QzCamera.Instance;
        camera.CameraCtrl?.SetCameraZoomRange(5f, 20f);
        if (!GameConfig.ItemOffsetDic.TryGetValue(GameConfig.ItemSize.XXXL, out var offset))
        {
            EngineLog.Error(Text("room id:{0}  大小是否设置正确，请检查"));
            offset = Vector3.Zero;
        }

        if (cameraFocus != null)
        {
            camera.MoveTo(cameraFocus.position, true, camera.ViewOffset(offset), null);
        }

        camera.ZoomTo(selectSize, Building.FadeSeconds, null);
        EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, id, 1);
        Log.Print(Text("点击房间{0}"));
    }

    /// <summary>On the build box of a buildable room: asks for its build view. Panels over the venue do not stop it.</summary>
    public void OnBuild(PointerEventData? touch)
    {
        if (DataManager.Instance.GetRoomLevel(id) != 1)
        {
            return;
        }

        EventManager.Instance.Broadcast(EventManager.EventType.U_BuildRoomID, id);
        var camera = QzCamera.Instance;
        if (cameraFocus != null)
        {
            camera.MoveTo(cameraFocus.position, true, Vector3.Zero, null);
        }

        camera.ZoomTo(10f, Building.FadeSeconds, null);
    }

    /// <summary>Zooms and moves the camera to the room; <paramref name="callback"/> runs when the move ends.</summary>
    public void OnFocus(Action? callback)
    {
        SceneItemManager.Instance.curFocusRoom = this;
        var camera = QzCamera.Instance;
        camera.ZoomTo(selectSize, Building.FadeSeconds, null);
        if (cameraFocus == null)
        {
            EngineLog.Error(Text("检查房间 id: {0} 的 cameraFocus"));
            callback?.Invoke();
            return;
        }

        camera.MoveTo(cameraFocus.position, true, Vector3.Zero, callback);
    }

    /// <summary>Shows the speed-buff effect of a built room, restarting it.</summary>
    public void PlayCdBuffEffect()
    {
        if (cdBuffPrefab == null || DataManager.Instance.GetRoomLevel(id) < 2)
        {
            return;
        }

        if (!IsAlive(cdBuffObj))
        {
            cdBuffObj = Instantiate(cdBuffPrefab, transform);
            cdBuffObj.transform.localPosition = cdBuffOffset;
        }

        // Off and on again starts the effect from its beginning.
        cdBuffObj!.SetActive(false);
        cdBuffObj.SetActive(true);
    }

    public void StopCdBuffEffect()
    {
        if (IsAlive(cdBuffObj))
        {
            cdBuffObj!.SetActive(false);
        }
    }

    private string Text(string format) => string.Format(CultureInfo.InvariantCulture, format, id);
}
