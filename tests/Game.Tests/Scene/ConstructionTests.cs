/*
 * Tests the countdown of a room under construction: its start, ticking, shortening after time
 * away, its sign and the finishing of the room. The constructor connects the shared managers to
 * one record and a temporary save folder, builds the canvas and root the signs need, loads the
 * venue and sets the GameProcess hooks. Tests move time by calling CountDownStep or by dating
 * offlineTime back, then check the record in memory or, through SavedRecord, the file. TearDown
 * clears the hooks and deletes the folder.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>Room countdowns over the small venue, with the game's own sign templates and a record file.</summary>
public sealed class ConstructionTests : GameWorld
{
    /// <summary>
    /// Seconds a new countdown starts with; the constructor writes it into the room's config row,
    /// and the expected results are worked out from it.
    /// </summary>
    private const int Wait = 30;

    private readonly TempFolder data = new();
    private readonly SystemData record;

    public ConstructionTests()
        : base(Parts.Venue)
    {
        RecordManager.ResetInstance();
        NativeBridgeManager.SetHostClass(() => new AnalyticsHost([]));
        QzSave.Instance.DataFolder = data.Path;
        QzSave.Instance.InitRecord("quillmarsh");
        record = DataManager.Instance.systemData!;
        record.completeGuideList.Add(GuideData.FirstGuideStage);
        // Both managers must hold the same record, otherwise RecordManager would save an object
        // that the countdown never changed.
        RecordManager.Instance.systemData = record;
        ConfigManager.Instance.Config.RoomConfigDataByID[BuildableRoom].buildDoneWaitTime = Wait;
        CopyContent("Prefabs/Signs", "Prefabs/SceneEffects", "UI/Signs");

        var canvas = new GameObject("SceneSignCanvas");
        Manager.sceneSignCanvas = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var root = new GameObject("RoomSignRoot");
        root.transform.SetParent(canvas.transform, false);
        Manager.roomSignRoot = root.AddComponent<RectTransform>();
        Manager.Effects = Manager;
        Manager.LoadSceneInit(null);
        // These hooks are static and refer to this test's manager, which is why TearDown sets them
        // back to null.
        GameProcess.ShortenConstructionTimers = Manager.ShortenConstructionTimers;
        GameProcess.ShowOfflineView = static () => { };
    }

    private static long Now => MaceTool.GetTimeStamp(true);

    public static TheoryData<int?, long, int, int> Countdowns() => new()
    {
        // countdown in the record before the start (none: null), seconds away (negative: clock set back), seconds ticked, seconds left
        { null, 0, 0, Wait },
        { 12, 0, 0, 12 },
        { null, 0, 5, Wait - 5 },
        { null, 20, 0, Wait - 20 },
        { null, -600, 0, Wait },
        { 10_000, 3 * 3600, 0, 10_000 - (int)ConfigManager.Offline_Award_MaxTime },
        { 3, 0, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_countdown_starts_once_ticks_each_second_and_loses_only_the_capped_time_away(int? before, long away, int ticks, int left)
    {
        // A countdown already in the record must go on from its value: with 12 stored, the start
        // leaves 12 and does not reset it to 30.
        if (before is { } running)
        {
            record.roomUnlockTimeDic[BuildableRoom] = running;
        }

        Manager.StartBuildingRoom(BuildableRoom);
        if (away != 0)
        {
            // A negative value puts offlineTime in the future, as after a clock set back, and then
            // nothing may be taken off. With 20 seconds away, 30 becomes 10.
            record.offlineTime = Now - away;
            DataManager.Instance.ApplicationPause(false);
        }

        // Two half steps make one second, so fractions have to add up between calls: 5 seconds are
        // 10 steps and leave 25. Starting from 3, the count stops at 0 and does not go negative.
        for (var i = 0; i < ticks * 2; i++)
        {
            Manager.CountDownStep(0.5f);
        }

        Assert.Equal(left, record.roomUnlockTimeDic[BuildableRoom]);
    }

    [Fact]
    public void The_sign_counts_down_finishes_the_room_saves_it_and_goes_back_to_its_pool()
    {
        // The bar has to be the selected building before its room's sign is shown.
        Manager.curSelectBuilding = BarObject;
        record.buildCDList.Add(BuildableRoom);
        record.roomUnlockTimeDic[BuildableRoom] = 2;

        Manager.ShowRoomUnlockSign();
        var sign = Manager.roomSignRoot!.GetComponentInChildren<SceneRoomUnlockSign>()!;
        Assert.Equal((BuildableRoom, "02s"), (sign.roomId, sign.timeRemainingText!.text));

        Manager.CountDownStep(1f);
        Assert.Equal("01s", sign.timeRemainingText.text);
        Manager.CountDownStep(1f);

        Assert.Equal(2, DataManager.Instance.GetRoomLevel(BuildableRoom));
        // The finished room is checked in the file as well, where it must also be gone from
        // buildCDList.
        var saved = SavedRecord();
        Assert.Equal(2, saved.sceneDataDict[1].buildDoneRoomDict[Bar][BuildableRoom]);
        Assert.DoesNotContain(BuildableRoom, saved.buildCDList);
        Assert.False(sign.gameObject.activeSelf);
        // Getting the same object back from the pool proves that the sign was returned and not
        // merely hidden.
        Assert.Same(sign.gameObject, QzPool.Instance.Create(SceneItemManager.RoomUnlockSignPool));
    }

    [Fact]
    public void A_paid_room_without_a_countdown_is_finished_at_load_and_saved()
    {
        // The room is on the list but has no entry in roomUnlockTimeDic, so there is no time left
        // to wait for and it is finished at once.
        record.buildCDList.Add(BuildableRoom);

        Manager.ShortenConstructionTimers();

        Assert.Equal(2, DataManager.Instance.GetRoomLevel(BuildableRoom));
        Assert.Equal(2, SavedRecord().sceneDataDict[1].buildDoneRoomDict[Bar][BuildableRoom]);
    }

    protected override void TearDown()
    {
        GameProcess.ShortenConstructionTimers = null;
        GameProcess.ShowOfflineView = null;
        base.TearDown();
        data.Dispose();
    }

    private SystemData SavedRecord()
    {
        // The autosave writes on a worker: the file is the game's once that write is done.
        QzSave.Instance.FinishSaving();
        // A separate QzSave on the same folder reads what is on disk, independent of the objects
        // the game holds.
        var file = new QzSave(data.Path);
        file.InitRecord("quillmarsh");
        return file.LoadRecord<SystemData>(RecordManager.saveKey);
    }
}
