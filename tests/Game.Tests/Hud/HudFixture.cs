using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Data;
using Quillmarsh.Game.Tests.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud;

/// <summary>
/// A fresh engine, event bus and timer counter per test, with a small configuration file and a player
/// record when the test asks for them. Frames are a quarter second, so timer values stay exact.
/// </summary>
public abstract class HudFixture : EngineFixture
{
    protected const float Dt = 0.25f;

    private TempContent? content;

    protected HudFixture()
    {
        EventManager.ResetInstance();
        ConfigManager.Unload();
        ConfigManager.startTimerID = 0;
    }

    protected static TimeCountPanelUIK Hub => TimeCountPanelUIK.Instance;

    /// <summary>Broadcasts heard through <see cref="Listen"/>, with the game time they came at.</summary>
    protected List<(float Time, string Event)> Heard { get; } = [];

    /// <summary>Writes the configuration file the tests read; rows not given are absent.</summary>
    protected void Config(Action<Table> fill)
    {
        content ??= new TempContent();
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(fill));
    }

    /// <summary>
    /// The tables the hub reads: online rewards of the given lengths, activities (three plain ones unless
    /// given) and bars 1002 (after 1001, 1000 coins, 3 stars) and 1003 (after 1002, 5000 coins, 6 stars).
    /// </summary>
    protected void Tables(int[]? online = null, ActivityConfigData[]? activities = null) => Config(t =>
    {
        var lengths = online ?? [300, 600, 900, 1800, 2700];
        for (var i = 0; i < lengths.Length; i++)
        {
            t.OnlineConfigData.Add(new OnlineConfigData { ID = i + 1, order = i + 1, needTime = lengths[i] });
        }

        t.ActivityConfigData.AddRange(activities ?? [Activity(1), Activity(2), Activity(3)]);
        t.BuildConfigData.Add(new BuildConfigData { ID = 1002, needBuildBefore = 1001, costBuy = 1000, needStar = 3 });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1003, needBuildBefore = 1002, costBuy = 5000, needStar = 6 });
    });

    protected static ActivityConfigData Activity(int id, int readyTime = 180, int noClick = 300, int buffTime = 120, params int[] areas)
    {
        var row = new ActivityConfigData { ID = id, buffType = 2, readyTime = readyTime, noClickOUtTime = noClick, buffTime = buffTime };
        row.playEFareaList.AddRange(areas);
        return row;
    }

    /// <summary>A record whose bar 1001 is built, handed to the data manager as the record manager would.</summary>
    protected static SystemData Record(Action<SystemData>? change = null)
    {
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[1001] = 2;
        var record = new SystemData { sceneDataDict = { [1] = scene } };
        change?.Invoke(record);
        DataManager.Instance.systemData = record;
        return record;
    }

    protected static void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
        {
            EngineLoop.Step(dt);
        }
    }

    protected void Listen(EventManager.EventType type) =>
        EventManager.Instance.AddListener(type, () => Heard.Add((Time.time, type.ToString())));

    protected void Listen<T>(EventManager.EventType type) =>
        EventManager.Instance.AddListener<T>(type, a => Heard.Add((Time.time, $"{type}({a})")));

    protected override void TearDown()
    {
        GameProcess.IsGuiding = static () => false;
        GameProcess.IsInMiniGame = static () => false;
        GameProcess.MuteSoundAndMusic = null;
        DebugManagerk.debuging = false;
        NativeBridgeManager.Reset();
        ConfigManager.Unload();
        ConfigManager.startTimerID = 0;
        content?.Dispose();
        Clock.Reset();
    }
}
