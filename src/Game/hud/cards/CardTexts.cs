using System.Globalization;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The texts of the card views: levels, chips, buffs and their ranges. Numbers are written in one fixed
/// format whatever the device's culture: percentages as "10%" and "-10%", minutes with a dot.
/// </summary>
public static class CardTexts
{
    public const string Green = "#2AE23B";

    private static readonly NumberFormatInfo Numbers = MakeNumbers();

    public enum BuffKind
    {
        None,

        /// <summary>A factor shown with a plus: "+10%".</summary>
        PlusPercent,

        /// <summary>A factor shown as it is, a cut as "-5%".</summary>
        Percent,

        /// <summary>Added seconds shown as minutes: "+10分钟".</summary>
        Minutes,
    }

    public static BuffKind KindOf(CardAttributeType type) => type switch
    {
        CardAttributeType.ADIncome or CardAttributeType.OfflineIncome or CardAttributeType.CustomerSpeed or CardAttributeType.RoomIncome => BuffKind.PlusPercent,
        CardAttributeType.CustomerCD or CardAttributeType.RoomCost or CardAttributeType.RoomCD or CardAttributeType.RobotCD => BuffKind.Percent,
        CardAttributeType.OfflineMaxTime or CardAttributeType.DoubleIncomeTime or CardAttributeType.DoubleIncomeMaxTime => BuffKind.Minutes,
        _ => BuffKind.None,
    };

    /// <summary>Chips needed to leave a level: 1 at level 0, else level × factor.</summary>
    public static int Need(int level, int chipFactor) => CardSystem.GetCurLvTotalChip(level, chipFactor);

    /// <summary>"c / need" with the count in green.</summary>
    public static string Chips(int chips, int need) => Format("<color=" + Green + ">{0}</color><color=white> / {1}</color>", chips, need);

    public static string GreenLevel(int level) => Format("<color=" + Green + ">{0}</color>", level);

    public static string Coloured(string colour, string text) => "<color=" + colour + ">" + text + "</color>";

    /// <summary>A buff value as the detail shows it: "+10%", "-5%", "+10分钟", or empty.</summary>
    public static string Buff(CardAttributeType type, float value) => KindOf(type) switch
    {
        BuffKind.PlusPercent => "+" + Percent(value),
        BuffKind.Percent => Percent(value),
        BuffKind.Minutes => "+" + Minutes(value) + "分钟",
        _ => string.Empty,
    };

    /// <summary>
    /// The buff before and after a gain of <paramref name="levelsGained"/> levels to <paramref name="level"/>:
    /// from 0 for a new card, "old  -  new" after a level-up, the value and a blank without one.
    /// </summary>
    public static string BuffRange(CardAttributeType type, int level, int levelsGained, float before, float after)
    {
        var kind = KindOf(type);
        if (kind == BuffKind.None)
        {
            return string.Empty;
        }

        var sign = kind == BuffKind.Percent ? string.Empty : "+";
        string Value(float v) => kind == BuffKind.Minutes ? sign + Minutes(v) + "分钟" : sign + Percent(v);
        if (levelsGained > 0 && level - levelsGained == 0)
        {
            return sign + "0  -  " + Value(after);
        }

        return levelsGained > 0 ? Value(before) + "  -  " + Value(after) : Value(before) + " ";
    }

    /// <summary>"LV.old - LV.new" after a level-up, else "LV.level".</summary>
    public static string LevelRange(int level, int levelsGained) =>
        levelsGained > 0 ? Format("LV.{0} - LV.{1}", level - levelsGained, level) : Format("LV.{0}", level);

    /// <summary>
    /// The value a card's description puts in: a percentage or minutes without sign, since the text says
    /// whether it raises or lowers.
    /// </summary>
    public static string DescriptionValue(CardAttributeType type, float value) => KindOf(type) switch
    {
        BuffKind.PlusPercent or BuffKind.Percent => Percent(MathF.Abs(value)),
        BuffKind.Minutes => Minutes(MathF.Abs(value)),
        _ => string.Empty,
    };

    /// <summary>A card's description with its value at <paramref name="level"/>; "描述" when the table has no text.</summary>
    public static string Description(CardConfigData card, int level)
    {
        ArgumentNullException.ThrowIfNull(card);
        var text = Quillmarsh.Game.Framework.Extension.GetLanguageById(card.DesID, DescriptionValue(card.AttributeType, CardSystem.GetAttributeCurLv(level, card)));
        return string.IsNullOrEmpty(text) ? "描述" : text;
    }

    public static string Percent(float value) => value.ToString("P0", Numbers);

    public static string Minutes(float seconds) => (seconds / 60f).ToString("0.#", Numbers);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static NumberFormatInfo MakeNumbers()
    {
        var numbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        numbers.PercentPositivePattern = 1;
        numbers.PercentNegativePattern = 1;
        return numbers;
    }
}
