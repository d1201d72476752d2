using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quillmarsh.Bench;

/// <summary>
/// The start, headless: the boot scene, the tables and the record read, the loading screen, the venue scene built
/// and its load-done set-up, on a record of three complete bars. The loading bar's own 2 s are frames of game time
/// here (120 steps), so this is the work the start adds to them. Goal: at most 0.5 s.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class StartBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup() => game = BenchGame.Create(BenchVenue.ThreeBars);

    [IterationSetup]
    public void FreshRecord() => game.RestoreRecord();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int BootToVenue() => game.Boot();
}
