using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel.UI;

/// <summary>
/// A dark bar with a line of text that slides up by 150 over a second and is gone. A toast asked for
/// while one slides is ignored, so the sliding one keeps its text and place.
/// </summary>
public abstract class BlackToastBase : ViewBase
{
    [TransformPath("bg")]
    public Image Bg = null!;

    [TransformPath("bg/Text")]
    public Text text = null!;

    public int textMultiLangID = 102211;

    public RectTransform bgRectTransform = null!;
    public Vector3 showPos;
    public Vector3 hidePos;

    protected override void OnAwake(object? data)
    {
        bgRectTransform = Bg.rectTransform;
        showPos = bgRectTransform.anchoredPosition3D;
        hidePos = showPos + new Vector3(0f, 150f, 0f);
        text.text = Extension.GetLanguage(textMultiLangID);
    }

    protected override void OnShow(object? data)
    {
        if (data == null)
        {
            return;
        }

        ShowData(data);
        Bg.color = Bg.color with { a = 0.9f };
    }

    /// <summary>Puts what the toast was shown with on the bar.</summary>
    protected abstract void ShowData(object data);

    protected override void AnimateIn(Action finish)
    {
        bgRectTransform.anchoredPosition3D = showPos;
        bgRectTransform.TweenAnchorPos3D(hidePos, 1f).OnKill(finish);
    }

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        Hide(null);
        EngineLog.Info(Go.name + " 进场动画结束");
    }
}
