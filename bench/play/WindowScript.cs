using System.Globalization;
using System.Numerics;
using System.Text;
using PopIt.Content;
using PopIt.Engine.Gui;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>
/// The input script a window run plays to reach the largest toy: found by laying the real game out
/// headless on the same screen size, then hovering the menu list, wheeling it until that toy's
/// entry shows, and clicking its play button by <see cref="PLAYING_AT"/>.
/// </summary>
public static class WindowScript
{
    /// <summary>When the script has the toy on screen (the menu appears about a second in).</summary>
    public const double PLAYING_AT = 3.5;

    public static string LargestToy(int width, int height, double quitAt)
    {
        using var session = new GameSession(consoleOpen: false, width, height);
        var design = ToyDesigns.All().MaxBy(d => d.Layout.Count)!;
        var list = World.FindAll<UiScrollView>()[0];
        var viewport = list.Rect.ScreenRect;
        // Inside the viewport, left of the entries (the content has padding): the list and no button.
        var hover = new Vector2(viewport.X + 3, viewport.Y + viewport.Height / 2);
        session.Host.Input.Down(0, hover);
        session.Host.RunFrame();
        session.Host.Input.Up(0);
        session.Host.RunFrames(2);
        var button = GameSession.EntryOf(design).playButtons[0];
        var notches = 0;
        while (!Inside(button.Rect.ScreenRect, viewport) && notches > -100)
        {
            session.Host.Input.Scroll(-1);
            notches--;
            session.Host.RunFrames(2);
        }
        var at = button.Rect.ScreenRect.Center;
        var script = new StringBuilder();
        script.AppendLine($"# plays {design.NameKey} ({design.Layout.Count} bubbles) at {width}x{height}");
        script.AppendLine(FormattableString.Invariant($"at 2.0 move {hover.X:0} {hover.Y:0}"));
        if (notches != 0)
            script.AppendLine(FormattableString.Invariant($"at 2.2 wheel {notches}"));
        script.AppendLine(FormattableString.Invariant($"at 2.6 down {at.X:0} {at.Y:0}"));
        script.AppendLine("wait 0.06");
        script.AppendLine("up");
        script.AppendLine(FormattableString.Invariant($"at {quitAt} quit"));
        return script.ToString();
    }

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.Y >= outer.Y && inner.Y + inner.Height <= outer.Y + outer.Height;
}
