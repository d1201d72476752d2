using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Corvel.Data;

// The income sums the panels show and the rewards are based on, read from the items' received property values
// and scaled by the bar's ratio and the double-income buff.
public sealed partial class DataManager
{
    // Items whose service time of 0 has been reported; each is logged once, not on every panel refresh.
    private readonly HashSet<int> reportedZeroTime = [];

    /// <summary>The bar's income ratio; a bar without one gets 1, kept in the record.</summary>
    public float GetBarGetRatio(int barid)
    {
        var ratios = Record.barGetCoinRatioDict;
        if (!ratios.TryGetValue(barid, out var ratio))
        {
            ratio = 1f;
            ratios.Add(barid, ratio);
        }

        return ratio;
    }

    /// <summary>Idle income of a built room: its items' idle coins × bar ratio × double income; 0 when not built or without values.</summary>
    public double GetRoomDeActiveCoin(int roomID)
    {
        if (GetRoomLevel(roomID) <= 1 || !GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(roomID, out var items))
        {
            return 0;
        }

        double sum = 0;
        foreach (var values in items.Values)
        {
            if (values.coinDeactive != 0)
            {
                sum += values.coinDeactive;
            }
        }

        return sum * (GetBarGetRatio(MaceTool.Minus2Char(roomID)) * Record.doublePanelBuff);
    }

    /// <summary>Idle income of a built bar: the sum over its built rooms; 0 unless the bar is built and has rooms.</summary>
    public double SetDeActiveCoinSingleBar(int buildingID) => SumOverBuiltRooms(buildingID, GetRoomDeActiveCoin);

    /// <summary>
    /// The offline reward's rate of a built bar, per minute: its idle income plus one service cycle of its rooms,
    /// spread over the reward's interval, as the offline panel pays it for the time away.
    /// </summary>
    public double OfflineCoinPerMinuteSingleBar(int buildingID) =>
        (SetDeActiveCoinSingleBar(buildingID) + SumOverBuiltRooms(buildingID, GetRoomActiveCoinOnce)) * 60 / ConfigManager.Offline_Award_Interval;

    /// <summary>Active income of one service at each of a room's paying items, × bar ratio × double income.</summary>
    public double GetRoomActiveCoinOnce(int roomID) => RoomActiveCoin(roomID, perMinute: false);

    /// <summary>Active income per minute of a room: as <see cref="GetRoomActiveCoinOnce"/> with each item's services per minute.</summary>
    public double GetRoomActiveCoin(int roomID) => RoomActiveCoin(roomID, perMinute: true);

    /// <summary>Active income per minute of a built bar: the sum over its built rooms.</summary>
    public double SetActiveCoinSingleBar(int buildingID) => SumOverBuiltRooms(buildingID, GetRoomActiveCoin);

    /// <summary>
    /// Services per minute of an item: 60 over its service time, cut to a whole number. An item whose service
    /// time is 0 or less has none; it is logged once as a table error.
    /// </summary>
    public int GetExcelWupinActiveCoinTimeMin(int wupinid)
    {
        var time = AI.GetCDTime(wupinid);
        if (time > 0)
        {
            return (int)(60f / time);
        }

        if (reportedZeroTime.Add(wupinid))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "物品 {0} 的服务时间为 {1}，不计每分钟收入", wupinid, time));
        }

        return 0;
    }

    private double RoomActiveCoin(int roomID, bool perMinute)
    {
        if (!GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(roomID, out var items))
        {
            return 0;
        }

        double sum = 0;
        foreach (var (item, values) in items)
        {
            if (PaysPerService(item, values) is { } row)
            {
                double term = values.coinactive * row.baoQianNum;
                sum += perMinute ? term * GetExcelWupinActiveCoinTimeMin(item) : term;
            }
        }

        return sum * (GetBarGetRatio(MaceTool.Minus2Char(roomID)) * Record.doublePanelBuff);
    }

    /// <summary>The item's row when the item earns per service itself (coins given to two or more others do not count).</summary>
    internal static TabToySpace.WupinConfigData? PaysPerService(int item, PropertyDataInfo values) =>
        values.coinactive != 0 && Config.GetWuPin(item) is { } row && row.coinPActiveIDList.Count < 2 ? row : null;

    private double SumOverBuiltRooms(int buildingID, Func<int, double> ofRoom)
    {
        // The ratio entry is made even for a bar that earns nothing yet.
        GetBarGetRatio(buildingID);
        if (GetBuildLevel(buildingID) != 2 || !GetCurSceneInfo().buildDoneRoomDict.TryGetValue(buildingID, out var rooms))
        {
            return 0;
        }

        double sum = 0;
        foreach (var (room, state) in rooms)
        {
            if (state == 2)
            {
                sum += ofRoom(room);
            }
        }

        return sum;
    }
}
