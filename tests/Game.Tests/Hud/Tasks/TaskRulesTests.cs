using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Tasks;

public sealed class TaskRulesTests
{
    private const string Bar1001 = "1001 100101 100102 100103 100104 100105:1";

    [Theory]
    // the bar's rows as "id type code targets areas taskNum needRoomNum", joined by "; ", claimed ids, the venue; the current task (0: none) and whether all count as done
    [InlineData("1 购买 a-b-c-d 10010101 100101 1 1; 2 购买 a-b-c-d 10010102 100101 1 1", "", Bar1001, 1, false)]
    [InlineData("1 购买 a-b-c-d 10010101 100101 1 1; 2 购买 a-b-c-d 10010102 100101 1 1", "1", Bar1001, 2, false)]
    [InlineData("1 购买 a-b-c-d 10010101 100101 1 1", "1", Bar1001, 0, true)]
    // an unbuilt bar shows nothing and counts as done, tasks left or not
    [InlineData("1 购买 a-b-c-d 10010101 100101 1 1", "", "1001:1 100101", 0, true)]
    // rows that fail the first-task test are passed over: items in an unbuilt room, then too few built rooms
    [InlineData("1 购买 a-b-c-d 10010601 100106 1 1; 2 购买 a-b-c-d 10010101|10010601 100101|100106 2 2; 3 升级 a-b-c-d 10010301 100103 1 1", "", Bar1001, 3, false)]
    [InlineData("1 购买 a-b-c-d 10010101|10010301 100101|100103 2 2", "", Bar1001, 1, false)]
    // a build task whose code ends its fourth segment in "00" waits for the bar of its target; any other segment does not
    [InlineData("1 修建 1001-bar-x-00 1002 100101 1 1; 2 修建 1001-bar-1002-01 1002 100101 1 1", "", Bar1001, 2, false)]
    [InlineData("1 修建 1001-05-build-00 100105 100105 1 1", "", Bar1001, 1, false)]
    // tasks left, none may be current: an error, not done
    [InlineData("1 购买 a-b-c-d 10010601 100106 1 1", "", Bar1001, 0, false)]
    // sortNum orders the rest; the table order breaks ties
    [InlineData("5 购买 a-b-c-d 10010101 100101 1 1; 4 购买 a-b-c-d 10010102 100101 1 1", "", Bar1001, 4, false)]
    public void The_current_task_is_the_first_unclaimed_one_that_may_be_current(string rows, string claimed, string venue, int current, bool complete)
    {
        var tasks = rows.Split("; ").Select(Row).ToList();
        var done = claimed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();

        var task = TaskRules.CurrentTask(tasks, done, new VenueRecord(venue), out var isComplete);

        Assert.Equal((current, complete), (task?.ID ?? 0, isComplete));
    }

    [Theory]
    // a row, the venue; the progress and its count text
    [InlineData("1 修建 a-b-c-d 100105|100106|100107 100105 3 2", "1001 100105", 0.5f, "1/3")]
    [InlineData("1 修建 a-b-c-d 100105|100106|100107 100105 3 2", "1001 100105 100106", 1f, "3/3")]
    [InlineData("1 修建 1001-bar-1002-01 1002 100101 1 1", "1001 1002:1", 0f, "0/1")]
    [InlineData("1 修建 1001-bar-1002-01 1002 100101 1 1", "1001 1002", 1f, "1/1")]
    [InlineData("1 购买 a-b-c-d 10010101|10010102|10010103 100101 2 1", "1001 100101 10010101 10010103", 1f, "2/2")]
    [InlineData("1 购买 a-b-c-d 10010101|10010102|10010103|10010104|10010105|10010106|10010107 100101 7 1", "1001 100101 10010101 10010102 10010103", 3f / 7, "3/7")]
    [InlineData("1 升级 a-b-c-d 10010101|10010102 100101 2 1 3", "1001 100101 10010101=3 10010102=2", 0.5f, "1/2")]
    [InlineData("1 看看 a-b-c-d 10010101 100101 1 1", "1001 100101 10010101=3", 0f, "0/1")]
    public void Progress_counts_the_done_targets_and_the_text_counts_them_out_of_taskNum(string row, string venue, float progress, string text)
    {
        var task = Row(row);

        var value = TaskRules.Progress(task, new VenueRecord(venue));

        Assert.Equal(progress, value, 5);
        Assert.Equal(text, TaskRules.CountText(Math.Min(value, 1f), task.taskNum));
    }

    [Fact]
    public void The_count_text_never_loses_one_to_rounding()
    {
        for (var n = 1; n <= 60; n++)
        {
            for (var k = 0; k <= n; k++)
            {
                Assert.Equal($"{k}/{n}", TaskRules.CountText((float)k / n, n));
            }
        }
    }

