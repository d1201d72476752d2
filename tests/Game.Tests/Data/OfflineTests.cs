/*
 * Checks how Dm turns the gap between a stamp and a return into counted seconds, shortened timers
 * and a reward offer, and how it detects calendar days. Each test gets its record from Returning,
 * which also hooks GameProcess so that calls land in Timeline in order. It then moves the clock,
 * calls Dm.ApplicationPause(false) as the return, and runs frames so that a waiting offer can
 * open. NextRun and StartHub serve the day test, which needs restarts on the saved record and the
 * hub's panel. Set the hooks and the stamp before the return, because the return reads them.
 */
using System.Globalization;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Data;

public sealed class OfflineTests() : GameWorld(Parts.Economy)
{
    /// <summary>
    /// Read afresh on each use, so after Clock.Advance it gives the moved time, and offsets in an
    /// assertion count from there.
    /// </summary>
    private static long Now => MaceTool.GetTimeStamp(true);

    /// <summary>
    /// The cap is 7200 seconds plus the bonus: three hours are 10800, cut to 7200, or to 9000 with
    /// a bonus of 1800. The rows 299 and 300 stand on either side of the offer's threshold.
    /// </summary>
    public static TheoryData<long, int, long, bool> Absences() => new()
    {
        // seconds away (negative: the clock was set back), card bonus to the cap, offline time counted, offer shown
        { 600, 0, 600, true },
        { 3 * 3600, 0, 7200, true },
        { 3 * 3600, 1800, 9000, true },
        { 299, 0, 299, false },
        { 300, 0, 300, true },
        { -500, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void Coming_back_counts_the_time_away_up_to_the_cap_and_offers_the_reward_from_five_minutes(long away, int bonus, long counted, bool offered)
    {
        var record = Returning(r =>
        {
            r.offlineTime = Now - away;
            r.CardBuff.OfflineMaxTime = bonus;
        });
        // The video must be ready before the frames run, or the offer would keep waiting and the
        // offered rows would fail.
        Host.VideoReady = true;

        Dm.ApplicationPause(false);
        Frames(3);

        Assert.Equal((counted, counted, 7200L + bonus), (record.offlineInterval, Dm.OfflineInterval, record.maxOfflineTime));
        // The timers are shortened on each of these returns, even with "shorten 0" for the clock
        // set back, and before the offer opens.
        Assert.Equal(offered ? [$"shorten {counted}", "offline view"] : [$"shorten {counted}"], Timeline);
        Assert.Equal(offered, Lines.Contains("Info: 离线时间:" + QzNumber.GetTimeFormat((int)counted)));
        // A stamp ahead of a clock set back stays where it was.
        Assert.Equal(Math.Max(Now, Now - away), Saved().offlineTime);
    }

    [Fact]
    public void A_clock_set_back_and_then_forward_pays_no_time_away_twice()
    {
        var record = Returning(r => r.offlineTime = Now);

        Clock.StartAt(StartTime.AddDays(-1), frozen: true);
        Dm.ApplicationPause(false);
        // This pause must not stamp the earlier clock. If it did, the next return would see a day
        // and 600 seconds and count 7200 in place of 600.
        Dm.ApplicationPause(true);
        Assert.Equal(0, record.offlineInterval);

        Clock.StartAt(StartTime.AddSeconds(600), frozen: true);
        Dm.ApplicationPause(false);

        Assert.Equal(600, record.offlineInterval);
    }

    /// <summary>
    /// Each row breaks one condition: the first has no completed stage, the second has it but is
    /// inside a stage.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Nothing_is_measured_before_the_first_tutorial_stage_or_during_a_stage(bool firstStagePassed, bool guiding)
    {
        var record = Returning(r =>
        {
            r.offlineTime = Now - 600;
            if (!firstStagePassed)
            {
                // Returning adds the first stage before it runs this change, so clearing here does
                // take it out.
                r.completeGuideList.Clear();
            }
        });
        GameProcess.IsGuiding = () => guiding;

        Dm.ApplicationPause(false);
        Frames(3);

        // The stamp stays put as well as the interval, so the 600 seconds are not swallowed by a
        // return that measured nothing.
        Assert.Equal((0L, Now - 600), (record.offlineInterval, record.offlineTime));
        Assert.Empty(Timeline);
    }

    [Fact]
    public void The_offer_waits_for_a_video_and_no_stage_and_opens_once_for_two_returns()
    {
        Returning(r => r.offlineTime = Now - 600);
        // The hook captures this variable, so later assignments change what the game sees without
        // a new hook.
        var guiding = false;
        GameProcess.IsGuiding = () => guiding;

        Dm.ApplicationPause(false);
        Clock.Advance(TimeSpan.FromSeconds(900));
        Dm.ApplicationPause(false);
        // The first twenty frames lack a video; the next twenty have one but run inside a stage.
        // Either condition alone must hold the offer back.
        Frames(20);
        Host.VideoReady = true;
        guiding = true;
        Frames(20);
        Assert.DoesNotContain("offline view", Timeline);
        guiding = false;
        Frames(4);

        // The second return counts 900 from the first return's stamp, not 1500 from the start.
        // Both shorten the timers, yet one offer opens.
        Assert.Equal(["shorten 600", "shorten 900", "offline view"], Timeline);
    }

    [Fact]
    public void A_shorter_absence_while_the_offer_waits_keeps_the_longer_gap_until_the_reward_is_taken()
    {
        var record = Returning(r => r.offlineTime = Now - (2 * 3600));

        Dm.ApplicationPause(false);
        // Five seconds are below the 300 needed for an offer, so this return must neither open its
        // own nor overwrite the waiting 7200.
        Clock.Advance(TimeSpan.FromSeconds(5));
        Dm.ApplicationPause(false);
        Host.VideoReady = true;
        Frames(4);

        // The timers lose each absence once; the offer is the two hours.
        Assert.Equal(["shorten 7200", "shorten 5", "offline view"], Timeline);
        Assert.Equal(7200, record.offlineInterval);

        // Taking the reward releases the kept gap. Only then may the smaller 400 replace 7200.
        Dm.OfflineRewardTaken();
        Clock.Advance(TimeSpan.FromSeconds(400));
        Dm.ApplicationPause(false);
        Assert.Equal(400, record.offlineInterval);
    }

    [Fact]
    public void A_second_return_right_after_the_first_counts_nothing_more()
    {
        var record = Returning(r => r.offlineTime = Now - 5000);

        Dm.ApplicationPause(false);
        // The first return moved the stamp to Now, so this one measures zero: Dm holds the latest
        // measurement, the record the gap still on offer.
        Dm.ApplicationPause(false);

        // The offer still waiting keeps its gap.
        Assert.Equal((0L, 5000L, Now), (Dm.OfflineInterval, record.offlineInterval, record.offlineTime));
    }

    [Fact]
    public void The_engines_pause_stamps_and_saves_and_its_resume_counts_the_pause()
    {
        var record = Returning();
        Frames(1);

        // Goes through the engine's loop instead of calling Dm, so the link between the two is
        // covered. No frame runs before the file is read, so the save must happen within the
        // pause.
        EngineLoop.Pause(true);
        Assert.Equal(Now, Saved().offlineTime);
        Clock.Advance(TimeSpan.FromSeconds(1200));
        EngineLoop.Pause(false);

        Assert.Equal(1200, record.offlineInterval);
    }

    [Fact]
    public void The_record_is_stamped_and_saved_every_twenty_seconds_of_play_and_play_time_counts_each_second()
    {
        // A zero stamp is written to the file first, so any other value found there later comes
        // from the periodic save.
        var record = Returning(r => r.offlineTime = 0);
        RecordManager.Instance.SaveSystemRecord();

        // Twenty seconds pass between frame 79 and frame 81, which fits four frames to a second:
        // 19.75 seconds, then 20.25.
        Frames(79);
        Assert.Equal(0, Saved().offlineTime);
        Frames(2);

        Assert.Equal(Now, Saved().offlineTime);
        Assert.Equal(20, record.nowPlayerGameAllTime);
    }

    [Theory]
    [InlineData(100, 600, 0)]
    [InlineData(1000, 600, 400)]
    public void Time_away_comes_off_the_double_income_time_down_to_zero(int doubleLeft, long away, int after)
    {
        var record = Returning(r =>
        {
            r.offlineTime = Now - away;
            r.allDoubleTimeSec = doubleLeft;
        });
        Dm.ApplicationPause(false);

        // The return only measures the gap; this call takes it off. 1000 - 600 leaves 400, and 100
        // - 600 stops at 0.
        Dm.MinusOfflineTime();

        Assert.Equal(after, record.allDoubleTimeSec);
        Assert.Equal(Math.Max(0, 50 - (int)away), Dm.MinusTime(50));
    }

    [Fact]
    public void A_new_day_is_found_once_per_calendar_day_and_its_resets_run_once_per_run()
    {
        var record = Returning();
        Dm.IsNewDay();
        Assert.True(record.isNewDayForSeven);
        // The hub uses up the seven-day flag and raises the login flag, so the day must be
        // detected before the hub starts.
        StartHub();
        Assert.Equal((false, true), (record.isNewDayForSeven, record.isNewDayForLogin));
        Dm.IsNewDay();
        Assert.False(record.isNewDayForSeven);

        // The same day, later: the login reward was claimed meanwhile, and nothing is reset again.
        record = NextRun(StartTime.AddHours(3), r => r.isNewDayForLogin = false);
        // The date found earlier has to survive the restart in the saved record, otherwise this
        // call would grant the same day again.
        Dm.IsNewDay();
        StartHub();
        Assert.Equal((false, false), (record.isNewDayForSeven, record.isNewDayForLogin));

        // The next day.
        record = NextRun(StartTime.AddDays(1));
        record.lastDoublePanelWatchCount = 2;
        Dm.IsNewDay();
        StartHub();
        Assert.Equal((true, 10), (record.isNewDayForLogin, record.lastDoublePanelWatchCount));
        // One entry for each day found; the restart on the first day added none.
        Assert.Equal(2, record.getSevenDayList.Count);
    }

    [Fact]
    public void A_clock_set_back_finds_no_day_and_a_new_date_wording_counts_as_a_new_day()
    {
        var record = Returning();
        Dm.IsNewDay();
        // Cleared by hand, so that a later true can only come from a newly found day.
        record.isNewDayForSeven = false;

        Clock.StartAt(StartTime.AddDays(-3), frozen: true);
        Dm.IsNewDay();
        Assert.False(record.isNewDayForSeven);
        // Asked twice, because the first call could have changed the remembered date and made the
        // second find a day.
        Dm.IsNewDay();
        Assert.False(record.isNewDayForSeven);

        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone takes the new pattern. Five minutes after
        // the start is the same date, only worded differently.
        var worded = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        worded.DateTimeFormat.LongDatePattern = "yyyy'年'M'月'd'日' dddd";
        try
        {
            Clock.StartAt(StartTime.AddMinutes(5), frozen: true);
            CultureInfo.CurrentCulture = worded;
            Dm.IsNewDay();
        }
        finally
        {
            // Restored even if the call throws, since the culture would otherwise stay changed for
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.True(record.isNewDayForSeven);
        Assert.Equal(2, record.getSevenDayList.Count);
    }

    [Fact]
    public void One_start_with_the_clock_far_ahead_does_not_hold_back_the_later_days()
    {
        var record = Returning();
        Clock.StartAt(StartTime.AddYears(4), frozen: true);
        Dm.IsNewDay();
        record.isNewDayForSeven = false;

        // Back to the real date: no day is granted for it, but the next real day counts.
        Clock.StartAt(StartTime, frozen: true);
        // This call grants nothing but must bring the remembered date back. If it stayed four
        // years ahead, the next real day would still look like the past.
        Dm.IsNewDay();
        Assert.False(record.isNewDayForSeven);
        Clock.StartAt(StartTime.AddDays(1), frozen: true);
        Dm.IsNewDay();

        Assert.True(record.isNewDayForSeven);
    }

    /// <summary>A player past the first tutorial stage, with the scene's and the reward view's hooks noting into the timeline.</summary>
    private SystemData Returning(Action<SystemData>? change = null)
    {
        var record = NewRecord(r =>
        {
            r.completeGuideList.Add(GuideData.FirstGuideStage);
            change?.Invoke(r);
        });
        GameProcess.ShowOfflineView = () => Timeline.Add("offline view");
        // Reads the interval at the moment of the call, so the entry shows that it was already set
        // when the timers were shortened.
        GameProcess.ShortenConstructionTimers = () => Timeline.Add("shorten " + Dm.OfflineInterval.ToString(CultureInfo.InvariantCulture));
        return record;
    }

    /// <summary>Quits as the player would and starts again at <paramref name="at"/> with the saved record.</summary>
    private SystemData NextRun(DateTime at, Action<SystemData>? change = null)
    {
        EngineLoop.Quit();
        EngineLoop.Reset();
        OpenProcess();
        Clock.StartAt(at, frozen: true);
        var record = RecordManager.Instance.LoadSystemRecord();
        // Changes the loaded record in memory; the file keeps what quitting saved.
        change?.Invoke(record);
        return record;
    }

    private static void StartHub()
    {
        // Instance is read for its effect of bringing up the panel, and the frame after it lets
        // the panel do its start work.
        _ = TimeCountPanelUIK.Instance;
        Frames(1);
    }
}
