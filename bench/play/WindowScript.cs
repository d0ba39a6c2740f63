using System.Globalization;
using System.Numerics;
using System.Text;
using PopIt.Engine.Gui;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;
using PopIt.Scenes.Splash;
using PopIt.Scenes;

/// <summary>
/// The input script a window run plays to reach the largest toy: found by laying the real game out
/// headless on the same screen size, then hovering the menu list, wheeling it until that toy's
/// entry shows, and clicking its play button. A window a schedule opens over the toy (the packaged
/// one opens none on Play) is closed with its continue button, so what is measured is the toy
/// alone: between two marks, the first once the toy has settled on screen.
/// </summary>
public static class WindowScript
{
    /// <summary>The earliest the toy is on screen and settled (the menu appears about a second in).</summary>
    private const double PLAYING_AT = 3.5;

    /// <summary>From closing a window over the toy to the toy alone on screen (the window's fade out).</summary>
    private const double SETTLE_SECONDS = 0.6;

    private const double PLAY_CLICK_AT = 2.6;

    /// <summary>Waited past the window's headless opening time, for its fade and a slower window start.</summary>
    private const double DISMISS_SLACK = 0.8;

    /// <param name="seconds">How long the toy is measured, between the script's two marks.</param>
    public static string LargestToy(int width, int height, double seconds)
    {
        using var session = new GameSession(consoleOpen: false, width, height);
        var design = ToyDesigns.All().MaxBy(d => d.Layout.Count)!;
        // The splash holds the pointer until it has faded, as it does in the window before the script's first step.
        session.Host.RunUntil(() => World.FindRoot(SplashScreen.NAME) == null, 600);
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
        // The list settles (as it has by the time the script clicks) before the button is read.
        session.Host.RunSeconds(0.4);
        var at = button.Rect.ScreenRect.Center;
        var dismiss = WindowOverToy(session, at);
        var script = new StringBuilder();
        script.AppendLine($"# plays {design.NameKey} ({design.Layout.Count} bubbles) at {width}x{height}");
        script.AppendLine(FormattableString.Invariant($"at 2.0 move {hover.X:0} {hover.Y:0}"));
        if (notches != 0)
            script.AppendLine(FormattableString.Invariant($"at 2.2 wheel {notches}"));
        script.AppendLine(FormattableString.Invariant($"at {PLAY_CLICK_AT} down {at.X:0} {at.Y:0}"));
        script.AppendLine("wait 0.06");
        script.AppendLine("up");
        var playing = PLAYING_AT;
        if (dismiss is var (opened, point))
        {
            var close = PLAY_CLICK_AT + opened + DISMISS_SLACK;
            script.AppendLine(FormattableString.Invariant($"at {close:0.00} down {point.X:0} {point.Y:0}"));
            script.AppendLine("wait 0.06");
            script.AppendLine("up");
            playing = Math.Max(playing, close + SETTLE_SECONDS);
        }
        script.AppendLine(FormattableString.Invariant($"at {playing:0.00} mark"));
        script.AppendLine(FormattableString.Invariant($"at {playing + seconds:0.00} mark"));
        script.AppendLine("quit");
        return script.ToString();
    }

    /// <summary>
    /// Presses the play button headless and waits for a window with a continue button: the seconds
    /// from the press to its opening and where to click, or null when none opens.
    /// </summary>
    private static (double Seconds, Vector2 Point)? WindowOverToy(GameSession session, Vector2 play)
    {
        var host = session.Host;
        host.Input.Down(0, play);
        host.RunSeconds(0.06);
        host.Input.Up(0);
        var elapsed = 0.0;
        UiButton? shown = null;
        for (; elapsed < 12 && shown == null; elapsed += host.Step)
        {
            host.RunFrame();
            shown = World.FindAll<UiButton>().FirstOrDefault(b => b.Object.Name == "Continue" && b.IsActiveAndEnabled);
        }
        return shown == null ? null : (elapsed, shown.Rect.ScreenRect.Center);
    }

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.Y >= outer.Y && inner.Y + inner.Height <= outer.Y + outer.Height;
}
