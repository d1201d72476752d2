using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Places and sizes the active children of its object. The layout pass runs it late in every frame, but
/// it only lays out again when its own size or settings, or a child's sizes or activity, have changed.
/// Children it places are anchored to its top left. Its own sizes (for a parent group or a
/// <see cref="ContentSizeFitter"/>) come from its children.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly List<RectTransform> children = [];
    private RectOffset paddingValue = new();
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    private int settings;
    private int applied = int.MinValue;

    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set => Set(ref childAlignmentValue, value);
    }

    public RectTransform rectTransform => Canvas.RectTransformOf(gameObject);

    public float minWidth => Totals(RectAxis.Horizontal).X;

    public float preferredWidth => Totals(RectAxis.Horizontal).Y;

    public float flexibleWidth => Totals(RectAxis.Horizontal).Z;

    public float minHeight => Totals(RectAxis.Vertical).X;

    public float preferredHeight => Totals(RectAxis.Vertical).Y;

    public float flexibleHeight => Totals(RectAxis.Vertical).Z;

    /// <summary>The children it lays out: active, with a rectangle, not ignoring layout; in sibling order.</summary>
    protected List<RectTransform> rectChildren
    {
        get
        {
            children.Clear();
            var list = transform.Children;
            for (var i = 0; i < list.Count; i++)
            {
                var go = list[i].gameObject;
                if (go.activeSelfValue && go.GetComponent<RectTransform>() is { } rt && !LayoutUtility.IgnoresLayout(rt))
                {
                    children.Add(rt);
                }
            }

            return children;
        }
    }

    /// <summary>Lays out again at the next layout pass.</summary>
    public void SetDirty()
    {
        settings++;
        UIRuntime.LayoutMayHaveChanged();
    }

    /// <summary>Min, preferred and flexible size of the whole group along an axis.</summary>
    protected abstract Vector3 Totals(RectAxis axis);

    /// <summary>Sets the children's places (and sizes, where it controls them) along an axis.</summary>
    protected abstract void Arrange(RectAxis axis);

    /// <summary>Lays out now if anything it depends on changed since the last time.</summary>
    internal void Apply()
    {
        if (Signature() == applied)
        {
            return;
        }

        Arrange(RectAxis.Horizontal);
        Arrange(RectAxis.Vertical);

        // Taken after arranging: wrapped texts measure their height at the width just given.
        applied = Signature();
    }

    internal override void OnLive()
    {
        rectTransform.layoutGroup = this;
        SetDirty();
    }

    internal override void OnNotLive()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt?.layoutGroup == this)
        {
            rt.layoutGroup = null;
        }
    }

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Space before a block of <paramref name="required"/> along an axis, by the alignment.</summary>
    protected float StartOffset(RectAxis axis, float required)
    {
        var available = (axis == RectAxis.Horizontal ? rectTransform.rect.width : rectTransform.rect.height)
            - (axis == RectAxis.Horizontal ? paddingValue.horizontal : paddingValue.vertical);
        var surplus = available - required;
        var fraction = AlignmentFraction(axis);
        return (axis == RectAxis.Horizontal ? paddingValue.left : paddingValue.top) + (surplus * fraction);
    }

    /// <summary>0 at the start (left, top), 0.5 centred, 1 at the end.</summary>
    protected float AlignmentFraction(RectAxis axis) =>
        axis == RectAxis.Horizontal ? ((int)childAlignmentValue % 3) * 0.5f : ((int)childAlignmentValue / 3) * 0.5f;

    /// <summary>Places a child <paramref name="position"/> from the group's left or top edge.</summary>
    protected static void Place(RectTransform child, RectAxis axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);

    protected static float CurrentSize(RectTransform child, RectAxis axis) =>
        axis == RectAxis.Horizontal ? child.rect.width : child.rect.height;

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(settings);
        hash.Add(paddingValue.GetHashCode());
        hash.Add(rectTransform.rect.size);
        foreach (var child in rectChildren)
        {
            hash.Add(child.InstanceId);
            hash.Add(child.sizeDelta);
            hash.Add(LayoutUtility.GetMinSize(child, RectAxis.Horizontal));
            hash.Add(LayoutUtility.GetPreferredSize(child, RectAxis.Horizontal));
            hash.Add(LayoutUtility.GetFlexibleSize(child, RectAxis.Horizontal));
            hash.Add(LayoutUtility.GetMinSize(child, RectAxis.Vertical));
            hash.Add(LayoutUtility.GetPreferredSize(child, RectAxis.Vertical));
            hash.Add(LayoutUtility.GetFlexibleSize(child, RectAxis.Vertical));
        }

        return hash.ToHashCode();
    }
}
