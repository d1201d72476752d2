using Corvel.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>What a mini-game's scene does when it starts.</summary>
public static class MiniGameScene
{
    /// <summary>
    /// The begin view shown with the scene's name, the loading view hidden, the venue told to step aside
    /// (its camera, coin bar and button bar) and the game's music.
    /// </summary>
    public static void Open<TBeginView>(MiniGameInfo game)
        where TBeginView : MiniGameBeginView
    {
        UIManager.Show<TBeginView>(game.Scene);
        UIManager.Hide<MiniGameLoading>();
        EventManager.Instance.Broadcast(EventManager.EventType.SkipToMiniGameSwitchCamera, true);
        EventManager.Instance.Broadcast(EventManager.EventType.U_ShowLittleGame, false);
        SceneItemManager.PlayBGM(game.Music);
    }
}
