using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvel;
using Quillmarsh.Game.Tests.Record;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>
/// Saving and loading a late-game record through the record file: the whole save as the quit makes it, the
/// frame's share of the autosave as the window runs it (the save asked for in a frame; the text, the cipher and
/// the write on a worker while the picture is drawn, waited for after each), and the load. Goals: at most 5 ms
/// for a whole save or load, under 0.5 ms of the frame for the autosave.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30)]
[MemoryDiagnoser]
public class RecordBenchmarks
{
    private string folder = "";
    private QzSave save = null!;
    private SystemData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        EngineLoop.overlapsDrawing = true;
        folder = Path.Combine(Path.GetTempPath(), "quillmarsh-bench-" + Guid.NewGuid().ToString("N"));
        save = new QzSave(folder);
        save.InitRecord("quillmarsh");
        record = FullRecord.Build();
        save.SaveRecord("mace123", record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [IterationCleanup]
    public void FinishWrite() => save.FinishSaving();

    [Benchmark]
    public void SaveFullRecord() => save.SaveRecord("mace123", record);

    [Benchmark]
    public void AutosaveOnTheFrame()
    {
        save.SaveRecordInBackground("mace123", record);
        EngineLoop.Step(1f / 60f);
    }

    [Benchmark]
    public SystemData LoadFullRecord() => save.LoadRecord<SystemData>("mace123");
}
