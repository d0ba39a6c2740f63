/*
 * Drives a headless UI run frame by frame to check window fades and the button bar that windows
 * share. The fade tests open windows through the static WindowAgregator, then compare the alpha of
 * the window's group, the history and the active state as frames pass. The panel tests give
 * windows A and B the same bar template and follow which window the one pooled bar is parented to.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Ui;

public class FadeAndPanelTests : IDisposable
{
    // An eighth of a second per frame keeps every fade step exact.
    private readonly UiHost ui = new(step: 0.125);

    public void Dispose() => ui.Dispose();

    private static float Alpha(Window w) => w.GetComponent<UiGroup>()!.Alpha;

    private List<float> AlphaPerFrame(Window w, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            ui.Frame();
            seen.Add(Alpha(w));
        }
        return seen;
    }

    /// <summary>
    /// At 0.125 s a frame, a 0.5 s fade moves alpha by 0.125 / 0.5 = 0.25, so it takes four frames
    /// each way; the repeated 1 shows that the fade-in stops at full. With 0 seconds, alpha is
    /// already at its end value when the opening or closing call returns.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 1f }, new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(0f, new[] { 1f, 1f, 1f, 1f, 1f, 1f }, new[] { 0f })]
    public void Fades_step_on_real_time_while_the_game_time_is_stopped(float seconds, float[] fadeIn, float[] fadeOut)
    {
        var scene = new WindowScene(fade: true);
        var m = scene.Manager();
        ui.Frame();
        // A fade that followed game time would now stay at its first value, so reaching 1 proves
        // it runs on real time.
        Clock.Scale = 0;
        var a = OpenFaded(m, scene.A, seconds);
        var seen = new List<float> { Alpha(a) };
        seen.AddRange(AlphaPerFrame(a, fadeIn.Length - 1));
        Assert.Equal(fadeIn, seen);

        a.Focus = false;
        a.OnClose();
        seen = [Alpha(a)];
        // Until alpha reaches 0, the closing window stays active and in the history. The
        // zero-second row never enters this loop, so OnClose alone has to finish the close.
        for (var i = 1; i < fadeOut.Length; i++)
        {
            Assert.Equal("Start,A", m.History());
            Assert.True(a.Object.ActiveSelf);
            ui.Frame();
            seen.Add(Alpha(a));
        }
        Assert.Equal(fadeOut, seen);
        Assert.Equal("Start", m.History());
        Assert.False(a.Object.ActiveSelf);
        Assert.True(m.Get("Start").Focus);
    }

    /// <summary>
    /// SetWindow has already begun the fade with the duration the component had, so a different one
    /// must be set and the opening animation started again.
    /// </summary>
    private static Window OpenFaded(WindowAgregator m, WindowAsset asset, float seconds)
    {
        WindowAgregator.SetWindow(asset);
        var window = m.Get(asset.Id);
        var fade = window.GetComponent<AnimationTransition>()!;
        if (fade.timeAnimation != seconds)
        {
            fade.timeAnimation = seconds;
            fade.OnOpenWindowAnim();
        }
        return window;
    }

    [Fact]
    public void A_second_close_midway_restarts_the_fade_out_and_the_window_closes_once()
    {
        var scene = new WindowScene(fade: true);
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(scene.B);
        var b = m.Get("B");
        ui.Frame(5);
        b.OnClose();
        ui.Frame(2);
        Assert.Equal(0.5f, Alpha(b));
        // Two frames took alpha from 1 to 0.5. This call puts it back to 1, so three frames reach
        // 0.25 with B still in the history and the fourth closes it. A second close in the ten
        // frames after that would also take A off.
        b.OnClose();
        Assert.Equal(1f, Alpha(b));
        ui.Frame(3);
        Assert.Equal("Start,A,B", m.History());
        ui.Frame();
        Assert.Equal("Start,A", m.History());
        ui.Frame(10);
        Assert.Equal("Start,A", m.History());
    }

    private static Template Bar(List<string> clicks) => new("Bar", root =>
    {
        var ui = new UiFactory();
        root.AddComponent<UiImage>().Rect.Place(new(0.5f, 0), new(1080, 160));
        var act = ui.Button(root, "BarAction", "Bar");
        act.Object.AddComponent<ButtonActions>().Events.AddListener(() => clicks.Add("bar"));
    });

    private (WindowScene Scene, WindowAgregator Manager, List<string> Clicks) PanelScene()
    {
        var clicks = new List<string>();
        var bar = Bar(clicks);
        void WithBar(WindowParts p) => p.Root.AddComponent<PanelsWindow>().panelTemplates = [bar];
        new SceneObject("Panels").AddComponent<PanelsAgregator>();
        var scene = new WindowScene(extraA: WithBar, extraB: WithBar);
        var m = scene.Manager();
        ui.Frame();
        return (scene, m, clicks);
    }

    /// <summary>
    /// Single throws unless the pool holds exactly one object, so each call also checks that A and
    /// B were not given a bar apiece.
    /// </summary>
    private static SceneObject TheBar() => World.FindFirst<PanelsAgregator>()!.PanelsPool.Single();

    [Fact]
    public void The_shared_bar_follows_the_focused_window_and_acts_for_it()
    {
        var (scene, m, clicks) = PanelScene();
        WindowAgregator.SetWindow(scene.A);
        ui.Frame();
        Assert.Equal("Bar", TheBar().Name);
        Assert.Same(m.Get("A").Object, TheBar().Parent);

        ui.Click(m.Control<UiButton>("A", "OpenB"));
        Assert.Same(m.Get("B").Object, TheBar().Parent);
        Assert.Same(TheBar().Transform, m.Get("B").Transform.Children[^1]);
        ui.Click(TheBar().Find("BarAction")!.GetComponent<UiButton>()!);
        Assert.Equal(["bar"], clicks);
        Assert.Same(m.Get("B"), TheBar().Find("BarAction")!.GetComponent<ButtonActions>()!.CurrentWindow);

        ui.Click(m.Control<UiButton>("B", "Close"));
        Assert.Same(m.Get("A").Object, TheBar().Parent);
        Assert.True(TheBar().ActiveInHierarchy);
        Assert.Same(m.Get("A"), m.Get("A").GetComponent<PanelsWindow>()!.buttonsInPanel.Single().CurrentWindow);
    }

    [Fact]
    public void After_hiding_the_windows_below_the_bar_is_back_in_the_top_window()
    {
        var (scene, m, _) = PanelScene();
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(scene.B);
        ui.Frame();
        // This hides A. A bar left under it would be inactive in the hierarchy too, which the last
        // assertion would catch.
        WindowAgregator.DisableAllPrevWindows();
        Assert.Same(m.Get("B").Object, TheBar().Parent);
        Assert.True(TheBar().ActiveInHierarchy);
    }

    [Fact]
    public void A_window_without_panels_leaves_the_bar_where_it_is()
    {
        var (scene, m, _) = PanelScene();
        WindowAgregator.SetWindow(scene.A);
        ui.Frame();
        WindowAgregator.SetWindow(scene.Pause);
        ui.Frame();
        Assert.Same(m.Get("A").Object, TheBar().Parent);
    }
}
