using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// Aims at a scene object through the main camera: at the middle of its collider, where a tap's ray is
/// tested, else of its drawn shape, else at its position.
/// </summary>
internal sealed class SceneTapTarget : ITapTargetResolver
{
    public static readonly SceneTapTarget Instance = new();

    public bool TryGetScreenPoint(GameObject target, out Vector2 point)
    {
        point = default;
        var camera = Camera.main;
        if (camera == null)
        {
            return false;
        }

        var aim = target.GetComponent<Collider>()?.bounds.center
            ?? target.GetComponent<MeshRenderer>()?.bounds.center
            ?? target.transform.position;
        var screen = camera.WorldToScreenPoint(aim);
        if (screen.Z <= 0f)
        {
            return false;
        }

        point = new Vector2(screen.X, screen.Y);
        return true;
    }
}
