/*
 * Runs the WurenjiPanelUIK offer from the hub's AD_OpenRobotAD broadcast to the AD_CloseRobotAD
 * answer that carries the same point id, and checks when its video button works. Answers and host
 * calls both land in Timeline, so the order and number of its entries are what is asserted. The
 * hub has to be up before the broadcast, because it is the listener that shows the panel.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Game.Tests.Framework;
using static Corvel.EventManager.EventType;

namespace Quillmarsh.Game.Tests.Hud.Offers;

public sealed class RobotOfferPanelTests : OffersFixture
{
    public RobotOfferPanelTests() => GameProcess.MuteSoundAndMusic = _ => { };

    [Theory]
    [InlineData("watched", "AD_CloseRobotAD(7, True)")]
    [InlineData("back", "AD_CloseRobotAD(7, False)")]
    [InlineData("cleared by a tutorial stage", "AD_CloseRobotAD(7, False)")]
    public void The_hub_opens_the_offer_for_the_point_and_its_close_tells_that_point_once(string close, string answer)
    {
        Player();
        // Reading Instance brings the hub up; without it the broadcast below would open nothing.
        _ = TimeCountPanelUIK.Instance;
        Frames(1);
        EventManager.Instance.AddListener<int, bool>(AD_CloseRobotAD, (id, watched) => Timeline.Add($"AD_CloseRobotAD({id}, {watched})"));

        EventManager.Instance.Broadcast(AD_OpenRobotAD, 7);
        Frames(4);
        var panel = UIManager.GetView<WurenjiPanelUIK>()!;
        Assert.Equal(7, panel.posID);
        Assert.True(panel.IsVisible);

        // A failed video leaves the offer open.
        panel.WatchFailed(0, 0, 0);
        Frames(4);
        Assert.True(panel.IsVisible);
        Assert.Empty(Timeline);

        switch (close)
        {
            case "watched":
                panel.WatchSuccess(0);
                break;
            case "back":
                panel.btnBack.onClick.Invoke();
                break;
            default:
                UIManager.HideLayer<PopupPanelLayer>();
                break;
        }

        // A late video answer after the close must add no entry: Timeline still has to hold
        // exactly one.
        panel.WatchSuccess(0);
        Frames(4);
        Assert.Equal([answer], Timeline);
        Assert.False(panel.Go.activeSelf);
    }

    [Fact]
    public void The_video_button_asks_for_placement_9_while_a_video_is_ready()
    {
        Player();
        UIManager.Show<WurenjiPanelUIK, PopupPanelLayer>("3");
        Frames(4);
        var panel = UIManager.GetView<WurenjiPanelUIK>()!;
        Assert.False(panel.btnAD.interactable);

        Host.VideoReady = true;
        Frames(1);
        // Cleared so that the entry found below can only come from the click.
        Timeline.Clear();
        panel.btnAD.onClick.Invoke();

        Assert.Contains("showRewardAd 9", Timeline);
    }
}
