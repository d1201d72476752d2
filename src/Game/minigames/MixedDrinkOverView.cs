using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>MixedDrink's result: after it, the begin view again (a trial's too, which then offers the trial video).</summary>
[ViewPath("Prefab/UIView/SmallGameUI/MixedDrinkOverView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class MixedDrinkOverView : MiniGameOverView
{
    protected override void HideGameView() => UIManager.Hide<MixedDrinkGameView>();

    protected override void AfterResult() => UIManager.Show<MixedDrinkBeginView>();
}
