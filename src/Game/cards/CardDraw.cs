using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine;
using TabToySpace;

namespace Corvel;

/// <summary>The cards of one box opening, face down in the reveal, and what each distinct card gained.</summary>
public sealed record CardDrawResult(int BoxID, IReadOnlyList<CardConfigData> Cards, IReadOnlyList<CardItemStruct> Gains);

/// <summary>
/// A box opening's draw reaching the record. The box's payment (diamonds, a spent video count, a claimed
/// free box) is made just before; the drawn copies become chips and levels, the card buffs are rebuilt and
/// the record is saved in the same step, so an opening is kept whole or not at all, however the reveal ends.
/// </summary>
public static class CardDraw
{
    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Draws <paramref name="box"/>'s cards, credits them and saves.</summary>
    public static CardDrawResult Open(CardBoxConfigData box)
    {
        ArgumentNullException.ThrowIfNull(box);
        var cards = CardSystem.DrawCards(box);
        var gains = Credit(cards);
        RecordManager.Instance.SaveSystemRecord();
        return new CardDrawResult(box.ID, cards, gains);
    }

    /// <summary>
    /// Adds the drawn copies to the saved cards, one gain per distinct card in order of first appearance, and
    /// rebuilds the buffs. A card without a table row is logged and left out.
    /// </summary>
    public static List<CardItemStruct> Credit(IReadOnlyList<CardConfigData> drawn)
    {
        ArgumentNullException.ThrowIfNull(drawn);
        var rows = ConfigManager.Instance.Config.CardConfigDataByID;
        var gains = new List<CardItemStruct>();
        foreach (var card in drawn)
        {
            if (gains.Find(g => g.id == card.ID) is { } gain)
            {
                gain.chipAddCount++;
            }
            else if (rows.ContainsKey(card.ID))
            {
                gains.Add(new CardItemStruct { id = card.ID, chipAddCount = 1 });
            }
            else
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌id:{0}  不存在", card.ID));
            }
        }

        var saved = Record.CardSaveDic;
        foreach (var gain in gains)
        {
            var row = rows[gain.id];
            var owned = saved.GetValueOrDefault(gain.id);
            var oldLevel = owned?.curLv ?? 0;
            var (level, chips) = CardSystem.GetLvUpLvAndChip(oldLevel, owned?.curChip ?? 0, gain.chipAddCount, CardSystem.ChipFactorOf(row));
            saved[gain.id] = new CardData { curLv = level, curChip = chips };
            gain.lastChipCount = owned?.curChip ?? 0;
            gain.curChipCount = chips;
            gain.lvAdd = level - oldLevel;
        }

        if (gains.Count > 0)
        {
            CardSystem.RefreshAllCardBuff();
        }

        return gains;
    }
}
