/*
 * Drives buying and upgrading in the half panel, from the tap to the saved file. A test prepares
 * the record, opens a room or item, hooks the events it cares about and taps; the sounds,
 * analytics and broadcasts that follow land in the shared Timeline in order. Run lets time pass so
 * that delayed steps and animations can end. The results are then read from the Timeline, from the
 * live record and, through Saved, from the file, which shows whether a change was really written.
 */
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class PurchaseTests() : GameWorld(Parts.Panels)
{
    [Fact]
    public void A_first_purchase_pays_raises_spreads_then_saves_and_reports_and_the_room_follows()
    {
        NewRecord(r => r.coinNum = "1000");
        Open(Entrance, DecorationA);
        ListenToPurchase();

        Tap(Tab.btnBuy!);
        Run(0.3f);

        // The order matters: at G_UpdateItemLv the file still holds level 0, so the save comes
        // after that broadcast, and the room's event comes last.
        Assert.Equal(
            [
                "sound 110",
                "UpdateCurrency(1)",
                $"HalfUpgradeItemLevelUI({DecorationA})",
                $"G_UnlockItem({DecorationA})",
                $"G_UpdateItemData({DecorationA})",
                $"HalfPanelWuPinProperty({DecorationA})",
                $"G_UpdateItemLv({DecorationA}), file level 0",
                "halfItemSwichPlusArrow",
                $"analytics 3 购买物品 {DecorationA}",
                "analytics 11 购买物品是第几个 1",
                $"HalfPanelRoomProperty({Entrance})",
            ],
            Timeline);
        var saved = Saved();
        Assert.Equal(("900", 1, 2), (saved.coinNum, saved.sceneDataDict[1].buildWuPinRoomDict[Entrance][DecorationA], saved.buyWuPinCount));
        Assert.Equal(2f, saved.sceneDataDict[1].buildWuPinRoomPorpertyDict[Entrance][DecorationA].coinDeactive);
        // DecorationB isn't bought yet, so what DecorationA gives it is kept here under receiver,
        // then giver, and not among the values the room's items have received.
        Assert.Equal(2f, saved.sceneDataDict[1].wupinLastPropertyValDict[DecorationB][DecorationA].coinDeactive);
        Assert.Equal((false, true), (Tab.btnBuy!.gameObject.activeSelf, Tab.btnUpgrade!.gameObject.activeSelf));
    }

    [Fact]
    public void An_upgrade_takes_the_card_price_and_the_power_step_sends_no_analytics_and_shows_the_level_out_of_four()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            // Leaves exactly the 3 power this upgrade uses, so the check must pass when nothing
            // remains.
            r.powerNum = r.powerNumCost + 3;
            r.ItemCardBuffDic[Counter] = new ItemCardBuffData { ItemCostFactor = 0.9f };
        });
        // While guiding, the purchase must send no analytics; the first purchase test, which
        // doesn't set this, expects two entries.
        GameProcess.IsGuiding = static () => true;
        var use = Record.powerNumCost;
        Open(Entrance, Counter);
        ListenToPurchase();

        Assert.Equal("225", Tab.txtUpgradeCoin2!.text);
        Tap(Tab.btnUpgrade!);
        Run(0.3f);

        Assert.Equal(("775", use + 3, 2), (Record.coinNum, Record.powerNumCost, Dm.GetWuPinLevel(Counter)));
        Assert.Equal("2/4", Tab.txtHaveNum!.text);
        Assert.Equal("360", Tab.txtUpgradeCoin2.text);
        Assert.DoesNotContain(Timeline, e => e.StartsWith("analytics", StringComparison.Ordinal) || e.StartsWith("G_UnlockItem", StringComparison.Ordinal));
        // UpdateCurrency(3) follows the coin event because this item uses power; DecorationA,
        // which uses none, broadcast just UpdateCurrency(1).
        Assert.Equal(["sound 110", "UpdateCurrency(1)", "UpdateCurrency(3)"], Timeline.Take(3));
        Assert.Contains($"G_UpdateItemLv({Counter}), file level 1", Timeline);
        var saved = Saved();
        Assert.Equal(("775", use + 3, 2), (saved.coinNum, saved.powerNumCost, saved.sceneDataDict[1].buildWuPinRoomDict[Entrance][Counter]));
        var received = saved.sceneDataDict[1].buildWuPinRoomPorpertyDict[Entrance][Counter];
        Assert.Equal((20f, -5), (received.coinactive, received.power));
    }

    /// <summary>
    /// DecorationA costs 100 in the table, so 0.333 gives 33.3 and is cut to 33. For 0.29 the
    /// single-precision product rounds to 29 before the cut, where double precision would end at
    /// 28.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 90)]
    [InlineData(0.333f, 33)]
    [InlineData(0.29f, 29)] // 100 x 0.29 in double precision is 28.99999916...
    public void The_price_is_the_table_price_times_the_card_factor_in_single_precision_cut_toward_zero(float factor, int price)
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            r.ItemCardBuffDic[DecorationA] = new ItemCardBuffData { ItemCostFactor = factor };
        });
        Open(Entrance, DecorationA);

        // The price on the button and the coins taken below must agree, so both are compared with
        // the same number.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Tab.txtBuyCoin!.text);
        Tap(Tab.btnBuy!);

        Assert.Equal((1000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), Record.coinNum);
    }

    /// <summary>
    /// Columns are the reason, item, coins, card factor and starting level. 99 coins are one short
    /// of DecorationA's 100, the factor 0.333 cuts the price of Cheap to 0, and level 2 is the last
    /// one Cheap has.
    /// </summary>
    public static TheoryData<string, int, string, float, int> Refusals() => new()
    {
        { "coins short", DecorationA, "99", 1f, 0 },
        { "price 0", Cheap, "1000", 0.333f, 0 },
        { "last level", Cheap, "1000", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_plays_its_sound_and_takes_changes_and_saves_nothing(string why, int item, string coins, float factor, int level)
    {
        NewRecord(r =>
        {
            r.coinNum = coins;
            r.ItemCardBuffDic[item] = new ItemCardBuffData { ItemCostFactor = factor };
            r.sceneDataDict[1].buildWuPinRoomDict[Entrance][item] = level;
        });
        // The last assertion reads the file, so the prepared state has to be in it before the
        // refused purchase; otherwise the coins and level compared there would not be the ones set
        // above.
        RecordManager.Instance.SaveSystemRecord();
        var use = Record.powerNumCost;
        Open(Entrance, item);
        ListenToPurchase();

        // A tap on a button the frame greyed never arrives; the rule refuses a stale one as well.
        var button = level == 0 ? Tab.btnBuy! : Tab.btnUpgrade!;
        // The three refusals look different: price 0 leaves the button enabled, short coins
        // disable it and grey it, and the last level disables it without the grey material.
        Assert.Equal(why == "price 0", button.interactable);
        Assert.Equal(why == "coins short" ? Dm.grayMat : null, button.targetGraphic!.material);
        if (level == 0)
        {
            Tab.Btn_Buy_Click();
        }
        else
        {
            Tab.Btn_Upgrade_Click();
        }

        Run(0.3f);

        Assert.Equal(["sound 110"], Timeline);
        Assert.Equal((coins, use, level), (Record.coinNum, Record.powerNumCost, Dm.GetWuPinLevel(item)));
        // An item at level 0 may have no entry in the saved room, and GetValueOrDefault reads that
        // as 0.
        Assert.Equal((coins, level), (Saved().coinNum, Saved().sceneDataDict[1].buildWuPinRoomDict[Entrance].GetValueOrDefault(item)));
    }

    [Fact]
    public void Short_power_closes_the_panel_and_reopens_it_on_the_bars_equipment_room_without_taking_anything()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            // The lamp finds 4 power free and the panel reports 5 lacking, so it needs 9.
            r.powerNum = r.powerNumCost + 4;
        });
        var use = Record.powerNumCost;
        // Answers the focus request at once by calling arrived; the panel's reopening, heard as
        // sound 101, follows that call.
        EventManager.Instance.AddListener<int, EventManager.CallBack>(EventManager.EventType.G_UIToFocusRoom, (room, arrived) =>
        {
            Timeline.Add($"G_UIToFocusRoom({room})");
            arrived();
        });
        Open(Entrance, Lamp);
        Listen(EventManager.EventType.HalfPanelHideByTask);
        Timeline.Clear();

        Assert.Equal((true, "缺少5"), (Tab.powerLackObj!.activeSelf, Tab.txtPowerLack!.text));
        // Short power keeps the button enabled, unlike short coins, because the tap is what leads
        // the player to the equipment room.
        Assert.True(Tab.btnBuy!.interactable);
        Tap(Tab.btnBuy);
        Run(0.5f);
        // The panel must be fully hidden at this point, which proves that the state checked after
        // the next wait comes from a real reopening and not from a panel that never closed.
        Assert.False(Panel!.IsVisible || Panel.IsAnimating);
        Run(0.6f);

        Assert.Equal(["sound 110", "sound 102", "HalfPanelHideByTask", $"G_UIToFocusRoom({Equipment})", "sound 101"], Timeline);
        Assert.True(Panel.IsVisible || Panel.IsAnimating);
        Assert.Equal((Equipment, true), (Panel.roomIdSel, Panel.roomObj.gameObject.activeSelf));
        Assert.Equal(("1000", use, 0), (Record.coinNum, Record.powerNumCost, Dm.GetWuPinLevel(Lamp)));
    }

    [Fact]
    public void Short_power_in_a_building_without_an_equipment_room_leaves_the_panel_open_and_jumps_nowhere()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            r.powerNum = r.powerNumCost + 4;
        });
        // Both the hide and the focus events are hooked, so a Timeline with nothing but the tap
        // sound proves that neither was sent.
        Listen(EventManager.EventType.HalfPanelHideByTask);
        Listen<int>(EventManager.EventType.G_UIToFocusRoom);
        Open(Park, ParkLamp);
        Timeline.Clear();

        Assert.True(Tab.powerLackObj!.activeSelf);
        Tap(Tab.btnBuy!);
        // Waits longer than the 1.1 seconds in which the jump to an equipment room is checked, so
        // a late jump would show up too.
        Run(1.2f);

        Assert.Equal(["sound 110"], Timeline);
        Assert.True(Panel!.IsVisible);
        Assert.Equal(("1000", 0), (Record.coinNum, Dm.GetWuPinLevel(ParkLamp)));
        Assert.Empty(Errors());
    }

    [Fact]
    public void Values_given_to_an_item_not_bought_wait_for_its_purchase_and_later_changes_reach_it_as_differences()
    {
        NewRecord(r => r.coinNum = "10000");
        // A function and not a stored dictionary, so each check looks the room's values up afresh.
        var received = () => Scene.buildWuPinRoomPorpertyDict[Entrance];
        Open(Entrance, DecorationA);

        Assert.True(Row(DecorationB).linkMarkObj!.activeSelf);
        Assert.False(Row(Counter).linkMarkObj!.activeSelf);
        Buy(DecorationA);
        Buy(DecorationA);
        // Two levels of DecorationA give 3. It has received them itself, while the 3 meant for
        // DecorationB wait because that item has no level yet.
        Assert.Equal(3f, received()[DecorationA].coinDeactive);
        Assert.False(received().ContainsKey(DecorationB));
        Assert.Equal(3f, Scene.wupinLastPropertyValDict[DecorationB][DecorationA].coinDeactive);

        Listen<int>(EventManager.EventType.G_UpdateItemData);
        Timeline.Clear();
        Buy(DecorationB);
        // The waiting 3 arrive with the purchase, and the other 1 comes with DecorationB's own
        // first level.
        Assert.Equal(4f, received()[DecorationB].coinDeactive);
        Buy(DecorationA);
        // The third level lifts DecorationA's value from 3 to 5. DecorationB gets only the
        // difference of 2 and goes from 4 to 6; adding the whole 5 again would make 9.
        Assert.Equal((5f, 6f), (received()[DecorationA].coinDeactive, received()[DecorationB].coinDeactive));
        Assert.Equal(5f, Scene.wupinLastPropertyValDict[DecorationB][DecorationA].coinDeactive);
        // The first entry is DecorationB's purchase; the upgrade of DecorationA then reports
        // itself before the item it affects.
        Assert.Equal([$"G_UpdateItemData({DecorationB})", $"G_UpdateItemData({DecorationA})", $"G_UpdateItemData({DecorationB})"], TimelineOf("G_"));
    }

    [Fact]
    public void A_supplier_raises_the_capacity_and_books_what_it_supplies()
    {
        NewRecord(r => r.coinNum = "1000");
        var capacity = Record.powerNum;
        Open(Equipment, Generator);

        Buy(Generator);

        Assert.Equal(capacity + 5, Record.powerNum);
        // Positive power is supply and also raises the capacity in powerNum; an item that uses
        // power, such as the counter, is booked with a negative number.
        Assert.Equal(5, Scene.buildWuPinRoomPorpertyDict[Equipment][Generator].power);
        Assert.Equal(1, Dm.GetWuPinLevel(Generator));
    }

    /// <summary>
    /// Selects the item's row, then taps whichever button applies: upgrade if the item has been
    /// bought, buy if not. The panel must already be open on the item's room, and the short runs
    /// let the selection and the purchase settle.
    /// </summary>
    private static void Buy(int item)
    {
        Tap(Row(item).btn!);
        Run(0.1f);
        Tap(Dm.IsBuiedDone(item) ? Tab.btnUpgrade! : Tab.btnBuy!);
        Run(0.2f);
    }

    /// <summary>
    /// Call it after Open: it ends by clearing the Timeline, so that what is recorded begins with
    /// the tap.
    /// </summary>
    private void ListenToPurchase()
    {
        Listen<int>(EventManager.EventType.UpdateCurrency);
        Listen<int>(EventManager.EventType.HalfUpgradeItemLevelUI);
        Listen<int>(EventManager.EventType.G_UnlockItem);
        Listen<int>(EventManager.EventType.G_UpdateItemData);
        Listen<int>(EventManager.EventType.HalfPanelWuPinProperty);
        Listen(EventManager.EventType.halfItemSwichPlusArrow);
        Listen<int>(EventManager.EventType.HalfPanelRoomProperty);
        // Reads the file inside the handler, at the moment of the broadcast, to show whether the
        // save has happened. Dividing an item ID by 100 gives its room, as 10010101 / 100 =
        // 100101.
        EventManager.Instance.AddListener<int>(EventManager.EventType.G_UpdateItemLv, item =>
            Timeline.Add($"G_UpdateItemLv({item}), file level {Saved().sceneDataDict[1].buildWuPinRoomDict[item / 100].GetValueOrDefault(item)}"));
        Timeline.Clear();
    }
}
