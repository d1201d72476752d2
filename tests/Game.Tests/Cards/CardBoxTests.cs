/*
 * Drives the card shop through taps on its buttons and compares what it shows with two states: the
 * live record and Saved(), the one written out. Open prepares a player, settles the new-day flag
 * and shows the shop; the helpers that read the record rely on it having run. A test that opens
 * several boxes calls CloseReveal after each, so that the next tap lands on the shop again.
 * NextDay moves the clock, runs the daily reset and shows the same shop anew. The tutorial test
 * skips Open, because its guide state and listener must be in place before the shop appears.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>The card shop's five boxes: their labels, their limits, the day's rollover, and an opening reaching the record with its payment.</summary>
public sealed class CardBoxTests : CardViewsFixture
{
    /// <summary>
    /// Set by Open, and the same object the game changes, so it shows the state in memory while
    /// Saved() shows what was written.
    /// </summary>
    private SystemData record = null!;

    [Fact]
    public void A_video_box_opens_after_its_videos_a_few_times_a_day_and_its_progress_outlives_the_day()
    {
        var shop = Open();
        // The flag is set with the shop already showing, so one frame runs before the label and
        // button are read.
        Host.VideoReady = true;
        Frames(1);
        Assert.Equal(("免费\n0/3", true, false, true), (TextOf(shop, "mParent/Box1/UIButton_Ad/Label_AD"), Shows(shop, "mParent/Box1/UIButton_Ad/Image"), Shows(shop, "mParent/Box1/UIButton_Ad/Label"), Video(shop).interactable));

        // Two openings use up the day. Each takes three videos, which bring the count to 3/3, and
        // then a separate tap to claim.
        for (var opening = 1; opening <= 2; opening++)
        {
            for (var video = 0; video < 3; video++)
            {
                Tap(shop, "mParent/Box1/UIButton_Ad");
                // The button is locked from the tap until the video is answered, so one video
                // cannot be asked for twice.
                Assert.False(Video(shop).interactable);
                AnswerVideo(earned: true);
            }

            Assert.Equal(("领取", true, false), (TextOf(shop, "mParent/Box1/UIButton_Ad/Label"), Shows(shop, "mParent/Box1/UIButton_Ad/Label"), Shows(shop, "mParent/Box1/UIButton_Ad/Label_AD")));
            Tap(shop, "mParent/Box1/UIButton_Ad");
            // The claim sets the video count back to 0 and moves the day's count on by one, to 1
            // and then 2.
            Assert.Equal((0, opening), (record.CardBoxSaveDic[1].curAdCount, record.CardBoxSaveDic[1].curTimerIndex));
            // Each opening gives three cards. They are counted in the saved state before the
            // reveal is closed, so saving does not wait for the reveal.
            Assert.Equal(3 * opening, Copies(Saved()));
            CloseReveal();
        }

        var label = Part(shop, "mParent/Box1/UIButton_Ad/Label").GetComponent<Text>()!;
        Frames(1);
        // With both openings used the text says to come back tomorrow, in size 24 on a grey
        // button, even though a video is still ready.
        Assert.Equal(("明日可领", 24, false, "#979797".ToColor()), (label.text, label.fontSize, Video(shop).interactable, Video(shop).targetGraphic!.color));

        // Videos watched toward an opening are kept; only the day's count starts again.
        record.CardBoxSaveDic[1].curAdCount = 2;
        NextDay(shop);
        Assert.Equal(("免费\n2/3", true, 0), (TextOf(shop, "mParent/Box1/UIButton_Ad/Label_AD"), Video(shop).interactable, record.CardBoxSaveDic[1].curTimerIndex));
    }

    [Fact]
    public void A_video_that_fails_or_never_answers_leaves_the_box_as_it_was_and_the_button_usable_again()
    {
        var shop = Open();
        Host.VideoReady = true;
        Frames(1);
        Tap(shop, "mParent/Box1/UIButton_Ad");
        AnswerVideo(earned: false);
        // An unearned video adds nothing to the count and unlocks the button at once.
        Assert.Equal((0, true), (record.CardBoxSaveDic[1].curAdCount, Video(shop).interactable));

        // No answer at all: the button waits until the shop is shown again.
        Tap(shop, "mParent/Box1/UIButton_Ad");
        Frames(4);
        Assert.False(Video(shop).interactable);
        // Hiding and showing the shop again is what frees a button whose video was never answered.
        Hidden<CardBox>();
        shop = Shown<CardBox>();
        Assert.True(Video(shop).interactable);
    }

    /// <summary>
    /// 29 and 30 lie on either side of the price of 30, so having exactly the price must be enough.
    /// </summary>
    [Theory]
    [InlineData(29, false, "#979797")]
    [InlineData(30, true, "#F79738")]
    public void A_diamond_button_is_enabled_and_orange_only_while_the_diamonds_reach_its_price(int diamonds, bool enabled, string colour)
    {
        var shop = Open(r => r.diaNum = diamonds);
        var button = ButtonOf(shop, "mParent/Box1/UIButton_Cost");
        Assert.Equal(("30", enabled, colour.ToColor()), (TextOf(shop, "mParent/Box1/UIButton_Cost/Label"), button.interactable, button.targetGraphic!.color));

        // The tap is made in both cases. At 29 the diamonds stay 29 and no card comes; at 30 they
        // drop to 0 and three cards come.
        Tap(shop, "mParent/Box1/UIButton_Cost");
        Assert.Equal(enabled ? diamonds - 30 : diamonds, record.diaNum);
        Assert.Equal(enabled ? 3 : 0, Copies(record));
    }

    [Fact]
    public void An_opening_saves_its_payment_with_its_cards_so_a_quit_during_the_reveal_loses_and_gains_nothing()
    {
        var shop = Open(r => r.diaNum = 100);
        // The whole 100 goes on this box, so a saved count of 0 shows that the payment was
        // written, and three copies that the cards were.
        Tap(shop, "mParent/Box2/UIButton_Cost");

        // Before the box has opened on the screen, the file holds both.
        var atOpening = Saved();
        Assert.Equal((0, 3), (atOpening.diaNum, Copies(atOpening)));
        Assert.True(shop.IsOpening);
        Assert.True(Shows(shop, "AniBg"));

        // Two seconds let the opening animation end, after which the reveal is visible and
        // IsOpening is false.
        Play(2f);
        var reveal = UIManager.GetView<DrawCards>()!;
        Assert.True(reveal.IsVisible);
        Assert.False(shop.IsOpening);
        Tap(reveal, "BtnOpenAll");
        Play(2f);
        Assert.True(reveal.Told);
        // The snapshot was taken before the reveal. Equal levels and chips afterwards, in memory
        // and in the save, show that revealing the cards does not grant them again.
        Assert.Equal(Cards(atOpening), Cards(record));
        Assert.Equal(Cards(atOpening), Cards(Saved()));
    }

    [Fact]
    public void The_free_box_waits_out_the_days_list_shows_its_red_point_when_ready_and_starts_again_tomorrow()
    {
        var shop = Open();
        var free = ButtonOf(shop, "mParent/Box4/UIButton_Ad");
        Assert.Equal(("05:00后免费", false, false), (shop.mTimerText.text, free.interactable, Shows(shop, "mParent/Box4/UIButton_Ad/redPoint")));

        // The day holds two waits, 300 seconds and then 600. The first claim therefore leads to
        // the text 10:00 and the second to the one for tomorrow.
        for (var claim = 0; claim < 2; claim++)
        {
            CountFreeBoxSeconds(claim == 0 ? 300 : 600);
            Assert.Equal((string.Empty, true, true), (shop.mTimerText.text, free.interactable, Shows(shop, "mParent/Box4/UIButton_Ad/redPoint")));
            Tap(shop, "mParent/Box4/UIButton_Ad");
            // A claim moves to the next wait and restarts its seconds from 0.
            Assert.Equal((claim + 1, 0), (record.CardBoxSaveDic[4].curTimerIndex, record.CardBoxSaveDic[4].curTimer));
            // This box gives two cards a claim, so the saved total is 2 and then 4.
            Assert.Equal(2 * (claim + 1), Copies(Saved()));
            Assert.Equal((claim == 0 ? "10:00后免费" : CardBox.ComeTomorrow, false, false), (shop.mTimerText.text, free.interactable, Shows(shop, "mParent/Box4/UIButton_Ad/redPoint")));
            CloseReveal();
        }

        // A tap on a box not ready does nothing.
        Tap(shop, "mParent/Box4/UIButton_Ad");
        Assert.Equal(2, record.CardBoxSaveDic[4].curTimerIndex);

        NextDay(shop);
        Assert.Equal(("05:00后免费", 0), (shop.mTimerText.text, record.CardBoxSaveDic[4].curTimerIndex));
    }

    [Fact]
    public void The_diamond_box_pays_each_of_the_days_videos_ticks_its_steps_and_refreshes_the_diamond_buttons()
    {
        // Starting from no diamonds makes each later balance the plain sum of the payments.
        var shop = Open(r => r.diaNum = 0);
        Host.VideoReady = true;
        Frames(1);
        Assert.Equal(["10", "20", "30"], Steps(shop).Select(s => s.FindTmpText("Count")!.text));
        var paid = new List<int>();
        for (var video = 0; video < 3; video++)
        {
            Assert.True(ButtonOf(shop, "mParent/Box5/UIButton_Ad").interactable);
            Tap(shop, "mParent/Box5/UIButton_Ad");
            AnswerVideo(earned: true);
            paid.Add(record.diaNum);
            // The ticks build up: after the second video the first two steps are ticked and the
            // third is not.
            Assert.Equal(Enumerable.Range(0, 3).Select(j => j <= video), Steps(shop).Select(s => s.Find("Gou")!.gameObject.activeSelf));
        }

        // Running totals of the steps 10, 20 and 30: 10, then 10 + 20 = 30, then 30 + 30 = 60.
        Assert.Equal([10, 30, 60], paid);
        Assert.Equal(60, Saved().diaNum);
        // The balance of 60 now covers Box1's price of 30, and the button follows without the shop
        // being shown again.
        Assert.True(ButtonOf(shop, "mParent/Box1/UIButton_Cost").interactable);
        Assert.Equal((false, true, false), (ButtonOf(shop, "mParent/Box5/UIButton_Ad").interactable, Shows(shop, "mParent/Box5/UIButton_Ad/Label"), Shows(shop, "mParent/Box5/UIButton_Ad/Label_AD")));

        NextDay(shop);
        Assert.True(ButtonOf(shop, "mParent/Box5/UIButton_Ad").interactable);
        Assert.All(Steps(shop), s => Assert.False(s.Find("Gou")!.gameObject.activeSelf));
    }

    [Fact]
    public void While_a_tutorial_stage_runs_the_boxes_stand_higher_and_the_shop_tells_the_guide_it_is_in()
    {
        Player();
        // Both the guide state and the listener come before Shown, since the position and the
        // event belong to the showing itself.
        GameProcess.IsGuiding = static () => true;
        Listen(EventManager.EventType.QzGuide_UIAnimationFinish);
        var shop = Shown<CardBox>();
        Assert.Equal(new System.Numerics.Vector2(0, 300), shop.mParent.anchoredPosition);
        Assert.Contains("QzGuide_UIAnimationFinish", Timeline);
    }

    /// <summary>
    /// Turns levels back into the cards they took: chips in hand plus the need of each level
    /// already passed. With needs of 1, 2 and 4 for levels 0, 1 and 2, a card at level 2 with 1
    /// chip counts as 1 + 2 + 1 = 4 copies. The factor 2 is fixed here, so the sum holds for cards
    /// with that chip factor.
    /// </summary>
    private static int Copies(SystemData saved) => saved.CardSaveDic.Values.Sum(c => c.curChip + Enumerable.Range(0, c.curLv).Sum(l => CardSystem.GetCurLvTotalChip(l, 2)));

    /// <summary>
    /// Copies each card's level and chips into tuples, which compare by value, so two separate
    /// records can be checked for equality.
    /// </summary>
    private static Dictionary<int, (int, int)> Cards(SystemData saved) => saved.CardSaveDic.ToDictionary(c => c.Key, c => (c.Value.curLv, c.Value.curChip));

    private static Button Video(CardBox shop) => ButtonOf(shop, "mParent/Box1/UIButton_Ad");

    private static List<Transform> Steps(CardBox shop) => CardGrid.Children(Part(shop, "mParent/Box5/Image_Bg/line"));

    /// <summary>
    /// Lets two seconds pass first, so that the reveal is up before it is hidden together with any
    /// card pop-up.
    /// </summary>
    private static void CloseReveal()
    {
        Play(2f);
        Hidden<CardItemMessage>();
        Hidden<DrawCards>();
    }

    /// <summary>
    /// Applies the change to the record before the shop is shown. The new-day flag is cleared after
    /// IsNewDay, because while it is set the daily reset would clear the box counts.
    /// </summary>
    private CardBox Open(Action<SystemData>? change = null)
    {
        record = Player(change);
        Dm.IsNewDay();
        record.isNewDayForSeven = false;
        return Shown<CardBox>();
    }

    /// <summary>
    /// Skips the wait by writing all but its last second, then plays that one: 299 is written, 1.01
    /// seconds pass and the count reaches 300. StartTimer must come before the step, so that the
    /// step is what gets measured.
    /// </summary>
    private void CountFreeBoxSeconds(int seconds)
    {
        record.CardBoxSaveDic[4].curTimer = seconds - 1;
        CardSystem.StartTimer();
        EngineLoop.Step(1.01f);
        CardSystem.SaveTimeSinceStart();
    }

    // The next start happens on the next calendar day.
    private void NextDay(CardBox shop)
    {
        // The order matters: the date moves, IsNewDay raises the flag, RefreshBoxGetCounts resets
        // the counts while it is raised, and only then is it cleared and the free box's text
        // worked out again.
        Clock.StartAt(StartTime.AddDays(1), frozen: true);
        Dm.IsNewDay();
        CardSystem.RefreshBoxGetCounts();
        record.isNewDayForSeven = false;
        CardSystem.SetBoxFreeTime();
        Hidden<CardBox>();
        // The view is reused, so the shop variable held by the caller stays valid after the day
        // changes.
        Assert.Same(shop, Shown<CardBox>());
    }
}
