/*
 * Moves a content rectangle behind a viewport by changing its anchored position. Drag and wheel
 * events, the normalized setters and the coasting in LateUpdate all work from viewBounds and
 * contentBounds, two rectangles in the view's local space that UpdateBounds refreshes.
 * CalculateOffset then tells how far a planned move would leave a gap at an edge, so it relies on
 * UpdateBounds having run since the content or view last changed. LateUpdate also derives the
 * release speed during a drag and raises onValueChanged, so listeners hear of a move then and not
 * at the moment it is made.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A view onto content larger than itself, moved by dragging (with inertia), by the wheel, or by
/// <see cref="normalizedPosition"/>. Elastic content may be pulled past its edges and springs back;
/// clamped content stops there. Put the content directly under the viewport, unscaled, and give the
/// viewport a <see cref="RectMask2D"/> or <see cref="Mask"/> to clip it. Runs on unscaled time.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch moves the content (times <see cref="scrollSensitivity"/>).</summary>
    public const float UnitsPerNotch = 40f;

    private Vector2 velocityValue;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Rect viewBounds;
    private Rect contentBounds;
    /// <summary>
    /// NaN marks that no frame has been recorded yet, which holds back both the drag speed and the
    /// first change event.
    /// </summary>
    private Vector2 previousPosition = new(float.NaN, float.NaN);
    private Rect previousViewBounds;
    private Rect previousContentBounds;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (about).</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Coasting speed of the content in canvas units a second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>Horizontal 0 is the left edge, vertical 0 the bottom and 1 the top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform viewRect => viewport ?? Canvas.RectTransformOf(gameObject);

    public void StopMovement() => velocityValue = Vector2.Zero;

    /// <summary>
    /// Pressing stops coasting at once, before the pointer has moved far enough to begin a drag.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            velocityValue = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || content == null || !isActiveAndEnabled)
        {
            return;
        }

        // From the press, so the content stays under the finger once the drag threshold is passed.
        UpdateBounds();
        pointerStart = viewRect.WorldToLocal(CanvasMapping.ScreenToCanvas(eventData.pressPosition));
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || eventData.button != 0)
        {
            return;
        }

        var cursor = viewRect.WorldToLocal(eventData.canvasPosition);
        // WorldToLocal gives NaN when the view's matrix cannot be inverted, for example at zero
        // scale; going on would write NaN into the content's position.
        if (float.IsNaN(cursor.X))
        {
            return;
        }

        UpdateBounds();
        // The target is measured from where the drag began rather than added up event by event, so
        // clamping or rubber-banding in one event does not distort the next.
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // The offset has just put the content back at its edge; subtracting the damped part lets
        // elastic content show some of the pull. Dragged 100 past the edge of a view 400 wide, it
        // appears about 48 past it.
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.scrollDelta * UnitsPerNotch * scrollSensitivity;

        // Wheel away from the player shows what is above.
        delta.Y = -delta.Y;
        // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel still
        // scrolls a vertical list.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = content.anchoredPosition + delta;
        // Elastic content stops at its edges here just as clamped content does; the wheel does not
        // stretch it.
        if (movementType != MovementType.Unrestricted)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A non-zero offset is enough to get in here without any speed, so content left out of
        // place by a resize is also brought back.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocityValue != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!(axis == 0 ? horizontal : vertical))
                {
                    continue;
                }

                var v = Get(velocityValue, axis);
                var p = Get(position, axis);
                var o = Get(offset, axis);
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    // The target p + o is the nearest position without a gap. SmoothDamp takes the
                    // current speed by reference, so coasting past an edge flows into the spring
                    // back.
                    p = Smoothing.SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to the power of dt makes the slowdown independent of the
                    // frame rate: at 0.135, a speed of 1000 is about 367 after half a second and
                    // 135 after one. Below 1 unit a second it is cut to zero, since the decay
                    // alone would only creep towards it.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                Set(ref velocityValue, axis, v);
                Set(ref position, axis, p);
            }

            // Clamped content may have coasted too far in the loop, so it is pulled back to the
            // edge before the position is written.
            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        // Blends the speed since the last frame into the running value so that one uneven frame
        // does not decide the release speed. At 60 frames a second the new speed weighs about a
        // sixth; from 0.1 seconds a frame it replaces the old one.
        if (dragging && inertia && dt > 0f && !float.IsNaN(previousPosition.X))
        {
            var fresh = (content.anchoredPosition - previousPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, fresh, MathF.Min(1f, dt * 10f));
        }

        var now = content.anchoredPosition;
        // Bounds are compared as well as position, because a resize changes the normalized
        // position even when the content has not moved.
        if (now != previousPosition || viewBounds != previousViewBounds || contentBounds != previousContentBounds)
        {
            var first = float.IsNaN(previousPosition.X);
            // Stored before the event is raised, so a listener that moves the content causes a
            // change seen in the next frame instead of being overwritten here.
            previousPosition = now;
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            if (!first)
            {
                onValueChanged.Invoke(normalizedPosition);
            }
        }
    }

    /// <summary>
    /// Ends drag and coasting, so neither resumes when the object is live again.
    /// </summary>
    internal override void OnNotLive()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    /// <summary>
    /// Damps a pull past the edge, keeping its sign and approaching but not reaching the view's
    /// size: a pull of 400 in a view of 400 gives about 142. An empty view gives 0, which avoids
    /// dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        // Layout runs first, as content sized by it would otherwise be measured at its old size.
        UIRuntime.UpdateLayout();
        UpdateBounds();
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        var contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // With a view from 0 to 400 and content 1000 high, a content bottom at -600 gives 600 /
        // 600 = 1, the top; a bottom at 0 gives 0.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null)
        {
            return;
        }

        UIRuntime.UpdateLayout();
        UpdateBounds();
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        // Inverse of GetNormalized: with 600 units hidden and the view's minimum at 0, a value of
        // 0.25 puts the content's minimum at -150. The value is not limited to 0 to 1, so others
        // move the content past its edges.
        var wantedMin = viewMin - (value * hidden);
        var position = content.anchoredPosition;
        var shifted = Get(position, axis) + (wantedMin - contentMin);
        if (MathF.Abs(Get(position, axis) - shifted) > 0.01f)
        {
            Set(ref position, axis, shifted);
            content.anchoredPosition = position;
            Set(ref velocityValue, axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>
    /// Restores the current coordinate on a disabled axis, so callers may pass a move on both.
    /// Content must not be null here.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The view's and the content's rectangles in the view's space; content smaller than the view counts as the view's size around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (content == null)
        {
            contentBounds = default;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var a = view.WorldToLocal(RectTransform.Flat(corners[0]));
        var b = view.WorldToLocal(RectTransform.Flat(corners[2]));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var pivot = content.pivot;
        // Growing small content by its pivot decides where it rests. Content 300 high in a view of
        // 400 with pivot Y 1 gains 100 at the bottom, so it counts as in place when its top meets
        // the view's top.
        var excess = viewBounds.size - size;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            size.X = viewBounds.width;
        }

        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            size.Y = viewBounds.height;
        }

        contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Returns the shift that closes the gap left after moving the content by delta, or zero if the
    /// view stays covered. For a view from 0 to 400 and content from -600 to 400 vertically, a
    /// delta of -50 puts the top at 350 and returns +50. UpdateBounds makes content at least as
    /// large as the view, so an axis has a gap at one edge at most.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            if (min.X > viewBounds.xMin)
            {
                offset.X = viewBounds.xMin - min.X;
            }
            else if (max.X < viewBounds.xMax)
            {
                offset.X = viewBounds.xMax - max.X;
            }
        }

        if (vertical)
        {
            if (max.Y < viewBounds.yMax)
            {
                offset.Y = viewBounds.yMax - max.Y;
            }
            else if (min.Y > viewBounds.yMin)
            {
                offset.Y = viewBounds.yMin - min.Y;
            }
        }

        return offset;
    }
}
