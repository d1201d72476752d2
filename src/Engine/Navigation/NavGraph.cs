using System.Numerics;

namespace Quillmarsh.Engine.Navigation;

/// <summary>
/// The walkable graph of a scene: waypoints (<see cref="nodes"/>), the links between them
/// (<see cref="edges"/>, and every pair of nodes that share one of the open <see cref="areas"/>).
/// Paths run from any point to any point: inside an area straight to its nodes, elsewhere through the
/// nearest node. Positions are in the object's local space; the graph is read on first use (or after
/// <see cref="Rebuild"/>) and does not follow the object afterwards. Main thread only.
/// </summary>
public sealed class NavGraph : Behaviour
{
    private static readonly List<NavGraph> Live = [];

    private CompiledGraph? compiled;
    private AStarSearch? search;

    /// <summary>Waypoint positions; an edge names a node by its index here.</summary>
    public List<Vector3> nodes { get; set; } = [];

    public List<NavEdge> edges { get; set; } = [];

    public List<NavArea> areas { get; set; } = [];

    /// <summary>How far outside its box a point still counts as inside an area: nodes on a shared wall join both rooms.</summary>
    public float areaMargin { get; set; } = 0.05f;

    /// <summary>The graph searches use when they name none: the first enabled one.</summary>
    public static NavGraph? active => Live.Count > 0 ? Live[0] : null;

    public int nodeCount => Compiled.NodeCount;

    /// <summary>Links after building, each counted once: the edges given and those the areas add.</summary>
    public int linkCount => Compiled.EdgeCount;

    /// <summary>Reads <see cref="nodes"/>, <see cref="edges"/>, <see cref="areas"/> and the object's place again.</summary>
    public void Rebuild()
    {
        compiled = null;
        search = null;
    }

    /// <summary>A node's position in world space.</summary>
    public Vector3 GetNodePosition(int node) => Compiled.positions[node];

    /// <summary>The node nearest to <paramref name="point"/> (in 3D), or -1 for a graph without nodes.</summary>
    public int GetNearest(Vector3 point) => Compiled.grid.Nearest(point);

    /// <summary>
    /// Searches at once and fills <paramref name="result"/> (its old answer is replaced), which it returns
    /// delivered. Allocates nothing once the graph's buffers and the result's point list have grown.
    /// </summary>
    public PathResult FindPath(Vector3 start, Vector3 end, PathResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _ = Compiled;
        search!.Run(start, end, result, this);
        result.stage = PathStage.Delivered;
        return result;
    }

    internal override void OnLive() => Live.Add(this);

    internal override void OnNotLive() => Live.Remove(this);

    internal static void Reset() => Live.Clear();

    private CompiledGraph Compiled
    {
        get
        {
            if (compiled == null)
            {
                compiled = new CompiledGraph(this);
                search = new AStarSearch(compiled);
            }

            return compiled;
        }
    }
}
