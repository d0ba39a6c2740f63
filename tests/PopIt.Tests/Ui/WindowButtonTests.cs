/*
 * Drives the window manager through its buttons and the back key, and checks the outcome as
 * comma-separated window names: the history, the windows shown and the focused one. WindowScene
 * supplies the windows Start, A and B, and its Manager() is called before windows are opened or
 * controls looked up. Some tests click through the frame loop, while others call Action() directly
 * to reach a button whatever lies over it. Focus is often set by hand, because it decides whether
 * most of these buttons and the back key act.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Ui;

public class WindowButtonTests : IDisposable
{
    /// <summary>
    /// Must stay above the scene field: initialisers run in written order, and the host resets the
    /// framework state and loads the scene that later objects are created in.
    /// </summary>
    private readonly UiHost ui = new(isEditor: true);
    private readonly WindowScene scene = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Opened first (by id), then the button clicked: window id and button name.</summary>
    public static TheoryData<string, string, string, string, string, string> Clicks => new()
    {
        // opened first, window, button, history, shown, focused
        { "", "Start", "OpenA", "Start,A", "A,Start", "A" },
        { "", "Start", "OpenAHide", "Start,A", "A", "A" },
        { "A", "A", "Close", "Start", "Start", "Start" },
        { "A", "A", "OpenB", "Start,A,B", "A,B,Start", "B" },
        { "A,B", "B", "Close", "Start,A", "A,Start", "A" },
        { "A,B", "B", "HidePrev", "Start,A,B", "B", "B" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_a_window_button_drives_the_manager(string opened, string window, string button, string history, string shown, string focused)
    {
        var m = scene.Manager();
        ui.Frame();
        // An empty string yields no ids, so the click then happens on Start alone. "A,B" opens A
        // over Start and then B over A.
        foreach (var id in opened.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var current = m.TopWindow!;
            // SetWindow is called directly here, so the window being covered has its focus cleared
            // by hand first.
            current.Focus = false;
            WindowAgregator.SetWindow(scene.All.Single(a => a.Id == id));
            ui.Frame();
        }
        ui.Click(m.Control<UiButton>(window, button));
        // History and visibility are separate: after HidePrev the history is still Start,A,B
        // although only B is shown, whereas closing B shortens it to Start,A.
        Assert.Equal(history, m.History());
        Assert.Equal(shown, m.Shown());
        Assert.Equal(focused, m.Focused());
        Assert.Empty(ui.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Buttons_of_a_window_without_focus_do_nothing()
    {
        var m = scene.Manager();
        ui.Frame();
        ui.Click(m.Control<UiButton>("Start", "OpenA"));
        var start = m.Get("Start");
        // Start is still active but unfocused, so the lack of focus is what the next call tests,
        // not a hidden object.
        Assert.True(start.Object.ActiveSelf);
        Assert.False(start.Focus);
        // Action() skips the pointer, so the window's focus is the thing under test rather than
        // which control the tap hits.
        m.Control<ButtonOpen>("Start", "OpenA").Action();
        m.Get("A").Focus = false;
        m.Control<ButtonActions>("A", "Act").Action();
        m.Control<ButtonClose>("A", "Close").Action();
        Assert.Equal("Start,A", m.History());
        Assert.Equal(0, scene.ActionsRaised);
        Assert.Empty(ui.Log.At(LogLevel.Error));

        // The counterpart: the same Act button raises its event once when A has focus, which shows
        // that the zero above did not come from an unconnected button.
        m.Get("A").Focus = true;
        ui.Click(m.Control<UiButton>("A", "Act"));
        Assert.Equal(1, scene.ActionsRaised);
    }

    [Fact]
    public void Hiding_below_acts_without_focus()
    {
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(scene.B);
        ui.Frame();
        // Unlike the open, close and action buttons, this one has to work without focus: Start and
        // A are hidden and only B remains.
        m.Get("B").Focus = false;
        m.Control<DisableAllPrevWindowsBtn>("B", "HidePrev").Action();
        Assert.Equal("B", m.Shown());
    }

    /// <summary>
    /// Rows hold functions rather than finished buttons, because a button can only be built once
    /// the test's own host and scene exist.
    /// </summary>
    public static TheoryData<string, Func<UiHost, WindowScene, Component>, string> ButtonErrors => new()
    {
        {
            "open button without target",
            (ui, s) => { var m = s.Manager(); ui.Frame(); var b = m.Control<ButtonOpen>("Start", "OpenA"); b.targetWindow = null; return b; },
            "Не определен объект окна которое нужно вызывать."
        },
        {
            "window button outside any window",
            (ui, s) => { var b = Loose<ButtonClose>(); ui.Frame(); return b; },
            "Не найден экземпляр окна данной кнопки."
        },
    };

    [Theory]
    [MemberData(nameof(ButtonErrors))]
    public void Button_mistakes_log_their_line(string _, Func<UiHost, WindowScene, Component> build, string error)
    {
        // The list must hold exactly one line, counting whatever is logged while building and
        // running the frame as well as during the press.
        var button = build(ui, scene);
        (button as ButtonBaseBehaviour)?.Action();
        Assert.Equal([error], ui.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Puts the button under a bare canvas, so there is no window on the button or above it to
    /// find.
    /// </summary>
    private static T Loose<T>() where T : Component, new()
    {
        var canvas = new UiFactory().Canvas("Loose");
        return new SceneObject("Button", canvas.Object).AddComponent<T>();
    }

    /// <summary>
    /// With B focused, either key closes B and focus passes to A. With a custom event the key
    /// raises it once instead and B stays open. Without focus neither happens, and the history
    /// keeps all three windows.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false, true, "Start,A", "A", 0)]
    [InlineData(Key.BrowserBack, false, true, "Start,A", "A", 0)]
    [InlineData(Key.Escape, true, true, "Start,A,B", "B", 1)]
    // The top window without the focus (as while it fades): the key neither closes it nor raises its event.
    [InlineData(Key.Escape, false, false, "Start,A,B", "", 0)]
    [InlineData(Key.Escape, true, false, "Start,A,B", "", 0)]
    public void The_back_key_acts_once_on_the_focused_window_through_its_escape(Key key, bool customEvent, bool topFocused, string history, string focused, int raisedTimes)
    {
        var raised = 0;
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(scene.B);
        m.Get("Start").Focus = false;
        m.Get("A").Focus = false;
        m.Get("B").Focus = topFocused;
        // A gets an escape button as well, so a single press that went on to close A after B would
        // show up as a history of just Start.
        foreach (var id in new[] { "A", "B" })
        {
            var escape = m.Get(id).Object.AddComponent<EscapeButton>();
            escape.window = m.Get(id);
            if (customEvent)
                escape.customEventOnEscape.AddListener(() => raised++);
        }
        ui.Frame();
        ui.Host.Input.Press(key);
        // The second frame gives A, focused by now, a chance to react wrongly to the same press.
        ui.Frame(2);
        Assert.Equal(history, m.History());
        Assert.Equal(focused, m.Focused());
        Assert.Equal(raisedTimes, raised);
    }

    [Fact]
    public void View_buttons_and_enable_bound_buttons_get_clicks_only_while_they_should()
    {
        var canvas = new UiFactory().Canvas("Buttons");
        var factory = new UiFactory();
        var view = factory.Button(canvas.Object, "View", "View").Object.AddComponent<CountingView>();
        var always = factory.Button(canvas.Object, "Always", "Always");
        // The buttons stand 300 units apart so that a tap on one's centre does not land on
        // another.
        always.Rect.AnchoredPosition = new(0, 300);
        var alwaysButton = always.Object.AddComponent<CountingButton>();
        var whileEnabled = factory.Button(canvas.Object, "WhileEnabled", "Enabled");
        whileEnabled.Rect.AnchoredPosition = new(0, -300);
        var enabledButton = AddInactiveFirst(whileEnabled.Object);
        ui.Frame();

        ui.Click(view);
        // Only the counting components are disabled; the UiButtons beside them still take clicks.
        // The always-bound one therefore counts its click while disabled, and the other misses the
        // first click and counts the one after it is enabled again, so both end at 1.
        alwaysButton.Enabled = false;
        enabledButton.Enabled = false;
        ui.Click(always);
        ui.Click(whileEnabled);
        enabledButton.Enabled = true;
        ui.Click(whileEnabled);

        Assert.Equal(1, view.Clicks);
        Assert.Equal(1, alwaysButton.Clicks);
        Assert.Equal(1, enabledButton.Clicks);
    }

    /// <summary>
    /// Adds the component while the object is inactive, so that onEnable is already true when it is
    /// first enabled. Setting the flag on an active object could come too late to affect how the
    /// click is bound.
    /// </summary>
    private static CountingButton AddInactiveFirst(SceneObject o)
    {
        o.SetActive(false);
        var button = o.AddComponent<CountingButton>();
        button.onEnable = true;
        o.SetActive(true);
        return button;
    }

    private sealed class CountingView : AbstractButtonView
    {
        public int Clicks;

        public override void OnButtonClicked() => Clicks++;
    }

    private sealed class CountingButton : AbstractButton
    {
        public int Clicks;

        protected override void OnClick() => Clicks++;
    }
}
