using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

// What a record must hold to be played, and the repairs of what an older build or a cut-short save left in
// it. A record the game cannot play is set aside and its backup taken (QzSave.LoadRecord); values that are
// merely impossible are logged and brought back into range, and a construction that finished half-way is
// completed.
public sealed partial class RecordManager
{
    /// <summary>Why a record read from the file cannot be played; null when it can.</summary>
    public static RecordFault? FindFault(SystemData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!record.completeGuideList.Contains(FirstGuideStage))
        {
            // A player who left during the introduction starts it again; only a record that had passed it is damage.
            return new RecordFault($"holds a record that has not passed the first tutorial stage {FirstGuideStage}: a new record replaces it", Damaged: false);
        }

        if (!record.sceneDataDict.ContainsKey(record.curSceneId))
        {
            return new RecordFault(string.Create(CultureInfo.InvariantCulture,
                $"holds a record without a part for its current scene {record.curSceneId} (scenes: {string.Join(", ", record.sceneDataDict.Keys)})"));
        }

        return null;
    }

    /// <summary>Brings a loaded record's impossible values back into range and completes half-finished constructions, logging each.</summary>
    public static void Repair(SystemData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var config = ConfigManager.Instance;
        if (BigInteger.TryParse(record.coinNum, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins) && coins < 0)
        {
            Repaired($"coinNum {record.coinNum} is below 0; it is 0 now");
            record.coinNum = "0";
        }

        record.MiniGameIncomeBuffFactor = BuffWithCountdown(record, AwardTypeEnum.BuffIncome, record.MiniGameIncomeBuffFactor, "MiniGameIncomeBuffFactor");
        record.MiniGameCdBuffFactor = BuffWithCountdown(record, AwardTypeEnum.BuffCD, record.MiniGameCdBuffFactor, "MiniGameCdBuffFactor");
        record.diaNum = NotBelowZero(record.diaNum, "diaNum");
        record.powerNum = NotBelowZero(record.powerNum, "powerNum");
        record.powerNumCost = NotBelowZero(record.powerNumCost, "powerNumCost");
        foreach (var scene in record.sceneDataDict.Values)
        {
            ClampLevels(scene, config);
            UnlockSuccessors(scene, config);
        }

        if (record.sceneDataDict.TryGetValue(record.curSceneId, out var current))
        {
            foreach (var room in record.buildCDList.ToArray())
            {
                if (current.buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(room), out var rooms) && rooms.GetValueOrDefault(room) == 2)
                {
                    Repaired($"room {Id(room)} is built but still under construction; it leaves the list");
                    record.buildCDList.Remove(room);
                }
            }
        }
    }

    private static void ClampLevels(SceneInfo scene, ConfigManager config)
    {
        foreach (var items in scene.buildWuPinRoomDict.Values)
        {
            foreach (var (item, level) in items.ToArray())
            {
                var max = config.GetWuPin(item)?.MaxLevel ?? int.MaxValue;
                var clamped = Math.Clamp(level, 0, Math.Max(0, max));
                if (clamped != level)
                {
                    Repaired($"item {Id(item)} has level {Id(level)}, outside 0 to {Id(max)}; it is {Id(clamped)} now");
                    items[item] = clamped;
                }
            }
        }
    }

    /// <summary>Every built room's successor in its bar's build order is at least buildable, as finishing the room leaves it.</summary>
    private static void UnlockSuccessors(SceneInfo scene, ConfigManager config)
    {
        foreach (var (bar, rooms) in scene.buildDoneRoomDict)
        {
            var order = config.GetRoomConfigNeedBuildSortRoomIDs(bar);
            for (var i = 0; i + 1 < order.Count; i++)
            {
                if (rooms.GetValueOrDefault(order[i]) == 2 && rooms.TryAdd(order[i + 1], 1))
                {
                    Repaired($"room {Id(order[i])} is built but the next room {Id(order[i + 1])} of its bar was never unlocked; it is buildable now");
                }
            }
        }
    }

    /// <summary>A buff factor lasts only as long as its saved countdown; one an older build saved without it ends now.</summary>
    private static float BuffWithCountdown(SystemData record, AwardTypeEnum kind, float factor, string field)
    {
        if (factor == 1f || record.buffSecondsLeftDict.GetValueOrDefault((int)kind) > 0)
        {
            return factor;
        }

        Repaired($"{field} {factor.ToString(CultureInfo.InvariantCulture)} has no countdown left; the buff ends now");
        return 1f;
    }

    private static int NotBelowZero(int value, string field)
    {
        if (value >= 0)
        {
            return value;
        }

        Repaired($"{field} {Id(value)} is below 0; it is 0 now");
        return 0;
    }

    private static void Repaired(string what) => EngineLog.Error($"The record's {what}.");

    private static string Id(int value) => value.ToString(CultureInfo.InvariantCulture);
}
