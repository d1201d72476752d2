using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.World;

/// <summary>The table sets of the test world, each as small as the tests on it need; the ids are in <see cref="Ids"/>.</summary>
public static class WorldTables
{
    private static readonly int[] PanelSounds = [101, 102, 104, 109, 110, 113];

    /// <summary>
    /// The economy: bar 1001 (built, income factor 4) and bar 1002 (after it, 1000 coins); rooms 100101 and 100102
    /// built, 100103 to build (500 coins and 2 power, after 100101 is half done) and 100104 after it; 100201. The
    /// counter (bought), decoration A giving idle coins to B, B, a generator, a lamp and a stool.
    /// </summary>
    public static void Economy(Table t)
    {
        t.BuildConfigData.Add(new BuildConfigData { ID = Bar, level = 2, sortNum = 1, beishu = 4 });
        t.BuildConfigData.Add(new BuildConfigData { ID = Locked, level = 0, sortNum = 2, beishu = 5, needBuildBefore = Bar, costBuy = 1000 });

        t.RoomConfigData.Add(new RoomConfigData { ID = Entrance, level = 2, sortNum = 1 });
        t.RoomConfigData.Add(new RoomConfigData { ID = Equipment, level = 2, sortNum = 2 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100103, level = 1, sortNum = 3, costBuy = 500, costBuyPower = 2, lastNeedBuildRoomID = Entrance, lastRoomNeedJinDu = 0.5f, titleID = 9001 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100104, level = 0, sortNum = 4, costBuy = 800, lastNeedBuildRoomID = 100103, lastRoomNeedJinDu = 0.25f, titleID = 9002 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100201, level = 2, sortNum = 1 });

        var counter = Item(Counter, level: 1, power: [-2, -5, -9, -14]);
        Values(counter.coinPActiveList, 10f, 20f, 30f, 40f);
        Values(counter.timePsList, 8f, 7f, 6f, 5f);
        Values(counter.motionPList, 45.9f, 50f, 55f, 60f);
        Values(counter.jiujingPList, 8, 12, 16, 20);
        counter.baoQianNum = 2;

        var a = Item(DecorationA);
        Values(a.coinPDeactiveList, 2f, 5f, 8f, 13f);
        Values(a.coinPDeactiveIDList, DecorationB);

        var b = Item(DecorationB, cost: [50, 100, 200, 400]);
        Values(b.coinPDeactiveList, 3f, 4f, 5f, 6f);

        var generator = Item(Ids.Economy.Generator, maxLevel: 2, cost: [60, 120], power: [5, 8]);

        var lamp = Item(Ids.Economy.Lamp, level: 1, maxLevel: 2, cost: [40, 80]);
        Values(lamp.coinPDeactiveList, 6f, 10f);
        Values(lamp.rllPList, 0.5f, 1f);

        var stool = Item(Ids.Economy.Stool, maxLevel: 2, cost: [30, 60]);

        t.WupinConfigData.AddRange([counter, a, b, generator, lamp, stool]);
        var sort = 0;
        foreach (var item in (int[])[Counter, DecorationA, DecorationB, Ids.Economy.Generator, Ids.Economy.Lamp, Ids.Economy.Stool])
        {
            sort++;
            t.HalfUIConfigData.Add(new HalfUIConfigData { ID = sort, idSort = sort, roomID = item / 100, wupinID = item });
        }

        t.MultiLanguage.Add(new MultiLanguage { ID = 9001, CurLan = "吧台区" });
        t.MultiLanguage.Add(new MultiLanguage { ID = 9002, CurLan = "舞池" });
    }

    /// <summary>
    /// The economy with the build panels' additions: room 100103 takes 60 s to build and shows two properties;
    /// bar 1002 needs 3 stars and takes 1800 s, bar 1003 follows it (5000 coins, 6 stars, 3600 s).
    /// </summary>
    public static void BuildPanels(Table t)
    {
        Economy(t);
        var room = t.RoomConfigData.Single(r => r.ID == 100103);
        room.buildDoneWaitTime = 60;
        room.buildRoomShowPropertyList.AddRange([1, 3]);
        t.RoomConfigData.Single(r => r.ID == Entrance).titleID = 9003;
        var bar2 = t.BuildConfigData.Single(b => b.ID == Locked);
        bar2.buildTime = 1800;
        bar2.needStar = 3;
        t.BuildConfigData.Add(new BuildConfigData { ID = 1003, sortNum = 3, needBuildBefore = Locked, costBuy = 5000, needStar = 6, buildTime = 3600 });
        t.MultiLanguage.Add(new MultiLanguage { ID = 9003, CurLan = "入口" });
        t.MultiLanguage.Add(new MultiLanguage { ID = 103431, CurLan = "需要{0}的进度达到{1}" });
        t.MultiLanguage.Add(new MultiLanguage { ID = ManageBuildPanelLittleBuildItemUIK.BuiltTextID, CurLan = "已建造" });
        t.MultiLanguage.Add(new MultiLanguage { ID = ManageBuildPanelLittleBuildItemUIK.BuildingTextID, CurLan = "建造中 {0}" });
    }

