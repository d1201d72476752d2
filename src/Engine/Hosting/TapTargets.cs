using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// The lookups that turn an object into a screen point for tap-path. The UI toolkit adds one for its
/// rectangles; anything no resolver knows is aimed at through the main camera.
/// </summary>
public static class TapTargets
{
    private static readonly List<ITapTargetResolver> Resolvers = [];

    /// <summary>Later resolvers are asked first.</summary>
    public static void Add(ITapTargetResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        Resolvers.Insert(0, resolver);
    }

    public static bool Remove(ITapTargetResolver resolver) => Resolvers.Remove(resolver);

    public static void Clear() => Resolvers.Clear();

    public static bool TryGetScreenPoint(GameObject target, out Vector2 point)
    {
        foreach (var resolver in Resolvers)
        {
            if (resolver.TryGetScreenPoint(target, out point))
            {
                return true;
            }
        }

        return SceneTapTarget.Instance.TryGetScreenPoint(target, out point);
    }
}
