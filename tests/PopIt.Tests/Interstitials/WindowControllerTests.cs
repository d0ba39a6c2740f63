/*
 * Tests InterstitialWindowController, which answers open and close requests from
 * InterstitialEventManager by building windows from templates, showing one at a time and keeping
 * closed ones for reuse. The constructor launches a scene that holds just the controller. Play
 * turns a step string into requests, with Window supplying the assets, and the tests compare the
 * templates built, the windows shown, the free list and the current window.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Tests.Interstitials.Support;

namespace PopIt.Tests.Interstitials;

public class WindowControllerTests : IDisposable
{
    private readonly InterstitialRun run = new();
    private readonly Dictionary<string, InterstitialWindow> windows = new();
    private readonly List<string> built = new();
    private InterstitialWindowController controller = null!;

    public WindowControllerTests() => run.Launch(root => controller = root.AddComponent<InterstitialWindowController>());

    public void Dispose() => run.Dispose();

    /// <summary>"A" and "B" are windows; "A2" is a second asset with id A and a template of its own.</summary>
    private InterstitialWindow Window(string name)
    {
        if (!windows.TryGetValue(name, out var window))
        {
            // The id is the first letter, so "A2" shares the id A. Its template would add "A2" to
            // the built list, which reveals whether the controller built it or reused A.
            var id = name.Substring(0, 1);
            window = new InterstitialWindow { id = id, windowTemplate = new Template(name, _ => built.Add(name)) };
            windows[name] = window;
        }
        return window;
    }

    /// <summary>Steps like "+A" (open) and "-B" (close), separated by spaces.</summary>
    private void Play(string steps)
    {
        // The steps follow each other with no frame in between; a single frame runs after the last
        // one.
        foreach (var step in steps.Split(' '))
            InterstitialEventManager.ActivateInterstitialWindow(Window(step[1..]), step[0] == '+');
        run.Host.RunFrame();
    }

    /// <summary>
    /// Closed windows stay in the controller's list, so the active flag is what tells the shown one
    /// apart.
    /// </summary>
    private string Shown => string.Join(",", controller.interstitialWindowInPool.Where(e => e.interstitialWindow.ActiveSelf).Select(e => e.Id));

    /// <summary>
    /// An open request is ignored while another window is current ("+A +B" builds only A), and so
    /// is closing a window that was never built. In "+A -A +B -B +A" both windows reach the free
    /// list and reopening A takes it out, which leaves B. "+A2" after "-A" reuses the window built
    /// for A, since the match is by id.
    /// </summary>
    [Theory]
    // steps, templates built, windows shown, free list, current window
    [InlineData("+A", "A", "A", "", "A")]
    [InlineData("+A -A +A", "A", "A", "", "A")]
    [InlineData("+A +B", "A", "A", "", "A")]
    [InlineData("+A -A +B -B +A", "A,B", "A", "B", "A")]
    [InlineData("+A -A +B -A", "A,B", "", "A,A", "-")]
    [InlineData("+A -A +B -A +A", "A,B", "A", "A", "A")]
    [InlineData("+A -B", "A", "A", "", "A")]
    [InlineData("-A", "", "", "", "-")]
    [InlineData("+A -A +A2", "A", "A", "", "A")]
    public void One_window_at_a_time_built_once_per_id_and_reused_from_the_free_list(string steps, string expectedBuilt, string shown, string free, string current)
    {
        Play(steps);

        Assert.Equal(expectedBuilt, string.Join(",", built));
        Assert.Equal(shown, Shown);
        Assert.Equal(free, string.Join(",", controller.windowPool.Select(e => e.Id)));
        Assert.Equal(current, controller.currentInterstitialWindow?.Id ?? "-");
        Assert.All(controller.interstitialWindowInPool, e => Assert.Same(controller.Object, e.interstitialWindow.Parent));
        // Built windows are named after their id, which the path lookup in the button test relies
        // on.
        Assert.All(controller.interstitialWindowInPool, e => Assert.Equal(e.Id, e.interstitialWindow.Name));
    }

    [Fact]
    public void A_missing_window_is_an_error_and_a_destroyed_current_window_no_longer_blocks()
    {
        InterstitialEventManager.ActivateInterstitialWindow(null!, true);
        Assert.Equal([InterstitialWindowController.EMPTY_WINDOW], run.Log.At(LogLevel.Error));
        Assert.Null(controller.currentInterstitialWindow);

        Play("+A");
        // The window is destroyed without a close request, so the controller has to notice by
        // itself that its current window is gone before B can open.
        controller.currentInterstitialWindow!.interstitialWindow.Destroy();
        run.Host.RunFrame();
        Play("+B");
        Assert.Equal("B", controller.currentInterstitialWindow!.Id);
    }

    [Fact]
    public void A_disabled_controller_ignores_requests()
    {
        controller.Enabled = false;
        Play("+A");
        Assert.Empty(built);
        controller.Enabled = true;
        // The request is sent again because the one made while disabled built nothing.
        Play("+A");
        Assert.Equal("A", Shown);
    }

    [Theory]
    [InlineData(InterstitialAction.Close, "", "A")]
    [InlineData(InterstitialAction.Open, "A", "")]
    public void An_interstitial_button_in_the_shown_window_opens_or_closes_it(InterstitialAction action, string shown, string free)
    {
        var window = new InterstitialWindow
        {
            id = "A",
            windowTemplate = new Template("A", root =>
            {
                var button = Screen.Button(root, "Close").Object.AddComponent<InterstitialButton>();
                // Read when the template is built, not when it is declared, so the window must be
                // in the dictionary before Play opens it.
                button.interstitialWindow = windows["A"];
                button.interstitialAction = action;
            }),
        };
        windows["A"] = window;
        Play("+A");

        // The path is the window's id, then the canvas that Screen.Button names by adding
        // "Canvas", then the button itself.
        run.Host.Click(controller.Object.Find("A/CloseCanvas/Close")!.GetComponent<UiButton>()!);

        Assert.Equal(shown, Shown);
        Assert.Equal(free, string.Join(",", controller.windowPool.Select(e => e.Id)));
    }
}
