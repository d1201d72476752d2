using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// One search from a start to an end point, and its answer: the walkable polyline from the start point
/// through the graph's nodes to the end point, or <see cref="error"/>. Delivered results are shared (the
/// game caches them for every agent that walks the same way), so nobody changes their points.
/// </summary>
public sealed class PathResult
{
    private readonly List<Vector3> pointList = [];

    /// <summary>A prepared search, for <see cref="PathSearcher.StartPath(PathResult)"/> or <see cref="NavGraph.FindPath"/>.</summary>
    public PathResult(Vector3 startPoint, Vector3 endPoint)
    {
        this.startPoint = startPoint;
        this.endPoint = endPoint;
    }

    /// <summary>Where the search starts: as asked, or as the searcher's start source gave it when the search ran.</summary>
    public Vector3 startPoint { get; internal set; }

    /// <summary>The destination it was searched for.</summary>
    public Vector3 endPoint { get; internal set; }

    public PathStage stage { get; internal set; }

    /// <summary>No path: the end cannot be reached from the start, there is no graph, or the search was cancelled.</summary>
    public bool error { get; private set; }

    /// <summary>Why, when <see cref="error"/>.</summary>
    public string? errorText { get; private set; }

    /// <summary>The start point, the nodes walked through, the end point; empty on error.</summary>
    public IReadOnlyList<Vector3> points => pointList;

    /// <summary>Nodes taken off the open list; the search queue's frame budget counts these.</summary>
    public int expandedNodes { get; internal set; }

    internal PathSearcher? searcher { get; set; }

    internal bool cancelled { get; set; }

    /// <summary>Clears the answer for a new search between the same or new points.</summary>
    internal List<Vector3> Begin(Vector3 start, Vector3 end)
    {
        startPoint = start;
        endPoint = end;
        error = false;
        errorText = null;
        expandedNodes = 0;
        pointList.Clear();
        return pointList;
    }

    internal void Fail(string text)
    {
        pointList.Clear();
        error = true;
        errorText = text;
    }

    public override string ToString() => error
        ? $"path {startPoint} -> {endPoint}: {errorText}"
        : $"path {startPoint} -> {endPoint}: {pointList.Count} points";
}
