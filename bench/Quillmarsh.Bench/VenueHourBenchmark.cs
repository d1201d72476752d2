using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>
/// One hour of game time, headless, in the venue with all three bars built, every room built and every
/// item bought, customers coming at each bar's flow; with <see cref="AtTop"/> every building built and every
/// item at its highest level, the busiest venue a player reaches. Goal: at least 60 times faster than real
/// time, so well under a minute.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class VenueHourBenchmark
{
    private string data = string.Empty;
    private string record = string.Empty;

    /// <summary>Every building built and every item at its highest level, instead of the three bars at level 1.</summary>
    [Params(false, true)]
    public bool AtTop { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        data = Directory.CreateTempSubdirectory("quillmarsh-hour-").FullName;
        Run(data, "--frames", "1");

        // Every bar, room and item: the record tool's edits, as a tester would make them.
        ConfigManager.Unload();
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        var start = file.LoadRecord()!.PassFirstStage();
        var player = AtTop ? start.WithEverythingAtTop() : start.WithBarComplete(1001).WithBarComplete(1002).WithBarComplete(1003);
        file.SaveRecord(player);
        record = Path.Combine(data, "hour-start");
        File.Copy(file.FilePath, record);
    }

    [IterationSetup]
    public void FreshRecord() => File.Copy(record, Path.Combine(data, "quillmarsh"), overwrite: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        // What the hour did, for the log: the crowd's part of the state dump.
        var dump = Path.Combine(data, "dump.json");
        if (File.Exists(dump))
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            Console.WriteLine("// agents after the hour: " + json.RootElement.GetProperty("agents").GetRawText().ReplaceLineEndings(" ")
                + ", errors: " + json.RootElement.GetProperty("errors").GetArrayLength());
        }

        Directory.Delete(data, recursive: true);
    }

    [Benchmark]
    public int OneHourOfThreeBars() => Run(data, "--seconds", "3600", "--dump-state", Path.Combine(data, "dump.json"));

    private static int Run(string data, params string[] args)
    {
        EngineLoop.Reset();
        StateDump.Clear();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        NativeBridgeManager.Reset();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        return Quillmarsh.Program.Run(["--headless", "--data-dir", data, .. args], output, errors);
    }
}
