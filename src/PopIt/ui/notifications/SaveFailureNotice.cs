using System.Collections;
using GDPRController;
using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Localization;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Tells the player, once a run, that their settings cannot be saved (a read-only or unreadable
/// preference file, a full disk): what they change lasts only until they close the game. Shown for
/// <see cref="SHOW_SECONDS"/> of real time, not counting the time the consent card is up: on a short
/// window the notice covered the words the player was asked to accept, so it waits beside the card.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const float SHOW_SECONDS = 6f;

    public SceneObject? panel;

    private bool told;
    private bool consentShown;

    protected override void OnCreated()
    {
        Runtime.Current.Preferences.SavingFailed += Tell;
        Policy.Shown += ConsentShown;
        Policy.Accepted += ConsentAccepted;
    }

    protected override void OnStarted()
    {
        if (Runtime.Current.Preferences.CannotSave)
            Tell();
    }

    protected override void OnDestroyed()
    {
        Runtime.Current.Preferences.SavingFailed -= Tell;
        Policy.Shown -= ConsentShown;
        Policy.Accepted -= ConsentAccepted;
    }

    private void ConsentShown() => consentShown = true;

    private void ConsentAccepted(string policy) => consentShown = false;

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
        for (var left = (double)SHOW_SECONDS; left > 0;)
        {
            panel?.SetActive(!consentShown);
            var before = Clock.RealSeconds;
            yield return Wait.NextFrame;
            if (!consentShown)
                left -= Clock.RealSeconds - before;
        }
        panel?.SetActive(false);
    }
}
