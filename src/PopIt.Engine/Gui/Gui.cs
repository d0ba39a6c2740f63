using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Gui;

/// <summary>
/// The immediate-mode GUI, for tools such as the log console: call it from a component's GUI step
/// each frame; each call draws its control at once and answers what the player did to it (a click,
/// the new text, the new position). Rectangles are in pixels relative to the current origin (the
/// screen, or the window being drawn). Controls draw into <see cref="DrawList"/>, which the backend
/// draws after the toolkit's. The pointer over a window or control drawn last frame belongs to the
/// GUI: the toolkit ignores such a press, and game input asks <see cref="IsOverGui"/> where a touch began.
/// </summary>
public static class Gui
{
    public const float WHEEL_STEP = 40f;
    public const float SCROLLBAR_WIDTH = 6f;

    /// <summary>Pixels the pointer may travel between press and release for a tap to count as a click.</summary>
    public const float CLICK_SLOP = 12f;

    private static GuiContext Context => GuiContext.Current;

    public static GuiSkin Skin
    {
        get => Context.Skin;
        set => Context.Skin = value;
    }

    /// <summary>This frame's GUI commands; empty when nothing drew this frame.</summary>
    public static UiDrawList DrawList => Context.DrawList;

    public static bool PointerOverGui => Hosting.Runtime.HasCurrent && IsOverGui(Hosting.Runtime.Current.Input.PointerPosition);

    /// <summary>True when <paramref name="point"/> lies on a window or control drawn last frame, or a GUI control holds the pointer.</summary>
    public static bool IsOverGui(Vector2 point) => Hosting.Runtime.HasCurrent && GuiContext.Existing(Hosting.Runtime.Current)?.OwnsPointer(point) == true;

    /// <summary>True while a GUI text field has the keyboard: typed keys are text then, not shortcuts.</summary>
    public static bool KeyboardTaken => Hosting.Runtime.HasCurrent && GuiContext.Existing(Hosting.Runtime.Current)?.FocusId is not (null or 0);

    /// <summary>The tooltip of the control under the pointer so far this frame, "" when none.</summary>
    public static string Tooltip => Context.Tooltip;

    public static void Label(ScreenRect rect, string text, GuiStyle? style = null)
    {
        var c = Context;
        style ??= c.Skin.Label;
        var abs = Absolute(c, rect);
        c.DrawBackground(abs, style.Background, style.Radius);
        c.DrawText(abs, text, style, style.TextColor);
    }

    /// <summary>
    /// A label that answers true for the frame a tap ends on it. It never holds the pointer, so a drag
    /// that begins on it still scrolls the view it lies in; a tap is a release near its press.
    /// </summary>
    public static bool ClickableLabel(ScreenRect rect, string text, GuiStyle? style = null)
    {
        var c = Context;
        Label(rect, text, style);
        var input = c.Input;
        return input.PointerReleased && c.IsPointerOn(Absolute(c, rect))
            && Vector2.Distance(c.PressPosition, input.PointerPosition) <= CLICK_SLOP;
    }

    public static void Box(ScreenRect rect, string text = "", GuiStyle? style = null) => Label(rect, text, style ?? Context.Skin.Box);

    public static bool Button(ScreenRect rect, GuiContent content, GuiStyle? style = null)
    {
        var c = Context;
        style ??= c.Skin.Button;
        var abs = Absolute(c, rect);
        var id = c.NextId();
        var clicked = c.Interact(id, abs, out var hover);
        DrawControl(c, abs, content, style, hover, c.ActiveId == id, false);
        return clicked;
    }

    /// <summary>Returns the new state: flipped by a click.</summary>
    public static bool Toggle(ScreenRect rect, bool value, GuiContent content, GuiStyle? style = null)
    {
        var c = Context;
        style ??= c.Skin.Toggle;
        var abs = Absolute(c, rect);
        var id = c.NextId();
        if (c.Interact(id, abs, out var hover))
            value = !value;
        DrawControl(c, abs, content, style, hover, c.ActiveId == id, value);
        return value;
    }

