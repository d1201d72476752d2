/*
 * Shows the manager panel, the bar build pop-up and the investment announcements directly and
 * checks their pages, rows and buttons. A test first builds a record, with coins, stars or
 * building states set before anything is shown, because the views are filled from it. It then
 * opens a view, works its toggles or click handlers, and compares both the view and the record.
 * Frames are stepped after a purchase or a close so that hiding can finish before it is checked.
 */
using Corvel;
using Corvel.UI;

using static Quillmarsh.Game.Tests.World.Ids.Economy;
using static Quillmarsh.Game.Tests.World.Ids.Management;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>Views that nothing in the game opens yet, shown as they would be.</summary>
public sealed class ManagerPanelTests : GameWorld
{
    public ManagerPanelTests()
        : base(Parts.Management)
    {
        foreach (var template in (string[])["managerPanel", "BuildBuildingPanelLittle", "BuildPanel", "investStartPanel", "investDonePanel"])
        {
            Copy($"Prefab/uiprefabs/{template}.template.json");
        }

        CopyContent("酒吧建筑图片");
    }

    /// <summary>
    /// The worker page is opened first, so the other two pages are filled later through their
    /// toggles. Closing and reopening on the build page must leave its four rows at four; a second
    /// fill would add to the count.
    /// </summary>
    [Fact]
    public void Each_page_is_filled_once_at_its_first_showing_and_shown_alone()
    {
        Built();
        var panel = Open<ManagerPanelUIK>(ManagerPanelUIK.WorkerPage);

        Assert.Equal(ManagerPanelUIK.WorkerRows, panel.workerRect.content!.transform.childCount);
        Assert.Equal((false, false, true), (panel.buildObj.activeSelf, panel.excelObj.activeSelf, panel.workerObj.activeSelf));

        panel.togBuild.isOn = true;
        var buildRows = panel.buildRect.content!.transform.childCount;
        Assert.Equal(4, buildRows);
        Assert.Equal((true, false, false), (panel.buildObj.activeSelf, panel.excelObj.activeSelf, panel.workerObj.activeSelf));
        panel.Btn_Back_Click();
        Frames(6);
        Open<ManagerPanelUIK>(ManagerPanelUIK.BuildPage);
        Assert.Equal(buildRows, panel.buildRect.content!.transform.childCount);

        panel.togExcel.isOn = true;
        Assert.Equal(4, panel.excelRect.content!.transform.childCount);
        Assert.False(panel.togBuild.isOn);
    }

    /// <summary>
    /// The active total is 10 × 2 × 7 = 140 a minute, and doublePanelBuff makes it 280. The first
    /// slider's 0.4 is bar 1001's two stars out of five; the other two bars have been given none
    /// here.
    /// </summary>
    [Fact]
    public void The_sheet_pages_strip_reckons_the_totals_by_average_service_time_and_shows_each_bars_stars()
    {
        // The counter: 10 coins × 2 payouts every 8 s, 7 services a minute; the lamp gives 6 idle coins, doubled.
        var record = Built(r =>
        {
            r.sceneDataDict[1].buildingStarDitc[1001] = 2;
            r.doublePanelBuff = 2;
        });
        var strip = Open<ManagerPanelUIK>(ManagerPanelUIK.ExcelPage).excelObj.GetComponentInChildren<ExcelItemMotionUIK>()!;

        Assert.Equal(("280/min", "24/min", "0/min"), (strip.txtAllBarActiveCoin.text, strip.txtAllBarDeActiveCoin.text, strip.txtRll.text));
        Assert.Equal((0.4f, 0f, 0f), (strip.slider1.value, strip.slider2.value, strip.slider3.value));
        // Still empty after the strip was filled: the 280 does not rest on recorded room income,
        // and showing the page must not write any into the record.
        Assert.Empty(record.sceneDataDict[1].roomActiveCoinDitc);
    }

