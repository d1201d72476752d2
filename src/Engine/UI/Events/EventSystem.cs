using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// Turns each frame's input (<see cref="Input.events"/>, in the order they came) into pointer events on
/// UI and scene objects. The mouse's left button stands in for a finger. The wheel, and a drag with the
/// control key held, stand in for a pinch (<see cref="pinchDelta"/>); such a drag reaches no object.
/// Handlers are found on the object hit or its parents. A drag begins once the pointer has moved
/// <see cref="pixelDragThreshold"/> from the press; a press that became a drag does not click.
/// The enabled event system enabled last is <see cref="current"/>.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Screen pixels of spread that one wheel notch counts as in a pinch.</summary>
    public const float PinchPixelsPerNotch = 40f;

    /// <summary>Presses on the same object closer together than this count up <see cref="PointerEventData.clickCount"/>.</summary>
    public const float DoubleClickSeconds = 0.3f;

    public const string PinchKey = "control";

    private static readonly Comparison<RaycastResult> TopmostFirst = Compare;

    private readonly List<RaycastResult> hits = [];
    private PointerEventData? pointer;
    private bool pinching;
    private bool pointerDown;

    public static EventSystem? current => UIRuntime.CurrentEventSystem;

    /// <summary>Distance in reference pixels (720 x 1280) before a press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the last press landed on the UI (a graphic), not on the scene or nothing.</summary>
    public bool touchBeganOverUI { get; private set; }

    /// <summary>Change of a pinch's finger spread this frame in screen pixels; positive spreads (zooms in).</summary>
    public float pinchDelta { get; private set; }

    /// <summary>A drag with the pinch key is under way.</summary>
    public bool isPinching => pinching;

    /// <summary>The pointer's event data (position, what it pressed, what it drags).</summary>
    public PointerEventData pointerEventData => pointer ??= new PointerEventData(this);

    /// <summary>Whether the pointer is over a UI graphic now (the topmost hit under it is UI, not the scene).</summary>
    public bool IsPointerOverGameObject()
    {
        var current = pointerEventData.pointerCurrentRaycast;
        return current.isValid && current.module is GraphicRaycaster;
    }

    /// <summary>As <see cref="IsPointerOverGameObject()"/>: there is one pointer, whatever the finger id.</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>
    /// Everything under the pointer of <paramref name="eventData"/>, from all enabled ray casters: the UI
    /// of the highest canvas first, topmost first, then the scene's colliders, nearest first.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var raycasters = UIRuntime.AllRaycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (r.isActiveAndEnabled)
            {
                r.Raycast(eventData, raycastResults);
            }
        }

        raycastResults.Sort(TopmostFirst);
    }

    internal override void OnLive() => UIRuntime.AddEventSystem(this);

    internal override void OnNotLive()
    {
        UIRuntime.RemoveEventSystem(this);
        if (pointer != null)
        {
            Release(pointer, null);
            Hover(pointer, null);
        }

        pinching = false;
        pointerDown = false;
    }

    internal void Process()
    {
        var data = pointerEventData;
        pinchDelta = 0f;
        var moved = false;
        var events = Input.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(data, e.Position);
                    moved = true;
                    break;
                case InputEventKind.PointerDown when e.Button == 0:
                    Move(data, e.Position);
                    Press(data);
                    moved = true;
                    break;
                case InputEventKind.PointerUp when e.Button == 0:
                    Move(data, e.Position);
                    Up(data);
                    moved = true;
                    break;
                case InputEventKind.Wheel:
                    Scroll(data, e.Delta);
                    break;
            }
        }

        // The UI may have moved under a still pointer.
        if (!moved && !pinching)
        {
            Cast(data);
            Hover(data, data.pointerCurrentRaycast.gameObject);
        }
    }

    private static int Compare(RaycastResult a, RaycastResult b)
    {
        if (!ReferenceEquals(a.module, b.module))
        {
            var byPriority = b.module!.sortOrderPriority.CompareTo(a.module!.sortOrderPriority);
            if (byPriority != 0)
            {
                return byPriority;
            }
        }

        if (a.sortingOrder != b.sortingOrder)
        {
            return b.sortingOrder.CompareTo(a.sortingOrder);
        }

        if (a.depth != b.depth)
        {
            return b.depth.CompareTo(a.depth);
        }

        if (a.distance != b.distance)
        {
            return a.distance.CompareTo(b.distance);
        }

        return a.index.CompareTo(b.index);
    }

    private void Cast(PointerEventData data)
    {
        RaycastAll(data, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        if (pinching)
        {
            // Dragging up spreads the fingers.
            pinchDelta -= data.delta.Y;
            return;
        }

        Cast(data);
        Hover(data, data.pointerCurrentRaycast.gameObject);
        if (pointerDown)
        {
            Drag(data);
        }
    }

    private void Press(PointerEventData data)
    {
        pointerDown = true;
        if (Input.GetKey(PinchKey))
        {
            pinching = true;
            touchBeganOverUI = false;
            return;
        }

        data.Reset();
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var over = data.pointerCurrentRaycast.gameObject;
        touchBeganOverUI = IsPointerOverGameObject();

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        data.clickCount = pressed != null && pressed == data.lastPress && now - data.clickTime < DoubleClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.lastPress = pressed;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag != null)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
    }

    private void Up(PointerEventData data)
    {
        pointerDown = false;
        if (pinching)
        {
            pinching = false;
            return;
        }

        Release(data, data.pointerCurrentRaycast.gameObject);
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        if (data.pointerPress != null)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.eligibleForClick && data.pointerPress == clickHandler)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
            }
        }

        if (data.pointerDrag != null && data.dragging)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        }

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null || !data.IsPointerMoving())
        {
            return;
        }

        if (!data.dragging)
        {
            var threshold = CanvasMapping.ScalePixels(pixelDragThreshold);
            if (data.useDragThreshold && (data.position - data.pressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;

            // A press that became a drag is no click, also on the dragged object itself.
            data.eligibleForClick = false;
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }

        if (data.pointerDrag != null)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
        }
    }

    private void Scroll(PointerEventData data, float notches)
    {
        pinchDelta += notches * PinchPixelsPerNotch;
        data.scrollDelta = new Vector2(0f, notches);
        Cast(data);
        ExecuteEvents.ExecuteHierarchy(data.pointerCurrentRaycast.gameObject, data, ExecuteEvents.scrollHandler);
        data.scrollDelta = Vector2.Zero;
    }

    /// <summary>Exit for what the pointer left, enter for what it came over, up to their common parent.</summary>
    private static void Hover(PointerEventData data, GameObject? target)
    {
        if (target == null || data.pointerEnter == null || !EngineObject.IsAlive(data.pointerEnter))
        {
            for (var i = data.hovered.Count - 1; i >= 0; i--)
            {
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            }

            data.hovered.Clear();
            data.pointerEnter = null;
            if (target == null)
            {
                return;
            }
        }

        if (data.pointerEnter == target)
        {
            return;
        }

        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter != null)
        {
            for (var t = data.pointerEnter.transform; t != null && t != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }

        data.pointerEnter = target;
        for (var t = target.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null)
        {
            return null;
        }

        for (var ta = a.transform; ta != null; ta = ta.parent)
        {
            if (b.transform.IsChildOf(ta))
            {
                return ta;
            }
        }

        return null;
    }
}
