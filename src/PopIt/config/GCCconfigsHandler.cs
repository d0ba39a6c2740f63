using PopIt.Config;
using PopIt.Engine.Hosting;
using System.Text;
using System.Text.Json.Nodes;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Logging;
using PopIt.Engine.Net;
using PopIt.Engine.Storage;
using QuorConfigsParser;

/// <summary>
/// Fetches the remote configuration once per process and keeps the configuration in use under
/// "default_storage_config": the service's answer when it gives one, else the stored one, else the
/// packaged storage file. The fetch blocks its caller (at most <see cref="GCCStaticData.url_timeOut"/>
/// seconds for the request), so the configuration is ready when <see cref="GCCConfigs"/> returns.
/// </summary>
public static partial class GCCconfigsHandler
{
    public const string DEFAULT_STORAGE_CONFIG_KEY = "default_storage_config";
    public const string CONFIG = "config";

    /// <summary>What a failed request, and a failed fetch, read as.</summary>
    public const string ERROR = "error";

    /// <summary>The service's own header name, spelled as the service expects it.</summary>
    public const string CONTENT_TYPE_HEADER = "Content%20Type";
    public const string CONTENT_TYPE = "application/json";

    /// <summary>Extra wait beyond the request's own limit before the request is given up as stuck.</summary>
    private const double STUCK_GRACE_SECONDS = 1.0;

    /// <summary>The configuration in use, parsed; null before the fetch and when the text is not JSON.</summary>
    public static JsonNode? jsonNode;

    /// <summary>"error" once a fetch has failed.</summary>
    public static string balancer_config = "";

    /// <summary>Body of the last answer.</summary>
    public static string postRequestResult = "";

    /// <summary>The last request's outcome: the answer's text, or "error"; "" before any.</summary>
    public static string default_storage_config_load = "";

    private static string? modValue;
    private static string? uidValue;

    /// <summary>The service mode, "live" or "test", settled when first read.</summary>
    public static string mod
    {
        get => modValue ??= GCCStaticData.GetMod();
        set => modValue = value;
    }

    /// <summary>This device's identifier, settled when first read.</summary>
    public static string UID
    {
        get => uidValue ??= GCCStaticData.GetUniqueID();
        set => uidValue = value;
    }

    /// <summary>Runs the fetch unless it has completed in this process. An unreadable packaged file throws and leaves it to run again.</summary>
    public static void GCCConfigs()
    {
        // A run ending over a broken packaged file asks the service nothing while its card shows.
        if (GCCStaticData.one_call || QuorParseJsonConfig.BrokenFileName != null)
            return;
        if (GCCStaticData.UpdateVersionApp())
            Prefs.DeleteKey(DEFAULT_STORAGE_CONFIG_KEY);

        default_storage_config_load = GetConfigs();
        var failed = default_storage_config_load == ERROR;
        if (failed)
            balancer_config = ERROR;

        var chosen = !failed ? default_storage_config_load
            : UsableStored() ?? PackagedFile.ReadAllText(QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME);
        Prefs.SetString(DEFAULT_STORAGE_CONFIG_KEY, chosen);
        Prefs.Save();
        jsonNode = ConfigJson.Parse(chosen);
        GCCStaticData.one_call = true;
    }

    /// <summary>
    /// The stored configuration when there is one that passes <see cref="ConfigAnswerCheck"/>; null when
    /// none is stored, and (logged) when the stored one fails, so that an earlier run's damage is not
    /// kept forever.
    /// </summary>
    private static string? UsableStored()
    {
        if (!Prefs.HasKey(DEFAULT_STORAGE_CONFIG_KEY))
            return null;
        var stored = Prefs.GetString(DEFAULT_STORAGE_CONFIG_KEY);
        if (ConfigAnswerCheck.Fault(stored, GCCStaticData.listProvider) is not { } fault)
            return stored;
        Log.Error("The stored configuration cannot be used (" + fault + "); the packaged " + QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME + " replaces it");
        return null;
    }

    /// <summary>
    /// Posts the configuration request and waits for it; answers the body, or "error" on a transfer
    /// error (an error status, an answer over the request's size limit or not UTF-8, a redirect away
    /// from the service's host or scheme, which is not followed), a time-out, or a body the game could
    /// not read its configuration from (see <see cref="ConfigAnswerCheck"/>), so that such a body never
    /// replaces a good stored configuration. Each of these is logged with its cause.
    /// </summary>
    public static string GetConfigs()
    {
        GCCStaticData.ReadAppConfig();
        var request = WebRequest.Post(GCCStaticData.main_acs_domain + GCCStaticData.url_acs, RequestBody(), "");
        request.SetHeader(CONTENT_TYPE_HEADER, CONTENT_TYPE);
        request.TimeoutSeconds = GCCStaticData.url_timeOut;
        // The body carries the device's id: it goes to the configured service and nowhere else.
        request.StaysOnOrigin = true;
        request.RequiresUtf8 = true;
        request.Send();
        Log.Info($"Asking the configuration service at {GCCStaticData.main_acs_domain + GCCStaticData.url_acs}, waiting at most {GCCStaticData.url_timeOut} s");

        var finished = BlockingWait.For(request, TimeSpan.FromSeconds(Math.Max(0, GCCStaticData.url_timeOut) + STUCK_GRACE_SECONDS));
        if (!finished || request.Error == WebRequestErrors.TIMEOUT)
        {
            Log.Info("timeOut превышен");
            request.Abort();
            return ERROR;
        }
        postRequestResult = request.Text;
        if (request.Error != null)
        {
            Log.Warning("The configuration request failed (" + request.Error + "); the stored configuration stays in use");
            return ERROR;
        }
        if (ConfigAnswerCheck.Fault(request.Text, GCCStaticData.listProvider) is { } fault)
        {
            Log.Error("The configuration service's answer cannot be a configuration (" + fault + "); the stored configuration stays in use");
            return ERROR;
        }
        return request.Text;
    }

    /// <summary>The request body as the service reads it: fixed spacing, options inserted raw, ASCII only.</summary>
    internal static string RequestBody()
    {
        var body = "{\"mode\": \"" + mod + "\",\"uid\": \"" + UID + "\", \"configs\":" + GCCStaticData.options_acs + "}";
        return Encoding.ASCII.GetString(Encoding.ASCII.GetBytes(body));
    }

    internal static void Reset()
    {
        jsonNode = null;
        balancer_config = postRequestResult = default_storage_config_load = "";
        modValue = uidValue = null;
    }
}
