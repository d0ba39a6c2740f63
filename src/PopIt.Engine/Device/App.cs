using PopIt.Engine.Hosting;

namespace PopIt.Engine.Device;

/// <summary>The current runtime's device facts and application-level requests.</summary>
public static class App
{
    private static DeviceInfo Info => Runtime.Current.Device;

    public static SystemLanguage Language => Info.Language;

    public static string Version => Info.AppVersion;

    /// <summary>The read-only packaged data folder: a path, or an address containing "://".</summary>
    public static string DataFolder => Info.DataFolder;

    /// <summary>The writable folder of preferences and logs.</summary>
    public static string UserFolder => Info.UserFolder;

    /// <summary>A development run that behaves like the engine's editor (editor-only switches and logs).</summary>
    public static bool IsEditor => Runtime.Current.Options.IsEditor;

    public static RuntimePlatformKind Platform => Info.Platform;

    public static NetworkReach Reachability => Info.Reachability;

    public static bool OpenUrl(string url) => Info.OpenUrl(url);

    /// <summary>On the main thread, at the start of a frame: a web page that could not be opened (<see cref="DeviceInfo.OpenFailed"/>).</summary>
    public static event Action<string>? UrlOpenFailed
    {
        add => Info.OpenFailed += value;
        remove => Info.OpenFailed -= value;
    }

    /// <summary>Ends the run after this frame with the given process exit code.</summary>
    public static void Quit(int exitCode = 0) => Runtime.Current.RequestQuit(exitCode);
}
