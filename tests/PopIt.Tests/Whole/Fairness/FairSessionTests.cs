using System.Text.Json.Nodes;
using GDPRController;
using PopIt.Analytics.Wiring;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Analytics;
using PopIt.NativeDesktop.Overlay;
using PopIt.Tests.Config;
using PopIt.Tests.Support;
using Xunit.Abstractions;

namespace PopIt.Tests.Whole.Fairness;

/// <summary>
/// How the packaged schedule treats a player: a scripted ten-minute first session of the real game
/// (fixed step, the desktop plug-ins at their playing speeds, the packaged configuration served from
/// a configuration service on loopback), then a five-minute second launch. Each session's windows
/// are printed as a table: when each came up, the gaps, whether a finger was down, presses that got
/// behind it, how it closed (by its button or by Esc) and whether the analytics journal pairs its
/// open and close.
/// </summary>
public sealed class FairSessionTests : IDisposable
{
    public const double FIRST_SESSION = 600;
    public const double SECOND_SESSION = 300;

    /// <summary>The least time between the close of one window and the next, and before the first of a launch.</summary>
    public const double LEAST_GAP = 60;

    private readonly ITestOutputHelper output;
    private readonly GameRun run = new();
    private readonly FakeConfigService service;

    public FairSessionTests(ITestOutputHelper output)
    {
        this.output = output;
        service = FakeConfigService.Answering(File.ReadAllText(Path.Combine(run.Data, "default_storage_config.json")));
        var app = JsonNode.Parse(File.ReadAllText(Path.Combine(run.Data, "app_config.json")))!;
        app["acs"]!["main_acs_domain"] = service.BaseUrl;
        run.WriteData("app_config.json", app.ToJsonString());
        run.UsePlugins(new DesktopPluginSettings { ConnectivityCheckUrl = "http://127.0.0.1:9/", ConnectivityTimeoutSeconds = 0.5 });
    }

    public void Dispose()
    {
        run.Dispose();
        service.Dispose();
    }

    [Fact]
    public void The_packaged_schedule_starts_with_play_spaces_its_windows_and_never_shows_one_under_a_finger()
    {
        run.Start();
        var (first, firstUnpaired) = Session(FIRST_SESSION, firstLaunch: true, "First launch, ten minutes");
        run.Restart();
        var (second, secondUnpaired) = Session(SECOND_SESSION, firstLaunch: false, "Second launch, five minutes");

        Assert.Equal(0, firstUnpaired + secondUnpaired);
        // Each kind of window was closed both ways: by its own button and by Esc.
        foreach (var kind in first.Rows.Concat(second.Rows).GroupBy(r => r.Window))
        {
            Assert.Contains(kind, r => r.ClosedBy == "Esc");
            Assert.Contains(kind, r => r.ClosedBy.Length > 0 && r.ClosedBy != "Esc");
        }

        // The first launch opens with play: nothing before a completed side and a minute of play.
        Assert.NotEmpty(first.Completions);
        Assert.True(first.ToysOpened[0] < ScriptedPlayer.FIRST_PLAY + 1, "the first Play opened the toy");
        Assert.NotEmpty(first.Rows);
        Assert.True(first.Rows[0].OpenedAt >= Math.Max(first.Completions[0], LEAST_GAP), "the first window came too early");
        foreach (var watch in new[] { first, second })
        {
            Assert.NotEmpty(watch.Rows);
            for (var i = 0; i < watch.Rows.Count; i++)
            {
                var row = watch.Rows[i];
                var at = $"window {i + 1} ({row.Window} at {row.OpenedAt:0.0} s)";
                Assert.False(row.FingerDown, at + " came up under a finger");
                Assert.Equal(0, row.PressesBehind);
                Assert.True(row.SinceToyOpened is null or > 1, at + " came up as a toy opened");
                Assert.True(row.ClosedAt != null && !row.ClosedBy.Contains("stayed open"), at + " did not close: " + row.ClosedBy);
                Assert.True(row.Paired, at + " has no open and close in the analytics journal");
                // A window that went by itself with nothing to show starts no cooldown.
                if (i > 0 && watch.Rows[i - 1] is { ClosedBy.Length: > 0, ClosedAt: { } closed })
                    Assert.True(row.OpenedAt - closed >= LEAST_GAP, at + $" only {row.OpenedAt - closed:0.0} s after the last close");
            }
        }
    }

    /// <summary>Plays one launch and prints its table; returns what was seen and the closes the journal has without an open.</summary>
    private (PopupWatch Watch, int Unpaired) Session(double seconds, bool firstLaunch, string title)
    {
        var overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        using var watch = new PopupWatch();
        // The second launch starts each kind of window with Esc, so every kind is closed both ways.
        new ScriptedPlayer(run.Host, overlay, watch, escFirst: !firstLaunch).Play(seconds, firstLaunch);
        var journal = Journal();
        File.Delete(JournalPath);
        var unmatched = watch.Pair(journal);
        output.WriteLine(watch.Table(title));
        output.WriteLine($"journal: {journal.Count(e => e.Event == GameAnalytics.INTERSTITIAL_OPEN)} opens, {journal.Count(e => e.Event == GameAnalytics.INTERSTITIAL_CLOSE)} closes, {unmatched} closes without an open");
        return (watch, unmatched);
    }

    private string JournalPath => Path.Combine(run.UserFolder, DesktopAnalytics.FILE_NAME);

    private List<(string Event, string Name)> Journal()
    {
        run.Plugins.Analytics.Journal.Flush();
        return File.ReadLines(JournalPath)
            .Select(line => JsonNode.Parse(line)!)
            .Select(node => ((string?)node["name"] ?? "", (string?)node["data"]?["name"] ?? ""))
            .Where(e => e.Item1 is GameAnalytics.INTERSTITIAL_OPEN or GameAnalytics.INTERSTITIAL_CLOSE)
            .ToList();
    }
}
