/*
 * Tests steps on one point that act on other points: keeping a neighbouring seat taken,
 * frightening a neighbour, releasing a held guest and playing animations. The first test runs a
 * whole chain with walking agents, from a drunk guest's seat to a robot's work point and back to
 * its dock. The others call the step or its link directly, so that a single effect can be checked
 * without the walk. In all of them groups and components are wired before Open, and agents are
 * made after it.
 */
using System.Numerics;
using Quillmarsh.Game.Tests.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class ConnectedStepsTests : GameWorld
{
    /// <summary>
    /// EventDic is static and outlives a test instance. Clearing it here drops entries left by
    /// earlier tests, and TearDown keeps this test's own from reaching later ones.
    /// </summary>
    public ConnectedStepsTests()
        : base(Parts.Crowd) => ActionCallbackAI.EventDic.Clear();

    protected override void TearDown() => ActionCallbackAI.EventDic.Clear();

    [Fact]
    public void A_drunk_guest_is_held_on_his_seat_keeping_the_next_seat_taken_until_the_robot_has_worked_then_walks_on()
    {
        var seatGroup = Group("TestTG4", new Vector3(10, 0, 0));
        var beside = Group("TestTG7", new Vector3(12, 0, 0));
        var exit = Group("TestTG6", new Vector3(20, 0, 0));
        var workGroup = Group("TestTG5", new Vector3(10, 0, 2));
        var dock = Group("TestTG3", Vector3.Zero);
        seatGroup.NextTargetGroupList.Add(exit);
        workGroup.NextTargetGroupList.Add(dock);
        Exits(exit);
        var seat = Point<TargetPoint>(seatGroup, 0);
        var next = Point<TargetPoint>(beside, 0);
        // The guest's stay is over after half a second, so anything that keeps him longer is the
        // work of the hold step.
        seat.gameObject.AddComponent<LinkSelector>().DelayTime = 0.5f;
        seat.gameObject.AddComponent<ActionDisableLeave>();
        // The neighbouring seat has no guest of its own; it counts as taken only through this
        // connection.
        seat.gameObject.AddComponent<ActionConnectOccupy>().ConnectTargets.Add(next);
        var sign = seat.gameObject.AddComponent<ActionEffectTouchableSign>();
        sign.SignType = TouchableSignEnum.ZuiJiu;
        sign.TriggerTime = TriggerTimeEnum.Leave;
        var call = seat.gameObject.AddComponent<ActionCallAI>();
        call.actionCallEvent = ActionCallEventEnum.ZuiJiu;
        call.TargetGroupName = TargetEnum.TestTG5;
        var work = workGroup.transform.GetChild(0).gameObject;
        work.AddComponent<LinkSelector>().DelayTime = 0.5f;
        // The work point refers back to the seat twice: this step ties progress to it, and the
        // release below lets its guest go.
        work.AddComponent<ActionConnectTouchableProgress>().ConnectTargets.Add(seat);
        var release = work.AddComponent<ActionConnectLeave>();
        // With Leave the seat is released when the robot has finished its half second of work, not
        // when it arrives.
        release.TriggerTime = TriggerTimeEnum.Leave;
        release.ConnectTargets.Add(seat);
        var callback = dock.transform.GetChild(0).gameObject.AddComponent<ActionCallbackAI>();
        callback.TriggerTime = TriggerTimeEnum.Always;
        // The call on the seat and the callback on the dock must carry the same event, since that
        // is what pairs the guest with the robot waiting there.
        callback.actionCallEvent = ActionCallEventEnum.ZuiJiu;
        Open();
        var robot = Agent("TestNewMan1", Vector3.Zero, AIEnum.TestNewMan, TargetEnum.TestTG3);
        robot.MoveToNextTarget(true, false);
        var drunk = Agent("PassengerDrunk1", new Vector3(8, 0, 0), AIEnum.PassengerDrunk, TargetEnum.TestTG4);
        drunk.MoveToNextTarget(true, false);
        FramesUntil(() => ReferenceEquals(seat.AI, drunk));

        // Six times the 0.5 s stay, so the guest is overdue when the asserts find him unable to
        // move and the exit still unused.
        Seconds(3f);
        Assert.Same(drunk, seat.AI);
        Assert.Equal((false, false), (seat.IsEmpty, next.IsEmpty));
        Assert.False(drunk.canMove);
        Assert.True(exit.TargetList.TrueForAll(p => p.IsEmpty));

        // Makes the call by hand. Nothing else in the test sends the robot, so the guest leaving
        // afterwards proves the chain of call, work and release.
        call.SetCallbackEvent();
        FramesUntil(() => !drunk.gameObject.activeSelf);

        // The forced flag is checked beside IsEmpty, because a neighbour left with it set would
        // still be marked as held by a step that has finished.
        Assert.Equal((true, true, false), (seat.IsEmpty, next.IsEmpty, next.IsForceOccupy));
        Assert.Null(seat.AI);
        Assert.False(call.HasCalled);
        // The robot finds its way back through the work group's next group, the dock, and is ready
        // there for another call.
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(dock, 0).AI, robot));
    }

    [Fact]
    public void A_guest_with_fright_count_three_sends_the_neighbours_away_on_two_visits_and_not_on_the_third()
    {
        var scare = Group("TestTG1", new Vector3(0, 0, 5));
        var nearby = Group("TestTG2", new Vector3(2, 0, 5));
        var neighbour = Point<TargetPoint>(nearby, 0);
        var held = neighbour.gameObject.AddComponent<LinkSelector>();
        // A stay of 100 s never runs out here, so addTime can pass it only if the frighten step
        // pushes it there.
        held.DelayTime = 100f;
        neighbour.gameObject.AddComponent<ActionEffectProgress>();
        var frighten = scare.transform.GetChild(0).gameObject.AddComponent<ActionConnectFrighten>();
        frighten.ConnectTargets.Add(neighbour);
        Open();
        var drunk = Agent("PassengerDrunk1", Vector3.Zero, AIEnum.PassengerDrunk);
        drunk.FrightenCount = 3;
        var guest = Agent("Passenger1", new Vector3(2, 0, 5));

        var sentAway = new List<bool>();
        for (var visit = 0; visit < 3; visit++)
        {
            held.OnReach(guest);
            // Puts the clock back before each visit; otherwise the push from the visit before
            // would still read as sent away.
            held.addTime = 0f;
            frighten.ConnectReachAction(drunk);
            sentAway.Add(held.addTime > held.DelayTime);
        }

        // After three visits the count of 3 is used up, yet just the first two moved the neighbour
        // on.
        Assert.Equal([true, true, false], sentAway);
        Assert.Equal(0, drunk.FrightenCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Releasing_an_occupied_point_keeps_it_while_another_occupy_step_uses_it(bool otherUsing, bool released)
    {
        var a = Group("TestTG1", new Vector3(0, 0, 5));
        var b = Group("TestTG2", new Vector3(4, 0, 5));
        var shared = Group("TestTG3", new Vector3(2, 0, 5));
        var point = Point<TargetPoint>(shared, 0);
        var mine = a.transform.GetChild(0).gameObject.AddComponent<ActionConnectOccupy>();
        mine.ConnectTargets.Add(point);
        var theirs = b.transform.GetChild(0).gameObject.AddComponent<ActionConnectOccupy>();
        theirs.ConnectTargets.Add(point);
        Open();
        // Calls the step directly, so the agent need not walk to its point; only this step takes
        // the shared one.
        mine.ConnectReachAction(Agent("Passenger1", Vector3.Zero));
        Frame();
        Assert.False(point.IsEmpty);
        // Sets the second step's flag by hand, which leaves the release of the first as the only
        // thing that can change the point.
        theirs.IsOtherUsing = otherUsing;

        mine.ReleaseOccupy();
        Frame();

        // With the other step in use the point stays taken and forced; without it both are undone
        // together.
        Assert.Equal(released, point.IsEmpty);
        Assert.Equal(!released, point.IsForceOccupy);
    }

    [Fact]
    public void Connected_animations_play_on_the_agents_standing_at_the_connected_points_and_skip_empty_ones()
    {
        var guests = Group("TestTG1", new Vector3(0, 0, 5), new Vector3(2, 0, 5));
        var robotSpot = Group("TestTG2", new Vector3(1, 0, 7));
        var steps = new List<ActionAIAnimate>();
        foreach (var i in new[] { 0, 1 })
        {
            var step = guests.transform.GetChild(i).gameObject.AddComponent<ActionAIAnimate>();
            // Both steps get the same settings, but only the first point will have a guest, so the
            // second covers the empty case.
            step.TriggerByConnect = true;
            step.AnimType = AnimTypeEnum.Animator;
            step.TriggerTiming = AnimTriggerEnum.Reach;
            step.ConsiderFrightenCount = true;
            step.ReachTriggers.Add(AgentAnimator.Cheer);
            steps.Add(step);
        }

        var animate = robotSpot.transform.GetChild(0).gameObject.AddComponent<ActionConnectAnimate>();
        animate.TriggerTime = TriggerTimeEnum.Reach;
        animate.ConnectTargets.AddRange([Point<TargetPoint>(guests, 0), Point<TargetPoint>(guests, 1)]);
        Open();
        var guest = Agent("Passenger1", new Vector3(0, 0, 5));
        // The animator is given to the agent and kept in a local, whose LastTrigger shows later
        // what was played.
        var animator = guest.animator = guest.gameObject.AddComponent<AgentAnimator>();
        // Places the guest on the point without a walk; the connected step looks up the agent to
        // animate through the point's AI.
        Point<TargetPoint>(guests, 0).AI = guest;

        // The guest has no fright left: the connection skips that gate once.
        animate.Link!.OnReach(Agent("TestNewMan1", new Vector3(1, 0, 7), AIEnum.TestNewMan));

        Assert.Equal(AgentAnimator.Cheer, animator.LastTrigger);
        // The one-time pass must not stay set, on the empty point's step either, or a later visit
        // would skip the fright check too.
        Assert.All(steps, s => Assert.False(s.dontNeedCheckCount));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
