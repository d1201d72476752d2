using System.Numerics;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The creation-time spreads of item properties: an item's value at its level goes to itself and to every
/// item of its id list. A target not bought yet gets the value parked in its last-given values; a bought
/// one receives the difference to what this giver gave it before.
/// </summary>
public sealed partial class RecordManager
{
    private delegate ref T PropertyField<T>(PropertyDataInfo values);

    public void SavePropertyCoinDeactive(WupinConfigData row) => SpreadCoinDeactive(scene3, row, row.level);

    public void SavePropertyCoinActive(WupinConfigData row) => SpreadCoinActive(scene3, row, row.level);

    public void SavePropertyPower(WupinConfigData row) => SpreadPower(scene3, row, row.level);

    public void SavePropertyTime(WupinConfigData row) => SpreadTime(scene3, row, row.level);

    public void SavePropertyMotion(WupinConfigData row) => SpreadMotion(scene3, row, row.level);

    public void SavePropertyJuiJing(WupinConfigData row) => SpreadJiuJing(scene3, row, row.level);

    public void SavePropertyRLL(WupinConfigData row) => SpreadRll(scene3, row, row.level);

    /// <summary>
    /// Books every bought item's property values anew from the levels in <paramref name="scene"/>, as if
    /// each had been bought up to its level; for records that tools set up or mend.
    /// </summary>
    public static void RebuildPropertyValues(SceneInfo scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.buildWuPinRoomPorpertyDict.Clear();
        scene.wupinLastPropertyValDict.Clear();
        foreach (var row in ConfigManager.Instance.Config.WupinConfigDataByID.Values)
        {
            var level = LevelIn(scene, row.ID);
            if (level >= 1)
            {
                SpreadCoinDeactive(scene, row, level);
                SpreadCoinActive(scene, row, level);
                SpreadPower(scene, row, level);
                SpreadTime(scene, row, level);
                SpreadMotion(scene, row, level);
                SpreadJiuJing(scene, row, level);
                SpreadRll(scene, row, level);
            }
        }
    }

    private static void SpreadCoinDeactive(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.coinPDeactiveList, row.coinPDeactiveIDList, static p => ref p.coinDeactive);

    private static void SpreadCoinActive(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.coinPActiveList, row.coinPActiveIDList, static p => ref p.coinactive);

    private static void SpreadPower(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.powerPList, row.powerPIDList, static p => ref p.power);

    private static void SpreadTime(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.timePsList, row.timePIDList, static p => ref p.time);

    private static void SpreadMotion(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.motionPList, row.motionPIDList, static p => ref p.motion);

    private static void SpreadJiuJing(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.jiujingPList, row.jiujingPIDList, static p => ref p.jiujing);

    private static void SpreadRll(SceneInfo? scene, WupinConfigData row, int level) =>
        Spread(scene, row, level, row.rllPList, row.rllPIDList, static p => ref p.rll);

    private static void Spread<T>(SceneInfo? scene, WupinConfigData row, int level, IReadOnlyList<T> values, IReadOnlyList<int> targets, PropertyField<T> field)
        where T : struct, INumber<T>
    {
        // Fewer than two entries: the item has no such property.
        if (values.Count < 2 || scene == null)
        {
            return;
        }

        // A level past the list's end takes its last entry, as the initial power does, rather than failing the whole record.
        var value = values[Math.Min(level, values.Count) - 1];
        if (targets is not [-1])
        {
            foreach (var target in targets)
            {
                ref var given = ref field(LastGiven(scene, target, row.ID));
                if (LevelIn(scene, target) >= 1)
                {
                    Receive(scene, target, value - given, field);
                }

                given = value;
            }
        }

        Receive(scene, row.ID, value, field);
        field(LastGiven(scene, row.ID, row.ID)) = value;
    }

    private static void Receive<T>(SceneInfo scene, int item, T amount, PropertyField<T> field)
        where T : struct, INumber<T>
    {
        var received = InnerOf(scene.buildWuPinRoomPorpertyDict, MaceTool.Minus2Char(item));
        if (!received.TryGetValue(item, out var values))
        {
            values = new PropertyDataInfo();
            received.Add(item, values);
        }

        field(values) += amount;
    }

    private static PropertyDataInfo LastGiven(SceneInfo scene, int receiver, int giver)
    {
        var given = InnerOf(scene.wupinLastPropertyValDict, receiver);
        if (!given.TryGetValue(giver, out var values))
        {
            values = new PropertyDataInfo();
            given.Add(giver, values);
        }

        return values;
    }
}
