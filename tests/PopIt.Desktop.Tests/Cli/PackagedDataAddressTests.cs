using System.Text.RegularExpressions;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Cli;

/// <summary>Headless runs of the game whose packaged files come from an address on 127.0.0.1.</summary>
public sealed class PackagedDataAddressTests : IDisposable
{
    private static readonly string DATA = Path.Combine(AppContext.BaseDirectory, "data");
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private DesktopProcess Start(LoopbackHttpServer server, params string[] more) =>
        DesktopProcess.Start(["--headless", "--packaged-data", server.BaseUrl + "/", "--data-dir", folder.File("user"), .. more]);

    [Fact]
    public void Set_frames_are_counted_only_once_start_up_has_read_its_files()
    {
        // Each file takes longer to arrive than sixty fixed-step frames take to run.
        using var server = new LoopbackHttpServer(async (request, connection, stop) =>
        {
            await Task.Delay(700, stop);
            await LoopbackHttpServer.ServeFolder(DATA)(request, connection, stop);
        });
        using var program = Start(server, "--frames", "60");
        Assert.Equal(0, program.WaitForExit(ScreenshotRun.LIMIT));
        var ran = int.Parse(Regex.Match(program.Errors, @"Headless run ended after (\d+) frames").Groups[1].Value);
        Assert.True(ran > 60, $"the run ended after {ran} frames, before the download could finish:\n{program.Errors}");
        Assert.DoesNotContain("Отсутствует файл", program.Errors);
    }

    [Fact]
    public void A_run_that_ends_while_start_up_is_still_reading_says_so_and_fails()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        var script = folder.File("quit.txt");
        File.WriteAllText(script, "at 0.5 quit\n");
        using var program = Start(server, "--frames", "60", "--script", script);
        Assert.Equal(Program.EXIT_STARTUP_UNFINISHED, program.WaitForExit(ScreenshotRun.LIMIT));
        Assert.Contains("the run ended before start-up finished reading (app_config.json", program.Errors);
    }

    [Fact]
    public void A_host_that_never_answers_ends_start_up_within_the_request_limit_as_an_unreadable_file_does()
    {
        // Once the game sat on its splash for as long as the host kept quiet, logging nothing.
        using var server = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        using var program = Start(server, "--frames", "100000");
        Assert.Equal(QuorConfigsParser.QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, program.WaitForExit(ScreenshotRun.LIMIT));
        // Both packaged files are asked for at once and time out together: whichever ends first quits.
        Assert.Matches($@"Отсутствует файл (app_config|default_storage_config)\.json! {Regex.Escape(server.BaseUrl)}/\1\.json: Request timeout", program.Errors);
    }
}
