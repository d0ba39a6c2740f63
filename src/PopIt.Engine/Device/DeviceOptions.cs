namespace PopIt.Engine.Device;

/// <summary>
/// What the host knows about the device before the game starts: where the packaged data and the
/// writable user files live, the application's version, an optional language choice ("--language")
/// and, for tests and other platforms, how to open a URL.
/// </summary>
/// <param name="DataFolder">Read-only packaged data: a folder path or an address containing "://".</param>
/// <param name="UserFolder">Writable folder for preferences and the log.</param>
/// <param name="AppVersion">The application's version text.</param>
/// <param name="LanguageOverride">A <see cref="SystemLanguage"/> name (any case) or an ISO code such as "ru" or "zh-TW"; null or blank uses the system's.</param>
/// <param name="UrlOpener">Opens an already checked http(s) URL and says whether it did; null starts the system browser in the background.</param>
public sealed record DeviceOptions(
    string DataFolder,
    string UserFolder,
    string AppVersion,
    string? LanguageOverride = null,
    Func<string, bool>? UrlOpener = null);
