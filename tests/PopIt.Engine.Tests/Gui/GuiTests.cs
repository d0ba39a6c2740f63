/*
 * Exercises the immediate-mode GUI by running draw code in a component's GUI step and feeding it
 * pointer, wheel and key input. Show installs the draw code and runs a first frame; after that a
 * test queues input and runs frames to let the controls see it. The controls keep no values of
 * their own: text, window place, toggle and scroll position live in locals of the test, are passed
 * in on each pass and are replaced by what the control returns.
 */
using System.Numerics;
using PopIt.Engine.Gui;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Tests.Ui;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Gui;

public class GuiTests
{
    private readonly UiFixture f = new(1000, 800);

    /// <summary>A component whose GUI step runs whatever the test gives it.</summary>
    private sealed class Panel : Component
    {
        /// <summary>
        /// Null until Show assigns it, because the component has to be added first; the GUI step
        /// then does nothing.
        /// </summary>
        public Action? Draw { get; set; }

        protected internal override void OnGui() => Draw?.Invoke();
    }

    private Panel Show(Action draw)
    {
        var panel = new SceneObject("panel").AddComponent<Panel>();
        panel.Draw = draw;
        f.Frame();
        return panel;
    }

    [Fact]
    public void A_text_field_takes_typing_only_while_focused_up_to_its_limit()
    {
        var text = "";
        // The full name is needed: inside this namespace a bare Gui means the namespace
        // PopIt.Engine.Tests.Gui, not the class.
        Show(() => text = PopIt.Engine.Gui.Gui.TextField(new ScreenRect(10, 10, 300, 40), text, maxLength: 5));
        f.Host.Input.Type("lost");
        f.Frame();
        Assert.Equal("", text);                        // not focused yet

        // The tap falls inside the field and focuses it. The earlier "lost" was dropped, not held
        // back, or it would show up now.
        f.Tap(new Vector2(50, 30));
        f.Host.Input.Type("abc");
        f.Frame();
        f.Host.Input.Type("def\tg");                   // the limit stops at 5; control characters never count
        f.Frame();
        Assert.Equal("abcde", text);
        // Backspace takes the "e" away, which makes room for one more character under the limit of
        // 5.
        f.Host.Input.Press(Key.Backspace);
        f.Frame();
        f.Host.Input.Type("Z");
        f.Frame();
        Assert.Equal("abcdZ", text);

        f.Tap(new Vector2(600, 600));                  // a press elsewhere takes the focus away
        f.Host.Input.Type("x");
        f.Host.Input.Press(Key.Backspace);
        f.Frame();
        Assert.Equal("abcdZ", text);
    }

