/*
 * Follows a paid service from arrival to payment on a counter whose values come from the saved
 * record. The constructor fills a SystemData with one bought item and hands it to DataManager,
 * then builds a seat whose steps read time, coins and mood from that item through the room and
 * LvUpTarget numbers. An agent reaching the seat raises the room count and its mood, waits for the
 * service time and pays on leaving. The tests compare the record, the counters and the logged
 * lines, also when a step throws, a customer vanishes or the item changes.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>A counter seat of item 10010101 between an entrance and an exit, in a record where the item is bought.</summary>
public sealed class ServiceTests : GameWorld
{

    private readonly SystemData record;
    private readonly TargetGroup counter;
    private readonly LinkSelector seat;
    private readonly ActionEffectProgress progress;

    public ServiceTests()
        : base(Parts.Crowd)
    {
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[1001] = 2;
        scene.buildDoneRoomDict[1001] = new() { [Entrance] = 2 };
        scene.buildWuPinRoomDict[Entrance] = new() { [Counter] = 1 };
        // These three numbers drive the expected results: 1234.9 coins are paid as 1234, time 2
        // becomes the seat's service time, and motion 45 raises the mood to 0.45.
        scene.buildWuPinRoomPorpertyDict[Entrance] = new() { [Counter] = new PropertyDataInfo { coinactive = 1234.9f, time = 2f, motion = 45f } };
        record = new SystemData { sceneDataDict = { [1] = scene } };
        // The record has to be in place before the scene is opened, because the steps take the
        // item's values from it.
        DataManager.Instance.systemData = record;

        counter = Group("Bar", new Vector3(0, 0, 10));
        var exit = Group("Exit", new Vector3(0, 0, 30));
        counter.NextTargetGroupList.Add(exit);
        Exits(exit);
        var point = counter.transform.GetChild(0).gameObject;
        Point<TargetPoint>(counter, 0).RoomID = Entrance;
        // No DelayTime is set here on purpose of the tests: the 2 s they expect must come from the
        // item in the record.
        seat = point.AddComponent<LinkSelector>();
        progress = point.AddComponent<ActionEffectProgress>();
        // Payment is tied to leaving, so a customer who never finishes the service pays nothing.
        point.AddComponent<ActionEffectMoneyText>().TriggerTime = TriggerTimeEnum.Leave;
        var mood = point.AddComponent<ActionEffectProperty>();
        mood.ProptyType = ActionEffectPropertyEnum.Mood;
        mood.TriggerTime = TriggerTimeEnum.Reach;
        point.AddComponent<LvUpTarget>().ID = Counter;
    }

    [Fact]
    public void A_customer_served_at_an_item_pays_its_coins_per_service_once_and_leaves()
    {
        Open();
        var coinEvents = 0;
        // The listener counts messages of kind 1 alone, so that other currency updates do not
        // disturb the check for a single payment.
        EventManager.Instance.AddListener<int>(EventManager.EventType.UpdateCurrency, kind => coinEvents += kind == 1 ? 1 : 0);
        Assert.Equal(2f, seat.DelayTime);
        var agent = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Bar]);

        agent.MoveToNextTarget(true, false);
        FramesUntil(() => counter.TargetList[0].AI == agent);
        Assert.Equal(1, QzPath.Instance.GetRoomAICount(Entrance));
        Assert.Equal(0.45f, agent.Mood, 4);
        // At 1.9 s the service of 2 s is still running, so the record must show the 300 coins it
        // started with.
        Seconds(1.9f);
        Assert.Equal("300", record.coinNum);

        FramesUntil(() => !agent.gameObject.activeSelf);

        // The fraction is dropped and not rounded: 1234.9 adds 1234, giving 1534. The crowd
        // statistics must show the same amount.
        Assert.Equal((300 + 1234).ToString(System.Globalization.CultureInfo.InvariantCulture), record.coinNum);
        Assert.Equal(1, coinEvents);
        Assert.Equal((1, "1234"), (CrowdStats.Served, CrowdStats.Earned.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(0, QzPath.Instance.GetRoomAICount(Entrance));
        Assert.Equal(0, QzPath.Instance.GetBarAICount(1001));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_payment_of_the_same_service_still_runs()
    {
        // One handler throws on reach and one on leave. Each failure must be caught and logged by
        // itself, which gives exactly two Error lines, while the payment step of the same leave
        // still adds its 1234 coins.
        seat.ReachAction += _ => throw new InvalidOperationException("broken step");
        seat.LeaveAction += _ => throw new InvalidOperationException("broken step");
        Open();
        var agent = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Bar]);

        agent.MoveToNextTarget(true, false);
        FramesUntil(() => !agent.gameObject.activeSelf);

        Assert.Equal("1534", record.coinNum);
        Assert.Equal(2, Lines.Count(l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("broken step", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_service_time_follows_the_item_and_the_debug_switch()
    {
        Open();
        Assert.Equal((2f, 2f), (progress.ProgressTime, seat.DelayTime));

        // The debug switch forces one second whatever the item says. Switching back reads the
        // record anew, which is why the time changed to 4 in between shows up at once.
        EventManager.Instance.Broadcast(EventManager.EventType.Debug_CD1);
        Assert.Equal((1f, 1f), (progress.ProgressTime, seat.DelayTime));

        record.sceneDataDict[1].buildWuPinRoomPorpertyDict[Entrance][Counter].time = 4f;
        EventManager.Instance.Broadcast(EventManager.EventType.Debug_CDNormal);
        Assert.Equal((4f, 4f), (progress.ProgressTime, seat.DelayTime));

        record.sceneDataDict[1].buildWuPinRoomPorpertyDict[Entrance][Counter].coinactive = 10f;
        // Changing the record alone does not change the payment. A message for another item number
        // is ignored and the old 1234.9 stays, and only the message with the seat's own number
        // loads the new 10.
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, Counter + 1);
        Assert.Equal(1234.9, counter.TargetList[0].GetComponent<ActionEffectMoneyText>()!.money, 3);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, Counter);
        Assert.Equal(10.0, counter.TargetList[0].GetComponent<ActionEffectMoneyText>()!.money, 3);
    }

    [Fact]
    public void A_customer_dropped_during_its_service_frees_the_seat_and_the_counters()
    {
        Open();
        var agent = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Bar]);
        agent.MoveToNextTarget(true, false);
        FramesUntil(() => seat.IsReached);

        // The customer is removed while the seat is serving it, so the normal leave path with its
        // payment does not run. The point's flags, the selector and the room count must still be
        // released.
        agent.DestroySelf();
        Frame();

        var point = counter.TargetList[0];
        Assert.True(point.IsEmpty && point.IsActualEmpty && point.AI == null && !point.IsReach);
        Assert.False(seat.IsReached);
        Assert.Equal(0, QzPath.Instance.GetRoomAICount(Entrance));
        Assert.Equal("300", record.coinNum);

        // The next customer is served as usual and the counter never goes below zero.
        var next = Agent("Passenger2", Vector3.Zero, route: [TargetEnum.Bar]);
        next.MoveToNextTarget(true, false);
        FramesUntil(() => !next.gameObject.activeSelf);
        Assert.Equal("1534", record.coinNum);
        Assert.Equal(0, QzPath.Instance.GetRoomAICount(Entrance));
    }

    [Fact]
    public void With_effects_in_the_scene_the_service_shows_its_circle_and_floats_its_amount_from_pooled_effects()
    {
        // The effects root is created before the scene opens. The circle and the floating text
        // come from it, and the other tests in this class run without them.
        EngineObject.Instantiate(Resources.Load<Template>("Prefabs/Effects/EffectsRoot")!);
        Open();

        // Three services against two pooled objects of each kind force at least one object to be
        // used again.
        for (var i = 0; i < 3; i++)
        {
            var agent = Agent($"Passenger{i}", Vector3.Zero, route: [TargetEnum.Bar]);
            agent.MoveToNextTarget(true, false);
            FramesUntil(() => seat.IsReached);
            Assert.True(progress.IsProgressing);
            Assert.True(progress.effectCircleProgress!.IsFilling);
            FramesUntil(() => !seat.IsReached);
            Assert.False(progress.IsProgressing);
            Assert.Equal("+1.23K", counter.TargetList[0].GetComponent<ActionEffectMoneyText>()!.effectMoneyText!.Text);
            // The floating text needs this time to finish and return to the pool. A shorter wait
            // could leave it active for the last check or make the pool grow.
            Seconds(3.1f);
        }

        // Two of each kind made at the start serve every service; none is made on the way.
        Assert.Equal(2, QzPool.Instance.PooledObjects["CircleProgress"].Count);
        Assert.Equal(2, QzPool.Instance.PooledObjects["MoneyText"].Count);
        Assert.DoesNotContain(QzPool.Instance.PooledObjects["MoneyText"], go => go.activeSelf);
    }
}
