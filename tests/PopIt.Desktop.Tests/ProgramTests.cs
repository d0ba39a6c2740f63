/*
 * Checks how the desktop program starts and ends, by its exit code, its log and the frames it
 * runs. Most tests call Program.Run inside the test process with a callback that registers scenes,
 * or none; the display test starts a child process instead, because it needs an environment of its
 * own. Runs that get as far as a user folder are given one inside a TempFolder, deleted when the
 * test ends.
 */
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Desktop.Tests;

[Collection(InProcess.NAME)]
public class ProgramTests
{
    /// <summary>
    /// The counts are static because the scene callback creates the component during the run and
    /// the test keeps no reference to it. They outlive a run, so they are zeroed before each use.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public static int Updates;
        public static int Presses;

        protected override void OnUpdate()
        {
            Updates++;
            if (Runtime.Current.Input.PointerPressed)
                Presses++;
        }
    }

    // The seam the game plugs its scenes into: whatever is registered at build index 0 runs.
    [Fact]
    public void Headless_runs_the_registered_scenes_for_the_asked_frames_with_scripted_input()
    {
        using var folder = new TempFolder();
        // Two presses: one at 0.05 released 0.05 later, one at 0.2 never released. The expected
        // count of 2 also shows that a held pointer counts once, not on each frame.
        File.WriteAllText(folder.File("input.txt"), "at 0.05 down 10 10\nwait 0.05\nup\nat 0.2 down 20 20\n");
        FrameCounter.Updates = 0;
        FrameCounter.Presses = 0;
        var code = Program.Run(["--headless", "--frames", "30", "--script", folder.File("input.txt"), "--data-dir", folder.File("user")],
            director => director.Register(0, "Counting", _ => new SceneObject("Counter").AddComponent<FrameCounter>()));
        Assert.Equal(0, code);
        Assert.Equal(30, FrameCounter.Updates);
        Assert.Equal(2, FrameCounter.Presses);
    }

    [Fact]
    public void Headless_demo_runs_and_exits_cleanly()
    {
        using var folder = new TempFolder();
        // The callback throws if called, which guards the rule that --demo leaves the game's
        // scenes unregistered.
        Assert.Equal(0, Program.Run(["--headless", "--demo", "--frames", "5", "--data-dir", folder.File("user")], _ => throw new InvalidOperationException("the demo replaces the game's scenes")));
    }

    [Fact]
    public void Without_scenes_the_run_fails_with_a_reason()
    {
        using var folder = new TempFolder();
        Assert.Equal(1, Program.Run(["--headless", "--frames", "3", "--data-dir", folder.File("user")], _ => { }));
    }

    // An X display that is set but out of reach used to end the run in raylib with a segmentation fault.
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "needs XWayland")]
    [InlineData(":987", null, "the X display ':987' could not be reached")]
    public void Without_a_display_to_open_the_program_says_so_in_the_log_and_names_the_ways_out(string? display, string? wayland, string reason)
    {
        using var folder = new TempFolder();
        using var program = DesktopProcess.Start(["--demo", "--frames", "1", "--data-dir", folder.File("user")], info =>
        {
            // DesktopProcess.Start has already set DISPLAY for a windowed run, and this callback
            // runs after that, so its changes win. Both variables are cleared first; a null case
            // then stays unset.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null)
                info.Environment["DISPLAY"] = display;
            if (wayland != null)
                info.Environment["WAYLAND_DISPLAY"] = wayland;
        });
        var code = program.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(Program.EXIT_NO_DISPLAY, code);
        // Exactly one log line may report the failure, and it must carry both the reason and
        // --headless; xvfb-run is looked for in standard error.
        var line = Assert.Single(File.ReadAllLines(folder.File("user/log.txt")), l => l.Contains("the window could not be opened"));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", program.Errors);
    }

    [Fact]
    public void A_bad_option_exits_with_usage()
    {
        Assert.Equal(Program.EXIT_BAD_ARGUMENTS, Program.Run(["--size", "big"], _ => { }));
    }
}
