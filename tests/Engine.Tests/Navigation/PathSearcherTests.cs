/*
 * Tests how PathSearcher requests are queued, run and answered. StartPath only queues a request
 * and returns its result object; the search runs later in the frame, and pathCompleted then hands
 * over the same object. The agents write their answers to the shared Journal, so its order shows
 * when and in what order they came. PathSearchQueue is shared by all the searchers, and its budget
 * decides how many searches fit in a frame.
 */
using System.Numerics;
using Quillmarsh.Engine.Navigation;
using Quillmarsh.Engine.Tests.Support;
using static Quillmarsh.Engine.Tests.Navigation.Venues;

namespace Quillmarsh.Engine.Tests.Navigation;

public sealed class PathSearcherTests : EngineTest
{
    private static PathSearcher Agent(string name)
    {
        var searcher = new GameObject(name).AddComponent<PathSearcher>();
        // A failed path has no points, so the last point is read only when there is no error.
        searcher.pathCompleted += p => Journal.Add($"{name} got {(p.error ? p.errorText : p.points[^1].ToString())}");
        return searcher;
    }

    [Fact]
    public void Answers_come_after_every_Update_of_the_frame_in_request_order_and_never_for_a_dropped_request()
    {
        ThreeRooms();
        var a = Agent("a");
        var b = Agent("b");
        var c = Agent("c");
        PathResult? dropped = null;
        PathResult? disabled = null;
        var driver = new GameObject("driver").AddComponent<Probe>();
        Frames(1);
        driver.OnUpdate = _ =>
        {
            c.StartPath(W(1, 0, 1), W(3, 0, 3));
            dropped = b.StartPath(W(1, 0, 1), W(2, 0, 2));
            a.StartPath(W(1, 0, 1), W(11, 0, 3));
            // The second request of b cancels its first and queues behind a, which is why b is
            // answered last.
            b.StartPath(W(1, 0, 1), W(6, 0, 2));
            disabled = Agent("d").StartPath(W(1, 0, 1), W(3, 0, 3));
            // Disabling the searcher drops its waiting request: the result ends as a cancelled
            // error, but pathCompleted isn't raised, so the journal has no line for d.
            disabled.searcher!.enabled = false;
        };
        Journal.Clear();

        Frames(1);

        Assert.Equal(
            ["driver.Update", $"c got {W(3, 0, 3)}", $"a got {W(11, 0, 3)}", $"b got {W(6, 0, 2)}", "driver.LateUpdate"],
            Journal.Where(line => !line.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        foreach (var gone in new[] { dropped!, disabled! })
        {
            Assert.Equal(PathStage.Delivered, gone.stage);
            Assert.True(gone.error);
            Assert.Contains("cancelled", gone.errorText);
        }

        Assert.Equal(0, PathSearchQueue.pendingCount);
    }

    [Fact]
    public void A_frame_s_search_budget_spreads_a_burst_over_frames_in_order_with_one_search_a_frame_at_least()
    {
        ThreeRooms();
        // One node is less than a single search needs here, yet a search that has begun is
        // finished, so one agent is answered per frame.
        PathSearchQueue.maxNodesPerFrame = 1;
        var agents = new[] { Agent("a"), Agent("b"), Agent("c") };
        foreach (var agent in agents)
        {
            agent.StartPath(W(1, 0, 1), W(11, 0, 3));
            Assert.True(agent.isSearching);
        }

        var perFrame = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            Journal.Clear();
            Frames(1);
            perFrame.Add(string.Join(", ", Journal));
        }

        var end = W(11, 0, 3).ToString();
        Assert.Equal([$"a got {end}", $"b got {end}", $"c got {end}"], perFrame);
        Assert.All(agents, a => Assert.False(a.isSearching));
    }

    [Fact]
    public void The_start_source_is_read_when_the_search_runs_and_a_missing_graph_is_an_answered_error()
    {
        var searcher = Agent("a");
        var path = searcher.StartPath(W(1, 0, 1), W(3, 0, 3));
        Frames(1);
        Assert.True(path.error);
        Assert.Equal([$"a got {path.errorText}"], Journal);
        Assert.Contains("no navigation graph", path.errorText);

        ThreeRooms();
        var standsAt = W(1, 0, 1);
        // The source is asked when the search runs, so the move to x 2 below replaces the start
        // given to StartPath.
        searcher.startPointSource = () => standsAt;
        path = searcher.StartPath(W(1, 0, 1), W(3, 0, 3));
        standsAt = W(2, 0, 1);
        Frames(1);
        Assert.Equal([W(2, 0, 1), W(3, 0, 3)], path.points);
        Assert.Equal(W(2, 0, 1), path.startPoint);
        Assert.Same(path, searcher.GetCurrentPath());

        // A result that has already been through a search is refused as a new request.
        Assert.Throws<ArgumentException>(() => searcher.StartPath(path));
    }
}
