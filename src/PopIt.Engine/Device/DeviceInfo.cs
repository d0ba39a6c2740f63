using System.Collections.Concurrent;
using System.Globalization;
using System.Net.NetworkInformation;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Device;

/// <summary>
/// Facts about the device the game runs on (language, platform, folders, version, network) and the one
/// thing it may ask of it: open a web page. Quitting is the runtime's (<see cref="App.Quit"/>).
/// </summary>
/// <remarks>
/// The language is settled at construction: a valid <see cref="DeviceOptions.LanguageOverride"/> wins;
/// otherwise the first non-empty of LC_ALL, LC_MESSAGES and LANG, else the current UI culture. An
/// override that names no language is logged as a warning and ignored. The player's own choice
/// (<see cref="PlayerLanguage"/>) then takes the system's place; a valid override still wins over it.
/// </remarks>
public sealed class DeviceInfo
{
    private static readonly string[] LOCALE_VARIABLES = { "LC_ALL", "LC_MESSAGES", "LANG" };

    private readonly Func<string, bool> urlOpener;
    private readonly ConcurrentQueue<(string Url, string Reason)> failedOpens = new();

    public DeviceInfo(DeviceOptions options)
        : this(options, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture)
    {
    }

    internal DeviceInfo(DeviceOptions options, Func<string, string?> environment, CultureInfo uiCulture)
    {
        DataFolder = options.DataFolder;
        UserFolder = options.UserFolder;
        AppVersion = options.AppVersion;
        urlOpener = options.UrlOpener ?? OpenInBackground;
        overridden = !string.IsNullOrWhiteSpace(options.LanguageOverride) && LocaleLanguage.TryParseChoice(options.LanguageOverride, out _);
        deviceLanguage = ChooseLanguage(options.LanguageOverride, environment, uiCulture);
    }

    private readonly SystemLanguage deviceLanguage;
    private readonly bool overridden;

    /// <summary>The language the game speaks: the override, else the player's choice, else the system's.</summary>
    public SystemLanguage Language => overridden ? deviceLanguage : PlayerLanguage ?? deviceLanguage;

    /// <summary>The language the player picked over the system's; null follows the system.</summary>
    public SystemLanguage? PlayerLanguage { get; set; }

    public string AppVersion { get; }

    /// <summary>The read-only packaged data: a folder path, or an address when it contains "://".</summary>
    public string DataFolder { get; }

    /// <summary>The writable folder for preferences and the log.</summary>
    public string UserFolder { get; }

    public RuntimePlatformKind Platform =>
        OperatingSystem.IsAndroid() ? RuntimePlatformKind.Android
        : OperatingSystem.IsIOS() ? RuntimePlatformKind.IPhone
        : OperatingSystem.IsWindows() ? RuntimePlatformKind.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatformKind.MacDesktop
        : RuntimePlatformKind.LinuxDesktop;

    /// <summary>Asked of the system on every read: a working non-loopback interface means a local network, a mobile one carrier data.</summary>
    public NetworkReach Reachability
    {
        get
        {
            try
            {
                var working = NetworkInterface.GetAllNetworkInterfaces()
                    .Where(network => network.OperationalStatus == OperationalStatus.Up
                                      && network.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    .Select(network => network.NetworkInterfaceType)
                    .ToList();
                if (working.Any(type => type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)))
                    return NetworkReach.ViaLocalArea;
                return working.Count > 0 ? NetworkReach.ViaCarrierData : NetworkReach.NotReachable;
            }
            catch (NetworkInformationException exception)
            {
                Log.Warning("Network interfaces could not be read: " + exception.Message);
                return NetworkReach.NotReachable;
            }
        }
    }

    /// <summary>
    /// Opens an absolute http or https URL with the configured opener and answers whether it did (the
    /// system browser is started in the background: true once handed on). Every failure to open such an
    /// address, at once or later, also comes through <see cref="OpenFailed"/>. Any
    /// other address (file:, javascript:, relative, empty) is refused with a warning, since URLs can come
    /// from remote configuration.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenable(url, out var address))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        string reason;
        try
        {
            if (urlOpener(address.AbsoluteUri))
                return true;
            reason = "the opener refused it";
        }
        catch (Exception exception)
        {
            // The opener is outside code (a process launch, a platform call): its failure is not the game's.
            reason = exception.Message;
        }
        // Told as a browser that could not be started is, so whoever asked for the page hears of it the same way.
        failedOpens.Enqueue((address.AbsoluteUri, reason));
        return false;
    }

    /// <summary>
    /// Raised on the main thread, at the start of a frame, with the address of a page that the system
    /// browser could not be started for after <see cref="OpenUrl"/> had handed it on.
    /// </summary>
    public event Action<string>? OpenFailed;

    /// <summary>Tells what the browser starts of earlier frames came to: each failure is logged and raised.</summary>
    internal void DeliverOpenFailures()
    {
        while (failedOpens.TryDequeue(out var failure))
        {
            Log.Warning($"Could not open {failure.Url}: {failure.Reason}");
            OpenFailed?.Invoke(failure.Url);
        }
    }

    private bool OpenInBackground(string url)
    {
        SystemBrowser.OpenInBackground(Platform, url, (failed, reason) => failedOpens.Enqueue((failed, reason)));
        return true;
    }

    /// <summary>Whether <see cref="OpenUrl"/> would hand <paramref name="url"/> to the opener: an absolute http or https address.</summary>
    public static bool IsOpenable(string? url) => IsOpenable(url, out _);

    private static bool IsOpenable(string? url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!)
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && address.Host.Length > 0;

    private static SystemLanguage ChooseLanguage(string? choice, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (!string.IsNullOrWhiteSpace(choice))
        {
            if (LocaleLanguage.TryParseChoice(choice, out var chosen))
                return chosen;
            Log.Warning($"Unknown language \"{choice}\"; using the system language");
        }
        foreach (var variable in LOCALE_VARIABLES)
        {
            var locale = environment(variable);
            if (!string.IsNullOrEmpty(locale))
                return LocaleLanguage.FromLocale(locale);
        }
        return LocaleLanguage.FromLocale(uiCulture.Name);
    }
}
