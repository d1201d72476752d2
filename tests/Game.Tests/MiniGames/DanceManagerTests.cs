using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>
/// Dance in its shipped scene: when items come and how the gap shrinks, what a touch does to each kind, misses
/// through the floor's trigger, the third miss and what is left after it, and back between runs.
/// </summary>
public sealed class DanceManagerTests() : GameWorld(Parts.Panels)
{
    private const float Intro = 1.6f;

    [Fact]
    public void The_first_item_falls_2_s_into_the_run_and_the_next_come_a_spawn_bound_apart()
    {
        var (game, spawned) = Scene3001(kind: 2, gap: Math.Min);
        Start(game);
        Run(1.9f);
        Assert.Empty(spawned);
        Run(0.2f);
        Assert.Single(spawned);
        Run(1f);
        Assert.Equal(2, spawned.Count);
        Assert.InRange(spawned[1] - spawned[0], 0.98f, 1.02f);
    }

    [Fact]
    public void At_70_points_items_come_at_most_half_a_second_apart()
    {
        var (game, spawned) = Scene3001(kind: 2, gap: Math.Max);
        Start(game);
        for (var i = 0; i < 14; i++)
        {
            game.AddScore(DancePace.TapScore);
        }

        Assert.Equal(0.3f, game.curCreatTime, 1e-5f);
        Assert.Equal("70", game.mGameView!.scoreText.text);
        Run(3.6f);
        var gaps = spawned.Zip(spawned.Skip(1), (a, b) => b - a).ToList();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.InRange(g, 0.48f, 0.52f));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 5, false)]
    [InlineData(6, 5, false)]
    public void A_touch_bursts_kinds_2_to_6_for_5_points_and_leaves_the_decoy_falling(int kind, int score, bool stays)
    {
        var (game, _) = Scene3001(kind, Math.Min);
        Start(game);
        // The first item 1.8 s into its fall: low on the screen, not yet at the floor.
        Run(3.8f);
        var item = game.itemList[0];
        var at = item.transform.position;
        Tap(new System.Numerics.Vector2(at.X, at.Y));

        Assert.Equal(score, game.mScore);
        Assert.Equal(stays, EngineObject.IsAlive(item));
        Assert.Equal(stays ? 0 : 1, EngineObject.FindObjectsOfType<BurstPicture>().Count(b => b.gameObject.activeInHierarchy));
    }

    [Fact]
    public void The_decoy_never_misses_and_the_third_miss_ends_the_run_after_which_nothing_counts()
    {
        var kinds = new Queue<int>([1, 3, 4, 5, 6, 2, 2]);
        var (game, _) = Scene3001(() => kinds.Dequeue(), Math.Min);
        Start(game);
        // Items at 2, 3, 4, 5, 6 s into the run; each reaches the floor about 2.4 s into its fall.
        Run(4.8f);
        Assert.Equal(0, game.failCount);
        Run(1f);
        Assert.Equal(1, game.failCount);
        Run(1f);
        Assert.Equal(2, game.failCount);
        Run(1f);

        Assert.False(game.isBegin);
        Assert.Equal(0, game.failCount);
        var over = UIManager.GetView<DanceOverView>()!;
        Assert.Equal("本次得分：0", over.showDes);
        Assert.Same(game, over.manager);
        Assert.Contains("砸到 3 次", string.Join("\n", Lines));
        Assert.Contains("游戏失败", string.Join("\n", Lines));

        // The items still in the air no longer score nor miss, and the ones gone left the list.
        var falling = game.itemList.Where(EngineObject.IsAlive).ToList();
        Assert.Equal(game.itemList.Count, falling.Count);
        Assert.NotEmpty(falling);
        falling[0].GetComponent<DanceItem>()!.OnClick();
        Run(3f);
        Assert.Equal((0, 0), (game.mScore, game.failCount));
        Assert.Equal(0, Record.MiniGameSaveData.MaxScoreDic[3]);
    }

    [Fact]
    public void Two_misses_then_back_leave_a_new_run_three_misses_to_end_and_no_item_behind()
    {
        var (game, _) = Scene3001(kind: 2, gap: Math.Min);
        Start(game);
        Run(5.6f);
        Assert.Equal(2, game.failCount);
        var view = UIManager.GetView<DanceGameView>()!;
        view.backButton.onClick.Invoke();
        Frame();
        Assert.Empty(game.itemList);
        Assert.False(game.isBegin);
        Assert.True(UIManager.GetView<DanceBeginView>()!.Go.activeSelf);
        Run(0.5f);

        Start(game);
        Assert.Equal(0, game.failCount);
        FramesUntil(() => game.failCount == 2);
        Assert.True(game.isBegin);
        FramesUntil(() => !game.isBegin);
        Assert.True(UIManager.GetView<DanceOverView>()!.Go.activeSelf);
    }

    private (DanceManager Game, List<float> Spawned) Scene3001(int kind, Func<float, float, float> gap) => Scene3001(() => kind, gap);

    private (DanceManager Game, List<float> Spawned) Scene3001(Func<int> kind, Func<float, float, float> gap)
    {
        NewRecord();
        SceneManager.LoadScene("3001", LoadSceneMode.Additive);
        // The begin view has finished appearing.
        Run(1f);
        var game = EngineObject.FindObjectOfType<DanceManager>()!;
        var spawned = new List<float>();
        // Spawn times, the item's kind, its x in the middle and no turn: only the gap bound is chosen by the test.
        var floats = 0;
        game.RandomFloat = (min, max) =>
        {
            if (floats++ % 2 == 0)
            {
                spawned.Add(Time.time);
                return gap(min, max);
            }

            return 0f;
        };
        game.RandomInt = (min, max) => max == DancePace.Kinds + 1 ? kind() : min;
        return (game, spawned);
    }

    private static void Start(DanceManager game)
    {
        UIManager.GetView<DanceBeginView>()!.BeginGame();
        Assert.False(game.mGameView!.backButton.interactable);
        Run(Intro + 0.1f);
        Assert.True(game.isBegin);
    }
}
