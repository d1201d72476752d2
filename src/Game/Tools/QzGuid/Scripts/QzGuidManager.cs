using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// The tutorial's step engine, on the tutorial's scene object beside its stage scheduler. Here: what the
/// rest of the game asks about the tutorial. With no scheduler beside it (a venue without a tutorial)
/// nothing is pending.
/// </summary>
public sealed partial class QzGuidManager : QzSingletonMono<QzGuidManager>
{
    private QzGuidStageManager? stageManager;
    private bool stageManagerLooked;

    /// <summary>A stage is running.</summary>
    public bool IsGuiding => StageManager?.isGuiding ?? false;

    /// <summary>The introduction (a stage of scene 1 triggered by entering it) is not passed yet.</summary>
    public bool DoseNeedGuid() => StageManager?.DoesNeedGuid() ?? false;

    /// <summary>The introduction is pending and no stage has really begun.</summary>
    public bool IsBeforeFirstGuideStage() => StageManager?.IsBeforeFirstGuideStage() ?? false;

    private QzGuidStageManager? StageManager
    {
        get
        {
            if (!stageManagerLooked || (stageManager != null && !EngineObject.IsAlive(stageManager)))
            {
                stageManager = GetComponent<QzGuidStageManager>();
                stageManagerLooked = true;
            }

            return stageManager;
        }
    }
}
