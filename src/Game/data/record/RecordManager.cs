using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The player record's life: loaded once at boot, built afresh from the tables for a new player, written
/// whole on every save. Holds the current scene's part of the record (<see cref="scene3"/>), which the
/// property bookkeeping writes into.
/// </summary>
public sealed partial class RecordManager : Singleton<RecordManager>
{
    /// <summary>The key of the record in the record file.</summary>
    public const string saveKey = "mace123";

    /// <summary>The first tutorial stage; a record that has not passed it starts again from a fresh one.</summary>
    public const int FirstGuideStage = 1001;

    /// <summary>The bar a run starts in.</summary>
    public const int FirstBar = 1001;

    public SystemData? systemData;

    /// <summary>The current scene's part of <see cref="systemData"/>.</summary>
    public SceneInfo? scene3;

    private bool saveFailing;

    /// <summary>
    /// Loads the record from the record file (a record the game cannot play gives way to the backup, see
    /// <see cref="FindFault"/>) and repairs it, or builds a fresh one for a new player (and for a player who
    /// has not passed the first tutorial stage); hands it to the data manager and resets the per-run fields.
    /// </summary>
    public SystemData LoadSystemRecord()
    {
        var record = QzSave.Instance.LoadRecord<SystemData>(saveKey, FindFault);
        if (record.completeGuideList.Contains(FirstGuideStage))
        {
            Repair(record);
        }
        else
        {
            // A fresh installation, or a record set aside above.
            record = CreateSystemData();
        }

        systemData = record;
        record.currentPlayedBuildID = FirstBar;
        var data = DataManager.Instance;
        data.systemData = record;
        scene3 = data.GetCurSceneInfo();

        record.idShowTuHaoPopADbtn = -1;
        record.idShowBusPopADbtn = -1;
        record.idShowCarPopADbtn = -1;
        record.buffQifenBtn = 1;
        record.canshowQifenBtn = false;
        record.qifenNumber = 0;
        record.canShowBuildDotObj = false;
        record.willBuildRoomDataC = ConfigManager.Instance.GetNextBuildRoom(record.currentPlayedBuildID, data.GetRoomLevel);
        if (record.littleCount % 2 == 0 && record.littleCount <= 20)
        {
            record.littleCount++;
        }

        return record;
    }

    /// <summary>
    /// A fresh record from the tables (their level columns are the initial states and levels), saved and
    /// announced to analytics. It replaces the held record but is not handed to the data manager here.
    /// </summary>
    public SystemData CreateSystemData()
    {
        var scene = new SceneInfo();
        var record = new SystemData { sceneDataDict = new() { [1] = scene } };
        systemData = record;
        scene3 = scene;
        var config = ConfigManager.Instance;

        foreach (var building in config.GetAllBuilding())
        {
            scene.buildDoneBuildingDict.Add(building.ID, building.level);
            if (building.level == 2)
            {
                Count(record.taskData.buildingDict, building.taskid);
            }
        }

        foreach (var room in config.GetInitDoneAllRoom())
        {
            InnerOf(scene.buildDoneRoomDict, MaceTool.Minus2Char(room.ID)).Add(room.ID, room.level);
            if (room.level == 2)
            {
                Count(record.taskData.roomDict, room.taskid);
            }
        }

        var items = config.GetAllWuPinStartExist();
        foreach (var item in items)
        {
            var room = MaceTool.Minus2Char(item.ID);
            InnerOf(scene.buildWuPinRoomDict, room).Add(item.ID, item.level);
            if (item.level >= 1)
            {
                AddInitialWorker(record, scene, item, room);
                AddInitialTask(record.taskData, item, room);
            }
        }

        foreach (var item in items)
        {
            if (item.level >= 1)
            {
                SavePropertyCoinDeactive(item);
                SavePropertyCoinActive(item);
                SavePropertyPower(item);
                SavePropertyTime(item);
                SavePropertyMotion(item);
                SavePropertyJuiJing(item);
                SavePropertyRLL(item);
            }
        }

        SetPower();
        SaveSystemRecord();
        PostStarDataBuy();
        return record;
    }

