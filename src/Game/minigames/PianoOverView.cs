using Corvel.UI;

namespace Corvel;

/// <summary>Piano's result: once it has gone the game is reset; then the begin view, or after a trial the selection.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/PianoOverView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class PianoOverView : MiniGameOverView
{
    public PianoGame? manager;

    protected override void HideGameView() => UIManager.Hide<PianoGameView>();

    protected override void AfterResult()
    {
        manager?.Back();
        MiniGameResult.Next<PianoBeginView>(MiniGameInfo.Of(MiniGameInfo.Piano));
    }
}