    /// <summary>
    /// Exactly one of three marks is shown: the check for a built park, btnBuild when 10 coins are
    /// held, btnNo when there are none. The first two rows hold the same coins, which shows that
    /// the built state is decided before the money.
    /// </summary>
    [Theory]
    [InlineData("0", true, false)]
    [InlineData("0", false, false)]
    [InlineData("10", false, true)]
    public void A_building_bought_here_shows_its_buttons_as_the_coins_stood_when_the_page_was_filled(string coins, bool built, bool buyShown)
    {
        // The park is bought on this page (canBuild); with it not built, the coins decide between the buttons.
        Built(r =>
        {
            r.coinNum = coins;
            // State 2 counts as built; 1 does not, and leaves the choice to the coins.
            r.sceneDataDict[1].buildDoneBuildingDict[1007] = built ? 2 : 1;
        });
        var panel = Open<ManagerPanelUIK>(ManagerPanelUIK.BuildPage);
        var park = panel.buildRect.content!.GetComponentsInChildren<BuildItemBar>().Single(r => r.dataC!.ID == 1007);

        Assert.Equal((built, buyShown, !built && !buyShown), (park.checkObj.activeSelf, park.btnBuild.gameObject.activeSelf, park.btnNo.gameObject.activeSelf));
        Assert.False(park.btn.interactable);
    }

    [Fact]
    public void A_built_bars_drop_down_lists_every_room_and_is_kept_when_closed()
    {
        Built();
        var panel = Open<ManagerPanelUIK>(ManagerPanelUIK.BuildPage);
        var bar = panel.buildRect.content!.GetComponentsInChildren<BuildItemBar>().Single(r => r.dataC!.ID == 1001);

        bar.Btn_Click();
        var dropDown = bar.obj3!;
        Assert.Equal([100101, 100102, 100103, 100104], dropDown.GetComponentsInChildren<ManageBuildPanelLittleBuildItemUIK>().Select(r => r.dataC!.ID));
        bar.Btn_Click();
        Assert.False(dropDown.activeSelf);
        // The taps go open, closed, open. Being the same object as before shows that the list was
        // only hidden and not built again.
        bar.Btn_Click();
        Assert.Same(dropDown, bar.obj3);
        Assert.True(dropDown.activeSelf);
    }

    /// <summary>
    /// The price itself is enough and one coin less is not, so the comparison has to include
    /// equality.
    /// </summary>
    [Theory]
    [InlineData("1000", true)]
    [InlineData("999", false)]
    public void The_bar_build_pop_up_buys_as_the_bar_map_does_with_a_countdown(string coins, bool bought)
    {
        // Bar 1002 costs 1000 coins and needs bar 1001 built.
        var record = Built(r => r.coinNum = coins);
        var popup = Open<BuildBuildingPanelLittleUIK>(1002);
        Assert.Equal(bought, popup.btnBuild.interactable);
        // Called directly and not through the button, so with 999 coins the handler itself has to
        // refuse, whatever the button's interactable state.
        popup.Btn_Build_Click();
        Frames(6);

        Assert.Equal(bought ? "0" : coins, record.coinNum);
        Assert.Equal(bought ? [1002] : [], record.buildingCDList);
        // Holds in both cases: a purchase only puts the bar in the countdown list, and state 2
        // must not be reached at once.
        Assert.NotEqual(2, Dm.GetBuildLevel(1002));
        Assert.Equal(!bought, popup.IsVisible);
    }

    [Theory]
    [InlineData(typeof(InvestStartPanelUIK))]
    [InlineData(typeof(InvestDonePanelUIK))]
    public void An_investment_announcement_shows_and_its_back_button_hides_it(Type view)
    {
        Built();
        // Shown by type name so that one test can serve both views, which are then read through
        // their common InvestPanel type. The layer is given as a string here as well.
        UIManager.Instance.Screen.Show(view.Name, "PopupPanelLayer", null, null);
        Frames(6);
        var panel = UIManager.Instance.Screen.GetView<InvestPanel>(view.Name)!;
        Assert.True(panel.IsVisible);

        panel.btnBack.onClick.Invoke();
        Frames(6);
        Assert.False(panel.IsVisible || panel.Go.activeSelf);
    }
}
