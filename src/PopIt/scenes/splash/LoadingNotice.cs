using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Scenes.Splash;

/// <summary>
/// The loading indicator, a notice view of type <see cref="NotificationType.Load"/>: a row of dots
/// that light up one after another (on real time, so a stopped game clock does not freeze it) over
/// the localized "notice_loading" once the texts are loaded. Anything that loads raises the notice
/// and hides it again.
/// </summary>
public sealed class LoadingNotice : Notification
{
    public const int DOTS = 3;
    public const float STEP_SECONDS = 0.3f;

    public SceneObject? view;
    [Needs("the notice shows nowhere")]
    public UiText? label;
    public readonly List<UiImage> dots = new();
    public Rgba litColor;
    public Rgba dimColor;

    public override NotificationType type => NotificationType.Load;

    public static LoadingNotice Build(UiFactory ui, SceneObject parent)
    {
        var t = ui.Theme;
        var view = new SceneObject("LoadingView", parent);
        UiRect.Of(view).Stretch();
        var notice = parent.AddComponent<LoadingNotice>();
        notice.view = view;
        notice.litColor = t.Primary;
        notice.dimColor = t.Track;
        for (var i = 0; i < DOTS; i++)
        {
            var dot = ui.Panel(view, "Dot" + i, t.Track, 0);
            dot.Shape = UiImageShape.Circle;
            dot.HitTarget = false;
            dot.Rect.Place(new Vector2(0.5f, 0f), new Vector2(44), new Vector2((i - 1) * 80, 0));
            notice.dots.Add(dot);
        }
        var label = ui.Label(view, "Text", "", ui.Theme.BodySize, UiAlignment.MiddleCenter);
        label.Color = t.TextMuted;
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(860, 90), new Vector2(0, 80));
        notice.label = label;
        return notice;
    }

    public override void Show() => view?.SetActive(true);

    public override void Hide() => view?.SetActive(false);

    // The dots go on while a blocking wait (the configuration fetch) holds the frame.
    protected override void OnEnabled() => Runtime.Current.AnimateWhileBlocked += LightDots;

    protected override void OnDisabled() => Runtime.Current.AnimateWhileBlocked -= LightDots;

    private void LightDots(double realSeconds)
    {
        if (view is not { ActiveSelf: true })
            return;
        var lit = (int)(realSeconds / STEP_SECONDS) % DOTS;
        for (var i = 0; i < dots.Count; i++)
            dots[i].Color = i == lit ? litColor : dimColor;
    }

    protected override void OnUpdate()
    {
        if (view is not { ActiveSelf: true })
            return;
        LightDots(Clock.RealSeconds);
        if (label != null && label.Text.Length == 0 && Localizator.isInited && Localizator.HasString("notice_loading"))
            label.Text = Localizator.GetString("notice_loading");
    }
}
