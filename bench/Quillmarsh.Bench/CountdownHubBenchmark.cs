using BenchmarkDotNet.Attributes;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// One frame of the countdown hub with 50 running timers: its own online and activity timers, payout
/// countdowns that call back every frame and panel countdowns that wait, over the shipped
/// tables. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
public class CountdownHubBenchmark
{
    private const int Timers = 50;

    private static int callbacks;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        Resources.root = ContentFolder();
        var scene = new SceneInfo { SceneId = 1 };
        scene.buildDoneBuildingDict[1001] = 2;
        DataManager.Instance.systemData = new SystemData { sceneDataDict = { [1] = scene } };

        var hub = TimeCountPanelUIK.Instance;
        EngineLoop.Step(1f / 60f);

        // Nothing may end during the run: an end is an event of its own (a new offer, a deleted timer), not a frame.
        foreach (var timer in hub.timerDict.Values)
        {
            timer.AddTime(timer.isAdd ? -1_000_000 : 1_000_000);
        }

        for (var i = hub.timerDict.Count; i < Timers; i++)
        {
            var everyFrame = i % 2 == 0;
            hub.CreateTimer(hub.DrawTimerID(), false, 1_000_000, static () => callbacks++, everyFrame ? 2_000_000 : 0);
        }

        for (var i = 0; i < 3; i++)
        {
            EngineLoop.Step(1f / 60f);
        }

        if (hub.systemData == null || hub.timerDict.Count != Timers || callbacks == 0 || EngineLog.Errors.Count > 0)
        {
            throw new InvalidOperationException("The hub did not start as in play: " + string.Join("; ", EngineLog.Errors));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public void Frame() => EngineLoop.Step(1f / 60f);

    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(path, "Config", "ConfigData")))
            {
                return path;
            }
        }

        throw new DirectoryNotFoundException("content/Config/ConfigData not found above " + Directory.GetCurrentDirectory());
    }
}
