/*
 * Checks collected characters against a font's glyphs; Missing keeps the dictionary's codepoint
 * order, and Describe turns its result into report lines.
 */
using Quillmarsh.Engine.Text;

namespace Quillmarsh.Tools.FontSubset;

/// <summary>Characters the game prints that a font cannot draw.</summary>
public static class Coverage
{
    public static IReadOnlyList<(int Codepoint, string Source)> Missing(FontFile font, SortedDictionary<int, string> needed) =>
        [.. needed.Where(n => !font.HasGlyph(n.Key)).Select(n => (n.Key, n.Value))];

    /// <summary>
    /// X4 pads to four digits but never cuts: U+0041, U+20000.
    /// </summary>
    public static string Describe(IEnumerable<(int Codepoint, string Source)> missing) =>
        string.Join(Environment.NewLine, missing.Select(m => $"  U+{m.Codepoint:X4} '{char.ConvertFromUtf32(m.Codepoint)}' from {m.Source}"));
}
