using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>
/// The venue's manager of buildings, rooms and items (one per venue scene): which building is open and
/// which item selected, the roots of the scene signs, and the roof highlight under the view centre.
/// </summary>
public sealed partial class SceneItemManager : QzSingletonMono<SceneItemManager>
{
    /// <summary>The open building (its roof lifted); none while the camera shows the whole venue.</summary>
    public Building? curSelectBuilding;

    /// <summary>The item selected in the purchase view; none otherwise.</summary>
    public Item? curSelectItem;

    /// <summary>The room the camera was last brought to inside the open building; none in the overview.</summary>
    public Room? curFocusRoom;

    /// <summary>Whether a tap on the venue's empty area closes the open building.</summary>
    public bool sceneBoxCanClick;

    /// <summary>False until the set-up at the end of loading has finished; the items' 3D sounds wait for it.</summary>
    public bool gameInitIsOk;

    /// <summary>A mini-game runs; signs stay hidden meanwhile.</summary>
    public bool isInMiniGame;

    /// <summary>A building's roof is fading.</summary>
    public bool isSwitchingBuilding;

    /// <summary>The camera focus of the buildings 1001, 1002, 1003 and 1008, taken at set-up.</summary>
    public Dictionary<Building, System.Numerics.Vector3> buildingCenterDic = [];

    public RectTransform? itemSignRoot;

    public RectTransform? npcSignRoot;

    public RectTransform? roomSignRoot;

    public RectTransform? buildingRoot;

    /// <summary>The canvas that maps viewport positions to sign positions.</summary>
    public RectTransform? sceneSignCanvas;

    /// <summary>
    /// The data manager, the HUD and the state dump learn of the venue only from here, so nothing that runs before the
    /// venue exists (a resume on the loading screen) makes a manager without a scene.
    /// </summary>
    protected override void Awake()
    {
        GameProcess.SelectedBuilding = () => IsAlive(this) && curSelectBuilding != null ? curSelectBuilding.id : 0;
        GameProcess.IsInMiniGame = () => IsAlive(this) && isInMiniGame;
        StateDump.Register("camera", () => IsAlive(this) ? CameraState() : null);
        StateDump.Register("selected", () => IsAlive(this) ? new Selection(Id(curSelectBuilding), Id(curSelectItem?.Parent ?? curFocusRoom), Id(curSelectItem)) : null);
    }

    protected override void OnDestroy()
    {
        GameProcess.SelectedBuilding = static () => 0;
        GameProcess.IsInMiniGame = static () => false;
        base.OnDestroy();
    }

    private static CameraDump? CameraState()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }

        var p = camera.transform.position;
        return new CameraDump([p.X, p.Y, p.Z], camera.orthographicSize);
    }

    private static int? Id(Behaviour? part) => part switch
    {
        Building b when IsAlive(b) => b.id,
        Room r when IsAlive(r) => r.id,
        Item i when IsAlive(i) => i.id,
        _ => null,
    };

    private sealed record CameraDump(float[] position, float zoom);

    private sealed record Selection(int? building, int? room, int? item);
}
