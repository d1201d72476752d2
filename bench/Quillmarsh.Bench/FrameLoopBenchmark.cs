using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// One frame of 10,000 active objects, each with a component that overrides only Update. Goals: at most
/// 1 ms of engine work a frame, and no allocation once the scene has settled.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        for (var i = 0; i < Objects; i++)
        {
            new GameObject("agent " + i).AddComponent<Ticker>();
        }

        // Let every Start run and every list settle.
        for (var i = 0; i < 3; i++)
        {
            EngineLoop.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public void Frame() => EngineLoop.Step(1f / 60f);

    /// <summary>The least a game component does each frame.</summary>
    public sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        protected internal override void Update() => Ticks++;
    }
}
