/*
 * Lays children out in a line, with sizes that run from minimum through preferred to stretched as
 * the group grows. Sizes gives a child's three numbers under the control and expand settings;
 * Totals combines them for the group, and Arrange shares the real size out by them. Both treat the
 * axis along the line differently from the one across it, and IsVertical, supplied by the
 * subclass, tells which is which.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>Children in one row or one column, with spacing; optionally sized and stretched by the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool controlWidth;
    private bool controlHeight;
    private bool expandWidth;
    private bool expandHeight;

    public float spacing
    {
        get => spacingValue;
        set => Set(ref spacingValue, value);
    }

    /// <summary>The group sets its children's widths (from their min, preferred and flexible widths).</summary>
    public bool childControlWidth
    {
        get => controlWidth;
        set => Set(ref controlWidth, value);
    }

    /// <summary>
    /// When off, children keep their own height and are just positioned.
    /// </summary>
    public bool childControlHeight
    {
        get => controlHeight;
        set => Set(ref controlHeight, value);
    }

    /// <summary>Children share the spare width as if each were flexible.</summary>
    public bool childForceExpandWidth
    {
        get => expandWidth;
        set => Set(ref expandWidth, value);
    }

    /// <summary>
    /// For children whose height the group does not control, the spare height widens the slot
    /// around them, not the child.
    /// </summary>
    public bool childForceExpandHeight
    {
        get => expandHeight;
        set => Set(ref expandHeight, value);
    }

    protected abstract bool IsVertical { get; }

    protected override Vector3 Totals(RectAxis axis)
    {
        // True when the axis runs along the line: for a row, the horizontal axis gives false ==
        // false. Sizes add up along the line, while across it the largest child counts.
        var along = IsVertical == (axis == RectAxis.Vertical);
        var pad = axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;
        float min = 0f, preferred = 0f, flexible = 0f;
        var list = rectChildren;
        for (var i = 0; i < list.Count; i++)
        {
            var (cMin, cPreferred, cFlexible) = Sizes(list[i], axis);
            if (along)
            {
                min += cMin;
                preferred += cPreferred;
                flexible += cFlexible;
            }
            else
            {
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPreferred);
                flexible = MathF.Max(flexible, cFlexible);
            }
        }

        if (along && list.Count > 1)
        {
            min += spacingValue * (list.Count - 1);
            preferred += spacingValue * (list.Count - 1);
        }

        // Padding is part of minimum and preferred, so Arrange must take it off again where it
        // needs the bare content size.
        return new Vector3(min + pad, MathF.Max(min, preferred) + pad, flexible);
    }

    protected override void Arrange(RectAxis axis)
    {
        var list = rectChildren;
        var control = axis == RectAxis.Horizontal ? controlWidth : controlHeight;
        var size = axis == RectAxis.Horizontal ? rectTransform.rect.width : rectTransform.rect.height;
        var pad = axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;
        var along = IsVertical == (axis == RectAxis.Vertical);
        if (!along)
        {
            var inner = size - pad;
            foreach (var child in list)
            {
                var (cMin, cPreferred, cFlexible) = Sizes(child, axis);
                // Across the line, a flexible child takes the full inner size and others stop at
                // their preferred size: with inner 200, minimum 50 and preferred 120, the child
                // gets 200 or 120.
                var space = Math.Clamp(inner, cMin, cFlexible > 0f ? inner : cPreferred);
                var start = StartOffset(axis, space);
                if (control)
                {
                    Place(child, axis, start, space);
                }
                else
                {
                    var own = CurrentSize(child, axis);
                    Place(child, axis, start + ((space - own) * AlignmentFraction(axis)), own);
                }
            }

            return;
        }

        // Totals refills the same list object that list refers to, so it has to run before the
        // loop below starts enumerating it.
        var totals = Totals(axis);
        float pos = axis == RectAxis.Horizontal ? padding.left : padding.top;
        var lerp = 0f;
        var flexMultiplier = 0f;
        // With no flexible child to absorb the spare room, the whole block moves by the alignment.
        // StartOffset subtracts padding itself, so the block is passed without it.
        if (totals.Z == 0f && totals.Y < size)
        {
            pos = StartOffset(axis, totals.Y - pad);
        }

        // Between minimum and preferred, children grow in step: size 150 with totals 100 and 200
        // gives 0.5. Equal totals are skipped, as they would divide by zero.
        if (totals.X != totals.Y)
        {
            lerp = Math.Clamp((size - totals.X) / (totals.Y - totals.X), 0f, 1f);
        }

        if (size > totals.Y && totals.Z > 0f)
        {
            // Room beyond preferred is split by flexible share: size 300, preferred 200 and a
            // total share of 2 give 50 per unit.
            flexMultiplier = (size - totals.Y) / totals.Z;
        }

        foreach (var child in list)
        {
            var (cMin, cPreferred, cFlexible) = Sizes(child, axis);
            var childSize = cMin + ((cPreferred - cMin) * lerp) + (cFlexible * flexMultiplier);
            if (control)
            {
                Place(child, axis, pos, childSize);
            }
            else
            {
                var own = CurrentSize(child, axis);
                Place(child, axis, pos + ((childSize - own) * AlignmentFraction(axis)), own);
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child in an
            // expanded slot does not pull the next one closer.
            pos += childSize + spacingValue;
        }
    }

    private (float Min, float Preferred, float Flexible) Sizes(RectTransform child, RectAxis axis)
    {
        var control = axis == RectAxis.Horizontal ? controlWidth : controlHeight;
        var expand = axis == RectAxis.Horizontal ? expandWidth : expandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group does not size keeps its own size.
            min = preferred = CurrentSize(child, axis);
            flexible = 0f;
        }

        if (expand)
        {
            // A child that already asks for a larger share keeps it; the rest count as 1.
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
