/*
 * Resizes a rect transform, axis by axis, to its minimum or preferred layout size; while live, the
 * component sits in that transform's fitter slot.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>Sizes its object to what its layout parts ask for, such as a scroll list's content to its rows.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal void Apply()
    {
        var rt = Canvas.RectTransformOf(gameObject);
        // Width goes first, so the height is measured with the new width already set.
        Fit(rt, RectAxis.Horizontal, horizontalFit);
        Fit(rt, RectAxis.Vertical, verticalFit);
    }

    internal override void OnLive() => Canvas.RectTransformOf(gameObject).fitter = this;

    internal override void OnNotLive()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        // Clears the slot only while it still holds this fitter, so one that has since taken it
        // stays registered.
        if (rt?.fitter == this)
        {
            rt.fitter = null;
        }
    }

    private static void Fit(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var current = axis == RectAxis.Horizontal ? rt.rect.width : rt.rect.height;
        // Differences up to 0.001 are left alone: 100.0005 against 100 sets nothing.
        if (MathF.Abs(size - current) > 0.001f)
        {
            rt.SetSizeWithCurrentAnchors(axis, size);
        }
    }
}
