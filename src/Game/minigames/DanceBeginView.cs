using Corvel.UI;

namespace Corvel;

/// <summary>Dance's begin view: the family's entry rules for bar 1003.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/DanceBeginView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class DanceBeginView : MiniGameBeginView
{
    public int gameIndex = MiniGameInfo.Dance;

    public override MiniGameInfo Game => MiniGameInfo.Of(gameIndex);
}
