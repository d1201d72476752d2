using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel.Data;

/// <summary>
/// Owner of the player record during play and the rule book of its state: buildings, rooms and item levels,
/// construction, purchases, card grants, income, offline time, autosave and the new day. The record manager
/// hands it the record at boot. A building is 0 absent, 1 unlocked or under construction, 2 built; a room 1
/// buildable or under construction, 2 built (absent reads 0); an item's level runs from 0 (listed, not bought)
/// to its row's MaxLevel. Absent entries answer 0, false or null. Main thread only.
/// </summary>
public sealed partial class DataManager : QzSingletonMono<DataManager>, ITaskRecord
{
    /// <summary>The record; null until the record manager has loaded one.</summary>
    public SystemData? systemData;

    /// <summary>The grey material of unowned cards and disabled buttons; the loading screen sets it.</summary>
    public Material? grayMat;

    /// <summary>The item whose link marks the purchase panel shows; -1 none.</summary>
    public int lastLinkID = -1;

    /// <summary>The build order of the bar of the room finished last; null until a room is finished in this run.</summary>
    public List<int>? roomIDSort;

    private CurrencyData? _currencyData;
    private AIData? _aiData;
    private AudioData? _audioData;

    /// <summary>The tutorial facade.</summary>
    public GuideData Guide { get; private set; } = null!;

    // The facades follow the record: a record made anew (a cleared game) gets fresh facades over it.
    public CurrencyData Currency => _currencyData is { } c && ReferenceEquals(c.systemData, Record) ? c : _currencyData = new CurrencyData(this, Record);

    public AIData AI => _aiData is { } a && ReferenceEquals(a.systemData, Record) ? a : _aiData = new AIData(this, Record);

    public AudioData Audio => _audioData is { } a && ReferenceEquals(a.systemData, Record) ? a : _audioData = new AudioData(Record);

    private SystemData Record => systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    private static ConfigManager Config => ConfigManager.Instance;

    protected override void Init()
    {
        Guide = new GuideData(this);
        GameProcess.MuteSoundAndMusic = MuteSoundAndMusic;
    }

    /// <summary>The current scene's part of the record.</summary>
    /// <exception cref="InvalidOperationException">No record is loaded, or it lacks its current scene.</exception>
    public SceneInfo GetCurSceneInfo()
    {
        var record = Record;
        return record.sceneDataDict.TryGetValue(record.curSceneId, out var scene)
            ? scene
            : throw new InvalidOperationException($"玩家存档中没有场景 {record.curSceneId} 的数据");
    }

    public int GetBuildLevel(int buildingid) => GetCurSceneInfo().buildDoneBuildingDict.GetValueOrDefault(buildingid);

    public bool IsBuildBuildingDone(int buildID) => GetBuildLevel(buildID) == 2;

