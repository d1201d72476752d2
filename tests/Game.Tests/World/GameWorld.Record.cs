using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.World;

// The player's record: made by the record manager as at a first start and saved to the world's data folder, or
// handed to the data manager as built by the test.
public abstract partial class GameWorld
{
    /// <summary>The day the world's clock stands still at, when a part starts it.</summary>
    protected static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);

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

    /// <summary>The record file in the world's data folder, and the clock standing at <see cref="Start"/>.</summary>
    private void UseRecordFile()
    {
        Clock.StartAt(Start, frozen: true);
        QzSave.Instance.DataFolder = DataFolder;
        QzSave.Instance.InitRecord("quillmarsh");
    }
}
