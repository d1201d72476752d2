using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quillmarsh.Bench;

/// <summary>
/// One hour of game time, headless, the whole program on a record of the venue, customers coming at each bar's
/// flow. Goal: at least 60 times faster than real time, so well under a minute; the bytes of an hour show what
/// the frames allocate beyond the load.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class VenueHourBenchmark
{
    private BenchGame game = null!;

    [Params(BenchVenue.ThreeBars, BenchVenue.Upgraded)]
    public BenchVenue Venue { get; set; }

    [GlobalSetup]
    public void Setup() => game = BenchGame.Create(Venue);

    [IterationSetup]
    public void FreshRecord() => game.RestoreRecord();

    [GlobalCleanup]
    public void Cleanup()
    {
        // What the hour did, for the log: the crowd's part of the state dump.
        var dump = Path.Combine(game.Data, "dump.json");
        if (File.Exists(dump))
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            Console.WriteLine("// agents after the hour: " + json.RootElement.GetProperty("agents").GetRawText().ReplaceLineEndings(" ")
                + ", errors: " + json.RootElement.GetProperty("errors").GetArrayLength());
        }

        game.Dispose();
    }

    [Benchmark]
    public int OneHour() => game.Run("--seconds", "3600", "--dump-state", Path.Combine(game.Data, "dump.json"));
}
