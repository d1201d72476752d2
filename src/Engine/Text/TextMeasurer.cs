/*
 * Builds string sizes from a subclass's per-character advances: MeasureWidth sums them over one
 * run, and Measure applies it to each line of a string.
 */
using System.Numerics;
using System.Text;

namespace Quillmarsh.Engine.Text;

/// <summary>Measures strings from the per-character answers of a concrete measurer.</summary>
public abstract class TextMeasurer : ITextMeasurer
{
    public abstract float Advance(int codepoint, float fontSize);

    public abstract float LineHeight(float fontSize);

    public abstract float Ascent(float fontSize);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        while (!text.IsEmpty)
        {
            // The result can be ignored: a lone surrogate decodes to U+FFFD with a used count of
            // 1, so the loop still moves forward.
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            width += Advance(rune.Value, fontSize);
            text = text[used..];
        }

        return width;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = Math.Max(widest, MeasureWidth(line, fontSize));
            lines++;
        }

        return new Vector2(widest, lines * LineHeight(fontSize));
    }
}
