/*
 * Checks the queries of ConfigManager against a small set of tables built in Fill. The constructor
 * writes those tables to a temporary content folder, loads them through ConfigManager.Instance and
 * clears the log, so a test can compare Lines with just the messages of its own queries. The tests
 * cover sorting and filtering, lists that callers may change, answers for absent IDs, and the
 * filling of placeholders in texts. The tests share the rows of Fill, so a changed row can alter
 * the expected values of several of them.
 */
using System.Globalization;
using Corvel;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Data;

public sealed class ConfigManagerQueryTests : GameWorld
{
    private readonly TempContent content = new();

    public ConfigManagerQueryTests()
    {
        // The order matters: the old tables must go and the new file must exist before Instance is
        // touched, as that loads the file. The load writes a log line of its own, which is cleared
        // last.
        ConfigManager.Unload();
        content.Write("Config/ConfigData", ConfigFiles.Of(Fill));
        Config = ConfigManager.Instance;
        Lines.Clear();
    }

    private ConfigManager Config { get; }

    protected override void TearDown()
    {
        ConfigManager.Unload();
        content.Dispose();
    }

    [Fact]
    public void Build_order_of_rooms_and_bars_follows_the_build_position_and_ties_keep_file_order()
    {
        // The build positions are 1 for 100101, 2 for both 100104 and 100105, and 3 for 100103.
        // The tie keeps the order of the rows, and 100102 is left out because its position is 0.
        Assert.Equal([100101, 100104, 100105, 100103], Config.GetRoomConfigNeedBuildSortRoomIDs(1001));
        Assert.Equal([100201], Config.GetRoomConfigNeedBuildSortRoomIDs(1002));
        Assert.Equal([1001, 1003, 1002], Config.GetBuildingConfigNeedBuildSortRoomIDs(1002));
        // Two rooms share position 2 and the later row wins; a position that no room has gives 0.
        Assert.Equal(100105, Config.GetLastRoomIDBySort(2));
        Assert.Equal(0, Config.GetLastRoomIDBySort(9));
    }

    /// <summary>
    /// The build order is 100101, 100104, 100105, 100103. Level 1 still counts as not built: in the
    /// first row 100101 is at 1 and is chosen, and in the second it is at 2, so the search moves on
    /// to 100104. Null means that all rooms in the order are built.
    /// </summary>
    public static TheoryData<int, int, int, int?> NextRooms() => new()
    {
        // levels of 100101, 100104 and 100105; 100102 (build position 0) and 100103 stay at 2
        { 1, 2, 2, 100101 },
        { 2, 1, 0, 100104 },
        { 2, 2, 0, 100105 },
        { 2, 2, 2, null },
    };

    [Theory]
    [MemberData(nameof(NextRooms))]
    public void Next_room_to_build_is_the_first_in_build_order_not_yet_built(int room1, int room4, int room5, int? expected)
    {
        // The dictionary throws for an unknown key and has no entry for 100201, so the test also
        // fails if the query asks for the level of a room in another bar.
        var levels = new Dictionary<int, int> { [100101] = room1, [100102] = 2, [100103] = 2, [100104] = room4, [100105] = room5 };

        Assert.Equal(expected, Config.GetNextBuildRoom(1001, id => levels[id])?.ID);
    }

    [Fact]
    public void Row_lists_filter_in_row_order()
    {
        // Bars 1002 and 1003 have no level set and are missing here, while the two queries below
        // return all four rows.
        Assert.Equal([1001, 1007], Config.GetAllBuilding().Select(b => b.ID));
        Assert.Equal([1001, 1002, 1003, 1007], Config.GetAllBuilding2().Select(b => b.ID));
        Assert.Equal([1001, 1002, 1003, 1007], Config.GetAllBuildingForMapPanel().Select(b => b.ID));
        Assert.Equal([100103, 100101, 100102, 100104, 100105], Config.GetAllRoomConfigByBuildingId(1001).Select(r => r.ID));
        Assert.Equal([100101, 100105], Config.GetAllRoomConfigMotion(1001).Select(r => r.ID));
        // A room counts as done from the start when its level is above 0, here 2, 2 and 1.
        Assert.Equal([100101, 100102, 100201], Config.GetInitDoneAllRoom().Select(r => r.ID));
        // Item 10010101 is included for its level and 10010102 for its isAddToSaveForZero flag;
        // 10010103 has neither.
        Assert.Equal([10010101, 10010102], Config.GetAllWuPinStartExist().Select(w => w.ID));
        // The first room of a task decides its bar: task 2 lists 100201 before 100101 and so
        // belongs to 1002 alone. Task 4 has no rooms and shows up just in the full list below.
        Assert.Equal([1, 3], Config.GetAllTask(1001).Select(t => t.ID));
        Assert.Equal([2], Config.GetAllTask(1002).Select(t => t.ID));
        Assert.Equal([1, 2, 3, 4], Config.GetAllTask().Select(t => t.ID));
        // Rows 2 and 4 both have idSort 1 and keep their row order, then comes row 1 with idSort
        // 2. Row 3 belongs to another room.
        Assert.Equal([2, 4, 1], Config.GetWuPinForRoomHalfPanel(100101).Select(h => h.ID));
        Assert.Empty(Config.GetWuPinForRoomHalfPanel(100199));
    }

