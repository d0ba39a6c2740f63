using PopIt.Engine.Logging;
using PopIt.NativeDesktop.Analytics;

// Usage: JournalWriter FILE TAG COUNT
// Appends COUNT lines {"tag":"TAG","n":N} to FILE, waiting for each to be written before the next, then
// exits. The journal's log lines (a failed write) go to standard error.
if (args.Length != 3 || !int.TryParse(args[2], out var count))
{
    Console.Error.WriteLine("usage: JournalWriter FILE TAG COUNT");
    return 2;
}
Log.AddSink(new StandardErrorSink());
var journal = new AnalyticsJournal();
for (var n = 0; n < count; n++)
{
    journal.Append(args[0], $"{{\"tag\":\"{args[1]}\",\"n\":{n}}}");
    journal.Flush();
}
return 0;
