/*
 * Checks when agent pools spawn, how many agents they bring out, which skins they use and what
 * holds them back. The constructor writes agent templates to temporary content; a test then
 * configures a pool through the Pool helper, calls Open, and triggers spawning directly, by
 * letting time run or by broadcasting an event. Results are read back by counting active agents in
 * the scene. Pool settings are made before Open, and the random generator is seeded first where
 * draws matter.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

public sealed class PoolTests : GameWorld
{
    /// <summary>
    /// Holds the template files for one test; the constructor fills it and TearDown disposes of it.
    /// </summary>
    private readonly TempContent content = new();

    public PoolTests()
        : base(Parts.Crowd)
    {
        content.Write("Prefabs/AI/TestPassenger1.template.json", """{ "name": "TestPassenger1", "components": [ { "type": "QzCore.QzAILerp", "values": { "AIName": "TestPassenger" } } ] }""");
        // The number at the end of a template name is the skin index, counted from 1. With the $$
        // prefix, single braces are literal JSON and {{n}} inserts the number.
        for (var n = 1; n <= 40; n++)
        {
            content.Write($"Prefabs/AI/Passenger{n}.template.json", $$"""{ "name": "Passenger{{n}}", "components": [ { "type": "QzCore.QzAILerp", "values": { "AIName": "Passenger" } } ] }""");
        }
    }

    protected override void TearDown() => content.Dispose();

    /// <summary>
    /// The waits are s, s - 0.1, s - 0.2, s + 0.1 and s + 0.2. The two shorter ones are raised to
    /// at least 0.1, while s itself is raised just to 0.01. For s = 0 that gives 0.01, 0.1, 0.1,
    /// 0.11 and 0.21.
    /// </summary>
    public static TheoryData<float, float[]> SpawnTimes() => new()
    {
        { 0.05f, [0.05f, 0.1f, 0.1f, 0.15f, 0.25f] },
        { 0f, [0.01f, 0.1f, 0.1f, 0.11f, 0.21f] },
        { 2f, [2f, 1.9f, 1.8f, 2.1f, 2.2f] },
    };

    [Theory]
    [MemberData(nameof(SpawnTimes))]
    public void The_interval_is_one_of_five_waits_around_the_spawn_time_floored_apart_from_the_spawn_time_itself(float seconds, float[] waits)
    {
        var pool = Pool<AIPool>(AIEnum.TestPassenger);
        Open();

        pool.UpdateSpawnTime(seconds);

        // The order of the waits counts too. Sums such as 2 - 0.1 are not exact in float, hence
        // the comparer.
        Assert.Equal(waits, pool.IntervalSeconds(), new ToleranceComparer(0.0001f));
    }

    /// <summary>
    /// The expected counts, 40 and 1, are the numbers of templates the constructor writes for the
    /// two kinds.
    /// </summary>
    [Theory]
    [InlineData(AIEnum.Passenger, 40)]
    [InlineData(AIEnum.TestPassenger, 1)]
    public void A_pool_registers_one_object_pool_per_skin_and_draws_every_skin(AIEnum kind, int skins)
    {
        GameRandom.Seed(3);
        // The 400 points form a 20 by 20 grid through remainder and integer division: i = 45 gives
        // (5, 0, 2). They outnumber the 320 agents drawn for 40 skins, so spawns do not run out of
        // free points.
        var pool = Pool<AIPool>(kind, route: Group("Bar", Enumerable.Range(0, 400).Select(i => new Vector3(i % 20, 0, i / 20)).ToArray()));
        Open();

        // The folder is part of the prefix, so keys for TestPassenger are not counted as
        // Passenger.
        Assert.Equal(skins, QzPool.Instance.ItemsToPool.Keys.Count(k => k.StartsWith("Prefabs/AI/" + kind, StringComparison.Ordinal)));
        // Eight draws per skin make a missed skin unlikely, and the fixed seed makes the outcome
        // repeatable.
        for (var i = 0; i < skins * 8; i++)
        {
            pool.CreateOne();
        }

        var drawn = FindObjectsOf<QzAILerp>().Where(a => a.gameObject.activeSelf).Select(a => a.SkinIndex).Distinct().Order();
        Assert.Equal(Enumerable.Range(1, skins), drawn);
    }

    /// <summary>
    /// A count of 0 still reports completion once. A random count of 5 gives 1 to 4, so the upper
    /// limit is excluded. A count of -1 runs on without finishing: with waits of 0.1 to 0.3 s, the
    /// 2.95 s after the delay fit roughly 10 to 30 spawns.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, true)]
    [InlineData(3, false, 3, 3, true)]
    [InlineData(5, true, 1, 4, true)]
    [InlineData(-1, false, 10, 30, false)]
    public void A_run_spawns_its_count_then_finishes(int count, bool random, int least, int most, bool finished)
    {
        GameRandom.Seed(11);
        var pool = Pool<AIPool>(AIEnum.TestPassenger, route: Group("Bar", Enumerable.Range(0, 30).Select(i => new Vector3(i, 0, 5)).ToArray()), setUp: p =>
        {
            p.SpawnCount = count;
            p.RandomSpawnCount = random;
            p.SpawnTime = 0.1f;
            p.DelayTime = 0.2f;
        });
        Open();
        var done = 0;

        pool.Create(() => done++);
        // 0.15 s is still inside the 0.2 s delay, so nothing may be out yet.
        Seconds(0.15f);
        Assert.Equal(0, Alive());
        Seconds(3f);

        Assert.Equal(finished ? 1 : 0, done);
        Assert.InRange(Alive(), least, most);
    }

    /// <summary>
    /// The pool is never told to spawn by the test; it runs by itself after Open. Bar is both the
    /// route and a watched group, so freeing it also gives the new agent a point to walk to.
    /// </summary>
    [Fact]
    public void A_self_running_pool_waits_while_every_watched_group_is_full_and_spawns_once_one_has_room()
    {
        var bar = Group("Bar", new Vector3(5, 0, 5));
        var stage = Group("Stage", new Vector3(9, 0, 5));
        var pool = Pool<AIPoolAuto>(AIEnum.TestPassenger, route: bar, setUp: p =>
        {
            p.SpawnCount = 2;
            p.MonitorTargetGroupList.AddRange([bar, stage]);
        });
        Point<TargetPoint>(bar, 0).IsEmpty = false;
        Point<TargetPoint>(stage, 0).IsEmpty = false;
        Open();

        Seconds(2f);
        // SpawnCount is still 2, so waiting for room does not use up spawns.
        Assert.Equal((0, 2), (Alive(), pool.SpawnCount));

        stage.TargetList[0].IsEmpty = true;
        bar.TargetList[0].IsEmpty = true;
        Seconds(0.5f);
        Assert.Equal(1, Alive());
    }

    [Fact]
    public void An_agent_sent_straight_to_a_taken_point_waits_hidden_at_the_pool_and_is_not_handed_to_another_spawn()
    {
        var bar = Group("Bar", new Vector3(5, 0, 5));
        var pool = Pool<AIPool>(AIEnum.TestPassenger, setUp: p =>
        {
            p.GoToTarget = true;
            // The point is fetched through the group's child object because this runs before Open;
            // TargetList is read after it.
            p.NextTarget = bar.transform.GetChild(0).GetComponent<TargetPoint>();
        });
        Open();
        bar.TargetList[0].IsEmpty = false;

        var waiting = pool.CreateOneToTarget()!;
        Assert.Equal(AIStateEnum.Waiting, waiting.AIState);
        // A parked agent stays active. That is what keeps it from being taken for a free pooled
        // object and given to the next spawn.
        Assert.True(waiting.gameObject.activeSelf && waiting.IsParked);
        var other = pool.CreateOneToTarget()!;
        Assert.NotSame(waiting, other);
        Assert.Contains(Lines, l => l.Contains("的 Bar1 没有空位", StringComparison.Ordinal));

        bar.TargetList[0].IsEmpty = true;
        Seconds(0.6f);

        // Both agents want the one point, and either may get it first. The test therefore demands
        // exactly one winner, unparked and able to move, without naming it.
        Assert.Equal(1, new[] { waiting, other }.Count(a => a.AIState == AIStateEnum.ToTarget && !a.IsParked && a.canMove));
        Assert.Same(bar.TargetList[0], new[] { waiting, other }.Single(a => a.AIState == AIStateEnum.ToTarget).curTarget);
    }

    [Fact]
    public void A_flow_driven_pool_starts_when_its_bar_is_unlocked_and_follows_the_bars_flow()
    {
        var scene = new SceneInfo { SceneId = 1 };
        // The pool stays off while 1 is stored for bar 1001. It starts after the value becomes 2
        // and G_UnlockBuild is broadcast for that bar.
        scene.buildDoneBuildingDict[1001] = 1;
        scene.buildDoneRoomDict[1001] = new() { [100101] = 2 };
        DataManager.Instance.systemData = new SystemData { curSceneId = 1, sceneDataDict = { [1] = scene } };
        var bar = Group("Bar", new Vector3(5, 0, 5));
        var pool = Pool<AIPoolAuto>(AIEnum.TestPassenger, route: bar, setUp: p => p.SpawnCount = -1);
        var flow = pool.gameObject.AddComponent<LvUpAIPoolAuto>();
        flow.BarID = 1001;
        flow.Scale = 2f;
        Open();
        Seconds(1f);
        Assert.Equal(0, Alive());
        Assert.False(pool.EnableSpawn);

        scene.buildDoneBuildingDict[1001] = 2;
        EventManager.Instance.Broadcast(EventManager.EventType.G_UnlockBuild, 1001);
        // No frame runs between broadcast and check, so the event has to be handled synchronously.
        Assert.True(pool.EnableSpawn);
        Assert.Equal(30f, pool.SpawnTime);
        // An agent is out after half a second although SpawnTime is 30, so the first spawn does
        // not wait for a full interval.
        Seconds(0.5f);
        Assert.Equal(1, Alive());

        EventManager.Instance.Broadcast(EventManager.EventType.Debug_PoolCD1);
        Assert.Equal(1f, pool.SpawnTime);
        // The debug event overrides the interval with 1 s, and the item event makes the flow
        // calculate it again, back to 30.
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, 10010101);
        Assert.Equal(30f, pool.SpawnTime);
    }

    [Fact]
    public void The_horn_brings_one_customer_out_of_the_played_bars_entrance_once_the_camera_looks_there()
    {
        var bar = Group("Bar", new Vector3(5, 0, 5), new Vector3(6, 0, 5));
        var entrance = Pool<AIPoolAuto>(AIEnum.TestPassenger, route: bar, setUp: p =>
        {
            p.SpawnCount = -1;
            // Spawning is switched off so that the entrance brings nobody out by itself and the
            // one agent counted below is due to the horn.
            p.EnableSpawn = false;
            p.transform.position = new Vector3(3, 0, -4);
        });
        var hornObject = new GameObject("Horn");
        // The object stays inactive while the component is set up, so that TriggerByEvent and the
        // dictionary are filled before activation.
        hornObject.SetActive(false);
        var horn = hornObject.AddComponent<SharedAIPoolAuto>();
        horn.TriggerByEvent = true;
        horn.EventPoolAutoDic[1001] = entrance;
        hornObject.SetActive(true);
        var looks = new List<Vector3>();
        var smoke = new List<Vector3>();
        Action? arrive = null;
        // The arrival callback is stored instead of run, which lets the test look at the moment
        // between the camera's start and its arrival.
        GameProcess.FocusCamera = (at, arrived) =>
        {
            looks.Add(at);
            arrive = arrived;
        };
        GameProcess.PlaySmoke = smoke.Add;
        Open();

        EventManager.Instance.Broadcast(EventManager.EventType.Button_LaBaClickedEnoughCount, 1001);
        Assert.Equal([new Vector3(3, 0, -4)], looks);
        Assert.Equal(0, Alive());
        arrive!();
        Assert.Equal((1, new Vector3(3, 0, -4)), (Alive(), smoke.Single()));

        // No pool is registered for 1002: the event is logged and spawns nobody, so the count
        // stays at 1.
        EventManager.Instance.Broadcast(EventManager.EventType.Button_LaBaClickedEnoughCount, 1002);
        Assert.Equal(1, Alive());
        Assert.Contains(Lines, l => l.Contains("EventPoolAutoDic 中，没有消息ID为 1002 的 AIPoolAuto", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the pool object before the scene is opened. setUp runs last and can therefore
    /// override the kind or the route set here.
    /// </summary>
    private TPool Pool<TPool>(AIEnum kind, TargetGroupBase? route = null, Action<TPool>? setUp = null)
        where TPool : AIPool
    {
        var go = new GameObject("Entrance");
        go.transform.SetParent(Registry.transform.parent, false);
        var pool = go.AddComponent<TPool>();
        pool.SpawnType = kind;
        if (route != null)
        {
            pool.TargetGroupList.Add(route);
        }

        setUp?.Invoke(pool);
        return pool;
    }

    /// <summary>
    /// Pooled agents are inactive and drop out of the count, while parked ones are active and count
    /// as alive.
    /// </summary>
    private static int Alive() => FindObjectsOf<QzAILerp>().Count(a => a.gameObject.activeSelf);

    private static List<T> FindObjectsOf<T>()
        where T : EngineObject => EngineObject.FindObjectsOfType<T>(includeInactive: true);

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash code; a constant guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
