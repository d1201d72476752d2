using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The scene map, opened from the minimap: where the camera is, a marker per building that flies to a built one,
/// and a tap on the map that puts the camera there (after leaving an open building). Every tap closes it.
/// </summary>
[ViewPath("Prefab/UIView/MapPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class MapPanel : ViewBase, IPointerClickHandler
{
    public const string NotBuiltToast = "请扩建酒吧";

    [TransformPath("Bg")] public Image bg = null!;
    [TransformPath("Frame/Map")] public RectTransform mMapRect = null!;
    [TransformPath("Frame/Map/CurLocation")] public RectTransform mCurLocation = null!;
    [TransformPath("Frame/Map/Builds")] public Transform mBuildRoot = null!;

    /// <summary>The map's centre against the venue, set in the template.</summary>
    public Vector2 mOffsetPos;

    public readonly Dictionary<string, CanvasGroup> mBuildList = [];

    private static Vector2 MapSize(RectTransform map) => new(map.rect.width, map.rect.height);

    /// <summary>The main camera's local ground position, or null where there is no camera (a HUD test, a mini-game's loading).</summary>
    public static Vector2? CameraGround() =>
        Camera.main is { } camera ? new Vector2(camera.transform.localPosition.X, camera.transform.localPosition.Z) : null;

    /// <summary>Reads the building markers: each named by its building id, its label the building's name.</summary>
    public static void CollectMarkers(Transform root, Dictionary<string, CanvasGroup> list)
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var marker = root.GetChild(i);
            if (!int.TryParse(marker.name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || ConfigManager.Instance.GetBuild(id) is not { } row)
            {
                continue;
            }

            if (marker.GetComponentInChildren<Text>() is { } label)
            {
                label.text = ConfigManager.Instance.GetCurLan(row.des1);
            }

            list[marker.name] = marker.GetComponent<CanvasGroup>()!;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        MaceTool.PlaySound(101);
        var local = mMapRect.WorldToLocal(CanvasMapping.ScreenToCanvas(eventData.position));
        if (SceneMapMath.TapTarget(local, mOffsetPos, MapSize(mMapRect)) is { } ground && Camera.main is { } camera)
        {
            // The camera keeps its height: only where it looks from changes.
            var target = new Vector3(ground.X, camera.transform.localPosition.Y, ground.Y);
            var scene = SceneItemManager.Instance;
            if (scene.curSelectBuilding != null && GameObject.Find(GameScene.Path)?.GetComponent<GameScene>() is { } empty)
            {
                empty.BackToScene(() => camera.transform.localPosition = target);
            }
            else
            {
                camera.transform.localPosition = target;
            }
        }

        UIManager.Hide<MapPanel, PopupPanelLayer>();
    }

    protected override void OnAwake(object? data)
    {
        CollectMarkers(mBuildRoot, mBuildList);
        PopupBackdrop.Dim(bg);
    }

    protected override void OnShow(object? data)
    {
        PopupBackdrop.Dim(bg);
        if (CameraGround() is { } ground)
        {
            var at = SceneMapMath.CameraMarker(ground.X, ground.Y, mOffsetPos, MapSize(mMapRect));
            mCurLocation.transform.localPosition = new Vector3(at.X, at.Y, 0f);
        }

        var dm = DataManager.Instance;
        foreach (var (name, marker) in mBuildList)
        {
            var id = int.Parse(name, CultureInfo.InvariantCulture);
            var built = dm.GetBuildLevel(id) > 1;
            marker.alpha = built ? 1f : 0.5f;
            var button = marker.GetComponent<Button>()!;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(built ? () => JumpTo(id) : Refuse);
        }
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    private static void Refuse()
    {
        MaceTool.PlaySound(101);
        MaceTool.ShowTipBar(NotBuiltToast);
    }

    private static void JumpTo(int building)
    {
        MaceTool.PlaySound(101);
        var scene = SceneItemManager.Instance;
        if (scene.curSelectBuilding is { } open && open.id == building)
        {
            if (open.cameraFocus != null)
            {
                QzCamera.Instance.MoveTo(open.cameraFocus.position, false, Vector3.Zero, null);
            }
        }
        else
        {
            scene.FocusBuildingAnyWhere(building, null);
        }

        UIManager.Hide<MapPanel, PopupPanelLayer>();
    }
}
