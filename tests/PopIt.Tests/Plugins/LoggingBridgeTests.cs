/*
 * Checks the bridges that log a call and answer a default instead of reaching a native side, and
 * how a setting text selects the bridge kind. The Lines table pairs a call on a fresh bridge with
 * its answer and its exact log line; the theory turns the debug flags on, makes the call and
 * compares both. Those flags are static on the bridge classes, so a test sets them before it calls
 * anything. The last theory parses a setting, installs the resulting kind and inspects the bridge
 * that each plug-in's holder created.
 */
using CustomCode;
using PopIt.Tests.Plugins.Support;

namespace PopIt.Tests.Plugins;

/// <summary>The logging-only bridges: their prefixes, sinks, default answers and the texts where they differ.</summary>
public class LoggingBridgeTests : PluginTestBase
{
    /// <summary>
    /// With one entry, its expected text in the log lines is {"k":"v"}.
    /// </summary>
    private static readonly OrderedDictionary<string, string> DATA = new() { ["k"] = "v" };

    /// <summary>
    /// The calls are stored as delegates, so a bridge is created and called only inside the test,
    /// after the debug flags are set. Void wraps a call without a result so that its answer
    /// compares as null. The texts differ between bridges in small ways, such as "Call macOS"
    /// against "Call Mac" or a doubled "data: ", and are matched character by character.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?, string> Lines => new()
    {
        // label, call on a fresh bridge, answer, the one line written (plug-in logger lines carry its prefix)
        { "ios check", Void(() => new QuorNetworkReachability.iOSBridge().CheckInternetAccess()), null,
            "QuorNetworkReachability: Call iOS. Internet access check: " },
        { "mac check", Void(() => new QuorNetworkReachability.MacBridge().CheckInternetAccess()), null, "Call macOS. Internet access check: " },
        { "mock check", Void(() => new QuorNetworkReachability.MockBridge().CheckInternetAccess()), null, "Call Mock. Internet access check" },
        { "ios content check", () => new QuorManager.iOSBridge().IsContentReadyForEventWithName("e", "p"), false,
            "QuorManager: Call iOS. Content ready for event with name: e; parameters: p" },
        { "mock rewarded", () => new QuorManager.MockBridge().IsRewardedVideoReadyToShow(), false, "Call Mock. Rewarded video ready to show: False" },
        { "mac status", () => new QuorManager.MacBridge().GetAdStatus(), "", "Call macOS. Get ad status" },
        { "mac close", Void(() => new QuorManager.MacBridge().CloseInternalContent()), null, "Call Mac. Closing internal content" },
        { "ios event data", Void(() => new AnalyticsManager.iOSBridge().LogEventWithData("e", DATA)), null,
            "AnalyticsManager: Call iOS. Log Event With Data, Log Event Name: e, Data: {\"k\":\"v\"}" },
        { "mac revenue data", Void(() => new AnalyticsManager.MacBridge().LogRevenueWithData("p", 1f, 2, "t", "r", DATA)), null,
            "Call macOS. Log Revenue With Data, ProductID: p, Price: 1, Quantity: 2, Type: t, Receipt: r, Data: {\"k\":\"v\"}" },
        { "mock event data", Void(() => new AnalyticsManager.MockBridge().LogEventWithData("e", DATA)), null,
            "Call Mock. Log Event With Data, Log Event Name: e, Data: data: {\"k\":\"v\"}" },
        { "ios custom data", Void(() => new AnalyticsManager.iOSBridge().SetCustomData(DATA)), null,
            "AnalyticsManager: Call iOS. Set Custom Data, Data: {\"k\":\"v\"}" },
        { "ios url", () => new GDPRController.iOSBridge().GetPrivacyUrl(), "", "GDPRController: Call iOS. Request for privacy url: " },
        { "mac flag", () => new GDPRController.MacBridge().IsPolicyReady(), false, "Call macOS. Policy window is ready to show: False" },
        { "mock base text", () => new GDPRController.MockBridge().GetBaseText(), "Basic Policy Test Text",
            "Call Mock. Request for base text: Basic Policy Test Text" },
        { "mock register text", () => new GDPRController.MockBridge().GetRegisterText(), "Register Policy Test Text",
            "Call Mock. Request for register text: Register Policy Test Text" },
        { "mock base accepted", () => new GDPRController.MockBridge().IsBasePolicyAccepted(), false, "Call Mock. Base policy is ready for display False" },
        { "uwp activate", Void(() => new GDPRController.UWPBridge().Activate("GDPRController", "onPolicyHandler")), null,
            "Call UWP. Activate: GDPRController; Handler Method Name: onPolicyHandler" },
        { "uwp unsupported", () => new GDPRController.UWPBridge().IsBasePolicyRequired(), false, "Call UWP. Not Supported" },
        { "uwp cached link", () => CachedTos(), "https://t", "Call UWP. Request for Tos url: https://t" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_call_writes_its_line_when_its_bridge_debugs_and_answers_the_default(string _, Func<object?> call, object? answer, string line)
    {
        SetLoggingBridgesDebug(true);
        // The call has to come before the log is read, because it is what writes the line.
        Assert.Equal(answer, call());
        // Comparing the whole list also catches a line written twice or an extra line from another
        // bridge.
        Assert.Equal([line], log.Lines);
    }

    /// <summary>
    /// Takes one call from each plug-in, and each from a different kind of bridge: macOS, UWP, iOS
    /// and mock.
    /// </summary>
    [Fact]
    public void With_their_debug_flags_off_the_logging_bridges_write_nothing()
    {
        SetLoggingBridgesDebug(false);
        new QuorManager.MacBridge().CloseInternalContent();
        new GDPRController.UWPBridge().GetEulaUrl();
        new AnalyticsManager.iOSBridge().ClearUserProperties();
        new QuorNetworkReachability.MockBridge().StopInternetChecking();
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Parsing ignores case and surrounding blanks, so " MacOS " gives Mac. A missing or unknown
    /// setting, such as "windows phone", gives Android. For "uwp" the consent plug-in gets a UWP
    /// bridge while the other three fall back to their mock bridge.
    /// </summary>
    [Theory]
    [InlineData(null, BridgeKind.Android, typeof(QuorManager.AndroidBridge), typeof(GDPRController.AndroidBridge))]
    [InlineData("mock", BridgeKind.Mock, typeof(QuorManager.MockBridge), typeof(GDPRController.MockBridge))]
    [InlineData(" MacOS ", BridgeKind.Mac, typeof(QuorManager.MacBridge), typeof(GDPRController.MacBridge))]
    [InlineData("ios", BridgeKind.IOS, typeof(QuorManager.iOSBridge), typeof(GDPRController.iOSBridge))]
    [InlineData("uwp", BridgeKind.Uwp, typeof(QuorManager.MockBridge), typeof(GDPRController.UWPBridge))]
    [InlineData("windows phone", BridgeKind.Android, typeof(QuorManager.AndroidBridge), typeof(GDPRController.AndroidBridge))]
    public void The_setting_picks_the_bridge_every_holder_creates(string? setting, BridgeKind kind, Type adsBridge, Type consentBridge)
    {
        Assert.Equal(kind, PluginBridges.Parse(setting));
        // The kind must be installed before the holders are read, since their bridge is compared
        // with it straight afterwards.
        UseBridges(kind);
        Assert.IsType(adsBridge, QuorManager.NativeBridge.nativeBridge);
        Assert.IsType(consentBridge, GDPRController.NativeBridge.nativeBridge);
        // The bridge types of the plug-ins are separate classes that share simple names, so these
        // two are compared by name: for "uwp" the analytics and reachability bridges must both be
        // called MockBridge, like the ad bridge.
        Assert.Equal(adsBridge.Name, AnalyticsManager.NativeBridge.nativeBridge.GetType().Name);
        Assert.Equal(adsBridge.Name, QuorNetworkReachability.NativeBridge.nativeBridge.GetType().Name);
    }

    /// <summary>
    /// Every bridge class has its own static flag, so a new logging bridge needs its flag added
    /// here or its row in Lines would find an empty log. The consent plug-in is the one with a UWP
    /// flag.
    /// </summary>
    private static void SetLoggingBridgesDebug(bool on)
    {
        QuorManager.iOSBridge.DebugMode = QuorManager.MacBridge.DebugMode = QuorManager.MockBridge.DebugMode = on;
        AnalyticsManager.iOSBridge.DebugMode = AnalyticsManager.MacBridge.DebugMode = AnalyticsManager.MockBridge.DebugMode = on;
        GDPRController.iOSBridge.DebugMode = GDPRController.MacBridge.DebugMode = on;
        GDPRController.MockBridge.DebugMode = GDPRController.UWPBridge.DebugMode = on;
        QuorNetworkReachability.iOSBridge.DebugMode = QuorNetworkReachability.MacBridge.DebugMode = QuorNetworkReachability.MockBridge.DebugMode = on;
    }

    /// <summary>
    /// Runs as the call of the "uwp cached link" row. The UWP bridge answers with the address held
    /// in the static Policy field, so the field is filled just before the bridge is asked.
    /// </summary>
    private static object? CachedTos()
    {
        GDPRController.Policy.tos_url = "https://t";
        return new GDPRController.UWPBridge().GetTosUrl();
    }
}
