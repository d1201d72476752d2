using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

// Placing rectangles in their parents, and showing or hiding groups.
public static partial class Extension
{
    private const float StatusFadeSeconds = 0.2f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Stretches the rectangle over its parent (<paramref name="parent"/> first becomes it, when given).</summary>
    public static void SetFullRectOf(this RectTransform rt, Transform? parent = null)
    {
        Place(rt, parent, Vector2.Zero, Vector2.One, Vector2.Zero);
        rt.sizeDelta = Vector2.Zero;
    }

    /// <summary>Anchors the rectangle at the top centre of its parent, <paramref name="offset"/> to the right.</summary>
    public static void SetTopRectOf(this RectTransform rt, float offset, Transform? parent = null) =>
        Place(rt, parent, TopCentre, TopCentre, new Vector2(offset, 0f));

    /// <summary>Anchors the rectangle along the left edge of its parent, from bottom to top.</summary>
    public static void SetLeftRectOf(this RectTransform rt, Transform? parent = null) =>
        Place(rt, parent, Vector2.Zero, Vector2.UnitY, Vector2.Zero);

    public static void SetStatus(this CanvasGroup canvas, bool isOpen)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.alpha = isOpen ? 1f : 0f;
    }

    /// <summary>Fades the group in or out from where it is; a fade still running is dropped first.</summary>
    public static void SetStatusAnim(this CanvasGroup canvas, bool isOpen)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.KillTweens();
        canvas.TweenFade(isOpen ? 1f : 0f, StatusFadeSeconds);
    }

    private static void Place(RectTransform rt, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(rt);
        if (parent != null)
        {
            rt.transform.SetParent(parent, worldPositionStays: false);
        }

        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.transform.localScale = Vector3.One;
        rt.anchoredPosition = position;
    }
}