    /// <summary>
    /// Writes the held record into the record file; nothing without one. A save the disk refuses (full, or
    /// not writable) leaves the file as the last save wrote it: it is logged once, and every later save tries
    /// again until one succeeds.
    /// </summary>
    public void SaveSystemRecord()
    {
        if (systemData == null)
        {
            return;
        }

        try
        {
            QzSave.Instance.SaveRecord(saveKey, systemData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
            {
                saveFailing = true;
                EngineLog.Error($"The record could not be saved in {QzSave.Instance.RecordFilePath}: {e.Message}. The file keeps the last save; the game tries again at every save.");
            }

            return;
        }

        if (saveFailing)
        {
            saveFailing = false;
            EngineLog.Info($"The record is saved again in {QzSave.Instance.RecordFilePath}.");
        }
    }

    /// <summary><see cref="SaveSystemRecord"/> with the enciphering and the disk left to a worker (the autosave).</summary>
    public void SaveSystemRecordInBackground()
    {
        if (systemData != null)
        {
            QzSave.Instance.SaveRecordInBackground(saveKey, systemData);
        }
    }

    /// <summary>The level of item <paramref name="id"/> in the current scene; 0 when its room or the item is absent.</summary>
    public int GetWuPinLevelByWupinId(int id) =>
        systemData != null && systemData.sceneDataDict.TryGetValue(systemData.curSceneId, out var scene) ? LevelIn(scene, id) : 0;

    /// <summary>
    /// Books the power of the first bar's initial items at their levels: a negative table value is power
    /// used, any other power supplied. Only bought items of built rooms count.
    /// </summary>
    public void SetPower()
    {
        if (systemData == null || scene3 == null || !scene3.buildDoneRoomDict.TryGetValue(FirstBar, out var rooms))
        {
            return;
        }

        var config = ConfigManager.Instance;
        foreach (var (room, state) in rooms)
        {
            if (state != 2 || !scene3.buildWuPinRoomDict.TryGetValue(room, out var items))
            {
                continue;
            }

            foreach (var (item, level) in items)
            {
                // An item listed at level 0 is not bought: it neither uses nor supplies power.
                var power = config.GetWuPin(item)?.powerPList;
                if (level < 1 || power == null || power.Count == 0 || power is [-1])
                {
                    continue;
                }

                var value = power[Math.Clamp(level - 1, 0, power.Count - 1)];
                if (value < 0)
                {
                    systemData.powerNumCost -= value;
                }
                else
                {
                    systemData.powerNum += value;
                }
            }
        }
    }

    private static int LevelIn(SceneInfo scene, int item) =>
        scene.buildWuPinRoomDict.TryGetValue(MaceTool.Minus2Char(item), out var items) && items.TryGetValue(item, out var level) ? level : 0;

    private static Dictionary<int, TValue> InnerOf<TValue>(Dictionary<int, Dictionary<int, TValue>> outer, int key)
    {
        if (!outer.TryGetValue(key, out var inner))
        {
            inner = [];
            outer.Add(key, inner);
        }

        return inner;
    }

    private static void Count<TKey>(Dictionary<TKey, int> counts, TKey key)
        where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + 1;

    private static void AddInitialWorker(SystemData record, SceneInfo scene, WupinConfigData item, int room)
    {
        if (item.level == 1
            && scene.buildDoneRoomDict.TryGetValue(MaceTool.Minus2Char(room), out var rooms)
            && rooms.GetValueOrDefault(room) == 2
            && item.workerID >= 1
            && !record.SaveStaffIdList.Contains(item.workerID))
        {
            record.SaveStaffIdList.Add(item.workerID);
        }
    }

    private static void AddInitialTask(TaskDataInfo tasks, WupinConfigData item, int room)
    {
        if (item.taskid.Length == 0)
        {
            return;
        }

        if (!tasks.upgradeDict.TryGetValue(item.taskid, out var upgraded))
        {
            upgraded = [];
            tasks.upgradeDict.Add(item.taskid, upgraded);
        }

        if (!upgraded.TryGetValue(room, out var ids))
        {
            ids = [];
            upgraded.Add(room, ids);
        }

        ids.Add(item.ID);

        if (!tasks.buyDict.TryGetValue(item.taskid, out var bought))
        {
            bought = [];
            tasks.buyDict.Add(item.taskid, bought);
        }

        Count(bought, room);
    }
}
