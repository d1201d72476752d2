using System.Text;

namespace Quillmarsh.Engine.Text;

/// <summary>Breaks text into lines that fit a width, by the rules of <see cref="TextBreaking"/>.</summary>
public static class TextWrapper
{
    /// <summary>
    /// Lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> where a break allows it;
    /// a word or character wider than the whole line is cut or stands alone. '\n' always breaks. A width
    /// of 0, below it or infinite breaks only at '\n'. Fills <paramref name="lines"/>, so layout can reuse it.
    /// </summary>
    public static void Wrap(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        bool wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            int last = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
            {
                WrapParagraph(text, start, last, fontSize, maxWidth, measurer, lines);
            }
            else
            {
                lines.Add(new TextLine(start, last - start, measurer.MeasureWidth(text.AsSpan(start, last - start), fontSize)));
            }

            if (newline < 0)
            {
                return;
            }

            start = newline + 1;
        }
    }

    public static List<TextLine> Wrap(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        Wrap(text, fontSize, maxWidth, measurer, lines);
        return lines;
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        int lineStart = start;
        int breakAt = -1;
        int previous = -1;
        float width = 0f;
        int i = start;
        bool any = false;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            int codepoint = rune.Value;
            if (previous >= 0 && TextBreaking.CanBreakBetween(previous, codepoint))
            {
                breakAt = i;
            }

            float advance = measurer.Advance(codepoint, fontSize);

            // Spaces may hang past the edge; they are dropped at the break.
            if (width + advance > maxWidth && i > lineStart && !TextBreaking.IsSpace(codepoint))
            {
                int cut = breakAt > lineStart ? breakAt : i;
                AddLine(text, lineStart, cut, fontSize, measurer, lines);
                any = true;
                lineStart = SkipSpaces(text, cut, end);
                i = lineStart;
                breakAt = -1;
                previous = -1;
                width = 0f;
                continue;
            }

            width += advance;
            previous = codepoint;
            i += used;
        }

        if (lineStart < end || !any)
        {
            AddLine(text, lineStart, end, fontSize, measurer, lines);
        }
    }

    private static void AddLine(string text, int start, int end, float fontSize, ITextMeasurer measurer, List<TextLine> lines)
    {
        while (end > start && TextBreaking.IsSpace(text[end - 1]))
        {
            end--;
        }

        lines.Add(new TextLine(start, end - start, measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize)));
    }

    private static int SkipSpaces(string text, int at, int end)
    {
        while (at < end && TextBreaking.IsSpace(text[at]))
        {
            at++;
        }

        return at;
    }
}
