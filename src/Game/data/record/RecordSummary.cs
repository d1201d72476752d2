using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine.Hosting;

namespace Corvel;

/// <summary>
/// The record's part of the state dump: currencies, the states and levels of the current scene's buildings,
/// rooms and items, the management sheet's income totals, and the cards with the card boxes' counts. Read at exit, after the quit hooks have saved; nothing while no record is held.
/// </summary>
public static class RecordSummary
{
    public static void Register()
    {
        StateDump.Register("coins", () => Record?.coinNum);
        StateDump.Register("diamonds", () => Record?.diaNum);
        StateDump.Register("power", () => Record is { } r ? new Power(r.powerNum, r.powerNumCost) : null);
        StateDump.Register("stars", () => Scene?.buildingStarDitcSmall.Values.Sum());
        StateDump.Register("bigStars", () => Record?.starNum);
        StateDump.Register("buildings", () => Scene is { } s ? ById(s.buildDoneBuildingDict) : null);
        StateDump.Register("rooms", () => Scene is { } s ? ById(s.buildDoneRoomDict.Values.SelectMany(r => r)) : null);
        StateDump.Register("items", () => Scene is { } s ? ById(s.buildWuPinRoomDict.Values.SelectMany(r => r)) : null);
        StateDump.Register("incomePerMinute", () => Scene != null ? Income.Now() : null);
        StateDump.Register("cards", () => Record is { } r ? Cards.Of(r) : null);
    }

    private static SystemData? Record => RecordManager.Instance.systemData;

    private static SceneInfo? Scene =>
        Record is { } record && record.sceneDataDict.TryGetValue(record.curSceneId, out var scene) ? scene : null;

    // In the record's order, which is the order the game walks them in.
    private static Dictionary<string, int> ById(IEnumerable<KeyValuePair<int, int>> entries) =>
        entries.ToDictionary(e => e.Key.ToString(CultureInfo.InvariantCulture), e => e.Value);

    private sealed record Power(int capacity, int use);

    /// <summary>The management sheet's three totals per minute: active income, idle income (twice the payout) and customer flow.</summary>
    private sealed record Income(double active, double idle, float flow)
    {
        public static Income Now()
        {
            var dm = DataManager.Instance;
            return new Income(dm.GetAllBarsActiveCoin(), 2 * dm.Currency.GetDeActiveCoin(), dm.GetAllBarsCustomerFlow([]));
        }
    }

    private sealed record Card(int level, int chips);

    private sealed record Box(int videos, int today, int timer);

    // Owned cards by id; the boxes' videos toward an opening, today's count and the free box's counted seconds.
    private sealed record Cards(Dictionary<string, Card> owned, Dictionary<string, Box> boxes)
    {
        public static Cards Of(SystemData record) => new(
            record.CardSaveDic.OrderBy(c => c.Key).ToDictionary(c => c.Key.ToString(CultureInfo.InvariantCulture), c => new Card(c.Value.curLv, c.Value.curChip)),
            record.CardBoxSaveDic.ToDictionary(b => b.Key.ToString(CultureInfo.InvariantCulture), b => new Box(b.Value.curAdCount, b.Value.curTimerIndex, b.Value.curTimer)));
    }
}
