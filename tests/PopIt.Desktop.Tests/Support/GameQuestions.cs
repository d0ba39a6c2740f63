using System.Globalization;
using System.Text.RegularExpressions;
using PopIt.Desktop.Cli;
using PopIt.Engine.Ui;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// Asks a game played with real input where its things are now (its --ask file), so a test clicks a
/// control where it stands after scrolling or a layout change instead of at a pixel of its own.
/// Each question is answered in the log after a frame; a test waits for its answer, never for a time.
/// </summary>
public sealed class GameQuestions(string file, DesktopProcess program)
{
    public const string OPTION = "--ask";

    /// <summary>Nothing of this name is ever shown: asking for it only waits for a frame.</summary>
    private const string FRAME = "(a frame)";

    public string File => file;

    /// <summary>The rectangle of the shown thing <paramref name="name"/> names, in window pixels; null when none is shown.</summary>
    public ScreenRect? Where(string name)
    {
        var from = program.Errors.Length;
        System.IO.File.AppendAllText(file, "where @" + name + "\n");
        var answer = new Regex("^.*" + Regex.Escape(ScriptPlayer.WHERE + name) + "(" + LiveQuestions.NOWHERE + "| at (\\S+) (\\S+) size (\\S+) (\\S+))$", RegexOptions.Multiline);
        var found = WaitForLine(answer, from, $"the game to say where '{name}' is");
        if (!found.Groups[2].Success)
            return null;
        var n = found.Groups.Values.Skip(2).Select(g => float.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        return new ScreenRect(n[0], n[1], n[2], n[3]);
    }

    /// <summary>The first line past <paramref name="from"/> that <paramref name="line"/> matches, looked for again as each line of the log comes.</summary>
    private Match WaitForLine(Regex line, int from, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var errors = program.Errors;
            if (line.Match(errors, from) is { Success: true } found)
                return found;
            Assert.True(waited.Elapsed < XWindow.EFFECT_LIMIT, $"waited {waited.Elapsed.TotalSeconds:0} s for {what}");
            program.WaitForErrorsPast(errors.Length, TimeSpan.FromMilliseconds(100));
        }
    }

    public bool Shown(string name) => Where(name) != null;

    /// <summary>Waits until <paramref name="name"/> is shown and stands still over two answers (a window that opens slides in), and returns where.</summary>
    public ScreenRect Settled(string name)
    {
        ScreenRect? last = null, now = null;
        XWindow.WaitUntil(() =>
        {
            (last, now) = (now, Where(name));
            return now != null && now == last;
        }, $"'{name}' to be shown and still");
        return now!.Value;
    }

    /// <summary>
    /// Returns once the game has run whole frames after this call: input sent before it has been read
    /// (every frame polls the window's events before it runs), so its effect can be asked about.
    /// </summary>
    public void AfterFrames()
    {
        for (var i = 0; i < 3; i++)
            Where(FRAME);
    }
}
