using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Pause;

/// <summary>
/// The pause pop-up: game time stops while it is shown; resume (or Esc) closes it. Its card is
/// shorter on a window too low for the tall one.
/// </summary>
public static class PauseScreen
{
    public const string RESUME_BUTTON = "ResumeButton";
    public static readonly Vector2 SHORT_CARD = new(WindowLook.CARD_WIDTH, 560);

    public static Template Build() => WindowLook.Popup(GameWindows.PAUSE, Localizator.GetString("pause_title"), parts =>
    {
        var resume = WindowLook.Button<ButtonClose>(parts, RESUME_BUTTON, Localizator.GetString("pause_resume"), new Vector2(0, 60));
        resume.Object.AddComponent<TapButton>();
        parts.Root.AddComponent<WindowPauseEvent>().pauseOnEnable = true;
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();

        var fit = parts.Surface.Object.GetComponent<CardFit>()!;
        fit.forms.Add(new LayoutForm().Place(parts.Surface.Rect, r => r.SizeDelta = new Vector2(WindowLook.CARD_WIDTH, WindowLook.CARD_HEIGHT)));
        fit.forms.Add(new LayoutForm().Place(parts.Surface.Rect, r => r.SizeDelta = SHORT_CARD));
    });
}
