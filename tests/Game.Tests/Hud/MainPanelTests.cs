/*
 * Exercises the main bar's buttons, its horn, the unlocking of the next bar and its buff
 * countdowns. Input arrives as broadcasts or as taps on the bar's own controls, and the effects
 * are read from the bar, the Timeline and the record. Tests call NewRecord before they read Bar,
 * and a value that should be resumed must be put into the record inside that call.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Panels;
using TabToySpace;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class MainPanelTests() : GameWorld(Parts.Panels)
{
    /// <summary>
    /// Looks the view up again on each use. The lookup may give null, which the exclamation mark
    /// only hides from the compiler, so the view has to exist by then.
    /// </summary>
    private static MainPanelUIK Bar => UIManager.GetView<MainPanelUIK>()!;

    /// <summary>
    /// The second number is passed on as it came, except for item 10011306 in Office, which turns
    /// into 1. The same item in Entrance stays itself.
    /// </summary>
    [Theory]
    [InlineData(Office, 10011306, 1)]
    [InlineData(Office, 10011305, 10011305)]
    [InlineData(Entrance, 10011306, 10011306)]
    [InlineData(Entrance, 1, 1)]
    public void A_room_or_item_tap_opens_the_purchase_panel_on_the_room_or_the_item(int room, int second, int shown)
    {
        NewRecord();

        EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, room, second);

        Assert.Equal([room, shown], Bar.list);
        // The panel holds the bar's list itself, not a copy, so a change made through one is seen
        // by the other.
        Assert.Same(Bar.list, Panel!.list);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    public void Ten_horn_taps_call_a_customer_to_the_bar_and_empty_the_horn(int taps, int calls)
    {
        NewRecord();
        Listen<int>(EventManager.EventType.Button_LaBaClickedEnoughCount);

        for (var i = 0; i < taps; i++)
        {
            Tap(Bar.btnSlider);
        }

        Assert.Equal(calls, Timeline.Count(e => e == "Button_LaBaClickedEnoughCount(1001)"));
        // Nine taps leave 0.9, so a tap adds 0.1; the tenth fills the horn, sends the call and
        // sets it back to 0. Comparing to three decimals absorbs the float error of the repeated
        // sum.
        Assert.Equal(calls == 1 ? 0f : 0.9f, Bar.val, 3);
    }

    [Theory]
    [InlineData("5000", 1, 1)]
    [InlineData("4999", 1, 0)]
    [InlineData("5000", 0, 0)]
    public void The_next_bar_unlocks_once_the_coins_and_the_big_stars_reach_its_price(string coins, int stars, int state)
    {
        NewRecord(r =>
        {
            r.coinNum = coins;
            r.starNum = stars;
        });
        Listen<int>(EventManager.EventType.G_UpdateBuilding);

        // Sent twice on purpose: the second update finds the bar already unlocked and must not
        // announce it again.
        EventManager.Instance.Broadcast(EventManager.EventType.UpdateCurrency, 1);
        EventManager.Instance.Broadcast(EventManager.EventType.UpdateCurrency, 1);

        Assert.Equal(state, Dm.GetBuildLevel(1002));
        Assert.Equal(state, Timeline.Count(e => e == "G_UpdateBuilding(1002)"));
    }

    [Fact]
    public void A_button_shows_once_its_panel_is_part_of_the_game()
    {
        NewRecord();

        (Button Button, string View)[] buttons =
        [
            (Bar.btnBonus, "BonusPanelUIK"), (Bar.btnmap, "MapPanelUIK"), (Bar.btnBuild, "BuildPanelUIK"), (Bar.btnExcel, "ExcelPanelUIK"),
            (Bar.btnCard, "CardBag"), (Bar.btnShop, "CardBox"), (Bar.btnDouble, "DoublePanelUIK"), (Bar.btnSettping, "SettingPanelUIK"),
            (Bar.btnGame, "MiniGameSelectView"), (Bar.btnActivity, "ActivityPanelUIK"),
        ];
        // The expected state comes from the declared views, so the check follows along when a
        // panel is added to the game.
        Assert.All(buttons, b => Assert.Equal(DeclaredViews.Exists(b.View), b.Button.gameObject.activeSelf));
        Assert.True(Bar.btnSlider.gameObject.activeInHierarchy);
        Assert.False(Bar.btnOutBuilding.gameObject.activeSelf);
        EventManager.Instance.Broadcast(EventManager.EventType.U_ShowOutOfBuildingButton, true);
        Assert.True(Bar.btnOutBuilding.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_buff_of_a_kind_lengthens_its_countdown_and_each_ends_once_except_the_activity_buffs_which_stack()
    {
        NewRecord();
        Listen<AwardTypeEnum>(EventManager.EventType.G_EndMiniGameBuff);
        var events = EventManager.Instance;

        events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffIncome, 20);
        var income = Bar.buffincomeCDItem!;
        Assert.Equal("00:20", income.txtTime!.text);
        Run(15f);
        // Five seconds are left here, so ten more make 15. The next run of 10 s must end nothing,
        // and the 6 s after it take the countdown past zero.
        events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffIncome, 10);
        events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffCD2, 30);
        events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffCD2, 30);
        Assert.Same(income, Bar.buffincomeCDItem);
        // One shared income countdown plus two separate BuffCD2 ones. After 16 of their 30 seconds
        // those two are still there when the income one has gone.
        Assert.Equal(3, Bar.cdParent.transform.childCount);
        Run(10f);
        Assert.Empty(Timeline);
        Run(6f);

        Assert.Equal(["G_EndMiniGameBuff(BuffIncome)"], Timeline);
        Assert.Null(Bar.buffincomeCDItem);
        Assert.Equal(2, Bar.cdParent.transform.childCount);
    }

    [Fact]
    public void A_timed_buff_keeps_its_countdown_in_the_record_and_a_restart_resumes_it()
    {
        var record = NewRecord(r =>
        {
            r.MiniGameIncomeBuffFactor = 2f;
            // Stands for what an earlier session left behind; the bar must pick it up without a
            // start event.
            r.buffSecondsLeftDict[(int)AwardTypeEnum.BuffIncome] = 30;
        });
        Listen<AwardTypeEnum>(EventManager.EventType.G_EndMiniGameBuff);
        Assert.NotNull(Bar.buffincomeCDItem);

        EventManager.Instance.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffCD, 20);
        Run(10f);
        // 30 - 10 leaves 20 for income and 20 - 10 leaves 10 for the other. The ranges allow the
        // stored seconds to lag slightly.
        Assert.InRange(record.buffSecondsLeftDict[(int)AwardTypeEnum.BuffIncome], 18, 20);
        Assert.InRange(record.buffSecondsLeftDict[(int)AwardTypeEnum.BuffCD], 9, 10);
        // 31 seconds in all, enough for both. BuffCD has less left and ends first, and an ended
        // buff takes its entry out of the record.
        Run(21f);

        Assert.Equal(["G_EndMiniGameBuff(BuffCD)", "G_EndMiniGameBuff(BuffIncome)"], Timeline);
        Assert.Empty(record.buffSecondsLeftDict);
    }
}
