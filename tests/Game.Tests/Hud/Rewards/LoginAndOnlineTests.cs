/*
 * Checks the two tabs of BonusPanelUIK: the seven-day login rewards and the rewards for time spent
 * online. LoginRows has to fill the tables before the panel is shown, since the cells and rows are
 * built from them. The login tests set the number of days claimed and the new-day flag, then claim
 * by button or video. The online tests work on onlineTimerDict, which the tab reads each frame,
 * and on the hub's timers that share its ids.
 */
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

public sealed class LoginAndOnlineTests() : GameWorld(Parts.Rewards)
{
    /// <summary>
    /// Seven login days and one online reward. Day 1 pays 1000 coins, day 2 pays 30 diamonds and
    /// day 7 sets the ratio of bars 1001 and 1002 to 2; the online row pays 30 times the income
    /// after 300 s.
    /// </summary>
    private void LoginRows() => Tables(t =>
    {
        t.LoginConfigData.Add(new LoginConfigData { ID = 1, bonusType = 1, bonusNum = 1000 });
        t.LoginConfigData.Add(new LoginConfigData { ID = 2, bonusType = 2, bonusNum = 30 });
        t.LoginConfigData.Add(new LoginConfigData { ID = 3, bonusType = 3, bonusNum = 1 });
        for (var id = 4; id <= 6; id++)
        {
            t.LoginConfigData.Add(new LoginConfigData { ID = id, bonusType = 1, bonusNum = 10 });
        }

        var bars = new LoginConfigData { ID = 7, bonusType = 4, bonusNum = 2 };
        bars.barIDList.AddRange([1001, 1002]);
        t.LoginConfigData.Add(bars);
        var row = new OnlineConfigData { ID = 1, order = 1, bonusType = 1, needTime = 300, iconName1 = "金币", iconName2 = "金币角标", numDes = "123" };
        row.bonusNum.Add(30);
        t.OnlineConfigData.Add(row);
    });

    /// <summary>
    /// With 2 claimed, cells 1 and 2 are done, cell 3 is next and row 3 is offered. With 9 claimed,
    /// more than there are rows, all seven are done and the offer stays at row 7.
    /// </summary>
    [Theory]
    // claimed so far, the cells' backgrounds (1 claimed, 2 next, 3 later), the row offered
    [InlineData(0, "2333333", 1)]
    [InlineData(2, "1123333", 3)]
    [InlineData(9, "1111111", 7)]
    public void The_cells_show_what_was_claimed_and_the_row_offered_stops_at_the_last(int claimed, string cells, int offered)
    {
        LoginRows();
        Player(r => { r.getSevenDayBonusCount = claimed; r.isNewDayForLogin = true; });
        var login = Shown<BonusPanelUIK>().objLogin.GetComponent<BonusPanelLoginUIK>()!;

        // Turns each cell into one digit. The claimed background is looked at first, so it wins
        // over the next one.
        Assert.Equal(cells, string.Concat(login.list.Select(c => c.bgGetDoneObj.activeSelf ? "1" : c.bgCanGetDoneObj.activeSelf ? "2" : "3")));
        Assert.Equal(offered, login.dataC!.ID);
        Assert.True(login.btnGet.interactable);
    }

    [Theory]
    // claimed so far, by video, coins, diamonds, cards gained
    [InlineData(0, false, 1000, 0)]
    [InlineData(0, true, 2000, 0)]
    [InlineData(1, true, 0, 60)]
    public void A_claim_pays_once_doubled_by_a_video_and_is_saved_with_its_payment(int claimed, bool video, int coins, int diamonds)
    {
        LoginRows();
        var record = Player(r => { r.getSevenDayBonusCount = claimed; r.isNewDayForLogin = true; });
        var before = Coins(record);
        var login = Shown<BonusPanelUIK>().objLogin.GetComponent<BonusPanelLoginUIK>()!;

        if (video)
        {
            login.WatchSuccess(0);
            // The second answer must pay nothing: day 1 by video gives 2000 coins, not 4000.
            login.WatchSuccess(0);
        }
        else
        {
            login.btnGet.onClick.Invoke();
        }

        // Read with no frame in between, so the claim itself has to save. Payment and claimed
        // count must be in the same save, or a restart could pay the day twice or lose it.
        var saved = Saved();
        Assert.Equal((before + coins, diamonds, claimed + 1, false), (Coins(record), record.diaNum, record.getSevenDayBonusCount, record.isNewDayForLogin));
        Assert.Equal((record.coinNum, record.diaNum, claimed + 1, false), (saved.coinNum, saved.diaNum, saved.getSevenDayBonusCount, saved.isNewDayForLogin));
        Assert.False(login.btnGet.interactable);
    }

