using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace QzCore;

/// <summary>Added to the current tutorial target: a click on it completes the step.</summary>
public sealed class QzGuidButton : Behaviour, IPointerClickHandler
{
    public Action? ClickAction;

    public void OnPointerClick(PointerEventData eventData)
    {
        EngineLog.Info("=== QzGuidButton OnPointerClick " + gameObject.name);
        ClickAction?.Invoke();
    }

    public void SetListener(Action action) => ClickAction = action;

    public void RemoveListener(Action? action) => ClickAction = null;
}
