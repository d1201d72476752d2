namespace Quillmarsh.Engine.Text;

/// <summary>
/// Fixed proportions with no font at all: wide (Chinese, Japanese, Korean, full-width) characters one
/// em, others half an em. Deterministic, for layout where no font file is loaded.
/// </summary>
public sealed class FallbackTextMeasurer : TextMeasurer
{
    public static FallbackTextMeasurer Instance { get; } = new();

    public override float Advance(int codepoint, float fontSize)
    {
        if (TextBreaking.IsControl(codepoint))
        {
            return 0f;
        }

        return (TextBreaking.IsWide(codepoint) ? 1f : codepoint == ' ' ? 0.3f : 0.5f) * fontSize;
    }

    public override float LineHeight(float fontSize) => 1.25f * fontSize;

    public override float Ascent(float fontSize) => 0.95f * fontSize;
}
