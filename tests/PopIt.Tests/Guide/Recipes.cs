using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GantDev.AnalyticsBridge;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Java;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Guide;

/// <summary>
/// The code of docs/FRAMEWORK.md's recipes. Each region between "recipe:" and "end recipe" is the
/// guide's code block of that name, word for word (a test compares them), and the guide tests run it.
/// </summary>
public static class Recipes
{
    // recipe: toy
    /// <summary>A moon-round toy: the outline, the bubbles that fit inside it, a colour scheme.</summary>
    public static ToyDesign Moon()
    {
        var outline = ToyOutlines.Circle(6.5f);
        var bubbles = RowPacking.Pack(outline.Points, ToyDesigns.SHAPED_SPACING, ToyDesigns.CLEARANCE, ToyDesign.RING * ToyDesigns.SHAPED_SPACING);
        return new ToyDesign("toy_moon", outline, bubbles, ToyPalette.Pastel) { FrameWidth = ToyDesigns.FRAME_WIDTH, FrameThickness = 0.8f };
    }
    // end recipe

    // recipe: window
    /// <summary>A scene whose start screen opens a pop-up; both fade in and out, Close goes back.</summary>
    public static void ShopScene(Scene scene)
    {
        var offer = new WindowAsset("Offer", WindowLook.Popup("Offer", Localizator.GetString("interstitial_new_toys"), parts =>
            WindowLook.Button<ButtonClose>(parts, "Close", Localizator.GetString("interstitial_close"), new Vector2(0, 200))));
        var shop = new WindowAsset("Shop", WindowLook.Screen("Shop", parts =>
            WindowLook.Button<ButtonOpen>(parts, "Open", Localizator.GetString("menu_play"), Vector2.Zero).targetWindow = offer));

        var windows = new SceneObject("Windows");
        windows.AddComponent<PanelsAgregator>();
        windows.AddComponent<LoadWindowInspector>().WindowsForScene = [shop, offer];
        windows.AddComponent<WindowAgregator>().StartWindow = shop;
    }
    // end recipe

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

    // recipe: analytics
    /// <summary>Every click of the button sends "shop_open" with the current place word.</summary>
    public static void ShopAnalytics(UiButton button)
    {
        var sender = button.Object.AddComponent<ButtonCustomAnalyticsSender>();
        sender.eventName = "shop_open";
        sender.paramKeys = [AnalyticsDictionaryExtensions.PLACE_KEY];
        sender.delay = 0;
    }
    // end recipe

    // recipe: text
    /// <summary>A label in the player's language; "[key]" inside a text is replaced by that key's string.</summary>
    public static UiText Greeting(SceneObject canvas)
    {
        var label = new UiFactory().Label(canvas, "Greeting", Localizator.Localize("[user_greeting] ★"), 48);
        label.Rect.Place(new Vector2(0.5f, 0.1f), new Vector2(800, 120));
        return label;
    }
    // end recipe

    // recipe: configuration
    /// <summary>A badge shown while the configuration's "offers"/"config"/"Shop/Badge" is true.</summary>
    public static SceneObject ConfiguredBadge(SceneObject screen)
    {
        var badge = new SceneObject("Badge", screen);
        var holder = new SceneObject("BadgeSwitch", screen);
        holder.SetActive(false);
        var enable = holder.AddComponent<AcsBoolEnable>();
        enable.acsDataKey = "Shop/Badge";
        enable.obj = [badge];
        holder.SetActive(true);
        return badge;
    }
    // end recipe

    // recipe: plugin
    /// <summary>
    /// The desktop edition of a native plug-in: a class under the Java name the plug-in's Android bridge
    /// binds, with the static methods it calls and their JNI signatures. Here analytics events go to a list.
    /// </summary>
    public static void RegisterDesktopAnalytics(JavaRegistry registry, List<string> events)
    {
        var analytics = new JavaClassDefinition(AnalyticsManager.AndroidBridge.JAVA_CLASS)
            .Static("logEvent", "(Ljava/lang/String;)V", arguments => events.Add((string)arguments[0]!));
        registry.Register(analytics);
    }
    // end recipe
}
