using Corvel.UI;

namespace Corvel;

/// <summary>Dance's view during a run; back ends the run and shows the begin view.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/DanceGameView")]
[ViewLayer("MiniGameViewLayer")]
public sealed class DanceGameView : MiniGameRunView<DanceManager, DanceBeginView>
{
}
