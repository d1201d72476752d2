/*
 * Checks the waiting line: where its seats lie, how agents take them, and how the line closes up
 * when someone leaves. Agents are first counted in OrderCount while they walk, then enter AIQueue
 * with a QueueIndex on arrival; seat 0 is the head, and its LinkSelector decides when it goes on.
 * Queue settings are made before Open, agents are created after it, and frames are run until the
 * line has settled.
 */
using System.Numerics;
using Quillmarsh.Game.Tests.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class QueueTests() : GameWorld(Parts.Crowd)
{
    /// <summary>
    /// Seat 0 is the farthest from the object and the last seat is one step away. A count of 0
    /// still gives one seat. With a corner at index 5, seats 10 to 5 run straight and seats 4 to 0
    /// turn off to the right.
    /// </summary>
    public static TheoryData<int, QueueCornerData[], float[]> Layouts() => new()
    {
        // seat positions as steps (forward f, right r) from the queue object, seat 0 first
        { 11, [], [11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1] },
        { 1, [], [1] },
        { 0, [], [1] },
        { 11, [new() { Index = 5, Direction = TargetDirectionEnum.XP }], [506, 406, 306, 206, 106, 6, 5, 4, 3, 2, 1] },
    };

    /// <summary>Seats as f + 100 × r steps of 2 units: forward is the object's -Z, right its +X.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Seats_are_laid_out_from_the_queue_object_outward_and_turn_at_corners(int count, QueueCornerData[] corners, float[] steps)
    {
        var queue = QueueAt(new Vector3(1, 0, 1), q =>
        {
            q.MaxQueuePosCount = count;
            q.QueueCornerList.AddRange(corners);
        });
        Open();

        var expected = steps.Select(s =>
        {
            // Splits the code back into steps: 506 gives right 5 and forward 6, which from (1, 0,
            // 1) is the position (11, 0, -11).
            var right = MathF.Floor(s / 100f);
            var forward = s - (100f * right);
            return new Vector3(1 + (2 * right), 0, 1 - (2 * forward));
        });
        // Rounding removes float residue from the computed seats; order and number of seats are
        // compared as well.
        Assert.Equal(expected, queue.AIQueuePosList.Select(p => new Vector3(MathF.Round(p.X, 3), 0, MathF.Round(p.Z, 3))));
    }

    [Fact]
    public void Ten_agents_take_seats_by_arrival_the_eleventh_goes_angry_and_all_move_up_one_seat_when_the_head_leaves()
    {
        var line = Group<TargetGroup, TargetQueue>("Queue", Registry.transform, new Vector3(0, 0, 10));
        var angry = Group("Angry", new Vector3(20, 0, 0));
        line.AngryTargetGroup = angry;
        var queue = Point<TargetQueue>(line, 0);
        var head = queue.gameObject.AddComponent<LinkSelector>();
        // The long delay holds the head on its seat until the test calls ForceGo; otherwise the
        // line could move while it is still filling.
        head.DelayTime = 1000f;
        var angerSeen = new List<QzAILerp>();
        Open();
        queue.AngryAction += angerSeen.Add;

        var agents = Enumerable.Range(1, 11).Select(i => Agent($"Passenger{i}", new Vector3(0, 0, 20), route: [TargetEnum.Queue])).ToList();
        foreach (var agent in agents)
        {
            agent.MoveToNextTarget(true, false);
        }

        // All eleven are on their way and none has arrived, so the line accepts more walkers than
        // it has seats. Who is turned away is settled on arrival.
        Assert.Equal((11, 0), (queue.OrderCount, queue.AIQueue.Count));
        FramesUntil(() => queue.AIQueue.Count == 10 && agents[10].curTarget != queue);

        // The eleventh agent's reservation has to be dropped as well, or the count would stay at 1
        // with nobody walking.
        Assert.Equal(0, queue.OrderCount);
        Assert.True(queue.IsFull);
        Assert.Equal(Enumerable.Range(0, 10), queue.AIQueue.Select(a => a.QueueIndex).Order());
        Assert.Same(angry.TargetList[0], agents[10].curTarget);
        Assert.Equal([TargetEnum.Angry], agents[10].QueueAngryTargetGroupList);
        Assert.Equal([agents[10]], angerSeen);

        FramesUntil(() => queue.AIQueue.All(a => a.AIState == AIStateEnum.Waiting));
        var first = queue.AIQueue[0];
        Assert.Same(first, queue.AI);
        Assert.True(head.IsReached);
        // A copy of the seat numbers is needed because QueueIndex changes on these same agents
        // once the head leaves.
        var seats = queue.AIQueue.ToDictionary(a => a, a => a.QueueIndex);

        // The head goes on to the angry group (the line has nowhere else to send it).
        line.NextTargetGroupList.Add(angry);
        // The eleventh agent has taken the only angry point, so it is freed by hand to give the
        // head somewhere to go.
        angry.TargetList[0].IsEmpty = true;
        head.ForceGo();
        Frame();

        Assert.DoesNotContain(first, queue.AIQueue);
        // Seat numbers change within one frame, for example from 9 to 8. The walk to the new seats
        // takes longer, hence the wait before positions are compared.
        Assert.All(queue.AIQueue, a => Assert.Equal(seats[a] - 1, a.QueueIndex));
        FramesUntil(() => queue.AIQueue.All(a => a.AIState == AIStateEnum.Waiting));
        Assert.All(queue.AIQueue, a => Assert.True(Near(a.transform.position, queue.AIQueuePosList[a.QueueIndex])));
        Assert.Same(queue.AIQueue[0], queue.AI);
    }

    /// <summary>
    /// With WaitOrAngryWhenNextFull set, a head that finds Bar full keeps seat 0. It must notice
    /// the freed point by itself, as the test sends no further call.
    /// </summary>
    [Fact]
    public void A_head_whose_next_group_is_full_waits_on_its_seat_and_goes_once_there_is_room()
    {
        var line = Group<TargetGroup, TargetQueue>("Queue", Registry.transform, new Vector3(0, 0, 10));
        var bar = Group("Bar", new Vector3(10, 0, 10));
        line.NextTargetGroupList.Add(bar);
        var queue = Point<TargetQueue>(line, 0);
        queue.WaitOrAngryWhenNextFull = true;
        queue.gameObject.AddComponent<LinkSelector>().DelayTime = 0.1f;
        var middle = new List<QzAILerp>();
        Open();
        queue.LinkSelector!.ReachMiddleAction += middle.Add;
        bar.TargetList[0].IsEmpty = false;

        var agent = Agent("Passenger1", new Vector3(0, 0, 12), route: [TargetEnum.Queue]);
        agent.MoveToNextTarget(true, false);
        // Waiting for this action ensures that the head has been through its selector once before
        // its state is checked.
        FramesUntil(() => middle.Count > 0);
        Assert.Equal((0, AIStateEnum.Waiting), (agent.QueueIndex, agent.AIState));
        Assert.Same(agent, queue.AIQueue[0]);

        Seconds(2.5f);
        Assert.Same(agent, queue.AIQueue[0]);

        bar.TargetList[0].IsEmpty = true;
        // A little over a second is enough for the waiting head to try again.
        Seconds(1.1f);
        Assert.Empty(queue.AIQueue);
        Assert.Same(bar.TargetList[0], agent.curTarget);
        Assert.True(agent.canMove);
        Assert.True(queue.IsEmpty && queue.IsActualEmpty);
    }

    /// <summary>
    /// Covers leaving at two stages: from a seat, where those behind must close the gap, and on the
    /// way, where just the reservation exists.
    /// </summary>
    [Fact]
    public void An_agent_returned_to_its_pool_from_the_middle_of_the_line_frees_its_seat_and_those_behind_move_up()
    {
        var line = Group<TargetGroup, TargetQueue>("Queue", Registry.transform, new Vector3(0, 0, 10));
        var queue = Point<TargetQueue>(line, 0);
        queue.gameObject.AddComponent<LinkSelector>().DelayTime = 1000f;
        Open();
        var agents = Enumerable.Range(1, 4).Select(i => Agent($"Passenger{i}", new Vector3(0, 0, 12), route: [TargetEnum.Queue])).ToList();
        agents.ForEach(a => a.MoveToNextTarget(true, false));
        FramesUntil(() => queue.AIQueue.Count == 4 && queue.AIQueue.All(a => a.AIState == AIStateEnum.Waiting));
        var gone = queue.AIQueue[1];
        // ToList keeps the agents from seats 2 and 3, since AIQueue itself changes when the gap
        // closes.
        var behind = queue.AIQueue.Skip(2).ToList();

        gone.DestroySelf();
        Frame();

        Assert.False(gone.gameObject.activeSelf);
        Assert.Equal(3, queue.AIQueue.Count);
        Assert.Equal([1, 2], behind.Select(a => a.QueueIndex));
        // -1 marks an agent without a seat, so a reused agent does not carry its old place along.
        Assert.Equal(-1, gone.QueueIndex);

        // A waiting queue agent that leaves later finds its old reservation gone too.
        var late = Agent("Passenger9", new Vector3(0, 0, 30), route: [TargetEnum.Queue]);
        late.MoveToNextTarget(true, false);
        Assert.Equal(1, queue.OrderCount);
        late.DestroySelf();
        Frame();
        Assert.Equal(0, queue.OrderCount);
    }

    /// <summary>
    /// Builds a queue with settings that must be in place before the caller opens the scene, since
    /// Open is what precedes reading the seats.
    /// </summary>
    private TargetQueue QueueAt(Vector3 at, Action<TargetQueue> setUp)
    {
        var line = Group<TargetGroup, TargetQueue>("Queue", Registry.transform, at);
        var queue = Point<TargetQueue>(line, 0);
        setUp(queue);
        return queue;
    }
}
