using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// Drags the camera with the finger (the mouse's left button): the ground point under the finger stays under
/// it. A press that began over the UI drags nothing, and a press becomes a drag only past the event system's
/// drag threshold, so taps never move the view. Disabling the component stops the drag.
/// </summary>
public sealed class DragCamera : Behaviour
{
    /// <summary>Used when the scene has no event system (reference pixels, as the event system counts).</summary>
    public const int DefaultThreshold = 10;

    private Camera? driven;
    private bool pressed;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    /// <summary>A drag is moving the camera.</summary>
    public bool IsDragging => dragging;

    protected override void Start() => driven = GetComponent<Camera>();

    protected override void OnDisable()
    {
        pressed = false;
        dragging = false;
    }

    protected override void Update()
    {
        var events = EventSystem.current;
        if (Input.GetMouseButtonDown(0))
        {
            pressed = events == null || !events.touchBeganOverUI;
            dragging = false;
            pressPosition = Input.mousePosition;
            lastPosition = pressPosition;
        }

        if (!pressed || !Input.GetMouseButton(0) || driven == null || events is { isPinching: true })
        {
            pressed &= Input.GetMouseButton(0);
            dragging = false;
            return;
        }

        var now = Input.mousePosition;
        if (!dragging)
        {
            var threshold = (events?.pixelDragThreshold ?? DefaultThreshold) * Screen.height / (float)Screen.ReferenceHeight;
            if (Vector2.Distance(now, pressPosition) < threshold)
            {
                return;
            }

            dragging = true;
        }

        var shift = Ground(lastPosition) - Ground(now);
        transform.position += shift with { Y = 0f };
        lastPosition = now;
    }

    private Vector3 Ground(Vector2 screen)
    {
        var r = driven!.ScreenPointToRay(screen);
        var t = MathF.Abs(r.direction.Y) < 1e-6f ? 0f : -r.origin.Y / r.direction.Y;
        return r.GetPoint(t);
    }
}