    /// <summary>
    /// A one-line text field. A click gives it the keyboard; typed characters are added up to
    /// <paramref name="maxLength"/> (0 or less: no limit) and Backspace removes the last one. Returns the new text.
    /// </summary>
    public static string TextField(ScreenRect rect, string text, int maxLength = 0, GuiStyle? style = null)
    {
        var c = Context;
        style ??= c.Skin.TextField;
        var abs = Absolute(c, rect);
        var id = c.NextId();
        var input = c.Input;
        var on = c.IsPointerOn(abs);
        if (input.PointerPressed)
            c.FocusId = on ? id : c.FocusId == id ? 0 : c.FocusId;
        var focused = c.FocusId == id;
        if (focused)
            text = Edit(text, input, maxLength);
        c.DrawBackground(abs, focused ? style.ActiveBackground : on ? style.HoverBackground : style.Background, style.Radius);
        c.DrawList.PushClip(abs);
        c.DrawText(abs, text, style, style.TextColor);
        if (focused && (int)(Clock.RealSeconds * 2) % 2 == 0)
        {
            var width = c.Measurer.MeasureWidth(style.FontId, style.FontSize, text);
            var lineHeight = c.Measurer.LineHeight(style.FontId, style.FontSize);
            var x = MathF.Min(abs.X + style.Padding.Left + width + 1, abs.Right - style.Padding.Right);
            c.DrawList.Add(UiDrawCommand.Shape(new ScreenRect(x, abs.Center.Y - lineHeight / 2, 2, lineHeight), style.TextColor));
        }
        c.DrawList.PopClip();
        if (c.WindowId == 0)
            c.AddArea(0, abs);
        return text;
    }

    /// <summary>
    /// A window: its background and title, then <paramref name="contents"/> drawn with the window's
    /// top-left as origin and a column layout inside its padding. Returns the window's rectangle,
    /// moved when <see cref="DragWindow"/> dragged it. Windows drawn later lie above earlier ones.
    /// </summary>
    public static ScreenRect Window(int id, ScreenRect rect, Action<int> contents, string title, GuiStyle? style = null)
    {
        var c = Context;
        style ??= c.Skin.Window;
        var outerOrigin = c.Origin;
        var outerCounter = c.EnterWindow(id);
        c.WindowRect = rect;
        c.DrawBackground(rect, style.Background, style.Radius);
        c.DrawText(new ScreenRect(rect.X, rect.Y, rect.Width, style.Padding.Top), title, c.Skin.WindowTitle, c.Skin.WindowTitle.TextColor);
        c.Origin = rect.Position;
        c.DrawList.PushClip(rect);
        var tooltipBefore = c.Tooltip;
        c.Tooltip = "";
        c.PushGroup(false, rect.Position + new Vector2(style.Padding.Left, style.Padding.Top), rect.Width - style.Padding.Horizontal);
        try
        {
            contents(id);
        }
        finally
        {
            c.PopGroup();
            c.DrawList.PopClip();
        }
        var moved = c.WindowRect;
        if (c.Tooltip.Length > 0)
            DrawTooltip(c, c.Tooltip);
        else
            c.Tooltip = tooltipBefore;
        c.AddArea(id, moved);
        c.Origin = outerOrigin;
        c.LeaveWindow(outerCounter);
        return moved;
    }

    /// <summary>Inside a window: pressing in <paramref name="region"/> (window-relative) and moving drags the window.</summary>
    public static void DragWindow(ScreenRect region)
    {
        var c = Context;
        var abs = Absolute(c, region).Intersect(c.WindowRect);
        var id = c.NextId();
        c.Interact(id, abs, out _);
        if (c.ActiveId == id && c.Input.PointerHeld && !c.Input.PointerPressed)
        {
            c.WindowRect = c.WindowRect.Offset(c.PointerDelta);
            c.Origin = c.WindowRect.Position;
        }
    }

