/*
 * Checks how play is stopped and resumed through GameActivity, the pause window and loss of focus,
 * and how long the no-connection notice stays on screen. UiHost drives the frames at a fixed step,
 * so elapsed time is a count of frames. The window tests build a WindowScene and read its
 * manager's history, while the notice tests send requests through Notification or AlertView and
 * look at the panel.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Tests.Ui;

public class ActivityAndNotificationTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames make one second with no rounding
    /// drift.
    /// </summary>
    private readonly UiHost ui = new(step: 0.125);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Game_activity_raises_once_per_change_and_sets_the_time_scale()
    {
        var raised = 0;
        GameActivity.onChangeGameActivity += () => raised++;
        GameActivity.Set(GameActivity.State.Stopped);
        // Setting the same state again is no change, so the count stays at 1.
        GameActivity.Set(GameActivity.State.Stopped);
        Assert.Equal((1, 0f, false), (raised, Clock.Scale, GameActivity.GameRunning()));
        GameActivity.Set(GameActivity.State.Active);
        Assert.Equal((2, 1f, true), (raised, Clock.Scale, GameActivity.GameRunning()));
    }

    [Fact]
    public void The_pause_window_stops_game_time_while_shown()
    {
        var scene = new WindowScene();
        var m = scene.Manager();
        ui.Frame();
        WindowAgregator.SetWindow(scene.Pause);
        var before = Clock.GameSeconds;
        // Half a second of frames passes, yet the game clock must not move.
        ui.Frame(4);
        Assert.Equal((GameActivity.State.Stopped, before), (GameActivity.Current, Clock.GameSeconds));
        ui.Click(m.Control<PopIt.Engine.Ui.UiButton>("Pause", "Close"));
        Assert.Equal(GameActivity.State.Active, GameActivity.Current);
        // Closing takes Pause out of the history as well as off the screen.
        Assert.Equal("Start", m.History());
    }

    /// <summary>
    /// The columns are a label, whether focus may change the activity, whether the game is stopped
    /// beforehand, the event raised and the window history expected. Only focus lost during play
    /// with the switch on adds Pause.
    /// </summary>
    public static TheoryData<string, bool, bool, Action<PopIt.Engine.Hosting.Runtime>, string> FocusCases => new()
    {
        { "focus lost during play", true, false, r => r.RaiseFocus(false), "Start,Pause" },
        { "focus lost while stopped", true, true, r => r.RaiseFocus(false), "Start" },
        { "focus lost with the switch off", false, false, r => r.RaiseFocus(false), "Start" },
        { "focus gained", true, false, r => r.RaiseFocus(true), "Start" },
        { "paused", true, false, r => r.RaisePause(true), "Start" },
    };

    [Theory]
    [MemberData(nameof(FocusCases))]
    public void Losing_focus_during_play_opens_the_pause_window(string _, bool change, bool stopped, Action<PopIt.Engine.Hosting.Runtime> raise, string history)
    {
        var scene = new WindowScene();
        var m = scene.Manager(extra: o =>
        {
            var focus = o.AddComponent<FocusApplicationEvent>();
            focus.windowOnFocus = scene.Pause;
            focus.changeActivityOnFocus = change;
            focus.needCloseCurrentWindow = true;
        });
        ui.Frame();
        // Stopping comes before the event, because the component acts on the activity at the
        // moment focus is lost.
        if (stopped)
            GameActivity.Set(GameActivity.State.Stopped);
        raise(ui.Host.Runtime);
        ui.Frame();
        Assert.Equal(history, m.History());
        Assert.Equal(history == "Start" ? "Start" : "Pause", m.Shown());
    }

    private static AlertView Notice() => NoConnectionNotice.Template.Instantiate().GetComponent<AlertView>()!;

    /// <summary>
    /// Looks at the inner panel, since the view's own object can be active while the notice is
    /// hidden.
    /// </summary>
    private static bool Shown(AlertView view) => view.WindowNoConnection!.ActiveSelf;

    /// <summary>
    /// Requests before numbered frames ("s" show, "h" hide), an eighth of a second apart; the panel's
    /// state is read after each frame. Two seconds after a request is the sixteenth frame.
    /// </summary>
    [Theory]
    [InlineData("0s", 14, 15)]
    [InlineData("0s,12s", 26, 27)]
    [InlineData("0s,4h", 3, 4)]
    [InlineData("0s,4h,6s", 20, 21)]
    public void The_notice_stays_two_real_seconds_after_the_last_show(string requests, int lastShownFrame, int firstHiddenFrame)
    {
        var view = Notice();
        ui.Frame();
        // With game time frozen, the notice can only run out if it counts real time.
        Clock.Scale = 0;
        // "0s,4h" becomes frame 0 to 's' and frame 4 to 'h'. A frame number given twice would
        // throw.
        var plan = requests.Split(',').ToDictionary(r => int.Parse(r[..^1]), r => r[^1]);
        var shownAt = new List<int>();
        for (var frame = 0; frame <= firstHiddenFrame + 4; frame++)
        {
            if (plan.TryGetValue(frame, out var request))
                (request == 's' ? Notification.ShowNotification : Notification.HideNotification)(NotificationType.NoInternet);
            ui.Frame();
            if (Shown(view))
                shownAt.Add(frame);
        }
        // For "0s,4h,6s" the first show would have ended at frame 15, but the show at 6 lasts
        // through frame 20 and is gone at 21, its sixteenth frame. The maximum also covers the
        // extra frames, so a notice that came back would fail.
        Assert.Equal(lastShownFrame, shownAt.Max());
        Assert.DoesNotContain(firstHiddenFrame, shownAt);
    }

    [Fact]
    public void A_second_notice_removes_itself_and_requests_are_handled_once()
    {
        var first = Notice();
        ui.Frame();
        var second = Notice();
        // Called before a frame has run, while both views still exist, so it shows that only the
        // first responds.
        AlertView.callAlertView();
        Assert.True(Shown(first));
        Assert.False(Shown(second));
        ui.Frame();
        Assert.Same(first, AlertView.instance);
        // Inactive objects are included, otherwise a hidden leftover copy would go unnoticed.
        Assert.Single(World.FindAll<AlertView>(includeInactive: true));
        // Living outside the active scene is what lets the notice outlast a scene load.
        Assert.NotSame(World.ActiveScene, first.Object.Scene);
    }

    [Fact]
    public void A_loading_request_shows_nothing()
    {
        var view = Notice();
        ui.Frame();
        Notification.ShowNotification(NotificationType.Load);
        ui.Frame();
        Assert.False(Shown(view));
    }
}
