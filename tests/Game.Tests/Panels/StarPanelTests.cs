/*
 * Checks the star panel of a bar: the small star bar's arithmetic, the figures per room, the jump
 * to a room and the answer to a bad bar ID. The arithmetic is called directly; the other tests
 * build a world, open the panel by the bar's ID as text and read its pool of room rows. Several of
 * them open it again, because the same panel object is reused and must carry nothing over from its
 * last use.
 */
using Corvel;
using Corvel.UI;

using static Quillmarsh.Game.Tests.World.Ids.Economy;
using static Quillmarsh.Game.Tests.World.Ids.Management;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class StarPanelTests() : GameWorld(Parts.Management)
{
    public static TheoryData<int[], int, int, float, string> Sliders() => new()
    {
        { [10, 30, 60, 100, 150], 1, 20, 0.5f, "20/30" },
        { [10, 30, 60, 100, 150], 0, 5, 0.5f, "5/10" },
        { [10, 30, 60, 100, 150], 5, 170, 1f, "150/150" },
        { [10, 30, 60, 100, 150], 2, 30, 0f, "30/60" },
        { [10, 10, 60], 1, 10, 0f, "10/10" },
        { [0, 30], 0, 0, 0f, "0/0" },
        { [], 0, 3, 0f, "0/0" },
    };

    /// <summary>
    /// Progress counts from the previous total to the next: with 20 stars after the first big one,
    /// (20 - 10) / (30 - 10) = 0.5. Before the first, the start is 0. Past the last total the bar
    /// is full and the label stops at 150/150; two equal totals leave no span and give 0, as does
    /// an empty list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliders))]
    public void The_small_star_bar_runs_from_the_last_big_stars_total_to_the_next(int[] totals, int big, int small, float value, string text)
    {
        var (shown, label) = StarPanelUIK.SmallStarProgress(totals, big, small);
        Assert.Equal((value, text), (shown, label));
    }

    [Fact]
    public void The_panel_shows_the_record_and_a_room_not_built_shows_0_everywhere()
    {
        Built(r =>
        {
            var scene = r.sceneDataDict[1];
            scene.buildingStarDitc[1001] = 1;
            scene.buildingStarDitcSmall[1001] = 20;
        });
        var panel = Open<StarPanelUIK>("1001");

        Assert.Equal(("酒吧评分", "1", "20/30", 0.5f), (panel.txtTitle.text, panel.txtBarNum.text, panel.txtSlider.text, panel.slider3.value));
        Assert.Equal([true, false, false, false, false], panel.starList.Select(s => s.activeSelf));
        Assert.Equal([100101, 100102, 100103, 100104], panel.itemsPool.Select(r => r.dataC!.ID));
        // The entrance's levels: the counter's 1 of 4, three items of 4, 4 and 2 levels at 0.
        var entrance = panel.itemsPool[0];
        // 1 level reached out of 4 + 4 + 4 + 2 = 14 is 7.1%, shown as 7%.
        Assert.Equal(("-2", "7%"), (entrance.txtPower.text, entrance.txtSlider.text));
        var notBuilt = panel.itemsPool[2];
        Assert.Equal(("0", "0", "0", 0f), (notBuilt.txtMotion.text, notBuilt.txtPower.text, notBuilt.txtSlider.text, notBuilt.slider3.value));

        // Reopened for the same bar, the rows stay.
        var rows = panel.itemsPool.ToList();
        panel.Btn_Back_Click();
        Frames(6);
        Open<StarPanelUIK>("1001");
        Assert.Equal(rows, panel.itemsPool);
        Assert.Equal([], ErrorsBeyondSmallTables());
    }

    [Fact]
    public void After_a_reopen_for_another_bar_one_go_to_tap_focuses_the_room_once_after_the_hide()
    {
        Built();
        // Opened first for a bar whose configuration is missing, then for 1001. A click handler
        // left from the first opening would put a second pair of entries in the Timeline.
        var panel = Open<StarPanelUIK>("1002");
        Assert.Contains("Error: 没有这个配置", Lines);
        panel.Btn_Back_Click();
        Frames(6);
        Open<StarPanelUIK>("1001");
        Timeline.Clear();

        panel.itemsPool[1].btnGoto.onClick.Invoke();
        Frames(6);

        Assert.Equal(["StarPanelGotoClick(100102)", "G_UIToFocusRoom(100102, no callback)"], Timeline);
        // The chosen room is forgotten once the jump is made, so it isn't still pending at the
        // next hide.
        Assert.Equal(StarPanelUIK.NoRoom, panel.roomID);
        Assert.False(panel.Go.activeSelf);
    }

    /// <summary>
    /// A number that belongs to no bar, a text that is no number, and null must all end in the same
    /// log line.
    /// </summary>
    [Theory]
    [InlineData("9999")]
    [InlineData("bar")]
    [InlineData(null)]
    public void A_bad_bar_logs_and_leaves_the_panel_closed(string? bar)
    {
        Built();
        UIManager.Show<StarPanelUIK, PopupPanelLayer>(bar);
        Frames(4);

        // The view exists even though the bar was refused, so its state can be checked and the
        // same object opened again below.
        var panel = UIManager.GetView<StarPanelUIK, PopupPanelLayer>()!;
        Assert.False(panel.IsVisible || panel.IsAnimating || panel.Go.activeSelf);
        Assert.Contains(Lines, l => l.Contains("没有这个酒吧", StringComparison.Ordinal));

        // A good bar opens it afterwards.
        Open<StarPanelUIK>("1001");
        Assert.True(panel.IsVisible);
    }
}
