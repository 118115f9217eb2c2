/*
 * Adds up the runtime's sampled allocation amounts per type name between Start and Stop. The event
 * subscription is made when the runtime's event source is announced, not in Start, so events can
 * arrive at any time and the recording flag decides whether they count. Callbacks may come on
 * another thread, so the flag and the table are touched only under the same lock.
 */
using System.Diagnostics.Tracing;

namespace PlanetDoctor.Bench;

/// <summary>
/// Listens to the runtime's sampled allocation events (one about every 100 KB) and counts them by type, which
/// names what a frame allocates once enough frames have run.
/// </summary>
internal sealed class AllocationTicks : EventListener
{
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;
    private const int ALLOCATION_TICK_EVENT = 10;
    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly object _gate = new();
    private bool _recording;

    public void Start()
    {
        // Clearing and switching on under one lock keeps totals of an earlier recording out of the
        // new one.
        lock (_gate)
        {
            _bytesByType.Clear();
            _recording = true;
        }
    }

    /// <summary>Sampled bytes by type, largest first.</summary>
    public List<KeyValuePair<string, long>> Stop()
    {
        lock (_gate)
        {
            _recording = false;
            // A copy, so later events cannot alter the result the caller holds.
            var list = _bytesByType.ToList();
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The keyword enables other garbage collector events too; only the allocation tick passes.
        if (e.EventId != ALLOCATION_TICK_EVENT || e.Payload == null || e.PayloadNames == null)
        {
            return;
        }

        int typeIndex = e.PayloadNames.IndexOf("TypeName");
        int amountIndex = e.PayloadNames.IndexOf("AllocationAmount64");
        // A tick without a readable type name is still counted, under "?".
        string type = typeIndex >= 0 ? e.Payload[typeIndex] as string ?? "?" : "?";
        long amount = amountIndex >= 0 && e.Payload[amountIndex] is ulong a ? (long)a : 0;
        lock (_gate)
        {
            if (_recording)
            {
                _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
            }
        }
    }
}
