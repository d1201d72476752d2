/*
 * Checks what starting an activity changes in the record, the Hub's timers and the events, and how
 * the activity panel pays its gift. Confirm shows the confirmation for a row and returns the view,
 * so that a test calls StartActivity itself. Listeners write events to Timeline as they are
 * raised, and the assertions read it together with the record.
 */
using Corvel;
using Corvel.UI;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Buffs;

/// <summary>The activity panel's gift and the confirmation that starts an activity's buff.</summary>
public sealed class ActivitiesTests : GameWorld
{
    public ActivitiesTests()
        : base(Parts.Rewards)
    {
        foreach (var name in (string[])["ActivityPanel", "ActivityBlueItem", "ActivityWhiteItem", "ActivityLittlePanel"])
        {
            Copy($"Prefab/uiprefabs/{name}.template.json");
        }

        CopyContent("活动图片", "UI/Hud");
    }

    [Theory]
    // row id, buff type: the income factor, the bar-counter and dance-floor factors, the running service buff, the countdown
    [InlineData(1, 1, 2f, 1f, 1f, -1, AwardTypeEnum.BuffIncome)]
    [InlineData(2, 2, 1f, 0.1f, 1f, 2, AwardTypeEnum.BuffCD2)]
    [InlineData(3, 2, 1f, 1f, 0.1f, 3, AwardTypeEnum.BuffCD2)]
    [InlineData(4, 2, 1f, 1f, 1f, -1, AwardTypeEnum.BuffCD2)]
    public void Starting_an_activity_runs_its_buff_and_its_offer_s_buff_timer(int id, int buffType, float income, float barCounter, float danceFloor, int running, AwardTypeEnum countdown)
    {
        var row = Activity(id, buffType, [100104]);
        Tables(t => t.ActivityConfigData.Add(row));
        var record = Player(r => r.currentPlayedBuildID = Bar);
        // The offer takes its row from the config and begins in state 2, ready to be started. The
        // confirmation gets the same row object, and starting it moves this offer to state 3.
        var offer = new ActivityTimeData { timerID = Hub.DrawTimerID(), dataC = ConfigManager.Instance.GetActivityConfigData()[0], itemStutas = 2 };
        record.activityWhiteItemTimerList.Add(offer);
        EventManager.Instance.AddListener<AwardTypeEnum, int>(EventManager.EventType.G_StartMiniGameBuff, (kind, seconds) => Timeline.Add($"buff {kind} {seconds}"));
        Listen<int>(EventManager.EventType.G_Show_Room_Buff);

        Confirm(offer.dataC!).StartActivity();

        Assert.Equal((income, barCounter, danceFloor, running), (record.MiniGameIncomeBuffFactor, record.buffCDfromActivityValueBaitai, record.buffCDfromActivityValueWuChi, record.nowDoingBuffActivityID));
        Assert.Contains($"buff {countdown} 60", Timeline);
        Assert.Contains("G_Show_Room_Buff(100104)", Timeline);
        Assert.Equal((1, 3), (record.activityPlayNum, offer.itemStutas));
        // The cast drops any fraction, leaving the 60 s of the row's buffTime.
        Assert.Equal(60, (int)Hub.GetTimer(offer.timerID)!.timer);
    }

    [Fact]
    public void The_effect_and_camera_go_only_to_rooms_of_built_bars_and_an_activity_without_a_room_in_the_open_bar_shows_none()
    {
        Tables(t =>
        {
            t.ActivityConfigData.Add(Activity(1, 1, [100104, 100204]));
            t.ActivityConfigData.Add(Activity(2, 1, [100204]));
        });
        Player(r => r.currentPlayedBuildID = Bar);
        Listen<int>(EventManager.EventType.G_Show_Room_Buff);
        EventManager.Instance.AddListener<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, (room, _) => Timeline.Add($"camera {room}"));
        var rows = ConfigManager.Instance.GetActivityConfigData();

        Confirm(rows[0]).StartActivity();
        // Room 100204 is listed in the row too but gets neither the effect nor the camera.
        Assert.Equal(["G_Show_Room_Buff(100104)", "camera 100104"], Timeline.Where(t => t.StartsWith("G_Show", StringComparison.Ordinal) || t.StartsWith("camera", StringComparison.Ordinal)));

        // Two seconds pass before the timeline is cleared, so late events of the first activity do
        // not count against the second.
        Frames(8);
        Timeline.Clear();
        Confirm(rows[1]).StartActivity();
        Assert.DoesNotContain(Timeline, t => t.StartsWith("G_Show", StringComparison.Ordinal) || t.StartsWith("camera", StringComparison.Ordinal));
        Assert.Contains("Error: 没有配置这个id 1001", Lines);
        // The second activity is also of type 1, and the factor is still 2, not 4: it is not
        // multiplied again.
        Assert.Equal(2f, Dm.systemData!.MiniGameIncomeBuffFactor);
    }

    [Fact]
    public void Five_activities_pay_the_gift_once_and_the_count_shows_0_two_seconds_later()
    {
        Tables(t => t.ActivityConfigData.Add(Activity(1, 1, [100104])));
        // Starting from 0 gems makes the payment of 100 visible on its own.
        var record = Player(r => { r.activityPlayNum = 5; r.diaNum = 0; });

        var panel = Open<ActivityPanelUIK>();
        // The record's count is already back at 0 while the panel still shows the full "5/5".
        Assert.Equal((100, 0, "5/5"), (record.diaNum, record.activityPlayNum, panel.txtSlider.text));

        Close<ActivityPanelUIK>();
        // Opening again would pay a second time if the count had not been reset; the gems stay at
        // 100.
        Open<ActivityPanelUIK>();
        Frames(8);

        Assert.Equal((100, "0/5"), (record.diaNum, panel.txtSlider.text));
    }

    private static ActivityLittlePanelUIK Confirm(ActivityConfigData row)
    {
        UIManager.Show<ActivityLittlePanelUIK>(row);
        // The view is fetched only after a few frames, which give it time to open.
        Frames(4);
        return UIManager.GetView<ActivityLittlePanelUIK>()!;
    }

    private static ActivityConfigData Activity(int id, int buffType, int[] rooms)
    {
        // The 60 s buffTime here is the number that the countdown and timer assertions expect.
        var row = new ActivityConfigData
        {
            ID = id, buffType = buffType, readyTime = 30, noClickOUtTime = 30, buffTime = 60, isNeedJump = true,
            bigPicName = "activity1", smallPicName = "activity1_small",
        };
        row.playEFareaList.AddRange(rooms);
        return row;
    }
}
