using System.Collections;
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Localization;

namespace QuorConfigsParser;

/// <summary>
/// What the player sees when a packaged configuration file is broken: a card over the start-up screen
/// that names the file and asks them to reinstall, in their language, instead of a window that
/// vanishes after one frame. The game ends with the broken-configuration code when the player
/// closes the card (or the window), or by itself after <see cref="SHOW_SECONDS"/>; a run nobody
/// watches (headless) ends at once.
/// </summary>
public sealed class BrokenFileCard : Component
{
    public const string NAME = "BrokenFileCard";
    public const int SORT_ORDER = 2000;
    public const float SHOW_SECONDS = 30f;
    private const float CARD_HEIGHT = 720;
    public const string TITLE_KEY = "broken_file_title";
    public const string TEXT_KEY = "broken_file_text";
    public const string CLOSE_KEY = "broken_file_close";

    public SceneObject? card;

    public UiText? title;

    public UiText? text;

    public UiButton? close;

    /// <summary>The file the card names; null while it is hidden.</summary>
    public string? FileName { get; private set; }

    public static readonly Template Template = new(NAME, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        UiFactory.CanvasOn(root, SORT_ORDER);
        var view = root.AddComponent<BrokenFileCard>();
        var shade = ui.Panel(root, "Shade", t.Shade, 0);
        shade.Rect.Stretch();
        var card = ui.Panel(shade.Object, "Card", t.Surface, t.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, CARD_HEIGHT));
        card.Object.AddComponent<CardFit>();
        var title = ui.Label(card.Object, "Title", "", t.HeadingSize, UiAlignment.MiddleCenter);
        title.Rect.Place(new Vector2(0.5f, 0), new Vector2(800, 110), new Vector2(0, t.SpaceLarge));
        var text = ui.Label(card.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        text.ShrinkToFit = true;
        text.Rect.Place(new Vector2(0.5f, 0), new Vector2(800, CARD_HEIGHT - 3 * t.SpaceLarge - 110 - t.ButtonHeight), new Vector2(0, t.SpaceLarge * 2 + 110));
        var close = ui.Button(card.Object, "Close", "");
        close.Rect.Place(new Vector2(0.5f, 0), new Vector2(520, t.ButtonHeight), new Vector2(0, CARD_HEIGHT - t.SpaceLarge - t.ButtonHeight));
        view.card = shade.Object;
        view.title = title;
        view.text = text;
        view.close = close;
        shade.Object.SetActive(false);
    });

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        QuorParseJsonConfig.BrokenFile += Show;
        close?.Clicked.AddListener(End);
    }

    protected override void OnDestroyed()
    {
        QuorParseJsonConfig.BrokenFile -= Show;
        close?.Clicked.RemoveListener(End);
    }

    private void Show(string fileName)
    {
        if (FileName != null)
            return;
        FileName = fileName;
        // Nothing loads any more: "Loading…" showing through the shade would say the opposite of the card.
        Notification.HideNotification(NotificationType.Load);
        // However the run ends from here (the card's button, the window closed), it ends as broken.
        Runtime.Current.EndsWith(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION);
        SetTexts(fileName);
        card?.SetActive(true);
        if (Runtime.Current.Options.HasPlayer)
            StartRoutine(EndLater());
        else
            End();
    }

    /// <summary>
    /// In the player's language. The localization's own diagnostics stay quiet here: with the
    /// application file broken its language tokens are missing, and the file's own error says why.
    /// </summary>
    private void SetTexts(string fileName)
    {
        var diagnostics = Localizator.DebugMode;
        Localizator.DebugMode = false;
        try
        {
            if (title != null)
                title.Text = Localizator.GetString(TITLE_KEY);
            if (text != null)
                text.Text = string.Format(Localizator.GetString(TEXT_KEY), fileName);
            if (close?.Object.Find("Caption")?.GetComponent<UiText>() is { } caption)
                caption.Text = Localizator.GetString(CLOSE_KEY);
        }
        finally
        {
            Localizator.DebugMode = diagnostics;
        }
    }

    private IEnumerator EndLater()
    {
        yield return Wait.RealSeconds(SHOW_SECONDS);
        End();
    }

    private void End() => App.Quit(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION);
}
