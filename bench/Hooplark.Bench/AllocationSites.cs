using System.Diagnostics.Tracing;

namespace Hooplark.Bench;

/// <summary>
/// With --alloc-sites: the runtime's allocation samples (about one per 100 KB allocated) by type, to tell where the
/// remaining per-frame allocations come from. Only samples taken while enabled count.
/// </summary>
internal sealed class AllocationSites : EventListener
{
    private readonly Dictionary<string, long> _bytesByType = new();
    private volatile bool _enabled;

    public void Enable(bool enabled) => _enabled = enabled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_enabled || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 0;
        lock (_bytesByType) _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print(string figure)
    {
        lock (_bytesByType)
        {
            foreach (var (type, bytes) in _bytesByType.OrderByDescending(p => p.Value).Take(12))
            {
                Console.WriteLine($"  {figure} sampled: {type} ~{bytes / 1024} KB");
            }
        }
    }
}
