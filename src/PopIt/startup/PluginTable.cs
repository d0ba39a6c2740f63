using System.Diagnostics.CodeAnalysis;

namespace CustomCode;

/// <summary>
/// The fronts the host knows by their plug-in list names. A row whose front type is not part of
/// this build is left out, so such a name is skipped like any unknown one.
/// </summary>
public static class PluginTable
{
    private static IReadOnlyList<PluginEntry> entries = Known();

    public static IReadOnlyList<PluginEntry> Entries => entries;

    public static PluginEntry? Find(string name)
    {
        foreach (var entry in entries)
        {
            if (entry.Name == name)
                return entry;
        }
        return null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assembly is a trimmer root of the program (PopIt.Desktop.csproj): every front it defines is kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "As above, constructors included.")]
    private static IReadOnlyList<PluginEntry> Known()
    {
        var rows = new (string Name, Func<VornaResourcesManager, bool> IsEnabled, string ObjectName, string TypeName, string Line)[]
        {
            ("Manager", h => h.enableQuorManager, "QuorManager", "QuorManager.Manager", "    Quor Manager"),
            ("EventManager", h => h.enableAnalyticsManager, "AnalyticsManager", "AnalyticsManager.EventManager", "    Analytics Manager"),
            ("Policy", h => h.enableGDPRController, "GDPRController", "GDPRController.Policy", "    GDPR Controller"),
            ("QuorLoggerConsole", h => h.enableQuorLogger, "QuorLogger", "QuorLogging.QuorLoggerConsole", "    Quor Logger"),
            ("Internet", h => h.enableInternetChecking, "QuorNetworkReachability", "QuorNetworkReachability.Internet", "    QuorNetwork Reachability"),
        };
        var list = new List<PluginEntry>();
        foreach (var row in rows)
        {
            var type = typeof(PluginTable).Assembly.GetType(row.TypeName);
            if (type != null)
                list.Add(new PluginEntry(row.Name, row.IsEnabled, row.ObjectName, type, row.Line));
        }
        return list;
    }

    internal static void Reset() => entries = Known();

    /// <summary>Replaces the table until the returned scope ends; lets tests run the host with their own fronts.</summary>
    internal static IDisposable Use(IReadOnlyList<PluginEntry> replacement)
    {
        var previous = entries;
        entries = replacement;
        return new Restore(() => entries = previous);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
