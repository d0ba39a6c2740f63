/*
 * Runs the ad calls and the life of one standard banner request on static state.
 * ShowStandardBanner stores the name, then either logs it as an analytics event or leaves that to
 * ContentReady; StandardBannerReady later hands the parameters to NativeBridge, and
 * DismissStandardBanner undoes the request. Messages come in at onManagerHandler, which turns them
 * into events through Raise, so the banner's own handlers run on the same events that other code
 * subscribes to. The request stays open after the banner is presented and ends only with a
 * dismissal or Reset.
 */
using AnalyticsManager;
using CustomCode;
using QuorLogging;

namespace QuorManager;

/// <summary>
/// Front of the native ad SDK: the standard banner, fullscreen content and rewarded video. Content is
/// asked for by event name: the front checks readiness for a name and makes the SDK present it by
/// logging the same name as an analytics event. Native messages become the ten class-wide events,
/// raised on the thread that delivers them.
/// </summary>
public sealed class Manager : PluginFront<Manager>
{
    public const string OBJECT_NAME = "QuorManager";
    /// <summary>
    /// AndroidBridge and LoggingBridge use this name only for their activation line; the Java and
    /// macOS message paths are given onManagerHandler itself as a delegate.
    /// </summary>
    public const string HANDLER_NAME = "onManagerHandler";

    public static bool DebugMode;
    public static readonly QuorLogger quorLogger = QuorLogger.GetInstance("QuorManager: ");

    public static string eventStandardBanner = "";
    public static string bannerParameters = "";
    /// <summary>
    /// Changes together with the subscription of StandardBannerReady, which keeps that handler from
    /// being added twice.
    /// </summary>
    public static bool bannerRequested;
    /// <summary>
    /// Set once the bridge has been told to show the banner; it decides whether a dismissal calls
    /// the bridge.
    /// </summary>
    public static bool presented;

    public static event Action<string>? ContentIsReady;
    public static event Action? StandardBannerIsReady;
    public static event Action? StandardBannerCloseButtonClicked;
    public static event Action<string>? FullscreenContentWillAppear;
    public static event Action<string>? FullscreenContentDidDisappear;
    public static event Action<string>? ContentViewIsFailedToShow;
    public static event Action? RewardedVideoIsReady;
    public static event Action? RewardedVideoWillAppear;
    public static event Action<string>? RewardedVideoDidDisappear;
    public static event Action<string>? RewardedVideoIsFailedToShow;

    static Manager() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    protected override string PluginObjectName => OBJECT_NAME;

    /// <summary>A carrier whose object was destroyed no longer blocks a new one.</summary>
    protected override bool Holds(Manager live) => live.IsAlive;

    protected override void Activate(string objectName) => NativeBridge.Activate(objectName, HANDLER_NAME);

    /// <summary>Requests the standard banner for an event name; it is presented once the SDK reports it ready.</summary>
    public static void ShowStandardBanner(string standardBanner, string parameters)
    {
        // ContentReady and StandardBannerReady read these fields when they run, so they must be
        // set before a ready message is handled.
        eventStandardBanner = standardBanner;
        bannerParameters = parameters;
        if (bannerRequested)
        {
            quorLogger.Log("Standard banner is already displayed");
            return;
        }
        // AndroidBridge answers false when its native call fails, so a failed check also takes the
        // waiting path.
        if (IsContentReadyForEventWithName(standardBanner, ""))
            EventManager.LogEvent(standardBanner);
        else
            ContentIsReady += ContentReady;
        // Subscribed on both paths and kept until dismissal, so a later ready message presents the
        // banner again with the current bannerParameters.
        StandardBannerIsReady += StandardBannerReady;
        bannerRequested = true;
    }

    /// <summary>Hides a presented banner and drops an open request.</summary>
    public static void DismissStandardBanner()
    {
        // A request that was never presented takes the logging branch here but is still cancelled
        // below.
        if (presented)
        {
            NativeBridge.DismissStandardBanner();
            presented = false;
        }
        else
        {
            quorLogger.Log("There was no display of the standard banner");
        }
        if (bannerRequested)
        {
            StandardBannerIsReady -= StandardBannerReady;
            // Removing a handler that is not subscribed does nothing, which covers content that
            // was ready at once and a ContentReady that has already removed itself.
            ContentIsReady -= ContentReady;
            bannerRequested = false;
        }
    }

    public static void PresentStandardBannerWithParameters(string bannerParameters) =>
        NativeBridge.PresentStandardBannerWithParameters(bannerParameters);

