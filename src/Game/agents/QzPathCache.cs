using System.Numerics;
using Quillmarsh.Engine.Navigation;

namespace QzCore;

/// <summary>
/// Every path found, by its quantised start and end, shared by all agents that walk the same way: the
/// crowd walks between the same few points, and the walker picks up a shared path at its point closest
/// to the agent. Lives for the whole process; the graph does not change while the game runs.
/// </summary>
public sealed class QzPathCache : QzSingleton<QzPathCache>
{
    private QzPathCache()
    {
    }

    public Dictionary<Vector3, Dictionary<Vector3, PathResult>> PathDic { get; } = [];

    /// <summary>(trunc(2x), trunc(2y), trunc(2z)): half-unit cells, the one around 0 twice as wide.</summary>
    public static Vector3 Key(Vector3 point) =>
        // Adding 0 turns the -0 of a small negative into 0, so both sides of 0 share one key.
        new(MathF.Truncate(point.X * 2f) + 0f, MathF.Truncate(point.Y * 2f) + 0f, MathF.Truncate(point.Z * 2f) + 0f);

    public bool HasPathCache(Vector3 start, Vector3 end) =>
        PathDic.TryGetValue(Key(start), out var ends) && ends.ContainsKey(Key(end));

    /// <summary>The stored path, or null when there is none.</summary>
    public PathResult? GetPath(Vector3 start, Vector3 end) =>
        PathDic.TryGetValue(Key(start), out var ends) && ends.TryGetValue(Key(end), out var path) ? path : null;

    /// <summary>
    /// Keeps the first path stored for a pair of keys. A failed search is not kept: it would stand for
    /// good and every later agent would give up on that way without searching.
    /// </summary>
    public void CachePath(Vector3 start, Vector3 end, PathResult path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.error)
        {
            return;
        }

        var startKey = Key(start);
        if (!PathDic.TryGetValue(startKey, out var ends))
        {
            ends = [];
            PathDic[startKey] = ends;
        }

        ends.TryAdd(Key(end), path);
    }
}
