using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace QzCore;

/// <summary>
/// The full-screen touch filter of a tutorial stage: it catches every click and passes it on only to
/// <see cref="target"/>, when that lies anywhere under the pointer (UI or scene).
/// </summary>
public sealed class QzEventPermeate : Behaviour, IPointerClickHandler
{
    public GameObject? target;

    private Image? _image;

    public bool getTarget;

    private readonly List<RaycastResult> hits = [];

    private Image? FilterImage => _image ??= GetComponent<Image>();

    public void Show()
    {
        if (FilterImage is { } image)
        {
            image.enabled = true;
        }
    }

    public void Hide()
    {
        if (FilterImage is { } image)
        {
            image.enabled = false;
        }
    }

    public void SetTarget(GameObject? go) => target = go;

    public void DisableTouch() => target = null;

    public void OnPointerClick(PointerEventData eventData)
    {
        var guide = target != null ? target.GetComponent<QzGuidButton>() : null;
        PassEvent(eventData, ExecuteEvents.pointerClickHandler);

        // The target's own action may hide it before the guide button's turn (a buy button gives way to the
        // upgrade button): the step is completed all the same.
        if (getTarget && guide is { ClickAction: not null } && IsAlive(guide) && !guide.isActiveAndEnabled)
        {
            guide.OnPointerClick(eventData);
        }
    }

    public void PassEvent<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> handler)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        getTarget = false;
        if (target == null || EventSystem.current is not { } events)
        {
            return;
        }

        hits.Clear();
        events.RaycastAll(eventData, hits);
        foreach (var hit in hits)
        {
            if (!ReferenceEquals(hit.gameObject, target))
            {
                continue;
            }

            getTarget = true;
            // The press began on this filter; the scene's tap handlers take this one as a scene tap.
            SceneTouch.PassingGuidedTap = true;
            try
            {
                ExecuteEvents.Execute(target, eventData, handler);
            }
            finally
            {
                SceneTouch.PassingGuidedTap = false;
            }

            return;
        }
    }
}
