/*
 * Keeps one number between two bounds and mirrors it onto a fill and a handle. A press or drag
 * becomes a fraction of the track in SetFromPointer, which goes through normalizedValue and value
 * into Set, the one place that writes valueField. Set clamps, rounds, stores, updates the visuals
 * and then tells the listeners. Changing a bound or the rounding sends the stored value through
 * Set again, so it can move and notify too. Direction is applied both when reading the pointer and
 * when placing the parts, and the two must agree.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill (its rectangle's
/// anchors, or its fill amount when the fill is a filled image) and a handle, and set by pressing or
/// dragging along it. Dragging starts at once, without the drag threshold.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;
    private RectTransform? fillRectField;
    private RectTransform? handleRectField;
    private SliderDirection directionField;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            // Fits the stored value to the new bound at once. Going from 0..1 at value 0 to 5..10,
            // min first, gives 1 (clamped between 1 and 5), then 5 once max is set, so listeners
            // hear twice.
            Set(valueField, notify: true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, notify: true);
        }
    }

    /// <summary>The value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, notify: true);
        }
    }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from min (0) to max (1).</summary>
    public float normalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Swapped bounds work too: min 10, max 0
        // and value 7.5 give -2.5 / -10 = 0.25.
        get => maxValueField == minValueField ? 0f : Math.Clamp((value - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => this.value = minValueField + ((maxValueField - minValueField) * value);
    }

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public SliderDirection direction
    {
        get => directionField;
        set
        {
            directionField = value;
            UpdateVisuals();
        }
    }

    private int axis => directionField is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool reversed => directionField is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == 0 && isActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    internal override void OnLive()
    {
        base.OnLive();
        Set(valueField, notify: false);
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its low bound exceeds its high one, which can happen while the
        // bounds are set one by one, so they are sorted first.
        var clamped = Math.Clamp(input, Math.Min(minValueField, maxValueField), Math.Max(minValueField, maxValueField));
        if (wholeNumbersField)
        {
            // Halves go to the even number: 2.5 becomes 2, 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        // NaN passes through Math.Clamp and never equals itself, so without this it would be
        // stored, notified again on each call and reach the anchors.
        if (float.IsNaN(clamped))
        {
            clamped = minValueField;
        }

        if (valueField == clamped)
        {
            // An unchanged value can still need a new place: 5 sits at 0.5 of 0..10 but at 0.25 of
            // 0..20.
            UpdateVisuals();
            return;
        }

        valueField = clamped;
        UpdateVisuals();
        if (notify)
        {
            // Comes last so that a listener reads the new value, or sets another, with the field
            // and visuals already settled.
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The pointer's place along the track: the handle's parent, else the fill's parent.</summary>
    private void SetFromPointer(PointerEventData eventData)
    {
        var track = handleRectField?.parentRect ?? fillRectField?.parentRect;
        if (track == null)
        {
            return;
        }

        var local = track.WorldToLocal(eventData.canvasPosition);
        var r = track.rect;
        var size = axis == 0 ? r.width : r.height;
        // A track with no length would divide by zero below, and a NaN position gives no place on
        // it; the value then stays.
        if (size <= 0f || float.IsNaN(local.X))
        {
            return;
        }

        var t = Math.Clamp(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / size, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillRectField != null)
        {
            if (fillRectField.gameObject.GetComponent<Image>() is { type: ImageType.Filled } filled)
            {
                filled.fillAmount = t;
            }
            else
            {
                var aMin = fillRectField.anchorMin;
                var aMax = fillRectField.anchorMax;
                // At t = 0.3 the fill's anchors span 0 to 0.3, or 0.7 to 1 when reversed.
                SetAxis(ref aMin, reversed ? 1f - t : 0f);
                SetAxis(ref aMax, reversed ? 1f : t);
                fillRectField.anchorMin = aMin;
                fillRectField.anchorMax = aMax;
            }
        }

        if (handleRectField != null)
        {
            var aMin = handleRectField.anchorMin;
            var aMax = handleRectField.anchorMax;
            var at = reversed ? 1f - t : t;
            SetAxis(ref aMin, at);
            SetAxis(ref aMax, at);
            handleRectField.anchorMin = aMin;
            handleRectField.anchorMax = aMax;
        }
    }

    private void SetAxis(ref Vector2 v, float value)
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
}
