/*
 * Turns marked-up text into plain text plus a list of coloured stretches, indexed by position in
 * the plain text. Parse copies characters and offers anything between angle brackets to TryTag,
 * which either consumes it or leaves it to be copied as text. A stack holds the colours now open,
 * and while it is not empty the last span in the list is the open one, with length -1 until
 * CloseSpan settles it.
 */
using System.Text;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// The markup texts carry: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name) ... &lt;/color&gt;,
/// nested. &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; and their ends are dropped. Anything else that looks
/// like a tag stays as text.
/// </summary>
internal static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["maroon"] = new(0.5f, 0f, 0f),
        ["navy"] = new(0f, 0f, 0.5f),
        ["olive"] = new(0.5f, 0.5f, 0f),
        ["teal"] = new(0f, 0.5f, 0.5f),
        ["darkblue"] = new(0f, 0f, 0.63f),
        ["lightblue"] = new(0.68f, 0.85f, 0.9f),
    };

    /// <summary>Splits <paramref name="source"/> into its visible characters and their coloured stretches.</summary>
    public static string Parse(string source, List<ColorSpan> spans)
    {
        spans.Clear();
        // Text without a tag opener is returned as it is, with no spans and no copying.
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return source;
        }

        var plain = new StringBuilder(source.Length);
        var stack = new List<Color>();
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (ch == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, stack, plain.Length, spans))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }

            // Only this one character is copied after a rejected tag, so a real tag later in the
            // same stretch is still found, as in "a < b <color=red>c".
            plain.Append(ch);
            i++;
        }

        // A colour that was never closed runs to the end of the text.
        if (stack.Count > 0)
        {
            CloseSpan(spans, plain.Length);
        }

        return plain.ToString();
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        if (value.StartsWith("#", StringComparison.Ordinal))
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        return Names.TryGetValue(value.ToString(), out color);
    }

    /// <summary>
    /// Spans never overlap: an inner colour ends the outer stretch, and its end tag starts a new
    /// one in the outer colour.
    /// "a&lt;color=red&gt;b&lt;color=blue&gt;c&lt;/color&gt;d&lt;/color&gt;" gives "abcd" with red
    /// at 1, blue at 2 and red again at 3, each of length 1.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> stack, int at, List<ColorSpan> spans)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(tag[6..], out var color))
            {
                return false;
            }

            if (stack.Count > 0)
            {
                CloseSpan(spans, at);
            }

            stack.Add(color);
            spans.Add(new ColorSpan(at, -1, color));
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count == 0)
            {
                return false;
            }

            CloseSpan(spans, at);
            stack.RemoveAt(stack.Count - 1);
            if (stack.Count > 0)
            {
                spans.Add(new ColorSpan(at, -1, stack[^1]));
            }

            return true;
        }

        // The number only decides whether this is a tag: size=20 is dropped, while size=big does
        // not parse and stays visible.
        return tag is "b" or "/b" or "i" or "/i" or "/size"
            || (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && float.TryParse(tag[5..], System.Globalization.CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// Needs an open span at the end of the list. A stretch that gained no characters is removed,
    /// so no span of length zero is left.
    /// </summary>
    private static void CloseSpan(List<ColorSpan> spans, int at)
    {
        var open = spans[^1];
        if (at > open.start)
        {
            spans[^1] = open with { length = at - open.start };
        }
        else
        {
            spans.RemoveAt(spans.Count - 1);
        }
    }
}
