using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;

namespace GameDev.InterstitialManager;

/// <summary>
/// A fullscreen window that can be shown as an interstitial. Its done-status flag lives in the
/// preference store under "InterstitialStatus" + <see cref="Id"/>, so a window the player has
/// finished (rated the game, say) stays done across launches and the scheduler skips it.
/// </summary>
public sealed class InterstitialWindow
{
    public const string INTERSTITIAL_STATUS_KEY = "InterstitialStatus";

    /// <summary>Window id: also the name of the window's scene object and the suffix of its status key.</summary>
    public string id = "";

    /// <summary>Builds the window's content; the window controller instantiates it.</summary>
    public Template? windowTemplate { get; init; }

    /// <summary>Raised after <see cref="IsDone"/> has changed.</summary>
    public event Action? onChangeStatus;

    public string Id => id;

    private string StatusKey => INTERSTITIAL_STATUS_KEY + id;

    /// <summary>
    /// True exactly when the stored flag is 1 (a missing key, or any other number, is not done).
    /// Writing the stored value again does nothing; writing true also asks for the window to close.
    /// </summary>
    public bool IsDone
    {
        get => Prefs.GetInt(StatusKey) == 1;
        set
        {
            var stored = value ? 1 : 0;
            if (stored == Prefs.GetInt(StatusKey))
                return;
            Prefs.SetInt(StatusKey, stored);
            onChangeStatus?.Invoke();
            if (value)
                ActivateInterstitialWindow(false);
        }
    }

    /// <summary>Asks for this window to be opened (true) or closed (false).</summary>
    public void ActivateInterstitialWindow(bool status) => InterstitialEventManager.ActivateInterstitialWindow(this, status);

    public override string ToString() => id;
}
