using Corvel.UI;

namespace Corvel;

/// <summary>Dance's result: once it has gone the run is ended; then the begin view, or after a trial the selection.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/DanceOverView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class DanceOverView : MiniGameOverView
{
    public DanceManager? manager;

    protected override void HideGameView() => UIManager.Hide<DanceGameView>();

    protected override void AfterResult()
    {
        manager?.Back();
        MiniGameResult.Next<DanceBeginView>(MiniGameInfo.Of(MiniGameInfo.Dance));
    }
}
