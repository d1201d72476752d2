using Corvel;
using Corvel.UI;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class GiftButtonTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void The_facility_tabs_gift_button_opens_the_shortfall_gift_whose_coins_buy_the_item()
    {
        NewRecord(r =>
        {
            r.coinNum = "50";
            r.completeGuideList.Add(1001);
        });
        Open(Entrance, DecorationA);
        Assert.True(Tab.btnSendMoney!.gameObject.activeSelf);

        Tap(Tab.btnSendMoney);
        Run(0.5f);
        var gift = UIManager.GetView<NotEnoughPanelUIK>()!;
        Assert.True(gift.IsVisible);
        gift.WatchSuccess(0);
        Run(1.5f);

        Assert.False(gift.Go.activeSelf);
        Assert.Equal("1050", Record.coinNum);
        Assert.False(Tab.btnSendMoney.gameObject.activeSelf);
        Assert.True(Tab.btnBuy!.interactable);
    }
}
