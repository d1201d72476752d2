/*
 * Works out what a simulated player's bars earn per second, from the config tables and a mutable
 * state of building, room and item levels. The constructor indexes the tables and loads the
 * starting state; callers may then change the dictionaries and power counters directly and ask
 * Evaluate for a bar's BarRates. Evaluate reads item values through Received, which adds the
 * givers' values at call time, so a changed level counts at the next call. IDs nest by division:
 * item 10010203 lies in room 100102 of bar 1001.
 */
using TabToySpace;

namespace Quillmarsh.Tools.EconomySim;

/// <summary>
/// The player state the income rules read: building and room states, item levels, power and stars.
/// Received property values are the sum of the item's own value and those of the bought items that
/// name it as a target, which is what the property bookkeeping converges to.
/// </summary>
public sealed class Venue
{
    // Customers walk between rooms and sometimes queue: only this share of the bottleneck's capacity pays.
    public const double Efficiency = 0.8;

    public const double CollectSeconds = 30;

    /// <summary>
    /// Maps a target's ID to the items that name it in at least one ID list. Which property is
    /// raised is not kept, so Received checks that again.
    /// </summary>
    private readonly Dictionary<int, List<WupinConfigData>> _givers = [];
    private readonly ILookup<int, WupinConfigData> _itemsByRoom;

    public Venue(Table table)
    {
        Table = table;
        _itemsByRoom = table.WupinConfigData.ToLookup(w => w.ID / 100);
        foreach (var item in table.WupinConfigData)
        {
            foreach (var target in TargetsOf(item))
            {
                if (!_givers.TryGetValue(target, out var list))
                {
                    _givers[target] = list = [];
                }

                list.Add(item);
            }
        }

        foreach (var b in table.BuildConfigData.Where(b => b.level != 0))
        {
            Bars[b.ID] = b.level;
        }

        // Must run before the power loop below: that loop asks RoomState, which would still read 0
        // and leave the power unbooked.
        foreach (var r in table.RoomConfigData.Where(r => r.level != 0))
        {
            Rooms[r.ID] = r.level;
        }

        foreach (var w in table.WupinConfigData.Where(w => w.level > 0))
        {
            Levels[w.ID] = w.level;
        }

        // A new record books the power of bar 1001's starting items only.
        foreach (var w in table.WupinConfigData.Where(w => w.level > 0 && w.ID / 10000 == 1001 && RoomState(w.ID / 100) == 2))
        {
            var v = PowerAt(w, w.level);
            // Power values are signed, but both counters grow upwards: -5 adds 5 to PowerUse, 5
            // adds 5 to PowerCap.
            if (v < 0)
            {
                PowerUse -= v;
            }
            else
            {
                PowerCap += v;
            }
        }
    }

    public Table Table { get; }

    public Dictionary<int, int> Bars { get; } = [];

    public Dictionary<int, int> Rooms { get; } = [];

    public Dictionary<int, int> Levels { get; } = [];

    public Dictionary<int, double> SmallStars { get; } = [];

    public Dictionary<int, int> BigStars { get; } = [];

    public int PowerCap { get; set; }

    public int PowerUse { get; set; }

    public int BarState(int bar) => Bars.GetValueOrDefault(bar);

    public int RoomState(int room) => Rooms.GetValueOrDefault(room);

    public int Level(int item) => Levels.GetValueOrDefault(item);

    /// <summary>
    /// A lone -1 marks an unused list. Without Distinct, an item naming one target in two lists
    /// would be indexed twice and Received would add its value twice.
    /// </summary>
    public static IEnumerable<int> TargetsOf(WupinConfigData w) =>
        new[] { w.coinPDeactiveIDList, w.coinPActiveIDList, w.timePIDList, w.motionPIDList, w.rllPIDList }
            .Where(l => l is not [-1]).SelectMany(l => l).Distinct();

    /// <summary>
    /// Gives the total at a level, not the step. Levels count from 1, and level 0 clamps to the
    /// first entry.
    /// </summary>
    public static int PowerAt(WupinConfigData w, int level) =>
        w.powerPList is [-1] || w.powerPList.Count == 0 ? 0 : w.powerPList[Math.Clamp(level - 1, 0, w.powerPList.Count - 1)];

    /// <summary>The power change of raising an item one level, as the purchase books it.</summary>
    public static int PowerStep(WupinConfigData w, int level)
    {
        if (w.powerPList is [-1] || w.powerPList.Count == 0)
        {
            return 0;
        }

        var n = w.powerPList.Count;
        // Here level is the one before the purchase. With [-5, -8, -12], level 0 gives -5, level 1
        // gives -8 + 5 = -3, and level 3 clamps both reads to the last entry and gives 0.
        var d = w.powerPList[Math.Clamp(level, 0, n - 1)];
        return level >= 1 ? d - w.powerPList[Math.Clamp(level - 1, 0, n - 1)] : d;
    }

