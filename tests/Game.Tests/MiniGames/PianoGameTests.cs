/*
 * Plays the piano mini-game in scene 2001 by letting set stretches of time pass, tapping in
 * between, and reading the game's fields and the views afterwards. Scene2001 has to run first,
 * because it prepares the record, loads the scene and fixes the random draws; Start then presses
 * begin in the begin view. Waits add up from that moment, so changing one Run shifts where in a
 * hop every later tap falls.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>Piano in its shipped scene: the first landings, the wrap, the speed-up, two taps in a hop, the run's end and back mid-hop.</summary>
public sealed class PianoGameTests() : GameWorld(Parts.Panels)
{
    /// <summary>
    /// Seconds to let pass after Start before hop time is counted: 0.5 s more finds the first hop
    /// in the air, 1.1 s more finds it landed.
    /// </summary>
    private const float Intro = 1.6f;

    [Fact]
    public void Without_a_tap_the_first_hop_lands_on_ebony_and_the_run_ends_with_0()
    {
        var game = Scene2001(_ => 0);
        Start(game);
        Run(Intro + 1.1f);

        Assert.False(game.isMoving);
        Assert.Equal(0, game.mScore);
        var over = UIManager.GetView<PianoOverView>()!;
        Assert.True(over.Go.activeSelf);
        Assert.Equal("本次得分：0", over.showDes);
        Assert.Same(game, over.manager);
        Assert.Equal(0, Record.MiniGameSaveData.MaxScoreDic[2]);
    }

    [Fact]
    public void One_tap_a_hop_passes_the_first_five_landings_the_wrapped_key_goes_last_and_the_beat_shortens()
    {
        // Every wrapped key draws 9: ebony.
        var game = Scene2001(_ => 9);
        Start(game);
        Run(Intro + 0.5f);
        var first = game.parent.GetChild(0);
        // Each pass begins about halfway through a hop, taps once, and runs 1 s into the middle of
        // the next hop, so jumpCount equals the number of taps so far.
        for (var hop = 1; hop <= 5; hop++)
        {
            Assert.True(game.isMoving, $"hop {hop}");
            game.Tap();
            Run(1f);
            Assert.Equal(hop, game.jumpCount);
        }

        Assert.Equal(5, game.mScore);
        Assert.Equal("5", game.mGameView!.scoreText.text);
        Assert.Equal(0.95f, game.managerTime, 1e-5f);
        // The key that began sunk wrapped at the second beat to the row's end: three more beats put it fourth, ebony.
        Assert.Equal(3, first.GetSiblingIndex());
        Assert.Same(game.keySprite[1], first.GetComponent<Image>()!.sprite);
        // Halfway into the sixth beat the row still stands 2 apart.
        var xs = Enumerable.Range(0, 7).Select(i => game.parent.GetChild(i).localPosition.X).ToList();
        // Seven keys give six gaps; pairing each position with the next also proves that sibling
        // order matches the order from left to right.
        Assert.All(xs.Zip(xs.Skip(1), (a, b) => b - a), d => Assert.Equal(2f, d, 1e-3f));
    }

    [Fact]
    public void Two_taps_in_one_hop_turn_the_bottle_a_full_turn_and_leave_its_colour()
    {
        var game = Scene2001(_ => 0);
        Start(game);
        Run(Intro + 0.2f);
        game.Tap();
        Run(0.1f);
        game.Tap();
        Run(0.1f);

        Assert.Same(game.keySprite[0], game.mCurSprite);
        // W is the cosine of half the angle, so a whole turn gives 1 or -1 and a half turn gives
        // 0. The sign differs between no turn and one turn, hence the absolute value.
        Assert.True(MathF.Abs(game.pingZi.localRotation.W) > 0.999f, $"turned {game.pingZi.localRotation}");
        Run(1f);
        // The second tap undid the colour change of the first, so the landing ends the run just as
        // it does without a tap.
        Assert.False(game.isMoving);
    }

    [Fact]
    public void Back_mid_hop_stops_the_hop_and_the_keys_so_that_hop_neither_scores_nor_ends_a_run()
    {
        var game = Scene2001(_ => 0);
        Start(game);
        Run(Intro + 0.4f);
        game.Tap();
        Run(0.1f);
        var view = UIManager.GetView<PianoGameView>()!;
        Assert.True(view.backButton.interactable);
        view.backButton.onClick.Invoke();
        Frame();
        // Positions are taken one frame after the press and compared exactly 3 s later, longer
        // than a hop, so any key still moving would show.
        var keys = Enumerable.Range(0, 7).Select(i => game.parent.GetChild(i).localPosition.X).ToList();
        Run(3f);

        Assert.False(game.isMoving);
        Assert.Equal((0, 0, 1f), (game.mScore, game.jumpCount, game.managerTime));
        Assert.Equal(keys, Enumerable.Range(0, 7).Select(i => game.parent.GetChild(i).localPosition.X));
        // The over view may not have been created at all, so its existence is checked before it is
        // fetched.
        Assert.False(UIManager.Instance.Screen.IsViewExist(nameof(PianoOverView), out _) && UIManager.GetView<PianoOverView>()!.Go.activeSelf);
        Assert.True(UIManager.GetView<PianoBeginView>()!.Go.activeSelf);
    }

    private PianoGame Scene2001(Func<int, int> roll)
    {
        NewRecord();
        SceneManager.LoadScene("2001", LoadSceneMode.Additive);
        // The begin view has finished appearing.
        Run(1f);
        var game = EngineObject.FindObjectOfType<PianoGame>()!;
        // The bounds of the draw are ignored and roll gets 0 each time, so every key drawn after
        // this point has the same value.
        game.Random = (_, _) => roll(0);
        return game;
    }

    private static void Start(PianoGame game)
    {
        UIManager.GetView<PianoBeginView>()!.BeginGame();
        Assert.Same(UIManager.GetView<PianoGameView>(), game.mGameView);
        Assert.False(game.mGameView!.backButton.interactable);
    }
}
