using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using CustomCode;
using PopIt.Engine.Logging;
using PopIt.Engine.Net;
using QuorConfigsParser;
using QuorLogging;

namespace GDPRController;

/// <summary>
/// Front of the native consent module, which shows the privacy and registration policies, keeps their
/// acceptance and hands out the policy texts and links. Native messages become five class-wide events,
/// raised on the thread that delivers them. The front itself keeps only the link cache of
/// <see cref="LinkRequest"/>.
/// </summary>
public sealed class Policy : PluginFront<Policy>
{
    public const string OBJECT_NAME = "GDPRController";
    public const string HANDLER_NAME = "onPolicyHandler";

    public static bool DebugMode;
    public static readonly QuorLogger quorLogger = QuorLogger.GetInstance("GDPRController: ");

    public static event Action? Ready;
    public static event Action? Shown;
    public static event Action<string>? Error;
    public static event Action<string>? Accepted;
    public static event Action<string>? Revoked;

    public static string privacy_url = "";
    public static string eula_url = "";
    public static string tos_url = "";
    public static string jsonString = "";
    public static string main_privacy_domain = "";

    public const double LINKS_TIMEOUT_SECONDS = 15;

    /// <summary>How long the link request may take: a links server that never answers must not hold the routine for ever.</summary>
    public static double linksTimeoutSeconds = LINKS_TIMEOUT_SECONDS;

    public string valueKey = "?key=";
    public string valueLanguage = "&language=EN";

    static Policy() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    protected override string PluginObjectName => OBJECT_NAME;

    protected override void Activate(string objectName) => NativeBridge.Activate(objectName, HANDLER_NAME);

    public static void ShowPolicyContent() => NativeBridge.ShowPolicyContent();

    public static void ShowRegisterPolicyContent() => NativeBridge.ShowRegisterPolicyContent();

    public static void AcceptBasePolicy() => NativeBridge.AcceptBasePolicy();

    public static void AcceptRegisterPolicy() => NativeBridge.AcceptRegisterPolicy();

    public static string? GetPrivacyUrl() => NativeBridge.GetPrivacyUrl();

    public static string? GetEulaUrl() => NativeBridge.GetEulaUrl();

    public static string? GetTosUrl() => NativeBridge.GetTosUrl();

    public static string? GetBaseText() => NativeBridge.GetBaseText();

    public static string? GetRegisterText() => NativeBridge.GetRegisterText();

    public static bool IsReady() => NativeBridge.IsPolicyReady();

    public static bool IsBasePolicyAccepted() => NativeBridge.IsBasePolicyAccepted();

    public static bool IsRegisterPolicyAccepted() => NativeBridge.IsRegisterPolicyAccepted();

    public static bool IsBasePolicyRequired() => NativeBridge.IsBasePolicyRequired();

    public static bool IsRegisterPolicyRequired() => NativeBridge.IsRegisterPolicyRequired();

    /// <summary>Entry of every native message; names are matched exactly, others ignored.</summary>
    public static void onPolicyHandler(string eventName, string messageData)
    {
        switch (eventName)
        {
            case "policyReady":
                Note("Policy ready event handled");
                Ready?.Invoke();
                break;
            case "policyShown":
                Note("Policy shown event handled");
                Shown?.Invoke();
                break;
            case "policyError":
                Note("Policy error event handled: " + messageData);
                Error?.Invoke(messageData);
                break;
            case "policyAccepted":
                Note("Policy accepted event handled: " + messageData);
                Accepted?.Invoke(messageData);
                break;
            case "policyRevoked":
                Note("Policy revoked event handled: " + messageData);
                Revoked?.Invoke(messageData);
                break;
        }
    }

    /// <summary>
    /// Fills the link cache from the JSON document at <paramref name="url"/>. A transport failure is
    /// logged and the previous body is read again; an HTTP error status still counts as a body. A body
    /// that is not a JSON object leaves the cache as it was. A request past <see cref="linksTimeoutSeconds"/>
    /// is a transport failure.
    /// </summary>
    public IEnumerator LinkRequest(string url)
    {
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = linksTimeoutSeconds;
        request.Send();
        yield return request;
        if (request.Error != null && request.StatusCode == 0)
            Log.Info(request.Error);
        else
            jsonString = request.Text;
        ReadLinks();
    }

    private static void ReadLinks()
    {
        JsonObject? links;
        try
        {
            links = StrictJson.Parse(jsonString) as JsonObject;
        }
        catch (JsonException)
        {
            links = null;
        }
        if (links == null)
        {
            Log.Warning("Policy links: the answer is not a JSON object");
            return;
        }
        privacy_url = TextOf(links, "privacy_url");
        eula_url = TextOf(links, "eula_url");
        tos_url = TextOf(links, "tos_url");
    }

    private static string TextOf(JsonObject links, string name) =>
        links[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static void Note(string line)
    {
        if (DebugMode)
            quorLogger.Log(line);
    }

    internal static void Reset()
    {
        ResetFront();
        DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;
        Ready = Shown = null;
        Error = Accepted = Revoked = null;
        privacy_url = eula_url = tos_url = jsonString = main_privacy_domain = "";
        linksTimeoutSeconds = LINKS_TIMEOUT_SECONDS;
        AndroidBridge.Reset();
        iOSBridge.Reset();
        MacBridge.Reset();
        MockBridge.Reset();
        UWPBridge.Reset();
        NativeBridge.Reset();
    }
}
