using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>Three buttons of a test scene that say which was pressed, to try the tutorial's touch filter on them.</summary>
public sealed class TestGuidButton : Behaviour
{
    /// <summary>Set in the scene; nothing reads it.</summary>
    public GameObject? rectGO;

    public void OnBtnLeftClicked() => EngineLog.Info("=== Button Left");

    public void OnBtnMidClicked() => EngineLog.Info("=== Button Mid");

    public void OnBtnRightClicked() => EngineLog.Info("=== Button Right");
}
