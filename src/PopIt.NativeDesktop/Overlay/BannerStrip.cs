using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop.Ads;

namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// The simulated standard banner: a full-width strip on the screen's bottom edge (or the top one,
/// when the banner parameters say so) with an "Ad" badge, a friendly line and a small close cross
/// that reports the close to the game. Shown exactly while the ad network shows its banner; while
/// the game has a window over the screen the banner belongs to, it is dimmed under the same shade
/// and its cross takes no press. The cross is no stop of the keyboard's Tab walk through the game.
/// </summary>
public sealed class BannerStrip
{
    public const float HEIGHT = 170;
    public const float EDGE_HEIGHT = 8;
    public const float CROSS_SIZE = 88;
    /// <summary>Room for the word "Ad" in the longest of the languages (Russian "Реклама").</summary>
    public const float BADGE_WIDTH = 190;
    private readonly DesktopAdNetwork ads;
    private readonly OverlayTexts texts;
    private readonly UiImage edge;
    private readonly UiText badgeText;
    private readonly UiText headline;
    private readonly UiImage dim;
    private readonly Func<bool> covered;
    private string? placedFor;

    internal BannerStrip(UiFactory ui, SceneObject parent, DesktopAdNetwork ads, OverlayTexts texts, Func<bool>? covered = null)
    {
        this.ads = ads;
        this.texts = texts;
        this.covered = covered ?? (() => false);
        var t = ui.Theme;
        Strip = ui.Panel(parent, "Banner", t.Surface, 0);
        edge = ui.Panel(Strip.Object, "Edge", t.Primary, 0);
        edge.HitTarget = false;

        var badge = ui.Panel(Strip.Object, "Badge", t.Warm, t.CornerSmall);
        badge.HitTarget = false;
        badge.Rect.Place(new Vector2(0, 0.5f), new Vector2(BADGE_WIDTH, 72), new Vector2(t.SpaceLarge, 0));
        badgeText = ui.Label(badge.Object, "Text", "", t.CaptionSize, UiAlignment.MiddleCenter);
        badgeText.Rect.Stretch();

        headline = ui.Label(Strip.Object, "Headline", "", t.CaptionSize);
        headline.Rect.AnchorMin = new Vector2(0, 0);
        headline.Rect.AnchorMax = new Vector2(1, 1);
        headline.Rect.Pivot = new Vector2(0, 0.5f);
        var left = t.SpaceLarge + BADGE_WIDTH + t.Space;
        var right = CROSS_SIZE + 2 * t.Space;
        headline.Rect.SizeDelta = new Vector2(-(left + right), -2 * t.SpaceSmall);
        headline.Rect.AnchoredPosition = new Vector2(left, 0);

        Close = OverlayLook.Button(ui, Strip.Object, "Close", "×", t.Track, t.Text);
        Close.Rect.Place(new Vector2(1, 0.5f), new Vector2(CROSS_SIZE, CROSS_SIZE), new Vector2(-t.Space, 0));
        Close.Clicked.AddListener(ads.PressBannerClose);
        Close.TabStop = false;
        dim = ui.Panel(Strip.Object, "Dim", t.Shade, 0);
        dim.Rect.Stretch();
        dim.Object.SetActive(false);
        Strip.Object.SetActive(false);
    }

    public UiImage Strip { get; }

    public UiButton Close { get; }

    /// <summary>The banner is dimmed under a window of the game, its cross off.</summary>
    public bool Dimmed => dim.Object.ActiveSelf;

    public BannerEdge Edge { get; private set; }

    internal void Sync()
    {
        var visible = ads.BannerVisible;
        if (visible && ads.BannerParameters != placedFor)
            Place(ads.BannerParameters);
        Strip.Object.SetActive(visible);
        if (!visible)
            return;
        var under = covered();
        dim.Object.SetActive(under);
        Close.Interactable = !under;
        badgeText.Text = texts[OverlayTexts.AD_BADGE];
        headline.Text = texts[OverlayTexts.AD_BANNER_TEXT];
    }

    private void Place(string parameters)
    {
        placedFor = parameters;
        Edge = BannerPlacement.Parse(parameters);
        var y = Edge == BannerEdge.Top ? 0f : 1f;
        Strip.Rect.AnchorMin = new Vector2(0, y);
        Strip.Rect.AnchorMax = new Vector2(1, y);
        Strip.Rect.Pivot = new Vector2(0.5f, y);
        Strip.Rect.SizeDelta = new Vector2(0, HEIGHT);
        Strip.Rect.AnchoredPosition = Vector2.Zero;
        // The coloured edge faces the game.
        var inner = 1 - y;
        edge.Rect.AnchorMin = new Vector2(0, inner);
        edge.Rect.AnchorMax = new Vector2(1, inner);
        edge.Rect.Pivot = new Vector2(0.5f, inner);
        edge.Rect.SizeDelta = new Vector2(0, EDGE_HEIGHT);
        edge.Rect.AnchoredPosition = Vector2.Zero;
    }
}
