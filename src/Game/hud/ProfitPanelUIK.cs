/*
 * Puts a string passed as show data into the label and starts the delayed hide from the entry
 * animation, so each run of that animation begins a fresh wait and removing the listeners cancels
 * it.
 */
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Corvel;

/// <summary>A short message that hides itself 2 s after it shows; shown with a text, or again with the last one.</summary>
[ViewPath("Prefab/uiprefabs/profitPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class ProfitPanelUIK : ViewBase
{
    public const float ShowSeconds = 2f;

    [TransformPath("Panel/Text")] public Text text = null!;

    public List<ViewAnimationPart> UIview = [];

    private DelayedCall? hide;

    protected override void OnAwake(object? data) => UIview = [.. Go.GetComponentsInChildren<ViewAnimationPart>(includeInactive: true)];

    protected override void OnShow(object? data)
    {
        if (data is string message)
        {
            text.text = message;
        }
    }

    protected override void RemoveListeners() => hide?.Kill();

    protected override void AnimateIn(Action finish)
    {
        ViewAnimations.Show(Go, finish);
        // A wait left from an earlier show would otherwise close this showing too soon.
        hide?.Kill();
        hide = DelayedCalls.After(ShowSeconds, () =>
        {
            // The call has run, so the field lets go of it before the hide.
            hide = null;
            UIManager.Hide<ProfitPanelUIK, PopupPanelLayer>();
        });
    }

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
