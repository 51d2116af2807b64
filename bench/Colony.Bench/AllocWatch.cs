using System.Diagnostics.Tracing;

namespace Colony.Bench;

/// <summary>
/// What the measured frames allocate, by type: the runtime's allocation samples (one about every
/// 100 KB, so small amounts are rough) summed per type name. <c>sim-size N --alloc</c> prints them.
/// </summary>
sealed class AllocWatch : EventListener
{
    public readonly Dictionary<string, long> bytes = new();
    public bool on;
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        var name = e.Payload![e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        long amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")]);
        lock (bytes) bytes[name] = bytes.GetValueOrDefault(name) + amount;
    }
}
