using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.PrefsWriter;

// Usage: PrefsWriter FILE
// Opens the store at FILE and saves, over and over, one of two contents in turn (see SavedContent),
// writing "saved" to standard output after the first save so the parent knows the loop is running.
// It never ends by itself: the parent kills it. The store's log lines (a failed save) go to standard error.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriter FILE");
    return 2;
}
Log.AddSink(new StandardErrorSink());
var store = new PreferenceStore(args[0]);
for (var round = 0L; ; round++)
{
    SavedContent.Fill(store, round % 2 == 0);
    store.Save();
    if (round == 0)
    {
        Console.Out.WriteLine("saved");
        Console.Out.Flush();
    }
}
