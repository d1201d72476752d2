/*
 * Tests how RecordManager creates a record from the config tables and how it loads a stored one.
 * The constructor points the shared singletons at a recording host, a temporary folder and the
 * small table built by SmallTable; Dispose puts them back. Creation tests call CreateSystemData
 * and check levels, workers, tasks, power, property values, announcements and the saved file.
 * Loading tests first store a hand-made record through QzSave and then call LoadSystemRecord. The
 * expected numbers follow from the rows in SmallTable, so a change there has to be carried through
 * the tests.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Tests.Host;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Record;

public sealed class RecordManagerTests : GameWorld, IDisposable
{
    /// <summary>
    /// An item id is its room id times 100 plus a position, so these four belong to room 100101 of
    /// bar 1001.
    /// </summary>
    private const int A = 10010101;
    private const int B = 10010102;
    private const int Listed = 10010103;
    private const int C = 10010104;

    private readonly TempFolder folder = new();
    private readonly RecordingHost host = new();

    public RecordManagerTests()
    {
        NativeBridgeManager.SetHostClass(() => host);
        // The folder must be set before InitRecord, which creates the record file in it.
        QzSave.Instance.DataFolder = folder.Path;
        QzSave.Instance.InitRecord(GameStart.RecordFile);
        RecordManager.ResetInstance();
        ConfigManager.Instance.Config = SmallTable();
    }

    /// <summary>
    /// Instance is read anew on each use, because the constructor discards the previous manager and
    /// a kept reference could point to the old one.
    /// </summary>
    private static RecordManager Records => RecordManager.Instance;

    [Fact]
    public void A_new_record_takes_states_and_levels_from_the_tables()
    {
        var record = Records.CreateSystemData();

        var scene = Assert.Single(record.sceneDataDict).Value;
        Assert.Same(scene, Records.scene3);
        // Bar 1003 has level 0 in the table and is left out of the record.
        Assert.Equal([(1001, 2), (1002, 1), (1007, 2)], Pairs(scene.buildDoneBuildingDict));
        Assert.Equal([(100101, 2), (100102, 1)], Pairs(scene.buildDoneRoomDict[1001]));
        Assert.Equal([(100201, 2)], Pairs(scene.buildDoneRoomDict[1002]));
        // Two items have level 0: Listed is kept because its isAddToSaveForZero is set, while
        // 10010105 is dropped.
        Assert.Equal([(A, 1), (B, 2), (Listed, 0), (C, 3)], Pairs(scene.buildWuPinRoomDict[100101]));
        Assert.Equal([(10010201, 1)], Pairs(scene.buildWuPinRoomDict[100102]));
        Assert.Equal("300", record.coinNum);
    }

    [Fact]
    public void Workers_and_tasks_come_from_the_bought_initial_items()
    {
        var record = Records.CreateSystemData();

        // B is at level 2 and 10010201's room is still being built: neither brings its worker.
        Assert.Equal([5, 8], record.SaveStaffIdList);
        var tasks = record.taskData;
        // Tasks count what the table has as built, at level 2. Bar 1002 and room 100102 are at 1
        // and add nothing, yet room 100201 counts although its bar is not built.
        Assert.Equal([("bar1001", 1), ("building1007", 1)], Pairs(tasks.buildingDict));
        Assert.Equal([("room100101", 1), ("room100201", 1)], Pairs(tasks.roomDict));
        Assert.Equal([A, C], tasks.upgradeDict["item100101"][100101]);
        // A and C share one task name, so the count is 2 and the upgrade list above holds both. B
        // is bought too but has an empty task name, which must not become a key.
        Assert.Equal(2, tasks.buyDict["item100101"][100101]);
        Assert.False(tasks.buyDict.ContainsKey(""));
    }

    [Fact]
    public void Initial_power_counts_the_bought_items_of_the_first_bar_built_rooms()
    {
        // The level picks the entry, counted from 1. Negative entries add their size to
        // powerNumCost and positive ones add to powerNum.
        var record = Records.CreateSystemData();

        // A: [-1] books nothing; B at 2 uses 5; C at 3 with two entries supplies the last, 6; the listed
        // item at 0 and the items of a room under construction or of another bar book nothing.
        Assert.Equal((6, 5), (record.powerNum, record.powerNumCost));
    }

    [Fact]
    public void Property_values_go_to_the_item_and_its_targets_bought_or_parked()
    {
        Records.CreateSystemData();
        var scene = Records.scene3!;
        // Two dictionaries are checked: one holds the totals an item has received, the other
        // holds, per target and then per giver, the last value given.
        var received = scene.buildWuPinRoomPorpertyDict[100101];
        var given = scene.wupinLastPropertyValDict;

        // A gives its idle coins to the listed item, which is not bought: they wait there.
        Assert.Equal(2f, received[A].coinDeactive);
        Assert.Equal(2f, given[Listed][A].coinDeactive);
        Assert.False(received.ContainsKey(Listed));
        // B gives its coins per service to A, which is bought.
        Assert.Equal((4f, 4f), (received[A].coinactive, given[A][B].coinactive));
        // The giver books the value for itself as well as for its target: B at level 2 takes the
        // second entry of [3, 4].
        Assert.Equal(4f, received[B].coinactive);
        // C names itself and receives its own time twice; its one-entry mood list books nothing.
        Assert.Equal(5f, received[C].time);
        Assert.Equal(0f, received[A].motion);
        Assert.False(given[A].ContainsKey(C));
        // Power is booked as a property too; C's level is past its two entries and takes the last.
        Assert.Equal((-5, 6), (received[B].power, received[C].power));
    }

    [Fact]
    public void A_new_record_is_saved_and_announced_bar_by_bar()
    {
        var record = Records.CreateSystemData();

        // The order matters: a built bar comes first, then its built room, then that room's bought
        // items in table order. Bar 1002 is not built, so neither it nor its room 100201 is
        // announced, and Listed at level 0 is missing as well.
        Assert.Equal(
            [
                "5 酒吧一的星星数 0 0", "1 酒吧购买 1001 0",
                "2 购买房间 100101 0", $"3 购买物品 {A} 0", $"3 购买物品 {B} 0", $"3 购买物品 {C} 0",
                "1 酒吧购买 1007 0",
            ],
            host.Events);
        // Reads the record back from the file to show that creation saved it without a separate
        // call.
        var stored = QzSave.Instance.LoadRecord<SystemData>(RecordManager.saveKey);
        Assert.Equal(record.powerNumCost, stored.powerNumCost);
        Assert.Equal(record.SaveStaffIdList, stored.SaveStaffIdList);
    }

    [Fact]
    public void Two_saves_of_the_same_record_write_the_same_text_in_different_bytes()
    {
        Records.CreateSystemData();
        var file = Path.Combine(folder.Path, GameStart.RecordFile);
        // CreateSystemData has already saved once, so these bytes are the first of the two writes
        // being compared.
        var first = File.ReadAllBytes(file);

        Records.SaveSystemRecord();

        Assert.NotEqual(first, File.ReadAllBytes(file));
        Assert.Equal(first.Length, File.ReadAllBytes(file).Length);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(20, 21)]
    [InlineData(22, 22)]
    public void A_loaded_record_has_its_per_run_fields_reset(int littleCount, int afterLoad)
    {
        var stored = new SystemData
        {
            littleCount = littleCount, coinNum = "4321", buffQifenBtn = 0.1f, currentPlayedBuildID = 1003,
            idShowCarPopADbtn = 2, idShowBusPopADbtn = 3, idShowTuHaoPopADbtn = 4, canshowQifenBtn = true,
            qifenNumber = 30, canShowBuildDotObj = true, sceneDataDict = { [1] = NewBarScene() },
        };
        // Without this stage the loaded record would be thrown away and rebuilt from the tables,
        // and the reset of single fields could not be seen.
        stored.completeGuideList.Add(RecordManager.FirstGuideStage);
        QzSave.Instance.SaveRecord(RecordManager.saveKey, stored);

        var record = Records.LoadSystemRecord();

        // The coins survive the load. The littleCount rows show that 4 and 20 go up by one, while
        // 5 and 22 stay as they are.
        Assert.Equal(("4321", afterLoad, 1f, 1001), (record.coinNum, record.littleCount, record.buffQifenBtn, record.currentPlayedBuildID));
        Assert.Equal((-1, -1, -1, false, 0, false), (record.idShowCarPopADbtn, record.idShowBusPopADbtn, record.idShowTuHaoPopADbtn, record.canshowQifenBtn, record.qifenNumber, record.canShowBuildDotObj));
        // The stored record has no willBuildRoomDataC, so the load has to supply it; 100102 is the
        // room that NewBarScene holds at 1.
        Assert.Equal(100102, record.willBuildRoomDataC?.ID);
        Assert.Same(record, DataManager.Instance.systemData);
        Assert.Same(record.sceneDataDict[1], Records.scene3);
        // Loading makes no host calls, unlike creation, which announces the initial purchases.
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void A_record_without_the_first_tutorial_stage_starts_again_from_the_tables()
    {
        QzSave.Instance.SaveRecord(RecordManager.saveKey, new SystemData { coinNum = "4321", sceneDataDict = { [1] = NewBarScene() } });

        var record = Records.LoadSystemRecord();

        Assert.Equal("300", record.coinNum);
        // The stored scene had one bar, so three entries can only come from the table.
        Assert.Equal(3, record.sceneDataDict[1].buildDoneBuildingDict.Count);
        Assert.Equal("300", QzSave.Instance.LoadRecord<SystemData>(RecordManager.saveKey).coinNum);
        Assert.NotEmpty(host.Events);
    }

    /// <summary>
    /// Listing IDisposable again on this class makes a call through the interface arrive here and
    /// not in the base class. The plain Dispose() call still means the inherited method, because an
    /// explicit implementation cannot be reached by its simple name, so there is no recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        NativeBridgeManager.Reset();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        folder.Dispose();
    }

    private static SceneInfo NewBarScene() => new()
    {
        buildDoneBuildingDict = { [1001] = 2 },
        buildDoneRoomDict = { [1001] = new() { [100101] = 2, [100102] = 1 } },
    };

    /// <summary>
    /// Turns a dictionary into a list so that a comparison also covers the order of the entries.
    /// </summary>
    private static List<(TKey, int)> Pairs<TKey>(Dictionary<TKey, int> dictionary)
        where TKey : notnull => [.. dictionary.Select(e => (e.Key, e.Value))];

    /// <summary>Bar 1001 built with one built room and one under construction, bar 1002 unlocked, the park built.</summary>
    private static Table SmallTable()
    {
        var table = new Table();
        table.BuildConfigData.AddRange(
        [
            new BuildConfigData { ID = 1001, level = 2, taskid = "bar1001" },
            new BuildConfigData { ID = 1002, level = 1, taskid = "bar1002" },
            new BuildConfigData { ID = 1003, level = 0, taskid = "bar1003" },
            new BuildConfigData { ID = 1007, level = 2, taskid = "building1007" },
        ]);
        table.RoomConfigData.AddRange(
        [
            new RoomConfigData { ID = 100101, level = 2, taskid = "room100101" },
            new RoomConfigData { ID = 100102, level = 1, sortNum = 1, taskid = "room100102" },
            new RoomConfigData { ID = 100201, level = 2, taskid = "room100201" },
        ]);
        // A is at level 1 and takes the first entry, 2, of its coin list for itself and for
        // Listed. Its power list has a single entry, the case that books nothing.
        var a = Item(A, 1, worker: 5, task: "item100101");
        a.coinPDeactiveList.AddRange([2, 5]);
        a.coinPDeactiveIDList.Add(Listed);
        a.powerPList.Add(-1);
        var b = Item(B, 2, worker: 6);
        b.coinPActiveList.AddRange([3, 4]);
        b.coinPActiveIDList.Add(A);
        b.powerPList.AddRange([-2, -5]);
        b.powerPIDList.Add(-1);
        var listed = Item(Listed, 0);
        listed.isAddToSaveForZero = true;
        listed.powerPList.AddRange([-7, -8]);
        // C is at level 3. Its time list gives 2.5, booked once for itself and once as its own
        // target, which makes 5. Its power list has two entries, so the last one, 6, is used.
        var c = Item(C, 3, task: "item100101");
        c.timePsList.AddRange([1.5f, 2f, 2.5f]);
        c.timePIDList.Add(C);
        c.motionPList.Add(0);
        c.motionPIDList.Add(A);
        c.powerPList.AddRange([4, 6]);
        c.powerPIDList.Add(-1);
        var building = Item(10010201, 1, worker: 7);
        building.powerPList.AddRange([-3, -4]);
        var otherBar = Item(10020101, 1, worker: 8);
        otherBar.powerPList.AddRange([-3, -4]);
        table.WupinConfigData.AddRange([a, b, listed, c, building, otherBar, Item(10010105, 0)]);
        // The indexes are built from the rows, so this call has to follow the last AddRange.
        table.BuildIndexes();
        return table;
    }

    private static WupinConfigData Item(int id, int level, int worker = 0, string task = "") =>
        new() { ID = id, level = level, MaxLevel = 3, workerID = worker, taskid = task };
}
