namespace Quillmarsh.Engine.Text;

/// <summary>
/// Where a line may break. Chinese breaks between any two characters, except that closing
/// punctuation never starts a line and opening punctuation never ends one; Latin breaks at spaces.
/// </summary>
public static class TextBreaking
{
    private const string NoLineStart = "，。、！？；：）》」』】〉〕｝”’…‥·・～%％,.!?;:)]}>°℃ー々ゝゞ";
    private const string NoLineEnd = "（《「『【〈〔｛“‘([{<￥$#";

    public static bool IsControl(int codepoint) => codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0;

    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>Characters that take a full em: CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(int codepoint) => codepoint switch
    {
        >= 0x1100 and <= 0x115F => true,
        >= 0x2E80 and <= 0x303E => true,
        >= 0x3041 and <= 0x33FF => true,
        >= 0x3400 and <= 0x4DBF => true,
        >= 0x4E00 and <= 0x9FFF => true,
        >= 0xA960 and <= 0xA97F => true,
        >= 0xAC00 and <= 0xD7A3 => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFF60 => true,
        >= 0xFFE0 and <= 0xFFE6 => true,
        >= 0x20000 and <= 0x3FFFD => true,
        _ => false,
    };

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || Contains(NoLineStart, after) || Contains(NoLineEnd, before))
        {
            return false;
        }

        return IsSpace(before) || IsWide(before) || IsWide(after);
    }

    private static bool Contains(string set, int codepoint) => codepoint < 0x10000 && set.Contains((char)codepoint, StringComparison.Ordinal);
}
