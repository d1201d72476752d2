using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel.Data;

// State changes of buildings, rooms and items, and the construction of rooms and bars. None of the plain
// setters saves or broadcasts; the construction steps do, in the order the scene and the panels rely on.
public sealed partial class DataManager
{
    private static EventManager Events => EventManager.Instance;

    /// <summary>The item's level becomes 1; its room's map is made when missing.</summary>
    public void BuiedWuPin(int wupinid) => InnerOf(GetCurSceneInfo().buildWuPinRoomDict, MaceTool.Minus2Char(wupinid))[wupinid] = 1;

    /// <summary>One level more for an item listed in that room below its last level; otherwise nothing.</summary>
    public void UpgradeWuPin(int roomID, int wupinid)
    {
        if (GetAllWuPinByRoomID(roomID) is { } items
            && items.TryGetValue(wupinid, out var level)
            && Config.GetWuPin(wupinid) is { } row
            && level < row.MaxLevel)
        {
            items[wupinid] = level + 1;
        }
    }

    /// <summary>The room is built (state 2) when its building has a room map; otherwise nothing.</summary>
    public void BuyRoom(int roomId)
    {
        if (GetCurSceneInfo().buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(roomId), out var rooms))
        {
            rooms[roomId] = 2;
        }
    }

    /// <summary>Adds the room as buildable (state 1) and announces it; false and nothing when it is present already.</summary>
    public bool UnlockRoom(int roomId)
    {
        if (!AddBuildableRoom(roomId))
        {
            return false;
        }

        Events.Broadcast(EventManager.EventType.G_UpdateRoom, roomId);
        return true;
    }

    /// <summary>The building becomes unlocked (state 1), announced to the scene.</summary>
    public void UnlockBuildingK(int buildID)
    {
        UnlockBuilding(buildID);
        Events.Broadcast(EventManager.EventType.G_UpdateBuilding, buildID);
    }

    public void UnlockBuilding(int buildID) => GetCurSceneInfo().buildDoneBuildingDict[buildID] = 1;

    public void BuyBuilding(int buildId) => GetCurSceneInfo().buildDoneBuildingDict[buildId] = 2;

    /// <summary>
    /// A room's construction starts (the build panels have taken its price): it joins the list under
    /// construction, the scene starts the countdown, and the record is saved with that countdown in it.
    /// </summary>
    public void SendRoomBuildCdStartEvent(int roomID)
    {
        var record = Record;
        record.canShowBuildDotObj = false;
        record.buildCDList.Add(roomID);
        Events.Broadcast(EventManager.EventType.G_StartBuildRoom, roomID);
        // Saved only once the countdown exists: a paid room must not come back after a restart with no timer.
        record.roomUnlockTimeDic.TryAdd(roomID, Config.GetRoom(roomID)?.buildDoneWaitTime ?? 0);
        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>
    /// A bar's construction starts (the map has taken its price and marked it paid): the scene starts the
    /// countdown, and the record is saved with that countdown in it.
    /// </summary>
    public void SendBuildingBuildCdStartEvent(int buildID)
    {
        Events.Broadcast(EventManager.EventType.G_StartBuildBuilding, buildID);
        Record.buildingUnlockTimeDic.TryAdd(buildID, Config.GetBuild(buildID)?.buildTime ?? 0);
        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>
    /// A room's construction ends: built, the next room of the bar's build order unlocked, the next room to build
    /// found and the room out of the list under construction; then announced (the room, the room it opened, its
    /// items to the crowd, analytics) and saved once the whole finish has run. The record is complete before any
    /// listener runs and saved even when one throws, so a restart never finds the bar's build order blocked.
    /// </summary>
    public void BuildDoneRoomByRoomID(int roomID)
    {
        var record = Record;
        BuyRoom(roomID);
        roomIDSort = Config.GetRoomConfigNeedBuildSortRoomIDs(MaceTool.Minus2Char(roomID));
        var next = NextRoomInBuildOrder(roomID);
        var opened = Config.GetRoom(next) != null && AddBuildableRoom(next);
        record.willBuildRoomDataC = Config.GetNextBuildRoom(record.currentPlayedBuildID, GetRoomLevel);
        record.buildCDList.Remove(roomID);
        try
        {
            Events.Broadcast(EventManager.EventType.G_UpdateRoom, roomID);
            if (opened)
            {
                Events.Broadcast(EventManager.EventType.G_UpdateRoom, next);
            }

            SendEvent2XunLu(roomID);
            RecordManager.Instance.PostRoom2ServerInit(roomID);
        }
        finally
        {
            RecordManager.Instance.SaveSystemRecord();
        }
    }

    /// <summary>
    /// Unlocks the room after <paramref name="nowRoomId"/> in the build order of the room finished last. The last
    /// room of the order names itself, which is present already, so nothing new opens.
    /// </summary>
    public void SetNextRoomBuildable(int nowRoomId)
    {
        var next = NextRoomInBuildOrder(nowRoomId);
        if (Config.GetRoom(next) != null)
        {
            UnlockRoom(next);
        }
    }

    /// <summary>Tells the crowd every item listed for the room, in record order.</summary>
    public void SendEvent2XunLu(int roomId)
    {
        if (GetAllWuPinByRoomID(roomId) is not { } items)
        {
            return;
        }

        // A listener may buy or list items: walk what was listed when the call came.
        foreach (var item in items.Keys.ToArray())
        {
            Events.Broadcast(EventManager.EventType.G_UnlockItem, item);
        }
    }

    /// <summary>
    /// A bar's construction ends: built, reported to analytics, announced, and the items of its built rooms
    /// handed to the crowd; saved once that has run, also when a listener throws.
    /// </summary>
    public void BuildDoneBuildingBuildingID(int buildID)
    {
        BuyBuilding(buildID);
        try
        {
            var records = RecordManager.Instance;
            records.PostBar2SeverInit(buildID);
            records.PostBarStarBig1(buildID);
            Events.Broadcast(EventManager.EventType.G_UpdateBuilding, buildID);
            Events.Broadcast(EventManager.EventType.G_UnlockBuild, buildID);
            if (GetCurSceneInfo().buildDoneRoomDict.TryGetValue(buildID, out var rooms))
            {
                foreach (var (room, state) in rooms.ToArray())
                {
                    if (state == 2)
                    {
                        SendEvent2XunLu(room);
                    }
                }
            }
        }
        finally
        {
            RecordManager.Instance.SaveSystemRecord();
        }
    }

    /// <summary>
    /// Whether the next room to build can be started now (the build button's red dot and the scene's build sign
    /// read the result from <c>canShowBuildDotObj</c>): it is not under construction, power and coins cover it,
    /// and its prerequisite room is built and far enough along.
    /// </summary>
    public bool CheckRoomIsCanBuild()
    {
        var record = Record;
        var next = record.willBuildRoomDataC;
        var can = next != null
            && !record.buildCDList.Contains(next.ID)
            && Currency.IsPowerEnough(next.costBuyPower)
            && Currency.IsSCoinEnough(next.costBuy)
            && (next.lastNeedBuildRoomID == 0 || (IsBuiedRoomDone(next.lastNeedBuildRoomID) && LastRoomSliderIsOk(next.ID)));
        record.canShowBuildDotObj = can;
        return can;
    }

    /// <summary>
    /// Grants one copy of a card: a new card reaches level 1, an owned one gains a chip and rises when its chips
    /// cover the level's need; then every card buff is recomputed.
    /// </summary>
    public void GetOneCard(int cardId)
    {
        if (!Config.Config.CardConfigDataByID.TryGetValue(cardId, out var card))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌id:{0}  不存在", cardId));
            return;
        }

        var cards = Record.CardSaveDic;
        var owned = cards.GetValueOrDefault(cardId);
        var (level, chips) = CardSystem.GetLvUpLvAndChip(owned?.curLv ?? 0, owned?.curChip ?? 0, 1, CardSystem.ChipFactorOf(card));
        cards[cardId] = new CardData { curLv = level, curChip = chips };
        CardSystem.RefreshAllCardBuff();
    }

    /// <summary>The room after <paramref name="nowRoomId"/> in <see cref="roomIDSort"/> (the last names itself); -1, logged, for a room not in it.</summary>
    private int NextRoomInBuildOrder(int nowRoomId)
    {
        var order = roomIDSort ?? [];
        var at = order.IndexOf(nowRoomId);
        if (at < 0)
        {
            EngineLog.Error("没有这个id的房间 " + nowRoomId.ToString(CultureInfo.InvariantCulture));
            return -1;
        }

        return order[Math.Min(at + 1, order.Count - 1)];
    }

    /// <summary>Adds the room in state 1, unannounced; false when it is present already.</summary>
    private bool AddBuildableRoom(int roomId) => InnerOf(GetCurSceneInfo().buildDoneRoomDict, MaceTool.Minus2Char(roomId)).TryAdd(roomId, 1);

    private static Dictionary<int, TValue> InnerOf<TValue>(Dictionary<int, Dictionary<int, TValue>> outer, int key)
    {
        if (!outer.TryGetValue(key, out var inner))
        {
            inner = [];
            outer.Add(key, inner);
        }

        return inner;
    }
}
