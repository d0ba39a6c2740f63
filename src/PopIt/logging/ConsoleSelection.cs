namespace QuorLogging;

/// <summary>
/// The entry a tap selected, kept by its lifetime place in its list (its place plus the entries ever
/// dropped before it), so it stays selected while older entries drop out and is gone once it has
/// dropped out itself or the lists were cleared.
/// </summary>
public sealed class ConsoleSelection
{
    private long selected = -1;
    private bool inCollapsed;

    public void Select(ConsoleLines lines, bool collapsed, int index)
    {
        selected = lines.DroppedFrom(collapsed) + index;
        inCollapsed = collapsed;
    }

    public bool IsSelected(ConsoleLines lines, bool collapsed, int index) =>
        inCollapsed == collapsed && selected == lines.DroppedFrom(collapsed) + index;

    /// <summary>The selected entry's text, then its stack trace on the lines below; null when nothing is selected.</summary>
    public string? Text(ConsoleLines lines)
    {
        lock (lines.Gate)
        {
            var entries = lines.In(inCollapsed);
            var index = selected - lines.DroppedFrom(inCollapsed);
            if (selected < 0 || index < 0 || index >= entries.Count)
                return null;
            var entry = entries[(int)index];
            return entry.stackTrace.Length == 0 ? entry.Line : entry.Line + "\n" + entry.stackTrace;
        }
    }
}
