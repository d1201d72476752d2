using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// Entering and leaving a mini-game: the loading view, the venue told a mini-game runs, the game's scene loaded
/// over the venue 2 s after the loading view is in; and back: the scene unloaded and the venue's camera, HUD and
/// music given back by its listener (<c>SkipToMiniGameSwitchCamera</c> with false).
/// </summary>
public static class MiniGameFrame
{
    /// <summary>How long the loading view shows before the game's scene is asked for.</summary>
    public const float LoadDelay = 2f;

    public static void Enter(MiniGameInfo game)
    {
        UIManager.Show<MiniGameLoading>(new Action(() =>
        {
            SceneItemManager.Instance.isInMiniGame = true;
            QzCoroutine.StartCoroutine(() => SceneManager.LoadSceneAsync(game.Scene, LoadSceneMode.Additive), LoadDelay);
        }));
    }

    /// <summary>Unloads the game's scene and gives the venue back; a trial pass not used is dropped.</summary>
    public static void Leave(MiniGameInfo game)
    {
        MiniGameEntry.Instance.EndVisit(game.Number);
        if (SceneManager.GetSceneByName(game.Scene) != null)
        {
            SceneManager.UnloadSceneAsync(game.Scene);
        }

        EventManager.Instance.Broadcast(EventManager.EventType.SkipToMiniGameSwitchCamera, false);
    }
}
