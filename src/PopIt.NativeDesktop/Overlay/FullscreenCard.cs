using System.Globalization;
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop.Ads;
using PopIt.Engine.Rendering;

namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// The simulated fullscreen content and rewarded video: an opaque screen with a card that counts
/// down "Close in N" and then offers its close button. Shown exactly while the ad network shows
/// fullscreen content; rewarded content says so.
/// </summary>
public sealed class FullscreenCard
{
    public const string AD_TITLE = "Advertisement";
    public const string AD_TEXT = "A sample fullscreen ad. The game carries on when it closes.";
    public const string REWARDED_TITLE = "Rewarded video";
    public const string REWARDED_TEXT = "Watch to the end to earn your reward!";
    public const string COUNTDOWN = "Close in {0}";
    public const string CLOSE = "Close";

    private static readonly Vector2 CARD_SIZE = new(860, 900);

    private readonly DesktopAdNetwork ads;
    private int shownSeconds = -1;

    internal FullscreenCard(UiFactory ui, SceneObject parent, DesktopAdNetwork ads)
    {
        this.ads = ads;
        var t = ui.Theme;
        Screen = OverlayLook.Backdrop(parent, "Fullscreen", t.Background);
        var card = OverlayLook.Card(ui, Screen.Object, CARD_SIZE);
        Title = OverlayLook.Line(ui, card, "Title", t.HeadingSize, t.SpaceLarge, 120);
        AddBubbles(ui, card);
        Message = OverlayLook.Line(ui, card, "Message", t.BodySize, 420, 200);
        Countdown = OverlayLook.Line(ui, card, "Countdown", t.BodySize, 680, 120);
        Countdown.Color = t.TextMuted;
        Close = ui.Button(card.Object, "Close", CLOSE);
        Close.Rect.Place(new Vector2(0.5f, 1), new Vector2(560, t.ButtonHeight), new Vector2(0, -t.SpaceLarge));
        Close.Clicked.AddListener(ads.CloseFullscreen);
        Screen.Object.GetComponent<UiBackTarget>()!.Buttons.Add(Close);
    }

    public UiImage Screen { get; }

    public UiText Title { get; }

    public UiText Message { get; }

    public UiText Countdown { get; }

    public UiButton Close { get; }

    internal void Sync()
    {
        var visible = ads.FullscreenEvent != null;
        Screen.Object.SetActive(visible);
        if (!visible)
            return;
        var rewarded = ads.FullscreenIsRewarded;
        Title.Text = rewarded ? REWARDED_TITLE : AD_TITLE;
        Message.Text = rewarded ? REWARDED_TEXT : AD_TEXT;
        var seconds = (int)Math.Ceiling(ads.FullscreenSecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Countdown.Text = string.Format(CultureInfo.InvariantCulture, COUNTDOWN, seconds);
        }
        Countdown.Object.SetActive(seconds > 0);
        Close.Object.SetActive(seconds == 0);
    }

    /// <summary>Three soft bubbles stand in for the ad's picture.</summary>
    private static void AddBubbles(UiFactory ui, UiImage card)
    {
        var t = ui.Theme;
        Rgba[] colors = [t.Primary, t.Secondary, t.Warm];
        for (var i = 0; i < colors.Length; i++)
        {
            var bubble = new SceneObject("Bubble" + i, card.Object).AddComponent<UiImage>();
            bubble.Shape = UiImageShape.Circle;
            bubble.Color = colors[i];
            bubble.HitTarget = false;
            bubble.Rect.Place(new Vector2(0.5f, 0), new Vector2(170, 170), new Vector2((i - 1) * 210, 200));
        }
    }
}
