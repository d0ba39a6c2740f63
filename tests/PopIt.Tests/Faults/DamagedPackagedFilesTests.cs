using System.Text;
using PopIt.Engine.Logging;
using QuorConfigsParser;

namespace PopIt.Tests.Faults;

/// <summary>
/// The real game launched over a packaged configuration file that is cut short, binary, repeats a
/// member, nests too deep or is huge: start-up logs the check's message and quits with the
/// broken-configuration code, never hangs on the splash or reads a runaway file into memory.
/// </summary>
public sealed class DamagedPackagedFilesTests : DamagedInputRun
{
    private const string APP = "app_config.json";
    private const string STORAGE = "default_storage_config.json";
    private const string APP_UNREADABLE = "QuorConfigParser: Отсутствует файл app_config.json! ";
    private const string STORAGE_UNREADABLE = "QuorConfigParser: Отсутствует файл default_storage_config.json! ";

    public static TheoryData<string, string, string> Damages => new()
    {
        { APP, "cut short", "In file app_config.json, key missing main_acs_domain" },
        { APP, "binary", "In file app_config.json, key missing main_acs_domain" },
        // Used to throw on the first lookup inside the reader's routine: no message, no quit, a splash for ever.
        { APP, "repeated member", "In file app_config.json, key missing main_acs_domain" },
        { APP, "nested too deep", "In file app_config.json, key missing main_acs_domain" },
        // Parsed, then threw when the value was first read.
        { APP, "half a surrogate pair", "In file app_config.json, key missing main_acs_domain" },
        { APP, "huge", APP_UNREADABLE + $"The file holds {HUGE_BYTES} bytes, more than the {PackagedText.MAX_BYTES} a configuration file may hold" },
        { STORAGE, "empty", "In file default_storage_config.json, key missing 'quorads_behaviour'" },
        { STORAGE, "cut short", "In file default_storage_config.json, key missing 'quorads_behaviour'" },
        { STORAGE, "binary", "In file default_storage_config.json, key missing 'quorads_behaviour'" },
        { STORAGE, "repeated member", "In file default_storage_config.json, key missing 'quorads_behaviour'" },
        { STORAGE, "half a surrogate pair", "In file default_storage_config.json, key missing 'quorads_behaviour'" },
        { STORAGE, "huge", STORAGE_UNREADABLE + $"The file holds {HUGE_BYTES} bytes, more than the {PackagedText.MAX_BYTES} a configuration file may hold" },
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
    public void Start_up_logs_the_checks_message_and_quits(string file, string damage, string message)
    {
        File.WriteAllBytes(Path.Combine(run.Data, file), Damaged(file, damage));

        var host = run.Start();
        host.RunFrames(2);

        Assert.Equal([message], log.At(LogLevel.Error));
        Assert.Empty(log.At(LogLevel.Exception));
        Assert.True(host.IsStopped, $"a {damage} {file} did not end the run");
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
    }
}
