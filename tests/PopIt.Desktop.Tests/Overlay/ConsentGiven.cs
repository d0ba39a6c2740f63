using PopIt.Engine.Hosting;
using PopIt.Engine.Storage;
using PopIt.NativeDesktop.Consent;

namespace PopIt.Desktop.Tests.Overlay;

/// <summary>
/// A user folder of a returning player who has accepted the privacy policy, so the game launches
/// straight to play without the first-launch consent dialog over it.
/// </summary>
public static class ConsentGiven
{
    public static string UserFolder(string path)
    {
        var preferences = new PreferenceStore(Path.Combine(path, RuntimeOptions.PREFERENCES_FILE_NAME));
        preferences.SetInt(DesktopConsent.BASE_ACCEPTED_KEY, 1);
        preferences.Save();
        return path;
    }
}
