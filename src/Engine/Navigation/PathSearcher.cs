using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// An agent's path searcher. It holds at most one request: a new one cancels the one before, and so does
/// disabling the component, so a pooled agent never hears an answer meant for its previous life.
/// Answers come through <see cref="pathCompleted"/> on the main thread, from <see cref="PathSearchQueue"/>.
/// </summary>
public sealed class PathSearcher : Behaviour
{
    private PathResult? current;

    /// <summary>The graph to search; none: <see cref="NavGraph.active"/> when the search runs.</summary>
    public NavGraph? graph { get; set; }

    /// <summary>
    /// Where searches start, read when the search runs rather than when it was asked for: the agent may
    /// have moved on in between. None: the start point of the request.
    /// </summary>
    public Func<Vector3>? startPointSource { get; set; }

    /// <summary>Hears every delivered answer, failed ones included; never a cancelled one.</summary>
    public event Action<PathResult>? pathCompleted;

    /// <summary>The latest request, pending or answered.</summary>
    public PathResult? GetCurrentPath() => current;

    /// <summary>True while a request waits for its answer.</summary>
    public bool isSearching => current is { stage: PathStage.Searching };

    public PathResult StartPath(Vector3 start, Vector3 end) => StartPath(new PathResult(start, end));

    /// <summary>Queues a prepared path; it must not have been started before.</summary>
    public PathResult StartPath(PathResult path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.stage != PathStage.NotStarted)
        {
            throw new ArgumentException($"{gameObject.path}: a path can be started once; this one is {path.stage}.", nameof(path));
        }

        CancelCurrentPathRequest();
        current = path;
        path.searcher = this;
        path.stage = PathStage.Searching;
        PathSearchQueue.Enqueue(path);
        return path;
    }

    /// <summary>Drops the pending request, if any: it ends delivered as an error and nobody hears of it.</summary>
    public void CancelCurrentPathRequest()
    {
        if (current is not { stage: PathStage.Searching } pending)
        {
            return;
        }

        pending.cancelled = true;
        pending.Begin(pending.startPoint, pending.endPoint);
        pending.Fail("The search was cancelled.");
        pending.stage = PathStage.Delivered;
    }

    protected internal override void OnDisable() => CancelCurrentPathRequest();

    internal void Search(PathResult path)
    {
        var start = startPointSource?.Invoke() ?? path.startPoint;
        var g = EngineObject.IsAlive(graph) ? graph : NavGraph.active;
        if (g == null)
        {
            path.Begin(start, path.endPoint);
            path.Fail($"No path from {start} to {path.endPoint}: there is no navigation graph.");
            path.stage = PathStage.Delivered;
            return;
        }

        g.FindPath(start, path.endPoint, path);
    }

    internal void Deliver(PathResult path)
    {
        var listeners = pathCompleted;
        if (listeners == null)
        {
            return;
        }

        try
        {
            listeners(path);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{gameObject.path}: path callback");
        }
    }
}
