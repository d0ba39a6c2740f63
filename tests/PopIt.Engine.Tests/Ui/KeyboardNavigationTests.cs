/*
 * Drives the UI with key presses and checks which control is selected, clicked, ringed and
 * scrolled into view. Each test lays out buttons through Button, runs a frame, then sends keys
 * through Press, which runs one more frame so that the result can be read at once. Buttons add
 * their name to the shared clicks list when clicked, so its contents show both which control was
 * clicked and how often.
 */
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class KeyboardNavigationTests
{
    private readonly UiFixture f = new();
    private readonly List<string> clicks = new();

    private UiButton Button(Component parent, string name, float x, float y)
    {
        var button = UiFixture.Add<UiImage>(parent, name, x, y, 200, 100).Object.AddComponent<UiButton>();
        button.Clicked.AddListener(() => clicks.Add(name));
        return button;
    }

    private void Press(Key key)
    {
        f.Host.Input.Press(key);
        f.Frame();
    }

    [Fact]
    public void Tab_walks_the_reachable_controls_in_reading_order_and_Enter_or_Space_clicks_the_one_selected()
    {
        var canvas = f.Canvas();
        // Added before "left" and 4 units higher, yet "left" must be visited first: so small a
        // difference in height still counts as one row, read from left to right.
        var right = Button(canvas, "right", 500, 100);
        Button(canvas, "left", 100, 104);
        Button(canvas, "below", 100, 400);
        // This button cannot be used and the next one is inactive, so Tab has to skip both.
        Button(canvas, "off", 100, 700).Interactable = false;
        Button(canvas, "hidden", 500, 700).Object.SetActive(false);
        f.Frame();

        var visited = new List<string>();
        // Three controls are reachable, so the fourth press shows that the walk wraps round to the
        // first.
        for (var i = 0; i < 4; i++)
        {
            Press(Key.Tab);
            visited.Add(f.Ui.KeyboardSelected!.Object.Name);
        }
        Assert.Equal(["left", "right", "below", "left"], visited);
        Assert.Equal(UiSelectableState.Focused, f.Ui.KeyboardSelected!.State);
        // "left" is selected after the wrap, so each key adds one "left" to the clicks.
        Press(Key.Enter);
        Press(Key.Space);
        Assert.Equal(["left", "left"], clicks);
        Assert.Equal(UiSelectableState.Normal, right.State);
    }

    [Fact]
    public void The_control_the_keyboard_chose_is_ringed_after_it_and_its_children_and_the_ring_goes_with_the_choice()
    {
        var canvas = f.Canvas();
        var round = Button(canvas, "round", 100, 100);
        var image = round.Object.GetComponent<UiImage>()!;
        image.Shape = UiImageShape.RoundedRectangle;
        image.CornerRadius = 30;
        UiFixture.Add<UiImage>(round, "caption", 0, 0, 50, 50);
        Button(canvas, "plain", 100, 400);
        f.Frame();
        // Nothing is selected before the first Tab, so there is no ring yet.
        Assert.DoesNotContain(f.Ui.BuildDrawList().Commands.ToArray(), c => c.Kind == UiDrawKind.Ring);

        Press(Key.Tab);
        var drawn = f.Ui.BuildDrawList().Commands.ToArray();
        var kinds = drawn.Select(c => c.Kind).ToArray();
        // The button, its caption, its two rings (a light edge, then the dark band), then the other button.
        Assert.Equal([UiDrawKind.Shape, UiDrawKind.Shape, UiDrawKind.Ring, UiDrawKind.Ring, UiDrawKind.Shape], kinds);
        var button = round.Rect.ScreenRect;
        // Index 3 is the dark band, drawn after the light edge at index 2.
        var ring = drawn[3];
        var t = UiTheme.Default;
        Assert.Equal(t.FocusRing, ring.Color);
        // Clear of the button by the gap, all round, its corners following the button's.
        var gap = ring.Rect.Inset(ring.Stroke, ring.Stroke, ring.Stroke, ring.Stroke);
        // Taking the stroke off each side gives the band's inner edge. A negative inset grows the
        // button's rectangle by the gap, so the two must match.
        Assert.Equal(button.Inset(-t.FocusRingGap, -t.FocusRingGap, -t.FocusRingGap, -t.FocusRingGap), gap);
        // The corner of 30 is scaled with the button, which may be drawn larger while selected.
        // The gap and stroke are then added to reach the band's outer edge.
        Assert.Equal(30 * round.Rect.VisualScale + t.FocusRingGap + ring.Stroke, ring.Radius, 3);
        Assert.True(drawn[2].Rect.Width > ring.Rect.Width, "the light edge lies outside the dark band");

        // The point is clear of both buttons, so this tap only ends the keyboard selection, and
        // the ring goes with it.
        f.Tap(new System.Numerics.Vector2(900, 1800));
        Assert.DoesNotContain(f.Ui.BuildDrawList().Commands.ToArray(), c => c.Kind == UiDrawKind.Ring);
    }

    [Fact]
    public void A_pop_up_s_controls_stand_in_for_the_ones_it_covers_and_a_tap_ends_the_keyboard_selection()
    {
        var low = f.Canvas();
        Button(low, "under", 100, 100);
        var popup = f.Canvas(sortOrder: 5);
        // Covers the whole reference screen, and with it "under" on the lower canvas.
        UiFixture.Add<UiImage>(popup, "card", 0, 0, 1080, 1920);
        var close = Button(popup, "close", 400, 900);
        f.Frame();

        Press(Key.Tab);
        // With one control in reach, the second Tab comes round to the same button.
        Press(Key.Tab);
        Assert.Same(close, f.Ui.KeyboardSelected);
        // Lands on the card and not on "close". The empty list at the end therefore shows that
        // neither this tap nor the Enter after it clicked anything.
        f.Tap(new System.Numerics.Vector2(50, 50));
        Assert.Null(f.Ui.KeyboardSelected);
        Press(Key.Enter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Tab_reaches_list_items_scrolled_out_of_view_and_scrolls_each_into_view()
    {
        // A 400 x 300 viewport over ten 100-high buttons: the last seven start below the viewport.
        var canvas = f.Canvas();
        var view = UiFixture.Add<UiImage>(canvas, "view", 0, 0, 400, 300).Object.AddComponent<UiScrollView>();
        view.Edges = UiScrollEdges.Clamped;
        var content = UiFixture.Add<UiRect>(view, "content", 0, 0, 400, 1000);
        view.Content = content;
        // Items that keep their size when selected, so the check reads the layout alone.
        for (var i = 0; i < 10; i++)
            Button(content, "item" + i, 0, i * 100).FocusScale = 1f;
        f.Frame();

        // The first Tab selects item0, so eight presses reach item7, which lies at 700..800 in the
        // content. The view must scroll by at least 500 to show all of it.
        for (var i = 0; i < 8; i++)
            Press(Key.Tab);
        f.Frame();
        Assert.Equal("item7", f.Ui.KeyboardSelected!.Object.Name);
        var item = f.Ui.KeyboardSelected.Rect.ScreenRect;
        // Both edges must lie within the clip, with half a pixel allowed for rounding.
        Assert.True(item.Y >= view.ClipRect.Y - 0.5f && item.Y + item.Height <= view.ClipRect.Y + view.ClipRect.Height + 0.5f, $"{item} outside {view.ClipRect}");
        Press(Key.Space);
        Assert.Equal(["item7"], clicks);
    }
}
