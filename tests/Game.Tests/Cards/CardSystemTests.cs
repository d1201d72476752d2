/*
 * Checks the card rules without any view: chips into levels, levels into buffs, box draws, the
 * free box's countdown and the daily reset. The constructor fills the tables with small cards and
 * boxes made by Card and Box, chosen so that random draws have one possible outcome. Tests on
 * stored state start from NewRecord and act through CardSystem or Dm. They then read the record,
 * the Timeline of events heard and the logged Lines; a listener must be added before the action it
 * is to hear.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;
using TabToySpace;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Cards;

public sealed class CardSystemTests : GameWorld
{
    /// <summary>
    /// One card in each rarity has a weight above 0: card 1, card 3 and card 5. The others can be
    /// owned but not drawn, so a drawn id tells its rarity.
    /// </summary>
    public CardSystemTests()
        : base(Parts.Economy) => Tables(t =>
    {
        t.CardConfigData.AddRange(
        [
            Card(1, CardTypeEnum.Lv1, 1, CardAttributeType.RoomIncome, 0.1f, rooms: [100101]),
            Card(2, CardTypeEnum.Lv1, 0, CardAttributeType.RoomIncome, 0.2f, rooms: [100101]),
            Card(3, CardTypeEnum.Lv2, 1, CardAttributeType.OfflineMaxTime, 30.6f),
            Card(4, CardTypeEnum.Lv2, 0, CardAttributeType.OfflineMaxTime, 30.6f),
            Card(5, CardTypeEnum.Lv3, 1, CardAttributeType.CustomerCD, -0.2f),
            Card(6, CardTypeEnum.Lv1, 0, CardAttributeType.RoomCost, -0.1f, rooms: [100101, 100102]),
            Card(7, CardTypeEnum.Lv1, 0, CardAttributeType.ADIncome, 0.5f, chipFactor: 0),
        ]);
        // Odds run from rarity 1 to rarity 3. Box 6 has two of them on purpose, and box 4 waits
        // just 3 seconds at first, so that the countdown can be played through.
        t.CardBoxConfigData.AddRange(
        [
            Box(1, 3, [1, 0, 0], rare: 1, epic: 0),
            Box(2, 3, [1, 0, 0], rare: 1, epic: 5),
            Box(3, 3, [0, 1, 0], rare: 0, epic: 2),
            Box(4, 1, [1, 0, 0], times: [3, 600]),
            Box(5, 3, [0, 0, 0]),
            Box(6, 3, [1, 1]),
        ]);
    });

    /// <summary>
    /// Level 0 needs one chip and any later level needs level × factor. From level 1 with 7 chips
    /// and factor 2, 2 and 4 are paid, leaving level 3 with 1. With factor 0 counted as 1, 100
    /// chips pay 1 + (1 + … + 13) = 92, leaving level 14 with 8.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> ChipSteps() => new()
    {
        // level, chips, chips added, chip factor, level after, chips after
        { 0, 0, 1, 2, 1, 0 },
        { 1, 0, 7, 2, 3, 1 },
        { 5, 3, 0, 3, 5, 3 },
        { 2, 1, 1, 1, 3, 0 },
        { 0, 0, 100, 0, 14, 8 },
        { 3, 0, 10, -4, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(ChipSteps))]
    public void Chips_raise_a_card_while_they_cover_its_levels_need_and_a_factor_below_one_counts_as_one(int level, int chips, int added, int factor, int levelAfter, int chipsAfter) =>
        Assert.Equal((levelAfter, chipsAfter), CardSystem.GetLvUpLvAndChip(level, chips, added, factor));

    /// <summary>
    /// The value is 0.1 + 0.05 × (level - 1), with level 0 counted as 1. Level 12 under a cap of 10
    /// gives 0.1 + 0.45 = 0.55; a cap of 0 means no cap, so it gives 0.1 + 0.55 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.1f)]
    [InlineData(1, 10, 0.1f)]
    [InlineData(3, 10, 0.2f)]
    [InlineData(12, 10, 0.55f)]
    [InlineData(12, 0, 0.65f)]
    public void A_cards_value_grows_per_level_up_to_its_cap(int level, int maxLevel, float expected)
    {
        var card = Card(1, CardTypeEnum.Lv1, 1, CardAttributeType.RoomIncome, 0.1f, maxLevel: maxLevel);

        Assert.Equal(expected, CardSystem.GetAttributeCurLv(level, card), 5);
    }

    [Fact]
    public void The_buffs_are_rebuilt_from_the_owned_cards_and_announced()
    {
        NewRecord(r =>
        {
            Own(r, 1, 1);
            Own(r, 3, 1);
            Own(r, 4, 1);
            Own(r, 5, 1);
            Own(r, 6, 1);
            r.ItemCardBuffDic[Stool] = new ItemCardBuffData { ItemCostFactor = 0.5f };
            // No owned card raises ad income, so this old 3 must fall back to 1. The Stool's
            // preset cost factor, by contrast, is expected to stay at 0.5.
            r.CardBuff.ADIncomeFactor = 3f;
        });
        Listen(EventManager.EventType.G_UpdateAllItemData);
        Listen(EventManager.EventType.G_UpdatePassengerSpeed);

        CardSystem.RefreshAllCardBuff();

        var record = Dm.systemData!;
        // The offline time is summed before it becomes whole: 30.6 + 30.6 = 61.2 gives 61, where
        // rounding each card first would give 62 and cutting each would give 60.
        Assert.Equal((1f, 1f, 61, 0, 0, 1f, 1f), (record.CardBuff.ADIncomeFactor, record.CardBuff.OfflineIncomeFactor, record.CardBuff.OfflineMaxTime, record.CardBuff.DoubleIncomeTime, record.CardBuff.DoubleIncomeMaxTime, record.CardBuff.RobotCdFactor, record.CardBuff.CustomerSpeed));
        Assert.Equal(0.8f, record.CardBuff.CustomerCdFactor, 5);
        Assert.All([Counter, DecorationA, DecorationB, Generator], item => Assert.Equal(1.1f, record.ItemCardBuffDic[item].ItemIncomeFactor, 5));
        // The cost card targets both rooms and the income card one, so the Counter gets both
        // factors while the Lamp gets 0.9 on cost and keeps 1 on income.
        Assert.All([Counter, Lamp], item => Assert.Equal(0.9f, record.ItemCardBuffDic[item].ItemCostFactor, 5));
        Assert.Equal((0.5f, 1f), (record.ItemCardBuffDic[Stool].ItemCostFactor, record.ItemCardBuffDic[Lamp].ItemIncomeFactor));
        // An item's cooldown is the product of the customer factor, 0.8 here, and the item's own,
        // still 1.
        Assert.Equal(0.8f * 1f, Dm.GetItemCardBuff(Counter, CardAttributeType.RoomCD), 5);
        Assert.Equal(["G_UpdateAllItemData", "G_UpdatePassengerSpeed"], Timeline);
    }

    [Fact]
    public void A_granted_card_rises_by_its_chips_and_changes_the_buffs_and_an_unknown_card_is_logged()
    {
        NewRecord();

        Dm.GetOneCard(1);
        Assert.Equal(1.1f, Dm.GetItemCardBuff(Counter, CardAttributeType.RoomIncome), 5);
        // The first copy gave level 1, whose need is 2 chips. These two pay it, so the card ends
        // at level 2 with 0 chips and the buff goes from 1.1 to 1.15.
        Dm.GetOneCard(1);
        Dm.GetOneCard(1);
        Dm.GetOneCard(99);
        // Card 7's factor 0 counts as 1, so level 10 takes 1 + (1 + … + 9) = 46 copies and 50 are
        // enough. The card still rises although its factor is logged as an error.
        for (var copy = 0; copy < 50; copy++)
        {
            Dm.GetOneCard(7);
        }

        var cards = Dm.systemData!.CardSaveDic;
        Assert.Equal((2, 0), (cards[1].curLv, cards[1].curChip));
        Assert.Equal(1.15f, Dm.GetItemCardBuff(Counter, CardAttributeType.RoomIncome), 5);
        // An id missing from the table leaves no entry behind, just the log line.
        Assert.False(cards.ContainsKey(99));
        Assert.Contains("Error: 卡牌id:99  不存在", Lines);
        Assert.Equal(10, cards[7].curLv);
        Assert.Contains(Lines, l => l.StartsWith("Error: 卡牌id:7 的 ChipFactor 为 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Box 2 shows the order of raising: of three rarity-1 picks one becomes rarity 2, then the
    /// five rarity-3 cards asked for find two picks left, which gives 3, 5, 5.
    /// </summary>
    public static TheoryData<int, int[]> Draws() => new()
    {
        // box, the cards drawn in id order
        { 1, [1, 1, 3] }, // one rarity-1 pick raised to the least rarity 2
        { 2, [3, 5, 5] }, // more rarity 3 asked than rarity-1 picks left: those are raised, no more
        { 3, [3, 3, 3] }, // rarity-2 picks are never raised to rarity 3
        { 5, [5, 5, 5] }, // odds of 0 only: every pick is rarity 3
        { 6, [] },        // fewer than three odds: no draw
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_box_draws_its_count_with_the_least_rarities_it_promises(int box, int[] cards)
    {
        NewRecord();

        var drawn = CardSystem.DrawCards(ConfigManager.Instance.Config.CardBoxConfigDataByID[box]);

        // Sorted first, because the order within a draw is not part of the promise.
        Assert.Equal(cards, drawn.Select(c => c.ID).Order());
        // The draw hands out the table's own rows, so changing a drawn card would change the
        // configuration.
        Assert.All(drawn, c => Assert.Same(ConfigManager.Instance.Config.CardConfigDataByID[c.ID], c));
        Assert.Equal(box == 6, Lines.Exists(l => l.StartsWith("Error: 卡牌箱 6", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shuffle_moves_the_first_element_to_the_end(int seed)
    {
        GameRandom.Seed(seed);
        var list = Enumerable.Range(1, 6).ToList();

        // The list is shuffled in place. The first element's final position is the same for all
        // three seeds, and the sorted comparison shows that nothing is lost or doubled.
        CardSystem.RandomSort(list);

        Assert.Equal(1, list[^1]);
        Assert.Equal(Enumerable.Range(1, 6), list.Order());
    }

    /// <summary>
    /// 90000 seconds is one day and one hour, and just the hour is shown. The hours part appears
    /// when there are hours left, so 125 gives 02:05.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(90000, "01:00:00")]
    [InlineData(0, "00:00")]
    public void Countdown_texts_drop_whole_days(int seconds, string text) => Assert.Equal(text, CardSystem.FormatTime(seconds));

    [Fact]
    public void The_free_box_counts_whole_seconds_of_play_until_it_is_ready_and_then_stops()
    {
        // The free box does not count until this tutorial stage is complete.
        NewRecord(r => r.completeGuideList.Add(GuideData.FirstGuideStage));
        Listen<string>(EventManager.EventType.OnCardRedPointShow);
        GameLoop.Instance.updateAct += CardSystem.SaveTimeSinceStart;
        CardSystem.StartTimer();

        // Four frames do not make up a whole second, so nothing is announced yet.
        Frames(4);
        Assert.Empty(Timeline);
        Frames(40);

        // One event per whole second of the 3-second wait, and none after 00:00 although the
        // frames go on.
        Assert.Equal(["OnCardRedPointShow(00:02)", "OnCardRedPointShow(00:01)", "OnCardRedPointShow(00:00)"], Timeline);
        // Entries are made for boxes 1 to 5, even though the table here also has a box 6.
        Assert.Equal([1, 2, 3, 4, 5], Dm.systemData!.CardBoxSaveDic.Keys);
        Assert.Equal(3, Dm.systemData.CardBoxSaveDic[CardSystem.FreeBoxID].curTimer);
        Assert.Equal(CardSystem.FreeBoxReady, CardSystem.BoxFreeTime);
    }

    [Fact]
    public void The_free_box_waits_for_the_first_tutorial_stage_and_has_no_text_once_todays_boxes_are_used()
    {
        var record = NewRecord();
        GameLoop.Instance.updateAct += CardSystem.SaveTimeSinceStart;
        CardSystem.StartTimer();
        Frames(20);
        // While the stage is missing, not even the box entries are made. The entry changed below
        // exists only because frames ran after the stage was added.
        Assert.Empty(record.CardBoxSaveDic);

        record.completeGuideList.Add(GuideData.FirstGuideStage);
        Frames(5);
        // Box 4 has two waits, so an index of 2 means that both are used.
        record.CardBoxSaveDic[CardSystem.FreeBoxID].curTimerIndex = 2;

        Assert.Equal(string.Empty, CardSystem.FreeBoxCanGet(true));
        CardSystem.SetBoxFreeTime();
        Assert.Equal(string.Empty, CardSystem.BoxFreeTime);
        Frames(20);
        // The timer reads 1 even after twenty more frames, so it does not run on when no wait is
        // left.
        Assert.Equal(1, record.CardBoxSaveDic[CardSystem.FreeBoxID].curTimer);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 40)]
    public void A_new_day_resets_the_boxes_daily_counts_but_not_their_videos(bool newDay, int timer)
    {
        var record = NewRecord(r => r.isNewDayForSeven = newDay);
        for (var id = 1; id <= 5; id++)
        {
            // Each box gets its own id as video count, so a count that was cleared or mixed up
            // would show.
            record.CardBoxSaveDic[id] = new CardBoxData { curAdCount = id, curTimer = 40, curTimerIndex = 2 };
        }

        CardSystem.RefreshBoxGetCounts();

        Assert.All(record.CardBoxSaveDic, b => Assert.Equal((b.Key, timer, timer == 0 ? 0 : 2), (b.Value.curAdCount, b.Value.curTimer, b.Value.curTimerIndex)));
    }

    /// <summary>
    /// Writes straight into the record, so the buffs stay as they were until RefreshAllCardBuff
    /// runs.
    /// </summary>
    private static void Own(SystemData record, int card, int level) => record.CardSaveDic[card] = new CardData { curLv = level };

    /// <summary>
    /// Each card gains 0.05 per level, the step behind the expected values above. Without rooms the
    /// target list stays empty.
    /// </summary>
    private static CardConfigData Card(int id, CardTypeEnum rarity, int weight, CardAttributeType type, float value, int[]? rooms = null, int chipFactor = 2, int maxLevel = 10)
    {
        var card = new CardConfigData { ID = id, Type = rarity, PropWeight = weight, AttributeType = type, AttributeBase = value, AttributeAdd = 0.05f, ChipFactor = chipFactor, MaxLv = maxLevel };
        card.TargetRoom.AddRange(rooms ?? []);
        return card;
    }

    /// <summary>
    /// The rare and epic arguments are the least numbers of rarity-2 and rarity-3 picks. The times
    /// are the free waits in seconds, in the order they are used.
    /// </summary>
    private static CardBoxConfigData Box(int id, int count, int[] odds, int rare = 0, int epic = 0, int[]? times = null)
    {
        var box = new CardBoxConfigData { ID = id, TotalCount = count, XiYouCount = rare, ShiShiCount = epic };
        box.Odds.AddRange(odds);
        box.Times.AddRange(times ?? []);
        return box;
    }
}
