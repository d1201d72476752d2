/*
 * Checks Dm.PurchaseWuPin from payment to save: its results, the order of its events, the
 * refusals, and the values an item spreads to others. ListenToPurchase writes the events into
 * Timeline, so one list comparison proves their order. Saved reads the record back from storage,
 * which separates what was written from what only changed in memory. Listeners are added after the
 * setup, so that Timeline holds the purchase alone.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Game.Tests.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Data;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. These share process-wide state such as
/// RecordManager.Instance, EventManager.Instance and the GameProcess hooks.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PurchaseTests : EconomyFixture
{
    /// <summary>
    /// G_UpdateItemLv is left out because ListenToPurchase gives it a listener of its own, and a
    /// second entry would break the exact lists.
    /// </summary>
    private static readonly EventManager.EventType[] Heard =
    [
        EventManager.EventType.G_UnlockItem,
        EventManager.EventType.G_UpdateItemData,
        EventManager.EventType.HalfPanelWuPinProperty,
        EventManager.EventType.UpdateCurrency,
    ];

    [Fact]
    public void A_first_purchase_pays_then_raises_and_spreads_then_saves_then_reports()
    {
        NewRecord(r => r.coinNum = "1000");
        ListenToPurchase();

        Assert.Equal(WuPinPurchase.Bought, Dm.PurchaseWuPin(DecorationA));

        // The level event still finds level 0 in the file, so the save comes after it, although
        // the level in memory is already raised.
        Assert.Equal(
            [
                "UpdateCurrency(1)",
                $"G_UnlockItem({DecorationA})",
                $"G_UpdateItemData({DecorationA})",
                $"HalfPanelWuPinProperty({DecorationA})",
                $"G_UpdateItemLv({DecorationA}), file level 0",
                $"analytics 3 购买物品 {DecorationA}",
                "analytics 11 购买物品是第几个 1",
            ],
            Timeline);
        var saved = Saved();
        Assert.Equal("900", saved.coinNum);
        Assert.Equal(1, saved.sceneDataDict[1].buildWuPinRoomDict[100101][DecorationA]);
        Assert.Equal(2f, saved.sceneDataDict[1].buildWuPinRoomPorpertyDict[100101][DecorationA].coinDeactive);
        // Keyed by receiver, then giver: DecorationB has not been bought, yet the value
        // DecorationA gives it is already booked.
        Assert.Equal(2f, saved.sceneDataDict[1].wupinLastPropertyValDict[DecorationB][DecorationA].coinDeactive);
        // The analytics entry carried 1, and the saved count stands one higher.
        Assert.Equal(2, saved.buyWuPinCount);
    }

    [Fact]
    public void An_upgrade_pays_the_card_price_and_the_power_difference_and_sends_no_analytics()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            r.powerNum = 10;
            r.ItemCardBuffDic[Counter] = new ItemCardBuffData { ItemCostFactor = 0.9f };
        });
        GameProcess.IsGuiding = static () => true;
        ListenToPurchase();

        // The card factor 0.9 brings a price of 200 down to 180, which leaves 820 of the 1000
        // coins.
        Assert.Equal(180, Dm.GetWuPinPrice(Counter));
        Assert.Equal(WuPinPurchase.Upgraded, Dm.PurchaseWuPin(Counter));

        Assert.Equal(["UpdateCurrency(1)", "UpdateCurrency(3)"], Timeline.Take(2));
        // The file still holds the old level 1 here; the upgrade to 2 is saved afterwards.
        Assert.Equal($"G_UpdateItemLv({Counter}), file level 1", Timeline[^1]);
        Assert.DoesNotContain(Timeline, e => e.StartsWith("analytics", StringComparison.Ordinal) || e.StartsWith("G_UnlockItem", StringComparison.Ordinal));
        var saved = Saved();
        // Power in use goes from 2 to 5: only the difference of 3 is charged, not the new level's
        // full 5.
        Assert.Equal(("820", 5, 2), (saved.coinNum, saved.powerNumCost, saved.sceneDataDict[1].buildWuPinRoomDict[100101][Counter]));
        var received = saved.sceneDataDict[1].buildWuPinRoomPorpertyDict[100101][Counter];
        Assert.Equal((20f, 7f, 50f, -5, 12), (received.coinactive, received.time, received.motion, received.power, received.jiujing));
    }

    public static TheoryData<string, int, WuPinPurchase> Refusals() => new()
    {
        { "power is short", Counter, WuPinPurchase.NotEnoughPower },
        { "coins are short", DecorationA, WuPinPurchase.NotEnoughCoin },
        { "price is 0", DecorationB, WuPinPurchase.NotForSale },
        { "last level", Generator, WuPinPurchase.MaxLevel },
        { "no row", 10019999, WuPinPurchase.NotForSale },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_takes_nothing_changes_nothing_and_saves_nothing(string why, int item, WuPinPurchase expected)
    {
        // Sets only the first price to 0. That is the price a first purchase of DecorationB would
        // pay, so the item counts as not for sale.
        Tables(t => Values(t.WupinConfigData.Find(w => w.ID == DecorationB)!.CostBuy, 0f, 100f, 200f, 400f));
        var record = NewRecord(r =>
        {
            // 99 is one coin short of DecorationA's 100. The other rows get 5000, so coins cannot
            // be the cause of their refusal.
            r.coinNum = why == "coins are short" ? "99" : "5000";
            // With 2 of 3 in use, one unit is free, while the Counter upgrade needs three more.
            r.powerNum = 3;
        });
        // Level 2 is the Generator's last. It is set before the save and the snapshot so that both
        // start from the same state.
        Scene.buildWuPinRoomDict[100101][Generator] = 2;
        RecordManager.Instance.SaveSystemRecord();
        var before = Levels();
        ListenToPurchase();

        Assert.Equal(expected, Dm.PurchaseWuPin(item));

        Assert.Empty(Timeline);
        Assert.Equal(before, Levels());
        Assert.Equal((3, 2), (record.powerNum, record.powerNumCost));
        Assert.Equal(record.coinNum, Saved().coinNum);
        // Only the unknown id leaves its number in the log; the ordinary refusals must not.
        Assert.Equal(why == "no row", Lines.Exists(l => l.Contains("10019999", StringComparison.Ordinal)));
    }

    [Fact]
    public void Values_given_before_a_purchase_reach_the_target_once_and_later_changes_as_differences()
    {
        NewRecord(r => r.coinNum = "10000");
        var received = () => Scene.buildWuPinRoomPorpertyDict[100101];

        Dm.PurchaseWuPin(DecorationA);
        // DecorationA's value for DecorationB is booked as given but not received, since the
        // target is not owned yet.
        Assert.False(received().ContainsKey(DecorationB));
        Dm.PurchaseWuPin(DecorationB);
        // The waiting 2 from DecorationA and DecorationB's own 3 arrive together, once.
        Assert.Equal(5f, received()[DecorationB].coinDeactive);
        Listen<int>(EventManager.EventType.G_UpdateItemData);
        Dm.PurchaseWuPin(DecorationA);
        Dm.PurchaseWuPin(DecorationB);

        // DecorationA's value rises from 2 to 5 and adds 3 to the target, then DecorationB's own
        // rises from 3 to 4: 5 + 3 + 1 = 9.
        Assert.Equal((5f, 9f), (received()[DecorationA].coinDeactive, received()[DecorationB].coinDeactive));
        Assert.Equal(5f, Scene.wupinLastPropertyValDict[DecorationB][DecorationA].coinDeactive);
        Assert.Equal([$"G_UpdateItemData({DecorationA})", $"G_UpdateItemData({DecorationB})", $"G_UpdateItemData({DecorationB})"], Timeline.Where(e => e.StartsWith("G_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_supplier_raises_the_capacity_and_an_item_without_properties_books_no_values()
    {
        NewRecord(r =>
        {
            r.coinNum = "1000";
            r.powerNum = 0;
        });

        Dm.PurchaseWuPin(Generator);
        Dm.PurchaseWuPin(Stool);

        // A positive power value raises the capacity from 0 to 5, whereas the Counter's negative
        // one counts as power in use.
        Assert.Equal(5, Dm.systemData!.powerNum);
        Assert.Equal(5, Scene.buildWuPinRoomPorpertyDict[100101][Generator].power);
        Assert.False(Scene.buildWuPinRoomPorpertyDict.TryGetValue(100103, out var room) && room.ContainsKey(Stool));
        Assert.Equal(1, Dm.GetWuPinLevel(Stool));
    }

    /// <summary>
    /// Copies the pairs into a new list, so a snapshot taken earlier does not change along with the
    /// live dictionaries.
    /// </summary>
    private List<(int, int)> Levels() =>
        [.. Scene.buildWuPinRoomDict.Values.SelectMany(items => items).Select(i => (i.Key, i.Value))];

    private void ListenToPurchase()
    {
        foreach (var type in Heard)
        {
            Listen<int>(type);
        }

        EventManager.Instance.AddListener<int>(EventManager.EventType.G_UpdateItemLv, item =>
        {
            // An item id divided by 100 is its room id: 10010102 gives 100101. An item missing
            // from the file reads as level 0, but its room must exist there.
            var saved = Saved().sceneDataDict[1].buildWuPinRoomDict[item / 100].GetValueOrDefault(item);
            Timeline.Add($"G_UpdateItemLv({item}), file level {saved}");
        });
    }
}
