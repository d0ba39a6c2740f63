using System.Diagnostics.Tracing;

/// <summary>
/// Names what steady play (or, with "computer", a match against the hard computer) allocates: the
/// runtime samples an allocation about every 100 KB, so 50,000 frames show every type that a frame
/// keeps allocating, most frequent first.
/// </summary>
public sealed class AllocProbe : EventListener
{
    private const string RUNTIME_EVENTS = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;

    /// <summary>
    /// Field initializers run before the EventListener constructor, which can already call the
    /// overrides, so the dictionary exists by then.
    /// </summary>
    private readonly Dictionary<string, int> samples = new();

    public static void Run(string? group)
    {
        using var session = group == "computer" ? null : new GameSession(Figures.PLAY_BUBBLES);
        using var match = group == "computer" ? new ComputerTurnFigures() : null;
        Action frame = match != null ? match.Frame : session!.PlayFrame;
        for (var i = 0; i < 600; i++)
            frame();
        using var probe = new AllocProbe();
        for (var i = 0; i < 50_000; i++)
            frame();
        lock (probe.samples)
        {
            Console.WriteLine($"{probe.samples.Values.Sum()} allocation samples over 50000 frames");
            foreach (var (type, count) in probe.samples.OrderByDescending(s => s.Value))
                Console.WriteLine($"{count,6} {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RUNTIME_EVENTS)
            EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event name.
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? e.Payload?[index]?.ToString() ?? "?" : "?";
        lock (samples)
            samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
