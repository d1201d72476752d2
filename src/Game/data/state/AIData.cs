using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel.Data;

/// <summary>
/// The customers' numbers, read from the items' received property values in the current scene and scaled by
/// the buffs of the record: coins, time, mood and alcohol of one service, speed, and a bar's spawn interval.
/// An item without received values reads 0 for each of them.
/// </summary>
public sealed class AIData
{
    /// <summary>Rooms whose service times the two kinds of activity buff shorten.</summary>
    private static readonly int[] BaitaiRooms = [100104, 100204, 100304];

    private static readonly int[] WuChiRooms = [100115, 100205, 100307];

    /// <summary>The record it was made over.</summary>
    public readonly SystemData systemData;

    private readonly DataManager owner;

    // Bars whose flow of 0 or less has been reported; each is logged once, not on every spawn.
    private readonly HashSet<int> reportedFlow = [];

    internal AIData(DataManager owner, SystemData systemData)
    {
        this.owner = owner;
        this.systemData = systemData;
    }

    /// <summary>Coins of one service: received active coins × card income factor × bar ratio × mini-game buff × double income.</summary>
    public float GetMoney(int wupinid)
    {
        if (RoomValues(wupinid) is not { } items)
        {
            return 0f;
        }

        var coins = items.GetValueOrDefault(wupinid)?.coinactive ?? 0f;
        var ratio = owner.GetBarGetRatio(MaceTool.Minus2Char(MaceTool.Minus2Char(wupinid)));
        return coins * owner.GetItemCardBuff(wupinid, CardAttributeType.RoomIncome) * (ratio * (systemData.MiniGameIncomeBuffFactor * systemData.doublePanelBuff));
    }

    /// <summary>
    /// Service time in seconds: the received time × card service factor × mini-game buff × atmosphere buff, and
    /// while an activity buff runs × its factor for the rooms it serves.
    /// </summary>
    public float GetCDTime(int wupinid)
    {
        if (RoomValues(wupinid) is not { } items)
        {
            return 0f;
        }

        var time = items.GetValueOrDefault(wupinid)?.time ?? 0f;
        var factor = owner.GetItemCardBuff(wupinid, CardAttributeType.RoomCD) * systemData.MiniGameCdBuffFactor * systemData.buffQifenBtn;
        if (systemData.nowDoingBuffActivityID != -1)
        {
            var room = MaceTool.Minus2Char(wupinid);
            if (Array.IndexOf(BaitaiRooms, room) >= 0)
            {
                factor *= systemData.buffCDfromActivityValueBaitai;
            }
            else if (Array.IndexOf(WuChiRooms, room) >= 0)
            {
                factor *= systemData.buffCDfromActivityValueWuChi;
            }
        }

        return time * factor;
    }

    /// <summary>Mood of one service: the received mood cut to a whole number, in hundredths.</summary>
    public float GetMotion(int wupinid) => (int)(Received(wupinid)?.motion ?? 0f) / 100f;

    /// <summary>Alcohol of one service, in hundredths.</summary>
    public float GetAlcohol(int wupinid) => (Received(wupinid)?.jiujing ?? 0) / 100f;

    public float GetRenLiuLiangByWuPinID(int wupinid) => Received(wupinid)?.rll ?? 0f;

    /// <summary>The idle coins an item receives.</summary>
    public float TestGetCoinDeactive(int wupinid) => Received(wupinid)?.coinDeactive ?? 0f;

    /// <summary>The customers' speed factor: faster under the atmosphere buff and the speed cards.</summary>
    public float GetSpeedRatio() => 1f / systemData.buffQifenBtn * systemData.CardBuff.CustomerSpeed;

    /// <summary>
    /// Seconds between two customers of a bar's pools (<paramref name="beishu"/> is the pool's multiplier):
    /// 60 / beishu while the bar is not built, 60 for a built bar without rooms, else 60 / (flow × beishu) with
    /// flow 1 plus the received flow of the items of its built rooms (a flow of exactly -1 marks an item
    /// without flow). A flow or multiplier that would give no interval is a table error: it is logged once and
    /// the bar spawns every 60 s.
    /// </summary>
    public float GetRenLiuLiang(int buildingid, int beishu)
    {
        var scene = owner.GetCurSceneInfo();
        float divisor;
        if (owner.GetBuildLevel(buildingid) != 2)
        {
            divisor = beishu;
        }
        else if (!scene.buildDoneRoomDict.TryGetValue(buildingid, out var rooms))
        {
            return 60f;
        }
        else
        {
            var flow = 1f;
            foreach (var (room, state) in rooms)
            {
                if (state == 2 && scene.buildWuPinRoomPorpertyDict.TryGetValue(room, out var items))
                {
                    foreach (var values in items.Values)
                    {
                        if (values.rll != -1f)
                        {
                            flow += values.rll;
                        }
                    }
                }
            }

            divisor = flow * beishu;
        }

        if (divisor > 0f)
        {
            return 60f / divisor;
        }

        if (reportedFlow.Add(buildingid))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "酒吧 {0} 的客流为 {1}，按每 60 秒一位客人计算", buildingid, divisor));
        }

        return 60f;
    }

    /// <summary>Passengers of the bus offer.</summary>
    public int GetPopADBusPeopleNum() => ConfigManager.Instance.GetPopADBusPeopleNum();

    /// <summary>The title of the bar's last buildable room in record order; null when it has none.</summary>
    public string? GetNextRoomNameByBarID(int barID)
    {
        if (!owner.GetCurSceneInfo().buildDoneRoomDict.TryGetValue(barID, out var rooms))
        {
            return null;
        }

        var last = rooms.LastOrDefault(r => r.Value == 1).Key;
        return last != 0 && ConfigManager.Instance.GetRoom(last) is { } row ? ConfigManager.Instance.GetCurLan(row.titleID) : null;
    }

    private Dictionary<int, PropertyDataInfo>? RoomValues(int wupinid) =>
        owner.GetCurSceneInfo().buildWuPinRoomPorpertyDict.GetValueOrDefault(MaceTool.Minus2Char(wupinid));

    private PropertyDataInfo? Received(int wupinid) => RoomValues(wupinid)?.GetValueOrDefault(wupinid);
}
