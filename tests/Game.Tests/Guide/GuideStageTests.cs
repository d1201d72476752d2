/*
 * Checks when guide stages start, end and give way to the next. The constructor writes one stage
 * per kind of trigger, two for money, and a record with no coins or stars. A test marks the stages
 * it doesn't want with Pass, creates the managers with Scheduler, then moves the clock with
 * Advance or broadcasts a message. SaveGuid with a stage's end step stands for the player
 * finishing it. The scheduler checks its conditions about every two seconds, runs one stage at a
 * time and goes idle three seconds after an end.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Guide;

/// <summary>The stage scheduler on the engine's clock, with step rows that run until a tap.</summary>
public sealed class GuideStageTests : GameWorld
{
    private readonly TempContent content = new();
    private readonly SystemData record;
    /// <summary>
    /// Events in the order they were broadcast, since the introduction's end is checked for order
    /// too.
    /// </summary>
    private readonly List<EventManager.EventType> heard = [];
    private readonly List<string> hostCalls = [];

    public GuideStageTests()
    {
        // Tables loaded by an earlier test have to go first, or the file written below would not
        // be read.
        ConfigManager.Unload();
        var host = new AnalyticsHost(hostCalls);
        NativeBridgeManager.SetHostClass(() => host);
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(t =>
        {
            t.QzGuidStageData.Add(Stage(1001, 1030, QzGuidTriggerCondition.Scene, 0, scene: 1));
            t.QzGuidStageData.Add(Stage(1201, 1204, QzGuidTriggerCondition.Money, 1000));
            t.QzGuidStageData.Add(Stage(1301, 1306, QzGuidTriggerCondition.Money, 5000));
            t.QzGuidStageData.Add(Stage(1701, 1710, QzGuidTriggerCondition.Message, 0));
            t.QzGuidStageData.Add(Stage(1801, 1802, QzGuidTriggerCondition.Time, 10));
            t.QzGuidStageData.Add(Stage(1901, 1902, QzGuidTriggerCondition.Star, 3));
            // The room whose building ends the room-building stage, buildable on coins alone.
            t.RoomConfigData.Add(new RoomConfigData { ID = 100105, costBuy = 5000 });
            // Each stage gets a start step that waits for a click, so it stays current until the
            // test ends it, and a following step. Ends such as 1030 have no row; tests pass them
            // straight to SaveGuid.
            foreach (var id in new[] { 1001, 1201, 1301, 1701, 1801, 1901 })
            {
                t.QzGuidData.Add(new QzGuidData { ID = id, NextID = id + 1, NextDialogCondition = QzGuidNextDialogCondition.Click });
                t.QzGuidData.Add(new QzGuidData { ID = id + 1, IsRecord = QzGuidYesNoEnum.YES });
            }
        }));
        var scene = new SceneInfo { SceneId = 1 };
        // State 1 leaves the room unbuilt; 2 would make stage 1301 count as passed.
        scene.buildDoneRoomDict[1001] = new() { [100105] = 1 };
        // With 0 coins neither money threshold, 1000 or 5000, can fire unless a test raises the
        // sum.
        record = new SystemData { sceneDataDict = { [1] = scene }, coinNum = "0" };
        DataManager.Instance.systemData = record;
        foreach (var type in new[] { EventManager.EventType.StartPopADTimerCD, EventManager.EventType.QzGuide_FirstGuideFinish, EventManager.EventType.QzGuide_UpdateProcessCD })
        {
            EventManager.Instance.AddListener(type, () => heard.Add(type));
        }
    }

    protected override void TearDown()
    {
        ConfigManager.Unload();
        content.Dispose();
    }

    private static QzGuidStageData Stage(int start, int end, QzGuidTriggerCondition condition, float value, int scene = 0) =>
        new() { StartStep = start, EndStep = end, SceneID = scene, TriggerCondition = condition, TriggerValue = value };

    /// <summary>
    /// Call Pass before this: the frame run here starts the managers, and by its end the pending
    /// stages and their thresholds are listed. The stage manager is added before the guide manager
    /// that works with it.
    /// </summary>
    private static QzGuidStageManager Scheduler()
    {
        var go = new GameObject("QzGuid");
        var stages = go.AddComponent<QzGuidStageManager>();
        go.AddComponent<QzGuidManager>();
        Frame();
        return stages;
    }

    /// <summary>
    /// Steps are whole tenths, so the time is rounded up: 2.05 gives 21 steps, or 2.1 s, just past
    /// a two-second check. The odd half step keeps float error from changing that count.
    /// </summary>
    private static void Advance(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            EngineLoop.Step(0.1f);
        }
    }

    /// <summary>
    /// Start steps are enough to keep a stage from being pending.
    /// </summary>
    private void Pass(params int[] ids) => record.completeGuideList.AddRange(ids);

    [Fact]
    public void The_introduction_starts_at_the_first_check_and_its_end_records_it_and_goes_idle_three_seconds_later()
    {
        var stages = Scheduler();
        Assert.True(stages.IsBeforeFirstGuideStage());

        Advance(2.05f);
        Assert.True(stages.isGuiding);
        Assert.Equal(1001, QzGuidManager.Instance.guidData?.ID);
        Assert.Equal(["analytics 8 新手引导 1001"], hostCalls);
        // The stage counts as really begun only a moment after its first step is set, and
        // IsBeforeFirstGuideStage follows that later flag.
        Advance(0.2f);
        Assert.True(stages.isRealGuiding);
        Assert.False(stages.IsBeforeFirstGuideStage());

        Advance(1.5f);
        stages.SaveGuid(1030);
        Assert.Contains(1001, record.completeGuideList);
        Assert.Contains(1030, record.completeGuideList);
        // The time runs from the stage's start to its end: 0.2 s and 1.5 s of steps, about 1.7 s.
        Assert.InRange(record.firstGuideTime, 1.5f, 2f);
        Assert.Equal([EventManager.EventType.StartPopADTimerCD, EventManager.EventType.QzGuide_FirstGuideFinish, EventManager.EventType.QzGuide_UpdateProcessCD], heard);
        // The condition's last stage is done, so its key goes too, rather than staying with an
        // empty list.
        Assert.DoesNotContain(QzGuidTriggerCondition.Scene, stages.triggerConditionDic.Keys);
        // After 2.5 s the stage still holds the scheduler; 0.6 s more makes 3.1 s and passes the
        // three-second delay.
        Advance(2.5f);
        Assert.True(stages.isGuiding);
        Advance(0.6f);
        Assert.False(stages.isGuiding);
        Assert.False(stages.isRealGuiding);
    }

    [Fact]
    public void Money_thresholds_are_taken_in_table_order_one_stage_at_a_time()
    {
        // This leaves only the two money stages, 1201 at 1000 and 1301 at 5000.
        Pass(1001, 1701, 1801, 1901);
        var stages = Scheduler();
        // Enough for the first threshold and one coin short of the second.
        record.coinNum = "4999";
        DataManager.Instance.systemData = record;

        Advance(2.05f);
        Assert.Equal(1201, QzGuidManager.Instance.guidData?.ID);
        stages.SaveGuid(1204);
        Assert.Equal([5000f], stages.triggerConditionDic[QzGuidTriggerCondition.Money]);
        // The 3.1 s let the ended stage go idle and the 2 s leave time for another check, which
        // must find 4999 below 5000.
        Advance(3.1f + 2f);
        Assert.False(stages.isGuiding);

        record.coinNum = "5000";
        DataManager.Instance.systemData = record;
        Advance(2.05f);
        Assert.True(stages.isGuiding);
        Assert.Equal(1301, QzGuidManager.Instance.guidData?.ID);
    }

    [Fact]
    public void The_room_building_stage_waits_past_its_threshold_until_its_room_can_be_built()
    {
        Pass(1001, 1201, 1701, 1801, 1901);
        record.coinNum = "5000";
        var stages = Scheduler();
        // The loaded row is changed, not the file: 5000 coins now reach the stage's threshold but
        // not the room's price.
        ConfigManager.Instance.GetRoom(100105)!.costBuy = 6000;

        Advance(4.1f);
        Assert.False(stages.isGuiding);
        // Two checks have gone by, and the threshold must still be listed, or the stage could not
        // start once the coins suffice.
        Assert.Equal([5000f], stages.triggerConditionDic[QzGuidTriggerCondition.Money]);

        record.coinNum = "6000";
        Advance(2.05f);
        Assert.True(stages.isGuiding);
        Assert.Equal(1301, QzGuidManager.Instance.guidData?.ID);
    }

    [Fact]
    public void A_stage_already_passed_is_recorded_without_a_step_when_its_condition_fires()
    {
        Pass(1001, 1701, 1801, 1901);
        record.coinNum = "9999";
        var stages = Scheduler();
        // Stage 1201 is taken out of both lists, the thresholds and the stages, which have to
        // match. That puts 1301 at the front, with 9999 coins over its 5000.
        stages.triggerConditionDic[QzGuidTriggerCondition.Money].RemoveAt(0);
        stages.realStageDataList.RemoveAll(s => s.StartStep == 1201);
        record.sceneDataDict[1].buildDoneRoomDict[1001][100105] = 2;

        Advance(2.05f);

        // Both the start and the end step are recorded, as if the stage had been played, though
        // 1301 never becomes the current step.
        Assert.Contains(1306, record.completeGuideList);
        Assert.Contains(1301, record.completeGuideList);
        Assert.DoesNotContain(QzGuidTriggerCondition.Money, stages.triggerConditionDic.Keys);
        Assert.NotEqual(1301, QzGuidManager.Instance.guidData?.ID);
        Advance(3.1f);
        Assert.False(stages.isGuiding);
    }

    [Theory]
    [InlineData(QzGuidTriggerCondition.Time, 1801)]
    [InlineData(QzGuidTriggerCondition.Star, 1901)]
    public void Time_counts_this_launch_after_the_introduction_and_stars_count_the_total(QzGuidTriggerCondition condition, int start)
    {
        // The other one of the two stages is passed, so only the row's own condition can start
        // anything.
        Pass(1001, 1201, 1301, 1701, condition == QzGuidTriggerCondition.Time ? 1901 : 1801);
        record.starNum = condition == QzGuidTriggerCondition.Star ? 2 : 0;
        var stages = Scheduler();

        // 8.1 s is short of the 10 s trigger, and 2 stars are one short of 3. The next 4.1 s bring
        // the time to about 12 s, and the third star is set before them.
        Advance(8.1f);
        Assert.False(stages.isGuiding);
        record.starNum = 3;
        Advance(4.1f);

        Assert.True(stages.isGuiding);
        Assert.Equal(start, QzGuidManager.Instance.guidData?.ID);
        Assert.Equal(condition, stages.triggerCondition);
    }

    [Fact]
    public void A_message_during_a_stage_is_ignored_and_starts_its_stage_later()
    {
        var stages = Scheduler();
        Advance(2.05f);
        // The introduction is running, so the message is dropped: it is neither recorded nor kept,
        // and has to be sent again below.
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_FreeCardBox);
        Assert.DoesNotContain(1701, record.completeGuideList);

        stages.SaveGuid(1030);
        Advance(3.1f);
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_FreeCardBox);

        Assert.True(stages.isGuiding);
        Assert.Equal(1701, QzGuidManager.Instance.guidData?.ID);
        // A message stage is recorded as soon as it starts, before any SaveGuid.
        Assert.Contains(1701, record.completeGuideList);
    }

    [Fact]
    public void A_message_starts_its_own_stage_only_not_the_first_pending_one()
    {
        // Only the message stage 1701 is left pending.
        Pass(1001, 1201, 1301, 1801, 1901);
        var stages = Scheduler();

        // The second bar's event must not play (and use up) the free card box stage that is still pending.
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UnlockBar2);
        Assert.False(stages.isGuiding);
        Assert.DoesNotContain(1701, record.completeGuideList);

        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_FreeCardBox);
        Assert.Equal(1701, QzGuidManager.Instance.guidData?.ID);
    }

    [Fact]
    public void A_message_stage_that_ends_drops_itself_not_the_first_pending_one()
    {
        // The constructor's tables are dropped so that the new file is read, with two message
        // stages, 1401 listed before 1501.
        ConfigManager.Unload();
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(t =>
        {
            t.QzGuidStageData.Add(Stage(1001, 1030, QzGuidTriggerCondition.Scene, 0, scene: 1));
            t.QzGuidStageData.Add(Stage(1401, 1410, QzGuidTriggerCondition.Message, 0));
            t.QzGuidStageData.Add(Stage(1501, 1510, QzGuidTriggerCondition.Message, 0));
            foreach (var id in new[] { 1401, 1501 })
            {
                t.QzGuidData.Add(new QzGuidData { ID = id, NextID = id + 9, NextDialogCondition = QzGuidNextDialogCondition.Click });
                t.QzGuidData.Add(new QzGuidData { ID = id + 9, IsRecord = QzGuidYesNoEnum.YES });
            }
        }));
        // With the introduction passed, it can't occupy the scheduler when the messages come.
        Pass(1001);
        var stages = Scheduler();

        // The second bar's stage comes first and ends; the online reward's, earlier in the table, is still to come.
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UnlockBar2);
        Assert.Equal(1501, QzGuidManager.Instance.guidData?.ID);
        stages.SaveGuid(1510);
        // The ended stage holds the scheduler for three seconds, and a message sent in that time
        // would be ignored.
        Run(3.1f);
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_5MinuteOnlineReward);

        Assert.Equal(1401, QzGuidManager.Instance.guidData?.ID);
        // Stage 1501 has left the list and 1401 is still in it; dropping the first entry instead
        // would have lost 1401.
        Assert.Equal([1401], stages.realStageDataList.Select(s => s.StartStep));
    }

    [Fact]
    public void A_message_without_a_pending_stage_and_a_mini_game_leave_the_scheduler_idle()
    {
        Pass(1001, 1201, 1301, 1701, 1801, 1901);
        var stages = Scheduler();

        // This table has no row for 1501, the stage this message starts, so nothing may begin or
        // be recorded.
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UnlockBar2);
        Assert.False(stages.isGuiding);
        Assert.DoesNotContain(1501, record.completeGuideList);

        // The introduction becomes pending again, but only a scheduler created after this change
        // lists it, hence the second one.
        record.completeGuideList.Remove(1001);
        var again = new GameObject("QzGuid2").AddComponent<QzGuidStageManager>();
        SceneItemManager.Instance.isInMiniGame = true;
        // Long enough for two checks: the introduction would start at the first if the mini game
        // didn't hold it back.
        Advance(4.1f);
        Assert.False(again.isGuiding);
    }
}