    /// <summary>
    /// Starts a clipped, vertically scrolling area; the controls until <see cref="EndScrollView"/> are
    /// laid out in a column inside it. The wheel over it and a drag on its empty parts move it.
    /// Returns the scroll position to keep for the next frame (clamped to the content).
    /// </summary>
    public static Vector2 BeginScrollView(ScreenRect rect, Vector2 scroll, GuiStyle? style = null) =>
        BeginScrollAbsolute(Absolute(Context, rect), scroll, style);

    internal static Vector2 BeginScrollAbsolute(ScreenRect abs, Vector2 scroll, GuiStyle? style)
    {
        var c = Context;
        style ??= c.Skin.ScrollView;
        var id = c.NextId();
        var content = c.ScrollContentHeight(id);
        var view = abs.Height - style.Padding.Vertical;
        if (c.IsPointerOn(abs) && c.Input.Wheel != 0)
            scroll.Y -= c.Input.Wheel * WHEEL_STEP;
        if (c.ActiveId == id && c.Input.PointerHeld)
            scroll.Y -= c.PointerDelta.Y;
        scroll.Y = Math.Clamp(scroll.Y, 0, MathF.Max(0, content - view));
        scroll.X = 0;
        c.DrawBackground(abs, style.Background, style.Radius);
        if (content > view && view > 0)
        {
            var thumb = MathF.Max(16, view * view / content);
            var y = abs.Y + style.Padding.Top + (view - thumb) * (scroll.Y / (content - view));
            c.DrawList.Add(UiDrawCommand.Shape(new ScreenRect(abs.Right - SCROLLBAR_WIDTH - 1, y, SCROLLBAR_WIDTH, thumb), new Rgba(1, 1, 1, 0.35f), SCROLLBAR_WIDTH / 2));
        }
        var inner = abs.Inset(style.Padding.Left, style.Padding.Top, style.Padding.Right + SCROLLBAR_WIDTH + 2, style.Padding.Bottom);
        c.DrawList.PushClip(inner);
        var group = c.PushGroup(false, inner.Position - new Vector2(0, scroll.Y), inner.Width);
        c.Scrolls.Push((id, abs, group.Start.Y));
        return scroll;
    }

    public static void EndScrollView()
    {
        var c = Context;
        var (id, abs, top) = c.Scrolls.Pop();
        var group = c.PopGroup();
        c.SetScrollContentHeight(id, group.Bottom - top);
        c.DrawList.PopClip();
        if (c.Input.PointerPressed && c.ActiveId == 0 && c.IsPointerOn(abs))
            c.ActiveId = id;
        if (c.WindowId == 0)
            c.AddArea(0, abs);
    }

    private static string Edit(string text, InputState input, int maxLength)
    {
        if (input.WasPressed(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        foreach (var ch in input.TypedText)
        {
            if (char.IsControl(ch) || (maxLength > 0 && text.Length >= maxLength))
                continue;
            text += ch;
        }
        return text;
    }

    private static void DrawControl(GuiContext c, ScreenRect abs, GuiContent content, GuiStyle style, bool hover, bool active, bool on)
    {
        var background = active ? style.ActiveBackground : on ? style.OnBackground : hover ? style.HoverBackground : style.Background;
        c.DrawBackground(abs, background, style.Radius);
        c.DrawText(abs, content.Text, style, style.TextColor);
        if (hover && content.Tooltip.Length > 0)
            c.Tooltip = content.Tooltip;
        if (c.WindowId == 0)
            c.AddArea(0, abs);
    }

    private static void DrawTooltip(GuiContext c, string tooltip)
    {
        var style = c.Skin.Tooltip;
        var size = c.MeasureText(tooltip, style, 0);
        var p = c.Input.PointerPosition + new Vector2(12, 18);
        var rect = new ScreenRect(p.X, p.Y, size.X, size.Y);
        c.DrawBackground(rect, style.Background, style.Radius);
        c.DrawText(rect, tooltip, style, style.TextColor);
    }

    private static ScreenRect Absolute(GuiContext c, ScreenRect rect) => rect.Offset(c.Origin);
}
