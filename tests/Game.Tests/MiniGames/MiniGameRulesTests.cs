/*
 * Tests how a mini-game run is paid for and how its scores turn into awards. The constructor fills
 * a small award table, and each test sets up a player, changes the record's scores or counts and
 * asks MiniGameEntry or MiniGameAwards for the outcome. Both read the shared record, so the order
 * of steps inside a test matters: a claim changes what the next claim and the red point give.
 */
using Corvel;
using Corvel.Data;
using TabToySpace;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>The entry rules (free plays, diamonds, the trial pass) and the award table with its payouts.</summary>
public sealed class MiniGameRulesTests : GameWorld
{
    /// <summary>
    /// For game 1, rows 101 to 104 are its progress awards, measured against the total score, and
    /// 1001 its best-score award, measured against the highest single score. Row 201 must stay out
    /// of both lists.
    /// </summary>
    public MiniGameRulesTests()
        : base(Parts.Rewards) => Tables(t => t.MiniGameAwardConfigData.AddRange(
        [
            Award(101, 300, AwardTypeEnum.Cash, 2000),
            Award(102, 500, AwardTypeEnum.Box, 1, "1:5000", "2:20"),
            Award(103, 800, AwardTypeEnum.BuffIncome, 1, "2:600"),
            Award(104, 900, AwardTypeEnum.BuffCD, 1, "0.5:300", "0.5:300"),
            Award(1001, 1000, AwardTypeEnum.Diamond, 10),
            Award(201, 100, AwardTypeEnum.Cash, 100),
        ]));

    [Fact]
    public void Three_free_plays_a_day_then_none_and_a_new_day_gives_them_back()
    {
        Player();
        Assert.Equal(3, MiniGameEntry.FreePlaysLeft(1));
        Assert.True(MiniGameEntry.TakeFreePlay(1));
        Assert.True(MiniGameEntry.TakeFreePlay(1));
        Assert.True(MiniGameEntry.TakeFreePlay(1));
        Assert.False(MiniGameEntry.TakeFreePlay(1));
        // Plays are counted per game: using up game 1 leaves game 2 its three.
        Assert.Equal((0, 3), (MiniGameEntry.FreePlaysLeft(1), MiniGameEntry.FreePlaysLeft(2)));

        // The flag must be set before the count init runs, as the init gives the plays back on a
        // new day.
        Record.isNewDayForSeven = true;
        new Quillmarsh.Engine.GameObject("Scene").AddComponent<SceneItemManager>().MiniGameFreeCountInit();
        Assert.Equal(3, MiniGameEntry.FreePlaysLeft(1));
    }

    [Theory]
    [InlineData(49, false, 49)]
    [InlineData(50, true, 0)]
    public void A_diamond_start_takes_the_price_first_and_only_when_it_is_there(int diamonds, bool starts, int left)
    {
        // The price is 50: with 49 the start is refused and the balance stays untouched.
        Player(r => r.diaNum = diamonds);
        Assert.Equal(starts, MiniGameEntry.PayDiamonds());
        Assert.Equal(left, Currency.GetNowDiaNum());
    }

    [Fact]
    public void One_trial_video_pays_one_run_and_leaving_drops_an_unused_one()
    {
        Player();
        var entry = MiniGameEntry.Instance;
        Assert.False(entry.TakeTrial(2));
        entry.GrantTrial(2);
        // A second grant does not add up: after one TakeTrial the next is refused.
        entry.GrantTrial(2);
        Assert.True(entry.HasTrial(2));
        Assert.True(entry.TakeTrial(2));
        Assert.False(entry.TakeTrial(2));

        entry.GrantTrial(3);
        entry.EndVisit(3);
        Assert.False(entry.HasTrial(3));
    }

