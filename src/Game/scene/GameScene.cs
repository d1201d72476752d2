using Quillmarsh.Engine;

namespace Corvel;

/// <summary>The venue's empty area "/Environment/交互区域0": the zoom range of the venue seen from above.</summary>
public sealed class GameScene : Behaviour
{
    public const string Path = "/Environment/交互区域0";

    public float clampMin;

    public float clampMax;

    /// <summary>The zoom for flying to a building.</summary>
    public float selectSize;
}
