using Corvel.Data;
using TabToySpace;

namespace Corvel;

/// <summary>
/// What a room still lacks before it can be built, as the build list's rows and the build pop-up show it:
/// free power, coins, the previous room built and far enough along, and no construction running.
/// </summary>
public readonly record struct RoomBuildCheck(bool Power, bool Money, bool PreviousBuilt, bool PreviousFarEnough, bool NotUnderConstruction)
{
    public static RoomBuildCheck Of(RoomConfigData room)
    {
        var dm = DataManager.Instance;
        var currency = dm.Currency;
        var first = room.lastNeedBuildRoomID == 0;
        return new RoomBuildCheck(
            currency.IsPowerEnough(room.costBuyPower),
            currency.IsSCoinEnough(room.costBuy),
            first || dm.IsBuiedRoomDone(room.lastNeedBuildRoomID),
            first || dm.LastRoomSliderIsOk(room.ID),
            !dm.systemData!.buildCDList.Contains(room.ID));
    }

    /// <summary>The list's rule: everything holds.</summary>
    public bool CanBuild => Power && Money && PreviousBuilt && PreviousFarEnough && NotUnderConstruction;

    /// <summary>The pop-up's rule, which does not ask whether the previous room is built.</summary>
    public bool CanBuildFromPopup => Power && Money && PreviousFarEnough && NotUnderConstruction;

    /// <summary>The power marker: the coins are there, the power is not.</summary>
    public bool ShowPowerLack => Money && !Power;

    /// <summary>The progress marker: coins and power are there, the previous room is not far enough.</summary>
    public bool ShowProgressLack => Money && Power && !PreviousFarEnough;

    /// <summary>"缺少" and the power the room uses.</summary>
    public static string PowerLackText(RoomConfigData room) =>
        "缺少" + Math.Abs((long)room.costBuyPower).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Text 103431: the previous room's title and the progress it must reach, as a whole percentage.</summary>
    public static string ProgressLackText(RoomConfigData room)
    {
        var config = ConfigManager.Instance;
        var previousTitle = config.GetRoom(room.lastNeedBuildRoomID)?.titleID ?? 0;
        return config.GetCurLan(103431, config.GetCurLan(previousTitle), PanelText.Percent(room.lastRoomNeedJinDu, "P0"));
    }
}
