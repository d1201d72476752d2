using QzCore;

namespace Quillmarsh.Game.Framework;

public static class StringExtension
{
    /// <summary>The coin text of decimal text, as <see cref="QzNumber.serializeNumber(string)"/>.</summary>
    public static string GetCoinDanWei(this string str) => QzNumber.serializeNumber(str);
}
