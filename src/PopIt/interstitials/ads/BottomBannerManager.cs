using PopIt.Engine.Scenes;
using QuorManager;

namespace GameDev.InterstitialManager;

/// <summary>
/// Says whether the standard banner is up while its screen is enabled, and puts back the state it
/// found when the screen goes. The state is one process-wide value, so nested screens restore each
/// other when they are disabled in reverse order. Every change is applied, even to the same state.
/// </summary>
public class BottomBannerManager : Component
{
    /// <summary>The banner state in force: visible (true) or hidden.</summary>
    public static bool currentActivity = true;

    public BottomBannerOnEnable bottomBannerOnEnable = BottomBannerOnEnable.Hide;

    public bool previousActivity = true;

    /// <summary>Event name under which the standard banner is requested.</summary>
    public string bottomBannerKey = "present_standard_banner";

    protected override void OnEnabled() => SetActivity(bottomBannerOnEnable == BottomBannerOnEnable.Show);

    protected override void OnDisabled() => SetActivity(previousActivity);

    public virtual void BannerVisible()
    {
        if (currentActivity)
            Manager.ShowStandardBanner(bottomBannerKey, "");
        else
            Manager.DismissStandardBanner();
    }

    private void SetActivity(bool visible)
    {
        previousActivity = currentActivity;
        currentActivity = visible;
        BannerVisible();
    }

    internal static void Reset() => currentActivity = true;
}
