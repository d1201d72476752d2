using Corvel.UI;

namespace Corvel;

/// <summary>Piano's view during a run; back resets the game and shows the begin view.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/PianoGameView")]
[ViewLayer("MiniGameViewLayer")]
public sealed class PianoGameView : MiniGameRunView<PianoGame, PianoBeginView>
{
}
