using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Scenes.Splash;
using PopIt.Tests.Support;

namespace PopIt.Tests.Whole;

/// <summary>
/// A player's hands on the real game: taps land through the frame loop and the pointer routing on
/// what the screen shows, and each step waits as long as a player would for fades to end.
/// </summary>
public sealed class Player(HeadlessHost host)
{
    /// <summary>Longer than every fade and the splash's exit.</summary>
    public const double SETTLE_SECONDS = 0.7;

    public HeadlessHost Host { get; } = host;

    public string? Top => World.FindFirst<WindowAgregator>()?.TopWindow?.IdWindow;

    /// <summary>The shown interstitial window's id, or null.</summary>
    public string? Interstitial =>
        World.FindFirst<InterstitialWindowController>()?.currentInterstitialWindow is { } shown && shown.interstitialWindow.ActiveInHierarchy
            ? shown.Id : null;

    public void WaitForMenu()
    {
        Assert.True(Host.RunUntilMenu(),
            "the menu did not come up");
        Host.RunSeconds(SplashFade.MIN_SECONDS + SplashFade.FADE_SECONDS + 0.2);
        Assert.Null(World.FindRoot(SplashScreen.NAME));
    }

    public void Tap(Component control)
    {
        Host.Tap(control);
        Host.RunSeconds(SETTLE_SECONDS);
    }

    public void Tap(string topWindowPath) => Tap(UiRect.Of(World.FindFirst<WindowAgregator>()!.TopWindow!.Object.Find(topWindowPath)!));

    public void TapInInterstitial(string path)
    {
        var shown = World.FindFirst<InterstitialWindowController>()!.currentInterstitialWindow!.interstitialWindow;
        Tap(UiRect.Of(shown.Find("Card/" + path) ?? shown.Find(path)!));
    }

    /// <summary>Presses Esc, the back key, and waits as after a tap.</summary>
    public void PressBack()
    {
        Host.Input.Press(Key.Escape);
        Host.RunSeconds(SETTLE_SECONDS);
    }

    public LoadPopitButton Entry(int index) => World.FindAll<LoadPopitButton>()[index];

    public PopitController Toy => World.FindFirst<ViewPopitController>()!.Popit!;

    /// <summary>The screen point where the game camera shows <paramref name="world"/>.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var screen = World.FindFirst<OrthographicCamera>()!.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Taps every bubble of the toy where the game camera shows it.</summary>
    public void PopEveryBubble()
    {
        foreach (var bubble in Toy.Object.GetComponentsInChildren<ClickOnSpherePopit>())
            Host.Tap(ScreenOf(bubble.Transform.Position));
    }

    /// <summary>Two fingers 60 pixels apart go down at <paramref name="from"/>, move together by <paramref name="travel"/> over ten frames and lift.</summary>
    public void TwoFingerDrag(Vector2 from, Vector2 travel)
    {
        var fingers = Host.Input;
        var apart = new Vector2(60, 0);
        fingers.Down(1, from);
        fingers.Down(2, from + apart);
        Host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            fingers.Move(1, from + travel * i / 10f);
            fingers.Move(2, from + apart + travel * i / 10f);
            Host.RunFrame();
        }
        fingers.Up(1);
        fingers.Up(2);
    }

    /// <summary>Drags the slider's handle to <paramref name="value"/> of its track.</summary>
    public void SetSlider(UiSlider slider, float value)
    {
        var track = slider.Rect.ScreenRect;
        Host.Tap(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f));
        Host.RunSeconds(SETTLE_SECONDS);
    }
}
