/*
 * Drives the selection and begin views through taps and simulated time, on records prepared before
 * a view is shown. The first test follows the whole way: a tap on a bar's button, the loading
 * view, the additively loaded game scene, then close and back to the venue. The second starts with
 * the free plays used up and checks which ways to pay are offered.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>The selection and the begin view on the shipped templates: what each bar state offers, and the way in.</summary>
public sealed class MiniGameViewsTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void The_selection_enters_a_built_bars_game_and_offers_the_others_a_trial_and_loads_the_scene_2_s_after_the_loading_view()
    {
        // Three bar states side by side: value 2 lets the player enter, while value 1 and a
        // missing entry both leave only the trial.
        NewRecord(r =>
        {
            var bars = r.sceneDataDict[r.curSceneId].buildDoneBuildingDict;
            bars[1001] = 2;
            bars[1002] = 1;
            bars.Remove(1003);
        });
        var select = Shown<MiniGameSelectView>();
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => select.GameButton(i).interactable));
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(i => select.TrialButton(i).gameObject.activeSelf));

        Tap(select.GameButton(0));
        // The checks fall 0.6, 1.8 and 3.3 s after the tap. The mini-game flag is set by the
        // first, but the scene may exist only at the last.
        Run(0.6f);
        Assert.True(SceneItemManager.Instance.isInMiniGame);
        Assert.Null(SceneManager.GetSceneByName("1001"));
        Run(1.2f);
        Assert.Null(SceneManager.GetSceneByName("1001"));
        Run(1.5f);
        Assert.NotNull(SceneManager.GetSceneByName("1001"));
        Assert.Empty(ErrorsBeyondSmallTables());

        // The game's scene took over: the begin view with three free plays, the loading view gone.
        var begin = UIManager.GetView<MixedDrinkBeginView>()!;
        Assert.True(begin.Go.activeSelf);
        Assert.False(UIManager.GetView<MiniGameLoading>()!.Go.activeSelf);
        Assert.Equal("今日剩余免费次数：3", begin.freeCountText.text);
        Assert.Equal((true, false, false), (begin.startBtn.gameObject.activeSelf, begin.diaBtn.gameObject.activeSelf, begin.adBtn.gameObject.activeSelf));

        // Close unloads the scene and hands the venue back to its listener.
        Listen<bool>(EventManager.EventType.SkipToMiniGameSwitchCamera);
        Tap(begin.closeBtn);
        Run(0.5f);
        Assert.Null(SceneManager.GetSceneByName("1001"));
        Assert.Contains("SkipToMiniGameSwitchCamera(False)", Timeline);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void With_the_free_plays_used_the_begin_view_offers_diamonds_when_affordable_and_a_video(int diamonds, bool affordable)
    {
        NewRecord(r =>
        {
            r.diaNum = diamonds;
            // Three used plays are the whole day's allowance, which hides the start button and the
            // count.
            r.MiniGameSaveData.FreePlayCountDic[1] = 3;
        });
        var begin = Shown<MixedDrinkBeginView>();
        Assert.Equal((false, false, true, true), (begin.startBtn.gameObject.activeSelf, begin.freeCountText.gameObject.activeSelf, begin.diaBtn.gameObject.activeSelf, begin.adBtn.gameObject.activeSelf));
        // Short of the price, the diamond button stays visible but cannot be pressed.
        Assert.Equal(affordable, begin.diaBtn.interactable);
        Assert.Equal("50", begin.diaBtn.transform.Find("CostCount")!.GetComponent<Quillmarsh.Engine.UI.Text>()!.text);
    }
}
