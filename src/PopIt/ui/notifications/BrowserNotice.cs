using System.Collections;
using PopIt.Engine.Device;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The notice that a web page could not be opened because the system browser could not be started:
/// what happened, and the page's address in full so the player can open it by hand. Shown for
/// <see cref="timeClose"/> seconds of real time after the last request; one view per process.
/// </summary>
public sealed class BrowserNotice : Component
{
    public static event Action<string>? onShow;

    public const float SHOW_SECONDS = 5f;

    public float timeClose = SHOW_SECONDS;

    public SceneObject? panel;

    public UiText? address;

    private Routine? closeRoutine;

    /// <summary>Asks the live view to show the notice for <paramref name="url"/>.</summary>
    public static void Show(string url) => onShow?.Invoke(url);

    protected override void OnCreated()
    {
        onShow += Display;
        // The system browser starts in the background: its failure arrives a frame or more later.
        App.UrlOpenFailed += Display;
    }

    protected override void OnDestroyed()
    {
        onShow -= Display;
        App.UrlOpenFailed -= Display;
    }

    private void Display(string url)
    {
        if (address != null)
            address.Text = url;
        StopRoutine(closeRoutine);
        closeRoutine = StartRoutine(ShowFor());
    }

    private IEnumerator ShowFor()
    {
        panel?.SetActive(true);
        yield return Wait.RealSeconds(timeClose);
        panel?.SetActive(false);
    }

    internal static void Reset() => onShow = null;
}
