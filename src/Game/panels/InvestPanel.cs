using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Corvel;

/// <summary>
/// An investment announcement: a back button and the view's animations. Nothing in the game opens one yet; the
/// two announcements differ only in their templates.
/// </summary>
public abstract class InvestPanel : ViewBase
{
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;

    public void Btn_Back_Click() => UIManager.Instance.Screen.Hide(GetType().Name, Layer, null);

    protected override void OnAwake(object? data) => btnBack.onClick.AddListener(Btn_Back_Click);

    protected override void OnShow(object? data)
    {
    }

    protected override void RemoveListeners() => btnBack.onClick.RemoveListener(Btn_Back_Click);

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}

/// <summary>The announcement that an investment has started.</summary>
[ViewPath("Prefab/uiprefabs/investStartPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class InvestStartPanelUIK : InvestPanel;

/// <summary>The announcement that an investment is done.</summary>
[ViewPath("Prefab/uiprefabs/investDonePanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class InvestDonePanelUIK : InvestPanel;
