/*
 * Covers the video offers of the car, the bus and the rich visitor from cooldown to payout. A
 * cooldown that runs out triggers its vehicle; the waiting vehicle gets an icon; a tap asks for a
 * camera flight, and the arrival opens the offer; closing the offer answers the vehicle and
 * restarts the cooldown. The tests enter this chain at different points by broadcasting the event
 * that the step before would have sent. The reward arithmetic is also checked on its own through
 * CoinReward and DiamondBase.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;
using static Corvel.EventManager.EventType;

namespace Quillmarsh.Game.Tests.Hud.Offers;

public sealed class AdOfferTests : OffersFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the silent handler is in place before a test
    /// body runs.
    /// </summary>
    public AdOfferTests() => GameProcess.MuteSoundAndMusic = _ => { };

    [Fact]
    public void The_cooldowns_start_after_the_first_stage_send_each_kind_when_they_run_out_and_restart_once_per_closed_offer()
    {
        // Takes away the finished tutorial stages, so the scheduler has no reason to start its
        // cooldowns until stage 1001 is added below.
        Player(r => r.completeGuideList.Clear());
        foreach (var trigger in (ReadOnlySpan<EventManager.EventType>)[AD_TriggerAIPool_Car, AD_TriggerAIPool_Bus, AD_TriggerAIPool_TuHao])
        {
            Listen(trigger);
        }

        Listen<bool, int>(AD_WatchedAD_Car);
        var scheduler = Scheduler();
        Frames(40);
        Assert.Empty(Timeline);
        Assert.Equal(RightADPopuik.NoTimer, scheduler.timerID1);

        // The end of the first stage passes it and starts the three cooldowns; a second start changes nothing.
        Dm.systemData!.completeGuideList.Add(1001);
        EventManager.Instance.Broadcast(StartPopADTimerCD);
        var car = scheduler.timerID1;
        EventManager.Instance.Broadcast(StartPopADTimerCD);
        // An unchanged id means that the running timer was kept; a restart would have put another
        // id here.
        Assert.Equal(car, scheduler.timerID1);
        Frames(36);

        // Each fires once, when less than a second is left, and waits for its offer to close.
        Assert.Equal(["AD_TriggerAIPool_Car", "AD_TriggerAIPool_Bus", "AD_TriggerAIPool_TuHao"], Timeline);
        Assert.Equal((true, true, true), (scheduler.cd1Over, scheduler.cd2over, scheduler.cd3over));
        Assert.Null(TimeCountPanelUIK.Instance.GetTimer(car));

        // Closed twice, the car restarts once; telling the vehicle is asked for only with sendEvent.
        Timeline.Clear();
        EventManager.Instance.Broadcast(ReStartPopCDTime, AdOfferKinds.Car, true);
        var restarted = scheduler.timerID1;
        // The car's timer is already running, so this second close neither replaces it nor tells
        // the vehicle. The 4 in the next call belongs to none of the three kinds and leaves the
        // car's timer alone too.
        EventManager.Instance.Broadcast(ReStartPopCDTime, AdOfferKinds.Car, false);
        EventManager.Instance.Broadcast(ReStartPopCDTime, 4, false);
        Assert.Equal(restarted, scheduler.timerID1);
        Assert.Equal(4, TimeCountPanelUIK.Instance.GetTimer(restarted)!.timeCD);
        Assert.Equal(["AD_WatchedAD_Car(False, 0)"], Timeline);
        Frames(16);
        Assert.Equal(["AD_WatchedAD_Car(False, 0)", "AD_TriggerAIPool_Car"], Timeline);
    }

    [Fact]
    public void Waiting_vehicles_get_their_icons_car_rich_visitor_bus_and_a_tap_flies_to_the_vehicle()
    {
        var record = Player();
        var scheduler = Scheduler();
        // The hub has to exist and have had its frame before the arrivals, because it is what
        // keeps a waiting vehicle's id in the record for the icons.
        _ = TimeCountPanelUIK.Instance;
        Frames(1);
        Listen<int>(AD_JumpCam_TuHao);

        // Sent in the order bus, rich visitor, car, so the icon order checked below cannot come
        // from the order of arrival.
        EventManager.Instance.Broadcast(AD_ShowICon_Bus, 2);
        EventManager.Instance.Broadcast(AD_ShowICon_TuHao, 3);
        EventManager.Instance.Broadcast(AD_ShowICon_Car, 1);
        Frames(1);

        var icons = Enumerable.Range(0, scheduler.transform.childCount).Select(i => scheduler.transform.GetChild(i).GetComponent<ADPopBtnADUIK>()!).ToList();
        Assert.Equal([(1, 1), (3, 3), (2, 2)], icons.Select(i => (i.dataC!.ID, i.adPosid)));
        // Making the icon uses up the waiting id, which goes back to -1.
        Assert.Equal((-1, -1, -1), (record.idShowCarPopADbtn, record.idShowBusPopADbtn, record.idShowTuHaoPopADbtn));
        Assert.All(icons, i => Assert.NotNull(i.imgIcon!.sprite));

        // The tap only asks for the flight; nothing opens until the camera reports its arrival.
        icons[1].btnClick!.onClick.Invoke();
        Assert.Equal(["AD_JumpCam_TuHao(3)"], Timeline);

        // The camera's arrival opens the offer of the kind and the icon goes; the other kinds' icons stay.
        EventManager.Instance.Broadcast(AD_JumpCam_TuHao_End, 3);
        Frames(4);
        Assert.Equal(AdOfferKinds.TuHao, UIManager.GetView<PopupPanelUIK>()!.dataC!.ID);
        Assert.Equal([1, 2], Enumerable.Range(0, scheduler.transform.childCount).Select(i => scheduler.transform.GetChild(i).GetComponent<ADPopBtnADUIK>()!.dataC!.ID));
    }

    [Fact]
    public void An_icon_whose_picture_is_missing_still_opens_its_offer()
    {
        Player();
        var icon = Scheduler().objADBtn!.Instantiate().GetComponent<ADPopBtnADUIK>()!;
        // No picture has this name. The icon must log the error and switch its image off, yet
        // still react to the arrival at position 1.
        icon.Init(Row(AdOfferKinds.Car, PopupPanelUIK.CoinOfferKind, 10, 4, "missing", "offer_car", "金币"), 1);

        Assert.Contains(EngineLog.Errors, l => l.Contains("没有找见这个图片 id 1", StringComparison.Ordinal));
        Assert.False(icon.imgIcon!.enabled);
        EventManager.Instance.Broadcast(AD_JumpCam_Car_End, 1);
        Frames(4);
        Assert.True(PopupPanelUIK.IsOpen);
    }

    [Theory]
    // income 0: the smallest payout; a late-game income stays finite; no number at all pays the smallest
    [InlineData(0, 1000)]
    [InlineData(124.9, 1000)]
    [InlineData(200, 1600)]
    [InlineData(1e12, 8e12)]
    [InlineData(1e308, double.MaxValue)]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(double.NaN, 1000)]
    public void A_coin_offer_pays_eight_times_its_base_at_least_1000_and_never_more_than_a_finite_amount(double coinBase, double coins)
    {
        // Eight times 124.9 is 999.2, which is raised to 1000, while 200 gives 1600. Eight times
        // 1e308 overflows a double and is held at double.MaxValue.
        Assert.Equal(coins, PopupPanelUIK.CoinReward(coinBase));
        // The BigInteger constructor throws on infinity and NaN, so this line fails if the reward
        // is not a finite number.
        _ = new BigInteger(PopupPanelUIK.CoinReward(coinBase));
    }

    /// <summary>
    /// 3 x 1.5 = 4.5 is cut to 4. The upper limit is int.MaxValue / 8, so that the amount still
    /// fits an int after the offer multiplies it by eight; a factor that is no number gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 4)]
    [InlineData(3, 1f, 3)]
    [InlineData(int.MaxValue, 2f, int.MaxValue / 8)]
    [InlineData(5, float.NaN, 0)]
    public void A_diamond_offer_is_its_base_times_the_card_factor_cut_to_a_whole_number(int bonusNum, float factor, int diamonds) =>
        Assert.Equal(diamonds, PopupPanelUIK.DiamondBase(bonusNum, factor));

    [Theory]
    // the rich visitor's 3 x 1.5 diamonds; the car's coins, eight times the income times 10
    [InlineData(AdOfferKinds.TuHao, 1.5f)]
    [InlineData(AdOfferKinds.Car, 1f)]
    public void The_offer_shows_what_a_watched_video_pays(int kind, float factor)
    {
        var record = Player(r => r.CardBuff.ADIncomeFactor = factor);
        var (coins, diamonds) = (Coins(record), record.diaNum);
        // Worked out before the offer opens and pays, from the same income the offer starts from.
        var carCoins = new BigInteger(PopupPanelUIK.CoinReward(Currency.GetActivePlusDeactiveCoin() * 10));
        var offer = Offer(kind);
        // The diamonds are 3 x 1.5 cut to 4, times eight: 32.
        Assert.Equal(kind == AdOfferKinds.Car ? QzCore.QzNumber.serializeNumber(carCoins) : "32", offer.txtBonusNum.text);
        Assert.NotNull(offer.imgIcon.sprite);
        Assert.NotNull(offer.imgBonusType.sprite);

        offer.WatchSuccess(0);
        Frames(4);

        // Only the currency of the offer's kind may move; the other must equal its value from
        // before.
        Assert.Equal(kind == AdOfferKinds.Car ? (coins + carCoins, diamonds) : (coins, diamonds + 32), (Coins(record), record.diaNum));
    }

    [Theory]
    [InlineData("watched", true, 8)]
    [InlineData("failed", false, 0)]
    [InlineData("back", false, 0)]
    [InlineData("cleared by a tutorial stage", false, 0)]
    public void Every_close_answers_the_vehicle_once_and_restarts_the_cooldown_but_only_a_watched_video_pays(string close, bool watched, int multiple)
    {
        var record = Player();
        var scheduler = Scheduler();
        // Lets the car's cooldown run out first, so that the cleared flag at the end proves a
        // restart.
        Frames(20);
        Assert.True(scheduler.cd1Over);
        Listen<bool, int>(AD_WatchedAD_Car);
        var coins = Coins(record);
        var offer = Offer(AdOfferKinds.Car);
        // Must be read while the offer is open, since it is the amount the watched video will pay.
        var paid = watched ? new BigInteger(PopupPanelUIK.CoinReward(offer.getcoinNum)) : BigInteger.Zero;

        switch (close)
        {
            case "watched":
                offer.WatchSuccess(0);
                break;
            case "failed":
                offer.WatchFailed(0, 0, 0);
                break;
            case "back":
                offer.btnBack.onClick.Invoke();
                break;
            default:
                // Takes the whole layer away without using the offer's button or a video answer.
                UIManager.HideLayer<PopupPanelLayerSetting>();
                break;
        }

        // A late answer of the video after the close changes nothing.
        offer.WatchSuccess(0);
        Frames(4);

        // One answer, although WatchSuccess came again after the close; in the watched case it has
        // then been called twice and has paid once.
        Assert.Equal([$"AD_WatchedAD_Car({watched}, {multiple})"], Timeline);
        Assert.Equal(coins + paid, Coins(record));
        Assert.False(offer.Go.activeSelf);
        Assert.False(scheduler.cd1Over);
        Assert.Equal(4, TimeCountPanelUIK.Instance.GetTimer(scheduler.timerID1)!.timeCD);
    }

    [Fact]
    public void The_video_button_asks_for_the_kinds_placement_only_while_a_video_is_ready()
    {
        Player();
        // A known material, so the check can tell by identity that the button is grayed with this
        // one.
        Dm.grayMat = new Material("CardGray");
        var offer = Offer(AdOfferKinds.Bus);
        Assert.False(offer.btnADGet.interactable);
        Assert.Same(Dm.grayMat, offer.btnADGet.targetGraphic!.material);

        Host.VideoReady = true;
        // Readiness is picked up by the offer's own update, so a frame has to pass before the
        // button can be pressed.
        Frames(1);
        Assert.True(offer.btnADGet.interactable);
        Timeline.Clear();
        offer.btnADGet.onClick.Invoke();

        Assert.Contains("showRewardAd 2", Timeline);
        Assert.Equal(AdOfferKinds.Bus, offer.adPos);
    }

    /// <summary>
    /// Writes both arguments in the form the expected strings use, for example
    /// AD_WatchedAD_Car(False, 0).
    /// </summary>
    private void Listen<T1, T2>(EventManager.EventType type) =>
        EventManager.Instance.AddListener<T1, T2>(type, (a, b) => Timeline.Add($"{type}({a}, {b})"));
}
