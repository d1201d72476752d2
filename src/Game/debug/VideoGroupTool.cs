using Corvel;
using Corvel.Data;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// The debug panel's heavy operations: a bar bought with all its rooms, every item of a bar raised one level a
/// press, and the record cleared. Each saves the record when it is done; none rebuilds the running venue beyond
/// what its announcements do, so the panel's labels tell the tester to restart after a clear.
/// </summary>
public static class VideoGroupTool
{
    /// <summary>The tutorial's stages, all marked as played by <see cref="ClearData"/>.</summary>
    public static readonly IReadOnlyList<int> GuideStages = [1001, 1201, 1301, 1401, 1501, 1601, 1701, 1801];

    // The level the next press of each bar's raise aims at; counted from 1 again in every run.
    public static int barLevel1 = 1;
    public static int barLevel2 = 1;
    public static int barLevel3 = 1;

    private const int MaxItemLevel = 4;

    static VideoGroupTool() => GameProcess.OnReset(static () => barLevel1 = barLevel2 = barLevel3 = 1);

    public static void BuyBar1() => BuyBar(1001);

    public static void BuyBar2() => BuyBar(1002);

    public static void BuyBar3() => BuyBar(1003);

    public static void UpgardeBar1AllWupin1() => UpgardeBarAllWupin(1001, barLevel1++);

    public static void UpgardeBar2AllWupin2() => UpgardeBarAllWupin(1002, barLevel2++);

    public static void UpgardeBar3AllWupin3() => UpgardeBarAllWupin(1003, barLevel3++);

    /// <summary>The bar built (through state 1 when it was locked), then each of its rooms not yet built.</summary>
    public static void BuyBar(int buildID)
    {
        var dm = DataManager.Instance;
        var buildings = dm.GetCurSceneInfo().buildDoneBuildingDict;
        var state = buildings.GetValueOrDefault(buildID);
        if (state == 0)
        {
            buildings[buildID] = 1;
            Events.Broadcast(EventManager.EventType.G_UpdateBuilding, buildID);
            state = 1;
        }

        if (state == 1)
        {
            buildings[buildID] = 2;
            Events.Broadcast(EventManager.EventType.G_UpdateBuilding, buildID);
        }

        foreach (var room in ConfigManager.Instance.GetAllRoomConfigByBuildingId(buildID))
        {
            if (dm.GetRoomLevel(room.ID) <= 1)
            {
                BuyRoom(room.ID);
            }
        }
    }

    /// <summary>
    /// The room built with its construction time gone and the items the record keeps for it announced. A room
    /// with no items at all is skipped: there is nothing in it to buy or serve.
    /// </summary>
    public static void BuyRoom(int roomID)
    {
        var dm = DataManager.Instance;
        var items = dm.GetAllWuPinByRoomID(roomID);
        if (items == null && ConfigManager.Instance.GetWuPinForRoomHalfPanel(roomID).Count == 0)
        {
            return;
        }

        var rooms = dm.GetCurSceneInfo().buildDoneRoomDict;
        var bar = MaceTool.Minus2Char(roomID);
        if (!rooms.ContainsKey(bar))
        {
            rooms[bar] = [];
        }

        dm.BuyRoom(roomID);
        dm.systemData!.roomUnlockTimeDic[roomID] = 0;
        Events.Broadcast(EventManager.EventType.G_UpdateRoom, roomID);
        foreach (var item in items?.Keys.ToList() ?? [])
        {
            Events.Broadcast(EventManager.EventType.G_UnlockItem, item);
        }

        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>
    /// Every item of the bar's built rooms below <paramref name="levelNeed"/> one step closer: bought at 1,
    /// raised one level above. Nothing past level 4 or for a bar not built.
    /// </summary>
    public static void UpgardeBarAllWupin(int buildID, int levelNeed)
    {
        var dm = DataManager.Instance;
        if (levelNeed > MaxItemLevel || dm.GetBuildLevel(buildID) < 2)
        {
            return;
        }

        var config = ConfigManager.Instance;
        foreach (var room in config.GetAllRoomConfigByBuildingId(buildID))
        {
            if (dm.GetRoomLevel(room.ID) < 2)
            {
                continue;
            }

            foreach (var row in config.GetWuPinForRoomHalfPanel(room.ID))
            {
                var item = row.wupinID;
                if (dm.GetWuPinLevel(item) >= levelNeed)
                {
                    continue;
                }

                if (levelNeed == 1)
                {
                    dm.BuiedWuPin(item);
                    Events.Broadcast(EventManager.EventType.G_UnlockItem, item);
                }
                else
                {
                    dm.UpgradeWuPin(MaceTool.Minus2Char(item), item);
                }

                Events.Broadcast(EventManager.EventType.G_UpdateItemLv, item);
            }
        }

        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>A new player's record with every tutorial stage played, saved at once.</summary>
    public static void ClearData()
    {
        var record = ClearDataWithGuid();
        record.completeGuideList.AddRange(GuideStages.Where(s => !record.completeGuideList.Contains(s)));
        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>A new player's record, saved (the old file set aside first); the tutorial runs from its start after a restart.</summary>
    public static SystemData ClearDataWithGuid()
    {
        QzSave.Instance.SetAsideRecord("holds a record the debug tools cleared: a new record replaces it");
        var record = RecordManager.Instance.CreateSystemData();
        DataManager.Instance.systemData = record;
        return record;
    }

    private static EventManager Events => EventManager.Instance;
}
