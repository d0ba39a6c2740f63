using System.Collections;
using CustomCode;
using PopIt.Engine.Device;
using PopIt.Engine.Net;
using PopIt.Engine.Routines;

/// <summary>
/// Tells the game whether the device is online, without the native plug-in: at once from the
/// platform's reachability report, or by downloading the small check page with a time limit. Each
/// request calls its success or its failure callback once and then clears it.
/// </summary>
public sealed class InternetChecker : GenericSingletonClass<InternetChecker>
{
    public const string CHECK_PAGE_PATH = "/admin/files/check_connection.html";

    /// <summary>The host serving the check page; a setting of the build, read when a checker is made.</summary>
    public static string checkHost = BUILD_CHECK_HOST;

    private const string BUILD_CHECK_HOST = "popit-games.example";

    /// <summary>
    /// The check page: on the maker's configuration service named by the packaged application file
    /// once it is read (the host the game needs anyway), else on <see cref="checkHost"/>.
    /// </summary>
    public string url = DefaultUrl();
    public int maxLoadTime = 10;
    public Action? OnSuccess = () => { };
    public Action? OnFail = () => { };
    public Routine? checkRoutine;

    private WebRequest? checkRequest;

    private static string DefaultUrl() =>
        QuorConfigsParser.QuorAppParamsInside.main_acs_domain is { Length: > 0 } domain
            ? domain.TrimEnd('/') + CHECK_PAGE_PATH
            : "https://" + checkHost + CHECK_PAGE_PATH;

    /// <summary>The reachability report read by <see cref="IsInternetEnabled"/>: the device's; tests take a machine offline here.</summary>
    internal static Func<NetworkReach> reachabilityReport = DeviceReport;

    /// <summary>True when the device reports a way to the network: carrier data or a local network.</summary>
    public static bool IsInternetEnabled => reachabilityReport() is NetworkReach.ViaCarrierData or NetworkReach.ViaLocalArea;

    public static void Check(Action? success, Action? fail) => Instance.InternetRequest(success, fail);

    /// <summary>Stores both callbacks and answers at once from the reachability report; no traffic is made.</summary>
    public void InternetRequest(Action? success, Action? fail)
    {
        OnSuccess = success;
        OnFail = fail;
        if (IsInternetEnabled)
            InternetAvailable();
        else
            InternetIsNotAvailable();
    }

    public void InternetAvailable()
    {
        var callback = OnSuccess;
        OnSuccess = null;
        callback?.Invoke();
    }

    public void InternetIsNotAvailable()
    {
        var callback = OnFail;
        OnFail = null;
        callback?.Invoke();
    }

    /// <summary>Starts the page check, stopping one still running so that only the latest calls back.</summary>
    public void CheckInternetConnection()
    {
        if (checkRoutine is { IsDone: false })
        {
            StopRoutine(checkRoutine);
            checkRequest?.Abort();
        }
        checkRoutine = StartRoutine(PageCheck());
    }

    private IEnumerator PageCheck()
    {
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = maxLoadTime;
        checkRequest = request.Send();
        yield return request;
        checkRequest = null;
        if (Failed(request))
            InternetIsNotAvailable();
        else
            InternetAvailable();
    }

    /// <summary>A transfer error (time-outs included), a 400 or 502 answer, or an empty page. Other error
    /// statuses still prove the way to the server.</summary>
    private static bool Failed(WebRequest request) =>
        (request.Error != null && request.StatusCode == 0)
        || request.StatusCode is 400 or 502
        || request.Text.Length == 0;

    private static NetworkReach DeviceReport() => App.Reachability;

    internal static void Reset()
    {
        ResetInstance();
        reachabilityReport = DeviceReport;
        checkHost = BUILD_CHECK_HOST;
    }
}
