/*
 * Answers how small an object may get, how large it would like to be and how far it may stretch
 * along one axis, and whether it stays out of its parent's layout. The size methods turn the axis
 * into a Property and hand it to Get, which walks the object's components and lets Read fetch that
 * one value from each part that counts. Nothing is cached, so a result reflects the components as
 * they are at the call.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>The sizes the layout sees for an object: its enabled layout parts combined, a <see cref="LayoutElement"/> overriding.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? Property.MinWidth : Property.MinHeight, 0f);

    /// <summary>Never below the min size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal
            ? MathF.Max(GetMinSize(rect, axis), Get(rect, Property.PreferredWidth, 0f))
            : MathF.Max(GetMinSize(rect, axis), Get(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? Property.FlexibleWidth : Property.FlexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, RectAxis.Horizontal);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, RectAxis.Vertical);

    /// <summary>Whether a <see cref="LayoutElement"/> takes the object out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { isActiveAndEnabled: true, ignoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the largest non-negative value among the enabled parts, unless a LayoutElement
    /// supplies one, which wins even when smaller. With parts reporting 120 and 200 the result is
    /// 200; a LayoutElement of 80 makes it 80, and one of -1 leaves it at 200.
    /// </summary>
    private static float Get(RectTransform rect, Property property, float fallback)
    {
        var components = rect.gameObject.Components;
        var best = -1f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { isActiveAndEnabled: false })
            {
                continue;
            }

            var value = Read(element, property);
            // A negative value means the part has no say in this property, whereas zero is a real
            // answer and can override.
            if (value < 0f)
            {
                continue;
            }

            if (element is LayoutElement)
            {
                return value;
            }

            best = MathF.Max(best, value);
        }

        return best < 0f ? fallback : best;
    }

    private static float Read(ILayoutElement e, Property p) => p switch
    {
        Property.MinWidth => e.minWidth,
        Property.MinHeight => e.minHeight,
        Property.PreferredWidth => e.preferredWidth,
        Property.PreferredHeight => e.preferredHeight,
        Property.FlexibleWidth => e.flexibleWidth,
        _ => e.flexibleHeight,
    };

    private enum Property
    {
        MinWidth,
        MinHeight,
        PreferredWidth,
        PreferredHeight,
        FlexibleWidth,
        FlexibleHeight,
    }
}
