using System.Collections;
using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Localization;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Tells the player, once a run, that their settings cannot be saved (a read-only or unreadable
/// preference file, a full disk): what they change lasts only until they close the game. Shown for
/// <see cref="SHOW_SECONDS"/> of real time.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const float SHOW_SECONDS = 6f;

    public SceneObject? panel;

    private bool told;

    protected override void OnCreated() => Runtime.Current.Preferences.SavingFailed += Tell;

    protected override void OnStarted()
    {
        if (Runtime.Current.Preferences.CannotSave)
            Tell();
    }

    protected override void OnDestroyed() => Runtime.Current.Preferences.SavingFailed -= Tell;

    private void Tell()
    {
        if (told)
            return;
        told = true;
        StartRoutine(ShowFor());
    }

    private IEnumerator ShowFor()
    {
        // Found at start-up, before the texts are loaded: the notice waits to speak the player's language.
        yield return Wait.Until(static () => Localizator.isInited);
        panel?.SetActive(true);
        yield return Wait.RealSeconds(SHOW_SECONDS);
        panel?.SetActive(false);
    }
}
