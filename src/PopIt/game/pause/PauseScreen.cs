using System.Collections;
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Input;
using PopIt.Scenes;

namespace PopIt.Game.Pause;

/// <summary>
/// The pause pop-up: game time stops while it is shown. Resume (or Esc) closes it; "Restart this
/// side" starts the toy's side afresh and resumes; Settings opens over it; Menu leaves the toy for
/// the menu. The four stand in a column on the tall card and two by two on a short wide one, which a
/// window too low for the tall card gets.
/// </summary>
public static class PauseScreen
{
    public const string RESUME_BUTTON = "ResumeButton";
    public const string RESTART_BUTTON = "RestartButton";
    public const string SETTINGS_BUTTON = "SettingsButton";
    public const string MENU_BUTTON = "MenuButton";
    public static readonly Vector2 SHORT_CARD = new(1240, 600);
    private static readonly Vector2 BUTTON = new(560, 130);

    public static Template Build(WindowAsset settings, ViewPopitController view) => WindowLook.Popup(GameWindows.PAUSE, Localizator.GetString("pause_title"), parts =>
    {
        var tall = new LayoutForm().Place(parts.Surface.Rect, r => r.SizeDelta = new Vector2(WindowLook.CARD_WIDTH, WindowLook.CARD_HEIGHT));
        var wide = new LayoutForm().Place(parts.Surface.Rect, r => r.SizeDelta = SHORT_CARD);
        UiButton Add<T>(string name, string key, int index) where T : Component, new()
        {
            var button = WindowLook.Button<T>(parts, name, Localizator.GetString(key), Vector2.Zero, index == 0 ? null : parts.Ui.Theme.SurfaceAlt);
            button.Object.AddComponent<TapButton>();
            var rect = UiRect.Of(button.Object);
            wide.Place(rect, r => r.Place(new Vector2(0.5f, 0.5f), BUTTON, new Vector2((index % 2 == 0 ? -1 : 1) * (BUTTON.X / 2 + 20), 50 + (index / 2 - 0.5f) * (BUTTON.Y + 30))));
            tall.Place(rect, r => r.Place(new Vector2(0.5f, 0.5f), BUTTON, new Vector2(0, -150 + index * (BUTTON.Y + 26))));
            return button.Object.GetComponent<UiButton>()!;
        }
        Add<ButtonClose>(RESUME_BUTTON, "pause_resume", 0);
        Add<ButtonClose>(RESTART_BUTTON, "pause_restart", 1).Clicked.AddListener(view.UpdatePopit);
        Add<ButtonOpen>(SETTINGS_BUTTON, "menu_settings", 2).Object.GetComponent<ButtonOpen>()!.targetWindow = settings;
        Add<PauseToMenu>(MENU_BUTTON, PauseToMenu.MENU_KEY, 3);
        parts.Root.AddComponent<WindowPauseEvent>().pauseOnEnable = true;
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();

        var fit = parts.Surface.Object.GetComponent<CardFit>()!;
        fit.forms.Add(tall);
        fit.forms.Add(wide);
    });
}

/// <summary>
/// The pause card's way to the menu: the pause closes, then the toy view under it, as its Back would.
/// Over a toy tried from the editor that Back leads to the editor (its unsaved toy kept), and the
/// button says so.
/// </summary>
public sealed class PauseToMenu : ButtonBaseBehaviour
{
    public const string MENU_KEY = "pause_menu";
    public const string EDITOR_KEY = "pause_editor";

    protected override void OnEnabled()
    {
        if (Object.GetComponentInChildren<UiText>(includeInactive: true) is { } caption)
            caption.Text = Localizator.GetString(EditorWindow.IsTrying(World.FindFirst<WindowAgregator>()) ? EDITOR_KEY : MENU_KEY);
    }

    public override void Action()
    {
        if (!WindowHasFocus)
            return;
        CurrentWindow!.Focus = false;
        CurrentWindow.OnClose();
        World.FindFirst<WindowAgregator>()!.StartRoutine(CloseToyView());
    }

    private static IEnumerator CloseToyView()
    {
        var windows = World.FindFirst<WindowAgregator>();
        yield return Wait.Until(() => windows?.TopWindow?.IdWindow != GameWindows.PAUSE);
        if (windows?.TopWindow is { IdWindow: GameWindows.TOY_VIEW } toyView)
            toyView.OnClose();
    }
}
