using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using GameDev.UserInterfaceManager;
using QuorConfigsParser;

namespace PopIt.Scenes.Splash;

/// <summary>
/// Keeps the splash over the scene change and takes it away smoothly: it raises the loading notice
/// at once (unless a broken file has already stopped the loading), and when the game scene is running and the splash has been up for
/// <see cref="MIN_SECONDS"/>, hides the notice, fades the splash out on real time and removes it.
/// </summary>
public sealed class SplashFade : Component
{
    public const float MIN_SECONDS = 0.8f;
    public const float FADE_SECONDS = 0.35f;

    private double shownAt;
    private double fadeFrom = -1;
    private UiGroup? group;

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        group = GetComponent<UiGroup>();
        shownAt = Clock.RealSeconds;
    }

    // A file found broken before the splash's first frame stops the loading for good: its card says so.
    protected override void OnStarted()
    {
        if (World.FindFirst<BrokenFileCard>()?.FileName == null)
            Notification.ShowNotification(NotificationType.Load);
    }

    protected override void OnUpdate()
    {
        var now = Clock.RealSeconds;
        if (fadeFrom < 0)
        {
            if (World.ActiveScene.Name != GameScene.NAME || now - shownAt < MIN_SECONDS)
                return;
            fadeFrom = now;
            Notification.HideNotification(NotificationType.Load);
            if (group != null)
                group.BlocksPointer = false;
        }
        var progress = (float)((now - fadeFrom) / FADE_SECONDS);
        if (group != null)
            group.Alpha = 1f - Math.Clamp(progress, 0f, 1f);
        if (progress >= 1f)
            Object.Destroy();
    }
}
