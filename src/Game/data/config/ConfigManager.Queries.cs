using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

// The questions the game asks of the tables. Lookups by id give null for an absent id.
public sealed partial class ConfigManager
{
    public BuildConfigData? GetBuild(int id) => Config.BuildConfigDataByID.GetValueOrDefault(id);

    public RoomConfigData? GetRoom(int id) => Config.RoomConfigDataByID.GetValueOrDefault(id);

    /// <summary>The same as <see cref="GetRoom"/>; the half-screen panels ask by this name.</summary>
    public RoomConfigData? GetHaflRoomConfig(int id) => GetRoom(id);

    public WupinConfigData? GetWuPin(int id) => Config.WupinConfigDataByID.GetValueOrDefault(id);

    public AudioConfigData? GetAudioConfig(int resId) => Config.AudioConfigDataByID.GetValueOrDefault(resId);

    public BarStarConfigData? GetBuildingLevelSmallStarByBuildingID(int buildingid) =>
        Config.BarStarConfigDataByID.GetValueOrDefault(buildingid);

    /// <summary>The star steps of a room; an unknown room logs an error and gives none.</summary>
    public List<int> GetRoomGivingStarList(int roomId)
    {
        if (GetRoom(roomId) is { } room)
        {
            return [.. room.starGivingList];
        }

        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "RoomConfig中找不到ID：{0}  的数据", roomId));
        return [];
    }

    /// <summary>A tutorial step; an unknown step logs an error.</summary>
    public QzGuidData? GetGuidData(int id)
    {
        if (Config.QzGuidDataByID.TryGetValue(id, out var step))
        {
            return step;
        }

        EngineLog.Error("新手引导 未包含ID为 " + id.ToString(CultureInfo.InvariantCulture) + " 的数据");
        return null;
    }

    /// <summary>How a tutorial step moves on; an unknown step logs an error and moves on by itself.</summary>
    public QzGuidNextDialogCondition GetNextGuidCondition(int id) =>
        GetGuidData(id)?.NextDialogCondition ?? QzGuidNextDialogCondition.Auto;

    /// <summary>The passengers of the bus offer (pop-up offer 2); 0 without that offer.</summary>
    public int GetPopADBusPeopleNum() => Config.PopADConfigDataByID.GetValueOrDefault(2)?.bonusNum ?? 0;

    /// <summary>The analytics post id of a game value, as decimal text; the value itself when it has none.</summary>
    public string GetRightServerPostID(int passID) =>
        (Config.PostSeverDataBygameID.TryGetValue(passID, out var post) ? post.postServerID : passID)
            .ToString(CultureInfo.InvariantCulture);

    /// <summary>The rows of a room's half-screen panel, by <c>idSort</c>; equal sorts keep row order. A copy the caller may change.</summary>
    public List<HalfUIConfigData> GetWuPinForRoomHalfPanel(int roomid) => [.. HalfPanelRows(roomid)];

    /// <summary>
    /// The rows of <see cref="GetWuPinForRoomHalfPanel"/>, shared and not to be changed: the build test of the next
    /// room reads them every frame, so they are sorted once per loaded table.
    /// </summary>
    internal ReadOnlySpan<HalfUIConfigData> HalfPanelRows(int roomid)
    {
        var table = Config;
        if (!ReferenceEquals(halfPanelTable, table))
        {
            halfPanelRows = table.HalfUIConfigDataByID.Values
                .OrderBy(r => r.idSort)
                .GroupBy(r => r.roomID)
                .ToDictionary(g => g.Key, g => g.ToArray());
            halfPanelTable = table;
        }

        return halfPanelRows.TryGetValue(roomid, out var rows) ? rows : [];
    }

    /// <summary>The office rows by bar, bars and rows in row order.</summary>
    public Dictionary<int, List<OfficeRoomConfigData>> GetAllOfficeRoomWupin()
    {
        var byBar = new Dictionary<int, List<OfficeRoomConfigData>>();
        foreach (var row in Config.OfficeRoomConfigDataByID.Values)
        {
            if (!byBar.TryGetValue(row.barID, out var rows))
            {
                rows = [];
                byBar.Add(row.barID, rows);
            }

            rows.Add(row);
        }

        return byBar;
    }

    public List<OfficeRoomConfigData> GetAllOfflineRoomWupin() => [.. Config.OfficeRoomConfigDataByID.Values];

    /// <summary>The buildings that exist from the start (level above 0).</summary>
    public List<BuildConfigData> GetAllBuilding() => [.. Config.BuildConfigDataByID.Values.Where(b => b.level != 0)];

    public List<BuildConfigData> GetAllBuildingForMapPanel() => [.. Config.BuildConfigDataByID.Values];

    public List<BuildConfigData> GetAllBuilding2() => GetAllBuildingForMapPanel();

    /// <summary>The rooms that exist from the start (level above 0).</summary>
    public List<RoomConfigData> GetInitDoneAllRoom() => [.. Config.RoomConfigDataByID.Values.Where(r => r.level != 0)];

    public List<RoomConfigData> GetAllRoomConfigByBuildingId(int buildID) => [.. RoomsOf(buildID)];

    /// <summary>The rooms of a building whose mood counts for the bar.</summary>
    public List<RoomConfigData> GetAllRoomConfigMotion(int buildID) => [.. RoomsOf(buildID).Where(r => r.isRelateMotion)];

    /// <summary>The items a new record holds: those that start bought, and those kept at level 0.</summary>
    public List<WupinConfigData> GetAllWuPinStartExist() =>
        [.. Config.WupinConfigDataByID.Values.Where(w => w.level > 0 || w.isAddToSaveForZero)];

    public List<OnlineConfigData> GetOnlineConfigData() => [.. Config.OnlineConfigDataByID.Values];

    public List<TaskConfigData> GetAllTask() => [.. Config.TaskConfigDataByID.Values];

    /// <summary>The tasks of a bar: those whose first room lies in it.</summary>
    public List<TaskConfigData> GetAllTask(int barID) =>
        [.. Config.TaskConfigDataByID.Values.Where(t => t.qvyuIDList.Count > 0 && MaceTool.Minus2Char(t.qvyuIDList[0]) == barID)];

    /// <summary>The jump targets of a task; an unknown task logs an error and gives none.</summary>
    public List<int> GetJumpIDListByTaskID(int dataNowId)
    {
        if (Config.TaskConfigData.Find(t => t.ID == dataNowId) is { } task)
        {
            return [.. task.jumpIDList];
        }

        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "TaskConfig中找不到ID：{0}  的数据", dataNowId));
        return [];
    }

    public List<ActivityConfigData> GetActivityConfigData() => [.. Config.ActivityConfigDataByID.Values];

    public List<PopADConfigData> GetAllPopADConfig() => [.. Config.PopADConfigDataByID.Values];

    public List<LoginConfigData> GetAllLoginConfig() => [.. Config.LoginConfigDataByID.Values];

    /// <summary>The id of the last room in row order with that build position; 0 when none.</summary>
    public int GetLastRoomIDBySort(int sortNum) =>
        Config.RoomConfigDataByID.Values.LastOrDefault(r => r.sortNum == sortNum)?.ID ?? 0;

    /// <summary>The order in which a bar's rooms are built: rooms with a build position, by it; ties keep file order.</summary>
    public List<int> GetRoomConfigNeedBuildSortRoomIDs(int buildID) =>
        [.. Config.RoomConfigData
            .Where(r => r.sortNum != 0 && MaceTool.Minus2Char(r.ID) == buildID)
            .OrderBy(r => r.sortNum)
            .Select(r => r.ID)];

    /// <summary>The order in which the bars are built; every building with a build position, whatever the argument.</summary>
    public List<int> GetBuildingConfigNeedBuildSortRoomIDs(int buildID)
    {
        _ = buildID;
        return [.. Config.BuildConfigDataByID.Values.Where(b => b.sortNum != 0).OrderBy(b => b.sortNum).Select(b => b.ID)];
    }

    /// <summary>
    /// The next room to build in the bar being played: its rooms by build position (ties in row order),
    /// the first whose level is 1 or less; null when all are built. The player state supplies the bar
    /// (<paramref name="currentPlayedBuildID"/>) and each room's level.
    /// </summary>
    public RoomConfigData? GetNextBuildRoom(int currentPlayedBuildID, Func<int, int> roomLevel)
    {
        ArgumentNullException.ThrowIfNull(roomLevel);
        return RoomsOf(currentPlayedBuildID).OrderBy(r => r.sortNum).FirstOrDefault(r => roomLevel(r.ID) <= 1);
    }

    private IEnumerable<RoomConfigData> RoomsOf(int buildID) =>
        Config.RoomConfigDataByID.Values.Where(r => MaceTool.Minus2Char(r.ID) == buildID);
}
