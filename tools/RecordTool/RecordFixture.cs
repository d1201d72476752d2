using System.Globalization;
using System.Numerics;
using Corvel;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Tools.RecordTool;

/// <summary>
/// Puts a record into a given state for tests and scripted runs. Item levels change as a purchase would
/// leave them: the power difference is booked and every item's property values are booked anew. Task
/// progress is left as it is.
/// </summary>
public static class RecordFixture
{
    /// <summary>Passes the first tutorial stage, so that the boot keeps the record instead of starting afresh.</summary>
    public static SystemData PassFirstStage(this SystemData record) => record.PassStage(RecordManager.FirstGuideStage);

    /// <summary>Passes the tutorial stage that starts at step <paramref name="stage"/>, so the scheduler does not offer it.</summary>
    public static SystemData PassStage(this SystemData record, int stage)
    {
        if (!record.completeGuideList.Contains(stage))
        {
            record.completeGuideList.Add(stage);
        }

        return record;
    }

    /// <summary>Passes every tutorial stage (each step no other step leads to starts one), as a long-time player has. Needs the tables.</summary>
    public static SystemData PassEveryStage(this SystemData record)
    {
        var steps = ConfigManager.Instance.Config.QzGuidData;
        var followers = steps.Select(s => s.NextID).ToHashSet();
        foreach (var step in steps.Where(s => !followers.Contains(s.ID)))
        {
            record.PassStage(step.ID);
        }

        return record;
    }

    public static SystemData WithCoins(this SystemData record, BigInteger coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        record.coinNum = coins.ToString(CultureInfo.InvariantCulture);
        return record;
    }

    public static SystemData WithDiamonds(this SystemData record, int diamonds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(diamonds);
        record.diaNum = diamonds;
        return record;
    }

    /// <summary>
    /// Box 4's countdown as after <paramref name="seconds"/> counted seconds today (the card boxes' entries made
    /// when missing), so the free box is ready once they reach its first wait.
    /// </summary>
    public static SystemData WithFreeBoxSeconds(this SystemData record, int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        for (var id = 1; id <= 5; id++)
        {
            record.CardBoxSaveDic.TryAdd(id, new CardBoxData());
        }

        record.CardBoxSaveDic[4].curTimer = seconds;
        return record;
    }

    /// <summary>Builds the bar <paramref name="bar"/> and all its rooms and buys every item of it at level 1. Needs the tables.</summary>
    public static SystemData WithBarComplete(this SystemData record, int bar) => record.WithBarComplete(bar, atTop: false);

    /// <summary>Builds every building of the venue and all their rooms, and raises every item to its highest level. Needs the tables.</summary>
    public static SystemData WithEverythingAtTop(this SystemData record)
    {
        foreach (var building in ConfigManager.Instance.Config.BuildConfigData)
        {
            record.WithBarComplete(building.ID, atTop: true);
        }

        return record;
    }

    private static SystemData WithBarComplete(this SystemData record, int bar, bool atTop)
    {
        var scene = record.sceneDataDict[record.curSceneId];
        scene.buildDoneBuildingDict[bar] = 2;
        var rooms = scene.buildDoneRoomDict.TryGetValue(bar, out var r) ? r : scene.buildDoneRoomDict[bar] = [];
        foreach (var room in ConfigManager.Instance.Config.RoomConfigData.Where(x => x.ID / 100 == bar))
        {
            rooms[room.ID] = 2;
        }

        foreach (var item in ConfigManager.Instance.Config.WupinConfigData.Where(w => w.ID / 10000 == bar))
        {
            record.WithItem(item.ID, atTop ? item.MaxLevel : 1);
        }

        return record;
    }

    /// <summary>Sets item <paramref name="id"/> of a built room to <paramref name="level"/> (0 lists it unbought). Needs the tables.</summary>
    /// <exception cref="ArgumentException">No such item, a level outside 0 to its maximum, or its room is not built.</exception>
    public static SystemData WithItem(this SystemData record, int id, int level)
    {
        var row = ConfigManager.Instance.GetWuPin(id)
            ?? throw new ArgumentException($"Item {id} has no row in the item table.", nameof(id));
        if (level < 0 || level > row.MaxLevel)
        {
            throw new ArgumentException($"Item {id} has levels 0 to {row.MaxLevel}, not {level}.", nameof(level));
        }

        var scene = record.sceneDataDict[record.curSceneId];
        var room = MaceTool.Minus2Char(id);
        if (!scene.buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(room), out var rooms) || rooms.GetValueOrDefault(room) != 2)
        {
            throw new ArgumentException($"Room {room} of item {id} is not built in this record.", nameof(id));
        }

        if (!scene.buildWuPinRoomDict.TryGetValue(room, out var items))
        {
            items = [];
            scene.buildWuPinRoomDict.Add(room, items);
        }

        var before = PowerAt(row.powerPList, items.GetValueOrDefault(id));
        var after = PowerAt(row.powerPList, level);
        if (before < 0 || after < 0)
        {
            record.powerNumCost += before - after;
        }
        else
        {
            record.powerNum += after - before;
        }

        items[id] = level;
        RecordManager.RebuildPropertyValues(scene);
        return record;
    }

    /// <summary>
    /// Gives bar <paramref name="bar"/> <paramref name="stars"/> big stars, as the awards would leave them: the
    /// total is the bars' sum again and the office items those stars bring are bought. Needs the tables.
    /// </summary>
    /// <exception cref="ArgumentException">A count outside 0 to the bar's office rows, or its office is not built.</exception>
    public static SystemData WithBigStars(this SystemData record, int bar, int stars)
    {
        var offices = ConfigManager.Instance.GetAllOfficeRoomWupin().GetValueOrDefault(bar) ?? [];
        if (stars < 0 || stars > offices.Count)
        {
            throw new ArgumentException($"Bar {bar} has big stars 0 to {offices.Count}, not {stars}.", nameof(stars));
        }

        var scene = record.sceneDataDict[record.curSceneId];
        foreach (var office in offices.Where(o => o.needStarNum <= stars))
        {
            record.WithItem(office.bonusModelID, 1);
        }

        scene.buildingStarDitc[bar] = stars;
        record.starNum = scene.buildingStarDitc.Values.Sum();
        return record;
    }

    // The table holds each level's total power: negative uses it, positive supplies it.
    private static int PowerAt(List<int> power, int level) =>
        level < 1 || power.Count == 0 || power is [-1] ? 0 : power[Math.Min(level, power.Count) - 1];
}
