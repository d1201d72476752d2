/*
 * Turns the nodes, areas and edges of a NavGraph into read-only arrays once, in the constructor.
 * Nodes that lie in the same area are all linked to each other at straight-line cost, then the
 * explicit edges are laid over those links. The links gather in a dictionary keyed by node pair,
 * which removes duplicates, and are then flattened into a range of neighbours per node. Positions
 * are a snapshot in world space, so later changes to the source or its transform do not show here.
 */
using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>A <see cref="NavGraph"/>'s data in world space, laid out for searching: adjacency in flat arrays.</summary>
internal sealed class CompiledGraph
{
    public readonly Vector3[] positions;
    public readonly NodeGrid grid;
    public readonly int[] edgeStart;
    public readonly int[] edgeTarget;
    public readonly float[] edgeCost;

    /// <summary>Area boxes in world space, the margin included.</summary>
    public readonly Vector3[] areaMin;
    public readonly Vector3[] areaMax;
    public readonly AreaGrid areaGrid;
    public readonly int[] areaNodeStart;
    public readonly int[] areaNodes;

    /// <summary>At most 1: the least cost per unit of length of any edge.</summary>
    public readonly float heuristicScale;

    public CompiledGraph(NavGraph source)
    {
        var transform = source.transform;
        var count = source.nodes.Count;
        positions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = transform.TransformPoint(source.nodes[i]);
        }

        grid = new NodeGrid(positions);

        areaMin = new Vector3[source.areas.Count];
        areaMax = new Vector3[source.areas.Count];
        for (var i = 0; i < areaMin.Length; i++)
        {
            var a = transform.TransformPoint(source.areas[i].min);
            var b = transform.TransformPoint(source.areas[i].max);
            // Rotation or negative scale can swap the transformed corners, so they are sorted per
            // axis again. The margin is added after the transform and is therefore in world units.
            areaMin[i] = Vector3.Min(a, b) - new Vector3(source.areaMargin);
            areaMax[i] = Vector3.Max(a, b) + new Vector3(source.areaMargin);
        }

        areaGrid = new AreaGrid(areaMin, areaMax);
        var members = new List<int>[areaMin.Length];
        var links = new Dictionary<long, float>();
        for (var i = 0; i < areaMin.Length; i++)
        {
            members[i] = [];
            grid.Inside(areaMin[i], areaMax[i], members[i]);
            members[i].Sort();
            var m = members[i];
            for (var p = 0; p < m.Count; p++)
            {
                for (var q = p + 1; q < m.Count; q++)
                {
                    // An area with 4 nodes yields 6 links. A pair that shares several areas is
                    // added once, at the same distance.
                    links.TryAdd(Key(m[p], m[q]), Vector3.Distance(positions[m[p]], positions[m[q]]));
                }
            }
        }

        heuristicScale = 1f;
        for (var i = 0; i < source.edges.Count; i++)
        {
            var e = source.edges[i];
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends of the range.
            if ((uint)e.a >= (uint)count || (uint)e.b >= (uint)count)
            {
                EngineLog.Error($"{source.gameObject.path}: NavGraph edge {i} joins nodes {e.a} and {e.b}, but there are {count} nodes; it is left out.");
                continue;
            }

            if (e.a == e.b)
            {
                continue;
            }

            var length = Vector3.Distance(positions[e.a], positions[e.b]);
            var cost = e.cost > 0f ? e.cost : length;
            // An edge of length 10 and cost 5 lowers the scale to 0.5. Zero-length edges are
            // skipped, as they would divide by zero.
            if (length > 0f)
            {
                // A cheap shortcut would make the straight-line estimate overshoot: shrink it to stay exact.
                heuristicScale = MathF.Min(heuristicScale, cost / length);
            }

            // Assignment lets an explicit edge override an area link, and the last of several
            // edges between the same nodes wins.
            links[Key(e.a, e.b)] = cost;
        }

        // Each link is counted at both of its nodes, one slot ahead, and then summed into starts:
        // links 0-1 and 1-2 over three nodes give 0, 1, 3, 4.
        edgeStart = new int[count + 1];
        foreach (var key in links.Keys)
        {
            edgeStart[(int)(key >> 32) + 1]++;
            edgeStart[(int)(key & 0xFFFFFFFF) + 1]++;
        }

        for (var i = 0; i < count; i++)
        {
            edgeStart[i + 1] += edgeStart[i];
        }

        edgeTarget = new int[edgeStart[count]];
        edgeCost = new float[edgeStart[count]];
        // These write cursors are a copy, because edgeStart must keep the range starts.
        var fill = (int[])edgeStart.Clone();
        foreach (var (key, cost) in links)
        {
            var a = (int)(key >> 32);
            var b = (int)(key & 0xFFFFFFFF);
            edgeTarget[fill[a]] = b;
            edgeCost[fill[a]++] = cost;
            edgeTarget[fill[b]] = a;
            edgeCost[fill[b]++] = cost;
        }

        areaNodeStart = new int[areaMin.Length + 1];
        for (var i = 0; i < areaMin.Length; i++)
        {
            areaNodeStart[i + 1] = areaNodeStart[i] + members[i].Count;
        }

        areaNodes = new int[areaNodeStart[^1]];
        for (var i = 0; i < areaMin.Length; i++)
        {
            members[i].CopyTo(areaNodes, areaNodeStart[i]);
        }
    }

    public int NodeCount => positions.Length;

    /// <summary>
    /// Each link is stored once per direction, hence the halving.
    /// </summary>
    public int EdgeCount => edgeTarget.Length / 2;

    /// <summary>
    /// The smaller index goes in the high half, so (3, 7) and (7, 3) give the same key.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
