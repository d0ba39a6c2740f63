using System.Numerics;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Gui;

/// <summary>
/// The laid-out forms of the <see cref="Gui"/> controls: each takes the next place in the current
/// column or row, sized by its content and <see cref="GuiOptions"/>. Inside a window the layout
/// starts in the window's padding; outside, at the top-left of the screen.
/// </summary>
public static class GuiLayout
{
    private static GuiContext Context => GuiContext.Current;

    public static void Label(string text, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.Label;
        Gui.Label(Relative(Place(text, style, options)), text, style);
    }

    /// <summary>The laid-out form of <see cref="Gui.ClickableLabel"/>.</summary>
    public static bool ClickableLabel(string text, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.Label;
        return Gui.ClickableLabel(Relative(Place(text, style, options)), text, style);
    }

    public static void Box(string text, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.Box;
        Gui.Box(Relative(Place(text, style, options)), text, style);
    }

    public static bool Button(GuiContent content, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.Button;
        return Gui.Button(Relative(Place(content.Text, style, options)), content, style);
    }

    public static bool Toggle(bool value, GuiContent content, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.Toggle;
        return Gui.Toggle(Relative(Place(content.Text, style, options)), value, content, style);
    }

    public static string TextField(string text, int maxLength = 0, GuiStyle? style = null, GuiOptions options = default)
    {
        style ??= Context.Skin.TextField;
        return Gui.TextField(Relative(Place(text.Length > 0 ? text : " ", style, options)), text, maxLength, style);
    }

    /// <summary>Empty room in the current column or row; a column's space counts as content (a scroll view reaches past it).</summary>
    public static void Space(float pixels)
    {
        var group = Context.CurrentGroup;
        if (group == null)
            return;
        if (group.Horizontal)
        {
            group.Cursor.X += pixels;
        }
        else
        {
            group.Cursor.Y += pixels;
            group.Bottom = MathF.Max(group.Bottom, group.Cursor.Y);
        }
    }

    public static void BeginHorizontal()
    {
        var c = Context;
        var parent = c.CurrentGroup;
        var start = parent?.Cursor ?? c.Origin;
        var width = parent?.Horizontal == false ? parent.Width : c.WindowRect.Width;
        c.PushGroup(true, start, width);
    }

    public static void EndHorizontal()
    {
        var c = Context;
        var row = c.PopGroup();
        c.NextRect(row.Width, row.RowHeight, new GuiOptions { Width = row.Width });
    }

    /// <summary>A scroll view filling the column's width; height from the options (or the rest of the window).</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, GuiStyle? style = null, GuiOptions options = default)
    {
        var c = Context;
        var group = c.CurrentGroup;
        var rest = group == null ? 200 : MathF.Max(40, c.WindowRect.Bottom - group.Cursor.Y - c.Skin.Window.Padding.Bottom);
        var rect = c.NextRect(0, options.Height ?? rest, options);
        return Gui.BeginScrollAbsolute(rect, scroll, style);
    }

    public static void EndScrollView() => Gui.EndScrollView();

    private static ScreenRect Place(string text, GuiStyle style, in GuiOptions options)
    {
        var c = Context;
        var group = c.CurrentGroup;
        var wrapWidth = group is { Horizontal: false } ? options.Width ?? group.Width : 0;
        var size = c.MeasureText(text, style, style.WordWrap ? wrapWidth : 0);
        return c.NextRect(size.X, size.Y, options);
    }

    private static ScreenRect Relative(ScreenRect absolute) => absolute.Offset(-Context.Origin);
}
