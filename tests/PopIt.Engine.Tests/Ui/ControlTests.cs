/*
 * Drives sliders and toggles through simulated touches and keys, and checks both their state and
 * the events they raise. UiFixture supplies the canvas, the input and the frames; listeners are
 * attached after the controls are set up, so the recorded lists hold what the test's own actions
 * caused. Positions are screen pixels and follow from the rectangles given to UiFixture.Add.
 */
using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class ControlTests
{
    private readonly UiFixture f = new();

    /// <summary>
    /// Builds a slider on a track from x = 100 to 900, resting at its minimum, and runs one frame
    /// before the test touches it. With a range of 0 to 10, one step is 80 px.
    /// </summary>
    private UiSlider Slider(float min, float max, bool whole)
    {
        var canvas = f.Canvas();
        var track = UiFixture.Add<UiImage>(canvas, "track", 100, 100, 800, 50);
        var fill = UiFixture.Add<UiImage>(track, "fill", 0, 0, 0, 0);
        var slider = track.Object.AddComponent<UiSlider>();
        slider.FillRect = fill.Rect;
        slider.WholeNumbers = whole;
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.SetValueWithoutNotify(min);
        f.Frame();
        return slider;
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_raises_only_real_changes()
    {
        var slider = Slider(0, 10, whole: true);
        var changes = new List<float>();
        slider.ValueChanged.AddListener(changes.Add);

        f.Down(new Vector2(500, 125));          // middle of the track
        f.MoveTo(new Vector2(520, 125), 4);     // 20 px is 0.25 of a step: rounds back to 5
        f.MoveTo(new Vector2(900, 125), 3);     // the right end
        f.MoveTo(new Vector2(2000, 125), 2);    // past it: clamped, no new change
        f.Up();
        // The three moves to the right end give 6.83, 8.42 and 10, rounded to 7, 8 and 10. The
        // first 5 comes from the press.
        Assert.Equal([5f, 7f, 8f, 10f], changes);   // 646.7, 773.3 and 900 px

        slider.Value = 10;
        slider.SetValueWithoutNotify(3);
        Assert.Equal(3f, slider.Value);
        // Neither call above may raise an event: the first sets the value already held, the second
        // is silent by design.
        Assert.Equal(4, changes.Count);
        // The fill spans the track up to the value.
        Assert.Equal(new ScreenRect(100, 100, 240, 50), LayoutTests.Round(slider.FillRect!.ScreenRect));
    }

    [Fact]
    public void A_selected_slider_steps_with_the_arrow_keys()
    {
        var slider = Slider(0, 1, whole: false);
        var changes = new List<float>();
        slider.ValueChanged.AddListener(changes.Add);
        f.Tap(new Vector2(100, 125));           // select at the left end: value stays 0
        f.Host.Input.Press(Key.Right);
        f.Frame();
        f.Host.Input.Press(Key.Left);
        f.Host.Input.Press(Key.Left);
        f.Frame();
        // One Right raises the value by a tenth of the range. The two Lefts share a frame and add
        // a single change, because 0 is the minimum.
        Assert.Equal(2, changes.Count);
        Assert.Equal(0.1f, changes[0], 4);
        Assert.Equal(0f, changes[1]);
    }

    [Fact]
    public void Toggles_raise_only_on_change_and_a_group_keeps_one_on()
    {
        var canvas = f.Canvas();
        var group = canvas.Object.AddComponent<UiToggleGroup>();
        var a = UiFixture.Add<UiImage>(canvas, "a", 0, 0, 100, 100).Object.AddComponent<UiToggle>();
        var b = UiFixture.Add<UiImage>(canvas, "b", 200, 0, 100, 100).Object.AddComponent<UiToggle>();
        var check = UiFixture.Add<UiImage>(b, "check", 0, 0, 50, 50);
        b.Checkmark = check.Object;
        // Switched on before the group and the listeners are attached, so this leaves no entry in
        // the log.
        a.IsOn = true;
        a.Group = group;
        b.Group = group;
        var log = new List<string>();
        a.ValueChanged.AddListener(v => log.Add("a" + v));
        b.ValueChanged.AddListener(v => log.Add("b" + v));
        f.Frame();

        a.IsOn = true;                          // no change, no event
        f.Tap(new Vector2(250, 50));            // b on turns a off
        f.Tap(new Vector2(250, 50));            // a click on the one that is on changes nothing
        // The order matters: the toggle that loses its place reports before the one that takes it.
        Assert.Equal(["aFalse", "bTrue"], log);
        Assert.True(check.Object.ActiveSelf);

        // With this set, the same click that had no effect before may leave the group with none
        // on.
        group.AllowSwitchOff = true;
        f.Tap(new Vector2(250, 50));
        Assert.Equal("bFalse", log[^1]);
        Assert.False(check.Object.ActiveSelf);
    }
}
