using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The rules of the card collection: the weighted draw of a box, chips and levels, a card's attribute value,
/// the card buffs recomputed from the whole collection, the free box's daily countdown and the new-day reset
/// of the boxes. Main thread only.
/// </summary>
public static class CardSystem
{
    public const string CARD_ICON_PATH = "Image/Card/CardIcon";
    public const string GRAY_MAT_PATH = "Materials/CardGray";
    public const string CARD_ATTRIBUTE_ICON_PATH = "Image/Card/AttributeIcon";

    /// <summary>The box whose openings are free, one after each wait of its <c>Times</c>.</summary>
    public const int FreeBoxID = 4;

    /// <summary>The countdown text while a free box is ready.</summary>
    public const string FreeBoxReady = "00:00";

    public const string GrayColor = "#919191";

    // Colours by rarity - 1.
    public static readonly string[] ColorIconOutlineStrings = ["#7661e4", "#8c2da5", "#b45124"];
    public static readonly string[] ColorNameStrings = ["#9985ff", "#A415CA", "#E05212"];
    public static readonly string[] ColorLvBgStrings = ["#35388d", "#60256F", "#64381C"];
    public static readonly string[] ColorDesStrings = ["#FFFFFF", "#F3C5B1", "#D98A68"];
    public static readonly string[] ColorLiZiStrings = ["#234BFF", "#D100FF", "#FF2800"];
    public static readonly string[] ColorOutlineStrings = ["#8da0fa", "#c749fc", "#c3663d"];

    private static float _realTimer;
    private static bool _beginTimer;

    /// <summary>The last countdown text of the free box: a time, "00:00" when ready, empty when today's are used up.</summary>
    public static string BoxFreeTime { get; private set; } = "0";

    private static Table Tables => ConfigManager.Instance.Config;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>
    /// The cards of one opening of a box, <c>TotalCount</c> of them, shuffled: rarities drawn by the box's
    /// <c>Odds</c>, raised to its least counts of rarity 2 and 3 (only rarity-1 picks are raised), then a card of
    /// each pick's rarity by weight. A box with fewer than three odds, or a rarity without a card of positive
    /// weight, is a table error: logged, and those picks are left out.
    /// </summary>
    public static List<CardConfigData> DrawCards(CardBoxConfigData box)
    {
        ArgumentNullException.ThrowIfNull(box);
        if (box.Odds.Count < 3)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌箱 {0} 的 Odds 少于三项", box.ID));
            return [];
        }

        var a = box.Odds[0];
        var b = box.Odds[1];
        var total = box.Odds.Sum();
        var picks = new List<CardConfigData>(Math.Max(0, box.TotalCount));
        for (var n = 0; n < box.TotalCount; n++)
        {
            var r = total > 0 ? GameRandom.Range(0, total) : 0;
            picks.Add(Placeholder(r < a ? CardTypeEnum.Lv1 : r < a + b ? CardTypeEnum.Lv2 : CardTypeEnum.Lv3));
        }

        Guarantee(picks, CardTypeEnum.Lv2, box.XiYouCount);
        Guarantee(picks, CardTypeEnum.Lv3, box.ShiShiCount);

        var drawn = new List<CardConfigData>(picks.Count);
        foreach (var type in (ReadOnlySpan<CardTypeEnum>)[CardTypeEnum.Lv1, CardTypeEnum.Lv2, CardTypeEnum.Lv3])
        {
            var cards = GetCard(picks, type);
            if (cards.Count > 0 && GetWeightSum(type) <= 0)
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌箱 {0} 抽到品质 {1}，但没有该品质的可抽卡牌", box.ID, (int)type));
                continue;
            }

