/*
 * Builds the rating popup as a template: Build passes WindowLook.Popup a callback that lays out
 * the parts, and Stars adds a purely decorative row. The buttons all work on the same
 * InterstitialData, but only Rate goes through RateButton, which starts the cooldown and then sets
 * the window's stored done flag. The elements are finally split into two lists for
 * InterstitialView, so a new element has to be put in the right one.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// Asks the player to rate the game: five stars over one big rate button, and a quiet "no, thanks".
/// Rating marks the window done, so the scheduler never offers it again; opened later from a place,
/// it only offers a close button.
/// </summary>
public static class RateGameWindow
{
    public const int STARS = 5;

    public static Template Build(InterstitialData data, UiTheme? theme = null) =>
        WindowLook.Popup(data.id, Localizator.GetString("interstitial_rate_title"), parts =>
        {
            var t = parts.Ui.Theme;
            var prompt = InterstitialLook.Text(parts, "Text", "interstitial_rate_text", new Vector2(0, -180));
            var stars = Stars(parts);
            var rate = WindowLook.Button<RateButton>(parts, "Rate", Localizator.GetString("interstitial_rate"), new Vector2(0, 150), t.Warm);
            // Without data that has a window, RateButton returns early and the click does nothing.
            rate.interstitialData = data;
            InterstitialLook.ConfiguredCaption(rate.Object, data, "interstitial_rate").Color = t.Text;
            var noThanks = InterstitialLook.Finish(parts, data, "NoThanks", "interstitial_no_thanks", new Vector2(0, 320), color: t.Track);
            // Relies on Finish creating a "Caption" object with a UiText; renaming it there makes
            // this throw while the window is built.
            noThanks.Object.Find("Caption")!.GetComponent<UiText>()!.Color = t.TextMuted;
            // Sits exactly where Rate does, which works because the two go into opposite lists
            // below.
            var close = InterstitialLook.Finish(parts, data, "Close", "interstitial_close", new Vector2(0, 150));

            parts.Root.AddComponent<UiBackTarget>().Buttons.AddRange([noThanks, close]);
            InterstitialLook.WireRoot(parts, data);
            var view = parts.Root.AddComponent<InterstitialView>();
            view.interstitialWindow = data.interstitialWindow;
            view.interstitialElement = [prompt.Object, stars, rate.Object, noThanks.Object];
            view.notInterstitialElement = [close.Object];
        }, theme: theme);

    private static SceneObject Stars(WindowParts parts)
    {
        var t = parts.Ui.Theme;
        var row = new SceneObject("Stars", parts.Surface.Object);
        UiRect.Of(row).Place(new Vector2(0.5f, 0.5f), new Vector2(STARS * 130, 120), new Vector2(0, -20));
        for (var i = 0; i < STARS; i++)
        {
            var star = parts.Ui.Panel(row, "Star" + i, t.Warm, 0);
            star.Shape = UiImageShape.Circle;
            star.HitTarget = false;
            // Offsets run 10, 140, 270, 400, 530: a step of 130 leaves 20 between discs 110 wide,
            // and the row's width uses the same 130, so change both together.
            star.Rect.Place(new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(10 + i * 130, 0));
        }
        return row;
    }
}
