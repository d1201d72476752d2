using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace QzCore;

/// <summary>Added to the current tutorial target: a click on it completes the step, then the target reacts as to a normal tap.</summary>
public sealed class QzGuidButton : Behaviour, IPointerClickHandler
{
    public Action? ClickAction;

    public void OnPointerClick(PointerEventData eventData)
    {
        EngineLog.Info("=== QzGuidButton OnPointerClick " + gameObject.name);
        if (ClickAction == null)
        {
            return;
        }

        ClickAction();
        InvokeClickEvent(eventData);
    }

    /// <summary>
    /// A venue tap box has no tap handler of its own: the building or room it belongs to takes the tap, as if
    /// it had been pressed on this box. UI elements and scene objects that handle their own taps are left alone.
    /// </summary>
    public void InvokeClickEvent(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (GetComponent<RectTransform>() != null || transform.parent == null || Array.Exists(GetComponents<IPointerClickHandler>(), h => !ReferenceEquals(h, this)))
        {
            return;
        }

        var tap = new PointerEventData(eventData.eventSystem)
        {
            position = eventData.position,
            pressPosition = eventData.pressPosition,
            pointerPressRaycast = new RaycastResult { gameObject = gameObject },
        };
        ExecuteEvents.ExecuteHierarchy(transform.parent.gameObject, tap, ExecuteEvents.pointerClickHandler);
    }

    public void SetListener(Action action) => ClickAction = action;

    public void RemoveListener(Action? action) => ClickAction = null;
}
