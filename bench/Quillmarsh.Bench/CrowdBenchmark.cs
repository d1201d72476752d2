using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>
/// A frame of a crowd of 300 customers in a venue built in code: they come in at an entrance, queue at
/// ten counters, are served and paid at the counter seats, dance, and leave. All of them are in view, so
/// every agent steps every frame. Goals: the crowd's simulation at most 2 ms a frame, and no allocation
/// once it has settled (apart from the coin text the record keeps, written at each payment).
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmark
{
    private const float Step = 1f / 60f;

    [Params(300)]
    public int Customers { get; set; }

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
        BuildVenue(Customers);
        for (var i = 0; i < 60 * 120; i++)
        {
            EngineLoop.Step(Step);
        }

        Alive = EngineObject.FindObjectsOfType<QzAILerp>().Count;
        Console.WriteLine($"// {Alive} customers in the venue, {CrowdStats.Served} services paid in two minutes, {EngineLog.Errors.Count} errors");
    }

    /// <summary>Agents walking the venue once it has settled.</summary>
    public int Alive { get; private set; }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public void Frame() => EngineLoop.Step(Step);

    private static void BuildVenue(int customers)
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

        var stage = Group(registry, "Stage", 120, i => new Vector3(-30 + (i % 12 * 5), 0, 20 + (i / 12 * 3)));
        Serve(stage, 6f, exit);
        var bar = Group(registry, "Bar", 50, i => new Vector3(-45 + (i * 1.8f), 0, 0));
        Serve(bar, 4f, stage);
        var queues = Group(registry, "Queue", 10, i => new Vector3(-45 + (i * 9), 0, -20), queue: true);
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
