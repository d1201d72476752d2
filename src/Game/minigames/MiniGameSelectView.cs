/*
 * Lists the mini-games and leads into the chosen one, either directly or after a trial video.
 * OnShow fills the entries from MiniGameInfo.All and wires their buttons according to the bar
 * state, while OnUpdate keeps the visible trial buttons in step with video readiness. Both routes
 * end in EnterGame, which hides this view and hands over to MiniGameFrame. Entries are matched by
 * index, so the children of games, the two text id arrays and MiniGameInfo.All must share one
 * order.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The three mini-games: a game whose bar is built is entered with its button; before that its trial button
/// plays a video (311 to 313) that pays for one run. The bar states are read on every show.
/// </summary>
[ViewPath("Prefab/UIView/SmallGameUI/MiniGameSelectView")]
[ViewLayer("MiniGameViewLayer")]
public sealed class MiniGameSelectView : ViewBase
{
    [TransformPath("Panel/BtnClose")] public Button closeBtn = null!;
    [TransformPath("Mask")] public Image mask = null!;
    [TransformPath("Panel/Games")] public Transform games = null!;

    /// <summary>
    /// Language ids by position: index 0 belongs to game number 1, so a new game needs an id here
    /// and in desIndex.
    /// </summary>
    public int[] nameIndex = [101202, 101204, 101206];
    public int[] desIndex = [101253, 101254, 101255];

    /// <summary>Game i's entry: its texts "Name" and "Des", its enter button "BtnGame" and trial button "BtnTrial".</summary>
    public Transform Entry(int i) => games.GetChild(i);

    /// <summary>
    /// The button must exist in the entry, unlike the two texts, which OnShow skips when absent.
    /// </summary>
    public Button GameButton(int i) => Entry(i).Find("BtnGame")!.GetComponent<Button>()!;

    public Button TrialButton(int i) => Entry(i).Find("BtnTrial")!.GetComponent<Button>()!;

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        // The view can be shown repeatedly, so handlers are replaced here instead of added on top
        // of the old ones.
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            Hide(null);
        });
        for (var i = 0; i < MiniGameInfo.All.Count; i++)
        {
            // Declared inside the loop so that the click handlers below capture their own game
            // rather than a shared variable.
            var game = MiniGameInfo.All[i];
            var entry = Entry(i);
            if (entry.Find("Name")?.GetComponent<Text>() is { } name)
            {
                name.text = Extension.GetLanguage(nameIndex[i]);
            }

            if (entry.Find("Des")?.GetComponent<Text>() is { } des)
            {
                des.text = Extension.GetLanguage(desIndex[i]);
            }

            var built = MiniGameEntry.IsBarBuilt(game);
            var enter = GameButton(i);
            enter.interactable = built;
            enter.onClick.RemoveAllListeners();
            enter.onClick.AddListener(() => EnterGame(game));
            var trial = TrialButton(i);
            trial.gameObject.SetActive(!built);
            trial.onClick.RemoveAllListeners();
            trial.onClick.AddListener(() =>
            {
                MaceTool.PlaySound(101);
                CardBoxMessage.Of(trial.gameObject).Request(game.TrialVideo, () =>
                {
                    // The pass must be granted before entering: the begin view looks for it when
                    // it opens and would otherwise offer the trial video again.
                    MiniGameEntry.Instance.GrantTrial(game.Number);
                    EnterGame(game);
                }, static () => { });
            });
        }
    }

    protected override void OnUpdate()
    {
        // Read once per frame and shared by the trial buttons; those hidden by a built bar are
        // skipped.
        var ready = NativeBridgeManager.IsReady();
        for (var i = 0; i < MiniGameInfo.All.Count; i++)
        {
            var trial = TrialButton(i);
            if (trial.gameObject.activeSelf)
            {
                MiniGameViews.FollowVideo(trial, ready);
            }
        }
    }

    protected override void AnimateIn(Action finish)
    {
        // Starts fully transparent, so that a repeated show fades in from 0 to 0.8 again.
        mask.color = new Color(0f, 0f, 0f, 0f);
        mask.TweenFade(0.8f, 0.2f);
        ViewAnimations.Show(Go, finish);
    }

    protected override void AnimateOut(Action finish)
    {
        mask.TweenFade(0f, 0.2f);
        ViewAnimations.Hide(Go, finish);
    }

    private void EnterGame(MiniGameInfo game)
    {
        MaceTool.PlaySound(101);
        Hide(null);
        MiniGameFrame.Enter(game);
    }
}
