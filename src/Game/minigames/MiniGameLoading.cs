using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// Shown while a mini-game's scene loads: animated dots, and once the view is fully in the action it was shown
/// with (the load request). The game's scene hides it when it starts.
/// </summary>
[ViewPath("Prefab/UIView/SmallGameUI/MiniGameLoading")]
[ViewLayer("MiniGameLoadingLayer")]
public sealed class MiniGameLoading : ViewBase
{
    [TransformPath("Dots")] public Text showText = null!;

    public Action? showCallBack;

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        if (data is Action action)
        {
            showCallBack = action;
        }

        showText.text = string.Empty;
    }

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        showText.TweenText("...", 1f).SetLoops(-1);
        showCallBack?.Invoke();
    }

    protected override void AnimateOutFinish()
    {
        showText.KillTweens();
        base.AnimateOutFinish();
    }
}
