namespace Quillmarsh.Engine.UI;

/// <summary>
/// Base of the parts the player works: a state (normal, highlighted, pressed, disabled) shown as a tint
/// of the target graphic. Not interactable, by its own flag or a canvas group above, it ignores the
/// pointer and takes its grey look: the disabled tint and every graphic under it drawn in greys.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private Graphic? targetGraphicValue;
    private SelectionState shown = (SelectionState)(-1);
    private bool grayShown;
    private RectTransform? rectTransformValue;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue != value)
            {
                interactableValue = value;
                RefreshState(instant: false);
            }
        }
    }

    /// <summary>The graphic tinted by the state; the object's own graphic when none is set.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            targetGraphicValue = value;
            shown = (SelectionState)(-1);
        }
    }

    public SelectionTransition transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Disabled parts draw in greys (on by default).</summary>
    public bool grayWhenDisabled { get; set; } = true;

    public RectTransform rectTransform => rectTransformValue ??= Canvas.RectTransformOf(gameObject);

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Its own flag and every canvas group above agree.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(rectTransform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
        {
            return;
        }

        isPointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }

        isPointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshState(instant: false);
    }

    /// <summary>Shows the current state if it changed (a canvas group above may have changed it).</summary>
    internal void RefreshState(bool instant)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var state = currentSelectionState;
        var gray = grayWhenDisabled && state == SelectionState.Disabled;
        if (gray != grayShown)
        {
            grayShown = gray;
            SetGray(rectTransform, gray);
        }

        if (state == shown)
        {
            return;
        }

        shown = state;
        var target = targetGraphicValue ??= GetComponent<Graphic>();
        if (transition != SelectionTransition.ColorTint || target == null)
        {
            return;
        }

        var block = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => block.highlightedColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Disabled => block.disabledColor,
            _ => block.normalColor,
        };
        var multiplied = new Color(
            Math.Min(1f, tint.r * block.colorMultiplier),
            Math.Min(1f, tint.g * block.colorMultiplier),
            Math.Min(1f, tint.b * block.colorMultiplier),
            Math.Min(1f, tint.a * block.colorMultiplier));
        target.CrossFadeColor(multiplied, instant ? 0f : block.fadeDuration, true);
    }

    internal override void OnLive()
    {
        rectTransform.selectable = this;
        isPointerDown = false;
        shown = (SelectionState)(-1);
        RefreshState(instant: true);
    }

    internal override void OnNotLive()
    {
        if (rectTransformValue?.selectable == this)
        {
            rectTransformValue.selectable = null;
        }

        isPointerDown = false;
        isPointerInside = false;
        if (grayShown)
        {
            grayShown = false;
            SetGray(rectTransform, false);
        }

        targetGraphicValue?.CrossFadeColor(Color.white, 0f, true);
    }

    private static void SetGray(RectTransform rt, bool gray)
    {
        if (rt.graphic != null)
        {
            rt.graphic.grayByState = gray;
        }

        var children = rt.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.GetComponent<RectTransform>() is { } child)
            {
                SetGray(child, gray);
            }
        }
    }
}
