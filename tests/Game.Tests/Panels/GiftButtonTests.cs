/*
 * Follows the shortfall gift from the tab to its payout: the offer must equal the gift's own coin
 * text, and the resulting 1050 coins hide the gift button and leave the buy button enabled.
 */
using Corvel;
using Corvel.UI;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class GiftButtonTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void The_facility_tabs_gift_button_opens_the_shortfall_gift_whose_coins_buy_the_item()
    {
        var gift = OpenGiftFromTab(out var offer);
        Assert.True(gift.IsVisible);
        Assert.Equal("1000", offer);
        Assert.Equal(offer, gift.txtCoin.text);
        gift.WatchSuccess(0);
        Run(1.5f);

        Assert.False(gift.Go.activeSelf);
        Assert.Equal("1050", Record.coinNum);
        Assert.False(Tab.btnSendMoney!.gameObject.activeSelf);
        Assert.True(Tab.btnBuy!.interactable);
    }
}
