using System.Globalization;
using System.Text.RegularExpressions;
using PopIt.Desktop.Cli;
using PopIt.Engine.Ui;

namespace PopIt.Desktop.Tests.Support;

/// <summary>What a run's input script asked the game: the rectangles its "where @name" steps logged.</summary>
public static class ScriptLog
{
    /// <summary>The rectangle the last "where @<paramref name="name"/>" step of the run logged, in window pixels.</summary>
    public static ScreenRect Where(string log, string name)
    {
        var pattern = Regex.Escape(ScriptPlayer.WHERE + name) + @" at (\S+) (\S+) size (\S+) (\S+)";
        var found = Regex.Matches(log, pattern);
        Assert.True(found.Count > 0, $"the run logged no place of '{name}':\n{log}");
        var numbers = found[^1].Groups.Values.Skip(1).Select(g => float.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        return new ScreenRect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }
}
