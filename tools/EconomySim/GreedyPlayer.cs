/*
 * Simulates one player on a Venue. PlaySecond and Away pay income, run the construction timers and
 * claim tasks; only PlaySecond also spends, by calling Decide until it buys nothing more. The
 * Venue holds levels, states, stars and power, while this class holds the coins, the timers and
 * three cached results: the rates of each bar, the best upgrade and whether tasks need checking.
 * Refresh recomputes the rates and marks the other two stale, so it has to follow a change that
 * affects income.
 */
using TabToySpace;

namespace Quillmarsh.Tools.EconomySim;

/// <summary>
/// Plays the venue by the income rules, one second at a time: it buys the next bar as soon as the map
/// would sell it, builds the next room of each bar as soon as the build list would, and otherwise buys
/// the item upgrade that adds the most income per coin, saving up for it when it is out of reach.
/// </summary>
public sealed class GreedyPlayer
{
    // A small star is worth this many seconds of the venue's income when choosing what to buy.
    private const double StarValueSeconds = 20;

    private readonly Venue _venue;
    private readonly Table _t;
    /// <summary>
    /// Filled for every bar by the first Refresh and replaced bar by bar later; Income and
    /// OfflineFigure only sum these, so they are as fresh as the last Refresh.
    /// </summary>
    private readonly Dictionary<int, BarRates> _rates = [];
    /// <summary>
    /// Seconds left for each room under construction. An entry here also keeps BuildableRooms from
    /// offering the room again, since its state is still below 2.
    /// </summary>
    private readonly Dictionary<int, double> _roomTimers = [];
    private readonly Dictionary<int, double> _barTimers = [];
    /// <summary>
    /// How many of a room's four quarter steps of progress have already paid their stars.
    /// </summary>
    private readonly Dictionary<int, int> _roomStarsGiven = [];
    private readonly List<(double Time, string What, double Income)> _milestones = [];
    private readonly HashSet<string> _seen = [];
    private readonly TaskBook _tasks;
    private bool _tasksStale = true;
    private WupinConfigData? _best;
    private bool _stale = true;

    public GreedyPlayer(Table table)
    {
        _t = table;
        _venue = new Venue(table);
        _tasks = new TaskBook(_venue, table);
        Coins = 300;
        // Needs the table and the venue set above, and fills the rates before the first second is
        // paid.
        Refresh();
    }

    public double Coins { get; private set; }

    /// <summary>Every coin earned: income, offline rewards, star and task rewards.</summary>
    public double Earned { get; private set; }

    public int Diamonds { get; private set; }

    /// <summary>The tasks claimed, in order.</summary>
    public IReadOnlyList<(double Time, int Task, double Coins, int Diamonds)> Claims => _tasks.Claims;

    public double Time { get; private set; }

    public IReadOnlyList<(double Time, string What, double Income)> Milestones => _milestones;

    public Venue Venue => _venue;

    public double Income => _rates.Values.Sum(r => r.Income);

    public double OfflineFigure => _rates.Values.Sum(r => r.OfflineFigure);

    /// <summary>
    /// Office items count here too, although Candidates leaves them out and they get their level
    /// from big stars instead.
    /// </summary>
    public bool Finished => _t.BuildConfigData.All(b => _venue.BarState(b.ID) == 2)
        && _t.RoomConfigData.All(r => _venue.RoomState(r.ID) == 2)
        && _t.WupinConfigData.All(w => _venue.Level(w.ID) >= w.MaxLevel);

    /// <summary>One second of play.</summary>
    public void PlaySecond()
    {
        Time += 1;
        // Pays at the rates left by the previous second, so what is built or bought in this second
        // earns from the next one.
        Earn(Income);
        // AddSmallStars may call Refresh, which overwrites the value of a key already present;
        // adding a new key during this loop would make the enumerator throw.
        foreach (var (bar, rates) in _rates)
        {
            AddSmallStars(bar, rates.Stars);
        }

        PassTime(1);
        // Several purchases can fall in one second. The loop ends because each one moves a bar,
        // room or item a step further, and those steps run out.
        while (Decide())
        {
        }

        ClaimTasks();
    }

