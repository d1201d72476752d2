/*
 * Collects the view's animation parts when it wakes and ties the back button to hiding the view.
 */
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Corvel;

/// <summary>A board with a back button; nothing in the game opens it yet.</summary>
[ViewPath("Prefab/uiprefabs/topBoardPanel")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class TopBoardPanelUIK : ViewBase
{
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;

    public List<ViewAnimationPart> UIview = [];

    protected override void OnAwake(object? data)
    {
        // Inactive children are searched too, so a part that starts hidden is also in the list.
        UIview = [.. Go.GetComponentsInChildren<ViewAnimationPart>(includeInactive: true)];
        btnBack.onClick.AddListener(Back);
    }

    /// <summary>
    /// Back is static, so this builds a delegate equal to the one added in OnAwake and the removal
    /// matches.
    /// </summary>
    protected override void RemoveListeners() => btnBack.onClick.RemoveListener(Back);

    protected override void OnShow(object? data)
    {
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private static void Back() => UIManager.Hide<TopBoardPanelUIK, PopupPanelLayerSetting>();
}
