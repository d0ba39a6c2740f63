using System.Diagnostics.Tracing;
public sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string,int> Types = new();
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" && e.EventName?.StartsWith("GCAllocationTick") != true) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var t = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (Types) Types[t] = Types.GetValueOrDefault(t) + 1;
    }
    public static void Run()
    {
        using var s = new GameSession(60);
        for (var i = 0; i < 600; i++) s.PlayFrame();
        using var p = new AllocProbe();
        for (var i = 0; i < 50000; i++) s.PlayFrame();
        foreach (var kv in p.Types.OrderByDescending(k => k.Value)) Console.WriteLine($"{kv.Value} {kv.Key}");
    }
}
