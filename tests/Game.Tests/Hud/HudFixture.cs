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
        TimeCountPanelUIK.IsGuiding = static () => false;
        TimeCountPanelUIK.IsInMiniGame = static () => false;
        TimeCountPanelUIK.RobotOfferShower = null;
        ADManager.MuteSoundAndMusic = null;
        DebugManagerk.debuging = false;
        NativeBridgeManager.Reset();
        ConfigManager.Unload();
        ConfigManager.startTimerID = 0;
        content?.Dispose();
        Clock.Reset();
    }
}
