using System.Numerics;
using Quillmarsh.Engine.Navigation;

namespace Quillmarsh.Engine.Tests.Navigation;

/// <summary>Small graphs laid out like the venue: rooms with doors, a street outside, an unreachable island.</summary>
internal static class Venues
{
    /// <summary>Where <see cref="ThreeRooms"/> puts its graph object; every point of it is local to this.</summary>
    public static readonly Vector3 Offset = new(10, 0, 0);

    /// <summary>
    /// Rooms A, B, C of 4 x 4 in a row along x, doors on the shared walls (node 0 between A and B at
    /// z 2, node 1 between B and C at z 1), an entrance (node 2) on A's front wall, a street of three
    /// waypoints in front (nodes 3-5) joined by edges, and a fenced-off island (node 6).
    /// </summary>
    public static NavGraph ThreeRooms()
    {
        var go = new GameObject("Venue");
        go.transform.position = Offset;
        var graph = go.AddComponent<NavGraph>();
        graph.nodes = [new(4, 0, 2), new(8, 0, 1), new(2, 0, 0), new(2, 0, -2), new(6, 0, -2), new(10, 0, -2), new(20, 0, 20)];
        graph.edges = [new(2, 3), new(3, 4), new(4, 5)];
        graph.areas =
        [
            new(new(0, 0, 0), new(4, 1, 4)),
            new(new(4, 0, 0), new(8, 1, 4)),
            new(new(8, 0, 0), new(12, 1, 4)),
            new(new(19, 0, 19), new(21, 1, 21)),
        ];
        return graph;
    }

    /// <summary>World position of a local point of <see cref="ThreeRooms"/>.</summary>
    public static Vector3 W(float x, float y, float z) => new Vector3(x, y, z) + Offset;
}