    /// <summary>
    /// The purchase panel: bar 1001 with the entrance, the equipment room, the office and (bar 1007) the park;
    /// in the entrance a counter bought from the start with five levels, a decoration giving idle coins to a
    /// second one, a cheap item and an item that uses much power; a generator in the equipment room; the office's
    /// five bonus items; stars, sounds and texts; an activity and online timers for the countdown hub.
    /// </summary>
    public static void Panels(Table t)
    {
        t.BuildConfigData.Add(new BuildConfigData { ID = Bar, level = 2, sortNum = 1 });
        t.BuildConfigData.Add(new BuildConfigData { ID = Locked, level = 0, sortNum = 2, needBuildBefore = Bar, costBuy = 5000, needStar = 1 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1007, level = 2, sortNum = 7 });
        foreach (var (room, order) in (ValueTuple<int, int>[])[(Entrance, 1), (Equipment, 2), (Ids.Panels.Office, 13), (Ids.Panels.Park, 70)])
        {
            var row = new RoomConfigData { ID = room, level = 2, sortNum = order, picName = "room_entrance", titleID = 9000 + order, desID = 9101 };
            row.starGivingList.AddRange([1, 2, 3, 4]);
            t.RoomConfigData.Add(row);
        }

        var counter = PanelItem(Counter, level: 1, maxLevel: 5, cost: [100, 250, 400, 800, 1600], power: [-2, -5, -9, -14, -20]);
        Values(counter.coinPActiveList, 10f, 20f, 30f, 40f, 50f);
        var a = PanelItem(DecorationA);
        Values(a.coinPDeactiveList, 2f, 3f, 5f, 8f);
        Values(a.coinPDeactiveIDList, DecorationB);
        var b = PanelItem(DecorationB, cost: [50, 100, 200, 400]);
        Values(b.coinPDeactiveList, 1f, 1f, 2f, 2f);
        var cheap = PanelItem(Ids.Panels.Cheap, maxLevel: 2, cost: [3, 6]);
        var lamp = PanelItem(Ids.Panels.Lamp, maxLevel: 3, cost: [20, 40, 80], power: [-5, -8, -12]);
        var generator = PanelItem(Ids.Panels.Generator, maxLevel: 2, cost: [60, 120], power: [5, 8]);
        t.WupinConfigData.AddRange([counter, a, b, cheap, lamp, generator]);
        for (var n = 1; n <= 5; n++)
        {
            var office = PanelItem(1001_13_00 + n, maxLevel: 1, cost: [0]);
            Values(office.coinPDeactiveList, 10f * n, 10f * n);
            t.WupinConfigData.Add(office);
            t.OfficeRoomConfigData.Add(new OfficeRoomConfigData { ID = n, bonusModelID = office.ID, bonusOnceType = 1, bonusOnceNum = 1000, barID = Bar, needStarNum = n });
        }

        var sort = 0;
        foreach (var row in t.WupinConfigData)
        {
            t.HalfUIConfigData.Add(new HalfUIConfigData { ID = ++sort, idSort = sort, roomID = row.ID / 100, wupinID = row.ID });
        }

        var stars = new BarStarConfigData { ID = Bar };
        stars.levelStarNumList.AddRange([10, 30, 60, 100, 150]);
        t.BarStarConfigData.Add(stars);
        t.AudioConfigData.AddRange(PanelSounds.Select(id => new AudioConfigData { ID = id, AudioName = "Audio/UI/" + id }));
        t.MultiLanguage.AddRange([
            new MultiLanguage { ID = 9001, CurLan = "入口" }, new MultiLanguage { ID = 9002, CurLan = "设备间" },
            new MultiLanguage { ID = 9013, CurLan = "办公室" }, new MultiLanguage { ID = 9070, CurLan = "停车场" },
            new MultiLanguage { ID = 9100, CurLan = "物品" },
            new MultiLanguage { ID = 9101, CurLan = "说明" }, new MultiLanguage { ID = 104008, CurLan = "升级" },
            new MultiLanguage { ID = 104009, CurLan = "购买" }, new MultiLanguage { ID = 104010, CurLan = "已满级" },
            new MultiLanguage { ID = 104023, CurLan = "缺钱了？看个视频领金币" }, new MultiLanguage { ID = 104024, CurLan = "设施" }]);

        // The countdown hub starts its activity cycle and online timers from these.
        t.ActivityConfigData.Add(new ActivityConfigData { ID = 1, readyTime = 60, noClickOUtTime = 60, buffTime = 60 });
        for (var n = 1; n <= 5; n++)
        {
            t.OnlineConfigData.Add(new OnlineConfigData { ID = n, order = n, needTime = 300 * n });
        }
    }

