namespace Quillmarsh.Engine.Text;

/// <summary>Measures with a font's own advance widths and line metrics: what the window draws.</summary>
public sealed class FontTextMeasurer(FontFile font) : TextMeasurer
{
    private readonly float perUnit = 1f / font.UnitsPerEm;

    public FontFile Font { get; } = font;

    public override float Advance(int codepoint, float fontSize) =>
        TextBreaking.IsControl(codepoint) ? 0f : Font.AdvanceWidth(codepoint) * perUnit * fontSize;

    public override float LineHeight(float fontSize) => (Font.Ascender - Font.Descender + Font.LineGap) * perUnit * fontSize;

    public override float Ascent(float fontSize) => Font.Ascender * perUnit * fontSize;
}
