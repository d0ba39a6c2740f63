/*
 * Checks when marks turn into interstitial triggers: at once, after a delay, or held until the
 * scheduler has initialized. Launch builds the scene and records each trigger and each change of
 * the input block with its real time. Tests then fire marks by code, click or window activation,
 * run the host and compare those records. The recorded times count from the start field, which a
 * test sets after launching and before firing.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Resources;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Tests.Interstitials.Support;

namespace PopIt.Tests.Interstitials;

public class MarkTests : IDisposable
{
    private readonly InterstitialRun run = new();
    private readonly List<double> triggers = new();
    private readonly List<string> block = new();
    private SceneObject scheduler = null!;
    private SceneObject overlay = null!;
    private double start;

    public void Dispose() => run.Dispose();

    /// <summary>A key table with "on" and "off", a block manager and view, the scheduler held back inactive, and marks made by <paramref name="more"/>.</summary>
    private void Launch(Action<SceneObject>? more = null, bool schedulerActive = true) => run.Launch(root =>
    {
        Assets.Register(MarkData.RESOURCE_PATH, new MarkData
        {
            InterstitialKeys = [new InterstitialKey { key = "on", isShowing = true }, new InterstitialKey { key = "off" }],
        });
        scheduler = new SceneObject("Scheduler", root);
        // Set before the component is added, so that a scheduler meant to be held back gets no
        // chance to initialize on an active object.
        scheduler.SetActive(schedulerActive);
        scheduler.AddComponent<InterstitialManager>();
        root.AddComponent<BlockManager>();
        overlay = new SceneObject("Overlay", root);
        overlay.SetActive(false);
        root.AddComponent<BlockView>().view = overlay;
        more?.Invoke(root);
        // Attached after the extra marks are built, so only triggers raised from here on are
        // counted, including the one a window mark made above still delivers during the launch.
        InterstitialEventManager.onShowInterstitial += () => triggers.Add(Clock.RealSeconds - start);
        BlockManager.OnActivateBlock += shown => block.Add((shown ? "up " : "down ") + (Clock.RealSeconds - start));
    });

    /// <summary>
    /// Makes a mark that points at a row of the key table by index: 0 is "on", and any other key
    /// gives row 1, "off". The method hides the library's Mark class here, which is why that class
    /// is written with its namespace.
    /// </summary>
    private static CustomMark Mark(string key, float delay = 0)
    {
        var mark = new SceneObject("Mark " + key).AddComponent<CustomMark>();
        mark.index = key == "on" ? 0 : 1;
        mark.delay = delay;
        return mark;
    }

    [Theory]
    [InlineData("on,off", 0)]
    [InlineData("off,on", 1)]
    [InlineData("on,on,on", 1)]
    [InlineData("off", 0)]
    public void Before_the_scheduler_initializes_only_the_latest_firing_survives_and_acts_once(string fired, int expected)
    {
        Launch(schedulerActive: false);
        // One pending slot holds the latest firing. "on,off" therefore ends with "off" and
        // triggers nothing, while "off,on" and "on,on,on" each trigger once.
        foreach (var key in fired.Split(','))
            Mark(key).SendCustomMark();
        run.Host.RunFrames(2);
        Assert.Empty(triggers);

        scheduler.SetActive(true);
        run.Host.RunFrames(2);
        Assert.Equal(expected, triggers.Count);
        // The slot is emptied once it has run, otherwise the same firing could act again.
        Assert.Null(GameDev.InterstitialManager.Mark.markAction);
    }

    [Fact]
    public void After_initialization_every_firing_acts_at_once()
    {
        Launch();
        Mark("on").SendCustomMark();
        Mark("on").SendCustomMark();
        Mark("off").SendCustomMark();
        Assert.Equal(2, triggers.Count);
    }

    /// <summary>
    /// With a 2 s delay the block goes up at 0 and comes down at 5, even for "off", because the key
    /// is looked at only when the delay ends. A zero or negative delay acts at once and never
    /// blocks.
    /// </summary>
    [Theory]
    [InlineData("on", 2f, "2", "up 0,down 5")]
    [InlineData("off", 2f, "", "up 0,down 5")]
    [InlineData("on", 0f, "0", "")]
    [InlineData("on", -1f, "0", "")]
    public void A_delayed_mark_blocks_input_for_the_block_duration_and_tests_its_key_after_the_delay_on_real_time(string key, float delay, string shownAt, string blockTimes)
    {
        Launch();
        Clock.Scale = 0;
        start = Clock.RealSeconds;
        Mark(key, delay).SendCustomMark();
        run.Host.RunSeconds(1.5);
        Assert.All(triggers, t => Assert.True(t < delay || delay <= 0));
        run.Host.RunSeconds(5);

        // The host steps by 0.25 s, which a double holds exactly, so times print as whole numbers
        // such as "2"; a step like 0.1 could break the text comparison.
        Assert.Equal(shownAt, string.Join(",", triggers));
        Assert.Equal(blockTimes, string.Join(",", block));
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Firing_a_delayed_mark_twice_starts_two_waits_and_a_deactivated_mark_loses_its_wait()
    {
        Launch();
        start = Clock.RealSeconds;
        var twice = Mark("on", 2);
        twice.SendCustomMark();
        run.Host.RunSeconds(1);
        twice.SendCustomMark();
        var dropped = Mark("on", 2);
        dropped.SendCustomMark();
        // Deactivating drops the wait, which would have ended at 3, but not the block this mark
        // has already raised.
        dropped.Object.SetActive(false);
        run.Host.RunSeconds(5.5);

        Assert.Equal("2,3", string.Join(",", triggers));
        // The third "up" belongs to the dropped mark. Each new block moves the end, so a single
        // "down" comes at 1 + 5 = 6, not one at 5 as well.
        Assert.Equal("up 0,up 1,up 1,down 6", string.Join(",", block));
    }

    [Fact]
    public void A_button_mark_fires_on_clicks_while_it_is_enabled()
    {
        UiButton button = null!;
        ButtonMark mark = null!;
        Launch(root =>
        {
            button = Screen.Button(root, "Play");
            mark = button.Object.AddComponent<ButtonMark>();
        });
        run.Host.Click(button);
        Assert.Single(triggers);
        Assert.Same(button, mark.currentButton);

        mark.Enabled = false;
        run.Host.Click(button);
        Assert.Single(triggers);
    }

    [Fact]
    public void A_window_mark_fires_whenever_its_window_is_shown_and_on_show()
    {
        SceneObject window = null!;
        Launch(root =>
        {
            window = new SceneObject("Window", root);
            window.AddComponent<WindowMark>();
        });
        Assert.Single(triggers);
        window.SetActive(false);
        window.SetActive(true);
        window.GetComponent<WindowMark>()!.Show();
        // One trigger from the launch, one from showing the window again and one from Show; hiding
        // it adds none.
        Assert.Equal(3, triggers.Count);
    }

    [Fact]
    public void Without_a_key_table_no_key_is_on_and_the_names_of_the_last_read_remain()
    {
        Launch();
        Assert.Equal(["on", "off"], GameDev.InterstitialManager.Mark.Keys);
        // Replaces the table with a string under the same path, so a lookup for MarkData finds
        // none. ContainKey has to look again to notice this, while Keys still holds what was read
        // above.
        Assets.Register(MarkData.RESOURCE_PATH, "no table");

        Assert.False(GameDev.InterstitialManager.Mark.ContainKey("on"));
        Assert.Equal(["on", "off"], GameDev.InterstitialManager.Mark.Keys);
        Mark("on").SendCustomMark();
        Assert.Empty(triggers);
    }
}
