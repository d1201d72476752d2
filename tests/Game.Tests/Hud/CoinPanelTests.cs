/*
 * Drives the coin, diamond and star bar through broadcasts and checks what reaches the player
 * record, the Timeline and the bar's own texts. A test builds its record with NewRecord, then
 * registers listeners before the broadcast, because events enter the Timeline through them, while
 * sounds and analytics turn up there without one. Run then moves game time on, and the checks
 * placed before and between runs separate what happens at once from what waits.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Game.Tests.Panels;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class CoinPanelTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void A_coin_payout_is_credited_at_once_announced_about_a_second_later_and_then_counted_up()
    {
        NewRecord(r => r.coinNum = "300");
        Listen<int>(EventManager.EventType.UpdateCurrency);
        Listen(EventManager.EventType.halfItemSwichPlusArrow);

        // The fraction is cut before crediting: 300 + 1234 = 1534. The record holds that sum
        // before any time has run.
        EventManager.Instance.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, 1234.9);

        Assert.Equal("1534", Record.coinNum);
        Assert.Equal(["halfItemSwichPlusArrow", "sound 109"], Timeline);
        Run(0.9f);
        // After 0.9 s the bar still shows the old 300. The announcement falls between 0.9 s and
        // 1.1 s, and the count-up has finished by 1.7 s.
        Assert.DoesNotContain("UpdateCurrency(1)", Timeline);
        Assert.Equal("300", CoinBar.txtCoin.text);
        Run(0.2f);
        Assert.Equal(1, Timeline.Count(e => e == "UpdateCurrency(1)"));
        Run(0.6f);
        Assert.Equal("1534", CoinBar.txtCoin.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_payout_of_nothing_credits_and_announces_nothing_but_still_plays(int amount)
    {
        NewRecord(r => r.coinNum = "300");
        Listen<int>(EventManager.EventType.UpdateCurrency);
        Listen(EventManager.EventType.halfItemSwichPlusArrow);
        // Counted before the payouts, so that a timer started for nothing and left behind would
        // show in the last check.
        var timers = TimeCountPanelUIK.Instance.timerDict.Count;

        EventManager.Instance.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, (double)amount);
        EventManager.Instance.Broadcast(EventManager.EventType.PlayDiamondBloomWithParameter, amount);
        Run(2f);

        Assert.Equal(("300", 0), (Record.coinNum, Record.diaNum));
        // The arrow event comes from the coin payout alone, while the sound plays once for coins
        // and once for diamonds.
        Assert.Equal(["halfItemSwichPlusArrow", "sound 109", "sound 109"], Timeline);
        Assert.Equal(timers, TimeCountPanelUIK.Instance.timerDict.Count);
    }

    [Fact]
    public void A_payout_while_the_bar_is_hidden_is_credited_when_it_shows_again()
    {
        NewRecord();
        UIManager.Hide<CoinPanelUIK, CoinPanelLayer>();
        Run(0.2f);

        EventManager.Instance.Broadcast(EventManager.EventType.PlayDiamondBloomWithParameter, 7);
        Run(2f);
        Assert.Equal(0, Record.diaNum);
        UIManager.Show<CoinPanelUIK, CoinPanelLayer>();
        Run(2f);

        Assert.Equal(7, Record.diaNum);
        Assert.Equal("7", CoinBar.txtDia.text);
    }

    [Fact]
    public void A_full_slider_grants_a_big_star_then_the_bars_office_item_and_its_coin_bonus()
    {
        NewRecord(r => r.coinNum = "0");
        var rooms = new List<int>();
        // Answers the focus request on the spot: it notes the room and calls the callback, so no
        // camera flight is waited for.
        EventManager.Instance.AddListener<int, EventManager.CallBack>(EventManager.EventType.G_UIToFocusRoom, (room, arrived) =>
        {
            rooms.Add(room);
            arrived();
        });
        Scene.buildingStarDitcSmall[1001] = 12;

        EventManager.Instance.Broadcast(EventManager.EventType.UpdateCurrencySmallStar);

        // The big star is counted for the player and for bar 1001, and saved, before any time
        // runs. The office item and its coins follow later under the mask.
        Assert.Equal((1, 1), (Record.starNum, Scene.buildingStarDitc[1001]));
        Assert.Equal(1, Saved().starNum);
        Assert.Contains("analytics 5 酒吧一的星星数 1", Timeline);
        Assert.True(CoinBar.isDoingOfficeThing && CoinBar.maskImage.enabled);
        Run(2.4f);
        Assert.Equal([Office], rooms);
        Assert.Equal(1, Dm.GetWuPinLevel(10011301));
        Assert.Equal(10f, Scene.buildWuPinRoomPorpertyDict[Office][10011301].coinDeactive);
        Run(0.5f);

        Assert.Equal("1000", Record.coinNum);
        Assert.False(CoinBar.isDoingOfficeThing || CoinBar.maskImage.enabled);
        // The value is 0.1 and not 12/30 = 0.4, so the slider does not measure from zero once a
        // star has been granted.
        Assert.Equal(("12/30", 0.1f), (CoinBar.txtSlider.text, CoinBar.slider.value));
        Assert.True(CoinBar.starList[0].activeSelf && !CoinBar.starList[1].activeSelf);
        Assert.DoesNotContain("sound 102", Timeline);
    }

    [Fact]
    public void A_slider_filled_twice_over_grants_one_big_star_per_award()
    {
        NewRecord();
        Scene.buildingStarDitcSmall[1001] = 40;

        EventManager.Instance.Broadcast(EventManager.EventType.UpdateCurrencySmallStar);
        // 40 small stars are enough for two big ones, yet the broadcast grants one. The second
        // comes only while the following three seconds run.
        Assert.Equal(1, Record.starNum);
        Run(3f);
        Assert.Equal(2, Record.starNum);
        Run(3f);

        Assert.Equal((2, 2), (Record.starNum, Dm.GetWuPinLevel(10011301) + Dm.GetWuPinLevel(10011302)));
        Assert.Equal("40/60", CoinBar.txtSlider.text);
    }

    [Fact]
    public void Hiding_the_star_strip_shrinks_the_band_to_the_counters_and_showing_it_brings_it_back()
    {
        NewRecord();
        var band = CoinBar.topBand.rectTransform;
        var full = band.sizeDelta.Y;

        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, false);
        Assert.False(CoinBar.starObjpanel.activeSelf);
        // The height is fixed while the strip is hidden; showing it must restore the height read
        // before hiding.
        Assert.Equal(96f, band.sizeDelta.Y);

        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, true);
        Assert.True(CoinBar.starObjpanel.activeSelf);
        Assert.Equal(full, band.sizeDelta.Y);
    }
}
