using System.Text;
using PopIt.Engine.Logging;
using PopIt.Localization;
using PopIt.Tests.Support;

namespace PopIt.Tests.Faults;

/// <summary>
/// The real game launched over a loc file that is empty, binary, cut short, nested absurdly deep or
/// huge: the localization service logs why it cannot load, the game scene comes up with not-found
/// texts, and the process survives.
/// </summary>
public sealed class DamagedLocFilesTests : DamagedInputRun
{
    public static TheoryData<string, string, string> Damages => new()
    {
        { "loc", "empty", "no \"body\" element" },
        { "loc", "binary", "" },
        { "loc", "cut short", "Unexpected end of file" },
        // Froze start-up for seconds (building slows with the square of the depth); some levels deeper,
        // reading the text overflowed the stack and ended the process.
        { "loc", "nested too deep", "elements nest deeper than 32 levels" },
        { "loc", "huge", $"more than the {LocFile.MAX_CHARACTERS} a loc file may hold" },
        { "user_loc", "nested too deep", "elements nest deeper than 32 levels" },
    };

    private string Damaged(string name, string damage)
    {
        var packaged = File.ReadAllText(Path.Combine(run.Data, name + ".xml"));
        var inText = packaged.LastIndexOf("</Text>", StringComparison.Ordinal);
        return damage switch
        {
            "empty" => "",
            "binary" => Encoding.Latin1.GetString([0x3C, 0x00, 0xFF, 0x13, 0x62, 0x6F, 0x64, 0x79, 0x3E, 0x80]),
            "cut short" => packaged[..(packaged.Length / 2)],
            "nested too deep" => packaged.Insert(inText, "<Line text=\"deep\"><en>" + Repeat("<b>", 50_000) + "x" + Repeat("</b>", 50_000) + "</en></Line>"),
            "huge" => packaged.Insert(inText, "<Line text=\"huge\"><en>" + new string('h', LocFile.MAX_CHARACTERS) + "</en></Line>"),
            _ => throw new ArgumentException(damage),
        };
    }

    private static string Repeat(string text, int count) => new StringBuilder(text.Length * count).Insert(0, text, count).ToString();

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_comes_up_with_not_found_texts_and_the_reason_in_the_log(string name, string damage, string reason)
    {
        File.WriteAllText(Path.Combine(run.Data, name + ".xml"), Damaged(name, damage), new UTF8Encoding(false));

        var host = run.Start();
        Assert.True(host.RunUntilMenu(),
            $"the game did not reach its scene over a {damage} {name} file");
        host.RunFrames(5);

        Assert.False(host.IsStopped);
        Assert.Contains(log.At(LogLevel.Error), line => line.StartsWith("Localizator: Can't load loc file! (", StringComparison.Ordinal) && line.Contains(reason));
        Assert.Empty(Localizator.GetStrings());
        Assert.StartsWith("String 'play' not found", Localizator.GetString("play"));
        Assert.Empty(log.At(LogLevel.Exception));
    }
}
