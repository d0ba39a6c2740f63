using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// What the desktop plug-ins put on screen, drawn above the game with the interface toolkit: the
/// standard banner, fullscreen content and the consent dialog. Each part follows its plug-in's state
/// every frame and its buttons press the plug-in's own buttons. The canvas lives across scene loads,
/// sorts above the game's windows and below the no-connection notice (which a policy link can
/// raise while the dialog is open). Its parts take the pointer, so presses on them never reach
/// the game below.
/// </summary>
public sealed class DesktopOverlay : Component
{
    public const string NAME = "DesktopOverlay";
    /// <summary>Above the game's interstitial windows (900), so a network's fullscreen content covers its ad window; below the no-connection notice (1000).</summary>
    public const int SORT_ORDER = 950;

    public BannerStrip Banner { get; private set; } = null!;

    public FullscreenCard Fullscreen { get; private set; } = null!;

    public ConsentDialog Consent { get; private set; } = null!;

    /// <summary>
    /// Puts the overlay into the current run; call once, after the first scene is built.
    /// <paramref name="localizedText"/> gives the game's text for a key (null when it has none);
    /// <paramref name="bannerCovered"/> tells whether the game has a window over the banner's screen.
    /// </summary>
    public static DesktopOverlay Attach(DesktopPlugins plugins, Func<string, string?>? localizedText = null, Func<bool>? bannerCovered = null)
    {
        var ui = new UiFactory();
        var canvas = ui.Canvas(NAME, SORT_ORDER);
        canvas.Object.KeepAcrossLoads();
        var overlay = canvas.Object.AddComponent<DesktopOverlay>();
        // Later parts draw over earlier ones: the dialog over an ad, an ad over the banner.
        var texts = new OverlayTexts(localizedText);
        overlay.Banner = new BannerStrip(ui, canvas.Object, plugins.Ads, texts, bannerCovered);
        overlay.Fullscreen = new FullscreenCard(ui, canvas.Object, plugins.Ads, texts);
        overlay.Consent = new ConsentDialog(ui, canvas.Object, plugins.Consent, plugins.Settings, texts);
        overlay.Sync();
        return overlay;
    }

    protected override void OnUpdate() => Sync();

    private void Sync()
    {
        Banner.Sync();
        Fullscreen.Sync();
        Consent.Sync();
    }
}
