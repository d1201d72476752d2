using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Framework;

public static partial class Extension
{
    /// <summary>
    /// A colour from hex text "RRGGBB" or "RRGGBBAA", with or without a leading "#"; six digits are opaque.
    /// </summary>
    /// <exception cref="FormatException">The text is not six or eight hex digits.</exception>
    public static Color ToColor(this string color)
    {
        ArgumentNullException.ThrowIfNull(color);
        var hex = color.AsSpan();
        if (hex.StartsWith("#"))
        {
            hex = hex[1..];
        }

        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{color}\" 不是颜色的十六进制文本");
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color(Channel(value, 24), Channel(value, 16), Channel(value, 8), Channel(value, 0));
    }

    private static float Channel(uint rgba, int shift) => ((rgba >> shift) & 0xFF) / 255f;
}
