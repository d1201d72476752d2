/*
 * Checks how the bar map decides which bars can be bought, what a purchase changes, and what an
 * owned bar displays. Opening the map runs the unlock test, which raises a bar's level from 0 to 1
 * and broadcasts G_UpdateBuilding; a currency change runs it again while the map is open. A
 * purchase then takes the coins, starts the countdown and closes the map. Listeners and record
 * values therefore have to be in place before the map opens.
 */
using Corvel;
using Corvel.Data;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class MapPanelTests() : GameWorld(Parts.BuildPanels)
{
    // Bar 1002: after 1001, 1000 coins, 3 stars. Bar 1003: after 1002, 5000 coins, 6 stars.
    public static TheoryData<int, int, string, int, bool> Gates() => new()
    {
        { 1002, 0, "1000", 3, true },
        { 1002, 0, "999", 3, false },
        { 1002, 0, "1000", 2, false },
        { 1003, 1, "9000", 9, false },
        { 1003, 2, "5000", 6, true },
    };

    /// <summary>
    /// Coins and stars equal to the need are enough: 1000 and 3 unlock bar 1002, while 999 coins or
    /// 2 stars do not. For bar 1003, 9000 coins and 9 stars still fail while bar 1002 stands at 1,
    /// because the previous bar must have reached 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void A_bar_unlocks_once_its_previous_bar_is_built_and_the_coins_and_stars_reach_its_need(int bar, int bar2State, string coins, int stars, bool unlocked)
    {
        Rich(r =>
        {
            r.coinNum = coins;
            r.starNum = stars;
            // Zero means that the test writes no entry for bar 1002, so the record keeps whatever
            // it started with.
            if (bar2State > 0)
            {
                r.sceneDataDict[1].buildDoneBuildingDict[1002] = bar2State;
            }
        });
        Listen<int>(EventManager.EventType.G_UpdateBuilding);
        var map = Open<MapPanelUIK>();

        var card = CardOf(map, bar);
        Assert.Equal(!unlocked, card.objBtnNobuy.activeSelf);
        Assert.Equal(unlocked, TimelineOf("G_UpdateBuilding").Contains($"G_UpdateBuilding({bar})"));
        Assert.Equal(unlocked ? 1 : 0, DataManager.Instance.GetBuildLevel(bar));
        Assert.Equal($"{stars}/15", map.txtStar.text);
        // Stars are a threshold and not a price: unlocking must leave their number unchanged.
        Assert.Equal(stars, DataManager.Instance.Currency.GetStar());
    }

    [Fact]
    public void Buying_a_bar_takes_its_price_once_saves_its_countdown_and_flies_to_it_after_the_close()
    {
        var record = Rich(r =>
        {
            r.coinNum = "1500";
            r.starNum = 3;
            r.showMapDotObj = true;
        });
        // Two openings and closings come first because the views are reused: a click handler added
        // again at each opening would appear below as a repeated event or charge.
        for (var i = 0; i < 2; i++)
        {
            Open<MapPanelUIK>();
            Close<MapPanelUIK>();
        }

        var map = Open<MapPanelUIK>();
        var card = CardOf(map, 1002);
        Timeline.Clear();
        card.btnBuy.onClick.Invoke();
        Frames(4);

        Assert.Equal("500", record.coinNum);
        Assert.Equal(3, record.starNum);
        Assert.False(card.btnBuy.interactable);
        Assert.False(record.showMapDotObj);
        var saved = Saved();
        Assert.True(saved.bar2IsBuildCD);
        Assert.Equal([1002], saved.buildingCDList);
        Assert.Equal(1800, saved.buildingUnlockTimeDic[1002]);
        // The order matters as well as the content: the build is started before the camera is sent
        // to the bar, and the task panel restarts last.
        Assert.Equal(["G_StartBuildBuilding(1002)", "G_UIToFocusBuilding(1002)", "RestartTaskPanel"], TimelineOf("G_", "Restart"));

        // Reopened while it is being built, the card still refuses a second purchase.
        map = Open<MapPanelUIK>();
        Assert.False(CardOf(map, 1002).btnBuy.interactable);
    }

    [Fact]
    public void A_locked_bar_refuses_a_purchase_and_unlocks_on_the_next_currency_change_of_any_kind()
    {
        var record = Rich(r =>
        {
            r.coinNum = "999";
            r.starNum = 3;
        });
        var map = Open<MapPanelUIK>();
        var card = CardOf(map, 1002);
        Timeline.Clear();

        // Calls the handler directly, so the refusal has to come from its own check. One coin
        // short must leave coins, countdown list and open map untouched and broadcast no G_ event.
        card.Btn_Buy_Click();
        Frames(4);
        Assert.Equal(("999", false), (record.coinNum, record.bar2IsBuildCD));
        Assert.Empty(record.buildingCDList);
        Assert.True(map.Go.activeSelf);
        Assert.Empty(TimelineOf("G_"));

        // The coins reach the price without an announcement; a diamond payout then reruns the test.
        record.coinNum = "1000";
        Assert.True(card.objBtnNobuy.activeSelf);
        DataManager.Instance.Currency.AddDia(1, 0);
        Assert.False(card.objBtnNobuy.activeSelf);
        Assert.Equal(1, DataManager.Instance.GetBuildLevel(1002));
    }

    [Fact]
    public void A_built_bar_shows_its_owned_card()
    {
        Rich(r => r.sceneDataDict[1].buildingStarDitc[1001] = 2);
        var map = Open<MapPanelUIK>();

        // One map item carries both cards, objNew for an owned bar and obBuy for one still to be
        // bought, and only the matching one may be active.
        var item = map.mapContent.GetComponentsInChildren<MapItemUIK>().Single(c => c.dataC!.ID == 1001);
        Assert.True(item.objNew.gameObject.activeSelf);
        Assert.False(item.obBuy.gameObject.activeSelf);
        Assert.Equal("2", item.objNew.txtStarNum.text);
        Assert.True(item.objNew.welcomeObj.activeSelf);
    }

    [Fact]
    public void An_owned_card_shows_the_income_with_every_seat_busy_and_the_rate_the_offline_reward_pays()
    {
        // The fresh record: the counter pays 10 coins × 2 a visit, 7 whole services a minute (8 s each); the
        // lamp gives 6 idle coins. The offline reward pays (6 + 20) coins per 300 s away: 312 for an hour.
        NewRecord(r => r.offlineInterval = 3600);
        var map = Open<MapPanelUIK>();

        var card = map.mapContent.GetComponentsInChildren<MapItemUIK>().Single(c => c.dataC!.ID == 1001).objNew;
        Assert.Equal("140/min", card.txtCoinActive.text);
        // 26 coins per 300 s are 5.2 a minute, displayed as 5. The last assertion multiplies the
        // unrounded rate by 60 and gets 312; the displayed figure would give only 300.
        Assert.Equal("5/min", card.txtDeCoinActive.text);
        Assert.Equal(312, OfflineUIK.GetOfflineBonus(), 3);
        Assert.Equal(OfflineUIK.GetOfflineBonus(), DataManager.Instance.OfflineCoinPerMinuteSingleBar(1001) * 60, 3);
    }

    /// <summary>
    /// Finds the bar's item by ID; Single fails the test if there is no such item or more than one.
    /// It also asserts that the purchase card is the active one, so it cannot be used for a bar
    /// already built.
    /// </summary>
    private static MapItemNoBuyUIK CardOf(MapPanelUIK map, int bar)
    {
        var item = map.mapContent.GetComponentsInChildren<MapItemUIK>().Single(c => c.dataC!.ID == bar);
        Assert.True(item.obBuy.gameObject.activeSelf);
        return item.obBuy;
    }
}
