using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes.Splash;
using PopIt.Scenes;

namespace PopIt.Tests.Whole.Fairness;

/// <summary>
/// A player's session on the real game, every frame watched: accepts the consent, plays the first
/// toy at <see cref="FIRST_PLAY"/>, pops each side at a human pace with taps and slides along the
/// rows, holds a finger on the last bubble of the front through the cheer, turns the toy over and
/// starts sliding on the back at once, goes back and plays the next toy in view. A window that comes
/// up is left alone while a gesture is under way (the gesture goes on, as a player's finger would),
/// then read for a moment and closed, by its own button or by Esc in turn for each kind of window.
/// </summary>
public sealed class ScriptedPlayer(HeadlessHost host, DesktopOverlay overlay, PopupWatch watch, bool escFirst)
{
    public const double FIRST_PLAY = 2.0;
    public const double READING_SECONDS = 1.2;
    private const int FINGER = 0;

    private readonly Random random = new(20);
    private int entry;
    private int newToysSeen;
    private readonly Dictionary<string, int> closedOfKind = new();

    private static double Now => Clock.RealSeconds;

    private string? Top => World.FindFirst<WindowAgregator>()?.TopWindow?.IdWindow;

    private bool InToyView => Top == GameWindows.TOY_VIEW && World.FindFirst<ViewPopitController>()?.Popit is { IsDestroyed: false };

    /// <summary>Plays until <paramref name="until"/> real seconds from the launch.</summary>
    public void Play(double until, bool firstLaunch)
    {
        Assert.True(Wait(() => World.FindFirst<LoadPopitButton>() != null && World.FindRoot(SplashScreen.NAME) == null, 10), "the menu did not come up");
        if (firstLaunch)
        {
            Assert.True(Wait(() => overlay.Consent.Screen.Object.ActiveInHierarchy, 5), "the consent dialog did not come up");
            Idle(0.5);
            Tap(UiRect.Of(overlay.Consent.Accept.Object).ScreenRect.Center);
        }
        Idle(Math.Max(0, FIRST_PLAY - Now));
        while (Now < until)
        {
            PlayNextToy();
            if (InToyView)
            {
                Idle(1.0);
                TapControl(ToyViewScreen.BACK_BUTTON);
            }
            Idle(1.0);
        }
    }

    private void PlayNextToy()
    {
        var visible = VisibleEntries();
        if (visible.Count == 0)
            return;
        var chosen = visible[entry++ % visible.Count];
        Tap(UiRect.Of(chosen.playButtons[0].Object).ScreenRect.Center);
        if (!Wait(() => InToyView, 3))
            return;
        Idle(0.8);
        // Every other toy the finger rests on the front's last bubble through the cheer; the others
        // are turned over at once after the last tap.
        var holdLast = entry % 2 == 0;
        PopSide(holdLast);
        if (!InToyView)
            return;
        Idle(holdLast ? 0.6 : 0.1);
        TapControl(PlayControls.TURN_BUTTON);
        if (!Wait(() => !Toy.IsRotating, 3))
            return;
        // Straight on along a row of the back while the cheer of the front still shows.
        var rows = Rows();
        if (rows.Count > 0 && rows[0].Count > 1)
            Slide(rows[0].Select(Screen).ToList(), 0.35 * rows[0].Count);
        PopSide(holdLast: false);
        Idle(0.6);
    }

    private static PopitController Toy => World.FindFirst<ViewPopitController>()!.Popit!;

    private List<LoadPopitButton> VisibleEntries()
    {
        var list = World.FindAll<UiScrollView>().FirstOrDefault(s => s.Object.ActiveInHierarchy);
        if (list == null)
            return new();
        var view = list.Rect.ScreenRect;
        return World.FindAll<LoadPopitButton>()
            .Where(e => e.Object.ActiveInHierarchy)
            .Where(e => UiRect.Of(e.playButtons[0].Object).ScreenRect is var r && r.Y >= view.Y && r.Bottom <= view.Bottom)
            .ToList();
    }

    /// <summary>The pressable bubbles of the side shown, in rows from the top, each row left to right.</summary>
    private static List<List<ClickOnSpherePopit>> Rows()
    {
        var toy = Toy;
        return toy.Object.GetComponentsInChildren<ClickOnSpherePopit>()
            .Where(b => b.WasClicked != toy.IsDefaultState)
            .GroupBy(b => MathF.Round(Screen(b).Y / 6f))
            .OrderBy(g => g.Key)
            .Select(g => g.OrderBy(b => Screen(b).X).ToList())
            .ToList();
    }

    private static Vector2 Screen(ClickOnSpherePopit bubble) => Player.ScreenOf(bubble.Transform.Position);