    [Fact]
    public void The_red_point_and_the_strip_follow_the_scores_and_the_claims()
    {
        Player(r => r.MiniGameSaveData.TotalScoreDic[1] = 500);
        // Cash and box show their AwardValue, a buff the seconds after the colon in its entry, and
        // the buff with two entries no text.
        Assert.Equal(["x2000", "x1", "持续600秒", string.Empty], MiniGameAwards.Progress(1).Select(MiniGameAwards.AwardText));
        Assert.Equal([1001], MiniGameAwards.Best(1).Select(r => r.ID));
        // A total of 500 reaches the rows at 300 and 500, so the next goal is the third row at
        // 800.
        Assert.Equal((3, 800, 363.75f), MiniGameAwards.Strip(1));
        Assert.True(MiniGameAwards.IsShowRedPoint(1));

        // With both reached rows claimed the point goes out, until a best score of 1000 reaches
        // row 1001.
        Record.MiniGameSaveData.GotAwardIdList.AddRange([101, 102]);
        Assert.False(MiniGameAwards.IsShowRedPoint(1));
        Record.MiniGameSaveData.MaxScoreDic[1] = 1000;
        Assert.True(MiniGameAwards.IsShowRedPoint(1));

        Record.MiniGameSaveData.TotalScoreDic[1] = 5000;
        // Past the last threshold the strip stays on the fourth row, at its full width.
        Assert.Equal((4, 900, MiniGameAwards.StripWidth), MiniGameAwards.Strip(1));
    }

    [Fact]
    public void A_claim_pays_once_and_is_recorded_only_when_something_was_paid()
    {
        Player(r =>
        {
            r.coinNum = "0";
            r.diaNum = 0;
            r.MiniGameSaveData.TotalScoreDic[1] = 1000;
        });
        Listen<AwardTypeEnum>(EventManager.EventType.G_EndMiniGameBuff);
        EventManager.Instance.AddListener<AwardTypeEnum, int>(EventManager.EventType.G_StartMiniGameBuff, (kind, seconds) => Timeline.Add($"buff {kind} {seconds}"));
        var rows = MiniGameAwards.Progress(1);

        Assert.True(MiniGameAwards.Claim(rows[0], 1, true));
        Assert.False(MiniGameAwards.Claim(rows[0], 1, true));
        Assert.True(MiniGameAwards.Claim(rows[1], 1, true));
        // Coins are 2000 from the cash row plus 5000 from the box's "1:5000"; the diamonds are its
        // "2:20". The refused second claim of the first row added nothing.
        Assert.Equal((7000, 20), ((int)Coins(Record), Currency.GetNowDiaNum()));

        Assert.True(MiniGameAwards.Claim(rows[2], 1, true));
        // "2:600" splits into the factor 2 and 600 seconds.
        Assert.Equal(2f, Record.MiniGameIncomeBuffFactor);
        Assert.Equal(["buff BuffIncome 600"], Timeline);

        // A buff of two entries and a best-score award not reached pay nothing and stay claimable.
        Assert.False(MiniGameAwards.Claim(rows[3], 1, true));
        // The total of 1000 would meet this row's condition, but a best-score award looks at the
        // highest single score, which this test leaves alone.
        Assert.False(MiniGameAwards.Claim(MiniGameAwards.Best(1)[0], 1, false));
        Assert.Equal([101, 102, 103], Record.MiniGameSaveData.GotAwardIdList);
        // The claims must also be in the saved record, or an award could be claimed again after a
        // reload.
        Assert.Equal([101, 102, 103], Saved().MiniGameSaveData.GotAwardIdList);
    }

    [Fact]
    public void The_help_shows_the_tables_backslash_n_as_a_line_break() =>
        Assert.Equal("a\nb", MiniGameHelpView.Rules("a\\nb"));

    private static MiniGameAwardConfigData Award(int id, int condition, AwardTypeEnum kind, int value, params string[] special)
    {
        var row = new MiniGameAwardConfigData { ID = id, ConditionScore = condition, AwardType = kind, AwardValue = value };
        row.SpecialValue.AddRange(special);
        return row;
    }
}
