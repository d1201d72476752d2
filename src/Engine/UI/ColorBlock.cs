namespace Quillmarsh.Engine.UI;

/// <summary>The tints of a button's states, multiplied into its target graphic.</summary>
public struct ColorBlock
{
    public ColorBlock()
    {
    }

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    public float colorMultiplier { get; set; } = 1f;

    /// <summary>Seconds to fade from one state's tint to the next.</summary>
    public float fadeDuration { get; set; } = 0.1f;

    public static ColorBlock defaultColorBlock => new();
}
