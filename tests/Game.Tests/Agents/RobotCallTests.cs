/*
 * Checks how a cleaning call travels from a littered point to a waiting robot and back. The
 * constructor places three groups: the litter's, the work point beside it and the dock, with the
 * dock as the next group after the work. ActionCallAI at the litter puts its target group into the
 * static ActionCallbackAI.EventDic, and the ActionCallbackAI at the dock takes calls of its own
 * kind from there and sends the robot on. Each test first brings a litter agent and a robot to
 * their places through LitterAndRobot, then makes the call or spoils it by hand.
 */
using System.Numerics;
using Quillmarsh.Game.Tests.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>Litter on a trouble point, the robot's work point beside it and the robot's dock.</summary>
public sealed class RobotCallTests : GameWorld
{
    private readonly TargetGroup litterGroup;
    private readonly TargetGroup dock;
    private readonly ActionCallAI call;
    private readonly LinkSelector work;

    public RobotCallTests()
        : base(Parts.Crowd)
    {
        // EventDic is static and outlives a test instance, so it is emptied here and again in
        // TearDown. A call left over from another test would otherwise be answered by this robot
        // first.
        ActionCallbackAI.EventDic.Clear();
        litterGroup = Group("TestTG1", new Vector3(10, 0, 0));
        var workGroup = Group("TestTG2", new Vector3(10, 0, 2));
        dock = Group("TestTG3", Vector3.Zero);
        workGroup.NextTargetGroupList.Add(dock);

        var trouble = litterGroup.transform.GetChild(0).gameObject;
        trouble.AddComponent<ActionEffectTouchableSign>().SignType = TouchableSignEnum.LaJi;
        call = trouble.AddComponent<ActionCallAI>();
        call.actionCallEvent = ActionCallEventEnum.LaJi;
        call.TargetGroupName = TargetEnum.TestTG2;

        var workPoint = workGroup.transform.GetChild(0).gameObject;
        work = workPoint.AddComponent<LinkSelector>();
        // Two seconds of work keep the robot at the point long enough for the first test to see
        // the litter still active after the robot has arrived.
        work.DelayTime = 2f;
        workPoint.AddComponent<ActionConnectTouchableProgress>().ConnectTargets.Add(Point<TargetPoint>(litterGroup, 0));
        var destroy = workPoint.AddComponent<ActionConnectDestroy>();
        // The litter is destroyed when the robot leaves the work point, not when it arrives, which
        // is why clearing comes after the service time.
        destroy.TriggerTime = TriggerTimeEnum.Leave;
        destroy.ConnectTargets.Add(Point<TargetPoint>(litterGroup, 0));

        var callback = dock.transform.GetChild(0).gameObject.AddComponent<ActionCallbackAI>();
        callback.TriggerTime = TriggerTimeEnum.Always;
        callback.actionCallEvent = ActionCallEventEnum.LaJi;
    }

    protected override void TearDown() => ActionCallbackAI.EventDic.Clear();

