using PopIt.Engine.Device;

namespace QuorLogging;

/// <summary>
/// The entry a tap on a row selects, marked in the list and copied, text and stack trace, to the
/// system clipboard by Copy. It is kept by its lifetime place in its list, so it stays selected
/// while older entries drop out and is gone once it has dropped out or the lists were cleared.
/// </summary>
public sealed partial class QuorLoggerConsole
{
    /// <summary>The list follows its newest entry; a scroll up stops it, scrolling back to the end starts it again.</summary>
    public bool followTail = true;

    private long selected = -1;
    private bool selectedInCollapsed;

    private long Dropped => isCollapsed ? collapsedDropped : logsDropped;

    private bool IsSelected(int index) => selected == Dropped + index && selectedInCollapsed == isCollapsed;

    private void Select(int index)
    {
        selected = Dropped + index;
        selectedInCollapsed = isCollapsed;
    }

    /// <summary>The selected entry's text, then its stack trace on the lines below; null when nothing is selected.</summary>
    public string? SelectedText()
    {
        lock (listsGate)
        {
            var entries = selectedInCollapsed ? collapsedLogs : logs;
            var index = selected - (selectedInCollapsed ? collapsedDropped : logsDropped);
            if (selected < 0 || index < 0 || index >= entries.Count)
                return null;
            var entry = entries[(int)index];
            return entry.stackTrace.Length == 0 ? entry.Line : entry.Line + "\n" + entry.stackTrace;
        }
    }

    private void CopySelected()
    {
        if (SelectedText() is { } text)
            Clipboard.SetText(text);
    }
}
