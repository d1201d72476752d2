using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>Aims at a scene object through the main camera.</summary>
internal sealed class SceneTapTarget : ITapTargetResolver
{
    public static readonly SceneTapTarget Instance = new();

    public bool TryGetScreenPoint(GameObject target, out Vector2 point)
    {
        point = default;
        return false;
    }
}
