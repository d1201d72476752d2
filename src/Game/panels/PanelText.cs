using System.Globalization;
using System.Numerics;
using QzCore;

namespace Corvel;

/// <summary>Percentages as the panels print them: the figure and "%" with no space between.</summary>
public static class PanelText
{
    private static readonly NumberFormatInfo PercentFormat = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    /// <summary>0.5 with "P0" is "50%", 0.125 with "P1" is "12.5%".</summary>
    public static string Percent(double fraction, string format) => fraction.ToString(format, PercentFormat);

    /// <summary>
    /// A share for a bar or a percentage: 0 when there is nothing to share out (a room without items, equal
    /// thresholds), so a panel never shows NaN or Infinity.
    /// </summary>
    public static float Ratio(double part, double whole)
    {
        var ratio = part / whole;
        return whole > 0 && double.IsFinite(ratio) ? (float)ratio : 0f;
    }

    /// <summary>Coins as the sheets print them: the money text of the whole coins, 0 for a value that is no number.</summary>
    public static string Money(double coins) => QzNumber.serializeNumber(double.IsFinite(coins) ? new BigInteger(Math.Truncate(coins)) : BigInteger.Zero);

    /// <summary>Coins per minute: the money text and "/min".</summary>
    public static string PerMinute(double coins) => Money(coins) + "/min";
}
