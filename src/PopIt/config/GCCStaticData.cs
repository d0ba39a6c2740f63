using System.Text.Json.Nodes;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Config;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using QuorConfigsParser;

/// <summary>
/// What a configuration request is made of: the service address and provider options read from the
/// packaged application file, the service mode, the device identifier and the once-per-process
/// application version check.
/// </summary>
public static class GCCStaticData
{
    public const string UNIQUE_ID_KEY = "uniqueID";
    public const string VERSION_APP_KEY = "vers_app";

    /// <summary>Limit of the whole request in seconds of real time.</summary>
    public static float url_timeOut = 10.0f;

    /// <summary>Set once the fetch has completed in this process.</summary>
    public static bool one_call;

    /// <summary>The version check's cached answer: "", "true" or "false".</summary>
    public static string update_version = "";

    public static string options_acs = "";
    public static string main_acs_domain = "";

    /// <summary>Read with the other addresses; no request goes to it.</summary>
    public static string reserve_acs_domain = "";

    public static string url_acs = "/api/v1/get-config";
    public static List<string> listProvider = new();

    private static string? versionApp;

    /// <summary>The running application's version until set otherwise.</summary>
    public static string version_app
    {
        get => versionApp ??= App.Version;
        set => versionApp = value;
    }

    /// <summary>"live" for a release build (exact case), "test" for every other.</summary>
    public static string GetMod() => QuorAppParamsInside.build_type == "release" ? "live" : "test";

    /// <summary>This device's identifier: created once, then kept in the preference store.</summary>
    public static string GetUniqueID()
    {
        if (Prefs.HasKey(UNIQUE_ID_KEY))
            return Prefs.GetString(UNIQUE_ID_KEY);
        var id = Guid.NewGuid().ToString("D");
        Prefs.SetString(UNIQUE_ID_KEY, id);
        Prefs.Save();
        return id;
    }

    /// <summary>True on the first run and on the first run of a new version; decided once per process.</summary>
    public static bool UpdateVersionApp()
    {
        if (update_version.Length == 0)
        {
            var changed = !Prefs.HasKey(VERSION_APP_KEY) || Prefs.GetString(VERSION_APP_KEY) != version_app;
            if (changed)
            {
                Prefs.SetString(VERSION_APP_KEY, version_app);
                Prefs.Save();
            }
            update_version = changed ? "true" : "false";
        }
        return update_version == "true";
    }

    /// <summary>Refreshes the provider list, options and addresses from the packaged application file; a missing value is logged and reads "error".</summary>
    public static void ReadAppConfig()
    {
        var acs = (ReadAppFile() as JsonObject)?[QuorAppParamsInside.ACS_KEY] as JsonObject;
        var options = acs?[QuorAppParamsInside.OPTIONS_KEY];
        if (options is JsonArray entries)
        {
            foreach (var entry in entries)
                listProvider.Add(ConfigJson.Text((entry as JsonObject)?[QuorAppParamsInside.PROVIDER_KEY]));
        }
        options_acs = options != null ? ConfigJson.JsonText(options) : Missing("Провайдеры не найдены");
        var reserve = acs?[QuorAppParamsInside.RESERVE_ACS_DOMAIN_KEY];
        reserve_acs_domain = reserve != null ? ConfigJson.Text(reserve) : Missing("reserve_acs_domain не найден");
        var main = acs?[QuorAppParamsInside.MAIN_ACS_DOMAIN_KEY];
        main_acs_domain = main != null ? ConfigJson.Text(main) : Missing("main_acs_domain не найден");
    }

    private static JsonNode? ReadAppFile()
    {
        try
        {
            return ConfigJson.Parse(PackagedFile.ReadAllText(QuorAppParamsInside.QUOR_APP_FILE_NAME));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + QuorAppParamsInside.QUOR_APP_FILE_NAME + ": " + exception.Message);
            return null;
        }
    }

    private static string Missing(string message)
    {
        Log.Error(message);
        return "error";
    }

    internal static void Reset()
    {
        url_timeOut = 10.0f;
        one_call = false;
        update_version = "";
        options_acs = main_acs_domain = reserve_acs_domain = "";
        url_acs = "/api/v1/get-config";
        versionApp = null;
        listProvider = new();
    }
}
