/*
 * Tests a stop where a bus halts, calls riders out of a queue and leaves once enough are inside or
 * its time is up. The constructor lays out the route: the stop, the final group after it, an
 * inside point that removes riders, and a queue whose link names both the stop and the inside
 * point. A test finishes its wiring, calls Open, lines riders up with Riders where it needs them,
 * and then brings a vehicle in with Bus. From there it steps frames until stop.curAI changes and
 * measures the time that took.
 */
using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>
/// A bus stop: riders line up at a waiting queue, the bus stops beside it and calls them to a point inside,
/// then drives on to the end of the line.
/// </summary>
public sealed class CarrierTests : GameWorld
{
    private readonly LinkGetOnNotify stop;
    private readonly TargetQueue line;
    private readonly TargetGroup end;

    public CarrierTests()
        : base(Parts.Crowd)
    {
        var stopGroup = Group("BusStation", new Vector3(0, 0, 0));
        end = Group("FinalCar", new Vector3(30, 0, 0));
        Exits(end);
        stopGroup.NextTargetGroupList.Add(end);
        stop = Point<TargetPoint>(stopGroup, 0).gameObject.AddComponent<LinkGetOnNotify>();
        // Three places against a queue that can order five, so with four riders in line one must
        // be left behind.
        stop.LimitCount = 3;
        stop.LimitTime = 3f;

        var inside = Group("BusDestroy", new Vector3(1, 0, 1));
        Point<TargetPoint>(inside, 0).gameObject.AddComponent<LinkGetOnDestroy>();

        var waiting = Group<TargetGroup, TargetQueue>("BusQueue", Registry.transform, new Vector3(0, 0, 10));
        line = Point<TargetQueue>(waiting, 0);
        line.MaxQueuePosCount = 6;
        line.LimitCount = 5;
        var link = line.gameObject.AddComponent<LinkGetOnWaiting>();
        link.NotifyTarget = Point<TargetPoint>(stopGroup, 0);
        link.DestroyTarget = Point<TargetPoint>(inside, 0);
    }

    private List<QzAILerp> Riders(int count)
    {
        var riders = Enumerable.Range(1, count).Select(i => Agent($"Passenger{i}", new Vector3(-5, 0, 20), route: [TargetEnum.BusQueue])).ToList();
        riders.ForEach(r => r.MoveToNextTarget(true, false));
        // Waits for the Waiting state as well as the queue count, so no rider is still walking up
        // when the bus comes; that walk would otherwise show in the measured times.
        FramesUntil(() => line.AIQueue.Count == count && riders.All(r => r.AIState == AIStateEnum.Waiting));
        return riders;
    }

    private QzAILerp Bus()
    {
        var bus = Agent("Bus1", new Vector3(0, 0, -30), AIEnum.Bus, TargetEnum.BusStation);
        bus.MoveToNextTarget(true, false);
        // Returns on the frame the stop takes this bus, which lets callers read Time.time straight
        // afterwards as the arrival time.
        FramesUntil(() => ReferenceEquals(stop.curAI, bus));
        return bus;
    }

    [Fact]
    public void Queued_riders_board_one_by_one_and_the_bus_leaves_as_soon_as_the_last_one_is_inside()
    {
        Open();
        var riders = Riders(4);
        var bus = Bus();
        var arrived = Time.time;
        Assert.True(stop.IsReached);
        // The bus was routed to BusStation alone; by arrival FinalCar, the stop group's next
        // group, has been added to its list.
        Assert.Equal([TargetEnum.BusStation, TargetEnum.FinalCar], bus.TargetGroupList);

        FramesUntil(() => stop.curAI == null);
        Frame();

        Assert.Equal((3, 3), (stop.OrderCount, stop.CurCount));
        // LimitTime is 3 s, so a shorter stay shows that the third boarding sent the bus off, not
        // the clock.
        Assert.True(Time.time - arrived < 3f, "left before its time was up");
        Assert.All(riders.Take(3), r => Assert.False(r.gameObject.activeSelf));
        Assert.Same(riders[3], line.AIQueue.Single());
        Assert.Same(end.TargetList[0], bus.curTarget);

        // The fourth waits for the next bus at the head of the line.
        Seconds(2f);
        Assert.Same(riders[3], line.AI);
        Assert.Equal(AIStateEnum.Waiting, riders[3].AIState);
        FramesUntil(() => !bus.gameObject.activeSelf);
    }

    [Fact]
    public void With_too_few_riders_the_bus_leaves_half_a_second_after_its_time_is_up()
    {
        Open();
        Riders(1);
        var bus = Bus();
        var arrived = Time.time;

        FramesUntil(() => stop.curAI == null);

        Assert.Equal(1, stop.CurCount);
        // LimitTime of 3 s plus the half second before leaving gives 3.5 s; the extra 0.1 s leaves
        // room for whole frames.
        Assert.InRange(Time.time - arrived, 3.5f, 3.6f);
        Assert.Equal(AIStateEnum.ToTarget, bus.AIState);
    }

    [Fact]
    public void A_rider_who_never_comes_aboard_holds_the_bus_only_until_its_wait_runs_out()
    {
        // Longer than the stop's 3 s LimitTime, so the wait for the lost rider is what ends the
        // stay.
        stop.RiderTimeout = 4f;
        Open();
        var riders = Riders(3);
        Bus();
        FramesUntil(() => stop.IsOrderCountEnough());

        // Called, then taken back to its pool on the way.
        riders[2].DestroySelf();
        var called = Time.time;
        FramesUntil(() => stop.curAI == null);

        // Three riders were called but one is gone, so the bus leaves with two about 4 s after the
        // call.
        Assert.Equal(2, stop.CurCount);
        Assert.InRange(Time.time - called, 3.9f, 4.1f);
    }

    [Fact]
    public void A_force_go_point_sends_a_waiting_bus_off_and_does_nothing_without_one()
    {
        var go = Group("TestTG1", new Vector3(-10, 0, 0));
        Point<TargetPoint>(go, 0).gameObject.AddComponent<LinkGetOnForceGo>().GetOnNotifyTarget = stop;
        Open();
        var walker = Agent("Passenger9", new Vector3(-10, 0, 5), route: [TargetEnum.TestTG1]);
        walker.MoveToNextTarget(true, false);
        FramesUntil(() => walker.HasReachedTarget);
        // A push with no bus at the stop must not be stored, or the next bus would start with time
        // already counted.
        Assert.Equal(0f, stop.addTime);

        var bus = Bus();
        var arrived = Time.time;
        stop.ForceGo();
        FramesUntil(() => stop.curAI == null);

        // No riders are queued, so without ForceGo the bus would stay about 3.5 s; only the half
        // second before leaving remains.
        Assert.InRange(Time.time - arrived, 0.5f, 0.6f);
        Assert.Equal(AIStateEnum.ToTarget, bus.AIState);
    }

    [Fact]
    public void A_second_bus_at_the_stop_sends_the_first_one_on()
    {
        Open();
        var first = Bus();
        // Bus returns only once curAI is the new bus, so this call also waits for the handover.
        var second = Bus();

        Assert.Same(second, stop.curAI);
        Assert.Equal(AIStateEnum.ToTarget, first.AIState);
        Assert.Same(end.TargetList[0], first.curTarget);
    }
}
