using PopIt.Engine.Device;

namespace QuorLogging;

/// <summary>The tapped entry: marked in the list, copied with its stack trace to the system clipboard by Copy.</summary>
public sealed partial class QuorLoggerConsole
{
    /// <summary>The list follows its newest entry; a scroll up stops it, scrolling back to the end starts it again.</summary>
    public bool followTail = true;

    private readonly ConsoleSelection selection = new();

    /// <summary>The selected entry's text, then its stack trace on the lines below; null when nothing is selected.</summary>
    public string? SelectedText() => selection.Text(lines);

    private bool IsSelected(int index) => selection.IsSelected(lines, isCollapsed, index);

    private void Select(int index) => selection.Select(lines, isCollapsed, index);

    private void CopySelected()
    {
        if (SelectedText() is { } text)
            Clipboard.SetText(text);
    }
}
