using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;
using PopIt.Game.Input;

namespace GameDev.InterstitialManager;

/// <summary>Pieces the game's interstitial windows share: localized texts and buttons that close the window with or without its cooldown.</summary>
internal static class InterstitialLook
{
    /// <summary>
    /// What the root of every interstitial window carries: its open and close analytics, the hold that
    /// keeps touches off the toy while it is shown, and no banner over it (the banner would cover the
    /// window's lower buttons on a short window).
    /// </summary>
    public static void WireRoot(WindowParts parts, InterstitialData data)
    {
        parts.Root.AddComponent<InterstitialPlaceWord>();
        GameAnalytics.AttachInterstitialSenders(parts.Root, data.id);
        parts.Root.AddComponent<ToyInputHold>();
        InterstitialMarks.Banner(parts.Root, BottomBannerOnEnable.Hide);
    }

    public static UiText Text(WindowParts parts, string name, string key, Vector2 offset, float height = 200)
    {
        var text = parts.Ui.Label(parts.Surface.Object, name, Localizator.GetString(key), parts.Ui.Theme.BodySize, UiAlignment.MiddleCenter);
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowLook.CARD_WIDTH - 2 * parts.Ui.Theme.SpaceLarge, height), offset);
        return text;
    }

    /// <summary>
    /// A button that closes <paramref name="data"/>'s window and starts its cooldown: the player is
    /// done with it. Its caption is the configured button text when <paramref name="configuredText"/>
    /// is set and the configuration has one, else the text of <paramref name="key"/>.
    /// </summary>
    public static UiButton Finish(WindowParts parts, InterstitialData data, string name, string key, Vector2 offset, bool configuredText = false, Rgba? color = null)
    {
        var close = WindowLook.Button<InterstitialButton>(parts, name, Localizator.GetString(key), offset, color);
        close.interstitialWindow = data.interstitialWindow;
        close.interstitialAction = InterstitialAction.Close;
        close.Object.AddComponent<TimeButton>().interstitialData = data;
        if (configuredText)
            ConfiguredCaption(close.Object, data, key);
        return close.Object.GetComponent<UiButton>()!;
    }

    /// <summary>Gives a themed button's caption the configured button text of <paramref name="data"/>, else the text of <paramref name="key"/>; returns the caption.</summary>
    public static UiText ConfiguredCaption(SceneObject button, InterstitialData data, string key)
    {
        var caption = button.Find("Caption")!;
        caption.AddComponent<OfferButtonText>().interstitialData = data;
        caption.AddComponent<CaptionFallback>().text = Localizator.GetString(key);
        return caption.GetComponent<UiText>()!;
    }
}
