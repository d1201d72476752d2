using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Quillmarsh.Game.Debug;

/// <summary>A test pop-up over a dimmed scene, for the debug tools' view tests; its parts animate in and out.</summary>
[ViewPath("Prefab/UIView/TestView01")]
public sealed class TestView01 : ViewBase
{
    [TransformPath("Panel/Title")]
    public Text title = null!;

    [TransformPath("Panel/Body")]
    public Text body = null!;

    /// <summary>Shows so far; the body counts them.</summary>
    public int ShowCount { get; private set; }

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        ShowCount++;
        if (data is string heading)
        {
            title.text = heading;
        }

        body.text = $"第 {ShowCount} 次打开";
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
