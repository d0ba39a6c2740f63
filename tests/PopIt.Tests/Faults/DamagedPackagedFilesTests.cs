using System.Text;
using PopIt.Engine.Logging;
using QuorConfigsParser;

namespace PopIt.Tests.Faults;

/// <summary>
/// The real game launched over a packaged configuration file that is empty, cut short, binary, repeats
/// a member, nests too deep, is not an object, is huge, or is no regular file (a folder, a named pipe,
/// a link to a device): start-up says what is wrong with
/// the file, logs the check's message and quits with the broken-configuration code, never hangs on the
/// splash or reads a runaway file into memory.
/// </summary>
public sealed class DamagedPackagedFilesTests : DamagedInputRun
{
    private const string APP = "app_config.json";
    private const string STORAGE = "default_storage_config.json";
    private const string APP_UNREADABLE = "QuorConfigParser: Отсутствует файл app_config.json! ";
    private const string STORAGE_UNREADABLE = "QuorConfigParser: Отсутствует файл default_storage_config.json! ";

    private const string APP_KEY = "In file app_config.json, key missing main_acs_domain";
    private const string STORAGE_KEY = "In file default_storage_config.json, key missing 'quorads_behaviour'";
    private const string CUT_SHORT = " is cut short: its JSON ends before its last value is closed";
    private const string NOT_UTF8 = " is not UTF-8 text: the byte at offset 2 is not UTF-8";
    private const string SURROGATE = " holds an escape of half a surrogate pair, which is no text";
    private const string NOT_JSON = "'<' is an invalid start of a value. LineNumber: 0 | BytePositionInLine: 0.";
    private const string TOO_LARGE = " is too large: a configuration file holds at most 4194304 bytes";
    private static readonly string HUGE_CAUSE = $"The file holds more than the {PackagedText.MAX_BYTES} bytes a configuration file may hold";

    /// <summary>File, damage, then the error lines: what is wrong with the file, then the check's own message.</summary>
    public static TheoryData<string, string, string[]> Damages => new()
    {
        { APP, "empty", ["QuorConfigParser: app_config.json is empty", APP_KEY] },
        { APP, "cut short", ["QuorConfigParser: app_config.json" + CUT_SHORT, APP_KEY] },
        { APP, "binary", ["QuorConfigParser: app_config.json" + NOT_UTF8, APP_KEY] },
        // Used to throw on the first lookup inside the reader's routine: no message, no quit, a splash for ever.
        { APP, "repeated member", ["QuorConfigParser: app_config.json repeats the member \"acs\" in one object", APP_KEY] },
        { APP, "nested too deep", ["QuorConfigParser: app_config.json nests deeper than 64 levels", APP_KEY] },
        // Parsed, then threw when the value was first read.
        { APP, "half a surrogate pair", ["QuorConfigParser: app_config.json" + SURROGATE, APP_KEY] },
        { APP, "an array", ["QuorConfigParser: app_config.json holds a JSON array, not an object", APP_KEY] },
        { APP, "a captive portal's page", ["QuorConfigParser: app_config.json is not JSON: " + NOT_JSON, APP_KEY] },
        { APP, "huge", ["QuorConfigParser: app_config.json" + TOO_LARGE, APP_UNREADABLE + HUGE_CAUSE] },
        { APP, "a folder", ["QuorConfigParser: app_config.json is a folder, not a regular file", APP_UNREADABLE + "The path is a folder, not a regular file"] },
        // Start-up hung on opening it.
        { APP, "a named pipe", ["QuorConfigParser: app_config.json is a named pipe, not a regular file", APP_UNREADABLE + "The path is a named pipe, not a regular file"] },
        // Read until memory ran out.
        { APP, "a link to /dev/zero", ["QuorConfigParser: app_config.json is a device, not a regular file", APP_UNREADABLE + "The path is a device, not a regular file"] },
        { STORAGE, "empty", ["QuorConfigParser: default_storage_config.json is empty", STORAGE_KEY] },
        { STORAGE, "cut short", ["QuorConfigParser: default_storage_config.json" + CUT_SHORT, STORAGE_KEY] },
        { STORAGE, "binary", ["QuorConfigParser: default_storage_config.json" + NOT_UTF8, STORAGE_KEY] },
        { STORAGE, "repeated member", ["QuorConfigParser: default_storage_config.json repeats the member \"quorads_behaviour\" in one object", STORAGE_KEY] },
        { STORAGE, "half a surrogate pair", ["QuorConfigParser: default_storage_config.json" + SURROGATE, STORAGE_KEY] },
        { STORAGE, "an array", ["QuorConfigParser: default_storage_config.json holds a JSON array, not an object", STORAGE_KEY] },
        { STORAGE, "a captive portal's page", ["QuorConfigParser: default_storage_config.json is not JSON: " + NOT_JSON, STORAGE_KEY] },
        { STORAGE, "huge", ["QuorConfigParser: default_storage_config.json" + TOO_LARGE, STORAGE_UNREADABLE + HUGE_CAUSE] },
        { STORAGE, "a folder", ["QuorConfigParser: default_storage_config.json is a folder, not a regular file", STORAGE_UNREADABLE + "The path is a folder, not a regular file"] },
        // Start-up hung on opening it.
        { STORAGE, "a named pipe", ["QuorConfigParser: default_storage_config.json is a named pipe, not a regular file", STORAGE_UNREADABLE + "The path is a named pipe, not a regular file"] },
        // Read until memory ran out.
        { STORAGE, "a link to /dev/zero", ["QuorConfigParser: default_storage_config.json is a device, not a regular file", STORAGE_UNREADABLE + "The path is a device, not a regular file"] },
    };

