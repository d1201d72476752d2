/*
 * Tests NavGraph from hand-made rooms up to random graphs checked against slower, simpler
 * searches. The venue tests pin exact points: a path holds the start, the nodes passed and the
 * end, with areas linking the nodes inside them and edges linking the rest. The random tests
 * compare lengths and nearest nodes with a brute-force answer. Nodes and areas are local to the
 * graph's object, and a graph whose edges change after a search is rebuilt before the next one.
 */
using System.Numerics;
using Quillmarsh.Engine.Navigation;
using Quillmarsh.Engine.Tests.Support;
using static Quillmarsh.Engine.Tests.Navigation.Venues;

namespace Quillmarsh.Engine.Tests.Navigation;

public sealed class NavGraphTests : EngineTest
{
    /// <summary>
    /// A row holds the reason shown on failure, the start, the end and the exact points expected.
    /// In the street row the start lies in no area, so it joins at node 4, half a unit away, then
    /// follows nodes 3, 2, 0 and 1 to room C.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3[]> Walks => new()
    {
        { "inside one room: straight", W(1, 0, 1), W(3, 0, 3), [W(1, 0, 1), W(3, 0, 3)] },
        { "through two doors", W(1, 0, 3), W(11, 0, 3), [W(1, 0, 3), W(4, 0, 2), W(8, 0, 1), W(11, 0, 3)] },
        {
            "from the street, snapped to its nearest waypoint, in by the entrance",
            W(6, 0, -2.5f), W(11, 0, 2),
            [W(6, 0, -2.5f), W(6, 0, -2), W(2, 0, -2), W(2, 0, 0), W(4, 0, 2), W(8, 0, 1), W(11, 0, 2)]
        },
        { "standing on a door node: no zero-length piece", W(4, 0, 2), W(11, 0, 3), [W(4, 0, 2), W(8, 0, 1), W(11, 0, 3)] },
        { "to a waypoint of the street, which ends it", W(1, 0, 1), W(10, 0, -2), [W(1, 0, 1), W(2, 0, 0), W(2, 0, -2), W(6, 0, -2), W(10, 0, -2)] },
        { "nowhere to go", W(2, 0, 2), W(2, 0, 2), [W(2, 0, 2), W(2, 0, 2)] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_path_runs_from_the_start_through_the_nodes_to_the_end(string why, Vector3 start, Vector3 end, Vector3[] expected)
    {
        var path = ThreeRooms().FindPath(start, end, new PathResult(start, end));

        Assert.False(path.error, why);
        Assert.Equal(PathStage.Delivered, path.stage);
        Assert.Equal(expected, path.points);
        Assert.Empty(EngineLog.Errors);
    }

    [Fact]
    public void An_unreachable_end_fails_with_the_error_flag_and_no_points()
    {
        var graph = ThreeRooms();
        // The end is inside the island's area, but its only node, 6, has no edge and shares no
        // area with another node, so the search runs out of nodes.
        var path = graph.FindPath(W(1, 0, 1), W(20, 0, 20), new PathResult(default, default));

        Assert.True(path.error);
        Assert.Empty(path.points);
        Assert.Contains("No path", path.errorText);
        Assert.Contains("/Venue", path.errorText);

        // The same result object serves the next search, which succeeds.
        graph.FindPath(W(1, 0, 1), W(3, 0, 1), path);
        // The failed search left the flag set and the points empty, so both must be reset; start
        // and end share room A, which leaves just the two ends.
        Assert.False(path.error);
        Assert.Equal(2, path.points.Count);
    }

    [Fact]
    public void Edge_costs_steer_the_search_and_a_cheap_shortcut_is_still_found()
    {
        var graph = new GameObject("Costs").AddComponent<NavGraph>();
        // a -- b straight (10 long), or a -> c -> d -> b round a loop whose middle piece is nearly free.
        graph.nodes = [new(0, 0, 0), new(10, 0, 0), new(0, 0, 3), new(10, 0, 3)];
        // The loop's outer pieces cost 3 each and the cheap one far less than its length of 10, so
        // it beats the direct 10. A search guided by plain straight-line distance would rate c at
        // 10.44 from b, more than the true cost left, and could miss the loop.
        graph.edges = [new(0, 1), new(0, 2), new(2, 3, 0.1f), new(3, 1)];
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(10, 0, 0);
        Assert.Equal([a, new(0, 0, 3), new(10, 0, 3), b], graph.FindPath(a, b, new PathResult(a, b)).points);

        graph.edges = [new(0, 1, 30f), new(0, 2), new(2, 3), new(3, 1)];
        // The search above already used the old edges, so the new ones need a rebuild before they
        // count. The direct edge now costs at least 30 against 3 + 10 + 3 = 16 round the loop.
        graph.Rebuild();
        Assert.Equal(4, graph.FindPath(a, b, new PathResult(a, b)).points.Count);

        graph.edges = [new(0, 1), new(0, 2), new(2, 3), new(3, 1)];
        graph.Rebuild();
        // At default costs the direct 10 beats the loop's 16.
        Assert.Equal([a, b], graph.FindPath(a, b, new PathResult(a, b)).points);
    }

    [Fact]
    public void Paths_are_as_short_as_a_plain_shortest_path_search_finds()
    {
        var random = new Random(7);
        var graph = new GameObject("Random").AddComponent<NavGraph>();
        const int count = 300;
        for (var i = 0; i < count; i++)
        {
            graph.nodes.Add(new Vector3(random.NextSingle() * 100, 0, random.NextSingle() * 100));
        }

        for (var i = 0; i < count * 3; i++)
        {
            // Both ends are drawn freely, so an edge may repeat another or join a node to itself,
            // and some nodes may be out of reach of others.
            graph.edges.Add(new NavEdge(random.Next(count), random.Next(count)));
        }

        var distances = new float[count];
        var result = new PathResult(default, default);
        for (var trial = 0; trial < 40; trial++)
        {
            var from = random.Next(count);
            var to = random.Next(count);
            Dijkstra(graph, from, distances);
            // Searching from one node's own position to another's adds no length for getting on or
            // off the graph, so the walked length can be compared with the node-to-node distance.
            graph.FindPath(graph.nodes[from], graph.nodes[to], result);
            if (float.IsPositiveInfinity(distances[to]))
            {
                Assert.True(result.error);
                continue;
            }

            // Lengths are compared rather than points, since two different routes may be equally
            // short.
            var walked = 0f;
            for (var i = 1; i < result.points.Count; i++)
            {
                walked += Vector3.Distance(result.points[i - 1], result.points[i]);
            }

            Assert.Equal(distances[to], walked, 3);
        }
    }

    [Fact]
    public void The_nearest_node_is_the_closest_in_space_wherever_the_point_is()
    {
        var random = new Random(3);
        var graph = new GameObject("Scatter").AddComponent<NavGraph>();
        for (var i = 0; i < 500; i++)
        {
            // Nodes lie on two floors, at 0 and 4, so height has to count: from a point at height
            // 5, a node straight below on the lower floor is 5 away, while one 3 to the side on
            // the upper floor is only 3.16 away.
            graph.nodes.Add(new Vector3(random.NextSingle() * 60, random.Next(2) * 4, random.NextSingle() * 30));
        }

        for (var q = 0; q < 300; q++)
        {
            // Points well outside the nodes' bounds too.
            var point = new Vector3((random.NextSingle() * 160) - 50, random.NextSingle() * 6, (random.NextSingle() * 100) - 35);
            // Measuring all 500 nodes gives the reference answer, whatever way the graph itself
            // narrows its search.
            var expected = Enumerable.Range(0, 500).MinBy(i => Vector3.DistanceSquared(graph.nodes[i], point));
            Assert.Equal(expected, graph.GetNearest(point));
        }

        // With no nodes there is no index to give, and -1 says so.
        Assert.Equal(-1, new GameObject("Empty").AddComponent<NavGraph>().GetNearest(Vector3.Zero));
    }

    [Fact]
    public void A_graph_authored_in_a_scene_file_is_found_by_searchers_and_a_bad_edge_is_reported()
    {
        Content.Scene("nav", """
            [ { "name": "Nav", "position": [0, 0, 5], "components": [ { "type": "NavGraph", "values": {
                "nodes": [[0, 0, 0], [4, 0, 0], [4, 0, 4]],
                "edges": [ { "a": 0, "b": 1 }, { "a": 1, "b": 2, "cost": 2.5 }, { "a": 2, "b": 9 } ],
                "areas": [ { "min": [3, 0, 3], "max": [6, 1, 6] } ],
                "areaMargin": 0.1 } } ] } ]
            """);
        SceneManager.LoadScene("nav");

        var graph = NavGraph.active!;
        Assert.Equal(3, graph.nodeCount);
        // The object stands at z 5, so local (4, 0, 4) becomes (4, 0, 9) in the world.
        Assert.Equal(new Vector3(4, 0, 9), graph.GetNodePosition(2));
        var end = new Vector3(5, 0, 10);
        var path = graph.FindPath(new Vector3(0, 0, 5), end, new PathResult(default, default));
        // The end lies in the area, which spans (3, 0, 8) to (6, 1, 11) in the world, and is
        // reached from node 2, the node inside it. The dear second edge is still taken because no
        // other route exists.
        Assert.Equal([new(0, 0, 5), new(4, 0, 5), new(4, 0, 9), end], path.points);
        // The third edge names node 9 of a graph with three nodes; it is left out and logged,
        // while the other two still work.
        Assert.Equal(2, graph.linkCount);
        Assert.Contains(EngineLog.Errors, e => e.Contains("/Nav", StringComparison.Ordinal) && e.Contains("edge 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills distances with the shortest length from one node to the others, by index, leaving
    /// infinity where there is no route. It weighs edges by length alone and ignores their cost and
    /// any areas, so it is a fair reference only for graphs with default costs and no areas.
    /// </summary>
    private static void Dijkstra(NavGraph graph, int from, float[] distances)
    {
        Array.Fill(distances, float.PositiveInfinity);
        distances[from] = 0;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var u, out var d))
        {
            // A node is queued again when a shorter way to it turns up, since the queue can't
            // lower a priority in place; the older, longer entry is skipped here.
            if (d > distances[u])
            {
                continue;
            }

            foreach (var e in graph.edges)
            {
                // Edges can be walked both ways: for an edge 3 to 7, node 7 leads to 3 and node 3
                // to 7; -1 marks an edge that doesn't touch u.
                var v = e.a == u ? e.b : e.b == u ? e.a : -1;
                if (v < 0)
                {
                    continue;
                }

                var nd = d + Vector3.Distance(graph.nodes[u], graph.nodes[v]);
                if (nd < distances[v])
                {
                    distances[v] = nd;
                    queue.Enqueue(v, nd);
                }
            }
        }
    }
}
