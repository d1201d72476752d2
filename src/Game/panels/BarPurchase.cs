using Corvel.Data;
using TabToySpace;

namespace Corvel;

/// <summary>
/// Buying a bar, wherever it is offered: the previous bar built, the coins and the big stars reached, and no
/// construction of it running; the coins pay for its construction countdown, never for the bar at once.
/// </summary>
public static class BarPurchase
{
    /// <summary>Whether the bar may be bought now.</summary>
    public static bool CanBuy(BuildConfigData row)
    {
        var dm = DataManager.Instance;
        return !dm.IsBuildBuildingDone(row.ID)
            && !dm.systemData!.buildingCDList.Contains(row.ID)
            && dm.IsBuildBuildingDone(row.needBuildBefore)
            && dm.Currency.GetNowCoinNum() >= row.costBuy
            && dm.Currency.GetStar() >= row.needStar;
    }

    /// <summary>Takes the bar's price and books its countdown in the record; false, with nothing changed, when the coins are short.</summary>
    public static bool Pay(BuildConfigData row)
    {
        var dm = DataManager.Instance;
        if (!dm.Currency.MinusCoin(row.costBuy, 0))
        {
            return false;
        }

        var record = dm.systemData!;
        if (row.ID == 1002)
        {
            record.bar2IsBuildCD = true;
        }
        else if (row.ID == 1003)
        {
            record.bar3IsBuildCD = true;
        }

        record.showMapDotObj = false;
        record.buildingCDList.Add(row.ID);
        return true;
    }
}
