/*
 * Raises its event on a click, which the event system sends only if press and release resolve to
 * the same object without a drag.
 */
namespace Quillmarsh.Engine.UI;

/// <summary>Runs <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
