using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>Finds where an object shows on the screen, so a scripted tap can aim at it.</summary>
public interface ITapTargetResolver
{
    /// <summary>
    /// True when this resolver knows <paramref name="target"/>; <paramref name="point"/> is then in screen
    /// pixels from the top-left corner (it may lie off the screen).
    /// </summary>
    bool TryGetScreenPoint(GameObject target, out Vector2 point);
}
