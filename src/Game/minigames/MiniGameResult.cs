using Corvel.UI;

namespace Corvel;

/// <summary>What follows the result of a Piano or Dance run.</summary>
public static class MiniGameResult
{
    /// <summary>
    /// With the game's bar built, its begin view again; after a trial run the mini-game is left and the
    /// selection shown.
    /// </summary>
    public static void Next<TBeginView>(MiniGameInfo game)
        where TBeginView : MiniGameBeginView
    {
        if (MiniGameEntry.IsBarBuilt(game))
        {
            UIManager.Show<TBeginView>();
            return;
        }

        MiniGameFrame.Leave(game);
        UIManager.Show<MiniGameSelectView>();
    }
}
