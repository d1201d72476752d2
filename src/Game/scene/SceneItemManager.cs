using Quillmarsh.Engine;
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
}
