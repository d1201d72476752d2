/*
 * Checks how CurrencyData changes the balances in the player record and when it announces them. A
 * test builds a fresh record, subscribes to the events it cares about, calls the Currency methods,
 * then compares the stored balances and Timeline, the one list where events and analytics reports
 * land in order. The number in UpdateCurrency(n) tells the balances apart: 1 for coins, 2 for dia,
 * 3 for power, 5 for big stars. Delayed announcements need Frames to run, since their countdowns
 * advance with engine steps. The later tests cover the arithmetic of the coin bar and a balance
 * that cannot be parsed.
 */
using System.Globalization;
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Data;

public sealed class CurrencyTests() : GameWorld(Parts.Economy)
{
    /// <summary>
    /// Fifty digits, more than 128-bit integers, decimal or the precision of double can hold, so a
    /// change of 1 in the last digit shows that the sum is exact.
    /// </summary>
    private const string Huge = "98765432109876543210987654321098765432109876543210";

    /// <summary>
    /// Zero and negative amounts are refused in both directions, so taking -5 cannot raise a
    /// balance and adding -5 cannot lower it. Taking the whole balance is allowed (300 - 300 = 0),
    /// one more is not. The last row adds 2^64 - 1 to itself, and the sum no longer fits in 64
    /// bits.
    /// </summary>
    public static TheoryData<string, bool, string, bool, string> CoinChanges() => new()
    {
        // balance, add (else take), amount, result, balance after
        { "300", false, "300", true, "0" },
        { "300", false, "301", false, "300" },
        { "300", false, "0", false, "300" },
        { "300", false, "-5", false, "300" },
        { "300", true, "0", false, "300" },
        { "300", true, "-5", false, "300" },
        { "300", true, "12", true, "312" },
        { Huge, true, "1", true, "98765432109876543210987654321098765432109876543211" },
        { Huge, false, Huge, true, "0" },
        { Huge, false, "98765432109876543210987654321098765432109876543209", true, "1" },
        { "18446744073709551615", true, "18446744073709551615", true, "36893488147419103230" },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void Coins_change_exactly_as_decimal_text_and_only_a_change_is_announced(string balance, bool add, string amount, bool changes, string after)
    {
        NewRecord(r => r.coinNum = balance);
        Listen<int>(EventManager.EventType.UpdateCurrency);
        var num = BigInteger.Parse(amount, System.Globalization.CultureInfo.InvariantCulture);

        if (add)
        {
            Currency.AddCoin(num, 0);
        }
        else
        {
            // Only the taking branch checks a returned result; for a gain, a refusal shows in the
            // unchanged balance and the silent Timeline below.
            Assert.Equal(changes, Currency.MinusCoin(num, 0));
        }

        Assert.Equal(after, Dm.systemData!.coinNum);
        Assert.Equal(changes ? ["UpdateCurrency(1)"] : [], Timeline);
        // The amount must be positive as well as covered by the new balance: after 300 + 12 an
        // amount of 12 is enough, while 0 or -5 is not, whatever the balance.
        Assert.Equal(BigInteger.Parse(after, System.Globalization.CultureInfo.InvariantCulture) >= num && num > 0, Currency.IsSCoinEnough(num));
    }

    [Fact]
    public void A_delayed_coin_announcement_comes_once_about_a_second_later_and_removes_its_own_countdown()
    {
        NewRecord();
        var hub = TimeCountPanelUIK.Instance;
        // One frame runs first so that timers the hub holds for itself are in the snapshot; the
        // later counts and the final comparison are relative to it.
        Frames(1);
        var hubOwn = hub.timerDict.Keys.ToList();
        Listen<int>(EventManager.EventType.UpdateCurrency);
        // Added after the recording listener, so the time lands right behind its event in
        // Timeline.
        EventManager.Instance.AddListener<int>(EventManager.EventType.UpdateCurrency, _ => Timeline.Add($"at {Time.time}"));

        // The balance moves within the call and only the announcement waits. This call falls at
        // 0.25 s and the dia call two frames later at 0.75 s; five frames of 0.25 s after each
        // give the expected 1.5 and 2.
        Currency.AddCoin(100, 2);
        Frames(2);
        Currency.AddDia(5, 2);

        Assert.Equal("400", Dm.systemData!.coinNum);
        Assert.Equal(5, Currency.GetNowDiaNum());
        Assert.Empty(Timeline);
        // Two more timers than the snapshot: the coin and dia announcements run side by side and
        // are not merged.
        Assert.Equal(hubOwn.Count + 2, hub.timerDict.Count);

        Frames(12);

        // Each countdown calls back once it has less than a whole second left (the fifth quarter-second frame after it began).
        Assert.Equal(["UpdateCurrency(1)", "at 1.5", "UpdateCurrency(2)", "at 2"], Timeline);
        Assert.Equal(hubOwn, hub.timerDict.Keys);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_wait_under_a_second_announces_at_once(float wait)
    {
        NewRecord();
        Listen<int>(EventManager.EventType.UpdateCurrency);

        Currency.AddCoin(1, wait);
        Currency.AddDia(1, wait);

        Assert.Equal(["UpdateCurrency(1)", "UpdateCurrency(2)"], Timeline);
        // The timer counter still stands at 0, which shows that no countdown was started for a
        // wait below one second.
        Assert.Equal(0, ConfigManager.startTimerID);
    }

    [Fact]
    public void Taking_with_a_wait_changes_at_once_and_announces_after_the_wait()
    {
        NewRecord(r => r.diaNum = 10);
        Listen<int>(EventManager.EventType.UpdateCurrency);

        Assert.True(Currency.MinusCoin(100, 1f));
        Assert.True(Currency.MinusDia(4, 1f));
        // Refused because only 10 - 4 = 6 is left; it changes nothing and adds no third
        // announcement.
        Assert.False(Currency.MinusDia(7, 0));
        Assert.Equal(("200", 6), (Dm.systemData!.coinNum, Currency.GetNowDiaNum()));
        // Three frames make 0.75 s, still inside the one-second wait; the fourth completes it and
        // both announcements arrive in the order of the calls.
        Frames(3);
        Assert.Empty(Timeline);
        Frames(1);

        Assert.Equal(["UpdateCurrency(1)", "UpdateCurrency(2)"], Timeline);
    }

    [Fact]
    public void Small_stars_from_a_payout_are_announced_by_a_two_second_countdown_whatever_the_wait()
    {
        NewRecord(r => r.currentPlayedBuildID = 1002);
        Listen(EventManager.EventType.UpdateCurrencySmallStar);

        // The stars go to the bar being played, 1002, while the slider call below names its bar
        // itself. The wait of 5 is not used: the second event comes on the fifth frame, 1.25 s on,
        // where a two-second countdown ends. Three calls give two events, as the payout of zero
        // stars adds none.
        Currency.AddLittleStarByBloom(3, 5);
        Currency.AddLittleStarByBloom(0, 0);
        Currency.AddSliderStarForBuilding(1001, 2);
        Frames(4);
        Assert.Equal(["UpdateCurrencySmallStar"], Timeline);
        Frames(1);

        Assert.Equal(["UpdateCurrencySmallStar", "UpdateCurrencySmallStar"], Timeline);
        Assert.Equal((3, 2), (Currency.GetSmallStarByBuildID(1002), Currency.GetSmallStarByBuildID(1001)));
    }

    [Fact]
    public void A_big_star_counts_for_its_bar_and_in_all_goes_to_analytics_and_is_saved()
    {
        NewRecord();
        Listen<int>(EventManager.EventType.UpdateCurrency);
        // Seeds the bar one star short of full, so that the next star takes it from 4 to 5 and
        // flips BigStarIsFullByBuildID. The seed bypasses the total, which therefore ends at 1 + 1
        // + 2 = 4 and not at 8.
        Scene.buildingStarDitc[1001] = 4;

        Currency.AddBigStarForBuilding(1002, 1);
        Assert.False(Currency.BigStarIsFullByBuildID(1001));
        Currency.AddBigStarForBuilding(1001, 1);
        Currency.AddBigStarForBuilding(1007, 2);

        // Bars 1001 and 1002 each have their own analytics event, 5 and 6, sent after the
        // announcement with the bar's new count; bar 1007 is announced without a report.
        Assert.Equal(["UpdateCurrency(5)", "analytics 6 酒吧二的星星数 1", "UpdateCurrency(5)", "analytics 5 酒吧一的星星数 5", "UpdateCurrency(5)"], Timeline);
        Assert.True(Currency.BigStarIsFullByBuildID(1001));
        Assert.True(Currency.BigStarIsFull());
        Assert.Equal((4, 4), (Currency.GetStar(), Currency.GetAllBigStar()));
        var saved = Saved();
        Assert.Equal(4, saved.starNum);
        // Sorted before comparing, so the check does not rest on the dictionary's order.
        Assert.Equal([(1001, 5), (1002, 1), (1007, 2)], saved.sceneDataDict[1].buildingStarDitc.Select(s => (s.Key, s.Value)).Order());
    }

    /// <summary>
    /// A list holds the total at each level, so a step books the difference: going from level 1 to
    /// 2 of [-2, -5, -9] with 2 in use gives 2 + (5 - 2) = 5. Negative entries use power, positive
    /// ones raise capacity: 10 + (8 - 5) = 13, announced twice. A refused step (8 + 3 = 11 over 10)
    /// leaves the numbers alone but is still announced. A lone -1 means no power at all and passes
    /// even with capacity 0.
    /// </summary>
    public static TheoryData<int[], int, int, int, bool, int, int, string[]> PowerSteps() => new()
    {
        // power list, level, capacity, in use, result, capacity after, in use after, announcements
        { [-2, -5, -9], 0, 10, 0, true, 10, 2, ["UpdateCurrency(3)"] },
        { [-2, -5, -9], 1, 10, 2, true, 10, 5, ["UpdateCurrency(3)"] },
        { [-2, -5, -9], 2, 10, 5, true, 10, 9, ["UpdateCurrency(3)"] },
        { [-2, -5, -9], 1, 10, 8, false, 10, 8, ["UpdateCurrency(3)"] },
        { [5, 8], 1, 10, 4, true, 13, 4, ["UpdateCurrency(3)", "UpdateCurrency(3)"] },
        { [-1], 2, 0, 0, true, 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(PowerSteps))]
    public void An_item_books_the_power_of_its_next_level(int[] power, int level, int capacity, int use, bool result, int capacityAfter, int useAfter, string[] heard)
    {
        Tables(t => Values(t.WupinConfigData.Find(w => w.ID == DecorationA)!.powerPList, power));
        NewRecord(r =>
        {
            r.powerNum = capacity;
            r.powerNumCost = use;
        });
        Scene.buildWuPinRoomDict[100101][DecorationA] = level;
        Listen<int>(EventManager.EventType.UpdateCurrency);

        // Asked before booking, because MinusPowerWuPin changes the numbers this answer depends
        // on.
        Assert.Equal(result, Currency.IsPowerEnoughForWuPin(DecorationA));
        Assert.Equal(result, Currency.MinusPowerWuPin(DecorationA));

        Assert.Equal((capacityAfter, useAfter), (Dm.systemData!.powerNum, Dm.systemData.powerNumCost));
        Assert.Equal(heard, Timeline);
        Assert.Equal(level >= 1 && power is not [-1], Currency.needCheckForPower);
    }

    [Fact]
    public void Power_capacity_never_goes_below_zero_and_a_room_books_its_use_only_when_it_fits()
    {
        NewRecord(r =>
        {
            r.powerNum = 4;
            r.powerNumCost = 1;
        });
        Listen<int>(EventManager.EventType.UpdateCurrency);

        // A use of 3 is written as -3 and fits exactly, 1 + 3 = 4. The refused call after it must
        // leave the use at 1, or the -3 that follows would no longer fit.
        Assert.True(Currency.IsPowerEnough(-3));
        Assert.False(Currency.MinusPoweRoom(4));
        Assert.True(Currency.MinusPoweRoom(-3));
        Assert.Equal(4, Dm.systemData!.powerNumCost);
        // 4 - 10 would be -6; the capacity stops at 0.
        Currency.AddPower(-10);

        Assert.Equal(0, Dm.systemData.powerNum);
        Assert.Equal(["UpdateCurrency(3)", "UpdateCurrency(3)", "UpdateCurrency(3)"], Timeline);
    }

    /// <summary>
    /// t is held between 0 and 1 and then cut, not rounded, to ten-thousandths. With 0.99999 it
    /// becomes 9999 / 10000, so 100 + 99.99 is cut to 199; rounding would already show 200.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, 10, 0.33333f, 3)]
    [InlineData(0, 10, 1.2f, 10)]
    [InlineData(10, 0, -1f, 10)]
    [InlineData(100, 200, 0.99999f, 199)]
    public void The_coin_bar_counts_in_ten_thousandths(int a, int b, float t, int expected) =>
        Assert.Equal(new BigInteger(expected), CurrencyData.Lerp(a, b, t));

    /// <summary>
    /// The limit of 2^100 leaves headroom: a difference below 2^101 times at most 10000 (under
    /// 2^14) stays below 2^115, inside a signed 128-bit integer. One operand over the limit is
    /// enough to decline, as in the last row.
    /// </summary>
    [Theory]
    // from, to, t: the 128-bit step must give what the big-integer step gives, or decline
    [InlineData("98765432109876543210", "98765432109876543210987", 0.37f, true)]
    [InlineData("-5000000000000000000000", "7", 0.5f, true)]
    [InlineData("1267650600228229401496703205375", "0", 0.99999f, true)] // 2^100 - 1 and below: within the 128 bits
    [InlineData("1267650600228229401496703205376", "0", 0.5f, false)] // 2^100: declined, the big integers count
    [InlineData("5", "123456789012345678901234567890123", 1f, false)]
    public void The_coin_bar_counts_large_balances_in_128_bits_as_in_big_integers(string from, string to, float t, bool fits)
    {
        var (a, b) = (BigInteger.Parse(from, CultureInfo.InvariantCulture), BigInteger.Parse(to, CultureInfo.InvariantCulture));

        Assert.Equal(fits, CurrencyData.TryLerp(a, b, t, out var step));
        if (fits)
        {
            Assert.Equal(CurrencyData.Lerp(a, b, t), (BigInteger)step);
            // Compares the displayed text as well, since the two number types go through different
            // serializeNumber overloads.
            Assert.Equal(QzNumber.serializeNumber(CurrencyData.Lerp(a, b, t)), QzNumber.serializeNumber(step, null));
        }
    }

    [Fact]
    public void A_balance_that_is_not_a_number_reads_as_zero_once_logged_and_the_next_gain_writes_a_number()
    {
        NewRecord(r => r.coinNum = "12abc");

        Assert.False(Currency.IsSCoinEnough(1));
        Assert.Equal(0d, Currency.GetNowCoinNum());
        Currency.AddCoin(7, 0);

        Assert.Equal("7", Dm.systemData!.coinNum);
        // The bad text is read by several calls above but logged once.
        Assert.Single(Lines, l => l.Contains("12abc", StringComparison.Ordinal));
    }
}
