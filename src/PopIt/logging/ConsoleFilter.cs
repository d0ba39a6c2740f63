using PopIt.Engine.Logging;
using Entry = QuorLogging.QuorLoggerConsole.Log;

namespace QuorLogging;

/// <summary>
/// Which captured entries the console shows: those of the shown levels whose text or stack trace
/// holds the search (any case). It counts, per level, the entries the search lets through, for the
/// level filters' captions. <see cref="Apply"/> works the shown entries out again only when the
/// lines, the list in view, a level or the search changed, and allocates nothing.
/// </summary>
public sealed class ConsoleFilter
{
    /// <summary>Level filters in toolbar order: information, warnings, errors (exceptions and asserts with them).</summary>
    public const int LEVELS = 3;

    private readonly List<int> shown = new(QuorLoggerConsole.MAX_LOGS);
    private Key applied;

    /// <summary>Shown levels, by <see cref="LevelOf"/>.</summary>
    public bool[] ShowLevels { get; } = [true, true, true];

    /// <summary>Entries of each level that the search lets through.</summary>
    public int[] LevelCounts { get; } = new int[LEVELS];

    public string Search { get; set; } = "";

    /// <summary>Places in the list in view of the entries shown, oldest first, as of the last <see cref="Apply"/>.</summary>
    public IReadOnlyList<int> Shown => shown;

    /// <summary>Moves on each time <see cref="Apply"/> works the shown entries out again.</summary>
    public int Version { get; private set; }

    private readonly record struct Key(ConsoleLines? Lines, int LinesVersion, bool Collapsed, string Search, int Levels);

    public static int LevelOf(LogLevel type) => type switch
    {
        LogLevel.Info => 0,
        LogLevel.Warning => 1,
        _ => 2,
    };

    /// <summary>Works out the entries of <paramref name="lines"/> to show (its collapsed list when <paramref name="collapsed"/>). Call under the lines' gate.</summary>
    public void Apply(ConsoleLines lines, bool collapsed)
    {
        var key = new Key(lines, lines.Version, collapsed, Search, LevelMask());
        if (key == applied)
            return;
        applied = key;
        Version++;
        shown.Clear();
        Array.Clear(LevelCounts);
        var entries = lines.In(collapsed);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!Matches(entry))
                continue;
            var level = LevelOf(entry.type);
            LevelCounts[level]++;
            if (ShowLevels[level])
                shown.Add(i);
        }
    }

    private int LevelMask() => (ShowLevels[0] ? 1 : 0) | (ShowLevels[1] ? 2 : 0) | (ShowLevels[2] ? 4 : 0);

    private bool Matches(in Entry entry) =>
        Search.Length == 0
        || entry.Line.Contains(Search, StringComparison.OrdinalIgnoreCase)
        || entry.stackTrace.Contains(Search, StringComparison.OrdinalIgnoreCase);
}
