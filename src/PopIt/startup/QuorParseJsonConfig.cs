using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Net;
using PopIt.Engine.Scenes;
using QuorLogging;

namespace QuorConfigsParser;

/// <summary>
/// Reads and checks the two packaged configuration files at start-up, keeps the application file's
/// values in <see cref="QuorAppParamsInside"/> and announces the end of parsing through
/// <see cref="Init"/>. A missing file or key is fatal: it is logged and the application quits with
/// a non-zero exit code.
/// </summary>
public sealed class QuorParseJsonConfig : Component
{
    /// <summary>Exit code of a run ended by a broken packaged configuration.</summary>
    public const int EXIT_BROKEN_CONFIGURATION = 2;

    public static bool DebugMode;
    public static bool isInit;
    public static QuorParseJsonConfig? Instance;
    public static event Action? Init;

    /// <summary>
    /// Raised with the file's name when a packaged file is broken, for the card that tells the player
    /// (<see cref="BrokenFileCard"/>) and ends the run; with nobody listening the run ends at once.
    /// </summary>
    public static event Action<string>? BrokenFile;

    private static readonly QuorLogger quorLogger = QuorLogger.GetInstance("QuorConfigParser: ");

    /// <summary>Runs <paramref name="callback"/> now when parsing has ended, otherwise on each end announcement.</summary>
    public static void isParseEnd(Action callback)
    {
        if (isInit)
            callback();
        else
            Init += callback;
    }

    protected override void OnCreated()
    {
        if (Instance != null && Instance.IsAlive)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossLoads();
        StartRoutine(ReadFile(QuorAppParamsInside.QUOR_APP_FILE_NAME, parseAppParams));
        StartRoutine(ReadFile(QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME, parseDefaultParams));
    }

    private static IEnumerator ReadFile(string fileName, Action<string> parse)
    {
        var address = PackagedText.AddressOf(fileName);
        if (address != null)
        {
            var startup = Runtime.Current.Startup;
            startup.Begin(fileName);
            var request = WebRequest.Get(address);
            // The configuration fetch's own whole-request limit: a host that never answers must not hold start-up.
            request.TimeoutSeconds = GCCStaticData.url_timeOut;
            request.Send();
            yield return request;
            startup.End(fileName);
            if (request.Error != null)
            {
                Unreadable(fileName, address + ": " + request.Error);
                yield break;
            }
            SayProblem(ConfigFileProblem.Of(fileName, request.Text));
            parse(request.Text);
        }
        else
        {
            byte[] bytes;
            try
            {
                bytes = PackagedText.Read(fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                SayProblem((e as UnusableFileException)?.Problem);
                Unreadable(fileName, e.Message);
                yield break;
            }
            SayProblem(ConfigFileProblem.Of(fileName, bytes));
            parse(PackagedText.Decode(bytes));
        }
        EndInit();
    }

    /// <summary>A packaged file that cannot be had is fatal: logged with why, and the application quits.</summary>
    private static void Unreadable(string fileName, string why)
    {
        quorLogger.LogError("Отсутствует файл " + fileName + "! " + why);
        Broken(fileName);
        EndInit();
    }

    /// <summary>What is wrong with the file itself, logged before the check that fails on it names a key.</summary>
    private static void SayProblem(string? problem)
    {
        if (problem != null)
            quorLogger.LogError(problem);
    }

    private static void EndInit()
    {
        if (!QuorAppParamsInside._loaded)
            return;
        isInit = true;
        Init?.Invoke();
    }

    /// <summary>Checks the application file step by step; the first failing check is fatal.</summary>
    internal static void parseAppParams(string text)
    {
        var root = TryParse(text) as JsonObject;
        var acs = root?[QuorAppParamsInside.ACS_KEY] as JsonObject;
        var buildParams = root?[QuorAppParamsInside.BUILD_PARAMS_KEY] as JsonObject;

        if (!CheckValue(acs, QuorAppParamsInside.MAIN_ACS_DOMAIN_KEY, "key missing main_acs_domain", "key main_acs_domain empty", "Main ACS Domain: ", out QuorAppParamsInside.main_acs_domain))
            return;
        if (!CheckValue(acs, QuorAppParamsInside.RESERVE_ACS_DOMAIN_KEY, "key missing reserve_acs_domain", "key reserve_acs_domain empty", "Reserve ACS Domain: ", out QuorAppParamsInside.reserve_acs_domain))
            return;
        if (!CheckValue(buildParams, QuorAppParamsInside.BUILD_TYPE_KEY, "key missingbuild_type", "key build_type empty!", "Build Type: ", out QuorAppParamsInside.build_type))
            return;
        if (!CheckValue(buildParams, QuorAppParamsInside.INNER_ID_KEY, "key missing inner_id", "key inner_id empty!", "InnerID: ", out QuorAppParamsInside.inner_id))
            return;

        // A text that is not an object, or lacks "build_params", has already failed one of the checks above.
        if (buildParams[QuorAppParamsInside.AVAILABLE_LANGUAGES_KEY] is not JsonArray languages)
        {
            Fail(QuorAppParamsInside.QUOR_APP_FILE_NAME, "In file app_config.json, key missing available_languages");
            return;
        }
        var tokens = new string[languages.Count];
        for (var i = 0; i < tokens.Length; i++)
        {
            tokens[i] = TextOf(languages[i]);
            if (DebugMode)
                Log.Info("Available Languages[" + i + "]: " + tokens[i]);
        }
        QuorAppParamsInside.availableLanguages = tokens;
        QuorAppParamsInside.console_unlock_code = buildParams[QuorAppParamsInside.CONSOLE_UNLOCK_CODE_KEY] is JsonValue code ? TextOf(code) : null;
        QuorAppParamsInside._loaded = true;
    }

    /// <summary>Checks the storage file's one required member.</summary>
    internal static void parseDefaultParams(string text)
    {
        if (StorageFileCheck.Fault(text) is { } fault)
            Fail(QuorAppParamsInside.QUOR_DEFAULT_CONFIG_FILE_NAME, fault);
    }

    private static bool CheckValue([NotNullWhen(true)] JsonObject? group, string key, string missing, string empty, string debugLabel, out string? stored)
    {
        stored = null;
        var node = group?[key];
        if (node == null)
        {
            Fail(QuorAppParamsInside.QUOR_APP_FILE_NAME, "In file app_config.json, " + missing);
            return false;
        }
        var value = TextOf(node);
        if (value.Length == 0)
        {
            Fail(QuorAppParamsInside.QUOR_APP_FILE_NAME, "In file app_config.json, " + empty);
            return false;
        }
        stored = value;
        if (DebugMode)
            Log.Info(debugLabel + value);
        return true;
    }

    private static void Fail(string fileName, string message)
    {
        Log.Error(message);
        Broken(fileName);
    }

    /// <summary>The broken packaged file the run is ending over, while its card shows; null normally.</summary>
    public static string? BrokenFileName { get; private set; }

    private static void Broken(string fileName)
    {
        BrokenFileName ??= fileName;
        if (BrokenFile != null)
            BrokenFile(fileName);
        else
            App.Quit(EXIT_BROKEN_CONFIGURATION);
    }

    private static JsonNode? TryParse(string text)
    {
        try
        {
            return StrictJson.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : node?.ToJsonString() ?? "";

    internal static void Reset()
    {
        DebugMode = false;
        isInit = false;
        Instance = null;
        Init = null;
        BrokenFile = null;
        BrokenFileName = null;
    }
}
