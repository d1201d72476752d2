/*
 * Checks the duties the hub carries out on the player record: the map dot, waiting vehicles, buffs
 * that end, the tutorial report and the task finger. Most tests set up tables and record first,
 * then touch Hub and run one frame, and only then broadcast, so that the hub is there to hear the
 * event. Results are read from the record, from Heard, which keeps events with their game time, or
 * from the analytics log.
 */
using Corvel;
using Quillmarsh.Game.Host;
using Quillmarsh.Engine.Tests.Save;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class HubDutiesTests() : GameWorld(Parts.Hud)
{
    /// <summary>
    /// Price and stars are inclusive limits: exactly 1000 coins and 3 stars light the dot, one less
    /// of either does not. The 30-digit amount is beyond any built-in integer type, so coins have
    /// to be compared as big numbers.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2, "1000", 3, true)]
    [InlineData(new int[0], 2, "999", 3, false)] // coins short
    [InlineData(new int[0], 1, "1000", 3, false)] // bar 1001 not built yet
    [InlineData(new int[0], 2, "1000", 2, false)] // stars short
    [InlineData(new int[0], 2, "123456789012345678901234567890", 3, true)]
    [InlineData(new[] { 1002 }, 2, "1000", 3, false)] // 1002 paid: the next bar is 1003, after 1002
    [InlineData(new[] { 1002, 1003 }, 1, "0", 0, true)] // both paid: the dot is left as it was
    public void The_map_dot_shows_while_the_next_bar_can_be_bought(int[] paid, int bar1State, string coins, int stars, bool dot)
    {
        HudTables();
        var record = HandRecord(r =>
        {
            r.buildingCDList.AddRange(paid);
            r.sceneDataDict[1].buildDoneBuildingDict[1001] = bar1State;
            r.coinNum = coins;
            r.starNum = stars;
            // Starts lit, so a false result must have been written by the hub, while the last case
            // shows that it leaves the dot alone when no bar is left to buy.
            r.showMapDotObj = true;
        });
        _ = Hub;

        Frames(1);

        Assert.Equal(dot, record.showMapDotObj);
    }

    /// <summary>
    /// 11 is the id sent with the arrival. It lands in the field of its own kind, and the other two
    /// keep -1, which means that no vehicle waits.
    /// </summary>
    [Theory]
    [InlineData(EventManager.EventType.AD_ShowICon_Car, 11, -1, -1)]
    [InlineData(EventManager.EventType.AD_ShowICon_Bus, -1, 11, -1)]
    [InlineData(EventManager.EventType.AD_ShowICon_TuHao, -1, -1, 11)]
    public void A_vehicle_at_its_stop_is_kept_for_its_icon(EventManager.EventType arrived, int car, int bus, int tuHao)
    {
        HudTables();
        var record = HandRecord();
        _ = Hub;
        Frames(1);

        EventManager.Instance.Broadcast(arrived, 11);

        Assert.Equal((car, bus, tuHao), (record.idShowCarPopADbtn, record.idShowBusPopADbtn, record.idShowTuHaoPopADbtn));
    }

    [Fact]
    public void The_atmosphere_counts_star_dropping_customers_and_its_buff_end_starts_the_count_again()
    {
        HudTables();
        var record = HandRecord(r => r.buffQifenBtn = 10);
        Listen(EventManager.EventType.G_UpdateAllItemData);
        Listen(EventManager.EventType.QzPath_RestartAddDropStarAICount);
        _ = Hub;
        Frames(1);

        // The event carries the running total, not an increase: 59 and then 60 leave qifenNumber
        // at 60, not 119. The button becomes available at 60.
        EventManager.Instance.Broadcast(EventManager.EventType.QzPath_AddDropStarAICount, 59);
        Assert.False(record.canshowQifenBtn);
        EventManager.Instance.Broadcast(EventManager.EventType.QzPath_AddDropStarAICount, 60);
        Assert.True(record.canshowQifenBtn);
        Assert.Equal(60, record.qifenNumber);

        EventManager.Instance.Broadcast(EventManager.EventType.QifenBtnBuffCDOver);

        Assert.Equal((1f, 0, false), (record.buffQifenBtn, record.qifenNumber, record.canshowQifenBtn));
        // The order is part of the check: item data is refreshed first, then the count is told to
        // restart.
        Assert.Equal(["G_UpdateAllItemData", "QzPath_RestartAddDropStarAICount"], Heard.Select(h => h.Event));
    }

    /// <summary>
    /// Position 3 puts only wuChi back to 1, position 2 only baitai, and 5 neither. In all three
    /// cases the running activity returns to -1 and one item update is sent.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 0.1f)] // dance floor
    [InlineData(2, 0.1f, 1f)] // bar counter
    [InlineData(5, 0.1f, 0.1f)]
    public void The_end_of_an_activity_service_buff_restores_its_rooms(int position, float wuChi, float baitai)
    {
        HudTables();
        var record = HandRecord(r =>
        {
            r.buffCDfromActivityValueWuChi = 0.1f;
            r.buffCDfromActivityValueBaitai = 0.1f;
            r.nowDoingBuffActivityID = position;
        });
        Listen(EventManager.EventType.G_UpdateAllItemData);
        _ = Hub;
        Frames(1);

        EventManager.Instance.Broadcast(EventManager.EventType.EndBuffCDfromActivityPanel, position);

        Assert.Equal((wuChi, baitai, -1), (record.buffCDfromActivityValueWuChi, record.buffCDfromActivityValueBaitai, record.nowDoingBuffActivityID));
        Assert.Single(Heard);
    }

    [Fact]
    public void The_end_of_the_first_tutorial_stage_reports_its_whole_seconds()
    {
        using var folder = new TempFolder();
        HudTables();
        HandRecord(r => r.firstGuideTime = 12.7f);
        // Sends analytics to a log in the temporary folder, where the test can read the line back.
        NativeBridgeManager.SetHostClass(() => DesktopHost.Open(folder.Path, []));
        _ = Hub;
        Frames(1);

        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_FirstGuideFinish);

        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder.Path, AnalyticsLog.FileName)));
        // 12.7 seconds are reported as 12: the fraction is cut, not rounded.
        Assert.Contains("\"type\":\"4\",\"description\":\"第一阶段引导结束时长\",\"postId\":\"12\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_task_finger_shows_after_its_ten_seconds_once()
    {
        HudTables();
        HandRecord();
        Listen<bool>(EventManager.EventType.ShowTaskFinger);
        _ = Hub;
        Frames(1);
        // Taken before the countdown starts; an equal count at the end shows that its timer was
        // removed after firing.
        var timers = Hub.timerDict.Count;

        Hub.StartTaskFingerCD();
        Frames(80);

        // The time is compared too. The finger comes at 9.5 on the game clock, and the frames left
        // after that must not bring a second one.
        Assert.Equal([(9.5f, "ShowTaskFinger(True)")], Heard);
        Assert.Equal(timers, Hub.timerDict.Count);
    }

    [Fact]
    public void The_loading_sequence_drops_the_last_runs_activity_offers()
    {
        var record = HandRecord(r =>
        {
            // Starts at the opposite of the expected value, so the check proves that StartCDAll
            // sets it. Both lists get an entry for the same reason.
            r.canShowNotEnoughBtn = false;
            r.activityWhiteItemTimerList.Add(new ActivityTimeData { timerID = 3, itemStutas = 2 });
            r.activityWhiteItemTimerListNeedCreate.Add(new ActivityTimeData { timerID = 3, itemStutas = 2 });
        });

        Hub.StartCDAll();

        Assert.True(record.canShowNotEnoughBtn);
        Assert.Empty(record.activityWhiteItemTimerList);
        Assert.Empty(record.activityWhiteItemTimerListNeedCreate);
    }
}