    [Theory]
    // a row "id type code targets areas taskNum needRoomNum [taskLevel [roomNeedDoneNum]]", the venue, whether the purchase panel is open; the jump target
    // build: the first target neither built nor a built bar
    [InlineData("1 修建 a-b-c-d 100105|100106 100105 2 2", "1001 100105", false, 100106)]
    [InlineData("1 修建 a-b-c-d 1002 100101 1 1", "1001 1002:1", false, 1002)]
    [InlineData("1 修建 a-b-c-d 1002 100101 1 1", "1001 1002", false, -1)]
    // buy in one room: its first target without an entry; a room without any entry gives the first target
    [InlineData("1 购买 a-b-c-d 10010401|10010402|10010403 100104 2 1", "1001 100104 10010401", false, 10010402)]
    [InlineData("1 购买 a-b-c-d 10010501 100105 1 1", "1001 100105", false, 10010501)]
    [InlineData("1 购买 a-b-c-d 10010101 100101 1 1", "1001 100101 10010101", false, -1)]
    // buy over areas: the last unfinished area that offers a target; finished areas are passed
    [InlineData("1 购买 a-b-c-d 10010302|10010303|10010404 100103|100104 3 2 1 2|1", "1001 10010301 10010401", false, 10010404)]
    [InlineData("1 购买 a-b-c-d 10010302|10010303|10010404 100103|100104 3 2 1 2|1", "1001 10010301 10010401 10010404", false, 10010302)]
    [InlineData("1 购买 a-b-c-d 10010302|10010303|10010404 100103|100104 3 2 1 2|1", "1001 10010302 10010303 10010401", false, 10010404)]
    [InlineData("1 购买 a-b-c-d 10010302|10010404 100103|100106 2 2", "1001 10010301", false, 10010302)]
    // buy one over areas: an area with a bought target ends the search in the open panel
    [InlineData("1 购买 a-b-c-d 10010202|10070102 100102|100701 1 2", "1001 10010201 10070101", false, 10070102)]
    [InlineData("1 购买 a-b-c-d 10010202|10070102 100102|100701 1 2", "1001 10010202 10070101", false, 10070102)]
    [InlineData("1 购买 a-b-c-d 10010202|10070102 100102|100701 1 2", "1001 10010202 10070101", true, -1)]
    // upgrade in one room: the first target unbought or below the level
    [InlineData("1 升级 a-b-c-d 10010101|10010102|10010103 100101 3 1 4", "1001 10010101=1 10010102=3 10010103=2", false, 10010101)]
    [InlineData("1 升级 a-b-c-d 10010101|10010102 100101 2 1 2", "1001 10010101=2", false, 10010102)]
    [InlineData("1 升级 a-b-c-d 10010101 100101 1 1 2", "1001 10010101=2", false, -1)]
    // upgrade over areas: in the first unfinished area its highest bought target below the level, else its first unbought one
    [InlineData("1 升级 a-b-c-d 10010101|10010102|10010301|10010302 100101|100103 4 2 3 2|2", "1001 10010101=3 10010102=3 10010301=1 10010302=2", false, 10010302)]
    [InlineData("1 升级 a-b-c-d 10010101|10010102|10010301|10010302 100101|100103 4 2 3 2|2", "1001 10010101=2 10010102=2 10010301=1", false, 10010101)]
    [InlineData("1 升级 a-b-c-d 10010101|10010102|10010301|10010302 100101|100103 4 2 3 2|2", "1001 10010101=3 10010102=3 10010301=3", false, 10010302)]
    [InlineData("1 升级 a-b-c-d 10010101|10010102|10010301|10010302 100101|100103 4 2 3", "1001 10010101=3 10010102=3 10010301=3 10010302=3", false, -1)]
    // upgrade one over areas: the highest bought target of the first area without one at the level
    [InlineData("1 升级 a-b-c-d 10010201|10010202|10070102 100102|100701 1 2 3", "1001 10010201=1 10010202=2 10070101", false, 10010202)]
    [InlineData("1 升级 a-b-c-d 10010201|10070102 100102|100701 1 2 3", "1001 10010201=3 10070101 10070102=1", false, 10070102)]
    [InlineData("1 升级 a-b-c-d 10010201|10070102 100102|100701 1 2 3", "1001 10010201=3 10070101 10070102=1", true, -1)]
    // a room of the areas without any entry sends to the first target; another type has no target
    [InlineData("1 升级 a-b-c-d 10010201|10070102 100102|100701 1 2 3", "1001 10070101", false, 10010201)]
    [InlineData("1 看看 a-b-c-d 10010101 100101 1 1", "1001", false, -1)]
    public void The_jump_goes_to_what_the_player_has_to_do_next(string row, string venue, bool halfPanelShowing, int target)
    {
        Assert.Equal(target, TaskRules.GetJumpID(Row(row), halfPanelShowing, new VenueRecord(venue)));
    }

    // "id type code targets areas taskNum needRoomNum [taskLevel [roomNeedDoneNum]]"
    private static TaskConfigData Row(string text)
    {
        var cells = text.Split(' ');
        var row = new TaskConfigData
        {
            ID = int.Parse(cells[0]),
            sortNum = int.Parse(cells[0]),
            taskType = cells[1],
            taskID = cells[2],
            taskNum = int.Parse(cells[5]),
            needRoomNum = int.Parse(cells[6]),
            taskLevel = cells.Length > 7 ? int.Parse(cells[7]) : 1,
        };
        row.jumpIDList.AddRange(cells[3].Split('|').Select(int.Parse));
        row.qvyuIDList.AddRange(cells[4].Split('|').Select(int.Parse));
        if (cells.Length > 8)
        {
            row.roomNeedDoneNum.AddRange(cells[8].Split('|').Select(int.Parse));
        }

        return row;
    }
}
