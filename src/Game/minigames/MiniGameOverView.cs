using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The result of a run: the result text typed over 1 s, then back, which hides the game view and this one; what
/// follows is the game's own (<see cref="AfterResult"/>).
/// </summary>
public abstract class MiniGameOverView : ViewBase
{
    [TransformPath("Panel/BtnBack")] public Button backButton = null!;
    [TransformPath("Panel/Result")] public Text finalScoreText = null!;

    public string showDes = string.Empty;

    /// <summary>Hides the game's game view.</summary>
    protected abstract void HideGameView();

    /// <summary>What comes once the result has gone.</summary>
    protected abstract void AfterResult();

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners() => backButton.onClick.AddListener(() =>
    {
        MaceTool.PlaySound(101);
        HideGameView();
        Hide(null);
    });

    protected override void OnShow(object? data)
    {
        backButton.interactable = false;
        if (data is string text)
        {
            showDes = text;
        }

        finalScoreText.text = string.Empty;
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        finalScoreText.TweenText(showDes, 1f).OnComplete(() => backButton.interactable = true);
    }

    protected override void AnimateOutFinish()
    {
        base.AnimateOutFinish();
        AfterResult();
    }
}
