using PopIt.Engine.Logging;

namespace PopIt.Desktop.Cli;

/// <summary>
/// Questions a test asks a game it plays with real input (<c>--ask FILE</c>): each line appended to the
/// file, "where @name", is answered in the log after the next frame, as a script's "where" step is
/// ("Script where: NAME at X Y size W H"), or "Script where: NAME nowhere" when nothing of that name
/// is shown. A test so finds a control where it stands now, through scrolling and layout changes,
/// without a script taking the mouse away from it. A line that is not a question is logged and skipped.
/// </summary>
public sealed class LiveQuestions(string path)
{
    public const string NOWHERE = " nowhere";

    private const string WHERE = "where @";

    private long read;

    /// <summary>Answers every whole line added to the file since the last call.</summary>
    public void Answer()
    {
        foreach (var line in NewLines())
        {
            if (!line.StartsWith(WHERE, StringComparison.Ordinal) || line.Length == WHERE.Length)
            {
                Log.Warning($"{path}: not a question, skipped: {line}");
                continue;
            }
            var name = line[WHERE.Length..];
            Log.Info(WidgetQuery.Where(name) is { } rect ? ScriptPlayer.WhereLine(name, rect) : ScriptPlayer.WHERE + name + NOWHERE);
        }
    }

    private List<string> NewLines()
    {
        var lines = new List<string>();
        // Not asked anything yet: no exception a frame for it.
        if (!File.Exists(path))
            return lines;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length <= read)
                return lines;
            stream.Position = read;
            var added = new byte[stream.Length - read];
            added = added[..stream.Read(added)];
            // Whole lines only: a line still being written is read again next time.
            var end = Array.LastIndexOf(added, (byte)'\n');
            if (end < 0)
                return lines;
            read += end + 1;
            lines.AddRange(System.Text.Encoding.UTF8.GetString(added, 0, end).Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Questions file '{path}' could not be read: {e.Message}");
        }
        return lines;
    }
}
