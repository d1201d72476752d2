namespace Corvel;

/// <summary>The state of one scene: built buildings and rooms, item levels and the property values items give each other.</summary>
public class SceneInfo
{
    public int SceneId;
    public int nowPlayedBarID;

    /// <summary>Building id to its state: 0 absent, 1 unlocked or under construction, 2 built.</summary>
    public Dictionary<int, int> buildDoneBuildingDict = [];

    /// <summary>Building id to (room id to room state: 1 buildable or under construction, 2 built).</summary>
    public Dictionary<int, Dictionary<int, int>> buildDoneRoomDict = [];

    /// <summary>Room id to (item id to level); 0 = listed but not bought.</summary>
    public Dictionary<int, Dictionary<int, int>> buildWuPinRoomDict = [];

    /// <summary>Room id to (item id to the property values the item has received).</summary>
    public Dictionary<int, Dictionary<int, PropertyDataInfo>> buildWuPinRoomPorpertyDict = [];

    public Dictionary<int, int> buildingStarDitc = [];
    public Dictionary<int, int> buildingStarDitcSmall = [];
    public Dictionary<int, double> roomActiveCoinDitc = [];

    /// <summary>Receiving item id to (giving item id to the values it last gave).</summary>
    public Dictionary<int, Dictionary<int, PropertyDataInfo>> wupinLastPropertyValDict = [];
}
