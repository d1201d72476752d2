using BenchmarkDotNet.Attributes;
using Corvel;
using Quillmarsh.Game.Tests.Record;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>Saving and loading a late-game record through the record file (goal: at most 5 ms each).</summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    private string folder = "";
    private QzSave save = null!;
    private SystemData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillmarsh-bench-" + Guid.NewGuid().ToString("N"));
        save = new QzSave(folder);
        save.InitRecord("quillmarsh");
        record = FullRecord.Build();
        save.SaveRecord("mace123", record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveFullRecord() => save.SaveRecord("mace123", record);

    [Benchmark]
    public SystemData LoadFullRecord() => save.LoadRecord<SystemData>("mace123");
}
