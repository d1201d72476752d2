namespace Quillmarsh.Engine.UI;

/// <summary>
/// A screen-space overlay: the UI under it is laid out on the 720 x 1280 reference rectangle and drawn
/// over the 3D scene. Root canvases draw in <see cref="sortingOrder"/> (equal orders: the one enabled
/// first is under); within a canvas, later siblings draw over earlier ones. A canvas inside another
/// canvas is part of that canvas and only groups its children.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrderValue;
    private RectTransform? rectTransformValue;

    internal uint enableSequence;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue != value)
            {
                sortingOrderValue = value;
                UIRuntime.CanvasOrderChanged();
            }
        }
    }

    public RectTransform rectTransform => rectTransformValue ??= RectTransformOf(gameObject);

    /// <summary>True when no canvas above it is enabled: it is placed on the screen and drawn on its own.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var rt = rectTransform.parentRect; rt != null; rt = rt.parentRect)
            {
                if (rt.canvasComponent != null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit (the same for every canvas).</summary>
    public float scaleFactor => CanvasMapping.scaleFactor;

    /// <summary>Runs the layout pass now, so rectangles and positions read next are current.</summary>
    public static void ForceUpdateCanvases() => UIRuntime.UpdateLayout();

    /// <summary>The rectangle transform of a UI object, added when it has none yet.</summary>
    internal static RectTransform RectTransformOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal override void OnLive()
    {
        rectTransform.canvasComponent = this;
        UIRuntime.AddCanvas(this);
    }

    internal override void OnNotLive()
    {
        if (rectTransformValue?.canvasComponent == this)
        {
            rectTransformValue.canvasComponent = null;
        }

        UIRuntime.RemoveCanvas(this);
    }

    /// <summary>
    /// A root canvas covers the reference rectangle exactly, its lower-left corner at the origin, so the
    /// world positions of UI objects are canvas units. Keep root canvases at the top of the hierarchy.
    /// </summary>
    internal void PlaceRoot()
    {
        var rt = rectTransform;
        rt.anchorMin = default;
        rt.anchorMax = default;
        rt.pivot = default;
        rt.sizeDelta = CanvasMapping.referenceSize;
        rt.anchoredPosition = default;
        var t = transform;
        if (t.localRotation != System.Numerics.Quaternion.Identity)
        {
            t.localRotation = System.Numerics.Quaternion.Identity;
        }

        if (t.localScale != System.Numerics.Vector3.One)
        {
            t.localScale = System.Numerics.Vector3.One;
        }
    }
}
