/*
 * Checks the income and customer-flow formulas: what a service pays, how long it takes, how often
 * customers arrive, and the sums per room and bar. The figures start from the values each item has
 * received, kept per room in the current scene, and are then multiplied by buffs from the player
 * record. Tests set the buffs through NewRecord and overwrite single received values with Receive,
 * which has to come afterwards because it writes into the scene of that record. Input that would
 * lead to a division by zero is expected to give a fixed result and one log line.
 */
using Corvel;
using TabToySpace;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Data;

public sealed class IncomeTests() : GameWorld(Parts.Economy)
{
    // The fresh record's bought items: the counter (10 coins a service, 2 services a visit, 8 s, mood 45.9,
    // alcohol 8) in room 100101 and the lamp (6 idle coins, flow 0.5) in room 100102; room 100103 is buildable.
    private const int ActivityItem = 10010401;
    /// <summary>
    /// In room 100105, while ActivityItem is in 100104, the room the activity factor applies to;
    /// the pair shows that the factor stays in its room.
    /// </summary>
    private const int OtherItem = 10010501;

    /// <summary>
    /// The counter's 10 coins times each factor: 10 * 2 * 1.5 = 30, and 10 * 1.5 * 1.1 = 16.5.
    /// </summary>
    public static TheoryData<int, float, float, float, float> Payments() => new()
    {
        // double income, bar ratio, mini-game factor, card income factor, coins of one service
        { 2, 1.5f, 1f, 1f, 30f },
        { 1, 1f, 1.5f, 1.1f, 16.5f },
        { 1, 1f, 1f, 1f, 10f },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_service_pays_the_received_coins_times_every_income_factor(int doubleIncome, float ratio, float miniGame, float card, float expected)
    {
        NewRecord(r =>
        {
            r.doublePanelBuff = doubleIncome;
            r.barGetCoinRatioDict[1001] = ratio;
            r.MiniGameIncomeBuffFactor = miniGame;
            r.ItemCardBuffDic[Counter] = new ItemCardBuffData { ItemIncomeFactor = card };
        });

        Assert.Equal(expected, Dm.AI.GetMoney(Counter), 4);
    }

    /// <summary>
    /// The base is 8 s. The activity factor counts only while the activity runs and only for room
    /// 100104, giving 8 * 0.1 = 0.8; otherwise it is ignored. Atmosphere and both card factors
    /// apply to an item elsewhere too: 8 * 0.5 * 0.8 = 3.2.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> ServiceTimes() => new()
    {
        // item, activity (-1 none), its factor for 100104, atmosphere, customers' card factor, item's card factor, seconds
        { ActivityItem, 1, 0.1f, 1f, 1f, 1f, 0.8f },
        { ActivityItem, -1, 0.1f, 1f, 1f, 1f, 8f },
        { OtherItem, 1, 0.1f, 1f, 1f, 1f, 8f },
        { OtherItem, -1, 1f, 0.1f, 1f, 1f, 0.8f },
        { OtherItem, -1, 1f, 1f, 0.5f, 0.8f, 3.2f },
    };

    [Theory]
    [MemberData(nameof(ServiceTimes))]
    public void A_service_takes_the_received_time_times_the_card_buff_and_activity_factors(int item, int activity, float baitai, float atmosphere, float customers, float own, float expected)
    {
        NewRecord(r =>
        {
            r.nowDoingBuffActivityID = activity;
            r.buffCDfromActivityValueBaitai = baitai;
            r.buffQifenBtn = atmosphere;
            r.CardBuff.CustomerCdFactor = customers;
            r.ItemCardBuffDic[item] = new ItemCardBuffData { ItemCdFactor = own };
        });
        Receive(item, p => p.time = 8f);

        Assert.Equal(expected, Dm.AI.GetCDTime(item), 4);
    }

    [Fact]
    public void Mood_alcohol_and_speed_follow_the_received_values_and_buffs_and_an_item_without_values_reads_zero()
    {
        NewRecord(r =>
        {
            r.buffQifenBtn = 0.1f;
            r.CardBuff.CustomerSpeed = 1.2f;
        });
        var ai = Dm.AI;

        // Mood is cut to a whole number before it is divided by 100, so 45.9 gives 0.45 and not
        // 0.459.
        Assert.Equal((0.45f, 0.08f), (ai.GetMotion(Counter), ai.GetAlcohol(Counter)));
        // The atmosphere value divides here, 1.2 / 0.1 = 12: the same 0.1 that shortens a service
        // makes customers faster.
        Assert.Equal(12f, ai.GetSpeedRatio(), 4);
        Assert.Equal((0f, 0f, 0f), (ai.GetMoney(Stool), ai.GetCDTime(Stool), ai.GetMotion(Stool)));
    }

    /// <summary>
    /// The interval is 60 / ((1 + flows) * multiplier). A flow of exactly -1 stands for none and is
    /// skipped, so the first row gives 60 / ((1 + 1.5) * 2) = 12. An unbuilt bar ignores its items:
    /// 60 / 3 = 20. Two flows of -0.5 do count and bring the sum to 0, as does a multiplier of 0;
    /// both fall back to 60 seconds and are logged.
    /// </summary>
    public static TheoryData<bool, float[], int, float, bool> SpawnIntervals() => new()
    {
        // bar built, flows of the items of its built rooms, pool multiplier, seconds, table error
        { true, [0.5f, -1f, 1f], 2, 12f, false },
        { false, [0.5f], 3, 20f, false },
        { true, [-0.5f, -0.5f], 2, 60f, true },
        { false, [], 0, 60f, true },
    };

    [Theory]
    [MemberData(nameof(SpawnIntervals))]
    public void A_bars_customers_come_at_its_flow_and_a_flow_of_nothing_is_logged_not_divided_by(bool built, float[] flows, int beishu, float seconds, bool error)
    {
        NewRecord();
        Scene.buildDoneBuildingDict[1001] = built ? 2 : 1;
        // Removes the values the fresh record's items received, so that only the flows of this row
        // count.
        Scene.buildWuPinRoomPorpertyDict.Clear();
        for (var i = 0; i < flows.Length; i++)
        {
            var flow = flows[i];
            Receive(10010101 + i, p => p.rll = flow);
        }

        Receive(10010301, p => p.rll = 5f); // a room under construction brings no one

        Assert.Equal(seconds, Dm.AI.GetRenLiuLiang(1001, beishu), 4);
        // Asked a second time to show that the error is logged once per bar and not once per call.
        Dm.AI.GetRenLiuLiang(1001, beishu);
        Assert.Equal(error ? 1 : 0, Lines.Count(l => l.Contains("酒吧 1001 的客流", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_built_bar_without_rooms_spawns_every_minute()
    {
        NewRecord();
        // The bar itself stays built and only its room entry goes. The multiplier of 4 has no
        // effect then, as the result is a full minute and not 15 seconds.
        Scene.buildDoneRoomDict.Remove(1001);

        Assert.Equal(60f, Dm.AI.GetRenLiuLiang(1001, 4));
    }

    [Fact]
    public void Income_sums_add_idle_and_active_coins_of_built_rooms_times_ratio_and_double_income()
    {
        NewRecord(r => r.doublePanelBuff = 2);
        Scene.roomActiveCoinDitc[100199] = 5; // written by the income sheet; counted in the total
        Receive(Stool, p => p.coinDeactive = 100f); // room 100103 is not built

        Assert.Equal(0, Dm.GetRoomDeActiveCoin(100103));
        // The lamp's 6 idle coins, doubled.
        Assert.Equal(12, Dm.GetRoomDeActiveCoin(100102));
        Assert.Equal(1f, Dm.systemData!.barGetCoinRatioDict[1001]);
        Assert.Equal(12, Dm.SetDeActiveCoinSingleBar(1001));
        Assert.Equal(0, Dm.SetDeActiveCoinSingleBar(1002));
        // 10 coins * 2 services * 2 for double income. The per-minute figure below takes whole
        // services only: 60 / 8 = 7.5 is cut to 7.
        Assert.Equal(40, Dm.GetRoomActiveCoinOnce(100101));
        Assert.Equal(40 * 7, Dm.GetRoomActiveCoin(100101));
        Assert.Equal(40 * 7, Dm.SetActiveCoinSingleBar(1001));
        Assert.Equal((20 + 5) * 2, Dm.Currency.GetActiveCoinPerSlider());
        // The stored room value is kept before doubling; the factor of 2 is applied to the total,
        // so storing 40 here would count it twice.
        Assert.Equal(20, Scene.roomActiveCoinDitc[100101]);
        Assert.Equal(12 + 50, Dm.Currency.GetActivePlusDeactiveCoin());
        Assert.Equal(1f, Dm.systemData.barGetCoinRatioDict[1002]);
    }

    [Fact]
    public void An_item_with_no_service_time_earns_nothing_per_minute_and_is_logged_once()
    {
        NewRecord();
        // Overwrites the time alone; the coins stay at 10, so a visit still brings 10 * 2 = 20
        // while the rate per minute, which divides by the time, is given as 0.
        Receive(Counter, p => p.time = 0f);

        Assert.Equal(0, Dm.GetExcelWupinActiveCoinTimeMin(Counter));
        Assert.Equal(0, Dm.GetRoomActiveCoin(100101));
        Assert.Equal(20, Dm.GetRoomActiveCoinOnce(100101));
        Assert.Single(Lines, l => l.Contains($"物品 {Counter} 的服务时间", StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_an_item_gives_to_two_or_more_others_are_not_its_own_income()
    {
        // Replaces the single -1, which means no target, with two items. The payment of one
        // service stays 10, but the room and slider sums leave it out.
        Tables(t => Values(t.WupinConfigData.Find(w => w.ID == Counter)!.coinPActiveIDList, DecorationA, DecorationB));
        NewRecord();

        Assert.Equal(10f, Dm.AI.GetMoney(Counter));
        Assert.Equal(0, Dm.GetRoomActiveCoinOnce(100101));
        Assert.Equal(0, Dm.Currency.GetActiveCoinPerSlider());
    }

    /// <summary>
    /// Creates the room and item entries when they are missing and otherwise keeps them, so a test
    /// changes one value and leaves the others as received.
    /// </summary>
    private static void Receive(int item, Action<PropertyDataInfo> set)
    {
        var room = item / 100;
        if (!Scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
        {
            items = [];
            Scene.buildWuPinRoomPorpertyDict[room] = items;
        }

        if (!items.TryGetValue(item, out var values))
        {
            values = new PropertyDataInfo();
            items[item] = values;
        }

        set(values);
    }
}
