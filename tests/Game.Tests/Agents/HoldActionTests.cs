/*
 * Tests steps that keep an agent at a point, send it on, or change who stands there. The
 * constructor writes agent templates into temporary content, puts a save record in place and
 * builds a seat that leads to a bar, with an angry group as the other way out. Held brings a guest
 * to the state in which its stay is over but the hold keeps it, Block fills a group's only point,
 * and hold.ContinueLeave then lets the guest go. The vehicle, stand and turning tests build groups
 * of their own and reuse the bar or the angry group at most as a place to drive to.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>
/// A seat that holds a leaving guest (the drunk one waiting for the robot), the bar it heads for next and
/// the seat's angry group, each of one point that a blocker can take; a stand whose character follows an item's level.
/// </summary>
public sealed class HoldActionTests : GameWorld
{
    private readonly TempContent content;
    private readonly SystemData record;
    private readonly TargetGroup seat;
    private readonly TargetGroup bar;
    private readonly TargetGroup angry;
    /// <summary>
    /// The step on the seat's only point. Tests call ContinueLeave on it directly, so no robot has
    /// to come.
    /// </summary>
    private readonly ActionDisableLeave hold;

    public HoldActionTests()
        : base(Parts.Crowd)
    {
        // The scene's smoke effect reads the game's tables, before the test's content replaces them.
        _ = ConfigManager.Instance.Config;
        // TearDown must dispose of this, so the temporary templates do not outlast the test.
        content = new TempContent();
        foreach (var (kind, skins) in new[] { ("TestPassenger", 1), ("TestNewMan", 2), ("VIPMan", 1), ("VIPTuNvLang", 1) })
        {
            for (var n = 1; n <= skins; n++)
            {
                // The file and object name carry the skin number, as in TestNewMan2, while AIName
                // is the bare kind. The doubled braces are filled in and the single ones are JSON.
                content.Write($"Prefabs/AI/{kind}{n}.template.json", $$"""{ "name": "{{kind}}{{n}}", "components": [ { "type": "QzCore.QzAILerp", "values": { "AIName": "{{kind}}" } } ] }""");
            }
        }

        var scene = new SceneInfo { SceneId = 1 };
        // Items are filed under their ID divided by 100 as whole numbers, so an item 1203 would be
        // under 12. The value is the item's level, here 0.
        scene.buildWuPinRoomDict[Counter / 100] = new() { [Counter] = 0 };
        record = new SystemData { sceneDataDict = { [1] = scene } };
        DataManager.Instance.systemData = record;

        bar = Group("Bar", new Vector3(10, 0, 10));
        // A stay of 9999 s outlasts every test, so whoever reaches the bar or the angry group
        // keeps its one point.
        Selectors(bar, 9999f);
        angry = Group("Angry", new Vector3(-10, 0, 10));
        Selectors(angry, 9999f);
        seat = Group("Seats", new Vector3(0, 0, 5));
        seat.NextTargetGroupList.Add(bar);
        seat.AngryTargetGroup = angry;
        // A stay this short is over almost at once, so a guest still on the seat seconds later is
        // there because of the hold.
        Selectors(seat, 0.2f);
        hold = seat.transform.GetChild(0).gameObject.AddComponent<ActionDisableLeave>();
    }

    protected override void TearDown() => content.Dispose();

    private TargetBase SeatPoint => seat.TargetList[0];

    [Fact]
    public void A_held_guest_stays_on_its_seat_until_let_go_then_walks_to_the_group_it_was_heading_for()
    {
        Open();
        var guest = Held();

        Seconds(3f);
        Assert.Same(guest, SeatPoint.AI);
        Assert.False(SeatPoint.IsEmpty);
        // While held, the guest must not keep a point at the bar either, or others would be shut
        // out for nothing.
        Assert.True(bar.TargetList[0].IsEmpty);

        hold.ContinueLeave();
        FramesUntil(() => bar.TargetList[0].AI == guest);

        Assert.True(SeatPoint.IsEmpty);
        Assert.Null(SeatPoint.AI);
        // The selector also serves the next guest on this seat, so its ban on moving has to be
        // lifted after the release.
        Assert.False(seat.TargetList[0].RealLinkSelector!.ForbidenSetCanMoveTrue);
    }

    [Fact]
    public void In_the_dump_a_guest_held_for_the_robot_waits_by_design_and_a_guest_on_a_running_clock_may_stay_its_time()
    {
        Open();
        var guest = Held();
        var blocker = Block(bar);

        // Long enough for the blocker to be listed as not moved, yet far below the 9999 s it is
        // allowed to stay.
        Seconds(200f);

        // Both stand still; the held guest is left out of the list, the blocker's point lets him stay 9999 s.
        Assert.Equal((float.PositiveInfinity, 9999f), (guest.AllowedStay(), blocker.AllowedStay()));
        // Neither counts as stuck: one may stay without limit, and the other has used 200 of its
        // 9999 s.
        Assert.Equal(0, CrowdRunner.CountStuck(QzPath.StuckSeconds));
        Assert.Equal([blocker], CrowdRunner.NotMovedFor(QzPath.NotMovedSeconds));
        Assert.Equal((true, false), (guest.IsHeldByDesign(), blocker.IsHeldByDesign()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_let_go_guest_with_its_way_full_goes_to_the_angry_group_once_it_has_room_or_gives_up_and_leaves(bool angryFrees)
    {
        Open();
        // Both ways out are filled before the guest is let go, so it has nowhere to walk at first.
        Block(bar);
        var angryBlocker = Block(angry);
        var guest = Held();

        hold.ContinueLeave();
        var start = Time.time;
        Seconds(5f);
        // Being let go does not free the seat: until a way opens the guest keeps its point, so no
        // newcomer is sent to it.
        Assert.Same(guest, SeatPoint.AI);
        if (angryFrees)
        {
            angryBlocker.DestroySelf();
            FramesUntil(() => angry.TargetList[0].AI == guest);
        }
        else
        {
            // The frame limit is raised because the guest first waits out all of GiveUpSeconds
            // before it leaves.
            FramesUntil(() => !guest.gameObject.activeSelf, limit: 2000);
            // Counted from ContinueLeave; the 2 s on top leave time for the guest to go once it
            // has given up.
            Assert.InRange(Time.time - start, ActionDisableLeave.GiveUpSeconds, ActionDisableLeave.GiveUpSeconds + 2f);
        }

        Assert.True(SeatPoint.IsEmpty);
        Assert.Contains(Lines, l => l.Contains("WaitingAngryAction 方法，无目的地可去！", StringComparison.Ordinal));
    }

    [Fact]
    public void A_let_go_guest_whose_seat_may_not_get_angry_waits_for_a_point_and_then_frees_the_seat_for_the_next()
    {
        // The angry group is empty throughout this test, so the guest's staying put comes from
        // this switch and not from a lack of room.
        seat.transform.GetChild(0).GetComponent<LinkSelector>()!.EnableAngry = false;
        Open();
        var blocker = Block(bar);
        var guest = Held();

        hold.ContinueLeave();
        Seconds(3f);
        Assert.Same(guest, SeatPoint.AI);
        blocker.DestroySelf();
        FramesUntil(() => bar.TargetList[0].AI == guest);

        // A second guest shows that the seat was really given back, in the point and in the hold
        // step. It needs only to arrive, so the full bar does not matter.
        var next = Agent("Passenger2", Vector3.Zero, route: [TargetEnum.Seats, TargetEnum.Bar]);
        next.MoveToNextTarget(true, false);
        FramesUntil(() => SeatPoint.AI == next);
    }

    [Fact]
    public void A_guest_boarding_a_waiting_vehicle_vanishes_and_the_vehicle_drives_off()
    {
        var stop = Group("car1", new Vector3(20, 0, -10));
        Selectors(stop, 0.1f);
        stop.NextTargetGroupList.Add(angry);
        stop.transform.GetChild(0).gameObject.AddComponent<ActionSpawnAI>();
        var board = Group("GetIn", new Vector3(18, 0, -8));
        Exits(board);
        var driveAway = board.transform.GetChild(0).gameObject.AddComponent<ActionDriveAway>();
        driveAway.GetOnTarget = stop.transform.GetChild(0).GetComponent<TargetPoint>();
        Open();
        var vehicle = Agent("JCar1", new Vector3(40, 0, -10), AIEnum.JCar, TargetEnum.car1, TargetEnum.Angry);
        vehicle.MoveToNextTarget(true, false);
        FramesUntil(() => stop.TargetList[0].AI == vehicle);
        // The stop's stay is 0.1 s, so after 2 s the clock is long over and the vehicle is waiting
        // for a rider.
        Seconds(2f);
        Assert.Same(vehicle, stop.TargetList[0].AI);

        var rider = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.GetIn]);
        rider.MoveToNextTarget(true, false);
        FramesUntil(() => !rider.gameObject.activeSelf);
        // The angry group serves only as the next place on the vehicle's route; reaching it proves
        // that the boarding set the vehicle off.
        FramesUntil(() => angry.TargetList[0].AI == vehicle);

        Assert.Same(stop.TargetList[0], board.TargetList[0].BindTarget);
        Assert.Null(board.TargetList[0].GetComponent<ActionDestroy>());
        // The boarding point must be free again after the rider has vanished, or nobody else could
        // get in.
        Assert.True(board.TargetList[0].IsEmpty);
    }

    [Fact]
    public void The_character_at_a_stand_follows_its_items_level_at_once_or_when_it_comes_back()
    {
        var stand = Group("Stage", new Vector3(0, 0, 20));
        Selectors(stand, 9999f);
        var check = stand.transform.GetChild(0).gameObject.AddComponent<ActionCheckLevel>();
        check.ID = Counter;
        // The position in the array is the level: 0 is TestPassenger and 3 is VIPTuNvLang. Level 4
        // has no pool, which the end of the test relies on.
        var kinds = new[] { AIEnum.TestPassenger, AIEnum.TestNewMan, AIEnum.VIPMan, AIEnum.VIPTuNvLang };
        for (var level = 0; level < kinds.Length; level++)
        {
            var go = new GameObject("Level" + level);
            go.transform.SetParent(Registry.transform.parent, false);
            go.transform.position = new Vector3(0, 0, -20);
            var pool = go.AddComponent<AIPool>();
            pool.SpawnType = kinds[level];
            pool.TargetGroupList.Add(stand);
            check.LevelPools.Add(new LevelPool { Level = level, Pool = pool });
        }

        Open();
        FramesUntil(() => Standing() == AIEnum.TestPassenger);

        SetLevel(1);
        // Checked with no frame in between: the old character is already on its way to the pool
        // and its successor already exists, so just one counts.
        Assert.Equal(1, Alive());
        FramesUntil(() => Standing() == AIEnum.TestNewMan);

        // Raised again while the new character is still on its way: it is replaced where it arrives.
        SetLevel(2);
        // Follows the change to 2 without a frame between them, so the wait below must end with
        // the character for level 3 standing.
        SetLevel(3);
        FramesUntil(() => Standing() == AIEnum.VIPTuNvLang);
        Assert.DoesNotContain(Lines, l => l.Contains("ActionCheckLevel", StringComparison.Ordinal));

        SetLevel(0);
        // The level is written without a broadcast, so the step learns of it only when it next
        // reads the record. With no pool for level 4 it logs that and leaves the stand empty.
        record.sceneDataDict[1].buildWuPinRoomDict[Counter / 100][Counter] = 4;
        FramesUntil(() => Lines.Any(l => l.Contains("LevelPools 未包含等级为 4 的生成点", StringComparison.Ordinal)));
        Frames(2);
        Assert.Equal(0, Alive());

        // The broadcast carries only the item's ID, so the new level has to be in the record
        // before it is sent.
        void SetLevel(int level)
        {
            record.sceneDataDict[1].buildWuPinRoomDict[Counter / 100][Counter] = level;
            EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, Counter);
        }

        // Gives null for an empty stand and also while the agent is still walking up or already
        // leaving, so waiting on it means waiting for a full arrival.
        AIEnum? Standing() => stand.TargetList[0].AI is { IsLeavingForPool: false, HasReachedTarget: true } a ? a.AIName : null;
    }

    [Fact]
    public void A_turning_point_stops_agents_of_every_kind_and_faces_them_its_way_a_frame_after_they_arrive()
    {
        var turn = Group("TurnAround", new Vector3(0, 0, 5));
        Selectors(turn, 0.5f);
        turn.NextTargetGroupList.Add(bar);
        var point = turn.transform.GetChild(0);
        // The car comes in along the z axis, so it would not face this way without being turned.
        point.rotation = Rotation.Euler(0, 90, 0);
        // The list names JCar, and the asserts below still expect the car to be stopped and
        // turned.
        point.gameObject.AddComponent<ActionFormatRotation>().ExcludeAIList.Add(AIEnum.JCar);
        Open();
        var car = Agent("JCar1", Vector3.Zero, AIEnum.JCar, TargetEnum.TurnAround, TargetEnum.Bar);
        car.MoveToNextTarget(true, false);

        FramesUntil(() => turn.TargetList[0].AI == car);
        // Two frames, because the turn is made in the frame after the arrival.
        Frames(2);
        Assert.False(car.canMove);
        // A dot product near 1 means nearly the same rotation; above 0.999 the two differ by about
        // 5 degrees at most.
        Assert.True(Quaternion.Dot(point.rotation, car.transform.rotation) > 0.999f);
        // LastTarget changes when the car leaves after its half second, and by then it must be
        // able to move again.
        FramesUntil(() => car.LastTarget == turn.TargetList[0]);
        Assert.True(car.canMove);
    }

    /// <summary>A guest on the seat, held there after its stay.</summary>
    [Theory]
    [InlineData(AIEnum.PassengerDrunk, true)]
    [InlineData(AIEnum.Passenger, false)]
    public void A_full_glass_keeps_a_drunk_guest_held_on_his_seat_and_sends_any_other_guest_on(AIEnum kind, bool staysHeld)
    {
        var drink = seat.transform.GetChild(0).gameObject.AddComponent<ActionEffectProperty>();
        drink.ProptyType = ActionEffectPropertyEnum.Alcohol;
        drink.TriggerTime = TriggerTimeEnum.Reach;
        // The seat's usual next group is the bar, so a guest found in the angry group was sent
        // there by this step.
        drink.NextTargetGroup = angry;
        drink.addFill = 0.5f;
        Open();
        var guest = Agent(kind + "1", Vector3.Zero, kind, TargetEnum.Seats, TargetEnum.Bar);
        // 0.6 plus the 0.5 from the drink gives 1.1, past a full glass of 1, and the sum is
        // expected uncapped.
        guest.Alcohol = 0.6f;

        guest.MoveToNextTarget(true, false);
        Seconds(3f);

        Assert.Equal(1.1f, guest.Alcohol, 4);
        Assert.Equal(staysHeld, ReferenceEquals(SeatPoint.AI, guest));
        Assert.Equal(!staysHeld, ReferenceEquals(angry.TargetList[0].AI, guest));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    private QzAILerp Held()
    {
        var guest = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Seats, TargetEnum.Bar]);
        guest.MoveToNextTarget(true, false);
        // Reaching the seat is not enough: the stay must be over too, shown by IsReached going
        // false while the guest still cannot move. Returning earlier would let a test call
        // ContinueLeave before there was anything to let go.
        FramesUntil(() => SeatPoint.AI == guest && !SeatPoint.RealLinkSelector!.IsReached && !guest.canMove);
        return guest;
    }

    /// <summary>Takes the group's point for good.</summary>
    private static QzAILerp Block(TargetGroup group)
    {
        // Starts one unit from the point to arrive quickly. It holds the point only in groups with
        // a long stay, such as the bar and the angry group.
        var blocker = Agent("Blocker" + group.name, group.transform.GetChild(0).position + new Vector3(0, 0, 1), route: [group.TargetType]);
        blocker.MoveToNextTarget(true, false);
        FramesUntil(() => group.TargetList[0].AI == blocker);
        return blocker;
    }

    /// <summary>
    /// Agents on their way back to the pool are still active for a while, so they are left out;
    /// otherwise a replaced character would be counted beside the new one.
    /// </summary>
    private static int Alive() => EngineObject.FindObjectsOfType<QzAILerp>().Count(a => a.gameObject.activeSelf && !a.IsLeavingForPool);
}
