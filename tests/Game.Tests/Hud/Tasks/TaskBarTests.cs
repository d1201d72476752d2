/*
 * Drives a hand-built task bar through progress, taps and claims, and reads the outcome from the
 * event timeline, the record and the saved file. Two task rows are added to the tables: Raise is
 * current first and Put follows once Raise is claimed. Tests change items through Dm, then run
 * frames so that the bar notices, and start listening only when the events of interest are due.
 * The claim button is also tested without a bar, for its analytics and its reward text.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Data;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Tasks;

/// <summary>The task bar and its claim button on the economy fixture's venue (bar 1001, rooms 100101 and 100102 built).</summary>
public sealed class TaskBarTests : GameWorld
{
    /// <summary>
    /// Both targets must reach level 2. The counter needs one upgrade for that and the decoration
    /// two, so a single counter upgrade reads 1/2 and leaves the decoration as the next jump
    /// target.
    /// </summary>
    private static readonly TaskConfigData Raise = Task(1001001, TaskRules.Upgrade, [Counter, DecorationA], taskNum: 2, level: 2);
    private static readonly TaskConfigData Put = Task(1001002, TaskRules.Build, [100103], taskNum: 1, level: 0);

    public TaskBarTests()
        : base(Parts.Economy) => Tables(t => t.TaskConfigData.AddRange([Raise, Put]));

    [Theory]
    // jumps allowed (the bar was tapped, the purchase panel is open), the host allows it, the progress moves; whether the panel is sent to the next item
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void Only_moving_progress_jumps_by_itself_and_only_when_jumps_are_allowed_and_the_host_agrees(bool canJump, bool hostAllows, bool moves, bool jumps)
    {
        var record = NewRecord();
        Host.AutoJump = hostAllows;
        var bar = Bar();
        Listen<int>(EventManager.EventType.HalfPanelSelWupinID);
        Listen<int>(EventManager.EventType.G_UIToSelectItem);
        // The bar takes up its task before jumps are allowed, so only progress made afterwards can
        // cause one. Both jump events are recorded, which also proves that the automatic jump does
        // not send G_UIToSelectItem.
        Frames(2);
        record.canJumpForTask = canJump;
        if (moves)
        {
            Dm.UpgradeWuPin(100101, Counter);
        }

        Frames(2);

        Assert.Equal(jumps ? ["HalfPanelSelWupinID(10010102)"] : [], Timeline);
        Assert.Equal(moves ? "1/2" : "0/2", bar.txtvalue!.text);
    }

    [Fact]
    public void A_tap_jumps_to_the_first_item_below_the_level_and_a_complete_task_only_shows_its_claim()
    {
        var record = NewRecord();
        var bar = Bar();
        Listen<int>(EventManager.EventType.G_UIToSelectItem);
        Listen<bool>(EventManager.EventType.ShowTaskFinger);

        bar.Btn_Task_Click();
        Assert.True(record.canJumpForTask);
        Assert.Equal(["ShowTaskFinger(False)", "G_UIToSelectItem(10010101)"], Timeline);

        Timeline.Clear();
        // One upgrade for the counter and two for the decoration bring both to level 2 and
        // complete the task.
        Dm.UpgradeWuPin(100101, Counter);
        Dm.UpgradeWuPin(100101, DecorationA);
        Dm.UpgradeWuPin(100101, DecorationA);
        Frames(1);
        Assert.True(bar.canGet);
        Assert.True(bar.btnGetObj!.gameObject.activeSelf);
        Assert.Equal("+150", bar.btnGetObj.txtBonusNum!.text);
        // With the reward waiting, the tap must leave out the G_UIToSelectItem that the first tap
        // sent.
        bar.Btn_Task_Click();
        Assert.Equal(["ShowTaskFinger(False)"], Timeline);
    }

    [Fact]
    public void A_claim_pays_once_saves_with_its_payment_and_the_bar_moves_to_the_next_task()
    {
        var record = NewRecord();
        var before = Coins(record);
        var bar = Bar();
        Dm.UpgradeWuPin(100101, Counter);
        Dm.UpgradeWuPin(100101, DecorationA);
        Dm.UpgradeWuPin(100101, DecorationA);
        Frames(1);
        // Listening starts after the task is complete, so events from the upgrades stay out of the
        // expected list.
        foreach (var e in (EventManager.EventType[])[EventManager.EventType.GetTaskBonus, EventManager.EventType.UpdateTask, EventManager.EventType.HalfPanelHideByTask])
        {
            Listen(e);
        }

        // With this flag set, each tap on the claim button sends HalfPanelHideByTask, even the one
        // that pays nothing.
        bar.btnGetObj!.isShowedOnHalfPanel = true;
        bar.btnGetObj.btnBack!.onClick.Invoke();
        bar.btnGetObj.btnBack.onClick.Invoke();

        Assert.Equal(before + 150, Coins(record));
        Assert.Equal([Raise.ID], record.taskData.taskDoneList);
        // No frame runs between the taps and this read, so the claim itself must have saved.
        // Comparing the claimed list and the coins together catches a save made between marking
        // the task and paying for it.
        var saved = Saved();
        Assert.Equal([Raise.ID], saved.taskData.taskDoneList);
        Assert.Equal(record.coinNum, saved.coinNum);

        // The second tap pays nothing and only closes the panel again.
        Assert.Equal(["GetTaskBonus", "UpdateTask", "analytics 9", "HalfPanelHideByTask", "HalfPanelHideByTask"],
            Timeline.Select(l => l.StartsWith("analytics", StringComparison.Ordinal) ? string.Join(' ', l.Split(' ')[..2]) : l));
        // Put is now current but cannot be claimed, as its room 100103 is not built.
        Assert.Equal((Put.ID, false), (bar.dataNow?.ID, bar.canGet));
        Assert.False(bar.btnGetObj.gameObject.activeSelf);
    }

    /// <summary>
    /// The number that counts includes the claim being made: 0, 4 and 9 before make it the 1st, 5th
    /// and 10th, which send 9, while 1 and 3 make it the 2nd and 4th, which send nothing. A build
    /// task sends 10 each time, ahead of any 9.
    /// </summary>
    [Theory]
    // tasks claimed before, the task's type; the analytics sent by the claim
    [InlineData(0, TaskRules.Upgrade, "9")]
    [InlineData(1, TaskRules.Upgrade, "")]
    [InlineData(3, TaskRules.Upgrade, "")]
    [InlineData(4, TaskRules.Upgrade, "9")]
    [InlineData(9, TaskRules.Upgrade, "9")]
    [InlineData(2, TaskRules.Build, "10")]
    [InlineData(4, TaskRules.Build, "10 9")]
    public void A_claim_reports_build_tasks_and_the_first_and_every_fifth_claim(int claimedBefore, string type, string events)
    {
        // The filler ids run from 1 to claimedBefore and cannot match 1001009, so the claim adds
        // exactly one entry.
        var record = NewRecord(r => r.taskData.taskDoneList.AddRange(Enumerable.Range(1, claimedBefore)));
        var button = new GameObject("Claim").AddComponent<BtnTaskHalfGetUIK>();
        button.Init(Task(1001009, type, [100103], taskNum: 1, level: 0));

        button.GetBonus(1);

        Assert.Equal(events, string.Join(' ', Timeline.Where(l => l.StartsWith("analytics", StringComparison.Ordinal)).Select(l => l.Split(' ')[1])));
        Assert.Equal(claimedBefore + 1, record.taskData.taskDoneList.Count);
    }

    /// <summary>
    /// Large amounts are shortened to at most two decimals, so 1234567 becomes 1.23M.
    /// </summary>
    [Theory]
    [InlineData(1, 150000, "+150K")]
    [InlineData(1, 1234567, "+1.23M")]
    [InlineData(2, 20, "+20")]
    public void The_reward_reads_as_coins_or_diamonds(int type, int amount, string text) =>
        Assert.Equal(text, BtnTaskHalfGetUIK.BonusText(new TaskConfigData { bonusType = type, bonusNum = amount }));

    /// <summary>
    /// The object stays inactive while it is put together, so that, as in Unity, the bar's start-up
    /// code runs only at SetActive(true), when its slider, count text and claim button are in
    /// place.
    /// </summary>
    private static TaskPanelUIK Bar()
    {
        var go = new GameObject("Task");
        go.SetActive(false);
        var slider = new GameObject("Slider");
        slider.AddComponent<RectTransform>();
        var claim = new GameObject("BtnGet");
        claim.SetActive(false);
        var button = claim.AddComponent<BtnTaskHalfGetUIK>();
        button.btnBack = claim.AddComponent<Button>();
        button.txtBonusNum = claim.AddComponent<Text>();
        var bar = go.AddComponent<TaskPanelUIK>();
        bar.slider3 = slider.AddComponent<Slider>();
        bar.txtvalue = new GameObject("Count").AddComponent<Text>();
        bar.btnGetObj = button;
        go.SetActive(true);
        return bar;
    }

    /// <summary>
    /// The last three digits of the id give the sort order, 1 for Raise and 2 for Put. A build code
    /// ending in 00 waits for the bar of its target, which for room 100103 is the built bar 1001,
    /// so Put is not held back.
    /// </summary>
    private static TaskConfigData Task(int id, string type, int[] targets, int taskNum, int level)
    {
        var row = new TaskConfigData { ID = id, sortNum = id % 1000, taskType = type, taskNum = taskNum, taskLevel = level, needRoomNum = 1, taskID = "1001-01-x-00", bonusType = 1, bonusNum = 150 };
        row.jumpIDList.AddRange(targets);
        row.qvyuIDList.Add(100101);
        return row;
    }
}
