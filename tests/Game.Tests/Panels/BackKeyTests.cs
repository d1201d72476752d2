using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;

namespace Quillmarsh.Game.Tests.Panels;

[Collection(ProcessStateCollection.Name)]
public sealed class BackKeyTests : PanelFixture
{
    [Fact]
    public void Escape_presses_the_back_button_of_the_topmost_panel_that_has_one()
    {
        NewRecord(r =>
        {
            r.coinNum = "50";
            r.completeGuideList.Add(1001);
        });
        Open(Entrance, DecorationA);
        Tap(Tab.btnSendMoney!);
        Run(0.5f);
        var gift = UIManager.GetView<NotEnoughPanelUIK>()!;
        // The toast over both has no back button and is passed over.
        UIManager.Show<BlackToastViewK>("提示");

        Escape();
        Assert.False(gift.IsVisible);
        Assert.True(Panel!.IsVisible);

        Escape();
        Assert.False(Panel!.IsVisible);
    }

    [Fact]
    public void Escape_does_nothing_while_the_tutorial_guides()
    {
        NewRecord();
        Open(Entrance);
        GameProcess.IsGuiding = () => true;

        Escape();

        Assert.True(Panel!.IsVisible);
    }

    private static void Escape()
    {
        Input.Enqueue(InputEvent.KeyDown("escape"));
        Input.Enqueue(InputEvent.KeyUp("escape"));
        Run(1f);
    }
}