    private const long HUGE_BYTES = 48L * 1024 * 1024;

    /// <summary>The damaged form of the packaged file <paramref name="name"/>.</summary>
    private byte[] Damaged(string name, string damage)
    {
        var packaged = File.ReadAllText(Path.Combine(run.Data, name)).Trim();
        return damage switch
        {
            "empty" => [],
            "cut short" => Encoding.UTF8.GetBytes(packaged[..(packaged.Length / 2)]),
            "binary" => [0x7B, 0x00, 0xFF, 0xFE, 0x22, 0x80, 0x7D, 0x13, 0x37],
            "repeated member" => Encoding.UTF8.GetBytes(packaged[..^1] + "," + packaged[1..]),
            "half a surrogate pair" => Encoding.UTF8.GetBytes(FirstStringValueStartingWith(packaged, "\\ud83d")),
            "nested too deep" => Encoding.UTF8.GetBytes(packaged[..^1] + ",\"deep\":" + new string('[', 5000) + new string(']', 5000) + "}"),
            "huge" => Huge(packaged),
            "a captive portal's page" => "<html>captive portal</html>"u8.ToArray(),
            "an array" => Encoding.UTF8.GetBytes("[" + packaged + "]"),
            _ => throw new ArgumentException(damage),
        };
    }

    /// <summary><paramref name="packaged"/> with <paramref name="prefix"/> at the start of its first string value.</summary>
    private static string FirstStringValueStartingWith(string packaged, string prefix)
    {
        var at = packaged.IndexOf("\": \"", StringComparison.Ordinal) + 4;
        return packaged[..at] + prefix + packaged[at..];
    }

    /// <summary>The packaged file with one more member, a string that brings it to exactly <see cref="HUGE_BYTES"/>: valid JSON throughout.</summary>
    private static byte[] Huge(string packaged) =>
        Padded(Encoding.UTF8.GetBytes(packaged[..^1] + ",\"padding\":\""), (byte)'a', "\"}"u8, HUGE_BYTES);

    [Theory]
    [MemberData(nameof(Damages))]
    public void Start_up_says_what_is_wrong_with_the_file_then_logs_the_checks_message_and_quits(string file, string damage, string[] errors)
    {
        var path = Path.Combine(run.Data, file);
        if (damage is "a folder" or "a named pipe" or "a link to /dev/zero")
        {
            File.Delete(path);
            if (damage == "a folder")
                Directory.CreateDirectory(path);
            else if (damage == "a named pipe")
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
            else
                File.CreateSymbolicLink(path, "/dev/zero");
        }
        else
        {
            File.WriteAllBytes(path, Damaged(file, damage));
        }

        var host = run.Start();
        host.RunFrames(2);

        Assert.Equal(errors, log.At(LogLevel.Error));
        Assert.Empty(log.At(LogLevel.Exception));
        // The card names the file; with nobody to read it, the run ends at once.
        var card = PopIt.Engine.Scenes.World.FindFirst<BrokenFileCard>()!;
        Assert.Equal(file, card.FileName);
        Assert.Contains(file, card.text!.Text);
        Assert.True(host.IsStopped, $"a {damage} {file} did not end the run");
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
    }
}
