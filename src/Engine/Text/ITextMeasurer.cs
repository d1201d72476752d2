using System.Numerics;

namespace Quillmarsh.Engine.Text;

/// <summary>
/// Sizes of text at a font size, for laying it out without a window. Font size is the em in pixels:
/// a Chinese character at size 28 is about 28 pixels wide.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far one character moves the pen.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance from one line's top to the next's.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from a line's top to its baseline.</summary>
    float Ascent(float fontSize);

    /// <summary>Width of one line of text (line breaks are not looked at).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Width of the widest line and height of all lines, breaking only at '\n'.</summary>
    Vector2 Measure(string text, float fontSize);
}
