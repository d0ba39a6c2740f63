/*
 * Shows the ad network's fullscreen content by copying its state into widgets that the constructor
 * builds once. DesktopOverlay calls Sync when it attaches and then every frame, and Sync reads the
 * event, the rewarded flag and the seconds left afresh. Nothing here runs a timer or ends the ad:
 * a press on Close goes to the network, and the screen hides at the next Sync that finds
 * FullscreenEvent null.
 */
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
    private static readonly Vector2 CARD_SIZE = new(860, 900);

    private readonly DesktopAdNetwork ads;
    private readonly OverlayTexts texts;
    private readonly UiText closeCaption;
    /// <summary>
    /// Together with shownCountdown, remembers what the countdown label was last formatted from, so
    /// the string is rebuilt only on a change and not each frame.
    /// </summary>
    private int shownSeconds = -1;
    private string? shownCountdown;

    internal FullscreenCard(UiFactory ui, SceneObject parent, DesktopAdNetwork ads, OverlayTexts texts)
    {
        this.ads = ads;
        this.texts = texts;
        var t = ui.Theme;
        Screen = OverlayLook.Backdrop(parent, "Fullscreen", t.Background);
        var card = OverlayLook.Card(ui, Screen.Object, CARD_SIZE);
        Title = OverlayLook.Line(ui, card, "Title", t.HeadingSize, t.SpaceLarge, 120);
        AddBubbles(ui, card);
        Message = OverlayLook.Line(ui, card, "Message", t.BodySize, 420, 200);
        Countdown = OverlayLook.Line(ui, card, "Countdown", t.BodySize, 680, 120);
        Countdown.Color = t.TextMuted;
        Close = ui.Button(card.Object, "Close", "");
        Close.Rect.Place(new Vector2(0.5f, 1), new Vector2(560, t.ButtonHeight), new Vector2(0, -t.SpaceLarge));
        Close.Clicked.AddListener(ads.CloseFullscreen);
        // Backdrop has already added the UiBackTarget, hence the non-null assertion; listing Close
        // there lets the back key click it.
        Screen.Object.GetComponent<UiBackTarget>()!.Buttons.Add(Close);
        closeCaption = OverlayLook.Caption(Close);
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
        Title.Text = texts[rewarded ? OverlayTexts.AD_REWARDED_TITLE : OverlayTexts.AD_TITLE];
        Message.Text = texts[rewarded ? OverlayTexts.AD_REWARDED_TEXT : OverlayTexts.AD_TEXT];
        closeCaption.Text = texts[OverlayTexts.AD_CLOSE];
        // Rounding up keeps the last fraction of a second on screen: 4.2 left shows 5, 0.3 shows
        // 1, and Close replaces the countdown only once the result is 0.
        var seconds = (int)Math.Ceiling(ads.FullscreenSecondsLeft);
        var countdown = texts[OverlayTexts.AD_CLOSE_IN];
        // The template is compared too, so a language that loads mid-second still refreshes the
        // label.
        if (seconds != shownSeconds || countdown != shownCountdown)
        {
            shownSeconds = seconds;
            shownCountdown = countdown;
            Countdown.Text = string.Format(CultureInfo.InvariantCulture, countdown, seconds);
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
            // Offsets of -210, 0 and 210 centre exactly three bubbles, 40 units apart; they end at
            // 370, above the message at 420.
            bubble.Rect.Place(new Vector2(0.5f, 0), new Vector2(170, 170), new Vector2((i - 1) * 210, 200));
        }
    }
}
