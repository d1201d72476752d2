/*
 * Parses fonts made by FontBuilder and checks the codepoints, glyph indexes, advances and line
 * metrics read from them, the text sizes computed from those, and the errors raised for damaged
 * files.
 */
using Quillmarsh.Engine.Text;

namespace Quillmarsh.Engine.Tests.Text;

public class FontFileTests
{
    /// <summary>
    /// Maps A, B and C to glyphs 1 to 3 by delta, and 0x4E2D to 0x4E2F through the array to 4, none
    /// and 5.
    /// </summary>
    private static readonly byte[] Basic = FontBuilder.Format4([(0x41, 0x43, 1 - 0x41)], (0x4E2D, [4, 0, 5]));

    [Fact]
    public void Format_4_maps_delta_and_array_segments()
    {
        var font = FontFile.Parse(FontBuilder.Font(6, Basic), "basic.ttf");

        Assert.Equal([0x41, 0x42, 0x43, 0x4E2D, 0x4E2F], font.Codepoints);
        Assert.Equal(3, font.GlyphIndex('C'));
        Assert.Equal(4, font.GlyphIndex('中'));
        Assert.False(font.HasGlyph(0x4E2E)); // the array's zero entry
        Assert.False(font.HasGlyph(0xFFFF)); // the closing segment maps nothing
        Assert.Equal(5, font.GlyphIndex(0x4E2F));
        Assert.Equal(400, font.AdvanceWidth('中'));
        Assert.Equal(400, font.AdvanceWidth(0x4E2F)); // past the last full metric: its advance repeats
        Assert.Equal(0, font.AdvanceWidth('Z')); // the missing-glyph box of this font is 0 wide
        Assert.Equal((1000, 800, -200, 100), (font.UnitsPerEm, font.Ascender, font.Descender, font.LineGap));
    }

    [Fact]
    public void Format_12_is_preferred_and_reaches_past_the_basic_plane()
    {
        // Leaves out B, C and 0x4E2D, which Basic maps. Their absence from the codepoints below
        // shows that the format 12 map replaces the other rather than joining it.
        var full = FontBuilder.Format12((0x41, 0x41, 1), (0x1F600, 0x1F601, 2), (0x20000, 0x20000, 9));
        var font = FontFile.Parse(FontBuilder.Font(6, Basic, full), "full.ttf");

        Assert.Equal([0x41, 0x1F600, 0x1F601], font.Codepoints); // glyph 9 is past the font's 6
        Assert.Equal(3, font.GlyphIndex(0x1F601));
    }

    [Fact]
    public void A_font_measures_with_its_own_advances_and_line_metrics()
    {
        var measurer = new FontTextMeasurer(FontFile.Parse(FontBuilder.Font(6, Basic), "basic.ttf"));

        // Size 20 over 1000 units per em scales by 0.02. The wider line is 700 units, so 14; the
        // two lines are 800 + 200 + 100 = 1100 units each, so 44 in height.
        Assert.Equal(new System.Numerics.Vector2((100 + 200 + 400) * 0.02f, 2 * 1100 * 0.02f), measurer.Measure("AB中\nC", 20));
        Assert.Equal(16f, measurer.Ascent(20));
    }

    /// <summary>
    /// The cut file ends inside its 92-byte directory. The file without a map has an all-zero head
    /// table, so its units per em are refused first. The bad group starts after it ends.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", [], "read past the end" },
        { "not a font", "GIF89a..........."u8.ToArray(), "not a TrueType or OpenType font" },
        { "cut", FontBuilder.Font(6, Basic)[..60], "runs past the end" },
        { "no map", FontBuilder.Sfnt(("head", new byte[54])), "implausible units per em 0" },
        { "bad groups", FontBuilder.Font(6, FontBuilder.Format12((0x50, 0x40, 1))), "out of range" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_font_is_refused_with_its_name(string name, byte[] bytes, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFile.Parse(bytes, name + ".otf"));

        Assert.StartsWith(name + ".otf: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
