/*
 * Exercises OfflineUIK, the panel that pays for time away: income times the seconds away over 300,
 * taken once plainly, twice by video or three times for 300 diamonds. Some tests put
 * offlineInterval straight into the record; others set offlineTime back an hour and resume through
 * DataManager, which works out the interval and opens the panel by way of
 * GameProcess.ShowOfflineView. Payment is judged by comparing the coins before and after, and it
 * must happen once however the panel is answered or hidden.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

public sealed class OfflineRewardTests() : GameWorld(Parts.Rewards)
{
    /// <summary>
    /// An hour is 3600 / 300 = 12 times the income. With the card factor of 1.5 that pays about 18
    /// times the income plainly, 36 times by video and 54 times for diamonds.
    /// </summary>
    [Theory]
    // how the reward is taken, diamonds held, the multiple paid (0: the panel stays open, nothing paid)
    [InlineData("back", 0, 1)]
    [InlineData("video", 0, 2)]
    [InlineData("diamonds", 300, 3)]
    [InlineData("diamonds", 299, 0)]
    public void The_offer_is_income_times_the_time_away_over_300_and_is_paid_with_the_card_factor(string way, int diamonds, int multiple)
    {
        var record = Player(r =>
        {
            r.offlineInterval = 3600;
            r.maxOfflineTime = 7200;
            r.diaNum = diamonds;
            r.CardBuff.OfflineIncomeFactor = 1.5f;
        });
        var before = Coins(record);
        var view = Shown<OfflineUIK>();
        var offer = new BigInteger(Math.Truncate(Currency.GetActivePlusDeactiveCoin() * 3600 / 300));

        // The panel holds the offer before the multiple and the card factor, which come in only at
        // payment.
        Assert.Equal(offer, view.getNum3);
        Assert.True(offer > 0);
        Assert.Equal(diamonds >= 300, view.btnDiaGet3.interactable);
        switch (way)
        {
            case "back": view.btnBack.onClick.Invoke(); break;
            case "video": view.WatchSuccess(0); break;
            // Called past the button, which is disabled at 299 diamonds, so that the handler's own
            // check is tested as well.
            default: view.Btn_Get_Click(); break;
        }

        Frames(4);
        // Truncated once more after the factors, in double as the panel's sum is, so that both
        // round alike.
        var paid = new BigInteger(Math.Truncate((double)offer * multiple * 1.5f));
        Assert.Equal(before + paid, Coins(record));
        Assert.Equal(record.coinNum, Saved().coinNum);
        Assert.Equal(multiple == 3 ? 0 : diamonds, record.diaNum);
        Assert.Equal(multiple == 0, view.IsVisible);
    }

    [Fact]
    public void A_failed_video_and_a_second_answer_pay_nothing_more()
    {
        var record = Player(r => r.offlineInterval = 600);
        var before = Coins(record);
        var view = Shown<OfflineUIK>();

        view.WatchFailed(0, 0, 0);
        Assert.Equal(before, Coins(record));
        view.WatchSuccess(0);
        // Follows the video's answer in the same frame, before the panel has gone: the total must
        // stay at twice the offer, not three times.
        view.btnBack.onClick.Invoke();
        Frames(4);

        Assert.Equal(before + view.getNum3 * 2, Coins(record));
    }

    [Fact]
    public void A_tutorial_stage_that_clears_the_screen_puts_the_offer_off_until_it_ends()
    {
        // Together with the resume below this makes an hour's absence, long enough for the panel
        // to open.
        var record = Player(r => r.offlineTime = MaceTool.GetTimeStamp(true) - 3600);
        Host.VideoReady = true;
        GameProcess.ShowOfflineView = static () => UIManager.Show<OfflineUIK>();
        var guiding = false;
        GameProcess.IsGuiding = () => guiding;
        DataManager.Instance.ApplicationPause(false);
        Frames(4);
        var view = UIManager.GetView<OfflineUIK>()!;
        Assert.True(view.IsVisible);
        var before = Coins(record);

        // Has to be set before the layer is cleared, so that the panel sees the hide as the
        // stage's doing and not as an answer.
        guiding = true;
        UIManager.HideLayer<PopupPanelLayer>();
        Frames(10);
        Assert.False(view.IsVisible);
        guiding = false;
        Frames(10);

        Assert.True(view.IsVisible);
        // Coming back must not have paid anything; the offer is still owed and is paid by the
        // button below.
        Assert.Equal(before, Coins(record));
        view.btnBack.onClick.Invoke();
        Frames(10);
        Assert.Equal(before + view.getNum3, Coins(record));
        Assert.False(view.IsVisible);
    }

    /// <summary>
    /// Both conditions count: a new day during a stage opens nothing, just as an old day outside
    /// one does.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Closing_on_a_new_day_outside_a_stage_brings_the_bonus_panel_after_a_moment(bool newDay, bool guiding, bool opens)
    {
        Player(r => { r.offlineInterval = 600; r.isNewDayForLogin = newDay; });
        GameProcess.IsGuiding = () => guiding;
        var view = Shown<OfflineUIK>();

        view.btnBack.onClick.Invoke();
        Frames(4);

        Assert.Equal(opens, UIManager.Instance.Screen.OpenViews()!.Contains(nameof(BonusPanelUIK)));
    }

    [Fact]
    public void The_data_manager_opens_this_panel_after_a_long_absence()
    {
        Player(r => r.offlineTime = Quillmarsh.Game.Framework.MaceTool.GetTimeStamp(true) - 3600);
        Host.VideoReady = true;
        // Lets the panel connect itself to the data manager, where the stage test above sets the
        // hook by hand.
        OfflineUIK.Install();

        Corvel.Data.DataManager.Instance.ApplicationPause(false);
        Frames(8);

        Assert.Contains(nameof(OfflineUIK), UIManager.Instance.Screen.OpenViews()!);
        Assert.Equal(3600, Corvel.Data.DataManager.Instance.systemData!.offlineInterval);
    }
}
