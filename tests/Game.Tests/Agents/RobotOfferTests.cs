/*
 * Verifies that a robot offer, answered through the AD_CloseRobotAD broadcast, removes trouble
 * from one point and leaves the rest alone. TroublePoint builds a pair: a point that holds its
 * guest, and a work point whose connect steps and CloseRobotAD refer to that point. The broadcast
 * carries a point number and whether the offer was watched, and CloseRobotAD compares the number
 * with its ID. The tests then look at the AI slot of the trouble point to see whether the guest
 * was cleared.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The robot offer's answer on the work points: <see cref="CloseRobotAD"/> clears only its own point's trouble.</summary>
public sealed class RobotOfferTests() : GameWorld(Parts.Crowd)
{
    /// <summary>
    /// The rows separate trouble from ordinary guests. A drunk passenger counts as trouble with a
    /// FrightenCount of 0 but not with -1, while a plain passenger is left standing even at 0.
    /// </summary>
    [Theory]
    [InlineData(AIEnum.TestLaJi, 0, true)]
    [InlineData(AIEnum.TestYanWu, 0, true)]
    [InlineData(AIEnum.PassengerDrunk, 0, true)]
    [InlineData(AIEnum.PassengerDrunk, -1, false)]
    [InlineData(AIEnum.Passenger, 0, false)]
    public void A_watched_offer_clears_the_trouble_of_its_own_point_only_and_only_trouble(AIEnum kind, int frightenCount, bool cleared)
    {
        var exit = Group("TestTG6", new Vector3(20, 0, 0));
        Exits(exit);
        var (point, work) = TroublePoint("TestTG1", "TestTG2", new Vector3(0, 0, 5), 1, exit);
        var (other, _) = TroublePoint("TestTG3", "TestTG4", new Vector3(-10, 0, 5), 2, exit);
        Open();
        var guest = Agent(kind + "1", new Vector3(0, 0, 3), kind, TargetEnum.TestTG1);
        guest.FrightenCount = frightenCount;
        guest.MoveToNextTarget(true, false);
        var litter = Agent("TestLaJi2", new Vector3(-10, 0, 3), AIEnum.TestLaJi, TargetEnum.TestTG3);
        litter.MoveToNextTarget(true, false);
        FramesUntil(() => ReferenceEquals(point.AI, guest) && ReferenceEquals(other.AI, litter));
        // One second is longer than the 0.5 s stay set in TroubleAt, so from here on the guest is
        // kept by ActionDisableLeave and not by the selector's timer.
        Seconds(1f);

        // Unwatched, or another point's number: nothing happens.
        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, 1, false);
        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, 3, true);
        Frames(2);
        Assert.Same(guest, point.AI);

        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, 1, true);
        Seconds(1f);

        Assert.Equal(cleared, point.AI == null);
        // The kind of the guest is recorded in aiEnum in every row, also in those where the guest
        // is not cleared.
        Assert.Equal(kind, work.aiEnum);
        Assert.Same(litter, other.AI);
    }

    [Fact]
    public void An_answer_for_a_point_whose_trouble_has_gone_clears_nothing_and_a_point_without_targets_is_reported()
    {
        var exit = Group("TestTG6", new Vector3(20, 0, 0));
        Exits(exit);
        var (point, work) = TroublePoint("TestTG1", "TestTG2", new Vector3(0, 0, 5), 1, exit);
        Open();

        // No agent was ever sent to the point, so the answer has the right number and was watched
        // but finds nobody to clear.
        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, 1, true);
        Assert.Null(point.AI);
        Assert.False(work.HasCustomerToClear());

        // Both the list and the connectTarget field are emptied, so no target is left from either.
        // The method must then answer false and log the misconfigured object by its path, group
        // first and point second.
        work.connectTouchableProgress!.ConnectTargets.Clear();
        work.connectTarget = null;
        Assert.False(work.HasCustomerToClear());
        Assert.Contains(Errors(), l => l.Contains("TestTG2/TestTG21 上的 ActionConnectDestroy 组件的 ConnectTargets 参数配置有问题！", StringComparison.Ordinal));
    }

    /// <summary>A trouble point that holds its guest after a short stay, and the robot's work point beside it with the offer's answer.</summary>
    private TargetPoint TroubleAt(string key, Vector3 at, TargetGroup exit)
    {
        var group = Group(key, at);
        group.NextTargetGroupList.Add(exit);
        var point = Point<TargetPoint>(group, 0);
        // The short stay lets the selector finish its service before ActionDisableLeave matters.
        // Without that step the guest would move on to the exit by itself and leave nothing to
        // clear.
        point.gameObject.AddComponent<LinkSelector>().DelayTime = 0.5f;
        point.gameObject.AddComponent<ActionDisableLeave>();
        return point;
    }

    private (TargetPoint Trouble, CloseRobotAD Work) TroublePoint(string troubleKey, string workKey, Vector3 at, int id, TargetGroup exit)
    {
        var trouble = TroubleAt(troubleKey, at, exit);
        var work = Point<TargetPoint>(Group(workKey, at + new Vector3(0, 0, 1)), 0).gameObject;
        work.AddComponent<ActionConnectTouchableProgress>().ConnectTargets.Add(trouble);
        var destroy = work.AddComponent<ActionConnectDestroy>();
        // Both connected steps act when the work point is left, so the trouble is destroyed or
        // sent off at the end of the work.
        destroy.TriggerTime = TriggerTimeEnum.Leave;
        destroy.ConnectTargets.Add(trouble);
        var leave = work.AddComponent<ActionConnectLeave>();
        leave.TriggerTime = TriggerTimeEnum.Leave;
        leave.ConnectTargets.Add(trouble);
        var close = work.AddComponent<CloseRobotAD>();
        close.ID = id;
        return (trouble, close);
    }
}
