using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Bench;

/// <summary>A minute of game time in an empty scene, headless: the goal is well under a second.</summary>
[MemoryDiagnoser]
public class HeadlessRunBenchmark
{
    [IterationSetup]
    public void FreshEngine()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
    }

    [Benchmark]
    public int OneMinuteOfEmptyScene()
    {
        using var host = new HeadlessHost();
        var run = new HostRun(host, new RunSettings { Seconds = 60 });
        run.Run(() => SceneManager.CreateScene("Empty"));
        return run.Frames;
    }
}
