namespace Quillmarsh.Engine.UI;

/// <summary>A stretch of visible characters drawn in its own colour.</summary>
internal readonly record struct ColorSpan(int start, int length, Color color)
{
    public int end => start + length;
}
