/*
 * Checks how AcsInfoManager reads the offers configuration and hands its schedule to the
 * scheduler. The text comes from the packaged file when local is set, otherwise from a stubbed
 * remote fetch, and is kept in Prefs under one key. Parsing runs on the first request for cycles
 * or starts, on GccParse, or once the plug-in host is ready. It fills the source's lists and
 * changes intervals and mark keys in place. A process-wide flag then stops further parsing, so a
 * test must set up its configuration before the first request.
 */
using CustomCode;
using GameDev.InterstitialManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Resources;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;

namespace PopIt.Tests.Interstitials;

public class OffersParsingTests : IDisposable
{
    private const string CONFIG_KEY = "default_storage_config";

    private readonly InterstitialRun run = new();
    /// <summary>
    /// One table for the whole test, registered again at each launch; the parser switches its rows
    /// in place, so tests read the outcome here.
    /// </summary>
    private readonly MarkData mark = new();

    public void Dispose() => run.Dispose();

    private string PackagedFile => Path.Combine(run.Game.Data, "default_storage_config.json");

    /// <summary>
    /// Returns the instances that run.Data caches by name, so an interval changed by the parser can
    /// be read back through run.Data. Each starts at 30.
    /// </summary>
    private List<InterstitialData> Known(params string[] ids) => ids.Select(run.Data).ToList();

    /// <summary>A configuration-driven source (and optionally the scheduler) on the launch's object; the mark table is registered.</summary>
    private Action<SceneObject> Source(Action<AcsInfoManager> configure, bool withScheduler = false) => root =>
    {
        Assets.Register(MarkData.RESOURCE_PATH, mark);
        // Configured before the scheduler is added, because the scheduler's first request starts
        // the parse, which needs the local flag and the known interstitials.
        configure(root.AddComponent<AcsInfoManager>());
        if (withScheduler)
            root.AddComponent<InterstitialManager>();
    };

    /// <summary>The remote fetch as seen from here: it leaves its answer under the configuration key.</summary>
    private static void Answer(string text) => AcsInfoManager.FetchRemoteConfiguration = () => Prefs.SetString(CONFIG_KEY, text);

    /// <summary>
    /// Looked up on each use, since every launch builds a new source.
    /// </summary>
    private static AcsInfoManager Acs => World.FindFirst<AcsInfoManager>()!;

    private static string Ids(IEnumerable<InterstitialData?> data) => string.Join(" ", data.Select(d => d?.id ?? "-"));

    private void Keys(params (string Key, bool On)[] keys) =>
        mark.InterstitialKeys.AddRange(keys.Select(k => new InterstitialKey { key = k.Key, isShowing = k.On }));

