using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// Asks the player to rate the game: five stars (a tap on one rates with that many), one big rate
/// button, and a quiet "no, thanks". Rating marks the window done, so the scheduler never offers it
/// again; opened later from a place, it only offers a close button.
/// </summary>
public static class RateGameWindow
{
    public const int STARS = 5;
    public const string STARS_ROW = "Stars";
    /// <summary>Stars are named "Star1" to "Star5", by the rating each gives.</summary>
    public const string STAR = "Star";

    /// <summary>A deeper gold than the theme's warm colour, so a lit star stands out from the pale ones on the white card.</summary>
    private static readonly Rgba STAR_LIT = Rgba.Hex("FFC53D");

    public static Template Build(InterstitialData data, UiTheme? theme = null) =>
        WindowLook.Popup(data.id, Localizator.GetString("interstitial_rate_title"), parts =>
        {
            var t = parts.Ui.Theme;
            var prompt = InterstitialLook.Text(parts, "Text", "interstitial_rate_text", new Vector2(0, -180));
            var stars = Stars(parts, data);
            var rate = WindowLook.Button<RateButton>(parts, "Rate", Localizator.GetString("interstitial_rate"), new Vector2(0, 150), t.Warm);
            rate.interstitialData = data;
            InterstitialLook.ConfiguredCaption(rate.Object, data, "interstitial_rate").Color = t.Text;
            var noThanks = InterstitialLook.Finish(parts, data, "NoThanks", "interstitial_no_thanks", new Vector2(0, 320), color: t.Track);
            noThanks.Object.Find("Caption")!.GetComponent<UiText>()!.Color = t.TextMuted;
            var close = InterstitialLook.Finish(parts, data, "Close", "interstitial_close", new Vector2(0, 150));

            parts.Root.AddComponent<UiBackTarget>().Buttons.AddRange([noThanks, close]);
            InterstitialLook.WireRoot(parts, data);
            var view = parts.Root.AddComponent<InterstitialView>();
            view.interstitialWindow = data.interstitialWindow;
            view.interstitialElement = [prompt.Object, stars, rate.Object, noThanks.Object];
            view.notInterstitialElement = [close.Object];
        }, theme: theme);

    /// <summary>Five stars that light up to the one pointed at; a tap on one rates the game with that many.</summary>
    private static SceneObject Stars(WindowParts parts, InterstitialData data)
    {
        var t = parts.Ui.Theme;
        var row = new SceneObject(STARS_ROW, parts.Surface.Object);
        UiRect.Of(row).Place(new Vector2(0.5f, 0.5f), new Vector2(STARS * 130, 120), new Vector2(0, -20));
        var rating = row.AddComponent<RateStars>();
        rating.litColor = STAR_LIT;
        rating.unlitColor = t.Track;
        for (var i = 0; i < STARS; i++)
        {
            var star = new SceneObject(STAR + (i + 1), row).AddComponent<UiImage>();
            star.Shape = UiImageShape.Star;
            star.Color = t.Track;
            star.Rect.Place(new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(5 + i * 130, 0));
            var button = star.Object.AddComponent<UiButton>();
            // The lit stars show where the pointer is; a hover tint would only grey them.
            button.HoverTint = Rgba.White;
            button.FocusTint = Rgba.White;
            GameAnalytics.AttachRateSender(button, i + 1);
            star.Object.AddComponent<RateButton>().interstitialData = data;
            rating.stars.Add(button);
        }
        return row;
    }
}
