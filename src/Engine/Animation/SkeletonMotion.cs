namespace Quillmarsh.Engine.Animation;

/// <summary>How the stand-in figure moves during a clip.</summary>
public enum SkeletonMotion
{
    /// <summary>Picked from the clip's name, so every named clip looks different without set-up.</summary>
    Auto,
    Still,
    Bob,
    Sway,
    Wave,
    Jump,
}
