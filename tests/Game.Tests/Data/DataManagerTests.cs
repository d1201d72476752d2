/*
 * Checks how DataManager moves rooms, bars and items through their states, and what it announces,
 * reports and saves on the way. A room or bar state is 0 when locked, 1 when it can be built and 2
 * when built; an item's state is its level. Tests set up a fresh record, adjust the current scene
 * directly, call Dm, then read the memory state, Timeline for the order of events and Saved for
 * what reached the record file. Changes to the tables come before NewRecord, because the record is
 * made from them.
 */
using Corvel;
using Corvel.Data;
using TabToySpace;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Data;

public sealed class DataManagerTests() : GameWorld(Parts.Economy)
{
    // The fresh record: bar 1001 built with rooms 100101 and 100102 built and 100103 buildable (500 coins,
    // 2 power, after 100101 at half its levels); 100104 follows in the build order. Bar 1002 is absent, its
    // room 100201 built.

    [Fact]
    public void A_room_is_built_through_its_construction_and_opens_the_next_room()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            r.powerNum = 10;
        });
        // The next room is known before its conditions hold: 100103 is chosen, yet it cannot be
        // built until room 100101 has enough levels.
        Assert.Equal(100103, Dm.systemData!.willBuildRoomDataC?.ID);
        Assert.False(Dm.CheckRoomIsCanBuild());
        RaiseFirstRoomToHalf();
        Assert.True(Dm.CheckRoomIsCanBuild());
        Assert.True(Dm.systemData.canShowBuildDotObj);
        Listen<int>(EventManager.EventType.G_StartBuildRoom);
        Listen<int>(EventManager.EventType.G_UnlockItem);
        // Reads the record file while the event is being handled, so the Timeline shows what was
        // on disk at that moment: still state 1 and the room still in the construction list. A
        // room with no entry reads as 0.
        EventManager.Instance.AddListener<int>(EventManager.EventType.G_UpdateRoom, room =>
        {
            var saved = Saved();
            Timeline.Add($"G_UpdateRoom({room}), file: {saved.sceneDataDict[1].buildDoneRoomDict[1001].GetValueOrDefault(room)} {string.Join(",", saved.buildCDList)}");
        });

        Dm.SendRoomBuildCdStartEvent(100103);
        // Starting the construction also takes the dot away, and the room does not count as
        // buildable while it is under way.
        Assert.False(Dm.systemData.canShowBuildDotObj);
        Assert.False(Dm.CheckRoomIsCanBuild());
        Dm.BuildDoneRoomByRoomID(100103);

        // The file takes the finish whole, after its announcements.
        Assert.Equal(
            [
                "G_StartBuildRoom(100103)",
                "G_UpdateRoom(100103), file: 1 100103",
                "G_UpdateRoom(100104), file: 0 100103",
                $"G_UnlockItem({Stool})",
                "analytics 2 购买房间 100103",
            ],
            Timeline);
        // Finishing one room makes two changes, the built room to 2 and the next in the order from
        // 0 to 1.
        Assert.Equal((2, 1), (Dm.GetRoomLevel(100103), Dm.GetRoomLevel(100104)));
        Assert.Equal(100104, Dm.systemData.willBuildRoomDataC?.ID);
        Assert.Empty(Dm.systemData.buildCDList);
        Assert.Equal([100101, 100102, 100103, 100104], Dm.roomIDSort);
        var file = Saved();
        Assert.Equal((2, 1), (file.sceneDataDict[1].buildDoneRoomDict[1001][100103], file.sceneDataDict[1].buildDoneRoomDict[1001][100104]));
        Assert.Empty(file.buildCDList);
    }

    /// <summary>
    /// G_UpdateRoom is raised at the start of the finish and G_UnlockItem near its end, so the two
    /// cases interrupt it at both ends. The exception still reaches the caller, but the save and
    /// the opening of the next room must not depend on listeners returning normally.
    /// </summary>
    [Theory]
    [InlineData(EventManager.EventType.G_UpdateRoom)]
    [InlineData(EventManager.EventType.G_UnlockItem)]
    public void A_listener_that_throws_still_leaves_the_finished_room_saved_and_the_next_one_open(EventManager.EventType thrower)
    {
        NewRecord();
        Dm.SendRoomBuildCdStartEvent(100103);
        EventManager.Instance.AddListener<int>(thrower, _ => throw new InvalidOperationException("listener"));

        Assert.Throws<InvalidOperationException>(() => Dm.BuildDoneRoomByRoomID(100103));

        var file = Saved();
        Assert.Equal((2, 1), (file.sceneDataDict[1].buildDoneRoomDict[1001][100103], file.sceneDataDict[1].buildDoneRoomDict[1001][100104]));
        Assert.Empty(file.buildCDList);
        Assert.Equal(100104, Dm.systemData!.willBuildRoomDataC?.ID);
    }

    [Fact]
    public void Finishing_the_last_room_of_the_order_opens_nothing_and_an_unknown_room_is_logged()
    {
        NewRecord();
        // Finishing 100103 first opens 100104, the last room. The listener and the cleared log
        // come afterwards, so the checks see only the second finish.
        Dm.BuildDoneRoomByRoomID(100103);
        Listen<int>(EventManager.EventType.G_UpdateRoom);
        Lines.Clear();

        Dm.BuildDoneRoomByRoomID(100104);
        Assert.Empty(Lines);
        Assert.False(Dm.UnlockRoom(100104));
        // Room 100201 belongs to bar 1002 and so is not in the build order of bar 1001; it is
        // logged as unknown and opens nothing.
        Dm.SetNextRoomBuildable(100201);

        // Analytics reports share the Timeline, so only the game events are kept for this check.
        Assert.Equal(["G_UpdateRoom(100104)"], Timeline.Where(e => e.StartsWith("G_", StringComparison.Ordinal)));
        Assert.Equal(2, Dm.GetRoomLevel(100104));
        Assert.Null(Dm.systemData!.willBuildRoomDataC);
        Assert.Equal(["Error: 没有这个id的房间 100201"], Lines);
    }

    [Fact]
    public void An_item_without_a_table_row_is_not_for_sale_and_its_id_is_logged()
    {
        var record = NewRecord(r => r.coinNum = "5000");
        // Writes the starting balance to the file, so that the later comparison can show that
        // neither the memory nor the file was charged.
        RecordManager.Instance.SaveSystemRecord();
        Listen<int>(EventManager.EventType.UpdateCurrency);

        Assert.Equal(WuPinPurchase.NotForSale, Dm.PayForWuPin(10019999));

        Assert.Empty(Timeline);
        Assert.Equal(("5000", "5000"), (record.coinNum, Saved().coinNum));
        Assert.Contains(Lines, l => l.Contains("10019999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bar_is_unlocked_then_built_reported_announced_and_saved()
    {
        // Gives room 100201 an item, since its digits before the last two are the room; without it
        // no G_UnlockItem would end the sequence.
        Tables(t => t.WupinConfigData.Add(Item(10020101)));
        NewRecord();
        foreach (var type in (EventManager.EventType[])[EventManager.EventType.G_UpdateBuilding, EventManager.EventType.G_UnlockBuild, EventManager.EventType.G_UnlockItem])
        {
            Listen<int>(type);
        }

        // Unlocking takes the bar to state 1 and building it to 2. The listeners are added before
        // both calls, so the Timeline covers the two steps together.
        Dm.UnlockBuildingK(1002);
        Assert.Equal(1, Dm.GetBuildLevel(1002));
        Dm.BuildDoneBuildingBuildingID(1002);

        Assert.Equal(
            [
                "G_UpdateBuilding(1002)",
                "analytics 1 酒吧购买 1002",
                "analytics 2 购买房间 100201",
                "analytics 6 酒吧二的星星数 0",
                "G_UpdateBuilding(1002)",
                "G_UnlockBuild(1002)",
                "G_UnlockItem(10020101)",
            ],
            Timeline);
        Assert.True(Dm.IsBuildBuildingDone(1002));
        Assert.Equal(2, Saved().sceneDataDict[1].buildDoneBuildingDict[1002]);
    }

    /// <summary>
    /// The first row meets each condition with nothing to spare in coins and power, and the others
    /// break one at a time. The room needs 2 power and 2 are in use, so capacity 4 is enough and 3
    /// is not. With the counter at 1 the progress is (1 + 2 + 2) / 14 = 0.36, below the needed 0.5;
    /// at 4 it is 8 / 14 = 0.57.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> BuildTests() => new()
    {
        // case, coins, power capacity, prerequisite's state, counter's level (its room's progress), result
        { "all met", 500, 4, 2, 4, true },
        { "coins short", 499, 4, 2, 4, false },
        { "power short", 500, 3, 2, 4, false },
        { "progress short", 500, 4, 2, 1, false },
        { "prerequisite not built", 500, 4, 1, 4, false },
    };

    [Theory]
    [MemberData(nameof(BuildTests))]
    public void The_next_room_can_be_built_when_coins_power_and_its_prerequisite_allow(string why, int coins, int power, int prerequisite, int counter, bool expected)
    {
        NewRecord(r =>
        {
            r.coinNum = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            r.powerNum = power;
        });
        RaiseFirstRoomToHalf();
        // Set after RaiseFirstRoomToHalf, which would otherwise put the counter back to 4.
        Scene.buildWuPinRoomDict[100101][Counter] = counter;
        Scene.buildDoneRoomDict[1001][100101] = prerequisite;

        // Written as a comparison inside Assert.True so that the case name appears as the failure
        // message.
        Assert.True(expected == Dm.CheckRoomIsCanBuild(), why);
        Assert.Equal(expected, Dm.systemData!.canShowBuildDotObj);
    }

    [Fact]
    public void A_prerequisite_without_panel_items_has_no_progress_and_blocks_the_room()
    {
        // With its panel rows gone the room has no levels to divide by, so its progress must be
        // given as 0. The required progress is lowered to 0 too, which shows that such a
        // prerequisite blocks even when nothing is asked of it. Coins and power are sufficient, so
        // they cannot be the cause.
        Tables(t =>
        {
            t.HalfUIConfigData.RemoveAll(h => h.roomID == 100101);
            t.RoomConfigData.Find(r => r.ID == 100103)!.lastRoomNeedJinDu = 0f;
        });
        NewRecord(r =>
        {
            r.coinNum = "500";
            r.powerNum = 4;
        });

        Assert.Equal(0f, Dm.GetRoomSliderValue(100101));
        Assert.False(Dm.CheckRoomIsCanBuild());
    }

    /// <summary>
    /// The kind is 1 for buying, 2 for upgrading and 0 for no sign. A costs 100 and B 50, so 50
    /// coins skip A and point to B, while a 0.9 card brings A to 90. The upgrade row puts the
    /// counter at its last level, 4, so that the first item left to raise is A. In the last row all
    /// four items are at their last level.
    /// </summary>
    public static TheoryData<string, float, int, int[], int, int> Signs() => new()
    {
        // coins, card cost factor of A, levels of A, B and the generator, expected sign kind and item
        { "50", 1f, 0, [0, 0, 0], 1, DecorationB },
        { "49", 1f, 0, [0, 0, 0], 0, 0 },
        { "100", 1f, 0, [0, 0, 0], 1, DecorationA },
        { "90", 0.9f, 0, [0, 0, 0], 1, DecorationA },
        { "1000000", 1f, 4, [1, 1, 1], 2, DecorationA },
        { "1000000", 1f, 4, [4, 4, 2], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void A_rooms_sign_shows_the_first_item_to_buy_else_the_first_to_upgrade(string coins, float factor, int counter, int[] levels, int kind, int item)
    {
        NewRecord(r =>
        {
            r.coinNum = coins;
            r.ItemCardBuffDic[DecorationA] = new ItemCardBuffData { ItemCostFactor = factor };
        });
        var items = Scene.buildWuPinRoomDict[100101];
        // 0 in the data means that the counter keeps the level of the fresh record.
        if (counter > 0)
        {
            items[Counter] = counter;
        }

        (items[DecorationA], items[DecorationB], items[Generator]) = (levels[0], levels[1], levels[2]);

        Assert.Equal((kind, item), Dm.GetSignDataByRoomId(100101));
    }

    /// <summary>
    /// Only 100101 and 100102 are built, so each is both the next and the previous of the other.
    /// Starting from 100103, which is not in that ring, gives the first built room as next and the
    /// last one as previous.
    /// </summary>
    [Theory]
    [InlineData(100101, 100102, 100102)]
    [InlineData(100102, 100101, 100101)]
    [InlineData(100103, 100101, 100102)]
    public void Browsing_walks_the_built_rooms_of_the_open_building_around(int room, int next, int last)
    {
        NewRecord();
        // The walk asks this hook which building is open, so it has to be set before the calls.
        GameProcess.SelectedBuilding = static () => 1001;

        Assert.Equal((next, last), (Dm.GetNextRoomID(room), Dm.GetLastRoomID(room)));
    }

    [Fact]
    public void Task_progress_counts_built_buildings_and_distinct_built_rooms_and_the_next_room_is_named()
    {
        NewRecord();
        var task = new TaskConfigData();
        // The counter and A share room 100101, the lamp is in 100102 and the stool in the unbuilt
        // 100103: four items, but two distinct built rooms.
        task.jumpIDList.AddRange([Counter, DecorationA, Lamp, Stool]);
        var roomTask = new TaskConfigData();
        roomTask.jumpIDList.Add(100201);

        Assert.Equal(2, Dm.GetRoomTaskCount(task));
        Assert.Equal(("吧台区", null), (Dm.AI.GetNextRoomNameByBarID(1001), Dm.AI.GetNextRoomNameByBarID(1003)));
        Assert.Equal((1, 0, 0), (Dm.GetBuildTaskCount(task, 2), Dm.GetBuildTaskCount(roomTask, 1), Dm.GetBuildTaskCount(task, 3)));
    }

    [Fact]
    public void State_setters_change_only_what_they_name()
    {
        NewRecord();

        Dm.UpgradeWuPin(100102, Counter); // another room's item
        Scene.buildWuPinRoomDict[100102][Lamp] = 2;
        Dm.UpgradeWuPin(100102, Lamp); // at its last level
        Dm.BuyRoom(100301); // no building entry
        Dm.BuiedWuPin(10030101);

        // Neither call raised anything: the counter stays at 1 because it was named with the wrong
        // room, and the lamp stays at 2, its last level.
        Assert.Equal((1, 2), (Dm.GetWuPinLevel(Counter), Dm.GetWuPinLevel(Lamp)));
        Assert.True(Dm.IsUpgradeDone(Lamp));
        Assert.False(Dm.IsUpgradeDone(10019999));
        // A bar without an entry in the building state gives its room no state, and the call does
        // not throw.
        Assert.Equal(0, Dm.GetRoomLevel(100301));
        Assert.Equal(1, Dm.GetWuPinLevel(10030101));
        // Six is one for each item of the three rooms, 4 + 1 + 1, including those still at level
        // 0.
        Assert.Equal(6, Dm.GetBuIEDWupinFroRoomByRoomID(100101) + Dm.GetBuIEDWupinFroRoomByRoomID(100102) + Dm.GetBuIEDWupinFroRoomByRoomID(100103));
    }

    [Fact]
    public void Mini_game_plays_go_to_analytics_twenty_times_and_scores_keep_the_best_and_the_total()
    {
        NewRecord();

        // Five plays beyond the limit, so the check shows that reports stop at the twentieth.
        for (var play = 0; play < 25; play++)
        {
            Dm.SendLittleGame2Server();
        }

        Dm.RefreshMiniGameScore(30, 2);
        Dm.RefreshMiniGameScore(20, 2);

        Assert.Equal(Enumerable.Range(1, 20).Select(n => $"analytics 12 小游戏的次数统计 {n}"), Timeline);
        // The lower second score leaves the best at 30 but still adds to the total, 30 + 20 = 50.
        Assert.Equal((30, 50), (Dm.systemData!.MiniGameSaveData.MaxScoreDic[2], Dm.systemData.MiniGameSaveData.TotalScoreDic[2]));
    }

    /// <summary>Room 100101 at 8 of its 14 levels, above the half that room 100103 needs.</summary>
    private static void RaiseFirstRoomToHalf()
    {
        var items = Scene.buildWuPinRoomDict[100101];
        // 4 + 2 + 2 = 8 with B left at 0. The levels go into the current scene, so a record must
        // have been made first.
        items[Counter] = 4;
        items[DecorationA] = 2;
        items[Generator] = 2;
    }
}
