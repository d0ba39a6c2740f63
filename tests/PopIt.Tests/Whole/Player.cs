using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Scenes;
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
        Assert.True(Host.RunUntil(() => World.ActiveScene.Name == GameScene.NAME && World.FindFirst<LoadPopitButton>() != null, 120),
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

    public LoadPopitButton Entry(int index) => World.FindAll<LoadPopitButton>()[index];

    public PopitController Toy => World.FindFirst<ViewPopitController>()!.Popit!;

    /// <summary>Taps every bubble of the toy where the game camera shows it.</summary>
    public void PopEveryBubble()
    {
        var camera = World.FindFirst<OrthographicCamera>()!;
        foreach (var bubble in Toy.Object.GetComponentsInChildren<ClickOnSpherePopit>())
        {
            var screen = camera.WorldToScreen(bubble.Transform.Position);
            Host.Tap(new Vector2(screen.X, screen.Y));
        }
    }

    /// <summary>Drags the slider's handle to <paramref name="value"/> of its track.</summary>
    public void SetSlider(UiSlider slider, float value)
    {
        var track = slider.Rect.ScreenRect;
        Host.Tap(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f));
        Host.RunSeconds(SETTLE_SECONDS);
    }
}
