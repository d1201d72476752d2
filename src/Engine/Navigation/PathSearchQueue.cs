namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// Runs the searchers' requests in the order they were made, in the Update phase after every Update
/// (a frame hook): a request made before then is answered in the same frame, one made later (routines,
/// delayed calls, LateUpdate, between frames) in the next frame. Each frame stops starting searches
/// once <see cref="maxNodesPerFrame"/> nodes have been expanded (one search always runs), so a crowd that
/// re-paths at once spreads over a few frames instead of stalling one.
/// </summary>
public static class PathSearchQueue
{
    private const int DefaultNodesPerFrame = 5_000;
    private static readonly Queue<PathResult> Pending = new();
    private static FrameHook? hook;

    /// <summary>The work a frame may spend on searches, in expanded nodes.</summary>
    public static int maxNodesPerFrame { get; set; } = DefaultNodesPerFrame;

    /// <summary>Requests waiting, cancelled ones not yet dropped included.</summary>
    public static int pendingCount => Pending.Count;

    internal static void Enqueue(PathResult path)
    {
        hook ??= EngineLoop.AddHook(FramePhase.Update, Run, order: 0, name: "path searches");
        Pending.Enqueue(path);
    }

    /// <summary>Answers the waiting requests within the frame's budget; the hook calls it, tests may too.</summary>
    internal static void Run()
    {
        var spent = 0;
        var ran = 0;
        while (Pending.Count > 0 && (ran == 0 || spent < maxNodesPerFrame))
        {
            var path = Pending.Dequeue();
            if (path.cancelled)
            {
                continue;
            }

            var searcher = path.searcher!;
            // Cached results outlive their agents: let go of the searcher once it has its answer.
            path.searcher = null;
            searcher.Search(path);
            spent += path.expandedNodes;
            ran++;
            searcher.Deliver(path);
        }
    }

    internal static void Reset()
    {
        Pending.Clear();
        hook = null;
        maxNodesPerFrame = DefaultNodesPerFrame;
    }
}
