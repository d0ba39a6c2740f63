/*
 * Turns the game's Java-style calls into network checks and answers them through messages. A
 * one-off call and each timer tick both go through Check, which starts a ProbeAsync task; its
 * outcome goes to Report, which posts the messages that the mailbox later delivers on the main
 * thread. Because checks can overlap, the timer and the last known state are shared between
 * threads and are touched only while holding the gate.
 */
using PopIt.Engine.Java;
using PopIt.NativeDesktop.Messaging;

namespace PopIt.NativeDesktop.Connectivity;

/// <summary>
/// The connectivity plug-in for the desktop: it really checks, with an HTTP HEAD request to the address
/// under a short time limit, on a background thread. Any HTTP answer means the way is open. Each check
/// reports "connectionSucceeded" (data: the address) or "connectionNotEstablished" (data: what failed),
/// and "connectionStateChanged" ("connected" or "disconnected") when the answer differs from the last.
/// Periodic checks run every given number of seconds (at least one) until stopped.
/// </summary>
public sealed class DesktopConnectivity : IDisposable
{
    public const string JAVA_CLASS = "com.vorna.gantiternetcheck.GantInternetCheck";
    public const string CONNECTED = "connected";
    public const string DISCONNECTED = "disconnected";

    private const string S = "Ljava/lang/String;";
    /// <summary>
    /// Redirects are not followed, so a redirect reply already counts as an answer.
    /// </summary>
    private static readonly HttpClient CLIENT = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        // Switches off the client's own limit, so the per-request token in ProbeAsync alone
        // decides how long a check may take.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly DesktopPluginSettings settings;
    private readonly NativeListener listener;
    private readonly object gate = new();
    private Timer? periodic;
    /// <summary>
    /// Null until the first report, so that one counts as a change; it survives Stop.
    /// </summary>
    private string? lastState;

    internal DesktopConnectivity(MainThreadMailbox mailbox, DesktopPluginSettings settings)
    {
        this.settings = settings;
        listener = new NativeListener(mailbox);
    }

    public bool IsCheckingPeriodically
    {
        get
        {
            lock (gate)
                return periodic != null;
        }
    }

    internal JavaClassDefinition Definition() => new JavaClassDefinition(JAVA_CLASS)
        .Static("setDelegateHandler", "(Lcom/vorna/gantiternetcheck/JavaMessageHandler;)V", a => listener.Register((JavaInterfaceProxy)a[0]!))
        .Static("checkInternetAccess", "()V", _ => Check(settings.ConnectivityCheckUrl))
        .Static("checkInternetAccess", $"({S})V", a => Check((string?)a[0] ?? ""))
        .Static("startInternetChecking", $"({S}I)V", a => Start((string?)a[0] ?? "", (int)a[1]!))
        .Static("stopInternetChecking", "()V", _ => Stop());

    public void Dispose() => Stop();

    private void Check(string url) => _ = Task.Run(() => ProbeAsync(url));

    private void Start(string url, int intervalSeconds)
    {
        // Zero or negative intervals become one second: 0 gives 1, -5 gives 1, 30 stays 30.
        var period = TimeSpan.FromSeconds(Math.Max(1, intervalSeconds));
        lock (gate)
        {
            // A second start replaces the running timer, so two never tick side by side; the zero
            // delay makes the new one check at once.
            periodic?.Dispose();
            periodic = new Timer(_ => Check(url), null, TimeSpan.Zero, period);
        }
    }

    private void Stop()
    {
        lock (gate)
        {
            // Only future ticks end here; a check already under way still reports.
            periodic?.Dispose();
            periodic = null;
        }
    }

    private async Task ProbeAsync(string url)
    {
        string? failure = null;
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(settings.ConnectivityTimeoutSeconds));
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var _ = await CLIENT.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
        }
        catch (OperationCanceledException)
        {
            failure = "timed out after " + settings.ConnectivityTimeoutSeconds + " s: " + url;
        }
        catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            failure = exception.Message;
        }
        Report(url, failure);
    }

    private void Report(string url, string? failure)
    {
        var state = failure == null ? CONNECTED : DISCONNECTED;
        bool changed;
        lock (gate)
        {
            // Compared and stored in one locked step, so two checks finishing together cannot both
            // announce the same change. Results connected, connected, disconnected announce the
            // first and third.
            changed = state != lastState;
            lastState = state;
        }
        if (failure == null)
            listener.Send("connectionSucceeded", url);
        else
            listener.Send("connectionNotEstablished", failure);
        if (changed)
            listener.Send("connectionStateChanged", state);
    }
}
