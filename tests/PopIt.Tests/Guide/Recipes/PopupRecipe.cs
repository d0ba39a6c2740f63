using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: popup
    /// <summary>A pop-up of the game scene in one file: the scene lists every GameWindow, Close and Esc close it.</summary>
    public sealed class DailyGiftWindow : GameWindow
    {
        public const string ID = "DailyGift";

        public override string Id => ID;

        public override Template Build(GameWindowParts parts) =>
            WindowLook.Popup(ID, Localizator.GetString("interstitial_new_toys"), look =>
            {
                WindowLook.Button<ButtonClose>(look, "Close", Localizator.GetString("interstitial_close"), new Vector2(0, 200));
                look.Root.AddComponent<EscapeButton>();
            });
    }
    // end recipe
}