    // The task bar is claimed as soon as its task is complete, which only a change of the venue can bring.
    private void ClaimTasks()
    {
        if (!_tasksStale)
        {
            return;
        }

        _tasksStale = false;
        var (coins, diamonds, finished) = _tasks.ClaimAll(Time);
        if (_tasks.Claims.Count > 0)
        {
            Note("first task claimed", "task1");
        }

        Earn(coins);
        Diamonds += diamonds;
        foreach (var bar in finished)
        {
            Note($"bar {bar}: every task claimed", $"tasks{bar}");
        }
    }

    private void Earn(double coins)
    {
        Coins += coins;
        Earned += coins;
    }

    /// <summary>Time away: construction goes on and the offline reward pays the capped gap.</summary>
    public void Away(double seconds, double rewardFactor)
    {
        // Only the pay is capped, at two hours; construction below gets the whole absence. Time
        // stays put because it counts play, so milestones reached while away carry the last played
        // second.
        var counted = Math.Min(seconds, 7200);
        // The figure is an amount per 300 seconds: 600 over 6000 seconds at factor 1 pays 600 *
        // 6000 / 300 = 12000 coins.
        Earn(OfflineFigure * counted / 300 * rewardFactor);
        PassTime(seconds);
        ClaimTasks();
    }

    private void PassTime(double seconds)
    {
        // The keys are copied because the body writes to the dictionary and removes from it.
        foreach (var room in _roomTimers.Keys.ToList())
        {
            // Purchases come after PassTime within a second, so a 60-second room bought at time
            // 100 is built at 160, and one with no waiting time at 101.
            if ((_roomTimers[room] -= seconds) <= 0)
            {
                _roomTimers.Remove(room);
                _venue.Rooms[room] = 2;
                // Noted before the Refresh, so the milestone shows the income without the new
                // room.
                Note($"room {room} built ({Name(_t.RoomConfigDataByID[room].titleID)})", $"room{room}");
                Refresh(room / 100);
            }
        }

        foreach (var bar in _barTimers.Keys.ToList())
        {
            if ((_barTimers[bar] -= seconds) <= 0)
            {
                _barTimers.Remove(bar);
                _venue.Bars[bar] = 2;
                Note($"bar {bar} open", $"open{bar}");
                Refresh(bar);
            }
        }
    }

    /// <summary>
    /// Makes at most one purchase and returns whether it did, so that the next call starts again
    /// from bars, then rooms, then items.
    /// </summary>
    private bool Decide()
    {
        if (NextBar() is { } bar && Coins >= bar.costBuy)
        {
            Coins -= bar.costBuy;
            _venue.Bars[bar.ID] = 1;
            _barTimers[bar.ID] = bar.buildTime;
            Note($"bar {bar.ID} bought", $"buy{bar.ID}");
            return true;
        }

        foreach (var room in BuildableRooms())
        {
            if (Coins >= room.costBuy)
            {
                Coins -= room.costBuy;
                _venue.PowerUse += Math.Abs(room.costBuyPower);
                _venue.Rooms[room.ID] = 1;
                _roomTimers[room.ID] = room.buildDoneWaitTime;
                // Only the upgrade choice goes stale here, because the power taken limits what can
                // be bought; PassTime refreshes the rates once the room is built.
                _stale = true;
                return true;
            }
        }

        // The search evaluates a bar for each candidate, so its result is kept while the player
        // saves up. Until it is affordable, no cheaper item is bought instead.
        if (_stale)
        {
            _best = BestUpgrade();
            _stale = false;
        }

        var choice = _best;
        if (choice is null || Coins < Price(choice))
        {
            return false;
        }

        Buy(choice);
        return true;
    }

