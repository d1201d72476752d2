using System.Diagnostics.Tracing;

namespace Quillmarsh.Bench;

/// <summary>
/// <c>probe VENUE [SECONDS]</c>: plays the venue as <see cref="VenueFrameBenchmark"/> does, then counts the bytes
/// of the next frames and, from the runtime's allocation samples (one about every 100 KB), the types that made
/// them: where to look when a frame allocates.
/// </summary>
public sealed class AllocationProbe : EventListener
{
    private readonly Dictionary<string, long> sampled = [];
    private bool listening;

    public static void Run(BenchVenue venue, float seconds)
    {
        using var game = BenchGame.Create(venue);
        game.Boot();
        game.Play(180f);
        using var probe = new AllocationProbe();
        var frames = (int)(seconds / BenchGame.Step);
        var before = GC.GetTotalAllocatedBytes(precise: true);
        probe.listening = true;
        for (var i = 0; i < frames; i++)
        {
            BenchGame.Frame();
        }

        probe.listening = false;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        Console.WriteLine($"{venue}: {bytes / (double)frames:0.#} B a frame over {frames} frames");
        foreach (var (type, size) in probe.sampled.OrderByDescending(p => p.Value).Take(25))
        {
            Console.WriteLine($"  {size / 1024,8} KB sampled  {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level brings the allocation samples.
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3" || eventData.Payload == null)
        {
            return;
        }

        var names = eventData.PayloadNames!;
        var type = eventData.Payload[names.IndexOf("TypeName")] as string ?? "?";
        var size = Convert.ToInt64(eventData.Payload[names.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        lock (sampled)
        {
            sampled[type] = sampled.GetValueOrDefault(type) + size;
        }
    }
}
