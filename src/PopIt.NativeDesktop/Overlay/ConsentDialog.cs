using System.Numerics;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop.Consent;

namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// The consent module's dialog: a card over a dimmed game with a title, one sentence, an accept
/// button and links to the privacy policy and the terms of use. Shown exactly while the module has a
/// dialog open; accepting goes to the module, which stores the answer and tells the game.
/// </summary>
public sealed class ConsentDialog
{
    private static readonly Vector2 CARD_SIZE = new(860, 940);

    private readonly DesktopConsent consent;
    private readonly DesktopPluginSettings settings;
    private readonly OverlayTexts texts;
    // The buttons' captions, found once: the texts are set every frame the dialog shows.
    private readonly UiText acceptCaption;
    private readonly UiText privacyCaption;
    private readonly UiText termsCaption;

    internal ConsentDialog(UiFactory ui, SceneObject parent, DesktopConsent consent, DesktopPluginSettings settings, OverlayTexts texts)
    {
        this.consent = consent;
        this.settings = settings;
        this.texts = texts;
        var t = ui.Theme;
        Screen = OverlayLook.Backdrop(parent, "Consent", t.Shade);
        var card = OverlayLook.Card(ui, Screen.Object, CARD_SIZE);
        Title = OverlayLook.Line(ui, card, "Title", t.HeadingSize, t.SpaceLarge, 120);
        Message = OverlayLook.Line(ui, card, "Message", t.BodySize, 200, 340);

        Accept = ui.Button(card.Object, "Accept", "");
        Accept.Rect.Place(new Vector2(0.5f, 1), new Vector2(560, t.ButtonHeight), new Vector2(0, -(2 * t.SpaceLarge + t.ButtonHeight)));
        Accept.Clicked.AddListener(consent.AcceptOpenDialog);

        Privacy = Link(ui, card, "Privacy", new Vector2(0, 1), t.SpaceLarge, () => settings.PrivacyUrl);
        Terms = Link(ui, card, "Terms", new Vector2(1, 1), -t.SpaceLarge, () => settings.TosUrl);
        acceptCaption = OverlayLook.Caption(Accept);
        privacyCaption = OverlayLook.Caption(Privacy);
        termsCaption = OverlayLook.Caption(Terms);
    }

    public UiImage Screen { get; }

    public UiText Title { get; }

    public UiText Message { get; }

    public UiButton Accept { get; }

    public UiButton Privacy { get; }

    public UiButton Terms { get; }

    internal void Sync()
    {
        var open = consent.OpenDialog;
        Screen.Object.SetActive(open != null);
        if (open == null)
            return;
        Title.Text = texts[OverlayTexts.CONSENT_TITLE];
        Message.Text = open == PolicyKind.Base ? texts[OverlayTexts.CONSENT_TEXT] : settings.RegisterPolicyText;
        acceptCaption.Text = texts[OverlayTexts.CONSENT_ACCEPT];
        privacyCaption.Text = texts[OverlayTexts.POLICY_PRIVACY];
        termsCaption.Text = texts[OverlayTexts.POLICY_TERMS];
    }

    /// <summary>A link button in a bottom corner of the card; the address is read when pressed.</summary>
    private static UiButton Link(UiFactory ui, UiImage card, string name, Vector2 corner, float inset, Func<string> address)
    {
        var t = ui.Theme;
        var link = OverlayLook.Button(ui, card.Object, name, "", t.SurfaceAlt, t.Text);
        link.Rect.Place(corner, new Vector2(360, t.ButtonHeight * 0.75f), new Vector2(inset, -t.SpaceLarge));
        OverlayLook.Caption(link).FontSize = t.CaptionSize;
        link.Clicked.AddListener(() => App.OpenUrl(address()));
        return link;
    }
}