    [Fact]
    public void A_called_robot_works_at_the_point_beside_the_litter_clears_it_and_goes_back_to_its_dock()
    {
        var (litter, robot) = LitterAndRobot();
        var workPoint = work.Target!;

        call.SetCallbackEvent();
        // The point's AI slot is filled on arrival, so this waits for the robot to stand there and
        // not merely to be heading there.
        FramesUntil(() => ReferenceEquals(workPoint.AI, robot));

        // On arrival the call is over: the sign goes, the call mark with it.
        Assert.False(call.HasCalled);
        Assert.True(litter.gameObject.activeSelf);
        Assert.Empty(ActionCallbackAI.EventDic[ActionCallEventEnum.LaJi]);

        FramesUntil(() => !litter.gameObject.activeSelf);
        Assert.Null(Point<TargetPoint>(litterGroup, 0).AI);
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(dock, 0).AI, robot));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_robot_sent_on_a_stale_call_keeps_asking_for_a_while_then_goes_back_instead_of_standing_lost()
    {
        var (litter, robot) = LitterAndRobot();

        // The trouble is cleared another way (the robot offer) after the call was made.
        call.SetCallbackEvent();
        // Clearing the mark by hand makes the call stale: its entry was already queued by
        // SetCallbackEvent, but the trouble point no longer reports an open call.
        call.HasCalled = false;
        Point<TargetPoint>(litterGroup, 0).OnLeaveForDestroyFirstAI(litter);
        Frames(3);
        // An empty dock together with the Waiting state shows that the robot has taken the stale
        // call and left its place, yet has not been given the work point.
        Assert.Null(Point<TargetPoint>(dock, 0).AI);
        Assert.Equal(AIStateEnum.Waiting, robot.AIState);

        // The wait is tied to CallTimeout plus two seconds, so the test keeps working when the
        // timeout is changed.
        Seconds(ActionCallbackAI.CallTimeout + 2f);
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(dock, 0).AI, robot));
    }

    [Fact]
    public void A_robot_waiting_on_its_call_takes_the_work_once_the_trouble_it_was_called_for_stands_there_again()
    {
        var (litter, robot) = LitterAndRobot();
        call.SetCallbackEvent();
        call.HasCalled = false;
        Point<TargetPoint>(litterGroup, 0).OnLeaveForDestroyFirstAI(litter);
        // These five seconds have to stay below CallTimeout, or the robot would already be going
        // back to the dock when the new litter appears.
        Seconds(5f);

        var again = Agent("TestLaJi2", new Vector3(10, 0, 0), AIEnum.TestLaJi, TargetEnum.TestTG1);
        again.MoveToNextTarget(true, false);
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(litterGroup, 0).AI, again));
        // Set only once the new litter stands on the point. No second SetCallbackEvent is made, so
        // the robot can reach the work only through the call it is already waiting on.
        call.HasCalled = true;

        FramesUntil(() => ReferenceEquals(work.Target!.AI, robot), limit: 200);
    }

    [Fact]
    public void Calls_of_one_kind_are_answered_oldest_first_and_a_kind_no_robot_answers_stays_open()
    {
        // All three calls are queued before the robot exists, so it finds them together at the
        // dock. The callback there handles LaJi, which leaves WeiXiu untouched, and of the two
        // LaJi calls TestTG4 was added first.
        ActionCallbackAI.SetEvent(ActionCallEventEnum.WeiXiu, TargetEnum.TestTG5);
        ActionCallbackAI.SetEvent(ActionCallEventEnum.LaJi, TargetEnum.TestTG4);
        ActionCallbackAI.SetEvent(ActionCallEventEnum.LaJi, TargetEnum.TestTG2);
        var (_, robot) = LitterAndRobot();
        Frames(2);

        // The oldest call goes to a group with no work point: the robot waits on it, the newer one stays.
        Assert.Equal([TargetEnum.TestTG2], ActionCallbackAI.EventDic[ActionCallEventEnum.LaJi]);
        Assert.Equal([TargetEnum.TestTG5], ActionCallbackAI.EventDic[ActionCallEventEnum.WeiXiu]);
        Assert.Contains(TargetEnum.TestTG4, robot.TargetGroupList);
    }

    private (QzAILerp Litter, QzAILerp Robot) LitterAndRobot()
    {
        Open();
        var litter = Agent("TestLaJi1", new Vector3(10, 0, 0), AIEnum.TestLaJi, TargetEnum.TestTG1);
        litter.MoveToNextTarget(true, false);
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(litterGroup, 0).AI, litter));
        var robot = Agent("TestNewMan1", new Vector3(1, 0, 0), AIEnum.TestNewMan, TargetEnum.TestTG3);
        robot.MoveToNextTarget(true, false);
        // With a call already queued the robot may be sent on as soon as it docks, and the dock's
        // slot might never be seen holding it. A changed curTarget therefore also ends the wait.
        FramesUntil(() => ReferenceEquals(Point<TargetPoint>(dock, 0).AI, robot) || robot.curTarget != Point<TargetPoint>(dock, 0));
        return (litter, robot);
    }
}
