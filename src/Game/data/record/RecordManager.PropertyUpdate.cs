using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The property bookkeeping of a purchase. An item's received value of a kind is the sum of the last values
/// given to it by itself and by every bought giver; values given to an item before it was bought wait in its
/// last-given values and reach it, once, at its first purchase. None of this saves the record.
/// </summary>
public sealed partial class RecordManager
{
    private SceneInfo CurrentScene => scene3 ?? throw new InvalidOperationException("玩家存档尚未读取");

    public void SavePropertyCoinDeactive2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.coinDeactive, static v => v);

    public void SavePropertyCoinActive2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.coinactive, static v => v);

    public void SavePropertyPower2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.power, static v => (int)v);

    public void SavePropertyTime2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.time, static v => v);

    public void SavePropertyMotion2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.motion, static v => v);

    public void SavePropertyJiuJing2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.jiujing, static v => (int)v);

    public void SavePropertyRLL2(int nowWuPinID, int addedWuPinID, float num, float numForNewBuy) =>
        Update(nowWuPinID, addedWuPinID, num, numForNewBuy, static p => ref p.rll, static v => v);

    /// <summary>
    /// Books the values of an item's current level, kind by kind, into its own received values and those of its
    /// targets: a bought target receives the change of this item's contribution, one not bought gets the value
    /// parked. At the first purchase of an item that did not start bought, the values parked for it join its
    /// own. Broadcasts <c>HalfPanelWuPinProperty</c> after each kind and <c>G_UpdateItemLv</c> at the end.
    /// </summary>
    public void SpreadWuPinProperty(int wupinid)
    {
        var scene = CurrentScene;
        if (ConfigManager.Instance.GetWuPin(wupinid) is not { } row)
        {
            return;
        }

        var level = LevelIn(scene, wupinid);
        var firstPurchase = level < 2 && row.level < 1;
        SpreadKind(scene, row, level, firstPurchase, row.coinPDeactiveList, row.coinPDeactiveIDList, static p => ref p.coinDeactive, SavePropertyCoinDeactive2);
        SpreadKind(scene, row, level, firstPurchase, row.coinPActiveList, row.coinPActiveIDList, static p => ref p.coinactive, SavePropertyCoinActive2);
        SpreadKind(scene, row, level, firstPurchase, row.timePsList, row.timePIDList, static p => ref p.time, SavePropertyTime2);
        SpreadKind(scene, row, level, firstPurchase, row.motionPList, row.motionPIDList, static p => ref p.motion, SavePropertyMotion2);
        SpreadKind(scene, row, level, firstPurchase, row.rllPList, row.rllPIDList, static p => ref p.rll, SavePropertyRLL2);
        SpreadKind(scene, row, level, firstPurchase, row.powerPList, row.powerPIDList, static p => ref p.power, SavePropertyPower2);
        SpreadKind(scene, row, level, firstPurchase, row.jiujingPList, row.jiujingPIDList, static p => ref p.jiujing, SavePropertyJiuJing2);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, wupinid);
    }

    private static void SpreadKind<T>(
        SceneInfo scene,
        WupinConfigData row,
        int level,
        bool firstPurchase,
        IReadOnlyList<T> values,
        IReadOnlyList<int> targets,
        PropertyField<T> field,
        Action<int, int, float, float> update)
        where T : struct, System.Numerics.INumber<T>
    {
        // Fewer than two entries: the item has no such property.
        if (values.Count < 2)
        {
            return;
        }

        var item = row.ID;
        var value = float.CreateTruncating(values[Math.Clamp(level, 1, values.Count) - 1]);
        var extra = 0f;
        if (firstPurchase && scene.wupinLastPropertyValDict.TryGetValue(item, out var parked))
        {
            foreach (var (giver, given) in parked)
            {
                if (giver != item)
                {
                    extra += float.CreateTruncating(field(given));
                }
            }
        }

        update(item, item, value, extra);
        EventManager.Instance.Broadcast(EventManager.EventType.HalfPanelWuPinProperty, item);
        if (targets is [-1])
        {
            return;
        }

        foreach (var target in targets)
        {
            if (LevelIn(scene, target) >= 1)
            {
                update(target, item, value, 0f);
            }
            else
            {
                field(LastGiven(scene, target, item)) = T.CreateTruncating(value);
            }
        }
    }

    private void Update<T>(int now, int added, float num, float numForNewBuy, PropertyField<T> field, Func<float, T> whole)
        where T : struct, System.Numerics.INumber<T>
    {
        var scene = CurrentScene;
        var given = scene.wupinLastPropertyValDict.TryGetValue(now, out var givers) ? givers.GetValueOrDefault(added) : null;
        var received = InnerOf(scene.buildWuPinRoomPorpertyDict, MaceTool.Minus2Char(now));
        var amount = whole(num + numForNewBuy);
        if (received.TryGetValue(now, out var values))
        {
            field(values) += amount - (given != null ? field(given) : T.Zero);
        }
        else
        {
            values = new PropertyDataInfo();
            field(values) = amount;
            received.Add(now, values);
        }

        field(given ?? LastGiven(scene, now, added)) = whole(num);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemData, now);
    }
}
