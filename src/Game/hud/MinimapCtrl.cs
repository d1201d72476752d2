using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The small map on the button bar: its picture moves opposite to the camera inside the frame, each building's
/// marker full when built and faint before; a tap opens the scene map.
/// </summary>
public sealed class MinimapCtrl : Behaviour
{
    /// <summary>The map's centre against the venue, set in the template.</summary>
    public Vector2 mOffsetPos;

    public Transform mBuildRoot = null!;

    public readonly Dictionary<string, CanvasGroup> mBuildList = [];

    public RectTransform? mapImage;

    public void OnMapClick()
    {
        MaceTool.PlaySound(101);
        UIManager.Show<MapPanel, PopupPanelLayer>();
    }

    protected override void Awake()
    {
        mapImage = transform.Find("Image")?.GetComponent<RectTransform>();
        MapPanel.CollectMarkers(mBuildRoot, mBuildList);
        GetComponent<Button>()?.onClick.AddListener(OnMapClick);
        EventManager.Instance.AddListener<int>(EventManager.EventType.G_UnlockBuild, UnlockBuild);
        StateDump.Register("minimap", () => IsAlive(this) && mapImage != null ? new[] { mapImage.transform.localPosition.X, mapImage.transform.localPosition.Y } : null);
    }

    /// <summary>Each marker full for a built building and faint before; the button bar shows once the record is read.</summary>
    protected override void OnEnable()
    {
        if (DataManager.Instance.systemData == null)
        {
            return;
        }

        foreach (var (name, marker) in mBuildList)
        {
            marker.alpha = DataManager.Instance.GetBuildLevel(int.Parse(name, System.Globalization.CultureInfo.InvariantCulture)) > 1 ? 1f : 0.5f;
        }
    }

    protected override void LateUpdate()
    {
        if (mapImage != null && MapPanel.CameraGround() is { } ground)
        {
            var at = SceneMapMath.MinimapImage(ground.X, ground.Y, mOffsetPos);
            mapImage.transform.localPosition = new Vector3(at.X, at.Y, 0f);
        }
    }

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<int>(EventManager.EventType.G_UnlockBuild, UnlockBuild);

    private void UnlockBuild(int building)
    {
        if (mBuildList.TryGetValue(building.ToString(System.Globalization.CultureInfo.InvariantCulture), out var marker))
        {
            marker.alpha = 1f;
        }
    }
}
