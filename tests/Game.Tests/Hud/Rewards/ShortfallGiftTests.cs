/*
 * Checks the panel that offers coins to a player who has run short: how large the gift is and when
 * it is paid. Video results are fed in by calling the view's WatchSuccess and WatchFailed, while
 * taps go through the take button and are judged by the coin total, the timeline and the logged
 * lines. Host and guide state is set before the panel is shown, because the button is checked
 * straight after opening.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

public sealed class ShortfallGiftTests : GameWorld
{
    public ShortfallGiftTests()
        : base(Parts.Rewards) => GameProcess.MuteSoundAndMusic = _ => { };

    /// <summary>
    /// Eight times 124.9 is 999.2, which is under the floor, so 1000 is given. Floats near 8e12 lie
    /// 524,288 apart, so the last row ends 32,768 below the exact product.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(124.9, 1000)]
    [InlineData(200, 1600)]
    [InlineData(1e12, 7_999_999_967_232)] // worked out in single precision
    public void The_gift_is_eight_times_the_income_and_at_least_1000(double income, double gift) =>
        Assert.Equal(gift, NotEnoughPanelUIK.Gift(income));

    [Fact]
    public void A_watched_video_pays_the_offer_once_and_a_failed_one_leaves_the_panel_open()
    {
        var record = Player();
        var before = Coins(record);
        var view = Shown<NotEnoughPanelUIK>();
        var offer = Math.Max(8 * Currency.GetActivePlusDeactiveCoin(), 1000);
        Assert.Equal(offer, view.giveMoney, 3);
        Assert.Equal(QzCore.QzNumber.serializeNumber(new BigInteger(offer)), view.txtCoin.text);

        view.WatchFailed(0, 0, 0);
        Frames(4);
        Assert.Equal(before, Coins(record));
        Assert.True(view.IsVisible);

        // Success is reported twice, yet the offer may be added only once. The failure above left
        // this same view open, so it can still pay.
        view.WatchSuccess(0);
        view.WatchSuccess(0);
        Frames(4);

        Assert.Equal(before + new BigInteger(offer), Coins(record));
        Assert.False(view.Go.activeSelf);
    }

    [Theory]
    // first stage passed, a stage running, a video ready: the take button's state; a tap pays at once or asks for video "5"
    [InlineData(true, false, false, false, "nothing")]
    [InlineData(true, false, true, true, "video")]
    [InlineData(false, false, false, true, "video")]
    [InlineData(true, true, false, true, "paid")]
    public void The_take_button_asks_for_a_video_and_is_free_during_a_tutorial_stage(bool passed, bool guiding, bool ready, bool enabled, string tap)
    {
        var record = Player(r =>
        {
            // Player has already added guide 1001, so a first stage not yet passed means emptying
            // the list.
            if (!passed)
            {
                r.completeGuideList.Clear();
            }
        });
        GameProcess.IsGuiding = () => guiding;
        Host.VideoReady = ready;
        // This must not be null, or the material check below could not tell a grayed button from a
        // normal one.
        Corvel.Data.DataManager.Instance.grayMat = new Quillmarsh.Engine.Material("CardGray");
        var before = Coins(record);
        var view = Shown<NotEnoughPanelUIK>();
        // Lines logged while the panel opened are dropped, so those found below come from the tap.
        Timeline.Clear();

        Assert.Equal(enabled, view.btnGetAD.interactable);
        Assert.Equal(enabled ? null : Corvel.Data.DataManager.Instance.grayMat, view.btnGetAD.targetGraphic!.material);
        if (enabled)
        {
            view.btnGetAD.onClick.Invoke();
        }

        Frames(4);

        Assert.Equal(tap == "paid" ? before + new BigInteger(view.giveMoney) : before, Coins(record));
        Assert.Equal(tap == "paid", !view.Go.activeSelf);
        Assert.Equal(tap == "video" && ready, Timeline.Contains("showRewardAd " + NotEnoughPanelUIK.VideoPlacement));
        // Asked for without a video ready, the request is refused as every video request is.
        Assert.Equal(tap == "video" && !ready, Lines.Any(l => l.Contains("请先加载广告", StringComparison.Ordinal)));
    }
}
