using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Engine.Rendering;
using PopIt.Game.Confetti;
using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.Tutorial;
using PopIt.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>
/// The toy view: a see-through window over the 3D toy with the back control, the play controls,
/// the tutorial, the completion message and the shared top bar; the banner is hidden while it is
/// shown. Closing it (back control or Esc) removes the toy and the menu comes back; losing the
/// application's focus while it is shown opens the pause window. Completing the toy and going back
/// are interstitial marks; the play controls report to analytics. The controls keep to the corners
/// in every window shape; the toy is sized to the space between them (<see cref="StageFraming"/>)
/// and the tutorial's card is kept whole on a short window.
/// </summary>
public static class ToyViewScreen
{
    public const string BACK_BUTTON = "BackButton";
    public const string TUTORIAL_CARD = "Card";

    public static Template Build(Spawner spawner, ViewPopitController view, InputController input, WindowAsset pause, Template topBar) =>
        WindowLook.Screen(GameWindows.TOY_VIEW, parts =>
        {
            var ui = parts.Ui;
            var t = ui.Theme;
            var root = parts.Root;
            parts.Surface.Color = Rgba.White.WithAlpha(0);
            parts.Surface.HitTarget = false;

            var (reset, turn) = PlayControls.Build(ui, root, view);
            reset.Object.AddComponent<TapButton>();
            turn.Object.AddComponent<TapButton>();
            GameAnalytics.AttachPlayControlSenders(reset, turn);
            ToyPieces.Build(ui, root, view);
            // Over the play pieces: where the controls leave it no room, the cheer stands over a row of them.
            CompletionBanner.Build(ui, root, view);
            // Over the toy, its controls, its play pieces and the cheer; the tutorial, the back control and the top bar stay above it.
            ConfettiBurst.ShowIn(root);
            root.AddComponent<EndConfettiOnLeave>().confetti = World.FindFirst<ConfettiBurst>();
            var tutorial = TutorialOverlay.Build(ui, root, input);
            tutorial.Object.Find(TUTORIAL_CARD)!.AddComponent<CardFit>();
            root.AddComponent<CloseTutorialOnLeave>().tutorial = tutorial;
            root.AddComponent<TutorialHoldsGame>().tutorial = tutorial;

            var back = ui.Button(root, BACK_BUTTON, Localizator.GetString("menu_back"), t.Secondary);
            back.Rect.Place(Vector2.Zero, new Vector2(240, TopBar.ROUND_BUTTON), new Vector2(t.SpaceLarge, t.SpaceLarge));
            back.Object.AddComponent<ButtonClose>();
            back.Object.AddComponent<TapButton>();
            InterstitialMarks.OnButton(back, GameInterstitials.TOY_BACK);
            GameAnalytics.AttachPlaceKey(back, GameAnalytics.PLACE_MENU);

            var window = root.GetComponent<Window>();
            root.AddComponent<EscapeButton>().window = window;
            var focus = root.AddComponent<FocusApplicationEvent>();
            focus.windowOnFocus = pause;
            focus.changeActivityOnFocus = true;
            root.AddComponent<RemovePopitOnDisable>().spawner = spawner;
            root.AddComponent<ShowToysOnRequest>();
            InterstitialMarks.Banner(root, BottomBannerOnEnable.Hide);
            root.AddComponent<PanelsWindow>().panelTemplates.Add(topBar);
            root.AddComponent<MenuMusicOnEnable>().activateOnEnable = false;
            root.AddComponent<StageFraming>().spawner = spawner;
        });
}