    [Fact]
    public void Office_rows_group_by_bar_in_row_order()
    {
        var byBar = Config.GetAllOfficeRoomWupin();

        // The bars come in the order of their first row, not by ID: 1002 is named by row 1 and
        // 1001 by row 2.
        Assert.Equal([1002, 1001], byBar.Keys);
        Assert.Equal([1, 3], byBar[1002].Select(o => o.ID));
        Assert.Equal([2], byBar[1001].Select(o => o.ID));
        Assert.Equal([1, 2, 3], Config.GetAllOfflineRoomWupin().Select(o => o.ID));
    }

    [Fact]
    public void Every_list_a_query_returns_is_the_callers_own()
    {
        // Clearing a returned list would empty the loaded table if the query handed out the
        // table's own list; the counts below would then be 0.
        Config.GetAllBuilding2().Clear();
        Config.GetJumpIDListByTaskID(1).Clear();
        Config.GetRoomGivingStarList(100101).Clear();
        Config.GetAllOfficeRoomWupin()[1002].Clear();

        Assert.Equal(4, Config.GetAllBuilding2().Count);
        Assert.Equal([5, 6], Config.GetJumpIDListByTaskID(1));
        Assert.Equal([1, 2, 3, 4], Config.GetRoomGivingStarList(100101));
        Assert.Equal(2, Config.GetAllOfficeRoomWupin()[1002].Count);
    }

    [Fact]
    public void Lookups_by_id_give_null_for_an_absent_id_without_a_log()
    {
        Assert.Equal(100101, Config.GetRoom(100101)?.ID);
        Assert.Same(Config.GetRoom(100101), Config.GetHaflRoomConfig(100101));
        Assert.Null(Config.GetRoom(999));
        Assert.Null(Config.GetBuild(999));
        Assert.Null(Config.GetWuPin(999));
        Assert.Null(Config.GetAudioConfig(999));
        // Bar 1003 exists but has no row of stars, which is answered like an unknown ID.
        Assert.Null(Config.GetBuildingLevelSmallStarByBuildingID(1003));
        Assert.Equal([1, 3, 5], Config.GetBuildingLevelSmallStarByBuildingID(1001)?.levelStarNumList);
        Assert.Empty(Lines);
    }

    [Fact]
    public void Absent_steps_rooms_and_tasks_are_logged_and_answered_safely()
    {
        Assert.Equal(QzGuidNextDialogCondition.Click, Config.GetNextGuidCondition(1001));
        // Step 9 is absent and falls back to Auto, whereas the step above has a row and logs
        // nothing. The list of messages below is exact, so it also proves that the successful
        // lookup stayed silent.
        Assert.Equal(QzGuidNextDialogCondition.Auto, Config.GetNextGuidCondition(9));
        Assert.Null(Config.GetGuidData(8));
        Assert.Empty(Config.GetRoomGivingStarList(999));
        Assert.Empty(Config.GetJumpIDListByTaskID(999));

        Assert.Equal(
            ["Error: 新手引导 未包含ID为 9 的数据", "Error: 新手引导 未包含ID为 8 的数据", "Error: RoomConfig中找不到ID：999  的数据", "Error: TaskConfig中找不到ID：999  的数据"],
            Lines);
    }

    [Fact]
    public void Post_ids_and_the_bus_offer()
    {
        // A row maps game ID 3 to 103; an ID without a row, such as 7, comes back unchanged as
        // text.
        Assert.Equal("103", Config.GetRightServerPostID(3));
        Assert.Equal("7", Config.GetRightServerPostID(7));
        // The table has a row with bonusNum 5, but its ID is 1. The bus offer is read from ID 2,
        // so the answer stays 0 until that row is added below.
        Assert.Equal(0, Config.GetPopADBusPeopleNum());
        Assert.Equal([1], Config.GetAllPopADConfig().Select(p => p.ID));

        Config.Config.PopADConfigDataByID[2] = new PopADConfigData { ID = 2, bonusNum = 12 };
        Assert.Equal(12, Config.GetPopADBusPeopleNum());
    }

