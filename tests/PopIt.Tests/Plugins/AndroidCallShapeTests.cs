/*
 * Runs a table of operations of four plug-in fronts (connectivity, ads, analytics and consent)
 * against a recording Java class and compares what crosses the bridge. Each row of Calls names the
 * Java class, the method's signature, the result Java is to give, the operation to run and the
 * three things expected from it: the recorded call, the debug line and the answer to the caller.
 * One theory takes a row through registration, activation, call and checks, so a new operation
 * needs only a new row. A separate test repeats two operations with debug output off.
 */
using AnalyticsManager;
using GDPRController;
using PopIt.Engine.Java;
using PopIt.Tests.Plugins.Support;
using QuorManager;
using QuorNetworkReachability;
using AdsBridge = QuorManager.AndroidBridge;
using AnalyticsBridge = AnalyticsManager.AndroidBridge;
using ConsentBridge = GDPRController.AndroidBridge;
using ConnectivityBridge = QuorNetworkReachability.AndroidBridge;

namespace PopIt.Tests.Plugins;

/// <summary>What each front's Java bridge sends to its native class, and what it logs, for every operation.</summary>
public class AndroidCallShapeTests : PluginTestBase
{

    public static TheoryData<string, string, string, object?, Func<object?>, string, string, object?> Calls => new()
    {
        // label, Java class, declared signature, native result, call, recorded call, debug line, front's answer
        { "check", ConnectivityBridge.JAVA_CLASS, "()V", null, Void(Internet.CheckInternetAccess),
            "checkInternetAccess()", "QuorNetworkReachability: Call Android. Internet access check", null },
        { "check url", ConnectivityBridge.JAVA_CLASS, $"({S})V", null, Void(() => Internet.CheckInternetAccess("https://h/x")),
            "checkInternetAccess(String:https://h/x)", "QuorNetworkReachability: Call Android. Internet access check: https://h/x", null },
        { "periodic", ConnectivityBridge.JAVA_CLASS, $"({S}I)V", null, Void(() => Internet.StartInternetChecking("u", -3)),
            "startInternetChecking(String:u, Int32:-3)",
            "QuorNetworkReachability: Call Android. Start periodic checking Internet access using a specific link: u at intervals: -3", null },
        { "stop", ConnectivityBridge.JAVA_CLASS, "()V", null, Void(Internet.StopInternetChecking),
            "stopInternetChecking()", "QuorNetworkReachability: Call Android. Stop periodically checking Internet access", null },

        { "present banner", AdsBridge.JAVA_CLASS, $"({S})V", null, Void(() => Manager.PresentStandardBannerWithParameters("pos=bottom")),
            "presentStandardBannerWithParameters(String:pos=bottom)",
            "QuorManager: Call Android. To present standard banner with parameters: pos=bottom", null },
        { "dismiss banner", AdsBridge.JAVA_CLASS, "()V", null, Void(QuorManager.NativeBridge.DismissStandardBanner),
            "dismissStandardBanner()", "QuorManager: Call Android. Dismiss standard banner", null },
        { "content ready", AdsBridge.JAVA_CLASS, $"({S}{S})Z", true, () => Manager.IsContentReadyForEventWithName("e1", "p1"),
            "isContentReadyForEventWithName(String:e1, String:p1)",
            "QuorManager: Call Android. Content ready for event with name: e1; parameters: p1", true },
        { "rewarded ready", AdsBridge.JAVA_CLASS, "()Z", true, () => Manager.IsRewardedVideoReadyToShow(),
            "isRewardedVideoReadyToShow()", "QuorManager: Call Android. Rewarded video ready to show: True", true },
        { "set status", AdsBridge.JAVA_CLASS, $"({S})V", null, Void(() => Manager.SetAdStatus("nothing")),
            "setAdStatus(String:nothing)", "QuorManager: Call Android. Set ad status: nothing", null },
        { "get status", AdsBridge.JAVA_CLASS, $"(){S}", "all", () => Manager.GetAdStatus(),
            "getAdStatus()", "QuorManager: Call Android. Get ad status", "all" },
        { "close internal", AdsBridge.JAVA_CLASS, "()V", null, Void(Manager.CloseInternalContent),
            "closeInternalContent()", "QuorManager: Call Android. Closing internal content", null },

        { "event", AnalyticsBridge.JAVA_CLASS, $"({S})V", null, Void(() => EventManager.LogEvent("start")),
            "logEvent(String:start)", "AnalyticsManager: Call Android. Log Event, Log Event Name: start", null },
        { "event with data", AnalyticsBridge.JAVA_CLASS, $"({S}{MAP})V", null,
            Void(() => EventManager.LogEventWithData("level", new() { ["n"] = "3", ["мир"] = "да" })),
            "logEventWithData(String:level, java.util.HashMap{n=3,мир=да})",
            "AnalyticsManager: Call Android. Log Event With Data, Log Event Name: level, Data: data: {\"n\":\"3\",\"мир\":\"да\"}", null },
        { "event with empty data", AnalyticsBridge.JAVA_CLASS, $"({S}{MAP})V", null, Void(() => EventManager.LogEventWithData("e", new())),
            "logEventWithData(String:e, java.util.HashMap{})",
            "AnalyticsManager: Call Android. Log Event With Data, Log Event Name: e, Data: data: {}", null },
        { "custom data", AnalyticsBridge.JAVA_CLASS, $"({MAP})V", null, Void(() => EventManager.SetCustomData(new() { ["k"] = "v" })),
            "setCustomData(java.util.HashMap{k=v})", "AnalyticsManager: Call Android. Set Custom Data, Data: {\"k\":\"v\"}", null },
        { "revenue", AnalyticsBridge.JAVA_CLASS, $"({S}FI)V", null, Void(() => EventManager.LogRevenue("gem", 0.99f, 3)),
            "logRevenue(String:gem, Single:0.99, Int32:3)",
            "AnalyticsManager: Call Android. Log Revenue, ProductID: gem, Price: 0.99, Quantity: 3", null },
        { "revenue with data", AnalyticsBridge.JAVA_CLASS, $"({S}FI{S}{S}{MAP})V", null,
            Void(() => EventManager.LogRevenueWithData("gem", 2.5f, 1, "iap", "", new() { ["a"] = "b" })),
            "logRevenueWithData(String:gem, Single:2.5, Int32:1, String:iap, String:, java.util.HashMap{a=b})",
            "AnalyticsManager: Call Android. Log Revenue With Data, ProductID: gem, Price: 2.5, Quantity: 1, Type: iap, Receipt: , Data: data: {\"a\":\"b\"}", null },
        { "set property", AnalyticsBridge.JAVA_CLASS, $"({S}{S})V", null, Void(() => EventManager.SetUserProperty("p", "")),
            "setUserProperty(String:p, String:)", "AnalyticsManager: Call Android. Set User Property, Property: p, Value: ", null },
        { "set once", AnalyticsBridge.JAVA_CLASS, $"({S}{S})V", null, Void(() => EventManager.SetOnceUserProperty("p", "v")),
            "setOnceUserProperty(String:p, String:v)", "AnalyticsManager: Call Android. Set Once User Property, Property: p, Value: v", null },
        { "unset", AnalyticsBridge.JAVA_CLASS, $"({S})V", null, Void(() => EventManager.UnsetUserProperty("p")),
            "unsetUserProperty(String:p)", "AnalyticsManager: Call Android. Unset User Property, Property: p", null },
        { "add", AnalyticsBridge.JAVA_CLASS, $"({S}I)V", null, Void(() => EventManager.AddUserProperty("coins", -2)),
            "addUserProperty(String:coins, Int32:-2)", "AnalyticsManager: Call Android. Add User Property, Property: coins, Amount: -2", null },
        { "append", AnalyticsBridge.JAVA_CLASS, $"({S}{S})V", null, Void(() => EventManager.AppendUserProperty("p", "v")),
            "appendUserProperty(String:p, String:v)", "AnalyticsManager: Call Android. Append User Property, Property: p, Value: v", null },
        { "prepend", AnalyticsBridge.JAVA_CLASS, $"({S}{S})V", null, Void(() => EventManager.PrependUserProperty("p", "v")),
            "prependUserProperty(String:p, String:v)", "AnalyticsManager: Call Android. Prepend User Property, Property: p, Value: v", null },
        { "properties", AnalyticsBridge.JAVA_CLASS, $"({S})V", null, Void(() => EventManager.SetUserProperties("{x}")),
            "setUserProperties(String:{x})", "AnalyticsManager: Call Android. Set User Properties, Properties: {x}", null },
        { "apply", AnalyticsBridge.JAVA_CLASS, "()V", null, Void(EventManager.ApplyUserProperties),
            "applyUserProperties()", "AnalyticsManager: Call Android. Apply User Properties", null },
        { "clear", AnalyticsBridge.JAVA_CLASS, "()V", null, Void(EventManager.ClearUserProperties),
            "clearUserProperties()", "AnalyticsManager: Call Android. Clear User Properties", null },

        { "show policy", ConsentBridge.JAVA_CLASS, "()V", null, Void(Policy.ShowPolicyContent),
            "showPolicyContent()", "GDPRController: Call Android. Policy window shown", null },
        { "show register", ConsentBridge.JAVA_CLASS, "()V", null, Void(Policy.ShowRegisterPolicyContent),
            "showRegisterPolicyContent()", "GDPRController: Call Android. Policy window shown for register", null },
        { "accept base", ConsentBridge.JAVA_CLASS, "()V", null, Void(Policy.AcceptBasePolicy),
            "acceptBasePolicy()", "GDPRController: Call Android. Base policy accepted", null },
        { "accept register", ConsentBridge.JAVA_CLASS, "()V", null, Void(Policy.AcceptRegisterPolicy),
            "acceptRegisterPolicy()", "GDPRController: Call Android. Register policy accepted", null },
        { "privacy url", ConsentBridge.JAVA_CLASS, $"(){S}", "https://p", () => Policy.GetPrivacyUrl(),
            "getPrivacyUrl()", "GDPRController: Call Android. Request for privacy url: https://p", "https://p" },
        { "eula url", ConsentBridge.JAVA_CLASS, $"(){S}", "https://e", () => Policy.GetEulaUrl(),
            "getEulaUrl()", "GDPRController: Call Android. Request for EULA url: https://e", "https://e" },
        { "null tos url stays null", ConsentBridge.JAVA_CLASS, $"(){S}", null, () => Policy.GetTosUrl(),
            "getTosUrl()", "GDPRController: Call Android. Request for TOS url: ", null },
        { "base text", ConsentBridge.JAVA_CLASS, $"(){S}", "B", () => Policy.GetBaseText(),
            "getBaseText()", "GDPRController: Call Android. Request for base text: B", "B" },
        { "register text", ConsentBridge.JAVA_CLASS, $"(){S}", "R", () => Policy.GetRegisterText(),
            "getRegisterText()", "GDPRController: Call Android. Request for register text: R", "R" },
        { "ready", ConsentBridge.JAVA_CLASS, "()Z", true, () => Policy.IsReady(),
            "isPolicyReady()", "GDPRController: Call Android. Policy window is ready to show: True", true },
        { "base accepted", ConsentBridge.JAVA_CLASS, "()Z", true, () => Policy.IsBasePolicyAccepted(),
            "isBasePolicyAccepted()", "GDPRController: Call Android. Base policy is ready for display: True", true },
        { "register accepted", ConsentBridge.JAVA_CLASS, "()Z", false, () => Policy.IsRegisterPolicyAccepted(),
            "isRegisterPolicyAccepted()", "GDPRController: Call Android. Registrer policy is ready for display: False", false },
        { "base required", ConsentBridge.JAVA_CLASS, "()Z", true, () => Policy.IsBasePolicyRequired(),
            "isBasePolicyRequired()", "GDPRController: Call Android. Request to show base policy: True", true },
        { "register required", ConsentBridge.JAVA_CLASS, "()Z", true, () => Policy.IsRegisterPolicyRequired(),
            "isRegisterPolicyRequired()", "GDPRController: Call Android. Request to show policy for registration: True", true },
    };

