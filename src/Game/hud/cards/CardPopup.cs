using Corvel.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Corvel;

/// <summary>
/// The card shop, the reveal and the collection: pop-ups that play their template's view animations and,
/// while a tutorial stage runs, tell the guide when they are in, so a step can point into them.
/// </summary>
public abstract class CardPopup : ViewBase
{
    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        if (GameProcess.IsGuiding())
        {
            EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UIAnimationFinish);
        }
    }
}
