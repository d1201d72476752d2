/*
 * Checks small UI widgets one by one: bar toggle, container split, copy button, coin and scale
 * animations, and scroll recorder. Each test builds its own objects on the canvas, sets the
 * widget's fields and then lets frames, taps or toggles drive it. Where a widget acts on being
 * enabled, its object stays inactive until the fields are set. Tip messages go through a static
 * hook, which the constructor points at a list.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework.Widgets;

public sealed class WidgetTests : GameWorld
{
    private readonly List<string> toasts = [];

    public WidgetTests()
        : base(Parts.Canvas) => GameProcess.ShowTipBar = toasts.Add;

    /// <summary>
    /// The hook is static and would otherwise keep sending later tests' tips to this list.
    /// </summary>
    protected override void TearDown() => GameProcess.ShowTipBar = null;

    [Theory]
    [InlineData(1001, true)]
    [InlineData(1002, false)] // still to build: the mark keeps its state
    [InlineData(1003, false)] // not in the record at all
    public void A_bar_toggle_shows_its_check_mark_only_for_a_built_bar(int bar, bool follows)
    {
        var scene = new SceneInfo();
        // State 2 counts as built and 1 as not yet built; bar 1003 gets no entry.
        scene.buildDoneBuildingDict.Add(1001, 2);
        scene.buildDoneBuildingDict.Add(1002, 1);
        DataManager.Instance.systemData = new SystemData { sceneDataDict = new() { [1] = scene } };
        var toggleObject = new GameObject("Bar");
        // Kept inactive so that the toggle widget first wakes with its bar ID and the check mark
        // below it in place.
        toggleObject.SetActive(false);
        var toggle = toggleObject.AddComponent<Toggle>();
        var mark = new GameObject("Checkmark");
        var background = new GameObject("Background");
        mark.transform.SetParent(background.transform, worldPositionStays: false);
        background.transform.SetParent(toggleObject.transform, worldPositionStays: false);
        toggleObject.AddComponent<MyToggle>().barID = bar;

        toggleObject.SetActive(true);
        // A new object is active, so it is the widget's start that has hidden the mark, whatever
        // the bar's state.
        Assert.False(mark.activeSelf);
        toggle.isOn = true;
        Assert.Equal(follows, mark.activeSelf);
        toggle.isOn = false;

        Assert.False(mark.activeSelf);
    }

    /// <summary>
    /// The share is three quarters: 400 gives 300, 120 gives 90 and is raised to 100, and 80 gives
    /// 60 and is raised to 100 as well.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(120f, 100f)] // 90 is below the minimum
    [InlineData(80f, 100f)] // the minimum even where it is taller than the container
    public void The_bottom_part_takes_its_share_of_the_container_but_at_least_the_minimum(float height, float expected)
    {
        var container = Ui("Container", Vector2.Zero, new Vector2(300, height));
        var down = Ui("Down", new Vector2(20, 30), new Vector2(50, 50), container);
        container.gameObject.AddComponent<SetContainerRatio>().rectDown = down;

        // The frame lets the widget set the size, and the forced update settles the layout before
        // the rectangles are read.
        Frame();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Rect(-150, 0, 300, expected), down.rect);
        // The part started at (20, 30) and 50 wide; it must now sit in the container's bottom left
        // corner and span its full width.
        Assert.Equal(new Rect(0, 0, 300, expected), down.GetWorldRect());
    }

    [Fact]
    public void The_copy_button_puts_the_group_number_on_the_clipboard_and_says_so()
    {
        var button = Ui("Copy", new Vector2(100, 100), new Vector2(200, 80));
        button.gameObject.AddComponent<Image>();
        button.gameObject.AddComponent<Button>();
        button.gameObject.AddComponent<Text>();
        var copy = button.gameObject.AddComponent<CpoyButtonWord>();
        copy.groupNumber = "12345678";
        Frame();

        // The button covers 100 to 300 across and 100 to 180 up, so this hits its centre.
        Tap(new Vector2(200, 140));

        Assert.Equal("12345678", Clipboard.text);
        Assert.Equal(["QQ已复制"], toasts);
    }

    [Fact]
    public void The_copy_button_without_its_text_copies_nothing()
    {
        var button = Ui("Copy", new Vector2(100, 100), new Vector2(200, 80));
        button.gameObject.AddComponent<Image>();
        button.gameObject.AddComponent<Button>();
        // Here the object has no Text component and groupNumber is left unset; the tap must then
        // neither copy nor show a tip.
        button.gameObject.AddComponent<CpoyButtonWord>();
        Frame();

        Tap(new Vector2(200, 140));

        Assert.Equal(string.Empty, Clipboard.text);
        Assert.Empty(toasts);
    }

    [Fact]
    public void A_coin_moves_there_and_back_endlessly_while_enabled()
    {
        var coin = Ui("Coin", Vector2.Zero, new Vector2(40, 40));
        // With autoPlay the move begins on enabling, so the fields have to be set while the object
        // is inactive.
        coin.gameObject.SetActive(false);
        var move = coin.gameObject.AddComponent<AniCoin>();
        (move.startPos, move.endPos, move.duration, move.autoPlay) = (new Vector3(0, 0, 0), new Vector3(0, 90, 5), 0.3f, true);

        coin.gameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, coin.anchoredPosition);
        var path = new List<float>();
        for (var i = 0; i < 25; i++)
        {
            Frame();
            // Rounding takes out float error, so the path can be compared exactly.
            path.Add(MathF.Round(coin.anchoredPosition.Y, 2));
        }

        // 0.03 s frames over 0.3 s legs, at an even pace.
        Assert.Equal([9f, 18f, 27f], path[..3]);
        // A leg is 10 frames of 9 each, so frame 10 (index 9) is the turn at 90 and frame 20
        // (index 19) the return to 0.
        Assert.Equal([81f, 90f, 81f], path[8..11]);
        Assert.Equal([9f, 0f, 9f], path[18..21]);

        // After 25 frames the coin is on its way up at 45, and it must stay there while disabled.
        coin.gameObject.SetActive(false);
        var stopped = coin.anchoredPosition;
        Frames(3);
        Assert.Equal(stopped, coin.anchoredPosition);

        coin.gameObject.SetActive(true);
        Frame();
        // Enabling restarts from startPos: one frame gives 9, where resuming from 45 would give
        // 54.
        Assert.Equal(9f, coin.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_scaler_pulses_endlessly_and_a_new_play_replaces_the_old()
    {
        var go = new GameObject("Star");
        var pulse = go.AddComponent<AniScaler>();
        (pulse.startScale, pulse.endScale, pulse.duration) = (Vector3.One, new Vector3(2f), 0.3f);

        pulse.DoMove();
        Frames(5);
        // Start and end are equal, so the new pulse holds the scale at 3; an old one still running
        // would pull it back between 1 and 2.
        pulse.DoMove(new Vector3(3f), new Vector3(3f));
        Frames(20);

        Assert.Equal(new Vector3(3f), go.transform.localScale);
        // The one tween left is the new pulse, still going after 20 frames, twice its 0.3 s leg.
        Assert.Equal(1, Quillmarsh.Engine.Tweening.Tweens.RunningCount);
    }

    [Fact]
    public void The_scroll_recorder_keeps_the_vertical_position_of_the_first_scroll_view_below_it()
    {
        var holder = Ui("Holder", Vector2.Zero, new Vector2(400, 400));
        var view = Ui("View", Vector2.Zero, new Vector2(400, 400), holder);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // A list of 1200 in a view of 400 leaves 800 to scroll, so the position 0.25 is a real
        // one.
        var list = Ui("List", Vector2.Zero, new Vector2(400, 1200), view);
        scroll.content = list;
        var recorder = holder.gameObject.AddComponent<ScrollViewToolk>();

        scroll.verticalNormalizedPosition = 0.25f;
        Frame();

        Assert.Same(scroll, recorder.scrollview);
        Assert.Equal(0.25f, recorder.containerPos, 3);
    }
}
