/*
 * Checks two sides of one rule: GlyphSources gathers the characters that the tables and the C#
 * literals print, and the shipped font must draw them all. The first test joins both sides through
 * Coverage.Missing; the others test the gathering alone, since a character it overlooked would
 * never be reported as missing.
 */
using Quillmarsh.Engine.Text;
using Quillmarsh.Tools.FontSubset;

namespace Quillmarsh.Game.Tests.Media;

public class FontCoverageTests
{
    private const string ShippedFont = "Fonts/NotoSansCJKsc-Subset.otf";

    [Fact]
    public void The_shipped_font_draws_every_character_the_tables_and_the_code_print()
    {
        var font = FontFile.Load(Repository.Path("content", ShippedFont));
        var missing = Coverage.Missing(font, GlyphSources.Collect(Repository.Root));

        Assert.True(missing.Count == 0, $"Not in {ShippedFont} (run tools/fonts/make-font.sh):{Environment.NewLine}{Coverage.Describe(missing)}");
        Assert.True(File.Exists(Repository.Path("content", "Fonts/OFL.txt")), "the font's licence belongs beside it");
    }

    [Fact]
    public void Every_form_of_literal_gives_its_text()
    {
        // Four quotes delimit the sample, so that it can itself hold a three-quote literal.
        const string source = """"
            class A
            {
                // 注释 is not printed
                string a = "金币\u4E2D";
                string b = @"钻石""";
                string c = $"第{n}天 {"奖励"}";
                string d = """
                    体力
                    """;
                char e = '星';
                string f = $@"卡{x:0}牌"; // the format is text too
            }
            """";

        var literals = GlyphSources.Literals(source).ToList();

        // An interpolated string gives one entry for each run of text between its holes, and a
        // literal inside a hole gives its own.
        Assert.Equal(["金币中", "钻石\"", "第", "天 ", "奖励", "体力", "星", "卡", "0", "牌"], literals);
    }

    [Fact]
    public void The_texts_needed_are_tables_and_non_ascii_literals_only()
    {
        var needed = GlyphSources.Collect(Repository.Root);

        Assert.Contains('中', needed.Keys);
        Assert.Contains('，', needed.Keys);
        Assert.All(needed.Keys, c => Assert.False(char.IsControl((char)Math.Min(c, 0xFFFF)) && c < 0x10000, $"control U+{c:X4} collected"));
    }
}