    [Fact]
    public void The_shipped_file_is_stored_saved_and_parsed_when_the_scheduler_first_asks()
    {
        Keys(("menu_play", false), ("toy_complete", false), ("toy_back", true), ("unlisted", true));
        run.Launch(Source(acs =>
        {
            acs.local = true;
            acs.interstitialData = Known("ad_video", "rate_game", "new_toys");
        }, withScheduler: true));

        Assert.True(AcsInfoManager.IsInitialized);
        Assert.Equal(File.ReadAllText(PackagedFile), Prefs.GetString(CONFIG_KEY));
        // Looks in the file on disk, which shows that the store was saved and not just changed in
        // memory.
        Assert.Contains(CONFIG_KEY, File.ReadAllText(Path.Combine(run.Game.UserFolder, "prefs.json")));
        Assert.Equal("1", AcsInfoManager.OffersVersion);
        Assert.Equal([90, 120, 60], new[] { "ad_video", "rate_game", "new_toys" }.Select(id => run.Data(id).Interval));
        // The file turns toy_complete on and toy_back off; "unlisted" is not named there and keeps
        // its value.
        Assert.Equal([false, true, false, true], mark.InterstitialKeys.Select(k => k.isShowing));
        Assert.Equal(["ad_video new_toys ad_video rate_game", "new_toys ad_video"], Acs.interstitialCyclesData.Select(c => Ids(c.interstitialData)));
        // The first launch's start entry names no window.
        Assert.Equal("- rate_game", Ids(Acs.startInterstitialData.Select(s => s.interstitialData)));
        // One entry per session, each a position in the list of cycles: the first and third
        // sessions share cycle 0, the second uses cycle 1.
        Assert.Equal([0, 1, 0], Acs.NumberOfCycle);
        Assert.Equal([0, 1, 0], Acs.NumberOfStartInterstitial);
        Assert.Equal([0, 1, 0], InterstitialRun.Scheduler.interstitialCyclesData.Select(c => c.NumberOfVersion));
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Launches_take_the_shipped_schedule_in_turn()
    {
        var setup = Source(acs =>
        {
            acs.local = true;
            acs.interstitialData = Known("ad_video", "rate_game", "new_toys");
        }, withScheduler: true);
        var shown = new List<string>();
        for (var launch = 1; launch <= 4; launch++)
        {
            run.Launch(setup);
            var start = run.Trigger();
            // Past whatever cooldown the start entry left.
            InterstitialTimerManager.currentInterstitialCoolDown.AddTime(0);
            shown.Add(start + " then " + run.Trigger());
        }
        // Launches 1 and 3 use version 0 and launch 2 uses version 1, whose cycle begins with
        // new_toys. Launch 4 lies past the three listed sessions and gets version 0 again.
        Assert.Equal(["- then ad_video", "rate_game then new_toys", "- then ad_video", "- then ad_video"], shown);
    }

    /// <summary>
    /// An entry without "Cycles" adds no cycle but still adds its start (row 2), and version 5,
    /// which does not exist, is dropped (row 3). The text "1" counts as a number, an entry that is
    /// not an object is skipped, and a schedule that is not an array gives nothing.
    /// </summary>
    public static TheoryData<string, string, string> Schedules => new()
    {
        // "InterstitialOnSessions", cycle versions handed on, start versions handed on
        { """[{"Cycles":1,"StartInterstitial":0},{"Cycles":0,"StartInterstitial":1}]""", "1 0", "0 1" },
        { """[{"StartInterstitial":0},{"Cycles":0,"StartInterstitial":1}]""", "0", "0 1" },
        { """[{"Cycles":5,"StartInterstitial":0},{"Cycles":1}]""", "1", "0" },
        { """[{"Cycles":0},{"Cycles":0},{"Cycles":"1"}]""", "0 0 1", "" },
        { """[7,{"Cycles":1,"StartInterstitial":1}]""", "1", "1" },
        { """{"Cycles":1}""", "", "" },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_session_schedule_picks_cycles_and_starts_by_version_in_its_order(string sessions, string cycles, string starts)
    {
        // The closing braces end config, offers and the root, in that order. The answer must be in
        // place before the getters below, as the first of them starts the parse.
        Answer("""{"offers":{"config":{"Cycles":[["a"],["b"]],"StartInterstitial":["a","b"],"InterstitialOnSessions":""" + sessions + "}}}");
        run.Launch(Source(acs => acs.interstitialData = Known("a", "b")));

        Assert.Equal(cycles, string.Join(" ", Acs.GetInterstitialCycles().Select(c => c.NumberOfVersion)));
        Assert.Equal(starts, string.Join(" ", Acs.GetStartInterstitialDatas().Select(s => s.NumberOfVersion)));
    }

    [Theory]
    [InlineData(true, "a DEF 5", "DEFS a DEFS")]
    [InlineData(false, "a 5", "- a -")]
    public void Unknown_ids_fall_back_to_the_defaults_or_drop_out_of_cycles(bool defaults, string cycle, string starts)
    {
        Answer("""{"offers":{"config":{"Cycles":[["a","zz",5],[]],"StartInterstitial":["zz","a",null]}}}""");
        run.Launch(Source(acs =>
        {
            acs.interstitialData = Known("a", "5");
            if (defaults)
            {
                acs.defaultInterstitial = run.Data("DEF");
                acs.defaultStartInterstitial = run.Data("DEFS");
            }
        }));
        // Called directly because there is no scheduler here and the checks read the fields, which
        // do not start a parse as the getters do.
        Acs.GccParse();

        // The number 5 is read as the id "5". The unknown "zz" becomes DEF, or vanishes when there
        // is no default; the empty cycle stays, so later cycles keep their positions.
        Assert.Equal([cycle, ""], Acs.interstitialCyclesData.Select(c => Ids(c.interstitialData)));
        // A start entry that cannot be resolved keeps its place with no interstitial, because its
        // position is the version that sessions refer to.
        Assert.Equal(starts, Ids(Acs.startInterstitialData.Select(s => s.interstitialData)));
        Assert.Equal([0, 1, 2], Acs.startInterstitialData.Select(s => s.NumberOfVersion));
    }

    [Fact]
    public void Intervals_and_keys_change_only_what_the_configuration_names()
    {
        Keys(("k1", true), ("k2", false), ("k3", true));
        Answer("""
            {"offers":{"config":{
              "Interstitial":{"a":{"interval":0},"b":{"button_text":{"EN":"Go"}},"c":{"interval":"45"},"zz":{"interval":5}},
              "InterstitialKeys":{"k1":false,"k2":true,"nope":true}}}}
            """);
        run.Launch(Source(acs => acs.interstitialData = Known("a", "b", "c")));
        Acs.GccParse();

        // "a" takes 0 and "c" takes 45 from text, while "b" has no interval in the configuration
        // and keeps 30. The unknown "zz" and the key "nope" add nothing.
        Assert.Equal([0, 30, 45], Acs.interstitialData.Select(d => d.Interval));
        Assert.Equal([false, true, true], mark.InterstitialKeys.Select(k => k.isShowing));
        run.Data("a").AddTime();
        Assert.True(InterstitialTimerManager.TimeIsOver);
    }

    /// <summary>
    /// Only text that is not JSON logs an error; valid JSON of the wrong shape is passed over
    /// quietly. A numeric version is read as text, and the version is kept even when "config" is
    /// not an object.
    /// </summary>
    public static TheoryData<string, string, bool> Fallbacks => new()
    {
        // stored text, "version" read, an error line expected
        { "", "", false },
        { "{}", "", false },
        { "not json", "", true },
        { """{"offers":[1]}""", "", false },
        { """{"config":{"Cycles":[["a"]]}}""", "", false },
        { """{"offers":{"version":7}}""", "7", false },
        { """{"offers":{"version":"2","config":"x"}}""", "2", false },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_missing_or_broken_configuration_parses_to_empty_lists_and_is_not_read_again(string stored, string version, bool error)
    {
        Answer(stored);
        run.Launch(Source(acs => acs.interstitialData = Known("a")));

        Assert.Empty(Acs.GetInterstitialCycles());
        Assert.Empty(Acs.GetStartInterstitialDatas());
        Assert.True(AcsInfoManager.IsInitialized);
        Assert.Equal(version, AcsInfoManager.OffersVersion);
        Assert.Equal(30, run.Data("a").Interval);
        Assert.Equal(error, run.Log.At(LogLevel.Error).Any(l => l.StartsWith("AcsInfoManager: the stored configuration is not JSON: ")));

        // This answer would give one cycle if it were read. A broken configuration also counts as
        // initialized, so GccParse leaves the lists and the version alone.
        Answer("""{"offers":{"version":"late","config":{"Cycles":[["a"]],"InterstitialOnSessions":[{"Cycles":0}]}}}""");
        Acs.GccParse();
        Assert.Empty(Acs.GetInterstitialCycles());
        Assert.Equal(version, AcsInfoManager.OffersVersion);
    }

    [Fact]
    public void A_source_made_after_parsing_keeps_empty_lists()
    {
        run.Launch(Source(acs => acs.local = true));
        // This request does the parsing and sets the process-wide flag. The lists belong to each
        // source, so the one made next finds the flag set and has nothing of its own.
        Assert.Equal(3, Acs.GetInterstitialCycles().Count);
        var later = new SceneObject("Later").AddComponent<AcsInfoManager>();
        later.local = true;
        Assert.Empty(later.GetInterstitialCycles());
        Assert.Empty(later.GetStartInterstitialDatas());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_shipped_file_parses_nothing_and_a_later_call_tries_again(bool folderAsAddress)
    {
        var text = File.ReadAllText(PackagedFile);
        File.Delete(PackagedFile);
        // The data folder is given either as a plain path or as a file address, and both must fail
        // and recover alike.
        run.Launch(Source(acs => acs.local = true), dataFolder: folderAsAddress ? new Uri(run.Game.Data).AbsoluteUri : null);

        Assert.Empty(Acs.GetInterstitialCycles());
        // Unlike broken text, a failed read leaves the flag unset, which is what lets the request
        // after the file is restored try again.
        Assert.False(AcsInfoManager.IsInitialized);
        Assert.False(Prefs.HasKey(CONFIG_KEY));
        Assert.StartsWith("AcsInfoManager: cannot read default_storage_config.json: ", Assert.Single(run.Log.At(LogLevel.Error)));

        File.WriteAllText(PackagedFile, text);
        Assert.Equal([0, 1, 0], Acs.GetInterstitialCycles().Select(c => c.NumberOfVersion));
        Assert.Equal(text, Prefs.GetString(CONFIG_KEY));
    }

    [Fact]
    public void A_started_source_waits_for_the_plug_in_host_before_reading()
    {
        // No scheduler is added and no getter is called, so nothing but the source's own start
        // could cause a read.
        run.Launch(Source(acs => acs.local = true));
        run.Host.RunFrames(3);
        Assert.False(AcsInfoManager.IsInitialized);

        var hostObject = new SceneObject("VornaResourcesManager");
        // Kept inactive while the component is added, so shouldLoadNextScene is already false when
        // activation initializes the host.
        hostObject.SetActive(false);
        hostObject.AddComponent<VornaResourcesManager>().shouldLoadNextScene = false;
        hostObject.SetActive(true);

        // No frame runs after the activation, so both the host's initialization and the waiting
        // source's read have to finish inside SetActive.
        Assert.True(VornaResourcesManager.isInit);
        Assert.True(AcsInfoManager.IsInitialized);
        Assert.Equal("1", AcsInfoManager.OffersVersion);
    }
}
