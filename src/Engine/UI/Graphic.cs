using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, whether it catches the pointer, and the geometry it makes
/// from its rectangle. Geometry is kept until <see cref="SetVerticesDirty"/> or a change of size, so a
/// still frame rebuilds nothing.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.white;
    private RectTransform? rectTransformValue;
    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private double fadeStart;
    private float fadeDuration;
    private bool fadeUnscaled;

    // Size and version the cached geometry was made for.
    private Vector2 builtSize = new(float.NaN, float.NaN);
    private int builtVersion = -1;
    private int version;

    /// <summary>Applied when drawing, so fading it costs no new geometry.</summary>
    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>A material with this shader draws the graphic in greys.</summary>
    public const string GrayShader = "UI/Gray";

    /// <summary>A material with this shader leaves a round hole in an image (see the tutorial's spotlight).</summary>
    public const string CircleHoleShader = "UI/CircleHole";

    /// <summary>A material with this shader leaves a rectangular hole in an image.</summary>
    public const string RectHoleShader = "UI/RectHole";

    /// <summary>
    /// A material with this shader eats an image away in a noisy pattern: its <see cref="DissolveProperty"/>
    /// runs from 0 (whole) to 1 (gone). The window draws the pattern; without the shader the image fades.
    /// </summary>
    public const string DissolveShader = "UI/Dissolve";

    /// <summary>How far a <see cref="DissolveShader"/> image has dissolved, 0 to 1.</summary>
    public const string DissolveProperty = "_Float0";

    /// <summary>Optional; a material with the <see cref="GrayShader"/> shader draws it grey.</summary>
    public Material? material { get; set; }

    /// <summary>Whether the pointer ray casts stop at it. Off for decoration over buttons.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rectTransformValue ??= Canvas.RectTransformOf(gameObject);

    /// <summary>The root canvas that draws it, or null.</summary>
    public Canvas? canvas => rectTransform.canvas;

    /// <summary>Set by a disabled button or toggle that shows its grey look.</summary>
    internal bool grayByState;

    internal bool IsGray => grayByState || (material != null && string.Equals(material.shader, GrayShader, StringComparison.Ordinal));

    /// <summary>How far a dissolve material has eaten the graphic away, 0 without one.</summary>
    internal float Dissolve => material != null && string.Equals(material.shader, DissolveShader, StringComparison.Ordinal)
        ? Math.Clamp(material.GetFloat(DissolveProperty), 0f, 1f)
        : 0f;

    /// <summary>The colour multiplied in by transitions (a button's pressed tint), fading over time.</summary>
    internal Color tint
    {
        get
        {
            if (fadeDuration <= 0f)
            {
                return fadeTo;
            }

            var now = fadeUnscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
            var t = (float)((now - fadeStart) / fadeDuration);
            if (t >= 1f)
            {
                fadeDuration = 0f;
                return fadeTo;
            }

            return Color.Lerp(fadeFrom, fadeTo, t);
        }
    }

    /// <summary>Fades the transition tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale)
    {
        fadeFrom = tint;
        fadeTo = target;
        fadeDuration = duration > 0f ? duration : 0f;
        fadeUnscaled = ignoreTimeScale;
        fadeStart = ignoreTimeScale ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
    }

    /// <summary>Makes the geometry again at the next draw.</summary>
    public void SetVerticesDirty()
    {
        version++;
        UIRuntime.LayoutMayHaveChanged();
    }

    /// <summary>
    /// Whether a canvas-space point that lies inside the rectangle hits this graphic; the rectangle test
    /// is done already. Shapes that do not fill their rectangle say no outside themselves.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Fills the cached geometry for a rectangle (local space, pivot at the origin).</summary>
    protected abstract void Rebuild(Rect rect);

    /// <summary>Adds the cached geometry, placed by <paramref name="state"/>, to the frame's draw list.</summary>
    internal abstract void Emit(UIDrawList list, in UIDrawState state);

    /// <summary>True when something outside the graphic's own values asks for new geometry.</summary>
    internal virtual bool NeedsRebuild => false;

    internal void EnsureGeometry(Rect rect)
    {
        if (builtVersion == version && builtSize == rect.size && !NeedsRebuild)
        {
            return;
        }

        builtVersion = version;
        builtSize = rect.size;
        Rebuild(rect);
    }

    internal override void OnLive()
    {
        rectTransform.graphic = this;
        SetVerticesDirty();
    }

    internal override void OnNotLive()
    {
        if (rectTransformValue?.graphic == this)
        {
            rectTransformValue.graphic = null;
        }
    }
}
