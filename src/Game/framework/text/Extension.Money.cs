using System.Globalization;
using QzCore;

namespace Quillmarsh.Game.Framework;

// Shared functions of every subsystem; this file holds the money texts.
public static partial class Extension
{
    private const int LastUnit = (int)MoneyUnit.ZZ;

    /// <summary>
    /// The text of an amount that floats over the scene: below 1000 the number itself (12,
    /// 12.50); from 1000 on the whole number cut to three integer digits at most and two
    /// decimals, unrounded, with a <see cref="MoneyUnit"/> suffix (1.05K, 123.45K, 1.99M).
    /// </summary>
    public static string MoneyFormat(double money)
    {
        if (!double.IsFinite(money))
        {
            return money.ToString(CultureInfo.InvariantCulture);
        }

        if (money < 1000)
        {
            // Zero tested apart: "-0" must not reach the player.
            return money == 0 ? "0"
                : money % 1 == 0 ? money.ToString("0", CultureInfo.InvariantCulture)
                : money.ToString("0.00", CultureInfo.InvariantCulture);
        }

        Span<char> digits = stackalloc char[320];
        Math.Round(money).TryFormat(digits, out var length, "F0", CultureInfo.InvariantCulture);
        var unit = Math.DivRem(length, 3, out var shown);
        if (shown == 0)
        {
            shown = 3;
            unit--;
        }

        if (unit > LastUnit)
        {
            unit = LastUnit;
            shown = length - 3 * LastUnit;
        }

        var suffix = ((MoneyUnit)unit).FastEnumToString();
        var whole = digits[..shown];
        var fraction = digits.Slice(shown, 2);
        return fraction[1] != '0' ? string.Concat(whole, ".", fraction, suffix)
            : fraction[0] != '0' ? string.Concat(whole, ".", fraction[..1], suffix)
            : string.Concat(whole, suffix);
    }

    public static string ToMoneyString(this double money) => MoneyFormat(money);

    // Whole numbers convert to the nearest double, exactly as their decimal text would read back.
    public static string ToMoneyString(this long money) => MoneyFormat(money);

    public static string ToMoneyString(this int money) => MoneyFormat(money);

    /// <summary>Through the float's text of 7 significant digits, so 1234.5678f counts as 1234.568.</summary>
    public static string ToMoneyString(this float money) =>
        MoneyFormat(double.Parse(money.ToString("G7", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));

    /// <summary>Any number rounded to 2 decimals, halves away from zero; no value gives 0.</summary>
    public static double Round(object? data) =>
        data is null ? 0 : Math.Round(Convert.ToDouble(data, CultureInfo.InvariantCulture), 2, MidpointRounding.AwayFromZero);
}
