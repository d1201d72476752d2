/*
 * Answers a route request by collecting the areas around both points; if they share one, the route
 * is a straight line and no search runs. Otherwise Run seeds the open heap from the start, marks
 * the nodes that lead to the end, and expands nodes until the virtual end node is popped. It then
 * follows the parent links back to build the points. The buffers belong to the instance, so two
 * searches must not run on it at once.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// A* over a <see cref="CompiledGraph"/>. The start and the end are points, not nodes: the start reaches
/// every node of the areas it stands in (or, outside them, its nearest node), and the end is a virtual
/// node one past the last, reached the same way. Buffers are kept between searches and stamped with a
/// search number instead of being cleared, so a search allocates nothing once they have grown.
/// </summary>
internal sealed class AStarSearch
{
    private const float SamePoint = 1e-4f;

    private readonly CompiledGraph graph;
    private readonly NodeHeap open = new();
    /// <summary>
    /// Entries in score and parent count only where seen holds the current stamp, and those in
    /// goalCost only where goal does; otherwise they are leftovers of an earlier search.
    /// </summary>
    private readonly float[] score;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] goal;
    private readonly float[] goalCost;
    private readonly List<int> startAreas = [];
    private readonly List<int> endAreas = [];
    private readonly List<int> chain = [];
    private int stamp;

    public AStarSearch(CompiledGraph graph)
    {
        this.graph = graph;
        // The extra slot is the virtual end node, whose index equals NodeCount.
        var n = graph.NodeCount + 1;
        score = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        goal = new int[n];
        goalCost = new float[n];
    }

    /// <summary>Fills <paramref name="result"/> with the cheapest way from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Run(Vector3 start, Vector3 end, PathResult result, NavGraph owner)
    {
        var points = result.Begin(start, end);
        graph.areaGrid.At(start, startAreas);
        graph.areaGrid.At(end, endAreas);
        // Areas are boxes, so the straight segment between two points of one box stays inside it.
        if (ShareArea())
        {
            points.Add(start);
            points.Add(end);
            return;
        }

        if (graph.NodeCount == 0)
        {
            result.Fail($"No path from {start} to {end}: {owner.gameObject.path} has no nodes.");
            return;
        }

        // This must come before Seed and MarkGoals, which write the new stamp.
        NextStamp();
        var target = graph.NodeCount;
        var h = graph.heuristicScale;
        open.Clear();
        // Seed also returns false when the start's areas hold no nodes, so the nearest node is the
        // fallback there too.
        if (!Seed(startAreas, start, end, h))
        {
            var nearest = graph.grid.Nearest(start);
            Relax(nearest, -1, Vector3.Distance(start, graph.positions[nearest]), end, h);
        }

        if (!MarkGoals(endAreas, end))
        {
            var nearest = graph.grid.Nearest(end);
            goal[nearest] = stamp;
            goalCost[nearest] = Vector3.Distance(end, graph.positions[nearest]);
        }

        var expanded = 0;
        var found = false;
        while (open.Count > 0)
        {
            var u = open.Pop();
            // Relax pushes a node again when it finds a cheaper way and leaves the old entry in
            // the heap; the cheapest entry pops first and later ones are dropped here.
            if (closed[u] == stamp)
            {
                continue;
            }

            closed[u] = stamp;
            expanded++;
            // The end counts as found when popped, not when first relaxed, because a cheaper way
            // to it may still be queued. Breaking here also keeps the virtual node away from
            // edgeStart, which has no range for it.
            if (u == target)
            {
                found = true;
                break;
            }

            var g = score[u];
            if (goal[u] == stamp)
            {
                Relax(target, u, g + goalCost[u], end, h);
            }

            for (var k = graph.edgeStart[u]; k < graph.edgeStart[u + 1]; k++)
            {
                var v = graph.edgeTarget[k];
                if (closed[v] != stamp)
                {
                    Relax(v, u, g + graph.edgeCost[k], end, h);
                }
            }
        }

        result.expandedNodes = expanded;
        if (!found)
        {
            result.Fail($"No path from {start} to {end} on {owner.gameObject.path}.");
            return;
        }

        chain.Clear();
        // The walk ends at the parent of -1 that seeding gives to nodes reached straight from the
        // start.
        for (var v = parent[target]; v >= 0; v = parent[v])
        {
            chain.Add(v);
        }

        points.Add(start);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            AddNode(points, graph.positions[chain[i]]);
        }

        // A last node that coincides with the end is replaced by the exact end point. The count
        // check protects the start, so a route has at least two points.
        if (points.Count > 1 && Near(points[^1], end))
        {
            points[^1] = end;
        }
        else
        {
            points.Add(end);
        }
    }

    private bool ShareArea()
    {
        foreach (var a in startAreas)
        {
            if (endAreas.Contains(a))
            {
                return true;
            }
        }

        return false;
    }

    private bool Seed(List<int> areas, Vector3 start, Vector3 end, float h)
    {
        var any = false;
        foreach (var a in areas)
        {
            for (var k = graph.areaNodeStart[a]; k < graph.areaNodeStart[a + 1]; k++)
            {
                var node = graph.areaNodes[k];
                Relax(node, -1, Vector3.Distance(start, graph.positions[node]), end, h);
                any = true;
            }
        }

        return any;
    }

    private bool MarkGoals(List<int> areas, Vector3 end)
    {
        var any = false;
        foreach (var a in areas)
        {
            for (var k = graph.areaNodeStart[a]; k < graph.areaNodeStart[a + 1]; k++)
            {
                var node = graph.areaNodes[k];
                goal[node] = stamp;
                goalCost[node] = Vector3.Distance(end, graph.positions[node]);
                any = true;
            }
        }

        return any;
    }

    private void Relax(int v, int from, float g, Vector3 end, float h)
    {
        // An equal cost is refused as well: with a score of 5, a new 5 returns here while a 4 is
        // stored and pushed.
        if (seen[v] == stamp && g >= score[v])
        {
            return;
        }

        seen[v] = stamp;
        score[v] = g;
        parent[v] = from;
        var estimate = v == graph.NodeCount ? 0f : Vector3.Distance(graph.positions[v], end) * h;
        open.Push(v, g + estimate);
    }

    private void NextStamp()
    {
        // Before the counter can overflow, the marks are wiped and counting restarts at 1; without
        // the wipe, old marks would match the reused numbers.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            Array.Clear(goal);
            stamp = 1;
        }
    }

    /// <summary>A node the start (or the node before) stands on adds no segment; the start and end points always stay.</summary>
    private static void AddNode(List<Vector3> points, Vector3 p)
    {
        if (!Near(points[^1], p))
        {
            points.Add(p);
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= SamePoint * SamePoint;
}
