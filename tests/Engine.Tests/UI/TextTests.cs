/*
 * Checks how Text strips colour markup, aligns, wraps and truncates lines, and picks a best-fit
 * size. Label creates a text with font size 20 in a box at (100, 100), and Runs builds a draw list
 * and returns its text commands. Layout results such as lineCount and displayedFontSize are read
 * after Runs, and the expected numbers hold only for the fixed-width measurer that the constructor
 * installs.
 */
using System.Numerics;
using Quillmarsh.Engine.Text;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

using Text = Quillmarsh.Engine.UI.Text;

/// <summary>Laid out with the fixed-width measurer: wide characters one em, others half, a space 0.3, lines 1.25 em.</summary>
public sealed class TextTests : UITest
{
    /// <summary>
    /// The measurer is static and shared by all texts. xUnit creates the class anew for each case,
    /// so it is set before every one of them.
    /// </summary>
    public TextTests() => Text.measurer = FallbackTextMeasurer.Instance;

    private Text Label(string content, float width, float height, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = Add<Text>(Ui("Label", new Vector2(100, 100), new Vector2(width, height)));
        text.fontSize = 20;
        text.alignment = alignment;
        text.text = content;
        return text;
    }

    /// <summary>
    /// Commands of other kinds are dropped, leaving the drawn text pieces in drawing order. Their
    /// points are in screen coordinates, so callers convert them back to canvas units.
    /// </summary>
    private static List<UIDrawCommand> Runs()
    {
        var list = new UIDrawList();
        list.Build();
        return [.. list.Commands.ToArray().Where(c => c.kind == UIDrawKind.Text)];
    }

    /// <summary>
    /// The last column lists the expected pieces as text|colour, split at commas, so a sample text
    /// cannot contain a comma. Closing an inner colour returns to the outer one, size and bold tags
    /// vanish without splitting a piece, and a tag with an unknown colour stays in the text as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("<color=#2AE23B>5</color><color=white> / 10</color>", "5 / 10", "5|#2AE23B, / 10|#FFFFFF")]
    [InlineData("等级<color=#FF0000>3</color>级", "等级3级", "等级|#000000,3|#FF0000,级|#000000")]
    [InlineData("<color=#00FF00>a<color=#0000FF>b</color>c</color>", "abc", "a|#00FF00,b|#0000FF,c|#00FF00")]
    [InlineData("<b>粗</b> <size=30>大</size>", "粗 大", "粗 大|#000000")]
    [InlineData("1 < 2 and <color=nope>x</color>", "1 < 2 and <color=nope>x</color>", "1 < 2 and <color=nope>x</color>|#000000")]
    public void Colour_markup_is_taken_out_of_the_text_and_colours_its_stretches(string markup, string shown, string runs)
    {
        var text = Label(markup, 600, 100);
        text.color = Color.black;

        Assert.Equal(shown, text.displayedText);
        // first and count select the piece within the command's text. Both sides are trimmed, so
        // spaces at a colour change do not affect the comparison.
        var drawn = Runs().Select(c => $"{c.text!.Substring(c.first, c.count).Trim()}|{Hex(c.color)}");
        Assert.Equal(runs.Split(',').Select(r => r.Trim()), drawn);
    }

    /// <summary>
    /// The block of 60 x 50 leaves 60 spare across and 50 down. MiddleCenter takes half of each
    /// from the upper left (100, 200), giving (130, 175); LowerRight takes all, giving (160, 150).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 130f, 175f)]
    [InlineData(TextAnchor.LowerRight, 160f, 150f)]
    public void Lines_sit_in_the_rectangle_by_the_alignment(TextAnchor alignment, float left, float top)
    {
        // Two lines of three wide characters (60 wide, 25 high each) in a 120 x 100 box at (100, 100).
        Label("一二三\n四五六", 120, 100, alignment);

        var runs = Runs();
        var first = CanvasMapping.ScreenToCanvas(runs[0].p0);
        Assert.Equal(left, first.X, 2);
        Assert.Equal(top, first.Y, 2);
        Assert.Equal(top - 25f, CanvasMapping.ScreenToCanvas(runs[1].p0).Y, 2);
    }

    /// <summary>
    /// Five wide characters of 20 fill the width of 100, so eight need two lines. In the last row
    /// "ab cd" would measure 20 + 6 + 20 = 46, over the limit of 40, so every word gets its own
    /// line.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八", 100f, 100f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 2)]
    [InlineData("一二三四五六七八", 100f, 40f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 1)]
    [InlineData("一二三四五六七八", 100f, 10f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 0)]
    [InlineData("一二三四五六七八", 100f, 10f, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 2)]
    [InlineData("一二三四五六七八", 100f, 10f, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, 1)]
    [InlineData("ab cd ef gh", 40f, 200f, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 4)]
    public void Text_wraps_to_the_width_and_lines_below_the_rectangle_are_left_out_when_truncating(string content, float width, float height, HorizontalWrapMode horizontal, VerticalWrapMode vertical, int lines)
    {
        var text = Label(content, width, height);
        text.horizontalOverflow = horizontal;
        text.verticalOverflow = vertical;

        Assert.Equal(lines, Runs().Count);
        Assert.Equal(lines, text.lineCount);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_layout_follows_a_change_of_text_or_size()
    {
        var text = Label("一二三四五六七八九十", 200, 30);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 40;

        // Called for its side effect: displayedFontSize is checked once a draw list has been
        // built. At 20 the ten characters fill the width of 200 exactly; at 21 they would wrap to
        // a second line, too tall for 30.
        Runs();
        Assert.Equal(20, text.displayedFontSize);

        text.rectTransform.sizeDelta = new Vector2(100, 30);
        // Two lines of seven at 13; at 14 the second line no longer fits the height.
        Runs();
        Assert.Equal(13, text.displayedFontSize);

        text.text = "一二";
        Runs();
        // Two characters at 30 are 60 wide and fit easily, so the height is the limit. A full line
        // of 1.25 em would be 37.5, so the expected 30 agrees with counting the last line as one
        // em.
        Assert.Equal(30, text.displayedFontSize);
    }

    /// <summary>
    /// Rounding matters because a channel such as 42 / 255 may come back slightly below 42 after
    /// multiplying, and a plain cast would cut it to 41. Alpha is not included.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
