using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>The pointer (the mouse standing in for a finger) as the handlers see it. Positions are screen pixels, top-left origin.</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public int pointerId { get; set; }

    public int button { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel notches of a scroll event.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The topmost object the pointer is over (and has heard enter).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that heard the press (or would hear the click).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object the ray cast hit at the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that a drag from this press moves.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object that heard the last press, for counting double clicks.</summary>
    public GameObject? lastPress { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects that heard enter and not yet exit: the entered object and its parents.</summary>
    public List<GameObject> hovered { get; } = [];

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    public bool dragging { get; set; }

    /// <summary>A handler of initialize-potential-drag may switch it off so that dragging starts at once.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The pointer's place in canvas space (reference units, bottom-left origin).</summary>
    public Vector2 canvasPosition => CanvasMapping.ScreenToCanvas(position);

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {pointerId} at {position}, press {pointerPress?.name ?? "-"}, drag {pointerDrag?.name ?? "-"}, enter {pointerEnter?.name ?? "-"}";
}
