using System.Globalization;

namespace Corvel;

/// <summary>Percentages as the panels print them: the figure and "%" with no space between.</summary>
public static class PanelText
{
    private static readonly NumberFormatInfo PercentFormat = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    /// <summary>0.5 with "P0" is "50%", 0.125 with "P1" is "12.5%".</summary>
    public static string Percent(double fraction, string format) => fraction.ToString(format, PercentFormat);
}
