/*
 * Shows two popup views, each on its own layer, and checks how they go away: the profit message by
 * its timer, the top board by its back button. The layer type given to Show has to be given to
 * GetView too.
 */
using Corvel;
using Corvel.UI;

namespace Quillmarsh.Game.Tests.Hud.Buffs;

/// <summary>The two views nothing in the game opens yet, as the view test scene shows them.</summary>
public sealed class ProfitAndTopBoardTests : GameWorld
{
    public ProfitAndTopBoardTests()
        : base(Parts.Rewards)
    {
        Copy("Prefab/uiprefabs/profitPanel.template.json");
        Copy("Prefab/uiprefabs/topBoardPanel.template.json");
    }

    [Fact]
    public void The_profit_message_hides_itself_two_seconds_after_it_shows_and_keeps_its_text_for_a_show_without_one()
    {
        Player();
        UIManager.Show<ProfitPanelUIK, PopupPanelLayer>("收益 +100");
        Frames(4);
        var view = UIManager.GetView<ProfitPanelUIK, PopupPanelLayer>()!;
        Assert.Equal(("收益 +100", true), (view.text.text, view.IsVisible));

        // With the first 4 frames this makes 2.5 s, past the 2 s limit.
        Frames(6);
        Assert.False(view.IsVisible);

        // Shown without an argument, the same view comes back with its earlier text.
        UIManager.Show<ProfitPanelUIK, PopupPanelLayer>();
        Frames(2);
        Assert.Equal(("收益 +100", true), (view.text.text, view.IsVisible));
    }

    [Fact]
    public void The_top_board_s_back_button_hides_it()
    {
        Player();
        UIManager.Show<TopBoardPanelUIK, PopupPanelLayerSetting>();
        Frames(4);
        var view = UIManager.GetView<TopBoardPanelUIK, PopupPanelLayerSetting>()!;

        // Invokes the click handler directly, without simulating a pointer.
        view.btnBack.onClick.Invoke();
        Frames(4);

        Assert.False(view.IsVisible);
    }
}