    private BuildConfigData? NextBar()
    {
        // Only the first unbought bar in sort order is considered; while it is locked, later ones
        // are not tried.
        var next = _t.BuildConfigData.Where(b => b.sortNum > 0 && _venue.BarState(b.ID) == 0).OrderBy(b => b.sortNum).FirstOrDefault();
        if (next is null || _venue.BarState(next.needBuildBefore) != 2 || _venue.BigStarTotal < next.needStar)
        {
            return null;
        }

        Note($"bar {next.ID} unlocked on the map", $"unlock{next.ID}");
        return next;
    }

    /// <summary>
    /// Evaluated lazily, so the caller must stop enumerating once it has changed the venue, as
    /// Decide does by returning. A room that costs 2 power waits at a use of 9 under a cap of 10,
    /// since 11 would exceed it.
    /// </summary>
    private IEnumerable<RoomConfigData> BuildableRooms() =>
        _t.RoomConfigData.Where(r => r.sortNum > 0 && _venue.BarState(r.ID / 100) == 2 && _venue.RoomState(r.ID) < 2 && !_roomTimers.ContainsKey(r.ID)
            && (r.lastNeedBuildRoomID == 0 || (_venue.RoomState(r.lastNeedBuildRoomID) == 2 && _venue.Progress(r.lastNeedBuildRoomID) >= r.lastRoomNeedJinDu))
            && _venue.PowerCap >= _venue.PowerUse + Math.Abs(r.costBuyPower));

    private WupinConfigData? BestUpgrade()
    {
        WupinConfigData? best = null;
        var bestScore = 0.0;
        // Turns stars per second into coins per second: at an income of 50 a star is worth 1000
        // coins, so 0.01 more stars per second count as 10. The minimum of 1 keeps the value above
        // zero before anything earns.
        var starValue = Math.Max(Income, 1) * StarValueSeconds;
        // Holds the rooms whose progress gates an unfinished room, not the gated rooms themselves.
        var blocked = _t.RoomConfigData
            .Where(r => r.sortNum > 0 && _venue.BarState(r.ID / 100) == 2 && _venue.RoomState(r.ID) < 2 && r.lastNeedBuildRoomID != 0)
            .Select(r => r.lastNeedBuildRoomID).ToHashSet();
        foreach (var item in Candidates())
        {
            var step = Venue.PowerStep(item, _venue.Level(item.ID));
            // A negative step uses power: -3 at a use of 9 needs a cap of 12.
            if (step < 0 && _venue.PowerCap < _venue.PowerUse - step)
            {
                continue;
            }

            // The ids nest by digits: item 10011301 lies in room 100113 and bar 1001.
            var bar = item.ID / 10000;
            var before = _rates[bar];
            // Raises the level just for the evaluation; it must be lowered again before the next
            // candidate is measured.
            _venue.Levels[item.ID] = _venue.Level(item.ID) + 1;
            var after = _venue.Evaluate(bar);
            _venue.Levels[item.ID] -= 1;
            var gain = after.Income - before.Income + (after.Stars - before.Stars) * starValue;
            // Power, and the progress that gates the next room, pay back later: count them as a little income.
            if (step > 0 && FreePower < 6)
            {
                gain += Math.Max(Income, 1) * 0.5;
            }

            if (blocked.Contains(item.ID / 100))
            {
                // The floor comes before the doubling: at an income of 200, a gain of 4 becomes 10
                // and then 20.
                gain = Math.Max(gain, Math.Max(Income, 1) * 0.05) * 2;
            }

            // Items that add nothing the model sees (mood beyond five stars) are still bought in the end.
            gain = Math.Max(gain, Math.Max(Income, 1) * 1e-4);

            var score = gain / Price(item);
            if (score > bestScore)
            {
                best = item;
                bestScore = score;
            }
        }

        return best;
    }

    private int FreePower => _venue.PowerCap - _venue.PowerUse;

