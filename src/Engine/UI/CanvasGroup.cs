namespace Quillmarsh.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies into every graphic below, and it can make the
/// subtree non-interactable or let the pointer pass through it. Nested groups combine unless a group
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: buttons, toggles and sliders below do not react (and look disabled).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Off: ray casts pass through every graphic below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    internal override void OnLive() => Canvas.RectTransformOf(gameObject).group = this;

    internal override void OnNotLive()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt?.group == this)
        {
            rt.group = null;
        }
    }

    /// <summary>Whether the groups above <paramref name="rt"/> (itself included) let it be used.</summary>
    internal static bool AllowsInteraction(RectTransform rt)
    {
        for (var r = rt; r != null; r = r.parentRect)
        {
            var g = r.group;
            if (g != null)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    /// <summary>Whether the groups above <paramref name="rt"/> (itself included) let ray casts stop on it.</summary>
    internal static bool AllowsRaycasts(RectTransform rt)
    {
        for (var r = rt; r != null; r = r.parentRect)
        {
            var g = r.group;
            if (g != null)
            {
                if (!g.blocksRaycasts)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
