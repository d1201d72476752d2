using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>What the venue's tap handlers ask before they act on a touch.</summary>
public static class SceneTouch
{
    /// <summary>The tutorial's touch filter is passing a tap on to a scene object under it.</summary>
    public static bool PassingGuidedTap { get; set; }

    /// <summary>
    /// A press released within the drag threshold: the event system clicks the venue's colliders even after a
    /// camera drag, since they have no drag handler of their own, and a drag must not open what it ends on.
    /// </summary>
    public static bool IsTap(PointerEventData eventData)
    {
        var threshold = EventSystem.current?.pixelDragThreshold ?? 10;
        return Vector2.Distance(eventData.position, eventData.pressPosition) <= threshold;
    }

    /// <summary>The last press landed on a panel over the venue (the tutorial's filter passing a tap on is none).</summary>
    public static bool BeganOverUI() => !PassingGuidedTap && EventSystem.current is { } events && events.touchBeganOverUI;
}
