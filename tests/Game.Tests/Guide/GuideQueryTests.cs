/*
 * Checks the questions other code asks about the guide: whether one is running, still needed, or
 * not yet begun, and whether a stage is passed. The constructor writes a config with two stages
 * and a record with one unbuilt room. The guide manager answers from the stage manager's flags and
 * from the record's list of completed steps, so tests change those directly and ask again, with no
 * frame in between.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Tests.Framework;
using QzCore;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Guide;

public sealed class GuideQueryTests : GameWorld
{
    private readonly TempContent content = new();
    private readonly SystemData record;

    public GuideQueryTests()
    {
        ConfigManager.Unload();
        content.Write(ConfigManager.configPathA, ConfigFiles.Of(t =>
        {
            t.QzGuidStageData.Add(new QzGuidStageData { StartStep = 1001, EndStep = 1030, SceneID = 1, TriggerCondition = QzGuidTriggerCondition.Scene });
            t.QzGuidStageData.Add(new QzGuidStageData { StartStep = 1301, EndStep = 1306, SceneID = 1, TriggerCondition = QzGuidTriggerCondition.Money, TriggerValue = 1200 });
        }));
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[1001] = 2;
        // Room state 1 is not yet built; the last test raises it to 2, which counts as passing
        // stage 1301.
        scene.buildDoneRoomDict[1001] = new() { [100105] = 1 };
        record = new SystemData { sceneDataDict = { [1] = scene } };
        DataManager.Instance.systemData = record;
    }

    protected override void TearDown()
    {
        // The loaded tables came from the temporary content, so they are dropped before it is
        // disposed.
        ConfigManager.Unload();
        content.Dispose();
    }

    [Fact]
    public void Without_a_stage_scheduler_nothing_is_pending()
    {
        // No stage manager has been created, and the questions must answer false instead of
        // failing.
        var guide = QzGuidManager.Instance;

        Assert.False(guide.IsGuiding);
        Assert.False(guide.DoseNeedGuid());
        Assert.False(guide.IsBeforeFirstGuideStage());
    }

    [Fact]
    public void The_introduction_is_pending_until_its_start_step_is_passed_and_before_it_until_a_stage_really_begins()
    {
        var go = new GameObject("QzGuid");
        var stages = go.AddComponent<QzGuidStageManager>();
        var guide = go.AddComponent<QzGuidManager>();

        Assert.True(guide.DoseNeedGuid());
        Assert.True(guide.IsBeforeFirstGuideStage());
        stages.isGuiding = true;
        stages.isRealGuiding = true;
        Assert.True(guide.IsGuiding);
        Assert.False(guide.IsBeforeFirstGuideStage());

        // The start step alone settles the introduction; its end step 1030 isn't in the list.
        record.completeGuideList.Add(1001);
        Assert.False(guide.DoseNeedGuid());
        Assert.False(stages.IsStagePassed(1301));
    }

    [Fact]
    public void Building_the_first_room_passes_the_room_building_stage_once()
    {
        var stages = new GameObject("QzGuid").AddComponent<QzGuidStageManager>();
        record.sceneDataDict[1].buildDoneRoomDict[1001][100105] = 2;

        Assert.True(stages.IsStagePassed(1301));
        // Asking has a side effect: the first call records 1301. The second must find it there and
        // not add it again.
        Assert.True(stages.IsStagePassed(1301));
        Assert.Equal([1301], record.completeGuideList);
    }
}