    [Fact]
    public void A_window_is_dragged_by_its_title_region_only()
    {
        var rect = new ScreenRect(100, 100, 400, 300);
        var clicks = 0;
        // The window returns its moved rectangle; unless that is stored and passed in again, a
        // drag would be undone on the next pass.
        Show(() => rect = PopIt.Engine.Gui.Gui.Window(7, rect, _ =>
        {
            if (GuiLayout.Button("Clear"))
                clicks++;
            // The drag region is in the window's own coordinates: the top 30 units, far wider than
            // the window so that the whole title counts.
            PopIt.Engine.Gui.Gui.DragWindow(new ScreenRect(0, 0, 10000, 30));
        }, "Console"));

        // The press is 10 below the window's top, within the title. The pointer moves by (60, 40),
        // so the corner goes from (100, 100) to (160, 140).
        f.Drag(new Vector2(200, 110), new Vector2(260, 150), steps: 4);
        Assert.Equal(new ScreenRect(160, 140, 400, 300), rect);

        // A drag that starts below the title moves nothing.
        f.Drag(new Vector2(300, 400), new Vector2(100, 600), steps: 4);
        Assert.Equal(new ScreenRect(160, 140, 400, 300), rect);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Controls_of_a_window_click_and_report_tooltips_and_a_window_above_takes_the_pointer()
    {
        var lower = 0;
        var upper = 0;
        var toggled = false;
        var tooltip = "";
        Show(() =>
        {
            PopIt.Engine.Gui.Gui.Window(1, new ScreenRect(0, 0, 500, 500), _ =>
            {
                // Control rectangles are relative to their window. The "x" button of the upper
                // window, at (0, 100) in a window at (200, 0), therefore covers (220, 120) on the
                // screen.
                if (PopIt.Engine.Gui.Gui.Button(new ScreenRect(10, 40, 300, 40), new GuiContent("Clear", "Clear the contents of the console.")))
                    lower++;
                toggled = PopIt.Engine.Gui.Gui.Toggle(new ScreenRect(10, 300, 100, 40), toggled, "Collapse");
                // Read after the button has been drawn, since the tooltip is that of the control
                // under the pointer.
                tooltip = PopIt.Engine.Gui.Gui.Tooltip;
            }, "lower");
            PopIt.Engine.Gui.Gui.Window(2, new ScreenRect(200, 0, 300, 200), _ =>
            {
                if (PopIt.Engine.Gui.Gui.Button(new ScreenRect(0, 100, 50, 50), "x"))
                    upper++;
            }, "upper");
        });
        // The press and the release fall in separate frames, and together they count as one click.
        f.Host.Input.Down(0, new Vector2(50, 60));
        f.Frame();
        f.Host.Input.Up(0);
        f.Frame();
        Assert.Equal(1, lower);
        Assert.Equal("Clear the contents of the console.", tooltip);

        // (250, 60) is on the lower window's button but under the upper window: nothing clicks.
        f.Tap(new Vector2(250, 60));
        Assert.Equal(1, lower);
        f.Tap(new Vector2(220, 120));
        Assert.Equal(1, upper);
        f.Tap(new Vector2(50, 320));
        Assert.True(toggled);
        Assert.True(PopIt.Engine.Gui.Gui.PointerOverGui);
    }

    [Fact]
    public void A_scroll_view_wheels_and_drags_within_its_content_and_clips_it()
    {
        var scroll = Vector2.Zero;
        Show(() =>
        {
            PopIt.Engine.Gui.Gui.Window(3, new ScreenRect(0, 0, 400, 400), _ =>
            {
                scroll = GuiLayout.BeginScrollView(scroll, options: new GuiOptions { Height = 200 });
                for (var i = 0; i < 20; i++)
                    GuiLayout.Label("line " + i, options: new GuiOptions { Height = 30 });
                GuiLayout.EndScrollView();
            }, "log");
        });
        f.Frame();
        // Twenty rows of 30 have 19 gaps between them. The furthest scroll is that height less the
        // visible part, which is the 200 of the view without its padding.
        var content = 20 * 30 + 19 * PopIt.Engine.Gui.Gui.Skin.Spacing;
        var max = content - (200 - PopIt.Engine.Gui.Gui.Skin.ScrollView.Padding.Vertical);

        f.Host.Runtime.Input.SetPointer(new Vector2(100, 100), false);
        // A tap over the view puts the pointer there; the wheel turns once it has been let go.
        f.Host.Input.Down(0, new Vector2(100, 100));
        f.Host.Input.Up(0);
        f.Frame(2);
        f.Host.Input.Scroll(-2);
        f.Frame(2);
        // Turning the wheel by a negative amount scrolls down, so scroll.Y grows by one WHEEL_STEP
        // per notch.
        Assert.Equal(2 * PopIt.Engine.Gui.Gui.WHEEL_STEP, scroll.Y);

        // Dragging moves the content with the pointer: 40 up on the screen adds 40 to the scroll
        // position.
        f.Drag(new Vector2(100, 150), new Vector2(100, 110), steps: 4);
        Assert.Equal(2 * PopIt.Engine.Gui.Gui.WHEEL_STEP + 40, scroll.Y, 2);

        // Far more than the content allows, so the position must stop at the maximum.
        f.Host.Input.Scroll(-1000);
        f.Frame(2);
        Assert.Equal(max, scroll.Y, 2);
        var list = PopIt.Engine.Gui.Gui.DrawList;
        Assert.Contains(list.Commands.ToArray(), c => c.Kind == UiDrawKind.PushClip);
    }

    [Fact]
    public void A_row_gives_fixed_controls_their_width_and_shares_the_rest_from_the_second_frame()
    {
        var cells = new List<ScreenRect>();
        Show(() =>
        {
            // Draw code runs again on each pass, so the list is emptied to keep the shapes of the
            // latest one.
            cells.Clear();
            PopIt.Engine.Gui.Gui.Window(4, new ScreenRect(0, 0, 416, 300), _ =>
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Toggle(false, "FS", options: new GuiOptions { MinWidth = 50, MaxWidth = 50 });
                GuiLayout.Button("Clear", options: new GuiOptions { ExpandWidth = true });
                GuiLayout.Button("Close", options: new GuiOptions { ExpandWidth = true });
                GuiLayout.EndHorizontal();
            }, "row");
            var list = PopIt.Engine.Gui.Gui.DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                // The height limit leaves out the window's own 300 high background, so that just
                // the three controls are collected.
                if (list[i].Kind == UiDrawKind.Shape && list[i].Rect.Height < 100)
                    cells.Add(list[i].Rect);
            }
        });
        // The widths are shared out from what the frame before measured, so a second frame is
        // needed before they are right.
        f.Frame();
        // 400 inside the padding: 50 fixed, two gaps of 4, the other 342 shared.
        Assert.Equal([50f, 171f, 171f], cells.Select(c => c.Width).ToArray());
        // Left padding, the fixed toggle, a gap, the first button and another gap: the third
        // control starts at 237.
        Assert.Equal(8 + 50 + 4 + 171 + 4, cells[2].X);
    }
}
