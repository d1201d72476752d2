using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Quillmarsh.Game.Debug;

/// <summary>A test bar on the coin layer, for the debug tools' view tests.</summary>
[ViewPath("TestView")]
[ViewLayer("CoinPanelLayer")]
public sealed class TestView : ViewBase
{
    [TransformPath("Bar/Label")]
    public Text label = null!;

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data) => label.text = data as string ?? "测试视图";

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
