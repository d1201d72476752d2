using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using TabToySpace;

namespace QzCore;

/// <summary>
/// The tutorial's stage scheduler. Here: its flags and the questions about pending stages; a stage is
/// passed when its start step is in the record's list of finished steps.
/// </summary>
public sealed partial class QzGuidStageManager : Behaviour
{
    /// <summary>Start step of the room-building stage, passed as soon as its room is built.</summary>
    public const int BuildRoomStage = 1301;

    /// <summary>The room whose building passes <see cref="BuildRoomStage"/>.</summary>
    public const int BuildRoomStageRoom = 100105;

    /// <summary>A stage is running.</summary>
    public bool isGuiding;

    /// <summary>The step engine has really begun a stage.</summary>
    public bool isRealGuiding;

    public int curSceneID = 1;

    /// <summary>The record's list of finished steps itself.</summary>
    public List<int> passedGuidList = [];

    /// <summary>Takes the record's list again; building the room passes the room-building stage, once.</summary>
    public void RefreshPassedListWhenShopBuiled()
    {
        passedGuidList = DataManager.Instance.Guide.GetPassedGuides();
        if (DataManager.Instance.GetRoomLevel(BuildRoomStageRoom) == 2 && !passedGuidList.Contains(BuildRoomStage))
        {
            passedGuidList.Add(BuildRoomStage);
        }
    }

    public bool IsStagePassed(int id)
    {
        RefreshPassedListWhenShopBuiled();
        return passedGuidList.Contains(id);
    }

    /// <summary>The introduction (a stage of scene 1 triggered by entering it) is still pending.</summary>
    public bool DoesNeedGuid()
    {
        if (passedGuidList.Count == 0)
        {
            passedGuidList = DataManager.Instance.Guide.GetPassedGuides();
        }

        foreach (var stage in ConfigManager.Instance.Config.QzGuidStageData)
        {
            if (curSceneID == 1 && stage.SceneID == 1 && stage.TriggerCondition == QzGuidTriggerCondition.Scene && !IsStagePassed(stage.StartStep))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsBeforeFirstGuideStage() => DoesNeedGuid() && !isRealGuiding;
}
