/*
 * Runs a window manager through opening, closing and hiding, then compares its state with expected
 * texts. Each test builds a manager from the shared scene first, because the static open and hide
 * calls take no manager and act on the one that is present. Steps are then applied and the result
 * is read back through the text views of history, shown, focused and pooled windows. The UI host
 * supplies the frames and the log, so set-up and lookup failures are checked as logged lines.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Resources;

namespace PopIt.Tests.Ui;

/// <summary>
/// xUnit creates a new instance for every table row and fact, so the host and the scene are fresh
/// each time and the disposal ends that case's host.
/// </summary>
public class WindowManagerTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly WindowScene scene = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Steps: an id opens it, "id!" opens it hiding the top window, "x" closes the top window, "h"
    /// hides every window below the top one.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Sequences => new()
    {
        // steps, history, shown, focused, pool
        { "", "Start", "Start", "Start", "Start" },
        { "A", "Start,A", "A,Start", "A,Start", "A,Start" },
        { "A,B,x", "Start,A", "A,Start", "A,Start", "A,B,Start" },
        { "A,A", "Start,A,A", "A,Start", "A,Start", "A,Start" },
        { "A,B,h", "Start,A,B", "B", "B", "A,B,Start" },
        { "A,B,h,x", "Start,A", "A", "A", "A,B,Start" },
        { "x", "Start", "Start", "Start", "Start" },
        { "A,x,x", "Start", "Start", "Start", "A,Start" },
        { "A,B!", "Start,A,B", "B,Start", "B,Start", "A,B,Start" },
        { "A,B!,x", "Start,A", "A,Start", "A,Start", "A,B,Start" },
        { "A,B,A", "Start,A,B,A", "A,B,Start", "A,B,Start", "A,B,Start" },
        { "A,B,A,x", "Start,A,B", "B,Start", "B,Start", "A,B,Start" },
    };

    /// <summary>
    /// Only the history text keeps opening order; the other three are sorted by name, so "A,Start"
    /// does not say which window is on top. Traced for "A,B!,x": A opens over Start, B opens and
    /// hides A, closing B shows A again. History is then "Start,A" and shown "A,Start", while the
    /// pool still holds B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Opening_closing_and_hiding_keep_history_pool_and_focus(string steps, string history, string shown, string focused, string pool)
    {
        var m = scene.Manager();
        ui.Frame();
        // The empty row must give no steps at all: an empty entry would reach the lookup by id and
        // throw there.
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(m, step);
            ui.Frame();
        }
        Assert.Equal(history, m.History());
        Assert.Equal(shown, m.Shown());
        Assert.Equal(focused, m.Focused());
        Assert.Equal(pool, m.Pool());
        Assert.Empty(ui.Log.At(LogLevel.Error));
        // Names must be unique among all live windows, hidden ones included. After "A,A" the
        // history lists A twice, yet only one A object may exist.
        Assert.Equal(m.Windows().Count(), m.Windows().Select(w => w.Object.Name).Distinct().Count());
    }

    private void Run(WindowAgregator m, string step)
    {
        switch (step)
        {
            case "x":
                m.TopWindow!.OnClose();
                break;
            case "h":
                WindowAgregator.DisableAllPrevWindows();
                break;
            default:
                // Stripping the mark makes "B!" look up B; an id that is not in the scene throws
                // instead of being skipped.
                var asset = scene.All.Single(a => a.Id == step.TrimEnd('!'));
                if (step.EndsWith('!'))
                    WindowAgregator.SetWindowWithParam(asset, true);
                else
                    WindowAgregator.SetWindow(asset);
                break;
        }
    }

    /// <summary>
    /// B is opened in between so that A is no longer the last sibling; reopening has to move it
    /// back to the end, not just leave it there.
    /// </summary>
    [Fact]
    public void A_reopened_window_is_the_same_object_drawn_above_its_siblings()
    {
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        var first = m.Get("A");
        WindowAgregator.SetWindow(scene.B);
        WindowAgregator.SetWindow(scene.A);
        Assert.Same(first, m.Get("A"));
        var siblings = m.CanvasInstance!.Transform.Children;
        Assert.Same(first.Transform, siblings[^1]);
        Assert.Equal("A", first.IdWindow);
    }

    [Theory]
    [InlineData(WindowAgregator.TypeWindow.RectTransform, "Canvas")]
    [InlineData(WindowAgregator.TypeWindow.Canvas, "Windows")]
    public void Windows_live_under_the_created_canvas_or_under_the_manager(WindowAgregator.TypeWindow placement, string parent)
    {
        var m = scene.Manager(placement: placement);
        WindowAgregator.SetWindow(scene.A);
        Assert.Equal(parent, m.Get("A").Object.Parent!.Name);
        // A canvas instance exists only for the RectTransform placement; with the other one the
        // window's parent is the manager's own object.
        Assert.Equal(placement == WindowAgregator.TypeWindow.RectTransform, m.CanvasInstance != null);
    }

    [Fact]
    public void Resource_windows_come_from_the_window_assets_folder_and_a_missing_one_is_logged()
    {
        // Only A is registered, under the folder path plus its id, so "Nope" finds nothing, logs
        // one error and leaves the history alone.
        Assets.Register(LoadWindowResource.PATH + "A", scene.A);
        var m = scene.Manager(load: WindowAgregator.TypeLoad.ResourceLoad, withSource: false);
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(new WindowAsset("Nope", null));
        Assert.Equal("Start,A", m.History());
        Assert.Equal(["Не найден ассет окна с  id = Nope"], ui.Log.At(LogLevel.Error));
        // The scene adds no loader here, so finding one shows that the manager supplied it.
        Assert.NotNull(m.GetComponent<LoadWindowResource>());
    }

    [Fact]
    public void A_window_destroyed_behind_the_managers_back_is_rebuilt_when_it_must_reopen()
    {
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        WindowAgregator.SetWindow(scene.B);
        // A is destroyed while B covers it, so closing B has to bring back a window whose object
        // is gone. The lookups below demand exactly one live A.
        m.Get("A").Object.Destroy();
        ui.Frame();
        m.TopWindow!.OnClose();
        Assert.Equal("Start,A", m.History());
        Assert.True(m.Get("A").Object.ActiveSelf);
        Assert.True(m.Get("A").Focus);
    }

    /// <summary>
    /// Rows hold builders, not managers, because static data cannot reach the scene of the running
    /// test. In the second row the extra step runs after the start window was set to null, so its
    /// asset without a template is the one used.
    /// </summary>
    public static TheoryData<string, Func<WindowScene, WindowAgregator>, string[]> SetupErrors => new()
    {
        { "no start asset", s => s.Manager(withStart: false), ["Not found start asset window.", "'Windows' has no start window asset."] },
        {
            "start asset without a template",
            s => { var m = s.Manager(withStart: false, extra: o => o.GetComponent<WindowAgregator>()!.StartWindow = new WindowAsset("Start", null)); return m; },
            ["Not found start asset window.", "Window asset 'Start' has no template."]
        },
        { "inspector source missing", s => s.Manager(withSource: false), ["Add component LoadWindowInspector or sets your assets windows for this scene!"] },
    };

    [Theory]
    [MemberData(nameof(SetupErrors))]
    public void Setup_mistakes_are_logged_and_the_manager_goes_on(string _, Func<WindowScene, WindowAgregator> build, string[] errors)
    {
        var m = build(scene);
        ui.Frame();
        Assert.Equal(errors, ui.Log.At(LogLevel.Error));
        // Both start-asset mistakes leave the history empty; a missing source still lets the start
        // window open.
        Assert.Equal(errors[0] == "Not found start asset window." ? "" : "Start", m.History());
    }

    [Fact]
    public void Two_inspector_assets_with_one_id_fail_the_lookup_and_open_nothing()
    {
        // The extra step runs after the default list is assigned and replaces it. The third asset
        // repeats the id "A" with B's template, making the lookup ambiguous.
        var m = scene.Manager(extra: o => o.GetComponent<LoadWindowInspector>()!.WindowsForScene = [scene.Start, scene.A, new WindowAsset("A", scene.B.Window)]);
        WindowAgregator.SetWindow(scene.A);
        Assert.Equal("Start", m.History());
        Assert.Contains(ui.Log.At(LogLevel.Exception), line => line.Contains("share the id 'A'"));
    }

    [Fact]
    public void A_disabled_manager_ignores_the_class_wide_operations()
    {
        var m = scene.Manager();
        // The manager is off only during the open call; the history read after switching it on
        // again shows that the request was dropped.
        m.Object.SetActive(false);
        WindowAgregator.SetWindow(scene.A);
        m.Object.SetActive(true);
        Assert.Equal("Start", m.History());
    }
}
