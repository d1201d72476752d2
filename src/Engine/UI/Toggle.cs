namespace Quillmarsh.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it (within a group that allows no switching off, a click on the one
/// that is on keeps it on). Its <see cref="graphic"/> (the check mark) shows while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;
    private Graphic? graphicValue;

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => graphicValue;
        set
        {
            graphicValue = value;
            ShowGraphic(instant: true);
        }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value)
            {
                return;
            }

            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value != null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Seconds the check mark takes to fade in or out.</summary>
    public float fadeDuration { get; set; } = 0.1f;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        isOn = !isOnValue;
    }

    internal override void OnLive()
    {
        base.OnLive();
        if (groupValue != null)
        {
            groupValue.RegisterToggle(this);
            if (isOnValue)
            {
                groupValue.NotifyToggleOn(this);
            }
        }

        ShowGraphic(instant: true);
    }

    internal override void OnNotLive()
    {
        base.OnNotLive();
        groupValue?.UnregisterToggle(this);
    }

    /// <summary>Turned off by its group because another came on.</summary>
    internal void SwitchOffByGroup() => Set(false, notify: true, fromGroup: true);

    private void Set(bool value, bool notify, bool fromGroup = false)
    {
        if (isOnValue == value)
        {
            return;
        }

        if (!value && !fromGroup && groupValue != null && isActiveAndEnabled && !groupValue.allowSwitchOff && !groupValue.AnyOtherOn(this))
        {
            return;
        }

        isOnValue = value;
        if (value && groupValue != null && isActiveAndEnabled)
        {
            groupValue.NotifyToggleOn(this);
        }

        ShowGraphic(instant: !isActiveAndEnabled);
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic(bool instant)
    {
        if (graphicValue != null)
        {
            graphicValue.CrossFadeColor(new Color(1f, 1f, 1f, isOnValue ? 1f : 0f), instant ? 0f : fadeDuration, true);
        }
    }
}
