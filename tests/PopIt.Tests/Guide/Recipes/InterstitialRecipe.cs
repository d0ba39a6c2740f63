/*
 * Builds an interstitial with its pop-up window, and a screen with two buttons: one bound to a
 * trigger key, the other to a place that opens the interstitial passed in. The data object is
 * created before its window, because the window takes its id and the finish button takes the data
 * itself. Text between the recipe markers, comments included, is compared with the guide, so any
 * change there must be made in both.
 */
using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: interstitial
    /// <summary>An interstitial with its window, a button that fires a trigger key (a mark) and one that opens it (a place).</summary>
    public static InterstitialData Thanks()
    {
        var data = new InterstitialData { id = "thanks", interval = 120 };
        data.interstitialWindow = new InterstitialWindow
        {
            id = data.id,
            windowTemplate = WindowLook.Popup(data.id, Localizator.GetString("complete_2"), parts =>
                InterstitialLook.Finish(parts, data, "Continue", "interstitial_continue", new Vector2(0, 200))),
        };
        return data;
    }

    public static void ThanksButtons(SceneObject screen, InterstitialData thanks)
    {
        var ui = new UiFactory();
        var play = ui.Button(screen, "Play", Localizator.GetString("menu_play"));
        play.Rect.Place(new Vector2(0.5f, 0.3f), new Vector2(400, 140));
        InterstitialMarks.OnButton(play, GameInterstitials.MENU_PLAY);

        var more = ui.Button(screen, "More", Localizator.GetString("interstitial_new_toys"));
        more.Rect.Place(new Vector2(0.5f, 0.7f), new Vector2(400, 140));
        InterstitialMarks.Place(more, GameInterstitials.MENU_MORE, thanks);
    }
    // end recipe
}