    private IEnumerable<WupinConfigData> Candidates() =>
        _venue.Rooms.Where(r => r.Value == 2 && _venue.BarState(r.Key / 100) == 2)
            .SelectMany(r => _venue.ItemsOf(r.Key))
            .Where(w => w.MaxLevel > 1 || w.CostBuy[0] > 0)
            .Where(w => _venue.Level(w.ID) < w.MaxLevel && !_t.OfficeRoomConfigData.Any(o => o.bonusModelID == w.ID));

    /// <summary>
    /// Indexed by the present level, so with prices 100, 250, 400 an item at level 1 costs 250. The
    /// item must be below its highest level.
    /// </summary>
    private double Price(WupinConfigData w) => Math.Truncate(w.CostBuy[_venue.Level(w.ID)]);

    private void Buy(WupinConfigData w)
    {
        var bar = w.ID / 10000;
        Coins -= Price(w);
        // Price and power step both depend on the old level, so they are read before it goes up.
        var step = Venue.PowerStep(w, _venue.Level(w.ID));
        if (step < 0)
        {
            _venue.PowerUse -= step;
        }
        else
        {
            _venue.PowerCap += step;
        }

        _venue.Levels[w.ID] = _venue.Level(w.ID) + 1;
        Note("first purchase", "first");
        Refresh(bar);
        GrantRoomStars(w.ID / 100);
        if (_t.WupinConfigData.Where(i => i.ID / 10000 == bar).All(i => _venue.Level(i.ID) >= i.MaxLevel || IsOffice(i)))
        {
            Note($"bar {bar}: every item at its highest level", $"max{bar}");
        }
    }

    private bool IsOffice(WupinConfigData w) => _t.OfficeRoomConfigData.Any(o => o.bonusModelID == w.ID);

    private void GrantRoomStars(int room)
    {
        var steps = _t.RoomConfigDataByID[room].starGivingList;
        var given = _roomStarsGiven.GetValueOrDefault(room);
        var progress = _venue.Progress(room);
        // Progress can cross several quarters at once: from none given to 0.55 pays the first two
        // entries, so 1 and 2 give 3 stars.
        while (given < 4 && progress >= 0.25 * (given + 1))
        {
            AddSmallStars(room / 100, steps[given]);
            given++;
        }

        _roomStarsGiven[room] = given;
    }

    private void AddSmallStars(int bar, double stars)
    {
        if (stars <= 0 || !_t.BarStarConfigDataByID.TryGetValue(bar, out var levels))
        {
            return;
        }

        var total = _venue.SmallStars[bar] = _venue.SmallStars.GetValueOrDefault(bar) + stars;
        var big = _venue.BigStars.GetValueOrDefault(bar);
        // Thresholds compare with the running total, which is never spent: with 10 and 30, going
        // from 8 to 35 grants two big stars.
        while (big < 5 && big < levels.levelStarNumList.Count && total >= levels.levelStarNumList[big])
        {
            big++;
            _venue.BigStars[bar] = big;
            Note($"bar {bar}: big star {big} (total {_venue.BigStarTotal})", $"star{bar}-{big}");
            // The bar's office rows are matched by table order, the first to the first big star;
            // with no row left, only the star counts.
            var office = _t.OfficeRoomConfigData.Where(o => o.barID == bar).ElementAtOrDefault(big - 1);
            if (office is not null)
            {
                _venue.Levels[office.bonusModelID] = 1;
                if (office.bonusOnceType == 1)
                {
                    Earn(1000);
                }

                Refresh(bar);
            }
        }
    }

    private void Refresh(int? bar = null)
    {
        _stale = true;
        _tasksStale = true;
        foreach (var b in bar is { } one ? [one] : _t.BuildConfigData.Select(b => b.ID))
        {
            _rates[b] = _venue.Evaluate(b);
        }
    }

    private string Name(int textId) => _t.MultiLanguageByID.TryGetValue(textId, out var text) ? text.CurLan : textId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Note(string what, string key)
    {
        // Add returns false for a known key, so only the first occurrence is recorded.
        if (_seen.Add(key))
        {
            _milestones.Add((Time, what, Income));
        }
    }
}
