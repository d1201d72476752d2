/*
 * Times path searches and path walking over a grid of rooms joined by doors. Set-up builds the
 * graph, draws one trip for each agent and gives each walker the path found for its trip. The
 * search benchmark then repeats those trips, while the walking benchmark only moves the prepared
 * walkers and searches nothing. Walkers keep their positions from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;

namespace Quillmarsh.Bench;

/// <summary>
/// A venue-sized graph: 35 x 35 rooms of 4 x 4 with a door in the middle of most shared walls, about
/// 2,000 door nodes. Goals: 300 searches between random points of random rooms well inside a frame's
/// budget and allocating nothing; a walking step of 300 agents allocating nothing.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private const int Rooms = 35;
    private const float Size = 4f;
    private const int Agents = 300;

    /// <summary>
    /// Reused by every timed search, so that no result object is created inside the measurement.
    /// </summary>
    private readonly PathResult result = new(default, default);
    private readonly PolylineWalker[] walkers = new PolylineWalker[Agents];
    private (Vector3 Start, Vector3 End)[] trips = [];
    private NavGraph graph = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        // Fixed seeds, one for the doors and one for the trips, give every run the same work to
        // compare.
        graph = Venue(new Random(11));
        var random = new Random(12);
        trips = new (Vector3, Vector3)[Agents];
        for (var i = 0; i < Agents; i++)
        {
            trips[i] = (RoomPoint(random), RoomPoint(random));
        }

        var found = 0;
        var expanded = 0;
        for (var i = 0; i < Agents; i++)
        {
            walkers[i] = new PolylineWalker();
            // A result for each trip, unlike the shared one in Search300, so that no later search
            // can change the points a walker was given.
            var path = graph.FindPath(trips[i].Start, trips[i].End, new PathResult(default, default));
            found += path.error ? 0 : 1;
            expanded += path.expandedNodes;
            walkers[i].SetPath(path.points);
        }

        Console.WriteLine($"// {graph.nodeCount} nodes, {graph.linkCount} links; {found} of {Agents} trips reachable, {expanded / Agents} nodes expanded a search");
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public int Search300()
    {
        var expanded = 0;
        foreach (var (start, end) in trips)
        {
            expanded += graph.FindPath(start, end, result).expandedNodes;
        }

        return expanded;
    }

    [Benchmark]
    public Vector3 WalkerStep300()
    {
        var sum = Vector3.Zero;
        foreach (var walker in walkers)
        {
            // A walker for which Advance returns true goes back to distance zero, so the crowd
            // keeps moving however many times the benchmark is called.
            if (walker.Advance(8f / 60f))
            {
                walker.distance = 0f;
            }

            sum += walker.position + walker.tangent;
        }

        return sum;
    }

    /// <summary>
    /// Keeps points at least 0.5 from the walls: room index 2 spans 8 to 12, and its points fall
    /// from 8.5 up to 11.5.
    /// </summary>
    private static Vector3 RoomPoint(Random random) =>
        new((random.Next(Rooms) * Size) + 0.5f + (random.NextSingle() * (Size - 1f)), 0f, (random.Next(Rooms) * Size) + 0.5f + (random.NextSingle() * (Size - 1f)));

    /// <summary>One in six walls has no door, so ways wind round.</summary>
    private static NavGraph Venue(Random random)
    {
        var graph = new GameObject("Venue").AddComponent<NavGraph>();
        for (var x = 0; x < Rooms; x++)
        {
            for (var z = 0; z < Rooms; z++)
            {
                graph.areas.Add(new NavArea(new Vector3(x * Size, 0, z * Size), new Vector3((x + 1) * Size, 1, (z + 1) * Size)));
                // The bound check leaves the outer walls without doors. The 2 x 35 x 34 = 2,380
                // shared walls keep five in six, about 1,983 nodes. Room (0, 0) gets its door to
                // the next x at (4, 0, 2), on the border of both areas.
                if (x + 1 < Rooms && random.Next(6) != 0)
                {
                    graph.nodes.Add(new Vector3((x + 1) * Size, 0, (z + 0.5f) * Size));
                }

                if (z + 1 < Rooms && random.Next(6) != 0)
                {
                    graph.nodes.Add(new Vector3((x + 0.5f) * Size, 0, (z + 1) * Size));
                }
            }
        }

        return graph;
    }
}
