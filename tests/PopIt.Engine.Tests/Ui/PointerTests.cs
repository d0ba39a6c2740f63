/*
 * Sends taps, drags and presses through the fixture and checks which button, if any, receives the
 * click. Button makes an image with a UiButton that adds its name to the shared clicks list, so
 * the list gives the order and number of clicks. Together the tests cover overlap between siblings
 * and canvases, clipping, the drag threshold, the press animation, and presses taken by a GUI
 * control drawn in OnGui.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class PointerTests
{
    private readonly UiFixture f = new();
    private readonly List<string> clicks = new();

    private UiButton Button(Component parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var image = UiFixture.Add<UiImage>(parent, name, x, y, w, h);
        var button = image.Object.AddComponent<UiButton>();
        button.Clicked.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Each case holds a name, a change to the tree the test has built, and the clicks expected,
    /// joined by commas; an empty string means that no button may be clicked. The changes look
    /// objects up by key because each run builds its own tree.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, Component>>, string> HitCases => new()
    {
        { "later sibling lies on top", _ => { }, "top" },
        { "an inactive top lets the one below take it", o => o["top"].Object.SetActive(false), "bottom" },
        { "a group that lets the pointer through passes it below", o => o["topGroup"].Object.AddComponent<UiGroup>().BlocksPointer = false, "bottom" },
        { "a non-interactable group blocks but does not click", o => o["topGroup"].Object.AddComponent<UiGroup>().Interactable = false, "" },
        { "a canvas of higher sort order lies on top", o => ((UiCanvas)o["overlay"]).SortOrder = 10, "overlay" },
        { "a plain image above catches the pointer without clicking", o => UiFixture.Add<UiImage>(o["topGroup"], "cover", 0, 0, 1080, 1920), "" },
        { "a graphic that is no hit target lets the pointer through", o => UiFixture.Add<UiImage>(o["topGroup"], "cover", 0, 0, 1080, 1920).HitTarget = false, "top" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void A_tap_goes_to_the_top_most_target(string _, Action<Dictionary<string, Component>> change, string expected)
    {
        // Two overlapping buttons in one canvas, and a third over the same point in a canvas that
        // is drawn below it until a case raises its sort order.
        var low = f.Canvas();
        var bottom = Button(low, "bottom", 100, 100);
        // A bare UiRect the size of the screen. It is not hit itself, as the inactive-top case
        // shows: the tap passes through it to "bottom".
        var topGroup = UiFixture.Add<UiRect>(low, "topGroup", 0, 0, 1080, 1920);
        var top = Button(topGroup, "top", 150, 120);
        var overlay = f.Canvas(sortOrder: -1);
        Button(overlay, "overlay", 120, 110);
        change(new Dictionary<string, Component> { ["overlay"] = overlay, ["top"] = top, ["topGroup"] = topGroup, ["bottom"] = bottom });
        f.Frame();
        // The point lies inside all three buttons, so only the stacking order and the case's
        // change decide who is clicked.
        f.Tap(new Vector2(160, 130));
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void Clipped_items_of_a_scroll_view_outside_the_viewport_are_not_hit()
    {
        var canvas = f.Canvas();
        // Fills the screen behind the view, so a tap that the view does not take ends up here and
        // is recorded.
        var below = Button(canvas, "below", 0, 0, 1080, 1920);
        var view = UiFixture.Add<UiScrollView>(canvas, "view", 0, 0, 400, 300);
        var content = UiFixture.Add<UiRect>(view, "content", 0, 0, 400, 1000);
        view.Content = content;
        Button(content, "item", 0, 500, 400, 100);
        f.Frame();
        // The item's rectangle covers y 500 to 600, but the viewport ends at 300. The point is
        // inside the item yet outside the clip.
        f.Tap(new Vector2(100, 550));
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_button_without_a_drag()
    {
        var canvas = f.Canvas();
        var button = Button(canvas, "b", 100, 100);
        f.Frame();

        f.Tap(new Vector2(150, 150));
        Assert.Equal(["b"], clicks);

        // Pressed, dragged off and released elsewhere: no click.
        f.Drag(new Vector2(150, 150), new Vector2(600, 600));
        // Moved past the threshold and back before the release: no click either.
        f.Down(new Vector2(150, 150));
        // Measured from the threshold itself, so the test holds if its value changes. Coming back
        // to the start must not turn the drag into a click again.
        f.MoveTo(new Vector2(150 + f.Ui.Pointer.DragThreshold + 5, 150));
        f.MoveTo(new Vector2(150, 150));
        f.Up();
        // A small wobble inside the threshold still clicks.
        f.Down(new Vector2(150, 150));
        f.MoveTo(new Vector2(150 + f.Ui.Pointer.DragThreshold - 2, 152));
        f.Up();
        // One click from the plain tap and one from the wobble; the two drags added none.
        Assert.Equal(["b", "b"], clicks);

        button.Interactable = false;
        f.Tap(new Vector2(150, 150));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_pressed_button_shrinks_on_real_time_and_springs_back()
    {
        var canvas = f.Canvas();
        var button = Button(canvas, "b", 100, 100);
        f.Frame();
        // Stops game time. The 30 frames below must still run the press animation, so it cannot
        // depend on scaled time.
        f.Host.Runtime.Time.Scale = 0;
        f.Down(new Vector2(150, 150));
        f.Frame(30);
        Assert.Equal(UiSelectableState.Pressed, button.State);
        Assert.Equal(button.PressedScale, button.Rect.VisualScale, 3);
        f.Up();
        f.Frame(30);
        // Compared exactly, unlike the pressed scale above: the spring has to end on 1 and not
        // merely come near it.
        Assert.Equal(1f, button.Rect.VisualScale);
    }

    [Fact]
    public void A_press_the_gui_owns_does_not_reach_the_toolkit()
    {
        var canvas = f.Canvas();
        // Covers the whole screen, including the GUI button's 200 x 100 corner, so both lie under
        // the first tap.
        Button(canvas, "b", 0, 0, 1080, 1920);
        var gui = new SceneObject("gui").AddComponent<GuiProbe>();
        f.Frame(2);
        f.Tap(new Vector2(50, 50));
        Assert.Empty(clicks);
        Assert.Equal(1, gui.Clicks);
        // Outside the GUI button, so the toolkit gets this press. That shows the first one was
        // held back by its position and not for good.
        f.Tap(new Vector2(500, 500));
        Assert.Equal(["b"], clicks);
    }

    /// <summary>
    /// Draws one GUI button and counts its clicks, so a test can tell that the GUI took the press.
    /// </summary>
    private sealed class GuiProbe : Component
    {
        public int Clicks { get; private set; }

        protected internal override void OnGui()
        {
            // Written in full because Gui alone means the namespace PopIt.Engine.Gui here, not the
            // class inside it.
            if (PopIt.Engine.Gui.Gui.Button(new ScreenRect(0, 0, 200, 100), "gui"))
                Clicks++;
        }
    }
}
