using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>Construction countdowns of rooms and bars: started by the hub, ticked once a second, shortened by the time away.</summary>
public sealed partial class SceneItemManager
{
    /// <summary>Seconds left until the next countdown tick.</summary>
    public float timeScale = 1f;

    /// <summary>The last value counted down.</summary>
    public int remainTime;

    public List<int> tempKeyList = [];

    public List<int> tempBuildingList = [];

    /// <summary>Starts a room's countdown; one that exists already is never restarted.</summary>
    public void StartBuildingRoom(int roomId)
    {
        if (!Record.roomUnlockTimeDic.ContainsKey(roomId))
        {
            Record.roomUnlockTimeDic[roomId] = Tables.RoomConfigDataByID.GetValueOrDefault(roomId)?.buildDoneWaitTime ?? 0;
            ShowRoomUnlockSign();
        }

        HideRoomSign(roomId);
    }

    public void StartBuildBuilding(int buildingId)
    {
        if (Record.buildingUnlockTimeDic.ContainsKey(buildingId))
        {
            return;
        }

        Record.buildingUnlockTimeDic[buildingId] = Tables.BuildConfigDataByID.GetValueOrDefault(buildingId)?.buildTime ?? 0;
        ShowBuildingUnlockSign();
    }

    /// <summary>The once-a-second step; the part of a slow frame beyond the second is dropped.</summary>
    public void CountDownStep(float deltaTime)
    {
        if (!gameInitIsOk || Data.systemData == null)
        {
            return;
        }

        timeScale -= deltaTime;
        if (timeScale > 0f)
        {
            return;
        }

        timeScale = 1f;
        var record = Record;
        var open = curSelectBuilding != null;
        UnderConstruction(record.roomUnlockTimeDic, tempKeyList, rooms: true);
        foreach (var id in tempKeyList)
        {
            remainTime = Tick(record.roomUnlockTimeDic, id);
            if (open)
            {
                EventManager.Instance.Broadcast(EventManager.EventType.G_ShowRoomBuildProgress, id, remainTime);
            }
        }

        UnderConstruction(record.buildingUnlockTimeDic, tempBuildingList, rooms: false);
        foreach (var id in tempBuildingList)
        {
            remainTime = Tick(record.buildingUnlockTimeDic, id);
            if (!open)
            {
                EventManager.Instance.Broadcast(EventManager.EventType.G_ShowBuildingBuildProgress, id, remainTime);
            }
        }

        ShowRoomSign();
    }

    /// <summary>
    /// Shortens the room countdowns by the capped time away. A room that was paid for but has no countdown
    /// (a record written before the countdown was saved with the payment) is finished rather than left
    /// under construction for ever.
    /// </summary>
    public void RoomUnlockInit()
    {
        var record = Record;
        foreach (var room in record.buildCDList.ToList())
        {
            if (Data.GetRoomLevel(room) == 1 && !record.roomUnlockTimeDic.ContainsKey(room))
            {
                record.roomUnlockTimeDic[room] = 0;
                FinishRoom(room);
            }
        }

        Shorten(record.roomUnlockTimeDic, null);
    }

    public void BuildingUnlockInit() => Shorten(Record.buildingUnlockTimeDic, ShowBuildingUnlockSign);

    /// <summary>The resume step: both kinds of countdown lose the time away.</summary>
    public void ShortenConstructionTimers()
    {
        if (Data.systemData == null)
        {
            return;
        }

        RoomUnlockInit();
        BuildingUnlockInit();
    }

    /// <summary>Built and saved (the data manager saves the whole finish), so a restart never finds it under construction again.</summary>
    public static void FinishRoom(int roomId) => Data.BuildDoneRoomByRoomID(roomId);

    public static void FinishBuilding(int buildingId) => Data.BuildDoneBuildingBuildingID(buildingId);

    /// <summary>Fills <paramref name="ids"/> (kept from second to second) with the countdowns whose room or bar is at level 1.</summary>
    private static void UnderConstruction(Dictionary<int, int> timers, List<int> ids, bool rooms)
    {
        ids.Clear();
        foreach (var id in timers.Keys)
        {
            if ((rooms ? Data.GetRoomLevel(id) : Data.GetBuildLevel(id)) == 1)
            {
                ids.Add(id);
            }
        }
    }

    private static int Tick(Dictionary<int, int> timers, int id)
    {
        var left = timers[id] - 1;
        timers[id] = Math.Max(0, left);
        return left;
    }

    private void Shorten(Dictionary<int, int> timers, Action? after)
    {
        // The time away is never negative (a clock set back gives none), so a countdown only shortens.
        var away = Math.Max(0, (int)Data.OfflineInterval);
        foreach (var id in timers.Keys.ToList())
        {
            if (timers[id] <= 0)
            {
                continue;
            }

            timers[id] = Math.Max(0, timers[id] - away);
            after?.Invoke();
        }
    }
}
