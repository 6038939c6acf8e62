using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Brinmoor.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type, for finding what a
/// measured stretch allocates; only on request, as listening slows the run.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    readonly ConcurrentDictionary<string, int> byType = new();
    bool counting;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC events at verbose level carry the allocation ticks (keyword GC = 1).
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int at = e.PayloadNames!.IndexOf("TypeName");
        if (at >= 0) byType.AddOrUpdate(e.Payload[at]?.ToString() ?? "?", 1, (_, n) => n + 1);
    }

    public bool Counting { get => counting; set => counting = value; }

    public void Print(int top = 25)
    {
        foreach (var (type, count) in byType.OrderByDescending(p => p.Value).Take(top)) Console.WriteLine($"  {count,6}  {type}");
    }
}
