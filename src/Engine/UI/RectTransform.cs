using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// The place of a UI object inside its parent's rectangle: anchors (fractions of the parent rectangle),
/// a pivot (fraction of its own), the pivot's offset from the anchors and the size beyond the anchors.
/// It sits beside the object's <see cref="Transform"/> and writes the transform's local position, so
/// rotation, scale, world positions and tweens of the transform work on UI objects too. A local position
/// set on the transform directly is taken back into <see cref="anchoredPosition"/>.
/// Canvas space is in reference units (720 x 1280), origin at the bottom left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Unset = new(float.NaN, float.NaN);

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // What we last wrote into the transform; anything else there was set by someone else.
    private Vector2 written = Unset;
    private Transform? parentSeen;
    private RectTransform? parentRectValue;

    // The UI parts of this object, joined while they are enabled.
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal Canvas? canvasComponent;
    internal IClipper? clipper;
    internal LayoutGroup? layoutGroup;
    internal ContentSizeFitter? fitter;
    internal Selectable? selectable;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => SetShape(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => SetShape(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => SetShape(ref pivotValue, value);
    }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => SetShape(ref sizeDeltaValue, value);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' span at the pivot's fraction).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            TakeTransformPosition();
            return anchoredPositionValue;
        }

        set
        {
            TakeTransformPosition();
            anchoredPositionValue = value;
            WritePosition();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, transform.localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var local = transform.localPosition;
            if (local.Z != value.Z)
            {
                transform.localPosition = local with { Z = value.Z };
            }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDeltaValue * pivotValue);
        set
        {
            var shift = value - offsetMin;
            sizeDelta = sizeDeltaValue - shift;
            anchoredPosition = anchoredPositionValue + (shift * (Vector2.One - pivotValue));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            var shift = value - offsetMax;
            sizeDelta = sizeDeltaValue + shift;
            anchoredPosition = anchoredPositionValue + (shift * pivotValue);
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle transform of the parent, or null at the top of the UI.</summary>
    public RectTransform? parentRect
    {
        get
        {
            var parent = transform.parent;
            if (parent == null)
            {
                return null;
            }

            // A parent's rectangle may come after the child asked: a canvas adds its own when enabled.
            if (!ReferenceEquals(parent, parentSeen) || parentRectValue == null || parentRectValue.destroyed)
            {
                parentSeen = parent;
                parentRectValue = parent.gameObject.GetComponent<RectTransform>();
            }

            return parentRectValue;
        }
    }

    /// <summary>The root canvas this object is drawn by, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var rt = this; rt != null; rt = rt.parentRect)
            {
                if (rt.canvasComponent != null)
                {
                    found = rt.canvasComponent;
                }
            }

            return found;
        }
    }

    /// <summary>Sets the size along one axis whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == RectAxis.Horizontal)
        {
            d.X = size - (parentSize.X * (anchorMaxValue.X - anchorMinValue.X));
        }
        else
        {
            d.Y = size - (parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y));
        }

        sizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        var fromMax = edge is RectEdge.Right or RectEdge.Top;
        var anchor = fromMax ? 1f : 0f;
        var aMin = anchorMinValue;
        var aMax = anchorMaxValue;
        var d = sizeDeltaValue;
        TakeTransformPosition();
        var p = anchoredPositionValue;
        if (horizontal)
        {
            aMin.X = aMax.X = anchor;
            d.X = size;
            p.X = fromMax ? -inset - (size * (1f - pivotValue.X)) : inset + (size * pivotValue.X);
        }
        else
        {
            aMin.Y = aMax.Y = anchor;
            d.Y = size;
            p.Y = fromMax ? -inset - (size * (1f - pivotValue.Y)) : inset + (size * pivotValue.Y);
        }

        anchorMinValue = aMin;
        anchorMaxValue = aMax;
        sizeDeltaValue = d;
        anchoredPositionValue = p;
        ShapeChanged();
    }

    /// <summary>The four corners in world space (canvas units for a canvas object): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        SyncTree();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The bounds of the four world corners: where the object shows in canvas space.</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>A point of canvas space (world space of the canvas) in this rectangle's local space, pivot at the origin.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        SyncTree();
        return Matrix4x4.Invert(transform.localToWorldMatrix, out var inverse)
            ? Flat(Vector3.Transform(new Vector3(world, 0), inverse))
            : new Vector2(float.NaN, float.NaN);
    }

    /// <summary>Whether a canvas-space point lies inside the rectangle as drawn (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world) => rect.Contains(WorldToLocal(world));

    internal Vector2 Size()
    {
        var parentSize = ParentSize();
        return (parentSize * (anchorMaxValue - anchorMinValue)) + sizeDeltaValue;
    }

    internal Vector2 ParentSize() => parentRect?.Size() ?? Vector2.Zero;

    /// <summary>Brings the transform in line with the rectangle after reparenting or a parent's resize.</summary>
    internal void SyncPosition()
    {
        TakeTransformPosition();
        WritePosition();
    }

    /// <summary>Syncs this object and its parents, top first, so world values read now are current.</summary>
    internal void SyncTree()
    {
        parentRect?.SyncTree();
        SyncPosition();
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        TakeTransformPosition();
        field = value;
        UIRuntime.LayoutMayHaveChanged();
        ShapeChanged();
    }

    private void ShapeChanged()
    {
        WritePosition();
        for (var i = 0; i < transform.Children.Count; i++)
        {
            var child = transform.Children[i].gameObject.GetComponent<RectTransform>();
            if (child == null)
            {
                continue;
            }

            child.SyncPosition();
            if (child.anchorMinValue != child.anchorMaxValue)
            {
                child.ShapeChanged();
            }
        }
    }

    private Vector2 AnchorPoint()
    {
        var parent = parentRect;
        if (parent == null)
        {
            return Vector2.Zero;
        }

        var parentSize = parent.Size();
        var parentMin = -parent.pivotValue * parentSize;
        var aMin = parentMin + (parentSize * anchorMinValue);
        var aMax = parentMin + (parentSize * anchorMaxValue);
        return aMin + ((aMax - aMin) * pivotValue);
    }

    private void TakeTransformPosition()
    {
        var local = Flat(transform.localPosition);
        if (float.IsNaN(written.X))
        {
            // First contact: a position set on the transform before any rectangle value counts.
            written = local;
            if (local != Vector2.Zero)
            {
                anchoredPositionValue = local - AnchorPoint();
            }

            return;
        }

        if (local != written)
        {
            anchoredPositionValue = local - AnchorPoint();
            written = local;
        }
    }

    private void WritePosition()
    {
        var want = AnchorPoint() + anchoredPositionValue;
        var local = transform.localPosition;
        if (local.X != want.X || local.Y != want.Y)
        {
            transform.localPosition = new Vector3(want, local.Z);
        }

        written = want;
    }
}
