using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>
/// One headless frame of the whole game in each venue, once it has loaded and played three minutes (the crowd
/// has come in, every timer runs). The autosave every 20 s falls among the measured frames, as it does in play.
/// Goals: well under the 16.7 ms of a frame, and 0 B a frame.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
[MemoryDiagnoser]
public class VenueFrameBenchmark
{
    private BenchGame game = null!;

    [Params(BenchVenue.NewPlayer, BenchVenue.ThreeBars, BenchVenue.Upgraded)]
    public BenchVenue Venue { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Create(Venue);
        var frames = game.Boot();
        game.Play(180f);
        Console.WriteLine($"// {Venue}: loaded in {frames} frames, {MeshRenderer.all.Count} shapes, {EngineObject.FindObjectsOfType<QzCore.QzAILerp>().Count} agents, {EngineLog.Errors.Count} errors");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => BenchGame.Frame();
}
