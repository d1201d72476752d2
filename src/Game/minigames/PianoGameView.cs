using Corvel.UI;

namespace Corvel;

/// <summary>Piano's view during a run; back resets the game and shows the begin view.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/PianoGameView")]
[ViewLayer("MiniGameViewLayer")]
public sealed class PianoGameView : MiniGameRunView
{
    public PianoGame? manager;

    protected override void TakeManager(object? data)
    {
        if (data is PianoGame game)
        {
            manager = game;
        }
    }

    protected override void LeaveRun()
    {
        manager?.Back();
        UIManager.Show<PianoBeginView>();
    }
}
