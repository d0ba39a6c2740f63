using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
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
}
