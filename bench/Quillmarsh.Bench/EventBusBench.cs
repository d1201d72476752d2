using BenchmarkDotNet.Attributes;
using Corvel;

namespace Quillmarsh.Bench;

/// <summary>A broadcast should cost one lookup, one kind test and the calls: at most 50 ns to one listener.</summary>
[MemoryDiagnoser]
public class EventBusBench
{
    private EventManager bus = null!;
    private int heard;

    [Params(1, 100)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bus = EventManager.Instance;
        for (var i = 0; i < Listeners; i++)
        {
            bus.AddListener<int>(EventManager.EventType.UpdateCurrency, Hear);
        }
    }

    [Benchmark]
    public void Broadcast() => bus.Broadcast(EventManager.EventType.UpdateCurrency, 1);

    [Benchmark]
    public void BroadcastWithoutListeners() => bus.Broadcast(EventManager.EventType.G_UpdateAllItemData);

    private void Hear(int kind) => heard += kind;
}
