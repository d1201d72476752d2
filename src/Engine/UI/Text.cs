/*
 * Turns a string into coloured runs of characters placed in a rectangle, and hands them to the
 * draw list. Parse splits the markup into the visible text (plain) and its colour spans; Rebuild
 * picks a size, wraps plain into lines, cuts those that don't fit, aligns the block and fills
 * runs; Emit later draws the runs with scale and colour applied. Setters that affect layout raise
 * version and mark the graphic dirty, while a new measurer raises a counter shared by all texts.
 * The preferred sizes are cached apart from this, keyed on those counters, and work from the set
 * font size, not the best-fit one.
 */
using System.Numerics;
using Quillmarsh.Engine.Text;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A text in its rectangle: size, colour, 9-way alignment, wrapping, truncation, optional best fit and
/// colour markup (see <see cref="supportRichText"/>). Laid out through <see cref="measurer"/>, the same
/// metrics the window draws with, so headless layout equals what shows. The layout is kept until the
/// text, its settings or its size change.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private static ITextMeasurer measurerValue = FallbackTextMeasurer.Instance;
    /// <summary>
    /// Counts measurer changes for all texts together. Each text compares it with builtMeasurer,
    /// which starts at -1 so that a text never laid out counts as stale.
    /// </summary>
    private static int measurerVersion;

    private readonly List<ColorSpan> spans = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextRun> runs = [];
    /// <summary>
    /// Lines wrapped only to find the preferred height; a separate list, so that asking for it
    /// leaves the shown lines alone.
    /// </summary>
    private readonly List<TextLine> scratch = [];

    private string textValue = string.Empty;
    private string plain = string.Empty;
    private int fontSizeValue = 28;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalValue = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalValue = VerticalWrapMode.Truncate;
    private bool bestFitValue;
    private int minSizeValue = 10;
    private int maxSizeValue = 40;
    private bool richValue = true;
    private float lineSpacingValue = 1f;
    private int builtMeasurer = -1;
    private int preferredKey = -1;
    private float preferredWidthValue;
    private int preferredHeightKey = -1;
    private float preferredHeightValue;
    private int version;

    /// <summary>The metrics every text is laid out with; the host sets the shipped font's.</summary>
    public static ITextMeasurer measurer
    {
        get => measurerValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            measurerValue = value;
            measurerVersion++;
        }
    }

    public string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(textValue, value, StringComparison.Ordinal))
            {
                textValue = value;
                Parse();
            }
        }
    }

    /// <summary>Size of an em in canvas units.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        // A size of 0 is allowed and shows nothing: Wrap leaves no lines and Rebuild makes no
        // runs.
        set => Set(ref fontSizeValue, Math.Max(0, value));
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set => Set(ref alignmentValue, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalValue;
        set => Set(ref horizontalValue, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => verticalValue;
        set => Set(ref verticalValue, value);
    }

    /// <summary>Shrinks (or grows) the size between the min and max sizes to the largest that fits the rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => bestFitValue;
        set => Set(ref bestFitValue, value);
    }

    public int resizeTextMinSize
    {
        get => minSizeValue;
        set => Set(ref minSizeValue, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => maxSizeValue;
        set => Set(ref maxSizeValue, Math.Max(1, value));
    }

    /// <summary>Reads colour markup; off, the text shows as written.</summary>
    public bool supportRichText
    {
        get => richValue;
        set
        {
            if (richValue != value)
            {
                richValue = value;
                Parse();
            }
        }
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set => Set(ref lineSpacingValue, value);
    }

    /// <summary>The characters that show, markup removed.</summary>
    public string displayedText => plain;

    /// <summary>The size the last layout used (best fit changes it).</summary>
    public int displayedFontSize { get; private set; }

    /// <summary>Lines shown by the last layout.</summary>
    public int lineCount => lines.Count;

    public float minWidth => 0f;

    public float minHeight => 0f;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var key = HashCode.Combine(version, measurerVersion);
            if (key != preferredKey)
            {
                preferredKey = key;
                preferredWidthValue = 0f;
                foreach (var range in plain.AsSpan().Split('\n'))
                {
                    // The '\r' of a "\r\n" break stays at the end of the piece after splitting on
                    // '\n', so it is trimmed to keep it out of the width.
                    preferredWidthValue = MathF.Max(preferredWidthValue, measurerValue.MeasureWidth(plain.AsSpan()[range].TrimEnd('\r'), fontSizeValue));
                }
            }

            return preferredWidthValue;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var width = horizontalValue == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
            // The width is part of the key because the rectangle can be resized without version
            // changing. Without wrapping it is 0, so a resize then costs no new wrap.
            var key = HashCode.Combine(version, measurerVersion, width);
            if (key != preferredHeightKey)
            {
                preferredHeightKey = key;
                TextWrapper.Wrap(plain, fontSizeValue, width, measurerValue, scratch);
                preferredHeightValue = scratch.Count * LineHeight(fontSizeValue);
            }

            return preferredHeightValue;
        }
    }

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    internal override bool NeedsRebuild => builtMeasurer != measurerVersion;

    protected override void Rebuild(Rect rect)
    {
        builtMeasurer = measurerVersion;
        runs.Clear();
        var size = fontSizeValue;
        if (bestFitValue)
        {
            size = BestFit(rect);
        }

        displayedFontSize = size;
        // Needed after BestFit as well: its search leaves in lines the wrap of the last size
        // tried, which may not be the one chosen.
        Wrap(rect, size);
        if (size <= 0 || lines.Count == 0)
        {
            return;
        }

        var lineHeight = LineHeight(size);
        if (verticalValue == VerticalWrapMode.Truncate)
        {
            var fit = FittingLines(rect.height, size);
            if (lines.Count > fit)
            {
                lines.RemoveRange(fit, lines.Count - fit);
            }
        }

        var block = lines.Count * lineHeight;
        // Relies on TextAnchor being numbered row by row, three columns each: 5 gives row 1 and
        // column 2, middle right.
        var row = (int)alignmentValue / 3;
        var column = (int)alignmentValue % 3;
        // Y grows upwards, so top is the block's upper edge and lines step down from it. Two lines
        // of height 30 centred on 0 start at 30 and 0.
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + (block * 0.5f),
            _ => rect.yMin + block,
        };

        // Carried across the lines and only ever moved forward, so the lines must be visited in
        // text order.
        var span = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - (line.Width * 0.5f),
                _ => rect.xMax - line.Width,
            };
            var y = top - (i * lineHeight);
            AddRuns(line, x, y, size, ref span);
        }
    }

    internal override void Emit(UIDrawList list, in UIDrawState state)
    {
        var tinted = tint;
        var own = color;
        var scale = state.Scale;
        var size = displayedFontSize * scale;
        if (size <= 0f)
        {
            return;
        }

        var lineHeight = measurerValue.LineHeight(displayedFontSize) * scale;

        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Colour is worked out here, not stored in the runs, so changing it needs no new
            // layout. A tagged run keeps its markup colour but still takes the text's own alpha:
            // 0.5 in the markup and 0.5 in the text give 0.25.
            var c = ColorMath.Multiply(run.tagged ? run.color with { a = run.color.a * own.a } : own, tinted);
            c = c with { a = c.a * state.Alpha };
            if (c.a > 0f)
            {
                var topLeft = state.Apply(run.topLeft);
                list.AddText(plain, run.start, run.length, topLeft, size, c, state.Gray, new Rect(topLeft.X, topLeft.Y, run.width * scale, lineHeight));
            }
        }
    }

    private float LineHeight(int size) => measurerValue.LineHeight(size) * lineSpacingValue;

    private int FittingLines(float height, int size)
    {
        // A line fits once its letters do; the gap under the last line may hang out.
        var lineHeight = LineHeight(size);
        if (lineHeight <= 0f)
        {
            return lines.Count;
        }

        // With height 100, size 28 and line height 34, (100 - 28) / 34 + 1 is about 3.12, so 3
        // lines fit: the third one's letters end at 2 * 34 + 28 = 96. The 0.001 keeps an exact fit
        // from being lost to float error.
        var n = (int)MathF.Floor(((height - size) / lineHeight) + 1f + 0.001f);
        return Math.Max(0, n);
    }

    private void Wrap(Rect rect, int size)
    {
        var width = horizontalValue == HorizontalWrapMode.Wrap ? rect.width : 0f;
        if (size <= 0)
        {
            lines.Clear();
            return;
        }

        TextWrapper.Wrap(plain, size, width, measurerValue, lines);
    }

    private int BestFit(Rect rect)
    {
        int lo = Math.Min(minSizeValue, maxSizeValue), hi = Math.Max(minSizeValue, maxSizeValue);
        var best = lo;
        // Binary search, which expects that if a size fits, smaller ones do too. From 10..40 it
        // tries 25, then 33 if that fits or 17 if not. When nothing fits, the smallest size is
        // returned anyway.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(rect, mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(Rect rect, int size)
    {
        // Overwrites lines, and must come before FittingLines, which returns lines.Count when the
        // line height is not positive.
        Wrap(rect, size);
        if (lines.Count > FittingLines(rect.height, size))
        {
            return false;
        }

        foreach (var line in lines)
        {
            if (line.Width > rect.width + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Cuts a line where its colour changes; <paramref name="span"/> walks the colour stretches along.</summary>
    private void AddRuns(TextLine line, float x, float top, int size, ref int span)
    {
        var start = line.Start;
        var end = line.Start + line.Length;
        while (start < end)
        {
            // Skips the stretches that end at or before this character; an end is exclusive. For a
            // line of characters 0 to 10 with a colour on 4 to 7, the loop yields 0-4 plain, 4-7
            // tagged and 7-10 plain. A stretch crossing a line break is not skipped, so the next
            // line goes on with it.
            while (span < spans.Count && spans[span].end <= start)
            {
                span++;
            }

            var tagged = span < spans.Count && spans[span].start <= start;
            var runEnd = tagged ? Math.Min(end, spans[span].end) : span < spans.Count ? Math.Min(end, spans[span].start) : end;
            var offset = measurerValue.MeasureWidth(plain.AsSpan(line.Start, start - line.Start), size);
            var width = measurerValue.MeasureWidth(plain.AsSpan(start, runEnd - start), size);
            runs.Add(new TextRun(start, runEnd - start, new Vector2(x + offset, top), width, tagged, tagged ? spans[span].color : default));
            start = runEnd;
        }
    }

    private void Parse()
    {
        plain = richValue ? RichText.Parse(textValue, spans) : textValue;
        if (!richValue)
        {
            // Stretches left from earlier markup would otherwise colour text that is now shown as
            // written.
            spans.Clear();
        }

        version++;
        SetVerticesDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        // Setting an equal value does nothing, so repeated assignments cause no new layout and
        // leave the cached preferred sizes valid.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            version++;
            SetVerticesDirty();
        }
    }
}