    [Fact]
    public void The_bar_reward_replaces_the_ratios_of_its_bars()
    {
        LoginRows();
        // Six days claimed puts day 7 next. Bar 1001 starts at 3 and bar 1002 has no entry, so
        // ending at 2 for both shows that the ratio is set, not added or multiplied.
        var record = Player(r => { r.getSevenDayBonusCount = 6; r.isNewDayForLogin = true; r.barGetCoinRatioDict[1001] = 3; });
        Listen(EventManager.EventType.G_UpdateAllItemData);
        var login = Shown<BonusPanelUIK>().objLogin.GetComponent<BonusPanelLoginUIK>()!;

        login.btnGet.onClick.Invoke();

        Assert.Equal((2f, 2f), (record.barGetCoinRatioDict[1001], record.barGetCoinRatioDict[1002]));
        Assert.Contains("G_UpdateAllItemData", Timeline);
    }

    [Fact]
    public void An_online_coin_reward_becomes_claimable_at_zero_and_pays_thirty_times_the_income_once()
    {
        LoginRows();
        // For a reward, spendTime is the time still left, so 12 is shown as 00:12 and the reward
        // is due at 0.
        var record = Player(r => r.onlineTimerDict[1] = new OnlineTimerData { spendTime = 12, desTime = 300 });
        var panel = Shown<BonusPanelUIK>();
        panel.togOnline.isOn = true;
        Frames(1);
        // Row objects without a config row have no dataC; the single one that has it belongs to
        // the row from LoginRows.
        var row = panel.objOnline.GetComponentsInChildren<BonusPanelOnlineItemUIK>().Single(r => r.dataC != null);

        Assert.Equal((false, true, "00:12"), (row.btnGet.gameObject.activeSelf, row.btnTime.activeSelf, row.txtTime.text));
        // Set by hand, with no hub timer behind it: the row follows the record alone.
        record.onlineTimerDict[1].spendTime = 0;
        Frames(1);
        Assert.Equal((true, false, true), (row.btnGet.gameObject.activeSelf, row.btnTime.activeSelf, record.showBonusDotObj));

        var before = Coins(record);
        var income = Currency.GetActivePlusDeactiveCoin() * 30;
        Assert.Equal(QzCore.QzNumber.serializeNumber(new System.Numerics.BigInteger(Math.Truncate(income))), row.txtdes2.text);
        row.btnGet.onClick.Invoke();
        // Called directly because the first claim may already have hidden the button; the handler
        // itself must refuse a second payment.
        row.Btn_Click();
        Frames(1);

        Assert.Equal(before + new System.Numerics.BigInteger(Math.Truncate(income)), Coins(record));
        Assert.True(Saved().getOnlineBonusDict[1]);
        Assert.Equal((false, false, false), (row.btnGet.gameObject.activeSelf, row.btnTime.activeSelf, record.showBonusDotObj));
    }

    [Fact]
    public void The_days_online_time_once_full_stops_its_own_timer_once_and_leaves_the_next_holder_of_the_id_alone()
    {
        LoginRows();
        var record = Player();
        var hub = TimeCountPanelUIK.Instance;
        // The day's own entry counts up, unlike the rewards, and starts one second short of full.
        var day = new OnlineTimerData { timerID = hub.DrawTimerID(), spendTime = 2699, desTime = 2700 };
        record.onlineTimerDict[TimeCountPanelUIK.OnlineSliderKey] = day;
        hub.CreateTimer(day.timerID, true, 1, null, 0);
        var panel = Shown<BonusPanelUIK>();
        panel.togOnline.isOn = true;
        var tab = panel.objOnline.GetComponentInChildren<BonusPanelOnlineUIK>()!;

        // Two seconds: the day's time is full and the tab stops the timer.
        Frames(8);
        Assert.Equal(1f, tab.slider.value);
        Assert.Null(hub.GetTimer(day.timerID));
        // Hands the freed id to an unrelated countdown. The day's time is still full, so a tab
        // that deleted by id on each frame would kill this timer too.
        hub.CreateTimer(day.timerID, false, 60, null, 0);
        Frames(3);

        Assert.NotNull(hub.GetTimer(day.timerID));
    }
}
