using Quillmarsh.Engine.Text;

namespace Quillmarsh.Engine.Tests.Text;

public class TextWrapperTests
{
    // The fallback measurer at size 10: Chinese 10 wide, Latin 5, a space 3.
    [Theory]
    [InlineData("你好世界你好", 40f, new[] { "你好世界", "你好" })]
    [InlineData("你好世界，再见", 40f, new[] { "你好世", "界，再见" })] // a comma never starts a line
    [InlineData("你好「世界」", 30f, new[] { "你好", "「世", "界」" })] // an opening bracket never ends one
    [InlineData("hello world again", 40f, new[] { "hello", "world", "again" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })] // a word wider than the line is cut
    [InlineData("升级 Level 12 可得", 45f, new[] { "升级", "Level 12", "可得" })]
    [InlineData("甲\n\n乙丙丁", 20f, new[] { "甲", "", "乙丙", "丁" })]
    [InlineData("a b\r\nc", 0f, new[] { "a b", "c" })] // no width: only line breaks
    [InlineData("", 40f, new[] { "" })]
    [InlineData("你", 5f, new[] { "你" })] // wider than the whole line: alone
    public void Breaks_where_the_line_is_full(string text, float width, string[] expected)
    {
        var lines = TextWrapper.Wrap(text, 10, width, FallbackTextMeasurer.Instance);

        Assert.Equal(expected, lines.Select(l => l.Of(text).ToString()));
        Assert.All(lines, l => Assert.True(l.Width <= Math.Max(width, 10) || width == 0, $"line {l} too wide"));
    }

    [Fact]
    public void Lines_carry_their_width_without_the_spaces_at_the_break()
    {
        var lines = TextWrapper.Wrap("ab   cd", 10, 20, FallbackTextMeasurer.Instance);

        Assert.Equal([new TextLine(0, 2, 10), new TextLine(5, 2, 10)], lines);
    }
}
