/*
 * Prepares the global state of the game for one panel test and puts it back afterwards. The
 * constructor links the repository's content into a temporary folder, writes its own configuration
 * there, resets the singletons and points resources, sound, saving and analytics at test versions.
 * A test may then change the tables, calls NewRecord to make the record and show the HUD, and uses
 * Open, Tap and Run to act and let frames pass. Results are read from the views, the record, the
 * saved file or Timeline.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Data;
using Quillmarsh.Game.Tests.Framework;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>
/// The game's real templates and pictures over a small table of one bar, a fresh record made from it, a
/// screen with an event system, the coin bar and the button bar shown as at the end of loading. Sounds,
/// analytics and the broadcasts a test listens to go into one <see cref="Timeline"/>. Frames are 0.05 s.
/// </summary>
public abstract class PanelFixture : EngineFixture
{
    protected const float Dt = 0.05f;

    /// <summary>
    /// Item IDs are the room ID followed by two digits. Fill finds the room by dividing by 100, so
    /// 10010101 / 100 = 100101; an item constant that breaks this pattern would be listed in
    /// another room.
    /// </summary>
    protected const int Entrance = 100101;
    protected const int Equipment = 100102;
    protected const int Office = 100113;
    protected const int Park = 100701;

    // In the entrance: a counter bought from the start with five levels, a decoration giving idle coins to a
    // second one, a cheap item, an item that uses much power. In the equipment room: a generator.
    protected const int Counter = 10010101;
    protected const int DecorationA = 10010102;
    protected const int DecorationB = 10010103;
    protected const int Cheap = 10010104;
    protected const int Lamp = 10010105;
    protected const int Generator = 10010201;

    // In the park, whose building has no equipment room: a lamp that uses much power.
    protected const int ParkLamp = 10070101;

    /// <summary>
    /// Sounds that get a row in the audio table. The ID is also the file name, which is why playing
    /// 102 appears in the timeline as "sound 102".
    /// </summary>
    private static readonly int[] Sounds = [101, 102, 104, 109, 110, 113];

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("quillmarsh-panels-");
    private readonly TempFolder data = new();
    /// <summary>
    /// Read in a field initialiser, which runs before any constructor body, so it holds the root as
    /// it was before this fixture replaces it. TearDown puts it back.
    /// </summary>
    private readonly string previousRoot = Resources.root;
    private readonly SilentAudioBackend backend;

    protected PanelFixture()
    {
        foreach (var entry in new DirectoryInfo(Repository.Path("content")).EnumerateFileSystemInfos())
        {
            // Config is left out because Tables writes its own file there. Through a link, that
            // write would land in the repository's folder.
            if (entry.Name != "Config")
            {
                var link = Path.Combine(content.FullName, entry.Name);
                if (entry is DirectoryInfo)
                {
                    Directory.CreateSymbolicLink(link, entry.FullName);
                }
                else
                {
                    File.CreateSymbolicLink(link, entry.FullName);
                }
            }
        }

        // These singletons and static fields outlive a test, so they are reset before anything
        // uses them. Otherwise listeners, loaded tables or a record from an earlier test would
        // carry over.
        EventManager.ResetInstance();
        ConfigManager.Unload();
        ConfigManager.TestGroup = 0;
        RecordManager.ResetInstance();
        ConfigManager.startTimerID = 0;
        CardSystem.Reset();
        QzAudio.Reset();
        AudioManager.ResetInstance();
        UIManager.ShowingLayerViewCountDic.Clear();
        // A fixed UTC noon keeps results that depend on the date the same on whatever day the
        // tests run.
        Clock.StartAt(new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc), frozen: true);
        Tables();
        Resources.root = content.FullName;
        // Created after Resources.root is set, since it takes that path. The local is also kept in
        // the field of the same name so that TearDown can dispose it.
        var backend = new SilentAudioBackend(Resources.root, _ => { });
        Resources.audioBackend = backend;
        backend.Played += play => Timeline.Add("sound " + Path.GetFileName(play.Path));
        this.backend = backend;
        // The folder is set before InitRecord so that the record is opened in the temporary
        // folder. The record name has to match the one in Saved, which reads the same file.
        QzSave.Instance.DataFolder = data.Path;
        QzSave.Instance.InitRecord("quillmarsh");
        NativeBridgeManager.SetHostClass(() => new AnalyticsHost(Timeline));
        _ = new GameObject("EventSystem", typeof(EventSystem));
    }

    /// <summary>Sounds as "sound 110", analytics as "analytics 3 购买物品 10010102", and what tests listen to.</summary>
    protected List<string> Timeline { get; } = [];

    protected static DataManager Dm => DataManager.Instance;

    protected static SceneInfo Scene => DataManager.Instance.GetCurSceneInfo();

    protected static SystemData Record => DataManager.Instance.systemData!;

    /// <summary>
    /// Null as long as the view does not exist, which is checked before it is fetched. Tab and Row
    /// dereference it without a check, so they need a panel that has been opened.
    /// </summary>
    protected static HalfpanelUIK? Panel => UIManager.Instance.Screen.IsViewExist(nameof(HalfpanelUIK), out _) ? UIManager.GetView<HalfpanelUIK>() : null;

    protected static HalfSheShiUIK Tab => Panel!.objSheShi.GetComponent<HalfSheShiUIK>()!;

    protected static CoinPanelUIK CoinBar => UIManager.GetView<CoinPanelUIK>()!;

    /// <summary>A first start: the record made from the tables, changed, and the HUD shown; the timeline starts empty.</summary>
    protected SystemData NewRecord(Action<SystemData>? change = null)
    {
        var record = RecordManager.Instance.LoadSystemRecord();
        // The change is applied before the HUD is shown and the countdowns are started, so both
        // begin from the changed values.
        change?.Invoke(record);
        Dm.grayMat = Resources.Load<Material>("Materials/CardGray");
        QzAudio.SoundSwitch = true;
        UIManager.Show<CoinPanelUIK, CoinPanelLayer>();
        UIManager.Show<MainPanelUIK, MainPanelLayer>();
        TimeCountPanelUIK.Instance.StartCDAll();
        Run(0.5f);
        // Showing the HUD can itself leave sounds, analytics and log lines. They are dropped here,
        // so Timeline and Errors cover only what the test does afterwards.
        Timeline.Clear();
        Lines.Clear();
        return record;
    }

    /// <summary>Writes the configuration file: the fixture's tables, changed by <paramref name="change"/>.</summary>
    protected void Tables(Action<Table>? change = null)
    {
        // Drops the loaded tables so that the next read takes the new file. A test that wants its
        // record to follow changed tables must call this before NewRecord.
        ConfigManager.Unload();
        var file = Path.Combine(content.FullName, "Config", "ConfigData");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, ConfigFiles.Of(t =>
        {
            // The standard rows go in first, so the change can edit or remove them as well as add
            // its own.
            Fill(t);
            change?.Invoke(t);
        }));
    }

    /// <summary>The record as the record file holds it now.</summary>
    protected SystemData Saved()
    {
        // A separate QzSave on the same folder reads what was written to disk. A change that
        // exists only in the live record does not show up here.
        var file = new QzSave(data.Path);
        file.InitRecord("quillmarsh");
        return file.LoadRecord<SystemData>(RecordManager.saveKey);
    }

    /// <summary>Opens the purchase panel as a tap in the scene does, and lets its show finish.</summary>
    protected static void Open(int room, int second = 1)
    {
        EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, room, second);
        Run(0.5f);
    }

    /// <summary>Taps the middle of a UI object through the event system.</summary>
    protected static void Tap(Component target)
    {
        // Takes the centre in canvas units and converts it to screen units, which is what input
        // events carry: a rectangle at x 100 and 40 wide is tapped at 120 before the conversion.
        // The target must have a RectTransform.
        var rect = target.GetComponent<RectTransform>()!.GetWorldRect();
        var at = CanvasMapping.CanvasToScreen(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
        // Press and release each get a frame of their own, so the event system handles them one
        // after the other.
        Input.Enqueue(InputEvent.Down(at));
        EngineLoop.Step(Dt);
        Input.Enqueue(InputEvent.Up(at));
        EngineLoop.Step(Dt);
    }

    /// <summary>
    /// Single throws when the item has no row in the open room or has two, so a wrong room fails
    /// here and not in a later assertion.
    /// </summary>
    protected static HalfitemUI Row(int item) =>
        Tab.itemList.Select(r => r.GetComponent<HalfitemUI>()!).Single(r => r.WupinID == item);

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    protected static void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed float, which could otherwise add a
        // frame: 0.5 s gives 10 steps. A partial frame counts as a whole one, so 0.06 s gives 2,
        // and zero or less gives none.
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            EngineLoop.Step(Dt);
        }
    }

    protected void Listen(EventManager.EventType type) =>
        EventManager.Instance.AddListener(type, () => Timeline.Add(type.ToString()));

    /// <summary>
    /// Writes the event with its argument, such as G_FocusBackToRoom(100102), where the overload
    /// without a type writes the name alone. Nothing here removes the listener; it lasts until
    /// EventManager is reset by the next constructor.
    /// </summary>
    protected void Listen<T>(EventManager.EventType type) =>
        EventManager.Instance.AddListener<T>(type, a => Timeline.Add($"{type}({a})"));

    /// <summary>
    /// Matches the prefix exactly, case included, among the lines logged since NewRecord last
    /// cleared them.
    /// </summary>
    protected List<string> Errors() => [.. Lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal))];

    protected override void TearDown()
    {
        backend.Dispose();
        // These are static delegates that a test may replace; constant answers keep its version
        // from reaching the next test.
        GameProcess.IsGuiding = static () => false;
        GameProcess.SelectedBuilding = static () => 0;
        NativeBridgeManager.Reset();
        ConfigManager.Unload();
        RecordManager.ResetInstance();
        ConfigManager.startTimerID = 0;
        CardSystem.Reset();
        Clock.Reset();
        Resources.audioBackend = null;
        Resources.root = previousRoot;

        // The links go first, one by one, so that nothing can reach into the repository's content.
        foreach (var link in content.EnumerateFileSystemInfos().Where(e => e.LinkTarget != null))
        {
            link.Delete();
        }

        // Only the fixture's own Config folder is left by now, so the recursive delete stays
        // inside the temporary folder.
        content.Delete(recursive: true);
        data.Dispose();
    }

    /// <summary>
    /// Builds an item row without effects, which callers then fill in. The default costs are four,
    /// to go with the default maxLevel of 4; Fill passes as many costs as levels wherever it
    /// changes maxLevel, as with the counter's five. Negative power is used and positive power is
    /// supplied, as by the generator.
    /// </summary>
    internal static WupinConfigData Item(int id, int level = 0, int maxLevel = 4, float[]? cost = null, int[]? power = null)
    {
        var row = new WupinConfigData { ID = id, level = level, MaxLevel = maxLevel, isAddToSaveForZero = true, baoQianNum = 1, iconName = "Sofa", titleID = 9100, desID = 9101 };
        row.CostBuy.AddRange(cost ?? [100, 250, 400, 800]);
        row.powerPList.AddRange(power ?? [-1]);
        row.powerPIDList.Add(-1);
        // Each effect list gets a single -1 for "none" and is not left empty. The target lists
        // below get the same, in a loop of their own because they hold integers.
        foreach (var none in (List<float>[])[row.coinPDeactiveList, row.coinPActiveList, row.timePsList, row.motionPList, row.rllPList])
        {
            none.Add(-1);
        }

        row.jiujingPList.Add(-1);
        foreach (var targets in (List<int>[])[row.coinPDeactiveIDList, row.coinPActiveIDList, row.timePIDList, row.motionPIDList, row.jiujingPIDList, row.rllPIDList])
        {
            targets.Add(-1);
        }

        return row;
    }

    internal static void Values<T>(List<T> list, params T[] values)
    {
        // Item has already put -1 in the list. Without the clear it would stay at index 0 and push
        // the value of every level one place back.
        list.Clear();
        list.AddRange(values);
    }

    private static void Fill(Table t)
    {
        t.BuildConfigData.Add(new BuildConfigData { ID = 1001, level = 2, sortNum = 1 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1002, level = 0, sortNum = 2, needBuildBefore = 1001, costBuy = 5000, needStar = 1 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1007, level = 2, sortNum = 7 });
        // The order number also picks the title: 9000 + 13 = 9013 is the office's text among the
        // language rows below, and 70 gives 9070 for the park. A new room needs a text under its
        // own number.
        foreach (var (room, order) in (ValueTuple<int, int>[])[(Entrance, 1), (Equipment, 2), (Office, 13), (Park, 70)])
        {
            var row = new RoomConfigData { ID = room, level = 2, sortNum = order, picName = "room_entrance", titleID = 9000 + order, desID = 9101 };
            row.starGivingList.AddRange([1, 2, 3, 4]);
            t.RoomConfigData.Add(row);
        }

        var counter = Item(Counter, level: 1, maxLevel: 5, cost: [100, 250, 400, 800, 1600], power: [-2, -5, -9, -14, -20]);
        Values(counter.coinPActiveList, 10f, 20f, 30f, 40f, 50f);
        var a = Item(DecorationA);
        Values(a.coinPDeactiveList, 2f, 3f, 5f, 8f);
        Values(a.coinPDeactiveIDList, DecorationB);
        var b = Item(DecorationB, cost: [50, 100, 200, 400]);
        Values(b.coinPDeactiveList, 1f, 1f, 2f, 2f);
        var cheap = Item(Cheap, maxLevel: 2, cost: [3, 6]);
        var lamp = Item(Lamp, maxLevel: 3, cost: [20, 40, 80], power: [-5, -8, -12]);
        var generator = Item(Generator, maxLevel: 2, cost: [60, 120], power: [5, 8]);
        var parkLamp = Item(ParkLamp, maxLevel: 3, cost: [20, 40, 80], power: [-5, -8, -12]);
        t.WupinConfigData.AddRange([counter, a, b, cheap, lamp, generator, parkLamp]);
        for (var n = 1; n <= 5; n++)
        {
            // The digits are grouped as building, room and item: 1001_13_00 + 1 is 10011301, which
            // divided by 100 gives the office, 100113. Item n is tied to the office reward that
            // needs n stars.
            var office = Item(1001_13_00 + n, maxLevel: 1, cost: [0]);
            Values(office.coinPDeactiveList, 10f * n, 10f * n);
            t.WupinConfigData.Add(office);
            t.OfficeRoomConfigData.Add(new OfficeRoomConfigData { ID = n, bonusModelID = office.ID, bonusOnceType = 1, bonusOnceNum = 1000, barID = 1001, needStarNum = n });
        }

        var sort = 0;
        // Has to come after the last item is added, since it makes one panel row for each item in
        // the table: 12 here, numbered from 1 in table order. Items added later by a change need
        // their own HalfUIConfigData row.
        foreach (var row in t.WupinConfigData)
        {
            t.HalfUIConfigData.Add(new HalfUIConfigData { ID = ++sort, idSort = sort, roomID = row.ID / 100, wupinID = row.ID });
        }

        var stars = new BarStarConfigData { ID = 1001 };
        stars.levelStarNumList.AddRange([10, 30, 60, 100, 150]);
        t.BarStarConfigData.Add(stars);
        t.AudioConfigData.AddRange(Sounds.Select(id => new AudioConfigData { ID = id, AudioName = "Audio/UI/" + id }));
        t.MultiLanguage.AddRange([
            new MultiLanguage { ID = 9001, CurLan = "入口" }, new MultiLanguage { ID = 9002, CurLan = "设备间" },
            new MultiLanguage { ID = 9013, CurLan = "办公室" }, new MultiLanguage { ID = 9070, CurLan = "停车场" },
            new MultiLanguage { ID = 9100, CurLan = "物品" },
            new MultiLanguage { ID = 9101, CurLan = "说明" }, new MultiLanguage { ID = 104008, CurLan = "升级" },
            new MultiLanguage { ID = 104009, CurLan = "购买" }, new MultiLanguage { ID = 104010, CurLan = "已满级" },
            new MultiLanguage { ID = 104023, CurLan = "缺钱了？看个视频领金币" }, new MultiLanguage { ID = 104024, CurLan = "设施" }]);

        // The countdown hub starts its activity cycle and online timers from these.
        t.ActivityConfigData.Add(new ActivityConfigData { ID = 1, readyTime = 60, noClickOUtTime = 60, buffTime = 60 });
        // Gives five online steps at 300, 600, 900, 1200 and 1500.
        for (var n = 1; n <= 5; n++)
        {
            t.OnlineConfigData.Add(new OnlineConfigData { ID = n, order = n, needTime = 300 * n });
        }
    }
}