    public static bool IsContentReadyForEventWithName(string eventName, string eventParameters) =>
        NativeBridge.IsContentReadyForEventWithName(eventName, eventParameters);

    public static bool IsRewardedVideoReadyToShow() => NativeBridge.IsRewardedVideoReadyToShow();

    public static void SetAdStatus(string activityValue) => NativeBridge.SetAdStatus(activityValue);

    public static string GetAdStatus() => NativeBridge.GetAdStatus();

    public static void CloseInternalContent() => NativeBridge.CloseInternalContent();

    /// <summary>Entry of every native message; names are matched exactly, others ignored.</summary>
    public static void onManagerHandler(string eventName, string messageData)
    {
        switch (eventName)
        {
            case "contentIsReady":
                Raise("Content ready to be displayed", ContentIsReady, messageData);
                break;
            case "standardBannerIsReady":
                Raise("Standard banner ready to be displayed", StandardBannerIsReady);
                break;
            case "standardBannerCloseButtonClicked":
                Raise("Close button pressed on standard banner", StandardBannerCloseButtonClicked);
                break;
            case "fullscreenContentWillAppear":
                Raise("Fullscreen content appeared", FullscreenContentWillAppear, messageData);
                break;
            case "fullscreenContentDidDisappear":
                Raise("Fullscreen content closed", FullscreenContentDidDisappear, messageData);
                break;
            case "contentViewIsFailedToShow":
                Raise("Content view is failed to show", ContentViewIsFailedToShow, messageData);
                break;
            case "rewardedVideoIsReady":
                Raise("Rewarded video is ready to show", RewardedVideoIsReady);
                break;
            case "rewardedVideoWillAppear":
                Raise("Rewarded video appeared", RewardedVideoWillAppear);
                break;
            case "rewardedVideoDidDisappear":
                Raise("Rewarded video closed", RewardedVideoDidDisappear, messageData);
                break;
            case "rewardedVideoIsFailedToShow":
                Raise("Rewarded video is failed to show", RewardedVideoIsFailedToShow, messageData);
                break;
        }
    }

    /// <summary>Logs the banner's event name once the SDK reports content whose data names it (past the first character).</summary>
    private static void ContentReady(string messageData)
    {
        // The length test comes first because a search from index 1 throws on an empty string. For
        // the name "menu", the data "[menu]" gives 1 and passes, while "menu" alone gives -1 and
        // is ignored, as index 0 is skipped. The comparison is ordinal, so case must match.
        if (messageData.Length == 0 || messageData.IndexOf(eventStandardBanner, 1, StringComparison.Ordinal) < 1)
            return;
        EventManager.LogEvent(eventStandardBanner);
        // Later content messages must not log the name again for this request. The raise in
        // progress works on the delegate it was passed, so removing the handler here does not
        // disturb it.
        ContentIsReady -= ContentReady;
    }

    private static void StandardBannerReady()
    {
        // Raise calls the handlers as they stood when it began, so this can still run after an
        // earlier subscriber to the same event has dismissed the banner.
        if (!bannerRequested)
            return;
        PresentStandardBannerWithParameters(bannerParameters);
        presented = true;
    }

    private static void Raise(string line, Action? handlers)
    {
        // Written before the handlers run, so with DebugMode on the line appears even if nobody is
        // subscribed or a handler throws.
        Note(line);
        handlers?.Invoke();
    }

    private static void Raise(string line, Action<string>? handlers, string messageData)
    {
        Note(line);
        handlers?.Invoke(messageData);
    }

    private static void Note(string line)
    {
        if (DebugMode)
            quorLogger.Log(line);
    }

    internal static void Reset()
    {
        ResetFront();
        DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;
        eventStandardBanner = bannerParameters = "";
        bannerRequested = presented = false;
        // Setting an event to null drops its subscribers, the banner's own handlers included,
        // which agrees with bannerRequested being false again.
        ContentIsReady = null;
        StandardBannerIsReady = null;
        StandardBannerCloseButtonClicked = null;
        FullscreenContentWillAppear = null;
        FullscreenContentDidDisappear = null;
        ContentViewIsFailedToShow = null;
        RewardedVideoIsReady = null;
        RewardedVideoWillAppear = null;
        RewardedVideoDidDisappear = null;
        RewardedVideoIsFailedToShow = null;
        // AndroidBridge and MacBridge keep their own debug switches, read from the same setting;
        // changing Manager.DebugMode does not change theirs, so each is reset by itself.
        AndroidBridge.Reset();
        iOSBridge.Reset();
        MacBridge.Reset();
        MockBridge.Reset();
        NativeBridge.Reset();
    }
}
