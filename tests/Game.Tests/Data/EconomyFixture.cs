/*
 * Prepares an isolated economy for a test and cleans up after it. The constructor resets the
 * process-wide managers, fixes the clock, points the save system at a temporary folder and writes
 * a small set of configuration tables; NewRecord then loads a player record made from them. Tests
 * that need other tables call Tables before NewRecord. Events, through Listen, and analytics,
 * through the host, are written to the same list, while Frames moves engine time and Saved reads
 * the disk. TearDown resets the shared state again, so that nothing leaks into the next test.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Tests.Framework;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Data;

/// <summary>
/// A fresh engine, bus, tables and record file per test, and a player record built from the tables by the
/// record manager as at a first start. Broadcasts that a test listens to, analytics and saves all go into one
/// <see cref="Timeline"/>, so a test reads their order. Frames are a quarter second.
/// </summary>
public abstract class EconomyFixture : EngineFixture
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to one second without rounding error and
    /// tests may compare times exactly.
    /// </summary>
    protected const float Dt = 0.25f;

    // Counter (bought), decoration A giving idle coins to B, B, a generator; a room of decorations; a room to build.
    protected const int Counter = 10010101;
    /// <summary>
    /// An item's number contains its place: 10010102 / 100 gives room 100101, and 100101 / 100
    /// gives bar 1001. Fill relies on the first division.
    /// </summary>
    protected const int DecorationA = 10010102;
    protected const int DecorationB = 10010103;
    protected const int Generator = 10010104;
    protected const int Lamp = 10010201;
    protected const int Stool = 10010301;

    protected static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Holds the configuration file that Tables writes; the folder below holds the player record.
    /// Both are disposed in TearDown.
    /// </summary>
    private readonly TempContent content = new();
    private readonly TempFolder data = new();

    protected EconomyFixture()
    {
        // These managers are static and outlive a test, so they are cleared before anything here
        // uses them.
        EventManager.ResetInstance();
        ConfigManager.Unload();
        RecordManager.ResetInstance();
        ConfigManager.startTimerID = 0;
        CardSystem.Reset();
        Clock.StartAt(Start, frozen: true);
        // The host gets the list itself, not a copy, which is why NewRecord empties Timeline and
        // does not replace it.
        Host = new AnalyticsHost(Timeline);
        OpenProcess();
        Tables();
    }

    /// <summary>What a new process is given before the game starts: the record file and the host app.</summary>
    protected void OpenProcess()
    {
        // The folder is set before InitRecord, so that the record is opened in the test's own
        // folder.
        QzSave.Instance.DataFolder = data.Path;
        QzSave.Instance.InitRecord("quillmarsh");
        // Passed as a function, so the host is looked up when the bridge asks for it.
        NativeBridgeManager.SetHostClass(() => Host);
    }

    protected List<string> Timeline { get; } = [];

    internal AnalyticsHost Host { get; }

    protected static DataManager Dm => DataManager.Instance;

    protected static CurrencyData Currency => DataManager.Instance.Currency;

    protected static SceneInfo Scene => DataManager.Instance.GetCurSceneInfo();

    /// <summary>Writes the configuration file: the fixture's tables, changed by <paramref name="change"/>.</summary>
    protected void Tables(Action<Table>? change = null)
    {
        // Drops tables already loaded, so that the next read takes the file written below. Each
        // call starts again from Fill; changes from an earlier call do not carry over.
        ConfigManager.Unload();
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(t =>
        {
            Fill(t);
            change?.Invoke(t);
        }));
    }

    /// <summary>A first start: the record made from the tables and handed to the data manager; the timeline starts empty.</summary>
    protected SystemData NewRecord(Action<SystemData>? change = null)
    {
        var record = RecordManager.Instance.LoadSystemRecord();
        // Runs on the loaded record, so the change is in memory only and reaches the file with the
        // next save.
        change?.Invoke(record);
        // Cleared last, so that reports and log lines from loading are not taken for effects of
        // the test.
        Timeline.Clear();
        Lines.Clear();
        return record;
    }

    /// <summary>The record as the record file holds it now.</summary>
    protected SystemData Saved()
    {
        // A separate QzSave over the same folder reads what is on disk instead of the state held
        // by the shared instance. The record name must match the one in OpenProcess.
        var file = new QzSave(data.Path);
        file.InitRecord("quillmarsh");
        return file.LoadRecord<SystemData>(RecordManager.saveKey);
    }

    /// <summary>
    /// For events broadcast without an argument; the generic overload is for events that carry one,
    /// and its type must be the type they are sent with.
    /// </summary>
    protected void Listen(EventManager.EventType type) =>
        EventManager.Instance.AddListener(type, () => Timeline.Add(type.ToString()));

    protected void Listen<T>(EventManager.EventType type) =>
        EventManager.Instance.AddListener<T>(type, a => Timeline.Add($"{type}({a})"));

    protected static void Frames(int count)
    {
        // Steps one frame at a time, because countdowns are checked per frame and one long step
        // would not show when they fire.
        for (var i = 0; i < count; i++)
        {
            EngineLoop.Step(Dt);
        }
    }

    protected override void TearDown()
    {
        // The hooks are static delegates that a test may have replaced, so neutral ones are put
        // back.
        GameProcess.IsGuiding = static () => false;
        GameProcess.SelectedBuilding = static () => 0;
        GameProcess.ShowOfflineView = null;
        GameProcess.ShortenConstructionTimers = null;
        NativeBridgeManager.Reset();
        ConfigManager.Unload();
        RecordManager.ResetInstance();
        ConfigManager.startTimerID = 0;
        CardSystem.Reset();
        Clock.Reset();
        content.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Builds a row that has a cost but no effect: amounts are 0 and target lists hold -1 for no
    /// target. Per-level lists are read at the current level when raising an item, so cost[0] buys
    /// it and cost[1] takes it from level 1 to 2.
    /// </summary>
    internal static WupinConfigData Item(int id, int level = 0, int maxLevel = 4, float[]? cost = null, int[]? power = null)
    {
        var row = new WupinConfigData { ID = id, level = level, MaxLevel = maxLevel, isAddToSaveForZero = true, baoQianNum = 1 };
        row.CostBuy.AddRange(cost ?? [100, 200, 400, 800]);
        row.powerPList.AddRange(power ?? [-1]);
        row.powerPIDList.Add(-1);
        foreach (var none in (List<float>[])[row.coinPDeactiveList, row.coinPActiveList, row.timePsList, row.motionPList, row.rllPList])
        {
            none.Add(0);
        }

        // Handled apart from the loop above because this list holds integers.
        row.jiujingPList.Add(0);
        foreach (var targets in (List<int>[])[row.coinPDeactiveIDList, row.coinPActiveIDList, row.timePIDList, row.motionPIDList, row.jiujingPIDList, row.rllPIDList])
        {
            targets.Add(-1);
        }

        return row;
    }

    /// <summary>
    /// Replaces the contents in place. Adding without clearing would keep the placeholder from Item
    /// at index 0 and shift each level's value by one.
    /// </summary>
    internal static void Values<T>(List<T> list, params T[] values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private static void Fill(Table t)
    {
        t.BuildConfigData.Add(new BuildConfigData { ID = 1001, level = 2, sortNum = 1, beishu = 4 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1002, level = 0, sortNum = 2, beishu = 5, needBuildBefore = 1001, costBuy = 1000 });

        // The levels are the starting states: 2 built, 1 buildable, 0 locked. Room 100103 needs
        // half the levels of 100101, which has 4 + 4 + 4 + 2 = 14, so at least 7.
        t.RoomConfigData.Add(new RoomConfigData { ID = 100101, level = 2, sortNum = 1 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100102, level = 2, sortNum = 2 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100103, level = 1, sortNum = 3, costBuy = 500, costBuyPower = 2, lastNeedBuildRoomID = 100101, lastRoomNeedJinDu = 0.5f, titleID = 9001 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100104, level = 0, sortNum = 4, costBuy = 800, lastNeedBuildRoomID = 100103, lastRoomNeedJinDu = 0.25f, titleID = 9002 });
        t.RoomConfigData.Add(new RoomConfigData { ID = 100201, level = 2, sortNum = 1 });

        // Starts at level 1, which reads index 0 of the effect lists: 10 coins, 8 s, mood 45.9,
        // alcohol 8 and 2 power in use.
        var counter = Item(Counter, level: 1, power: [-2, -5, -9, -14]);
        Values(counter.coinPActiveList, 10f, 20f, 30f, 40f);
        Values(counter.timePsList, 8f, 7f, 6f, 5f);
        Values(counter.motionPList, 45.9f, 50f, 55f, 60f);
        Values(counter.jiujingPList, 8, 12, 16, 20);
        counter.baoQianNum = 2;

        var a = Item(DecorationA);
        Values(a.coinPDeactiveList, 2f, 5f, 8f, 13f);
        // Replaces the -1, so that A's idle coins go to B instead of counting for A.
        Values(a.coinPDeactiveIDList, DecorationB);

        var b = Item(DecorationB, cost: [50, 100, 200, 400]);
        Values(b.coinPDeactiveList, 3f, 4f, 5f, 6f);

        // Positive entries raise the capacity, to 5 at level 1 and 8 at level 2, where the
        // counter's negative ones use it up.
        var generator = Item(Generator, maxLevel: 2, cost: [60, 120], power: [5, 8]);

        var lamp = Item(Lamp, level: 1, maxLevel: 2, cost: [40, 80]);
        Values(lamp.coinPDeactiveList, 6f, 10f);
        Values(lamp.rllPList, 0.5f, 1f);

        var stool = Item(Stool, maxLevel: 2, cost: [30, 60]);

        t.WupinConfigData.AddRange([counter, a, b, generator, lamp, stool]);
        // Doubles as row ID and position in the room panel, so the order of this array decides
        // which item of a room comes first.
        var sort = 0;
        foreach (var item in (int[])[Counter, DecorationA, DecorationB, Generator, Lamp, Stool])
        {
            sort++;
            t.HalfUIConfigData.Add(new HalfUIConfigData { ID = sort, idSort = sort, roomID = item / 100, wupinID = item });
        }

        // The names for titleID 9001 and 9002, which rooms 100103 and 100104 refer to.
        t.MultiLanguage.Add(new MultiLanguage { ID = 9001, CurLan = "吧台区" });
        t.MultiLanguage.Add(new MultiLanguage { ID = 9002, CurLan = "舞池" });
    }
}