            drawn.AddRange(cards);
        }

        RandomSort(drawn);
        return drawn;
    }

    /// <summary>The cards of a rarity in table order.</summary>
    public static List<CardConfigData> GetCardConfigs(CardTypeEnum type) => Tables.CardConfigData.FindAll(c => c.Type == type);

    public static int GetWeightSum(CardTypeEnum type) => GetCardConfigs(type).Sum(c => c.PropWeight);

    /// <summary>The weights of the first <paramref name="index"/> rows of <paramref name="list"/>.</summary>
    public static int GetSum(List<CardConfigData> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sum = 0;
        for (var i = 0; i < index && i < list.Count; i++)
        {
            sum += list[i].PropWeight;
        }

        return sum;
    }

    /// <summary>The picks of <paramref name="list"/> of rarity <paramref name="type"/>, each replaced by a card of that rarity drawn by weight.</summary>
    public static List<CardConfigData> GetCard(List<CardConfigData> list, CardTypeEnum type)
    {
        ArgumentNullException.ThrowIfNull(list);
        var cards = GetCardConfigs(type);
        var weights = cards.Sum(c => c.PropWeight);
        var chosen = new List<CardConfigData>();
        foreach (var pick in list)
        {
            if (pick.Type != type)
            {
                continue;
            }

            if (weights <= 0)
            {
                chosen.Add(pick);
                continue;
            }

            var r = GameRandom.Range(0, weights);
            var start = 0;
            foreach (var card in cards)
            {
                if (r < start + card.PropWeight)
                {
                    chosen.Add(card);
                    break;
                }

                start += card.PropWeight;
            }
        }

        return chosen;
    }

    /// <summary>Shuffles in place: each element in turn is inserted at a random place before the last of those inserted so far.</summary>
    public static void RandomSort<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var shuffled = new List<T>(list.Count);
        foreach (var element in list)
        {
            shuffled.Insert(GameRandom.Range(0, shuffled.Count), element);
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i] = shuffled[i];
        }
    }

    /// <summary>
    /// A card's level and chips after gaining <paramref name="chipAdd"/> chips: level 0 needs 1 chip, level L
    /// needs L × <paramref name="chipFactor"/>, with no level cap. A factor below 1 counts as 1.
    /// </summary>
    public static (int level, int chips) GetLvUpLvAndChip(int curLv, int curChip, int chipAdd, int chipFactor)
    {
        var level = curLv;
        var chips = curChip + chipAdd;
        for (var need = GetCurLvTotalChip(level, chipFactor); chips >= need; need = GetCurLvTotalChip(level, chipFactor))
        {
            chips -= need;
            level++;
        }

        return (level, chips);
    }

    /// <summary>Chips needed to leave a level (never below 1, so chips always run out).</summary>
    public static int GetCurLvTotalChip(int curLv, int chipFactor) => curLv <= 0 ? 1 : curLv * Math.Max(1, chipFactor);

    /// <summary>A card's chip factor; one below 1 is a table error, logged, and counts as 1.</summary>
    public static int ChipFactorOf(CardConfigData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.ChipFactor >= 1)
        {
            return card.ChipFactor;
        }

        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌id:{0} 的 ChipFactor 为 {1}，按 1 计算", card.ID, card.ChipFactor));
        return 1;
    }

    /// <summary>The attribute at a level: its base at levels 0 and 1, growing per level up to <c>MaxLv</c> (0: no cap).</summary>
    public static float GetAttributeCurLv(int lv, CardConfigData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (lv == 0)
        {
            return card.AttributeBase;
        }

        var level = card.MaxLv != 0 && card.MaxLv < lv ? card.MaxLv : lv;
        return card.AttributeBase + (card.AttributeAdd * (level - 1));
    }

    /// <summary>
    /// One card's part of its buff: a factor (1 + value; 1 unowned) for attributes 1, 2 and 6 to 10, added
    /// seconds (the value; 0 unowned) for 3 to 5, and 0 for any other.
    /// </summary>
    public static float GetCardAddValue(CardAttributeType type, int cardId)
    {
        var owned = Record.CardSaveDic.GetValueOrDefault(cardId);
        var card = Tables.CardConfigDataByID.GetValueOrDefault(cardId);
        var value = owned != null && card != null ? GetAttributeCurLv(owned.curLv, card) : (float?)null;
        return type switch
        {
            CardAttributeType.ADIncome or CardAttributeType.OfflineIncome or CardAttributeType.CustomerCD or CardAttributeType.CustomerSpeed
                or CardAttributeType.RoomIncome or CardAttributeType.RoomCost or CardAttributeType.RoomCD => 1f + (value ?? 0f),
            CardAttributeType.OfflineMaxTime or CardAttributeType.DoubleIncomeTime or CardAttributeType.DoubleIncomeMaxTime => value ?? 0f,
            _ => 0f,
        };
    }

    public static List<CardConfigData> FindListByType(List<CardConfigData> list, CardAttributeType type)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.FindAll(c => c.AttributeType == type);
    }

    /// <summary>The product of the cards' parts, from 1.</summary>
    public static float CardListAggregate(List<CardConfigData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var product = 1f;
        foreach (var card in list)
        {
            product *= GetCardAddValue(card.AttributeType, card.ID);
        }

        return product;
    }

    /// <summary>The sum of the cards' parts, cut toward zero.</summary>
    public static int CardListSum(List<CardConfigData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sum = 0f;
        foreach (var card in list)
        {
            sum += GetCardAddValue(card.AttributeType, card.ID);
        }

        return (int)sum;
    }

    /// <summary>
    /// Recomputes every card buff from the collection: a fresh <c>CardBuff</c> (factors multiplied, seconds
    /// added) and the per-item factors of the room cards; then <c>G_UpdateAllItemData</c> and
    /// <c>G_UpdatePassengerSpeed</c>.
    /// </summary>
    public static void RefreshAllCardBuff()
    {
        var record = Record;
        var all = Tables.CardConfigData;
        record.CardBuff = new CardBuffData
        {
            ADIncomeFactor = CardListAggregate(FindListByType(all, CardAttributeType.ADIncome)),
            OfflineIncomeFactor = CardListAggregate(FindListByType(all, CardAttributeType.OfflineIncome)),
            OfflineMaxTime = CardListSum(FindListByType(all, CardAttributeType.OfflineMaxTime)),
            DoubleIncomeTime = CardListSum(FindListByType(all, CardAttributeType.DoubleIncomeTime)),
            DoubleIncomeMaxTime = CardListSum(FindListByType(all, CardAttributeType.DoubleIncomeMaxTime)),
            CustomerCdFactor = CardListAggregate(FindListByType(all, CardAttributeType.CustomerCD)),
            CustomerSpeed = CardListAggregate(FindListByType(all, CardAttributeType.CustomerSpeed)),
        };

        foreach (var type in (ReadOnlySpan<CardAttributeType>)[CardAttributeType.RoomIncome, CardAttributeType.RoomCost, CardAttributeType.RoomCD])
        {
            RefreshItemBuffByType(FindListByType(all, type), type);
        }

        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdatePassengerSpeed);
    }

    /// <summary>
    /// Sets one room factor (8 income, 9 cost, 10 service time) of the items of the rooms the cards target:
    /// cards with equal room lists multiply into one factor; a later group wins on shared items; items no card
    /// targets keep theirs.
    /// </summary>
    public static void RefreshItemBuffByType(List<CardConfigData> list, CardAttributeType type)
    {
        ArgumentNullException.ThrowIfNull(list);
        var items = Record.ItemCardBuffDic;
        var config = ConfigManager.Instance;
        foreach (var group in list.GroupBy(c => c.TargetRoom, RoomListComparer.Instance))
        {
            var factor = CardListAggregate([.. group]);
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "   ###      resultFactor:   {0}", factor));
            foreach (var room in group.Key)
            {
                foreach (var half in config.GetWuPinForRoomHalfPanel(room))
                {
                    if (!items.TryGetValue(half.wupinID, out var buff))
                    {
                        buff = new ItemCardBuffData();
                        items.Add(half.wupinID, buff);
                    }

                    switch (type)
                    {
                        case CardAttributeType.RoomIncome:
                            buff.ItemIncomeFactor = factor;
                            break;
                        case CardAttributeType.RoomCost:
                            buff.ItemCostFactor = factor;
                            break;
                        case CardAttributeType.RoomCD:
                            buff.ItemCdFactor = factor;
                            break;
                    }
                }
            }
        }
    }

    public static void StartTimer() => _beginTimer = true;

    public static void StopTimer() => _beginTimer = false;

    /// <summary>
    /// The free box's countdown, once per frame: after the first tutorial stage and while running, one second
    /// onto box 4's timer each time a second of play has gathered (at most one per frame; the rest carries over).
    /// </summary>
    public static void SaveTimeSinceStart()
    {
        if (!_beginTimer || !DataManager.Instance.Guide.DoesFirstGuideStagePassed())
        {
            return;
        }

        _realTimer += Time.deltaTime;
        if (_realTimer <= 1f)
        {
            return;
        }

        _realTimer -= 1f;
        var boxes = Record.CardBoxSaveDic;
        if (boxes.Count == 0)
        {
            for (var id = 1; id <= 5; id++)
            {
                boxes.Add(id, new CardBoxData());
            }
        }

        if (boxes.TryGetValue(FreeBoxID, out var free))
        {
            free.curTimer++;
        }

        SetBoxFreeTime();
    }

    /// <summary>Recomputes the countdown text and announces it (<c>OnCardRedPointShow</c>) when it changed.</summary>
    public static void SetBoxFreeTime()
    {
        var text = FreeBoxCanGet(false);
        if (text != BoxFreeTime)
        {
            BoxFreeTime = text;
            EventManager.Instance.Broadcast(EventManager.EventType.OnCardRedPointShow, text);
        }
    }

    /// <summary>
    /// The free box's countdown text: the time to the next free box, "00:00" when one is ready, empty when
    /// today's are used up. Unless <paramref name="isInit"/>, a ready or used-up box stops the countdown.
    /// </summary>
    public static string FreeBoxCanGet(bool isInit)
    {
        var entry = Record.CardBoxSaveDic.GetValueOrDefault(FreeBoxID);
        var timer = entry?.curTimer ?? 0;
        var index = entry?.curTimerIndex ?? 0;
        var times = Tables.CardBoxConfigDataByID.GetValueOrDefault(FreeBoxID)?.Times ?? [];
        string text;
        if (index < times.Count)
        {
            var remaining = times[index] - timer;
            text = remaining > 0 ? FormatTime(remaining) : FreeBoxReady;
        }
        else
        {
            text = string.Empty;
        }

        if (!isInit && (text == FreeBoxReady || text.Length == 0))
        {
            StopTimer();
        }

        return text;
    }

    /// <summary>"hh:mm:ss" with hours, else "mm:ss" with minutes, else "00:ss"; whole days are dropped.</summary>
    public static string FormatTime(int seconds)
    {
        var ofDay = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ofDay.Hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{ofDay.Hours:00}:{ofDay.Minutes:00}:{ofDay.Seconds:00}")
            : ofDay.Minutes > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{ofDay.Minutes:00}:{ofDay.Seconds:00}")
                : string.Create(CultureInfo.InvariantCulture, $"00:{ofDay.Seconds:00}");
    }

    /// <summary>On the first start of a day, every box's daily count and free-box timer start again.</summary>
    public static void RefreshBoxGetCounts()
    {
        var record = Record;
        if (!record.isNewDayForSeven)
        {
            return;
        }

        var boxes = record.CardBoxSaveDic;
        for (var id = 1; id <= boxes.Count; id++)
        {
            if (boxes.TryGetValue(id, out var box))
            {
                box.curTimer = 0;
                box.curTimerIndex = 0;
            }
        }
    }

    /// <summary>Tests only: the static state as at the start of a run.</summary>
    internal static void Reset()
    {
        _realTimer = 0;
        _beginTimer = false;
        BoxFreeTime = "0";
    }

    private static CardConfigData Placeholder(CardTypeEnum type) => new() { Type = type };

    /// <summary>Raises rarity-1 picks, from the first, until <paramref name="least"/> picks have <paramref name="type"/>.</summary>
    private static void Guarantee(List<CardConfigData> picks, CardTypeEnum type, int least)
    {
        var missing = least - picks.Count(p => p.Type == type);
        for (var i = 0; i < picks.Count && missing > 0; i++)
        {
            if (picks[i].Type == CardTypeEnum.Lv1)
            {
                picks[i] = Placeholder(type);
                missing--;
            }
        }
    }

    private sealed class RoomListComparer : IEqualityComparer<List<int>>
    {
        public static readonly RoomListComparer Instance = new();

        public bool Equals(List<int>? x, List<int>? y) => x == null ? y == null : y != null && x.SequenceEqual(y);

        public int GetHashCode(List<int> obj)
        {
            var hash = new HashCode();
            foreach (var room in obj)
            {
                hash.Add(room);
            }

            return hash.ToHashCode();
        }
    }
}
