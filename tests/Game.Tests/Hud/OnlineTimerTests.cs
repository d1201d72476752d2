using Corvel;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class OnlineTimerTests() : GameWorld(Parts.Hud)
{
    [Theory]
    // A new day: the day's login is claimable, the online rewards start again from the table, the slider from 0.
    [InlineData(true, new[] { 2700, 300, 600, 900, 1800, 2700 }, new[] { 2, 298, 598, 898, 1798, 2698 })]
    // Otherwise each entry goes on from what it had; missing ones come from the table.
    [InlineData(false, new[] { 2100, 50, 100, 900, 1800, 2700 }, new[] { 602, 48, 98, 898, 1798, 2698 })]
    public void The_hub_starts_the_online_timers_and_the_new_day_at_its_start(bool newDay, int[] lengths, int[] spentAfter2s)
    {
        HudTables();
        var record = HandRecord(r =>
        {
            r.isNewDayForSeven = newDay;
            r.onlineTimerDict[0] = new OnlineTimerData { spendTime = 600, desTime = 2700 };
            r.onlineTimerDict[1] = new OnlineTimerData { spendTime = 50, desTime = 300 };
            r.onlineTimerDict[2] = new OnlineTimerData { spendTime = 100, desTime = 600 };
            r.getOnlineBonusDict[1] = true;
            r.lastDoublePanelWatchCount = 3;
            r.nowShowDots = 2;
            r.showBonusDotObj = true;
        });
        _ = Hub;

        // The hub reads its timers before they step, so it has seen 2 s after nine frames.
        Frames(9);

        var entries = record.onlineTimerDict;
        Assert.Equal(lengths, Enumerable.Range(0, 6).Select(k => Hub.GetTimer(entries[k].timerID)!.timeCD));
        Assert.True(Hub.GetTimer(entries[0].timerID)!.isAdd);
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(Hub.GetTimer(entries[k].timerID)!.isAdd));
        Assert.Equal(spentAfter2s, Enumerable.Range(0, 6).Select(k => entries[k].spendTime));
        Assert.Equal(newDay, record.isNewDayForLogin);
        Assert.Equal(newDay ? 0 : 1, record.getOnlineBonusDict.Count);
        Assert.Equal(newDay ? 10 : 3, record.lastDoublePanelWatchCount);
        Assert.Equal(newDay ? 0 : 2, record.nowShowDots);
        Assert.Equal(!newDay, record.showBonusDotObj);
        Assert.Equal(newDay, Hub.isNewDayForActivity);
        Assert.False(Hub.isNewDayForonlinePanel);
        Assert.False(record.isNewDayForSeven);
    }

    [Fact]
    public void An_online_reward_at_its_end_lets_its_timer_go_and_shows_the_dot_unless_claimed()
    {
        HudTables(online: [600, 2, 4, 900, 900]);
        var record = HandRecord(r => r.getOnlineBonusDict[2] = true);
        _ = Hub;

        // A reward is due once less than a whole second is left.
        Frames(5);
        Assert.NotNull(Hub.GetTimer(record.onlineTimerDict[2].timerID));
        Frames(1);
        Assert.Null(Hub.GetTimer(record.onlineTimerDict[2].timerID));
        Assert.False(record.showBonusDotObj);

        Frames(9);
        Assert.Null(Hub.GetTimer(record.onlineTimerDict[3].timerID));
        Assert.True(record.showBonusDotObj);
        Assert.Equal([596, 0, 0, 896, 896], Enumerable.Range(1, 5).Select(k => record.onlineTimerDict[k].spendTime));
    }

    [Fact]
    public void The_slider_reads_its_own_timer_after_the_panel_deleted_it_and_its_id_went_to_another()
    {
        HudTables();
        var record = HandRecord();
        _ = Hub;
        Frames(9);
        var slider = record.onlineTimerDict[0];

        // The online panel lets the slider's timer go; a payout later gets the same id.
        Hub.DeleteTimerByID(slider.timerID);
        ConfigManager.startTimerID = slider.timerID;
        Hub.CreateTimer(Hub.DrawTimerID(), false, 60, null, 0);
        Frames(8);

        Assert.Equal(2, slider.spendTime);
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)] // a tutorial stage runs
    [InlineData(false, true, true, false)] // a mini-game is open
    [InlineData(false, false, false, false)] // the free card box has not been shown yet
    public void The_first_online_reward_starts_its_guide_once(bool guiding, bool inMiniGame, bool freeBoxShown, bool sent)
    {
        HudTables(online: [2, 600, 900, 1800, 2700]);
        var record = HandRecord(r =>
        {
            if (freeBoxShown)
            {
                r.completeGuideList.Add(TimeCountPanelUIK.FreeCardBoxGuideStage);
            }
        });
        GameProcess.IsGuiding = () => guiding;
        GameProcess.IsInMiniGame = () => inMiniGame;
        Listen(EventManager.EventType.QzGuide_5MinuteOnlineReward);
        _ = Hub;

        Frames(5);
        Assert.False(record.canSend5OnlineGuidEvent);
        Frames(15);

        Assert.True(record.canSend5OnlineGuidEvent);
        Assert.Equal(sent, record.isSend5GuidDone);
        Assert.Equal(sent ? [(1.5f, "QzGuide_5MinuteOnlineReward")] : [], Heard);
        Assert.True(record.showBonusDotObj);
        Assert.Null(Hub.GetTimer(record.onlineTimerDict[1].timerID));
    }
}
