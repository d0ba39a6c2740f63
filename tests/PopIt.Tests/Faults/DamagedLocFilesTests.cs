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
        // The documented limit: 4M characters.
        { "loc", "huge", "more than the 4194304 a loc file may hold" },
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
            "huge" => packaged.Insert(inText, "<Line text=\"huge\"><en>" + new string('h', 4 * 1024 * 1024) + "</en></Line>"),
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

    [Theory]
    // Start-up hung on opening it.
    [InlineData("a named pipe", "is a named pipe, not a regular file")]
    // Read until memory ran out.
    [InlineData("a link to /dev/zero", "is a device, not a regular file")]
    // Read whole (4.3 GB of memory for a 1 GB file) before its length was judged.
    [InlineData("past its byte limit", "holds more than the 16777216 bytes it may hold")]
    public void A_loc_file_that_is_no_regular_file_or_too_long_is_refused_unread_with_its_name(string damage, string reason)
    {
        var path = Path.Combine(run.Data, "loc.xml");
        File.Delete(path);
        if (damage == "a named pipe")
            System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
        else if (damage == "a link to /dev/zero")
            File.CreateSymbolicLink(path, "/dev/zero");
        else
            File.WriteAllBytes(path, Padded("<body>"u8, (byte)' ', "</body>"u8, PopIt.Engine.Resources.ResourceStore.MAX_TEXT_BYTES + 1));

        var host = run.Start();
        Assert.True(host.RunUntilMenu(), $"the game did not reach its scene over {damage} as its loc file");

        Assert.Contains($"Text resource {path} could not be read: {path} {reason}", log.At(LogLevel.Error));
        Assert.StartsWith("String 'play' not found", Localizator.GetString("play"));
        Assert.Empty(log.At(LogLevel.Exception));
    }
}