    /// <summary>
    /// The tables the countdown hub reads: online rewards of the given lengths, activities (three plain ones unless
    /// given) and bars 1002 (after 1001, 1000 coins, 3 stars) and 1003 (after 1002, 5000 coins, 6 stars).
    /// </summary>
    public static void Hud(Table t, int[]? online = null, ActivityConfigData[]? activities = null)
    {
        var lengths = online ?? [300, 600, 900, 1800, 2700];
        for (var i = 0; i < lengths.Length; i++)
        {
            t.OnlineConfigData.Add(new OnlineConfigData { ID = i + 1, order = i + 1, needTime = lengths[i] });
        }

        t.ActivityConfigData.AddRange(activities ?? [Activity(1), Activity(2), Activity(3)]);
        t.BuildConfigData.Add(new BuildConfigData { ID = Locked, needBuildBefore = Bar, costBuy = 1000, needStar = 3 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1003, needBuildBefore = Locked, costBuy = 5000, needStar = 6 });
    }

    /// <summary>The venue built in code: its two bars and three rooms at their paths, and its two items in the built room.</summary>
    public static void Venue(Table t)
    {
        t.BuildConfigData.Add(new BuildConfigData { ID = Bar, level = 2, Path = "/Venue/Bar1001" });
        t.BuildConfigData.Add(new BuildConfigData { ID = Locked, level = 0, Path = "/Venue/Bar1002" });
        foreach (var room in new[] { Ids.Venue.BuiltRoom, Ids.Venue.BuildableRoom, Ids.Venue.FutureRoom })
        {
            t.RoomConfigData.Add(new RoomConfigData { ID = room, Path = $"/Venue/Bar1001/Room{room}" });
        }

        foreach (var item in new[] { Counter, Ids.Venue.Stool })
        {
            t.PrefabLevelData.Add(new PrefabLevelData { ID = item, Level = 1, ParentName = $"Venue/Bar1001/Room{Ids.Venue.BuiltRoom}/Item{item}" });
            t.WupinConfigData.Add(new WupinConfigData { ID = item });
        }
    }

    /// <summary>An item row: no property values (0) and no targets, one table power step unless given.</summary>
    public static WupinConfigData Item(int id, int level = 0, int maxLevel = 4, float[]? cost = null, int[]? power = null) =>
        Item(id, level, maxLevel, cost ?? [100, 200, 400, 800], power, none: 0);

    /// <summary>The purchase panel's item row: a picture, a title and a text, and -1 for the values it has not.</summary>
    public static WupinConfigData PanelItem(int id, int level = 0, int maxLevel = 4, float[]? cost = null, int[]? power = null)
    {
        var row = Item(id, level, maxLevel, cost ?? [100, 250, 400, 800], power, none: -1);
        row.iconName = "Sofa";
        row.titleID = 9100;
        row.desID = 9101;
        return row;
    }

    public static void Values<T>(List<T> list, params T[] values)
    {
        list.Clear();
        list.AddRange(values);
    }

    public static ActivityConfigData Activity(int id, int readyTime = 180, int noClick = 300, int buffTime = 120, params int[] areas)
    {
        var row = new ActivityConfigData { ID = id, buffType = 2, readyTime = readyTime, noClickOUtTime = noClick, buffTime = buffTime };
        row.playEFareaList.AddRange(areas);
        return row;
    }

    private static WupinConfigData Item(int id, int level, int maxLevel, float[] cost, int[]? power, int none)
    {
        var row = new WupinConfigData { ID = id, level = level, MaxLevel = maxLevel, isAddToSaveForZero = true, baoQianNum = 1 };
        row.CostBuy.AddRange(cost);
        row.powerPList.AddRange(power ?? [-1]);
        row.powerPIDList.Add(-1);
        foreach (var values in (List<float>[])[row.coinPDeactiveList, row.coinPActiveList, row.timePsList, row.motionPList, row.rllPList])
        {
            values.Add(none);
        }

        row.jiujingPList.Add(none);
        foreach (var targets in (List<int>[])[row.coinPDeactiveIDList, row.coinPActiveIDList, row.timePIDList, row.motionPIDList, row.jiujingPIDList, row.rllPIDList])
        {
            targets.Add(-1);
        }

        return row;
    }
}
