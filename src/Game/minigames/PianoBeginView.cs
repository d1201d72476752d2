using Corvel.UI;

namespace Corvel;

/// <summary>Piano's begin view: the family's entry rules for bar 1002.</summary>
[ViewPath("Prefab/UIView/SmallGameUI/PianoBeginView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class PianoBeginView : MiniGameBeginView
{
    public int gameIndex = MiniGameInfo.Piano;

    public override MiniGameInfo Game => MiniGameInfo.Of(gameIndex);
}
