using Quillmarsh.Game.Framework;
using System.Numerics;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The creation-time spreads of item properties: an initial item's value at its level goes to itself and
/// to every item of its id list. A target not bought yet gets the value parked in its last-given values;
/// a bought one receives the difference to what this giver gave it before.
/// </summary>
public sealed partial class RecordManager
{
    private delegate ref T PropertyField<T>(PropertyDataInfo values);

    public void SavePropertyCoinDeactive(WupinConfigData row) =>
        Spread(row, row.coinPDeactiveList, row.coinPDeactiveIDList, static p => ref p.coinDeactive);

    public void SavePropertyCoinActive(WupinConfigData row) =>
        Spread(row, row.coinPActiveList, row.coinPActiveIDList, static p => ref p.coinactive);

    public void SavePropertyPower(WupinConfigData row) =>
        Spread(row, row.powerPList, row.powerPIDList, static p => ref p.power);

    public void SavePropertyTime(WupinConfigData row) =>
        Spread(row, row.timePsList, row.timePIDList, static p => ref p.time);

    public void SavePropertyMotion(WupinConfigData row) =>
        Spread(row, row.motionPList, row.motionPIDList, static p => ref p.motion);

    public void SavePropertyJuiJing(WupinConfigData row) =>
        Spread(row, row.jiujingPList, row.jiujingPIDList, static p => ref p.jiujing);

    public void SavePropertyRLL(WupinConfigData row) =>
        Spread(row, row.rllPList, row.rllPIDList, static p => ref p.rll);

    private void Spread<T>(WupinConfigData row, IReadOnlyList<T> values, IReadOnlyList<int> targets, PropertyField<T> field)
        where T : struct, INumber<T>
    {
        // Fewer than two entries: the item has no such property.
        if (values.Count < 2 || scene3 == null)
        {
            return;
        }

        var value = values[row.level - 1];
        if (targets is not [-1])
        {
            foreach (var target in targets)
            {
                ref var given = ref field(LastGiven(target, row.ID));
                if (GetWuPinLevelByWupinId(target) >= 1)
                {
                    Receive(target, value - given, field);
                }

                given = value;
            }
        }

        Receive(row.ID, value, field);
        field(LastGiven(row.ID, row.ID)) = value;
    }

    private void Receive<T>(int item, T amount, PropertyField<T> field)
        where T : struct, INumber<T>
    {
        var received = InnerOf(scene3!.buildWuPinRoomPorpertyDict, MaceTool.Minus2Char(item));
        if (!received.TryGetValue(item, out var values))
        {
            values = new PropertyDataInfo();
            received.Add(item, values);
        }

        field(values) += amount;
    }

    private PropertyDataInfo LastGiven(int receiver, int giver)
    {
        var given = InnerOf(scene3!.wupinLastPropertyValDict, receiver);
        if (!given.TryGetValue(giver, out var values))
        {
            values = new PropertyDataInfo();
            given.Add(giver, values);
        }

        return values;
    }
}