    /// <summary>
    /// The first parameter is the row's label; the body does not use it, but it tells the cases
    /// apart in the test results. Signature and recorded call have to agree within a row, since the
    /// method is declared from the one and checked against the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_calls_its_static_method_with_boxed_arguments_in_order_and_logs_its_line(
        string _, string javaClass, string signature, object? nativeResult, Func<object?> call, string recorded, string debugLine, object? answer)
    {
        // The name is whatever stands before the first parenthesis, so
        // "setAdStatus(String:nothing)" gives "setAdStatus". A row whose recorded call has no
        // parenthesis would throw here, before anything is called.
        var method = recorded[..recorded.IndexOf('(')];
        // Declares only the one method the row is about, with the result it is to return, and has
        // to be registered before the bridge is made ready and the operation runs.
        var native = new RecordingJavaClass(javaClass).Method(method, signature, nativeResult).Register();
        // Taken after the set-up, so that lines written while the bridge is made ready are skipped
        // when the debug line is compared.
        var linesBefore = ReadyToCall(javaClass);

        // For the wrapped operations the result is null; the others hand back a boxed bool or a
        // string, which is why the comparison below works on objects.
        var result = call();

        // Compares the complete list, so a missing call, a second call, swapped arguments or an
        // argument of another type all fail.
        Assert.Equal([recorded], native.Calls);
        // Shows that the front passes Java's result on unchanged. The terms-of-service row matters
        // most: a null from Java has to stay null and not become an empty string, even though its
        // debug line simply ends after the colon.
        Assert.Equal(answer, result);
        // Exactly one line per operation is allowed. Some lines carry Java's result, such as
        // "ready to show: True", so those can be written only after the native call has returned;
        // others, such as "Get ad status", do not mention it.
        Assert.Equal([debugLine], log.Lines.Skip(linesBefore));
        // Java objects created for the call, such as the HashMap in the rows with data, have to be
        // released by the time it returns; a bridge that kept one would leave the count above
        // zero.
        Assert.Equal(0, JavaRegistry.Current.LiveObjects);
    }

    /// <summary>
    /// Leaves out ReadyToCall and turns no debug mode on, so it rests on the fronts starting with
    /// debug output off.
    /// </summary>
    [Fact]
    public void With_debug_off_the_calls_log_nothing()
    {
        new RecordingJavaClass(ConnectivityBridge.JAVA_CLASS).Method("checkInternetAccess", "()V").Register();
        // Returns true rather than false, so that the check below cannot pass on a bool's default
        // value and has to get its answer from Java.
        new RecordingJavaClass(ConsentBridge.JAVA_CLASS).Method("isPolicyReady", "()Z", true).Register();
        Internet.CheckInternetAccess();
        // Debug mode governs only the log lines: the operation itself still runs and returns
        // Java's answer.
        Assert.True(Policy.IsReady());
        // Looks at the whole log rather than at the lines after a mark, so the set-up of the test
        // must not write anything either.
        Assert.Empty(log.Lines);
    }
}
