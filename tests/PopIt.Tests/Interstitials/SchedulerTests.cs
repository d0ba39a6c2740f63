/*
 * Drives InterstitialManager through launches, triggers and passing game time, and checks which
 * window each trigger asks for. Scheduler builds a setup action with a cycle source and the
 * manager, run.Launch executes it, and run.Trigger returns the requested id, or "-" for none.
 * PlayTriggers also stands in for the window by starting its cooldown and waiting it out, whereas
 * tests that call run.Trigger directly leave that cooldown unstarted.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Interstitials;

public class SchedulerTests : IDisposable
{
    private readonly InterstitialRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Cycles separated by ';', ids by ','; "~id" has no window; "?" is a start entry without interstitial.</summary>
    private Action<SceneObject> Scheduler(string cycles, string starts) => root =>
    {
        var source = root.AddComponent<LocalInterstitialCyclesManager>();
        // The position between semicolons becomes NumberOfVersion, so "A;B;C" gives versions 0, 1
        // and 2 with one window each, while "A,B,C" gives version 0 with three.
        source.interstitialCyclesData = Split(cycles, ';')
            .Select((ids, v) => new InterstitialCyclesData { NumberOfVersion = v, interstitialData = Split(ids, ',').Select(run.Data).ToList() })
            .ToList();
        // "?" leaves interstitialData null, whereas "~id" gives data that lacks only its window;
        // the two take different paths in the tests below.
        source.startInterstitialData = Split(starts, ';')
            .Select((id, v) => new StartInterstitialData { NumberOfVersion = v, interstitialData = id == "?" ? null : run.Data(id) })
            .ToList();
        root.AddComponent<InterstitialManager>();
    };

    /// <summary>
    /// Splitting an empty text would give one empty id and so a bogus entry; an empty array gives
    /// no entries at all.
    /// </summary>
    private static string[] Split(string text, char separator) => text.Length == 0 ? [] : text.Split(separator);

    /// <summary>
    /// Repeats the whole launch so that the session count, which carries over from launch to
    /// launch, ends at the wanted number.
    /// </summary>
    private void LaunchNumber(int launch, Action<SceneObject> setup)
    {
        for (var i = 0; i < launch; i++)
            run.Launch(setup);
    }

    /// <summary>A player who finishes every window: its cooldown starts and runs out before the next trigger.</summary>
    private string PlayTriggers(int count)
    {
        var shown = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var id = run.Trigger();
            shown.Add(id);
            if (id == "-")
            {
                // An empty answer may have started the start cooldown, so it is waited out with
                // one second to spare.
                run.Host.RunSeconds(InterstitialManager.NO_START_COOLDOWN + 1);
            }
            else
            {
                // Showing a window starts no cooldown by itself, so the finished window is
                // imitated here with AddTime; its own interval then has to pass.
                InterstitialManager.CurrentInterstitialData!.AddTime();
                run.Host.RunSeconds(InterstitialManager.CurrentInterstitialData.interval + 1);
            }
        }
        return string.Join(" ", shown);
    }

    /// <summary>
    /// The launch number picks the version and wraps round: with three versions launch 2 uses index
    /// 1 (S1, B) and launch 4 uses index 0 again (S0, A). Done windows are passed over going
    /// forward, but not past the end of the cycle: with A done, "A,B" gives B each time, while with
    /// C done, "A,B,C" stops at "-" after B.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Walks => new()
    {
        // cycles, start interstitials, launch number, windows already done, windows asked for per trigger
        { "A,B,C", "S0", 1, "", "S0 A B C A B" },
        { "A;B;C", "S0;S1;S2", 4, "", "S0 A A" },
        { "A;B;C", "S0;S1;S2", 2, "", "S1 B B" },
        { "A,B,C", "", 1, "", "- A B C" },
        { "A,B,C", "?", 1, "", "- A B" },
        { "A,B,C", "S0", 1, "S0", "- A B" },
        { "A,B,C", "S0", 1, "C", "S0 A B - -" },
        { "A,B", "S0", 1, "A", "S0 B B B" },
        { "A,B", "S0", 1, "A,B", "S0 - -" },
        { "", "S0", 1, "", "S0 - -" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Shows_the_start_interstitial_first_then_walks_this_launchs_cycle(string cycles, string starts, int launch, string done, string expected)
    {
        // The done flags are set after the last launch and before the first trigger, on the same
        // data objects the scheduler was given.
        LaunchNumber(launch, Scheduler(cycles, starts));
        foreach (var id in Split(done, ','))
            run.Data(id).interstitialWindow!.IsDone = true;

        Assert.Equal(launch, InterstitialManager.Session);
        // The expected text also sets the number of triggers: "S0 A B C A B" means six.
        Assert.Equal(expected, PlayTriggers(expected.Split(' ').Length));
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The wait is 60 seconds with no start configured and 30 when the start is already done. One
    /// second before the end still gives "-", and half a second after it gives A, so the trigger in
    /// between must not restart the wait.
    /// </summary>
    [Theory]
    [InlineData("", 60)]
    [InlineData("S0", 30)]
    public void A_launch_without_a_start_to_show_holds_the_cycle_back_for_the_start_cooldown(string doneStart, int cooldown)
    {
        run.Launch(Scheduler("A,B", doneStart.Length == 0 ? "" : "S0"));
        if (doneStart.Length > 0)
            run.Data("S0").interstitialWindow!.IsDone = true;

        Assert.Equal("-", run.Trigger());
        run.Host.RunSeconds(cooldown - 1);
        Assert.Equal("-", run.Trigger());
        run.Host.RunSeconds(1.5);
        Assert.Equal("A", run.Trigger());
    }

    [Fact]
    public void A_start_interstitial_without_window_shows_nothing_and_starts_no_cooldown()
    {
        run.Launch(Scheduler("A", "~S0"));
        // The start uses up its turn without a cooldown, so A follows on the very next trigger
        // with no time passing.
        Assert.Equal("- A", string.Join(" ", run.Trigger(), run.Trigger()));
    }

    [Fact]
    public void A_cycle_entry_without_window_logs_at_every_trigger_that_reaches_it_and_keeps_the_pointer()
    {
        run.Launch(Scheduler("A,~B,C", "S0"));
        Assert.Equal("S0 A - -", PlayTriggers(4));
        // The message says that the cycle element has no window. It comes twice because triggers
        // three and four both stop at B, index 1, and C is never reached.
        Assert.Equal(["Нет окна на элементе цикла", "Нет окна на элементе цикла"], run.Log.At(LogLevel.Error));
        Assert.Equal(1, InterstitialRun.Scheduler.currentInterstitialDatas);
    }

    [Fact]
    public void Without_a_cycle_source_the_first_trigger_starts_the_start_cooldown_and_nothing_is_ever_shown()
    {
        run.Launch(root => root.AddComponent<InterstitialManager>());
        Assert.Equal("-", run.Trigger());
        // The empty first trigger has already set the timer running, even with no cycle to hold
        // back.
        Assert.False(InterstitialTimerManager.TimeIsOver);
        Assert.Equal("- -", PlayTriggers(2));
    }

    [Fact]
    public void A_reset_sends_a_stuck_cycle_back_to_its_first_entry()
    {
        run.Launch(Scheduler("A,B,C", "S0"));
        // With the last entry done, the pointer has nowhere to go after B, which is the stuck
        // state that ResetCycle must clear.
        run.Data("C").interstitialWindow!.IsDone = true;
        Assert.Equal("S0 A B -", PlayTriggers(4));
        InterstitialEventManager.ResetCycle();
        Assert.Equal("A B", PlayTriggers(2));
    }

    [Fact]
    public void A_test_show_ignores_the_cooldown_and_the_first_one_of_a_launch_uses_the_start()
    {
        run.Launch(Scheduler("A,B", "S0"));
        // The running cooldown blocks the ordinary trigger below but neither of the test shows
        // around it; that blocked trigger also leaves the pointer alone, so the second test show
        // gets A.
        InterstitialTimerManager.AddTime(100);
        InterstitialEventManager.ShowTestInterstitial();
        Assert.Equal("-", run.Trigger());
        InterstitialEventManager.ShowTestInterstitial();
        Assert.Equal(["S0", "A"], run.Opened);
    }

    [Fact]
    public void A_trigger_while_a_window_is_still_open_moves_on_since_only_the_window_starts_the_cooldown()
    {
        run.Launch(Scheduler("A,B", "S0"));
        Assert.Equal("S0 A B A", string.Join(" ", run.Trigger(), run.Trigger(), run.Trigger(), run.Trigger()));
        Assert.Same(run.Data("A"), InterstitialManager.CurrentInterstitialData);
        // The pointer is the index of the next entry: A moves it to 1, B wraps it to 0, and the
        // second A moves it to 1 again.
        Assert.Equal(1, InterstitialRun.Scheduler.currentInterstitialDatas);
    }

    [Fact]
    public void One_scheduler_per_process_counts_one_session_and_survives_scene_loads()
    {
        // Scene 1 brings a second manager, which must give way to the first one without counting
        // another session.
        var host = run.Launch(Scheduler("A", "S0"), director => director.Register(1, "Next", _ =>
            new SceneObject("Copy").AddComponent<InterstitialManager>()));
        var first = InterstitialRun.Scheduler;
        World.Load(1);
        host.RunFrames(2);

        Assert.Same(first, Assert.Single(World.FindAll<InterstitialManager>()));
        Assert.Equal(1, InterstitialManager.Session);
        Assert.Equal("S0", run.Trigger());
        Assert.Single(run.Opened);
    }

    [Fact]
    public void Actions_waiting_for_initialization_run_once_in_order_with_the_lists_already_taken()
    {
        var seen = new List<string>();
        run.Launch(root =>
        {
            Scheduler("A", "S0")(root);
            // Queued during setup, before the manager initializes; seeing S0 proves that the start
            // list is filled by the time the queue runs.
            InterstitialManager.OnInitHandler(() => seen.Add("first:" + InterstitialRun.Scheduler.StartInterstitial?.id));
            InterstitialManager.OnInitHandler(null);
            // isInited is still false while the queue runs, so an action must not take that flag
            // as a sign that the lists are ready.
            InterstitialManager.OnInitHandler(() => seen.Add("second:" + InterstitialManager.isInited));
        });
        Assert.Equal(["first:S0", "second:False"], seen);
        // Added after initialization, this action still runs, and the two frames also show that
        // the earlier ones are not repeated.
        InterstitialManager.OnInitHandler(() => seen.Add("late"));
        run.Host.RunFrames(2);
        Assert.Equal(["first:S0", "second:False", "late"], seen);
    }
}