    /// <summary>The room's state: 1 buildable or under construction, 2 built; 0 when its building or the room is absent.</summary>
    public int GetRoomLevel(int id) =>
        GetCurSceneInfo().buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(id), out var rooms) && rooms.TryGetValue(id, out var state)
            ? state
            : 0;

    public bool IsBuiedRoomDone(int roomID) => GetRoomLevel(roomID) == 2;

    /// <summary>The item's level; 0 when its room or the item is absent.</summary>
    public int GetWuPinLevel(int id) =>
        GetCurSceneInfo().buildWuPinRoomDict.TryGetValue(MaceTool.Minus2Char(id), out var items) && items.TryGetValue(id, out var level)
            ? level
            : 0;

    public bool IsBuiedDone(int wupinid) => GetWuPinLevel(wupinid) > 0;

    public bool UpdateItemIsBuy(int itemId) => GetWuPinLevel(itemId) == 1;

    /// <summary>The item is listed and at its last level; false for an unlisted item or one without a row.</summary>
    public bool IsUpgradeDone(int wupinid) =>
        GetAllWuPinByRoomID(MaceTool.Minus2Char(wupinid)) is { } items
        && items.TryGetValue(wupinid, out var level)
        && Config.GetWuPin(wupinid) is { } row
        && level >= row.MaxLevel;

    /// <summary>The room's item to level map, or null.</summary>
    public Dictionary<int, int>? GetAllWuPinByRoomID(int roomID) => GetCurSceneInfo().buildWuPinRoomDict.GetValueOrDefault(roomID);

    public int GetBuIEDWupinFroRoomByRoomID(int roomID) => GetAllWuPinByRoomID(roomID)?.Count ?? 0;

    public int GetBuildDoneRoomNumByBuildingID(int buildingID) =>
        GetCurSceneInfo().buildDoneRoomDict.TryGetValue(buildingID, out var rooms) ? rooms.Values.Count(s => s == 2) : 0;

    public int GetStarForBuilding(int buildID) => GetCurSceneInfo().buildingStarDitc.GetValueOrDefault(buildID);

    /// <summary>Build progress of a room: its half-panel items' levels over their last levels; 0 for a room without such items.</summary>
    public float GetRoomSliderValue(int roomID)
    {
        var max = GetRoomAllWupinMaxLevel(roomID);
        return max == 0 ? 0f : GetRoomAllWupinNowLevel(roomID) / (float)max;
    }

    /// <summary>
    /// The room's prerequisite has reached the progress the room needs. A prerequisite without half-panel items
    /// has no progress and never passes.
    /// </summary>
    public bool LastRoomSliderIsOk(int roomID)
    {
        if (Config.GetRoom(roomID) is not { } row)
        {
            return false;
        }

        var last = row.lastNeedBuildRoomID;
        return GetRoomAllWupinMaxLevel(last) != 0 && GetRoomSliderValue(last) >= row.lastRoomNeedJinDu;
    }

    // Loops, not queries: the next room's build test runs these every frame.
    public int GetRoomAllWupinMaxLevel(int roomID)
    {
        var sum = 0;
        foreach (var h in Config.HalfPanelRows(roomID))
        {
            sum += Config.GetWuPin(h.wupinID)?.MaxLevel ?? 0;
        }

        return sum;
    }

    public int GetRoomAllWupinNowLevel(int roomID)
    {
        var sum = 0;
        foreach (var h in Config.HalfPanelRows(roomID))
        {
            sum += GetWuPinLevel(h.wupinID);
        }

        return sum;
    }

    public int GetAllMaxLevelForSingleBar(int barId) => Config.GetAllRoomConfigByBuildingId(barId).Sum(r => GetRoomAllWupinMaxLevel(r.ID));

    public int GetAllNowLevelForSingleBar(int barId) => Config.GetAllRoomConfigByBuildingId(barId).Sum(r => GetRoomAllWupinNowLevel(r.ID));

    /// <summary>The power the room's items receive; 0 when it has none.</summary>
    public int GetRoomPower(int roomID) =>
        GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(roomID, out var items) ? items.Values.Sum(p => p.power) : 0;

    /// <summary>The mood the room's items receive; 0 when it has none.</summary>
    public float GetRoomMotion(int roomID) =>
        GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(roomID, out var items) ? items.Values.Sum(p => p.motion) : 0f;

    /// <summary>
    /// The card factor of an item: its income (8) and cost (9) factors, and for service time (10) the customers'
    /// factor times its own; 1 where the item has no entry and for any other kind.
    /// </summary>
    public float GetItemCardBuff(int itemId, CardAttributeType type)
    {
        var record = Record;
        var item = record.ItemCardBuffDic.GetValueOrDefault(itemId);
        return type switch
        {
            CardAttributeType.RoomIncome => item?.ItemIncomeFactor ?? 1f,
            CardAttributeType.RoomCost => item?.ItemCostFactor ?? 1f,
            CardAttributeType.RoomCD => record.CardBuff.CustomerCdFactor * (item?.ItemCdFactor ?? 1f),
            _ => 1f,
        };
    }

    /// <summary>The built room after <paramref name="roomId"/> in the open building, wrapping; the first when it is not among them.</summary>
    public int GetNextRoomID(int roomId)
    {
        var rooms = BuiltRoomsOfSelectedBuilding();
        if (rooms.Count == 0)
        {
            return roomId;
        }

        var at = rooms.IndexOf(roomId);
        return at < 0 ? rooms[0] : rooms[(at + 1) % rooms.Count];
    }

    /// <summary>The built room before <paramref name="roomId"/> in the open building, wrapping; the last when it is not among them.</summary>
    public int GetLastRoomID(int roomId)
    {
        var rooms = BuiltRoomsOfSelectedBuilding();
        if (rooms.Count == 0)
        {
            return roomId;
        }

        var at = rooms.IndexOf(roomId);
        return at < 0 ? rooms[^1] : rooms[(at - 1 + rooms.Count) % rooms.Count];
    }

    /// <summary>
    /// The sign over a room: (1, item) when an item of its panel can be bought with the coins now, else
    /// (2, item) when one at level 1 to 3 can be upgraded, else (0, 0). Prices include the card cost factor.
    /// </summary>
    public (int kind, int item) GetSignDataByRoomId(int roomId)
    {
        var coins = Currency.GetNowCoinNum();
        var rows = Config.HalfPanelRows(roomId);
        foreach (var half in rows)
        {
            if (GetWuPinLevel(half.wupinID) == 0 && Affordable(half.wupinID, 0, coins))
            {
                return (1, half.wupinID);
            }
        }

        foreach (var half in rows)
        {
            var level = GetWuPinLevel(half.wupinID);
            if (level is >= 1 and <= 3 && Affordable(half.wupinID, level, coins))
            {
                return (2, half.wupinID);
            }
        }

        return (0, 0);
    }

    /// <summary>1 when the building named by the task's first jump id is built: pass type 2 reads it as an item, 1 as a room.</summary>
    public int GetBuildTaskCount(TaskConfigData task, int passType)
    {
        ArgumentNullException.ThrowIfNull(task);
        return TaskRules.BuildTaskCount(task, passType, this);
    }

    /// <summary>The number of distinct rooms of the task's jump items that are built.</summary>
    public int GetRoomTaskCount(TaskConfigData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return TaskRules.RoomTaskCount(task, this);
    }

    int ITaskRecord.BuildingState(int bar) => GetBuildLevel(bar);

    int ITaskRecord.RoomState(int room) => GetRoomLevel(room);

    IReadOnlyDictionary<int, int>? ITaskRecord.ItemsOfRoom(int room) => GetAllWuPinByRoomID(room);

    /// <summary>The MixedDrink levels by id, from the tables.</summary>
    public Dictionary<int, MixedDrinkConfigData> MixedDrinkConfigDataDic => Config.Config.MixedDrinkConfigDataByID;

    public List<MixedDrinkConfigData> MixedDrinkConfigDataList => Config.Config.MixedDrinkConfigData;

    public Dictionary<int, MixedDrinkCardConfigData> MixedDrinkCardConfigDataDic => Config.Config.MixedDrinkCardConfigDataByID;

    public List<MixedDrinkCardConfigData> MixedDrinkCardConfigDataList => Config.Config.MixedDrinkCardConfigData;

    /// <summary>A mini-game's best score and its total of scores (games 1 to 3).</summary>
    public void RefreshMiniGameScore(int score, int gameId)
    {
        var games = Record.MiniGameSaveData;
        games.MaxScoreDic[gameId] = Math.Max(games.MaxScoreDic.GetValueOrDefault(gameId), score);
        games.TotalScoreDic[gameId] = games.TotalScoreDic.GetValueOrDefault(gameId) + score;
    }

    /// <summary>Counts the first twenty mini-game plays to analytics.</summary>
    public void SendLittleGame2Server()
    {
        var record = Record;
        if (record.littleCount > 20)
        {
            return;
        }

        NativeBridgeManager.SendEventToServer("12", "小游戏的次数统计", record.littleCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        record.littleCount++;
    }

    protected override void Update()
    {
        if (systemData != null)
        {
            CheckRoomIsCanBuild();
        }
    }

    private bool Affordable(int item, int level, double coins) =>
        Config.GetWuPin(item) is { } row
        && level < row.CostBuy.Count
        && coins >= row.CostBuy[level] * GetItemCardBuff(item, CardAttributeType.RoomCost);

    private List<int> BuiltRoomsOfSelectedBuilding() =>
        GetCurSceneInfo().buildDoneRoomDict.TryGetValue(GameProcess.SelectedBuilding(), out var rooms)
            ? [.. rooms.Where(r => r.Value == 2).Select(r => r.Key)]
            : [];
}
