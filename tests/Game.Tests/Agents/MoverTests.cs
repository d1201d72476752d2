/*
 * Walks agents through a scene built in code and checks which point they claim, how they get a
 * path and when they let a point go. A test lays out its groups, calls Open, creates its agents,
 * starts a walk with MoveToNextTarget or MoveToPos and, where the result needs it, steps time with
 * Frame, Seconds or FramesUntil. Route index, target and state are read from the agent, the claim
 * from the point, and found paths from the shared QzPathCache.Instance.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class MoverTests() : GameWorld(Parts.Crowd)
{
    /// <summary>
    /// The route starts with Bar alone, and Stage joins it from bar.NextTargetGroupList. The test
    /// makes no second move call before the agent reaches Stage, so Bar itself has to send the
    /// agent on.
    /// </summary>
    [Fact]
    public void An_agent_walks_its_route_group_by_group_and_the_last_group_repeats()
    {
        var bar = Group("Bar", new Vector3(10, 0, 0));
        var stage = Group("Stage", new Vector3(10, 0, 10), new Vector3(12, 0, 10));
        Selectors(bar, 0.5f);
        bar.NextTargetGroupList.Add(stage);
        Open();
        var agent = Agent("Passenger7", Vector3.Zero, route: [TargetEnum.Bar]);

        agent.MoveToNextTarget(true, false);
        // The index is already 1 while the agent still walks to entry 0: it steps past a group
        // once a point there is claimed.
        Assert.Equal((AIStateEnum.ToTarget, 1), (agent.AIState, agent.curTargetGroupIndex));
        // No frame has run yet, so the point is claimed at departure rather than on arrival.
        // Otherwise two agents could set out for the same point.
        Assert.False(bar.TargetList[0].IsEmpty);
        FramesUntil(() => stage.TargetList.Any(p => p.AI == agent));

        Assert.Equal(7, agent.SkinIndex);
        Assert.Equal([TargetEnum.Bar, TargetEnum.Stage], agent.TargetGroupList);
        Assert.True(bar.TargetList[0].IsEmpty && bar.TargetList[0].IsActualEmpty && bar.TargetList[0].AI == null);
        var first = agent.curTarget;

        // Past the end of the route the last group is asked again.
        agent.MoveToNextTarget(false, false);
        Assert.Equal(AIStateEnum.ToTarget, agent.AIState);
        Assert.NotSame(first, agent.curTarget);
        Assert.Same(first, agent.LastTarget);
        agent.MoveToNextTarget(false, false);
        // Index 1 is Stage, the last of the two route entries, so a request that finds nothing
        // leaves the agent ready to ask that group again.
        Assert.Equal((AIStateEnum.Waiting, 1), (agent.AIState, agent.curTargetGroupIndex));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Finding_no_point_leaves_the_agent_waiting_on_the_same_route_index_and_a_taken_point_cannot_be_claimed()
    {
        var bar = Group("Bar", new Vector3(5, 0, 0));
        Open();
        var first = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Bar]);
        var second = Agent("Passenger2", Vector3.Zero, route: [TargetEnum.Bar]);
        first.MoveToNextTarget(true, false);

        second.MoveToNextTarget(true, false);
        // The index stays 0 here, whereas a successful claim moves it to 1; the next attempt
        // therefore still asks Bar.
        Assert.Equal((AIStateEnum.Waiting, 0, (TargetBase?)null), (second.AIState, second.curTargetGroupIndex, second.curTarget));

        second.MoveToSimpleTarget(bar.TargetList[0], false);
        Assert.Equal((AIStateEnum.Waiting, (TargetBase?)null), (second.AIState, second.curTarget));
        // The point is freed by hand so that IsConnectFull is the flag under test: a point marked
        // empty must still be refused while that one is set.
        bar.TargetList[0].IsEmpty = true;
        bar.TargetList[0].IsConnectFull = true;
        second.MoveToSimpleTarget(bar.TargetList[0], false);
        Assert.Equal(AIStateEnum.Waiting, second.AIState);
    }

    /// <summary>
    /// Paths are shared by half-unit cell. Starts 0.1 and 0.2 both cut to cell 0, and ends 20 and
    /// 20.1 both cut to cell 40, so the two walks have one key although each agent gets its own
    /// point.
    /// </summary>
    [Fact]
    public void A_path_is_searched_once_and_shared_through_the_cache_by_agents_walking_the_same_way()
    {
        var bar = Group("Bar", new Vector3(20, 0, 0), new Vector3(20.1f, 0, 0.1f));
        Open();
        var first = Agent("Passenger1", new Vector3(0.1f, 0, 0.1f), route: [TargetEnum.Bar]);
        var second = Agent("Passenger2", new Vector3(0.2f, 0, 0.2f), route: [TargetEnum.Bar]);
        var cache = QzPathCache.Instance;
        var to = bar.TargetList.Select(p => p.Position).ToArray();
        // The cache is a single shared instance, so the test first proves that this way is not in
        // it. Vector3.Zero lies in the same cell as both starts.
        Assert.All(to, end => Assert.False(cache.HasPathCache(Vector3.Zero, end)));

        first.MoveToNextTarget(true, false);
        Frames(2);
        // False means the first agent's path came from a search; the search then stored it for the
        // second agent.
        Assert.False(first.HasCachePath);
        Assert.True(cache.HasPathCache(new Vector3(0.1f, 0, 0.1f), first.destination));

        second.MoveToNextTarget(true, false);
        Frames(2);
        Assert.True(second.HasCachePath);
        Assert.True(second.hasPath);
        FramesUntil(() => bar.TargetList.All(p => p.AI != null));
    }

    /// <summary>
    /// Start and destination coincide, so there is no distance to walk. Arrival must still be
    /// registered on the point, in the same single frame that runs the search.
    /// </summary>
    [Fact]
    public void A_destination_that_ends_where_the_agent_stands_is_reached_within_the_search()
    {
        var bar = Group("Bar", new Vector3(3, 0, 3));
        Open();
        var agent = Agent("Passenger1", new Vector3(3, 0, 3), route: [TargetEnum.Bar]);
        Frame();
        agent.MoveToNextTarget(true, false);
        Frame();

        Assert.Same(agent, bar.TargetList[0].AI);
        Assert.True(agent.reachedEndOfPath);
        Assert.Equal(new Vector3(3, 0, 3), agent.transform.position);
    }

    /// <summary>
    /// The two points lie in opposite directions, and the second move comes one frame after the
    /// first, well inside the repath time. The callback records when searches really start.
    /// </summary>
    [Fact]
    public void A_second_walk_within_the_repath_time_waits_for_it_before_searching()
    {
        var bar = Group("Bar", new Vector3(30, 0, 0), new Vector3(-30, 0, 0));
        Open();
        var agent = Agent("Passenger1", Vector3.Zero);
        var searchedAt = new List<float>();
        agent.onSearchPath = () => searchedAt.Add(Time.time);
        Frame();
        agent.MoveToPos(bar.TargetList[0].Position);
        Frame();
        agent.MoveToPos(bar.TargetList[1].Position);
        Seconds(1f);

        Assert.Equal(2, searchedAt.Count);
        // The lower bound is the repath time of 0.5 s; the extra 0.05 s leaves room for the search
        // to start on the first frame after it.
        Assert.InRange(searchedAt[1] - searchedAt[0], 0.5f, 0.55f);
    }

    [Fact]
    public void Agents_out_of_view_step_every_tenth_frame_with_ten_frames_of_time()
    {
        var bar = Group("Bar", new Vector3(200, 0, 0));
        Open();
        // A car: passengers' walking speed follows the speed ratio.
        var agent = Agent("JCar1", new Vector3(190, 0, 0), AIEnum.JCar, route: [TargetEnum.Bar]);
        agent.speed = 1f;
        agent.MoveToNextTarget(true, false);
        var moved = new List<int>();
        var last = agent.transform.position;
        // Forty frames contain four multiples of ten. Four steps of 0.3 cover 1.2 of the 10 units
        // to the point, so the agent cannot arrive and stop during the count.
        for (var i = 0; i < 40; i++)
        {
            Frame();
            if (agent.transform.position != last)
            {
                moved.Add(Time.frameCount);
                last = agent.transform.position;
            }
        }

        Assert.Equal(10, agent.UpdateInterval);
        Assert.True(moved.Count >= 2);
        Assert.All(moved, f => Assert.Equal(0, f % 10));
        // At speed 1 a step covers 0.3 units, so three steps must add up to 0.9. A step that used
        // the time of one frame would fall far short.
        Assert.Equal(0.3f * moved.Count, Vector3.Distance(new Vector3(190, 0, 0), agent.transform.position), 3);
    }

    [Fact]
    public void A_reversed_agent_faces_against_its_way_from_a_tenth_of_a_second_into_its_next_walk()
    {
        var bar = Group("Bar", new Vector3(0, 0, -30));
        Open();
        var agent = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Bar]);
        // The reversal is requested before the walk, yet the scale is still 1 after the first
        // frame and turns to -1 later in the walk.
        agent.ReverseRotateDirection();
        agent.MoveToNextTarget(true, false);
        Frame();
        Assert.Equal(1, agent.RotateDirectionScale_Int);

        Seconds(0.5f);

        Assert.Equal(-1, agent.RotateDirectionScale_Int);

        // Walking toward -Z but facing +Z: the figure's forward (its -Z) points along +Z.
        Assert.True(agent.transform.forward.Z > 0.9f);
        agent.ResetRotateDirection();
        // The new position lies five units further along -Z, so the walking direction stays the
        // same and a change of facing can come only from the reset. A Z above 0.9 or below -0.9
        // means within about 26 degrees of the axis.
        agent.MoveToPos(bar.TargetList[0].Position + new Vector3(0, 0, -5));
        Seconds(1f);
        Assert.True(agent.transform.forward.Z < -0.9f);
    }

    /// <summary>
    /// Guards the handover of a point between two agents: cleanup of the first must not clear a
    /// claim that the second has made in the meantime.
    /// </summary>
    [Fact]
    public void An_agent_going_back_to_its_pool_gives_up_only_what_is_still_its_own()
    {
        var exit = Group("Exit", new Vector3(0, 0, 3));
        Exits(exit);
        Open();
        var first = Agent("Passenger1", new Vector3(0, 0, 2.9f), route: [TargetEnum.Exit]);
        first.MoveToNextTarget(true, false);
        // MoveToNextTarget has already claimed the point, so this waits for its release and not
        // for its initial empty state.
        FramesUntil(() => exit.TargetList[0].IsEmpty);

        // The point is free again while the first agent is still on its way back to the pool: the next one takes it.
        var second = Agent("Passenger2", new Vector3(0, 0, 20), route: [TargetEnum.Exit]);
        second.MoveToNextTarget(true, false);
        Assert.Same(exit.TargetList[0], second.curTarget);
        Frame();

        Assert.False(first.gameObject.activeSelf);
        Assert.False(exit.TargetList[0].IsEmpty);
        // The returned agent has to be movable and without a state, since the pool can hand the
        // same object out again.
        Assert.True(first.canMove);
        Assert.Equal(AIStateEnum.None, first.AIState);
    }

    [Fact]
    public void A_path_found_for_a_destination_the_agent_has_since_left_is_kept_but_not_walked()
    {
        var bar = Group("Bar", new Vector3(0, 0, 4), new Vector3(0, 0, -4));
        Open();
        var agent = Agent("JCar1", Vector3.Zero, AIEnum.JCar);
        Frame();
        agent.MoveToPos(bar.TargetList[0].Position);
        agent.SearchPath();

        // Sent elsewhere while the search is under way.
        agent.curTarget = bar.TargetList[1];
        agent.MoveToPos(bar.TargetList[1].Position);
        Frame();

        Assert.True(QzPathCache.Instance.HasPathCache(Vector3.Zero, bar.TargetList[0].Position));
        // The finished search belongs to the first point. Following it would take the agent to +Z
        // while its target lies at -Z.
        Assert.False(agent.hasPath);
        FramesUntil(() => bar.TargetList[1].AI == agent);
        Assert.True(Near(bar.TargetList[1].Position, agent.transform.position));
    }
}
