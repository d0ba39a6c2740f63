using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Content;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Scenes;

/// <summary>
/// The toy view: a see-through window over the 3D toy with the back control, the play controls,
/// the tutorial and the shared top bar. Closing it (back control or Esc) removes the toy and the
/// menu comes back; losing the application's focus while it is shown opens the pause window.
/// </summary>
public static class ToyViewScreen
{
    public const string BACK_BUTTON = "BackButton";

    public static Template Build(Spawner spawner, ViewPopitController view, InputController input, WindowAsset pause, Template topBar) =>
        WindowLook.Screen(GameWindows.TOY_VIEW, parts =>
        {
            var ui = parts.Ui;
            var t = ui.Theme;
            var root = parts.Root;
            parts.Surface.Color = UiColor.White.WithAlpha(0);
            parts.Surface.HitTarget = false;

            PlayControls.Build(ui, root, view);
            root.Find(PlayControls.RESET_BUTTON)!.AddComponent<TapButton>();
            root.Find(PlayControls.TURN_BUTTON)!.AddComponent<TapButton>();
            TutorialOverlay.Build(ui, root, input);

            var back = ui.Button(root, BACK_BUTTON, Localizator.GetString("menu_back"), t.Secondary);
            back.Rect.Place(Vector2.Zero, new Vector2(240, TopBar.ROUND_BUTTON), new Vector2(t.SpaceLarge, t.SpaceLarge));
            back.Object.AddComponent<ButtonClose>();
            back.Object.AddComponent<TapButton>();

            var window = root.GetComponent<Window>();
            root.AddComponent<EscapeButton>().window = window;
            var focus = root.AddComponent<FocusApplicationEvent>();
            focus.windowOnFocus = pause;
            focus.changeActivityOnFocus = true;
            root.AddComponent<RemovePopitOnDisable>().spawner = spawner;
            root.AddComponent<PanelsWindow>().panelTemplates.Add(topBar);
            root.AddComponent<MenuMusicOnEnable>().activateOnEnable = false;
        });
}
