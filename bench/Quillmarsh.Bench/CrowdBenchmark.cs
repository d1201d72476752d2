using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>
/// A frame of a crowd of <see cref="Agents"/> agents in a venue built in code: customers come in at an entrance,
/// queue at the counters, are served and paid at the counter seats (drinking), dance on the stage (some holding a
/// microphone), and leave. The counters, seats and stage points grow with the crowd (ten counters, 50 seats and
/// 120 stage points for 300), so the flow, not a full venue, sets how many walk it: about
/// <see cref="Agents"/>, printed at set-up. With <see cref="Life"/> 40 of them are the rest of the street: litter that
/// turns up and is called in at once, drunk guests held on their seats until called in, and the twenty
/// robots that clear them and fly back to their docks. All of them are in view, so every agent steps every
/// frame. Goals: the crowd's simulation at most 2 ms a frame, and no allocation once it has settled (apart
/// from the coin text the record keeps, written at each payment).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CrowdBenchmark
{
    private const float Step = 1f / 60f;

    private const int Docks = 10;

    [Params(50, 150, 300, 600)]
    public int Agents { get; set; }

    [Params(false, true)]
    public bool Life { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        Resources.root = CountdownHubBenchmark.ContentFolder();
        GameRandom.Seed(1);
        EventManager.ResetInstance();
        SceneManager.SetActiveScene(SceneManager.CreateScene("TestCrowdBench"));
        Screen.SetSize(720, 1280);
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[1001] = 2;
        DataManager.Instance.systemData = new SystemData { sceneDataDict = { [1] = scene } };
        ActionCallbackAI.EventDic.Clear();
        BuildVenue(Life ? Agents - (4 * Docks) : Agents, Life);
        for (var i = 0; i < 60 * 120; i++)
        {
            EngineLoop.Step(Step);
        }

        Alive = EngineObject.FindObjectsOfType<QzAILerp>().Count;
        Console.WriteLine($"// {Alive} agents in the venue, {CrowdStats.Served} services paid in two minutes, {Cleared} trouble cleared by robots, {EngineLog.Errors.Count} errors");
        foreach (var error in EngineLog.Errors.Distinct().Take(3))
        {
            Console.WriteLine("// " + error);
        }
    }

    /// <summary>Agents walking the venue once it has settled.</summary>
    public int Alive { get; private set; }

    /// <summary>Litter removed and drunk guests walked off by the robots.</summary>
    private static int Cleared { get; set; }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public void Frame() => EngineLoop.Step(Step);

    private static void BuildVenue(int customers, bool life)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 100, 0);
        camera.transform.rotation = Rotation.Euler(-90, 0, 0);
        camera.AddComponent<Camera>().orthographicSize = 120f;

        var venue = new GameObject("Venue");
        venue.SetActive(false);
        var floor = venue.AddComponent<NavGraph>();
        floor.nodes = [new(-60, 0, -60), new(60, 0, 60)];
        floor.areas = [new(new(-70, -1, -70), new(70, 1, 70))];
        var registry = new GameObject("Targets");
        registry.transform.SetParent(venue.transform, false);
        registry.AddComponent<TargetGroupManager>();

        var exit = Group(registry, "Exit", 10, i => new Vector3(-40 + (i * 8), 0, -60));
        foreach (var point in Points(exit))
        {
            point.AddComponent<ActionDestroy>();
        }

        // 300 agents: 120 stage points, 50 seats, 10 counters; rows of 24, 50 and 10 fill towards the walls.
        var stage = Group(registry, "Stage", Math.Max(12, customers * 2 / 5), i => new Vector3(-30 + (i % 24 * 2.5f), 0, 20 + (i / 24 * 2.5f)));
        Serve(stage, 6f, exit);
        var bar = Group(registry, "Bar", Math.Max(6, customers / 6), i => new Vector3(-45 + (i % 50 * 1.8f), 0, -(i / 50 * 2f)));
        Serve(bar, 4f, stage);
        if (life)
        {
            Act(bar, AgentAnimator.Drink, AIEquipPrefabEnum.None);
            Act(stage, AgentAnimator.Dance, AIEquipPrefabEnum.HuaTong);
            AddStreetLife(venue, registry, exit);
        }

        var queues = Group(registry, "Queue", Math.Max(2, customers / 30), i => new Vector3(-45 + (i % 10 * 9), 0, -20 - (i / 10 * 4)), queue: true);
        foreach (var point in Points(queues))
        {
            point.AddComponent<LinkSelector>().DelayTime = 0.2f;
            point.GetComponent<TargetQueue>()!.QueueInterval = 1.5f;
            point.GetComponent<TargetBase>()!.WaitOrAngryWhenNextFull = true;
        }

        queues.NextTargetGroupList.Add(bar);
        var entrance = new GameObject("Entrance");
        entrance.transform.SetParent(venue.transform, false);
        entrance.transform.position = new Vector3(0, 0, -65);
        var pool = entrance.AddComponent<AIPoolAuto>();
        pool.SpawnType = AIEnum.Passenger;
        pool.SpawnCount = -1;
        pool.SpawnTime = 24f / customers;
        pool.TargetGroupList.Add(queues);
        pool.MonitorTargetGroupList.Add(queues);
        venue.SetActive(true);
    }

    /// <summary>Guests play <paramref name="trigger"/> on arrival; every other point puts a prop in the right hand.</summary>
    private static void Act(TargetGroup group, string trigger, AIEquipPrefabEnum prop)
    {
        var i = 0;
        foreach (var point in Points(group))
        {
            var animate = point.AddComponent<ActionAIAnimate>();
            animate.AnimType = AnimTypeEnum.Animator;
            animate.TriggerTiming = AnimTriggerEnum.Reach;
            animate.ReachTriggers.Add(trigger);
            if (prop != AIEquipPrefabEnum.None && i++ % 2 == 0)
            {
                var equip = point.AddComponent<ActionAIEquip>();
                equip.EquipTarget = AIEquipTargetEnum.HandRight;
                equip.EquipType = prop;
            }
        }
    }

    /// <summary>Litter and drunk guests along the south wall, each called in as it turns up, and two rows of robot docks.</summary>
    private static void AddStreetLife(GameObject venue, GameObject registry, TargetGroup exit)
    {
        var props = new GameObject("Equipments");
        props.transform.SetParent(venue.transform, false);
        var manager = props.AddComponent<AIEquipmentsManager>();
        foreach (var kind in Enum.GetValues<AIEquipPrefabEnum>().Where(k => k != AIEquipPrefabEnum.None))
        {
            manager.EquipPrefabDic[kind] = Resources.Load<Template>("Prefabs/Equip/" + kind)!;
        }

        var litterDocks = Docked(registry, "wurenji", ActionCallEventEnum.LaJi, 50);
        var drunkDocks = Docked(registry, "wurenji2", ActionCallEventEnum.ZuiJiu, 54);
        var litter = Group(registry, "lajidian", Docks, i => new Vector3(-40 + (i * 8), 0, -45));
        var cleaning = Group(registry, "lajichuli", Docks, i => new Vector3(-40 + (i * 8), 0, -47));
        cleaning.NextTargetGroupList.Add(litterDocks);
        var seats = Group(registry, "kazuo", Docks, i => new Vector3(-40 + (i * 8), 0, 40));
        var walking = Group(registry, "zuijiuchuli", Docks, i => new Vector3(-40 + (i * 8), 0, 42));
        walking.NextTargetGroupList.Add(drunkDocks);
        seats.NextTargetGroupList.Add(exit);
        var points = Points(litter).Zip(Points(cleaning)).Concat(Points(seats).Zip(Points(walking)));
        foreach (var (trouble, work) in points)
        {
            var isLitter = trouble.transform.parent == litter.transform;
            var sign = trouble.AddComponent<ActionEffectTouchableSign>();
            sign.SignType = isLitter ? TouchableSignEnum.LaJi : TouchableSignEnum.ZuiJiu;
            sign.TriggerTime = isLitter ? TriggerTimeEnum.Reach : TriggerTimeEnum.Leave;
            var call = trouble.AddComponent<ActionCallAI>();
            call.actionCallEvent = isLitter ? ActionCallEventEnum.LaJi : ActionCallEventEnum.ZuiJiu;
            call.TargetGroupName = isLitter ? TargetEnum.lajichuli : TargetEnum.zuijiuchuli;

            // The player taps the sign as soon as it shows.
            var link = trouble.AddComponent<LinkBase>();
            if (isLitter)
            {
                link.ReachAction += _ => call.SetCallbackEvent();
            }
            else
            {
                trouble.AddComponent<LinkSelector>().DelayTime = 3f;
                var sit = trouble.AddComponent<ActionAIAnimate>();
                sit.AnimType = AnimTypeEnum.Animator;
                sit.TriggerTiming = AnimTriggerEnum.Reach;
                sit.ReachTriggers.Add(AgentAnimator.SitDrink);
                trouble.AddComponent<ActionDisableLeave>();
                link.LeaveAction += _ => call.SetCallbackEvent();
            }

            work.AddComponent<LinkSelector>().DelayTime = 2f;
            var progress = work.AddComponent<ActionConnectTouchableProgress>();
            progress.ConnectTargets.Add(trouble.GetComponent<TargetBase>()!);
            if (isLitter)
            {
                var destroy = work.AddComponent<ActionConnectDestroy>();
                destroy.TriggerTime = TriggerTimeEnum.Leave;
                destroy.ConnectTargets.Add(trouble.GetComponent<TargetBase>()!);
            }
            else
            {
                var release = work.AddComponent<ActionConnectLeave>();
                release.TriggerTime = TriggerTimeEnum.Leave;
                release.ConnectTargets.Add(trouble.GetComponent<TargetBase>()!);
            }

            work.AddComponent<LinkBase>().LeaveAction += _ => Cleared++;
        }

        Pool(venue, AIEnum.TestLaJi, -1, 1f, new Vector3(0, 0, -45), litter);
        Pool(venue, AIEnum.PassengerDrunk, -1, 2f, new Vector3(0, 0, 60), seats, exit);
        Pool(venue, AIEnum.TestNewMan, Docks, 0.2f, new Vector3(0, 0, 50), litterDocks);
        Pool(venue, AIEnum.TestNewMan, Docks, 0.2f, new Vector3(0, 0, 54), drunkDocks);
    }

    private static TargetGroup Docked(GameObject registry, string key, ActionCallEventEnum kind, float z)
    {
        var docks = Group(registry, key, Docks, i => new Vector3(-40 + (i * 8), 0, z));
        foreach (var point in Points(docks))
        {
            var callback = point.AddComponent<ActionCallbackAI>();
            callback.TriggerTime = TriggerTimeEnum.Always;
            callback.actionCallEvent = kind;
        }

        return docks;
    }

    /// <summary>A pool along <paramref name="route"/> that waits while the route's first group is full.</summary>
    private static void Pool(GameObject venue, AIEnum kind, int count, float every, Vector3 at, params TargetGroup[] route)
    {
        var go = new GameObject(kind + "Pool");
        go.transform.SetParent(venue.transform, false);
        go.transform.position = at;
        var pool = go.AddComponent<AIPoolAuto>();
        pool.SpawnType = kind;
        pool.SpawnCount = count;
        pool.SpawnTime = every;
        pool.TargetGroupList.AddRange(route);
        pool.MonitorTargetGroupList.Add(route[0]);
    }

    private static void Serve(TargetGroup group, float seconds, TargetGroup next)
    {
        foreach (var point in Points(group))
        {
            point.AddComponent<LinkSelector>().DelayTime = seconds;
            point.AddComponent<ActionEffectMoneyText>().TriggerTime = TriggerTimeEnum.Leave;
            point.GetComponent<ActionEffectMoneyText>()!.money = 10;
        }

        group.NextTargetGroupList.Add(next);
    }

    private static TargetGroup Group(GameObject registry, string key, int count, Func<int, Vector3> at, bool queue = false)
    {
        var go = new GameObject(key);
        go.transform.SetParent(registry.transform, false);
        for (var i = 0; i < count; i++)
        {
            var point = new GameObject($"{key}{i + 1}");
            point.transform.SetParent(go.transform, false);
            point.transform.position = at(i);
            if (queue)
            {
                point.AddComponent<TargetQueue>();
            }
            else
            {
                point.AddComponent<TargetPoint>();
            }
        }

        var group = go.AddComponent<TargetGroup>();
        group.Name = key;
        return group;
    }

    private static IEnumerable<GameObject> Points(TargetGroup group)
    {
        for (var i = 0; i < group.transform.childCount; i++)
        {
            yield return group.transform.GetChild(i).gameObject;
        }
    }
}
