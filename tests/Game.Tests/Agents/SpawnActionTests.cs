/*
 * Sends agents through stops and seats built in code and checks what the steps on a point do:
 * spawning passengers from a pool, holding a vehicle until an answer event, or dropping stars. The
 * constructor fills a temporary content folder with templates, installs an empty record and starts
 * collecting icon broadcasts. A test adds its groups and components, calls Open, and only then
 * creates agents, mostly through Stop and Vehicle. Time moves on through FramesUntil and Seconds,
 * and a vehicle has driven off once its game object is inactive.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>A vehicle stop on the street with a passenger pool, the vehicle's way out, and a bar the passengers walk to.</summary>
public sealed class SpawnActionTests : GameWorld
{
    /// <summary>
    /// The exit group and the vehicles' starting place share this z, at x = 30 and x = -30, so a
    /// vehicle drives straight through the stop.
    /// </summary>
    private static readonly Vector3 StopAt = new(0, 0, -10);

    private readonly TempContent content;
    /// <summary>
    /// Shared with DataManager.systemData, so whatever a test writes here is what the game code
    /// reads.
    /// </summary>
    private readonly SystemData record = new();
    /// <summary>
    /// Kept in broadcast order, so comparing the whole list also fails on an icon shown twice or
    /// with a wrong id.
    /// </summary>
    private readonly List<(EventManager.EventType Kind, int Id)> icons = [];
    private readonly TargetGroup bar;
    private readonly TargetGroup gone;

    public SpawnActionTests()
        : base(Parts.Crowd)
    {
        // The offer table comes from the game's own tables, read before the test's content replaces them.
        _ = ConfigManager.Instance.Config;
        content = new TempContent();
        for (var n = 1; n <= 40; n++)
        {
            // In this raw string, single braces are JSON and only {{n}} is filled in. The AIName
            // written here is what Passengers() counts by.
            content.Write($"Prefabs/AI/Passenger{n}.template.json", $$"""{ "name": "Passenger{{n}}", "components": [ { "type": "QzCore.QzAILerp", "values": { "AIName": "Passenger" } } ] }""");
        }

        // The shipped layers file and star template are copied in, because the temporary content
        // takes the place of the shipped content.
        content.Write(Resources.LayersFile, File.ReadAllText(Repository.Path("content", Resources.LayersFile)));
        content.Write($"{ActionSpawnStar.StarTemplate}.template.json", File.ReadAllText(Repository.Path("content", ActionSpawnStar.StarTemplate + ".template.json")));
        DataManager.Instance.systemData = record;
        foreach (var kind in new[] { EventManager.EventType.AD_ShowICon_Car, EventManager.EventType.AD_ShowICon_Bus, EventManager.EventType.AD_ShowICon_TuHao, EventManager.EventType.AD_ShowICon_TuNvLang })
        {
            EventManager.Instance.AddListener<int>(kind, id => icons.Add((kind, id)));
        }

        // Sixty places in rows of twelve, with integer division choosing the row: i = 0 gives (-6,
        // 0, 10), i = 13 gives (-5, 0, 11) and i = 59 gives (5, 0, 14). That is far more than the
        // six passengers a test spawns at most.
        bar = Group("Bar", Enumerable.Range(0, 60).Select(i => new Vector3((i % 12) - 6, 0, 10 + (i / 12))).ToArray());
        Selectors(bar, 9999f);
        gone = Group("guanggaoxiaohui", new Vector3(30, 0, -10));
        Exits(gone);
    }

    protected override void TearDown() => content.Dispose();

    /// <summary>
    /// Columns: answer event, watched flag, multiple, expected icon event, expected passengers. The
    /// count is twice the multiple whatever the flag says, so false with 2 still gives 4. A
    /// multiple of 0 gives no passengers, yet the vehicle must still drive on.
    /// </summary>
    public static TheoryData<EventManager.EventType, bool, int, EventManager.EventType, int> Answers() => new()
    {
        // Bus offer taken three times over: two passengers per multiple in the offer table.
        { EventManager.EventType.AD_WatchedAD_Bus, true, 3, EventManager.EventType.AD_ShowICon_Bus, 6 },
        { EventManager.EventType.AD_WatchedAD_Car, false, 2, EventManager.EventType.AD_ShowICon_Car, 4 },
        { EventManager.EventType.AD_WatchedAD_TuHao, true, 1, EventManager.EventType.AD_ShowICon_TuHao, 2 },
        { EventManager.EventType.AD_WatchedAD_TuNvLang, false, 0, EventManager.EventType.AD_ShowICon_TuNvLang, 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_ad_vehicle_waits_for_its_offer_then_brings_its_multiple_of_passengers_and_drives_on(
        EventManager.EventType answer, bool watched, int multiple, EventManager.EventType icon, int passengers)
    {
        var (stop, _) = Stop("guanggaoche", byAd: true, answer, id: 2);
        Open();
        var vehicle = Vehicle(stop);

        FramesUntil(() => stop.TargetList[0].AI == vehicle);
        // Three seconds is many times the pool's SpawnTime of 0.1, so passengers set off by the
        // arrival alone would show up in the zero count below.
        Seconds(3f);
        Assert.Equal([(icon, 2)], icons);
        Assert.Equal(0, Passengers());
        Assert.Same(vehicle, stop.TargetList[0].AI);

        EventManager.Instance.Broadcast(answer, watched, multiple);
        FramesUntil(() => !vehicle.gameObject.activeSelf);

        Assert.Equal(passengers, Passengers());
        Assert.True(stop.TargetList[0].IsEmpty);
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// No answer is ever broadcast, so the vehicle stays put. About 58 seconds after arrival the
    /// dump lists nobody; three seconds later, at about 61, it lists the vehicle, and the reported
    /// seconds must lie between 60 and 62.
    /// </summary>
    [Fact]
    public void A_vehicle_left_waiting_for_a_minute_is_listed_in_the_dump_as_standing_still()
    {
        var (stop, _) = Stop("guanggaoche", byAd: true, EventManager.EventType.AD_WatchedAD_Car, id: 1);
        Open();
        var vehicle = Vehicle(stop);
        FramesUntil(() => stop.TargetList[0].AI == vehicle);

        Seconds(58f);
        Assert.Equal(0, StuckAgents()["count"]!.GetValue<int>());
        Seconds(3f);

        var listed = StuckAgents();
        Assert.Equal(1, listed["count"]!.GetValue<int>());
        var entry = listed["agents"]![0]!;
        Assert.Equal(("JCar1", "JCar", "guanggaoche/guanggaoche1"), (entry["name"]!.GetValue<string>(), entry["kind"]!.GetValue<string>(), entry["target"]!.GetValue<string>()));
        Assert.InRange(entry["seconds"]!.GetValue<float>(), 60f, 62f);

        // Takes a new capture on each call, so the readings before and after the last three
        // seconds are independent.
        static System.Text.Json.Nodes.JsonNode StuckAgents() => StateDump.Capture(Time.frameCount, Time.timeAsDouble)["stuckAgents"]!;
    }

    /// <summary>
    /// Both stops listen for the same event, so only the presence of a vehicle can tell them apart.
    /// Each answer carries a multiple of 1, worth two passengers: 2 + 2 = 4. If the empty stop also
    /// reacted to either answer, the total would be higher.
    /// </summary>
    [Fact]
    public void A_stop_whose_vehicle_has_gone_does_nothing_on_a_later_answer()
    {
        var (first, _) = Stop("guanggaoche", byAd: true, EventManager.EventType.AD_WatchedAD_Car, id: 1);
        var (second, _) = Stop("guanggaoche1", byAd: true, EventManager.EventType.AD_WatchedAD_Car, id: 2, at: StopAt + new Vector3(10, 0, 0));
        Open();
        var one = Vehicle(first);
        FramesUntil(() => first.TargetList[0].AI == one);
        // The second vehicle is not created until the first has gone, so this answer finds only
        // the first stop occupied.
        EventManager.Instance.Broadcast(EventManager.EventType.AD_WatchedAD_Car, true, 1);
        FramesUntil(() => !one.gameObject.activeSelf);
        var two = Vehicle(second);
        FramesUntil(() => second.TargetList[0].AI == two);

        EventManager.Instance.Broadcast(EventManager.EventType.AD_WatchedAD_Car, true, 1);
        FramesUntil(() => !two.gameObject.activeSelf);

        Assert.Equal(4, Passengers());
        Assert.Equal([(EventManager.EventType.AD_ShowICon_Car, 1), (EventManager.EventType.AD_ShowICon_Car, 2)], icons);
    }

    /// <summary>
    /// With byAd false the arrival itself starts the pools, and the answer event and id play no
    /// part. The first pool brings 2 passengers at 0.1 second intervals; the second waits 1 second
    /// and then brings 3 at 0.5 second intervals. The vehicle's leave follows the first pool, so
    /// the rest appear after it has left the point.
    /// </summary>
    [Fact]
    public void A_taxi_brings_the_passengers_of_every_pool_on_its_stop_and_drives_on_when_the_first_pool_is_done()
    {
        var (stop, first) = Stop("car1", byAd: false, default, id: 0);
        first.SetSpawnCount(2);
        var second = stop.transform.GetChild(0).gameObject.AddComponent<AIPool>();
        second.SpawnType = AIEnum.Passenger;
        second.SpawnCount = 3;
        second.SpawnTime = 0.5f;
        second.DelayTime = 1f;
        second.TargetGroupList.Add(bar);
        Open();
        var vehicle = Vehicle(stop);
        FramesUntil(() => stop.TargetList[0].AI == vehicle);

        // The point loses its agent when the vehicle pulls away. This must come before the second
        // pool's delay of 1 second is over, or the count of exactly 2 below would fail.
        FramesUntil(() => stop.TargetList[0].AI == null);
        Assert.Equal(2, Passengers());
        // The second pool needs at most about 1 + 3 × 0.5 = 2.5 seconds, so four seconds are
        // enough for all 2 + 3 = 5.
        Seconds(4f);

        Assert.Equal(5, Passengers());
        FramesUntil(() => !vehicle.gameObject.activeSelf);
        Assert.Empty(icons);
    }

    /// <summary>
    /// This stop has no pool or spawn action; ActionADTriggerLeave alone keeps the vehicle. The
    /// answer sent is an unwatched one with multiple 0, which shows that neither value matters for
    /// letting it go.
    /// </summary>
    [Fact]
    public void An_ad_vehicle_held_for_its_offer_drives_on_at_any_answer()
    {
        var stop = Group("guanggaobashi", StopAt);
        stop.NextTargetGroupList.Add(gone);
        Selectors(stop, 0.1f);
        var hold = stop.transform.GetChild(0).gameObject.AddComponent<ActionADTriggerLeave>();
        hold.EventName = EventManager.EventType.AD_WatchedAD_Bus;
        hold.ID = 3;
        Open();
        var vehicle = Vehicle(stop);

        FramesUntil(() => stop.TargetList[0].AI == vehicle);
        Seconds(2f);
        Assert.True(vehicle.gameObject.activeSelf);
        EventManager.Instance.Broadcast(EventManager.EventType.AD_WatchedAD_Bus, false, 0);
        FramesUntil(() => !vehicle.gameObject.activeSelf);

        Assert.Equal([(EventManager.EventType.AD_ShowICon_Bus, 3)], icons);
    }

    /// <summary>
    /// Columns: mood, big stars on record for the bar, stars expected, guests expected in the
    /// count. Mood 0.19 drops nothing and is not counted, 0.5 drops two and 1 drops five. With five
    /// big stars on record nothing drops either, but the guest is still counted.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0, 0, 0)]
    [InlineData(0.5f, 0, 2, 1)]
    [InlineData(1f, 0, 5, 1)]
    [InlineData(0.5f, 5, 0, 1)]
    public void A_served_guest_drops_stars_by_its_mood_unless_the_bar_has_all_its_big_stars(float mood, int bigStars, int stars, int counted)
    {
        // Keyed by 1002, the same id as drop.BarID below, so that the step finds this bar's stars
        // in scene 1.
        record.sceneDataDict[1] = new SceneInfo { SceneId = 1, buildingStarDitc = { [1002] = bigStars } };
        var seat = Group("Seats", new Vector3(0, 0, 5));
        Selectors(seat, 0.1f);
        seat.NextTargetGroupList.Add(gone);
        var drop = seat.transform.GetChild(0).gameObject.AddComponent<ActionSpawnStar>();
        drop.BarID = 1002;
        // The stars come on leaving, so the seat needs a next group for the guest to walk to.
        drop.TriggerTime = TriggerTimeEnum.Leave;
        Open();
        var guest = Agent("Passenger1", Vector3.Zero, route: [TargetEnum.Seats, TargetEnum.guanggaoxiaohui]);
        guest.Mood = mood;

        guest.MoveToNextTarget(true, false);
        // IsReach is also false before the guest arrives, so LastTarget is checked too: it shows
        // that the guest has already moved on from a target.
        FramesUntil(() => !seat.TargetList[0].IsReach && guest.LastTarget != null);
        // Taken straight away, because the guest keeps walking during the 0.6 seconds in which the
        // stars come out.
        var at = guest.transform.position;
        Seconds(0.6f);

        var dropped = EngineObject.FindObjectsOfType<CommentStar>().Where(s => s.gameObject.activeSelf).ToList();
        Assert.Equal(stars, dropped.Count);
        Assert.All(dropped, s => Assert.Equal(1002, s.BarID));
        Assert.All(dropped, s => Assert.InRange(Vector3.Distance(s.transform.position, at), 0f, 8f));
        Assert.Equal(counted, QzPath.Instance.DropStarAICount);
    }

    /// <summary>
    /// Builds a stop with one point that carries both the pool and the spawn action, and hands back
    /// the pool so that a test can set its count before Open. Ad stops leave the count alone, since
    /// the multiple in the answer decides it.
    /// </summary>
    private (TargetGroup Stop, AIPool Pool) Stop(string key, bool byAd, EventManager.EventType answer, int id, Vector3? at = null)
    {
        var stop = Group(key, at ?? StopAt);
        stop.NextTargetGroupList.Add(gone);
        Selectors(stop, 0.1f);
        var point = stop.transform.GetChild(0).gameObject;
        var pool = point.AddComponent<AIPool>();
        pool.SpawnType = AIEnum.Passenger;
        pool.SpawnTime = 0.1f;
        pool.TargetGroupList.Add(bar);
        var spawn = point.AddComponent<ActionSpawnAI>();
        spawn.TriggerByAd = byAd;
        spawn.AutoGoAway = true;
        spawn.EventName = answer;
        spawn.ID = id;
        return (stop, pool);
    }

    /// <summary>
    /// Puts the stop's own type first on the route and the exit second, and sets the vehicle moving
    /// at once. The point is not taken yet on return, so callers wait for it.
    /// </summary>
    private static QzAILerp Vehicle(TargetGroup stop)
    {
        var vehicle = Agent("JCar1", new Vector3(-30, 0, -10), AIEnum.JCar, stop.TargetType, TargetEnum.guanggaoxiaohui);
        vehicle.MoveToNextTarget(true, false);
        return vehicle;
    }

    /// <summary>
    /// Agents that have been switched off are left out, and the AIName test keeps vehicles from
    /// being counted.
    /// </summary>
    private static int Passengers() => EngineObject.FindObjectsOfType<QzAILerp>().Count(a => a.AIName == AIEnum.Passenger && a.gameObject.activeSelf);
}