    /// <summary>Pops what is left of the side shown: rows by slides or taps, the last bubble tapped or held for a while.</summary>
    private void PopSide(bool holdLast)
    {
        for (var guard = 0; guard < 60 && InToyView; guard++)
        {
            var rows = Rows();
            var left = rows.Sum(r => r.Count);
            if (left == 0)
                return;
            if (left == 1)
            {
                var last = Screen(rows.First(r => r.Count > 0)[0]);
                if (holdLast)
                    Hold(last, 2.2);
                else
                    Tap(last);
                return;
            }
            var row = rows.First(r => r.Count > 0);
            // Keep the side's last bubble for the end.
            if (rows.Sum(r => r.Count) == row.Count)
                row = row.Take(row.Count - 1).ToList();
            if (row.Count > 1 && random.Next(2) == 0)
                Slide(row.Select(Screen).ToList(), 0.15 * row.Count);
            else
            {
                foreach (var bubble in row)
                {
                    Tap(Screen(bubble));
                    Idle(0.15 + random.NextDouble() * 0.2);
                    if (!InToyView)
                        return;
                }
            }
            Idle(0.2);
        }
    }

    private void TapControl(string path)
    {
        var control = World.FindFirst<WindowAgregator>()?.TopWindow?.Object.Find(path);
        if (control != null)
            Tap(UiRect.Of(control).ScreenRect.Center);
    }

    /// <summary>
    /// Reads the window that is up, then closes it: windows of one kind by Esc and by their own button
    /// (an ad by its card's close) in turn, starting with Esc when asked; an ad only once its close is offered.
    /// </summary>
    private void ClosePopup(PopupRow popup)
    {
        Frames(READING_SECONDS, handlePopups: false);
        if (watch.Open != popup)
            return;
        var ad = overlay.Fullscreen.Screen.Object.ActiveInHierarchy;
        if (ad)
            Wait(() => overlay.Fullscreen.Close.Object.ActiveInHierarchy, 10, handlePopups: false);
        var ofKind = closedOfKind.GetValueOrDefault(popup.Window);
        closedOfKind[popup.Window] = ofKind + 1;
        if (ofKind % 2 == (escFirst ? 0 : 1))
        {
            popup.ClosedBy = "Esc";
            host.Input.Press(Key.Escape);
            Frame(handlePopups: false);
        }
        else if (ad)
        {
            popup.ClosedBy = "ad's close";
            Tap(UiRect.Of(overlay.Fullscreen.Close.Object).ScreenRect.Center, handlePopups: false);
        }
        else
        {
            var button = popup.Window switch
            {
                GameInterstitials.NEW_TOYS => newToysSeen++ % 2 == 0 ? "ShowToys" : "Continue",
                GameInterstitials.RATE_GAME => "NoThanks",
                _ => "Close",
            };
            var window = World.FindFirst<InterstitialWindowController>()!.currentInterstitialWindow!.interstitialWindow;
            var control = window.Find("Card/" + button) ?? window.Find(button);
            if (control is not { ActiveInHierarchy: true })
                control = window.Find("Card/Close") ?? window.Find("Close");
            popup.ClosedBy = control!.Name + " button";
            Tap(UiRect.Of(control).ScreenRect.Center, handlePopups: false);
        }
        if (!Wait(() => watch.Open != popup, 3, handlePopups: false))
            popup.ClosedBy += " (stayed open)";
    }

    private void Frame(bool handlePopups)
    {
        host.RunFrame();
        watch.Observe();
        if (handlePopups && watch.Open is { } popup && !PopupWatch.FingerDown)
            ClosePopup(popup);
    }

    private void Frames(double seconds, bool handlePopups)
    {
        var end = Now + seconds;
        while (Now < end - 1e-9)
            Frame(handlePopups);
    }

    /// <summary>Time with the hands off the screen: a window that comes up is read and closed.</summary>
    private void Idle(double seconds) => Frames(seconds, handlePopups: true);

    private bool Wait(Func<bool> condition, double seconds, bool handlePopups = true)
    {
        var end = Now + seconds;
        while (!condition())
        {
            if (Now >= end)
                return false;
            Frame(handlePopups);
        }
        return true;
    }

    private void Tap(Vector2 at, bool handlePopups = true)
    {
        host.Input.Down(FINGER, at);
        Frames(0.08, handlePopups: false);
        host.Input.Up(FINGER);
        Frame(handlePopups);
    }

    private void Hold(Vector2 at, double seconds)
    {
        host.Input.Down(FINGER, at);
        var start = Now;
        while (Now - start < seconds)
        {
            // A resting finger is never quite still.
            host.Input.Move(FINGER, at + new Vector2(MathF.Sin((float)(Now - start) * 9f) * 3f, 0));
            Frame(handlePopups: false);
        }
        host.Input.Up(FINGER);
        Frame(handlePopups: true);
    }

    /// <summary>A finger down on the first point, drawn through the others at an even pace over <paramref name="seconds"/>, then lifted.</summary>
    private void Slide(IReadOnlyList<Vector2> points, double seconds)
    {
        host.Input.Down(FINGER, points[0]);
        Frame(handlePopups: false);
        var start = Now;
        while (Now - start < seconds)
        {
            var along = (float)((Now - start) / seconds) * (points.Count - 1);
            var i = Math.Min((int)along, points.Count - 2);
            host.Input.Move(FINGER, Vector2.Lerp(points[i], points[i + 1], along - i));
            Frame(handlePopups: false);
        }
        host.Input.Move(FINGER, points[^1]);
        Frame(handlePopups: false);
        host.Input.Up(FINGER);
        Frame(handlePopups: true);
    }
}
