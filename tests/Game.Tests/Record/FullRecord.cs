/*
 * Builds one fixed SystemData with its nested dictionaries, lists and config rows filled, for a
 * save test to write out, read back and compare. Build sets the plain values first, then loops
 * over bars, rooms and items, then adds tasks, cards, timers and mini-game data. Property, Room
 * and Activity make the nested rows from an id alone. No clock or random input is involved, so two
 * calls give equal contents in separate objects.
 */
using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Record;

/// <summary>A late-game record: three bars with every room built and every item bought, a long task history.</summary>
public static class FullRecord
{
    public const int RoomsPerBar = 20;
    public const int ItemsPerRoom = 4;

    public static SystemData Build()
    {
        // The scene goes into the record's dictionary while still empty. Both names refer to one
        // object, so what the loops below add to it ends up in the record.
        var scene = new SceneInfo();
        // The coin amount has 50 digits, far past the range of long, and is therefore held as
        // text. Values such as 0.1f have no exact binary form, so they come back equal only if the
        // save writes enough digits.
        var record = new SystemData
        {
            coinNum = "98765432109876543210987654321098765432109876543210",
            diaNum = 12345,
            powerNum = 900,
            powerNumCost = 876,
            starNum = 9,
            offlineTime = 1_798_000_000,
            firstDatGetSecond = 1_798_000_000.25,
            MiniGameIncomeBuffFactor = 1.5f,
            buffQifenBtn = 0.1f,
            nowPlayerGameAllTime = 3_600_000,
            sceneDataDict = new() { [1] = scene },
            AllCDTimeDitc = new()
            {
                [EventManager.EventType.PlayCoinBloomWithParameter] = 5,
                [EventManager.EventType.UpdateCurrency] = 2,
            },
            willBuildRoomDataC = Room(100320),
        };
        record.completeGuideList.AddRange([1001, 100101, 100102, 1002, 1003]);

        for (var bar = 1001; bar <= 1003; bar++)
        {
            scene.buildDoneBuildingDict[bar] = 2;
            scene.buildingStarDitc[bar] = 3;
            scene.buildingStarDitcSmall[bar] = 40;
            record.barGetCoinRatioDict[bar] = 1.25f;
            var rooms = scene.buildDoneRoomDict[bar] = [];
            // Rooms are added from the highest number down, so bar 1001 starts with 100120 and
            // ends with 100101. A save that sorted its keys would change this order and be
            // noticed.
            for (var n = RoomsPerBar; n >= 1; n--)
            {
                var room = bar * 100 + n;
                rooms[room] = 2;
                scene.roomActiveCoinDitc[room] = room / 7.0;
                record.roomGivingStarDict[room] = 4;
                var items = scene.buildWuPinRoomDict[room] = [];
                var received = scene.buildWuPinRoomPorpertyDict[room] = [];
                for (var i = 1; i <= ItemsPerRoom; i++)
                {
                    var item = room * 100 + i;
                    // An item id is the room id times 100 plus i, so item % 10 is i itself and the
                    // four items get the values 2 to 5.
                    items[item] = 1 + item % 10;
                    received[item] = Property(item);
                    // The two keys coincide for the second item: 10010102 - 1 and 100101 * 100 + 1
                    // are both 10010101, so the later value replaces the earlier and one entry
                    // remains. The other items get two entries.
                    scene.wupinLastPropertyValDict[item] = new() { [item - 1] = Property(item - 1), [room * 100 + 1] = Property(item + 1) };
                    record.ItemCardBuffDic[item] = new ItemCardBuffData { ItemCdFactor = 0.9f, ItemIncomeFactor = 1.1f, ItemCostFactor = 0.95f };
                }
            }
        }

        for (var t = 0; t < 200; t++)
        {
            var task = "task" + t;
            record.taskData.buildingDict[task] = t % 3;
            record.taskData.roomDict[task] = t % 20;
            // The inner keys run through 100101 to 100120 and then repeat, so task25 refers to
            // room 100106.
            record.taskData.buyDict[task] = new() { [100101 + t % 20] = t };
            record.taskData.upgradeDict[task] = new() { [100101 + t % 20] = [10010101 + t, 10010102 + t] };
            record.taskData.taskDoneList.Add(1000 + t);
        }

        for (var card = 1; card <= 60; card++)
        {
            record.CardSaveDic[card] = new CardData { curChip = card * 3, curLv = 1 + card % 5 };
        }

        for (var box = 1; box <= 5; box++)
        {
            record.CardBoxSaveDic[box] = new CardBoxData { curAdCount = box, curTimer = 100 * box, curTimerIndex = box % 3 };
            record.onlineTimerDict[box] = new OnlineTimerData { timerID = box, spendTime = 60 * box, desTime = 900 };
            record.getOnlineBonusDict[box] = box % 2 == 0;
            record.activityWhiteItemTimerList.Add(new ActivityTimeData { timerID = box, itemStutas = 1 + box % 3, dataC = Activity(box) });
        }

        record.activityWhiteItemTimerListNeedCreate.Add(new ActivityTimeData { timerID = 9, itemStutas = 2, dataC = Activity(9) });
        for (var day = 1; day <= 30; day++)
        {
            record.getSevenDayList.Add($"2026年12月{day}日");
        }

        record.MiniGameSaveData.MaxScoreDic[2] = 980;
        record.MiniGameSaveData.GotAwardIdList.AddRange([1, 2, 3]);
        record.SaveStaffIdList.AddRange([1, 2, 3, 4]);
        record.CardBuff.CustomerSpeed = 1.2f;
        return record;
    }

    /// <summary>
    /// The remainders spread the values while keeping them repeatable: item 10010104 gets power -4,
    /// time 3.5 and jiujing 4. Room ids times 100 divide by 4, so the fourth item of a room is the
    /// one whose rll is -1.
    /// </summary>
    private static PropertyDataInfo Property(int item) => new()
    {
        coinDeactive = item % 97 * 0.1f,
        coinactive = item % 89 * 1.5f,
        power = -(item % 5),
        time = 2.5f + item % 3,
        motion = item % 7 * 0.01f,
        jiujing = item % 50,
        rll = item % 4 == 0 ? -1 : 0.3f,
    };

    /// <summary>
    /// Integer division takes the bar out of the room id: 100320 / 100 is 1003, giving the path
    /// Building1003/Room100320.
    /// </summary>
    private static RoomConfigData Room(int id)
    {
        var row = new RoomConfigData
        {
            ID = id,
            level = 1,
            Path = $"Building{id / 100}/Room{id}",
            titleID = 20001,
            sortNum = 20,
            costBuy = 250000,
            buildDoneWaitTime = 600,
            lastRoomNeedJinDu = 0.75f,
            taskid = "建造",
        };
        row.buildRoomShowPropertyList.AddRange([1, 2, 6]);
        row.starGivingList.AddRange([1, 1, 2, 3]);
        return row;
    }

    private static ActivityConfigData Activity(int id)
    {
        var row = new ActivityConfigData { ID = id, buffType = 2, buffTime = 300, bigPicName = "activity" + id, isNeedJump = id % 2 == 0 };
        row.playEFareaList.AddRange([id, id + 1]);
        return row;
    }
}