    [Fact]
    public void Texts_fill_their_placeholders_with_a_point_for_decimals_on_any_machine()
    {
        // The invariant culture is read-only, so a clone is changed. With this comma culture in
        // force, formatting by the current culture would give "1,5" and fail the second check.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("甲有2个", Config.GetCurLan(1, "甲", 2));
            Assert.Equal("价格 1.5", Config.GetCurLan(2, 1.5));
            Assert.Equal("甲有2个", Extension.GetLanguage(1, "甲", 2));
            Assert.Equal("甲有2个", Extension.GetLanguageById(1, "甲", 2));
            // The string the method is called on has no influence on the result; the text comes
            // from the ID.
            Assert.Equal("甲有2个", "label".GetLanguage(1, "甲", 2));
            // Even without arguments the text goes through formatting, which turns the doubled
            // braces of row 4 into single ones.
            Assert.Equal("{整}", Config.GetCurLan(4));
            Assert.Empty(Lines);
        }
        finally
        {
            // Restored even when an assertion fails, since later tests on this thread would
            // otherwise format with a comma.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void An_absent_text_is_empty_and_logged_with_its_id()
    {
        Assert.Equal(string.Empty, Config.GetCurLan(404, 1));
        "x".SetLanguage(405);

        Assert.Equal(["Error: 未找到 ID 为 404 对应的多语言", "Error: 未找到 ID 为 405 对应的多语言"], Lines);
    }

    [Fact]
    public void A_text_with_more_placeholders_than_arguments_shows_as_written()
    {
        // Placeholder {1} has no argument here. The caller gets the raw text and a log line
        // instead of an exception.
        Assert.Equal("{0}有{1}个", Config.GetCurLan(1, "甲"));

        Assert.Equal(["Error: 多语言 ID 为 1 的文本无法填入 1 个参数：{0}有{1}个"], Lines);
    }

    /// <summary>
    /// Rows are deliberately out of ID order in places and tie on their sort fields, so that
    /// sorting by ID or an unstable sort would be noticed. A field that is not set keeps its
    /// default, 0 or false, and several tests rely on that.
    /// </summary>
    private static void Fill(Table t)
    {
        t.BuildConfigData.AddRange(
        [
            new BuildConfigData { ID = 1001, level = 2, sortNum = 1 },
            new BuildConfigData { ID = 1002, sortNum = 3 },
            new BuildConfigData { ID = 1003, sortNum = 2 },
            new BuildConfigData { ID = 1007, level = 2 },
        ]);
        // No row names its bar, which follows from the ID: 100103 / 100 = 1001 and 100201 / 100 =
        // 1002. Room 100103 comes first although its ID is not the lowest, which tells row order
        // from ID order.
        t.RoomConfigData.AddRange(
        [
            new RoomConfigData { ID = 100103, sortNum = 3 },
            Room(100101, sortNum: 1, level: 2, motion: true, stars: [1, 2, 3, 4]),
            new RoomConfigData { ID = 100102, level = 2 },
            new RoomConfigData { ID = 100104, sortNum = 2 },
            Room(100105, sortNum: 2, level: 0, motion: true, stars: []),
            new RoomConfigData { ID = 100201, sortNum = 1, level = 1 },
        ]);
        t.WupinConfigData.AddRange(
        [
            new WupinConfigData { ID = 10010101, level = 1 },
            new WupinConfigData { ID = 10010102, isAddToSaveForZero = true },
            new WupinConfigData { ID = 10010103 },
        ]);
        t.HalfUIConfigData.AddRange(
        [
            new HalfUIConfigData { ID = 1, roomID = 100101, idSort = 2 },
            new HalfUIConfigData { ID = 2, roomID = 100101, idSort = 1 },
            new HalfUIConfigData { ID = 3, roomID = 100102, idSort = 1 },
            new HalfUIConfigData { ID = 4, roomID = 100101, idSort = 1 },
        ]);
        // The arguments are the task's ID, its rooms and its jump IDs; the order of the rooms in
        // task 2 and the empty list in task 4 are both tested.
        t.TaskConfigData.AddRange([Task(1, [100101], [5, 6]), Task(2, [100201, 100101], []), Task(3, [100102], []), Task(4, [], [])]);
        t.OfficeRoomConfigData.AddRange(
        [
            new OfficeRoomConfigData { ID = 1, barID = 1002 },
            new OfficeRoomConfigData { ID = 2, barID = 1001 },
            new OfficeRoomConfigData { ID = 3, barID = 1002 },
        ]);
        var stars = new BarStarConfigData { ID = 1001 };
        stars.levelStarNumList.AddRange([1, 3, 5]);
        t.BarStarConfigData.Add(stars);
        t.PostSeverData.Add(new PostSeverData { ID = 1, gameID = 3, postServerID = 103 });
        t.PopADConfigData.Add(new PopADConfigData { ID = 1, bonusNum = 5 });
        t.QzGuidData.Add(new QzGuidData { ID = 1001, NextDialogCondition = QzGuidNextDialogCondition.Click });
        t.MultiLanguage.AddRange(
        [
            new MultiLanguage { ID = 1, CurLan = "{0}有{1}个" },
            new MultiLanguage { ID = 2, CurLan = "价格 {0}" },
            new MultiLanguage { ID = 4, CurLan = "{{整}}" },
        ]);
    }

    private static RoomConfigData Room(int id, int sortNum, int level, bool motion, int[] stars)
    {
        var room = new RoomConfigData { ID = id, sortNum = sortNum, level = level, isRelateMotion = motion };
        room.starGivingList.AddRange(stars);
        return room;
    }

    private static TaskConfigData Task(int id, int[] rooms, int[] jumps)
    {
        var task = new TaskConfigData { ID = id };
        task.qvyuIDList.AddRange(rooms);
        task.jumpIDList.AddRange(jumps);
        return task;
    }
}
