using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel.Data;

// Buying and upgrading an item. Every check comes before any payment, so a refused purchase takes nothing,
// and the record is saved once the level and its property values are in place, so the file never holds a
// payment without what it bought.
public sealed partial class DataManager
{
    /// <summary>
    /// The coins the next level of an item costs: the table price of its level times its card cost factor,
    /// in single precision, cut toward zero to a 32-bit integer (limited to that range); 0 when the level has
    /// no price or the item no row.
    /// </summary>
    public int GetWuPinPrice(int wupinid) => GetWuPinPrice(wupinid, GetWuPinLevel(wupinid));

    /// <summary>The price of raising the item from <paramref name="level"/> to the next level, by the same rule.</summary>
    public int GetWuPinPrice(int wupinid, int level)
    {
        if (Config.GetWuPin(wupinid) is not { } row || level < 0 || level >= row.CostBuy.Count)
        {
            return 0;
        }

        var price = MathF.Truncate(row.CostBuy[level] * GetItemCardBuff(wupinid, CardAttributeType.RoomCost));
        return price >= int.MaxValue ? int.MaxValue : price <= int.MinValue ? int.MinValue : (int)price;
    }

    /// <summary>
    /// The payment of a purchase (the purchase panel's <c>HalfSheShiUIK.Purchase</c> runs the whole one): checks
    /// power, price and coins, then takes the coins, books the power and raises the level. No other event, no
    /// property values, no save: the caller announces the item, spreads its values and then calls
    /// <see cref="FinishWuPinPurchase"/>.
    /// </summary>
    public WuPinPurchase PayForWuPin(int wupinid)
    {
        var room = MaceTool.Minus2Char(wupinid);
        if (Config.GetWuPin(wupinid) is not { } row)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "WupinConfig中找不到ID：{0}  的数据", wupinid));
            return WuPinPurchase.NotForSale;
        }

        var level = GetWuPinLevel(wupinid);
        var firstPurchase = level == 0;
        if (!firstPurchase && level >= row.MaxLevel)
        {
            return WuPinPurchase.MaxLevel;
        }

        // An upgrade raises an entry of the room's map; an item bought but not listed there has none.
        if (!firstPurchase && GetAllWuPinByRoomID(room)?.ContainsKey(wupinid) != true)
        {
            return WuPinPurchase.NotForSale;
        }

        if (!Currency.IsPowerEnoughForWuPin(wupinid))
        {
            return WuPinPurchase.NotEnoughPower;
        }

        BigInteger price = GetWuPinPrice(wupinid);
        if (price <= 0)
        {
            return WuPinPurchase.NotForSale;
        }

        if (!Currency.MinusCoin(price, 0))
        {
            return WuPinPurchase.NotEnoughCoin;
        }

        // Cannot refuse: the same power test passed above and nothing ran in between.
        Currency.MinusPowerWuPin(wupinid);
        if (firstPurchase)
        {
            BuiedWuPin(wupinid);
            return WuPinPurchase.Bought;
        }

        UpgradeWuPin(room, wupinid);
        return WuPinPurchase.Upgraded;
    }

    /// <summary>
    /// The end of a paid purchase, once its property values are spread: saves the record and, for a first
    /// purchase, sends the analytics "3" and, outside the tutorial, "11" with the running purchase count.
    /// </summary>
    public void FinishWuPinPurchase(int wupinid, WuPinPurchase outcome)
    {
        var firstPurchase = outcome == WuPinPurchase.Bought;

        // The running count of purchases outside the tutorial is saved with the purchase it counts.
        int? count = firstPurchase && !GameProcess.IsGuiding() ? Record.buyWuPinCount++ : null;
        RecordManager.Instance.SaveSystemRecord();
        if (!firstPurchase)
        {
            return;
        }

        NativeBridgeManager.SendEventToServer("3", "购买物品", wupinid.ToString(CultureInfo.InvariantCulture));
        if (count is { } n)
        {
            NativeBridgeManager.SendEventToServer("11", "购买物品是第几个", n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