    public double Received(int item, Func<WupinConfigData, List<float>> list)
    {
        if (Level(item) < 1)
        {
            return 0;
        }

        var total = ValueAt(Table.WupinConfigDataByID[item], list);
        if (_givers.TryGetValue(item, out var givers))
        {
            foreach (var g in givers.Where(g => Level(g.ID) >= 1 && Targets(g, list).Contains(item)))
            {
                total += ValueAt(g, list);
            }
        }

        return total;
    }

    /// <summary>Build progress of a room: its half-panel items' levels over their highest levels.</summary>
    public double Progress(int room)
    {
        var items = ItemsOf(room).ToList();
        var max = items.Sum(w => w.MaxLevel);
        return max == 0 ? 0 : items.Sum(w => Level(w.ID)) / (double)max;
    }

    public int BigStarTotal => BigStars.Values.Sum();

    public IEnumerable<WupinConfigData> ItemsOf(int room) => _itemsByRoom[room];

    /// <summary>Income and mood of one built bar (or the park and service area) per second of play.</summary>
    public BarRates Evaluate(int bar)
    {
        if (BarState(bar) != 2)
        {
            return BarRates.None;
        }

        var build = Table.BuildConfigDataByID[bar];
        double flow = 1, idle = 0, offlineFigure = 0;
        double bottleneck = double.MaxValue, moneyPerCustomer = 0, moodPerCustomer = 0;
        var serviceRooms = 0;
        foreach (var room in Rooms.Where(r => r.Key / 100 == bar && r.Value == 2).Select(r => r.Key))
        {
            double capacity = 0, money = 0, mood = 0;
            foreach (var item in ItemsOf(room).Where(w => Level(w.ID) > 0))
            {
                var rll = Received(item.ID, w => w.rllPList);
                if (rll != -1)
                {
                    flow += rll;
                }

                idle += Received(item.ID, w => w.coinPDeactiveList);
                var coin = Received(item.ID, w => w.coinPActiveList);
                var time = Received(item.ID, w => w.timePsList);
                if (coin > 0 && item.coinPActiveIDList.Count < 2)
                {
                    offlineFigure += coin * item.baoQianNum;
                }

                if (coin > 0 && time > 0)
                {
                    // Capacity is customers per second. Times of 10 and 5 give 0.1 + 0.2 = 0.3;
                    // coins of 20 and 50, with baoQianNum 1, give 2 + 10 = 12 per second, so 12 /
                    // 0.3 = 40 per customer below.
                    capacity += 1 / time;
                    money += coin * item.baoQianNum / time;
                    mood += Math.Truncate(Received(item.ID, w => w.motionPList)) / 100 / time;
                }
            }

            if (capacity > 0)
            {
                serviceRooms++;
                // Customers are taken to pass through each working room, so the slowest room
                // limits the bar while money and mood add up across rooms.
                bottleneck = Math.Min(bottleneck, capacity);
                moneyPerCustomer += money / capacity;
                moodPerCustomer += mood / capacity;
            }
        }

        if (serviceRooms == 0)
        {
            return new BarRates(0, idle / CollectSeconds, 0, idle + offlineFigure);
        }

        var arrivals = flow * build.beishu / 60;
        // Efficiency applies to the smaller of the two, also when arrivals are the limit: 0.5
        // arriving against a bottleneck of 0.3 serves 0.24 per second.
        var served = Math.Min(arrivals, bottleneck) * Efficiency;
        // Counts the thresholds reached, 0 to 5: a mood of 0.65 gives 3. The last one, 0.999,
        // still accepts a sum that rounding leaves just under 1.
        var starsPerCustomer = new[] { 0.2, 0.4, 0.6, 0.8, 0.999 }.Count(t => moodPerCustomer >= t);
        return new BarRates(served * moneyPerCustomer, idle / CollectSeconds, served * starsPerCustomer, idle + offlineFigure);
    }

    /// <summary>
    /// The comparisons are by reference, so the selector must return the row's own list. A copy
    /// would match none of them and fall through to rllPIDList.
    /// </summary>
    private static List<int> Targets(WupinConfigData w, Func<WupinConfigData, List<float>> list) =>
        list(w) == w.coinPDeactiveList ? w.coinPDeactiveIDList
        : list(w) == w.coinPActiveList ? w.coinPActiveIDList
        : list(w) == w.timePsList ? w.timePIDList
        : list(w) == w.motionPList ? w.motionPIDList
        : w.rllPIDList;

    private double ValueAt(WupinConfigData w, Func<WupinConfigData, List<float>> list)
    {
        var values = list(w);
        // A list with fewer than two entries counts as no value, which also covers the -1 marker.
        if (values.Count < 2)
        {
            return 0;
        }

        var level = Level(w.ID);
        return values[Math.Clamp(level - 1, 0, values.Count - 1)];
    }
}

/// <summary>
/// Active, Idle and Stars are per second; OfflineFigure is an undivided sum, so it must not be
/// added to Income.
/// </summary>
public sealed record BarRates(double Active, double Idle, double Stars, double OfflineFigure)
{
    public static readonly BarRates None = new(0, 0, 0, 0);

    public double Income => Active + Idle;
}
