using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.World;

// The player's record: made by the record manager as at a first start and saved to the world's data folder, or
// handed to the data manager as built by the test.
public abstract partial class GameWorld
{
    private AnalyticsHost? host;

    /// <summary>The day the world's clock stands still at, when a part starts it.</summary>
    protected static readonly DateTime StartTime = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    protected static DataManager Dm => DataManager.Instance;

    protected static CurrencyData Currency => DataManager.Instance.Currency;

    protected static SceneInfo Scene => DataManager.Instance.GetCurSceneInfo();

    /// <summary>The record the data manager holds.</summary>
    protected static SystemData Record => DataManager.Instance.systemData!;

    /// <summary>
    /// A first start: the record made from the tables and handed to the data manager, changed, then what the
    /// composed parts show at the end of loading (the HUD of <see cref="UsePanels"/>); the timeline and log start empty.
    /// </summary>
    protected SystemData NewRecord(Action<SystemData>? change = null)
    {
        var record = RecordManager.Instance.LoadSystemRecord();
        change?.Invoke(record);
        afterNewRecord?.Invoke();
        Timeline.Clear();
        Lines.Clear();
        return record;
    }

    /// <summary>The record as the record file holds it now.</summary>
    protected SystemData Saved()
    {
        // The autosave writes on a worker: the file is the game's once that write is done.
        QzSave.Instance.FinishSaving();
        var file = new QzSave(DataFolder);
        file.InitRecord("quillmarsh");
        return file.LoadRecord<SystemData>(RecordManager.saveKey);
    }

    /// <summary>A record whose bar 1001 is built, changed and handed to the data manager as the record manager would.</summary>
    protected static SystemData HandRecord(Action<SystemData>? change = null)
    {
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[Ids.Bar] = 2;
        var record = new SystemData { sceneDataDict = { [1] = scene } };
        change?.Invoke(record);
        DataManager.Instance.systemData = record;
        return record;
    }

    /// <summary>The host app of the economy and the panels: analytics and video calls go into the timeline.</summary>
    internal AnalyticsHost Host => host ??= new AnalyticsHost(Timeline);

    /// <summary>What a new process is given before the game starts: the record file in the world's data folder and the host app.</summary>
    protected void OpenProcess()
    {
        QzSave.Instance.DataFolder = DataFolder;
        QzSave.Instance.InitRecord("quillmarsh");
        NativeBridgeManager.SetHostClass(() => Host);
    }

    // Before the engine closes, so that its quit hooks neither save nor report.
    private static void ForgetRecordAndHost()
    {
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
    }
}
