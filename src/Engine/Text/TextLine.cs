namespace Quillmarsh.Engine.Text;

/// <summary>One laid-out line: a range of the original text (trailing spaces left out) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public ReadOnlySpan<char> Of(string text) => text.AsSpan(Start, Length);
}
