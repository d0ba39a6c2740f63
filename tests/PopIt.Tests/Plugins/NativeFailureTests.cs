/*
 * Breaks the Java side of the Android bridges in several ways and checks what the game code sees.
 * Guarded calls log the exception, answer a default and still write their debug line, whereas
 * binding during a front's start fails that start or, for analytics, leaves the generator null.
 * The theories register a RecordingJavaClass or leave the class out, make a call through the
 * public front, and read the lines logged since ReadyToCall. The last tests follow a front beyond
 * its failed start.
 */
using AnalyticsManager;
using GDPRController;
using PopIt.Engine.Java;
using PopIt.Engine.Scenes;
using PopIt.Tests.Plugins.Support;
using QuorManager;
using QuorNetworkReachability;
using AdsBridge = QuorManager.AndroidBridge;
using AnalyticsBridge = AnalyticsManager.AndroidBridge;
using ConsentBridge = GDPRController.AndroidBridge;
using ConnectivityBridge = QuorNetworkReachability.AndroidBridge;

namespace PopIt.Tests.Plugins;

/// <summary>Which native failures the bridges swallow (logged, default answer) and which reach the caller.</summary>
public class NativeFailureTests : PluginTestBase
{

    /// <summary>How the native side is broken for a row.</summary>
    public enum Breakage
    {
        /// <summary>
        /// Nothing is registered under the class name, so the lookup itself fails.
        /// </summary>
        ClassMissing,
        /// <summary>
        /// The method is found under the expected signature and throws when called.
        /// </summary>
        MethodThrows,
        /// <summary>
        /// The class has a method of that name, but with a signature that the bridge's call does
        /// not match.
        /// </summary>
        WrongSignature,
    }

    /// <summary>
    /// The debug line shows the default where a call has a result to print, as in "Rewarded video
    /// ready to show: False". The banner row offers a method taking an int where the call passes a
    /// text.
    /// </summary>
    public static TheoryData<string, Breakage, string, string, Func<object?>, object?, string> Guarded => new()
    {
        // label, breakage, Java class, method with the signature the native side has, call, default answer, debug line
        { "ad content check without class", Breakage.ClassMissing, AdsBridge.JAVA_CLASS, $"isContentReadyForEventWithName({S}{S})Z",
            () => Manager.IsContentReadyForEventWithName("e", ""), false,
            "QuorManager: Call Android. Content ready for event with name: e; parameters: " },
        { "rewarded check throws", Breakage.MethodThrows, AdsBridge.JAVA_CLASS, "isRewardedVideoReadyToShow()Z",
            () => Manager.IsRewardedVideoReadyToShow(), false, "QuorManager: Call Android. Rewarded video ready to show: False" },
        { "ad status throws", Breakage.MethodThrows, AdsBridge.JAVA_CLASS, $"getAdStatus(){S}",
            () => Manager.GetAdStatus(), "", "QuorManager: Call Android. Get ad status" },
        { "banner with a different signature", Breakage.WrongSignature, AdsBridge.JAVA_CLASS, "presentStandardBannerWithParameters(I)V",
            Void(() => Manager.PresentStandardBannerWithParameters("p")), null,
            "QuorManager: Call Android. To present standard banner with parameters: p" },
        { "tos url without class", Breakage.ClassMissing, ConsentBridge.JAVA_CLASS, $"getTosUrl(){S}",
            () => Policy.GetTosUrl(), "", "GDPRController: Call Android. Request for TOS url: " },
        { "show policy without class", Breakage.ClassMissing, ConsentBridge.JAVA_CLASS, "showPolicyContent()V",
            Void(Policy.ShowPolicyContent), null, "GDPRController: Call Android. Policy window shown" },
        { "register required throws", Breakage.MethodThrows, ConsentBridge.JAVA_CLASS, "isRegisterPolicyRequired()Z",
            () => Policy.IsRegisterPolicyRequired(), false, "GDPRController: Call Android. Request to show policy for registration: False" },
        { "check throws", Breakage.MethodThrows, ConnectivityBridge.JAVA_CLASS, $"checkInternetAccess({S})V",
            Void(() => Internet.CheckInternetAccess("u")), null, "QuorNetworkReachability: Call Android. Internet access check: u" },
        { "event throws", Breakage.MethodThrows, AnalyticsBridge.JAVA_CLASS, $"logEvent({S})V",
            Void(() => EventManager.LogEvent("e")), null, "AnalyticsManager: Call Android. Log Event, Log Event Name: e" },
        { "event map with a different signature", Breakage.WrongSignature, AnalyticsBridge.JAVA_CLASS, $"logEventWithData({S}{S})V",
            Void(() => EventManager.LogEventWithData("e", new() { ["a"] = "1" })), null,
            "AnalyticsManager: Call Android. Log Event With Data, Log Event Name: e, Data: data: {\"a\":\"1\"}" },
    };

    [Theory]
    [MemberData(nameof(Guarded))]
    public void A_failing_guarded_call_answers_its_default_logs_one_exception_and_still_writes_its_debug_line(
        string _, Breakage breakage, string javaClass, string method, Func<object?> call, object? answer, string debugLine)
    {
        // Splits the row's method at the bracket: "isRewardedVideoReadyToShow()Z" gives the name
        // "isRewardedVideoReadyToShow" and the signature "()Z".
        var name = method[..method.IndexOf('(')];
        var signature = method[name.Length..];
        if (breakage == Breakage.MethodThrows)
            new RecordingJavaClass(javaClass).Throwing(name, signature).Register();
        else if (breakage == Breakage.WrongSignature)
            new RecordingJavaClass(javaClass).Method(name, signature).Register();
        // Takes the line count before the call, so that lines logged while getting ready are left
        // out of the comparison.
        var linesBefore = ReadyToCall(javaClass);

        Assert.Equal(answer, call());

        var lines = log.Lines.Skip(linesBefore).ToList();
        // Exactly two lines in a fixed order: the exception first, then the debug line, which is
        // written even though the native call failed.
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("PopIt.Engine.Java.JavaException: ", lines[0]);
        Assert.Single(Exceptions);
        Assert.Equal(debugLine, lines[1]);
        // A failed call must also release the Java objects it created, or they would pile up with
        // each failure.
        Assert.Equal(0, JavaRegistry.Current.LiveObjects);
    }

    /// <summary>
    /// Calls without a result and one query, made through the public fronts, to show that the
    /// exception stops inside the bridge.
    /// </summary>
    public static TheoryData<string, Action> CalledByGameCode => new()
    {
        { "connectivity check", Internet.CheckInternetAccess },
        { "connectivity check of an address", () => Internet.CheckInternetAccess("u") },
        { "connectivity start", () => Internet.StartInternetChecking("u", 5) },
        { "connectivity stop", Internet.StopInternetChecking },
        { "ad banner", () => Manager.PresentStandardBannerWithParameters("p") },
        { "ad status", () => Manager.SetAdStatus("all") },
        { "ad status query", () => Manager.GetAdStatus() },
        { "ad internal content", Manager.CloseInternalContent },
    };

    [Theory]
    [MemberData(nameof(CalledByGameCode))]
    public void A_missing_class_never_reaches_the_game_code_calling_the_ad_or_reachability_front(string _, Action call)
    {
        var linesBefore = ReadyToCall("");
        call();
        var lines = log.Lines.Skip(linesBefore).ToList();
        // The logged text begins "PopIt.Engine.Java.JavaException:
        // java.lang.ClassNotFoundException", so the second piece between colons is the Java
        // exception's name.
        Assert.Equal("java.lang.ClassNotFoundException", Assert.Single(Exceptions).Split(':')[1].Trim());
        Assert.Equal(2, lines.Count);
        Assert.Contains("Call Android.", lines[1]);
    }

    public static TheoryData<string, Func<Component>> FrontStarts => new()
    {
        { "ad front", () => new SceneObject("ads").AddComponent<Manager>() },
        { "reachability front", () => new SceneObject("reachability").AddComponent<Internet>() },
    };

    /// <summary>
    /// Binding at start is not guarded like the later calls: the failure ends the front's start and
    /// is logged, but does not reach the code that adds the component.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrontStarts))]
    public void A_missing_class_still_fails_the_ad_and_reachability_fronts_start(string _, Func<Component> start)
    {
        AllDebug(true);
        start();
        Assert.Equal("java.lang.ClassNotFoundException", Assert.Single(Exceptions).Split(':')[1].Trim());
        // With all debug flags on, a completed activation would have written its line; its absence
        // shows that the start stopped before that point.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Activate"));
    }

    /// <summary>
    /// Uses two kinds of failure, a consent method that throws and an ad class that is missing. Two
    /// exceptions and two lines in total mean that no debug line was added.
    /// </summary>
    [Fact]
    public void With_debug_off_only_the_exception_is_logged()
    {
        new RecordingJavaClass(ConsentBridge.JAVA_CLASS).Throwing("getPrivacyUrl", $"(){S}").Register();
        Assert.Equal("", Policy.GetPrivacyUrl());
        Assert.False(Manager.IsContentReadyForEventWithName("e", ""));
        Assert.Equal(2, Exceptions.Count());
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Analytics_without_its_class_logs_the_binding_failure_once_and_then_skips_every_java_call()
    {
        AllDebug(true);
        new SceneObject("analytics").AddComponent<EventManager>();
        // A failed binding leaves the generator null, and the later LogEvent has to cope with
        // that.
        Assert.Null(AnalyticsBridge.eventGenerator);
        new RecordingJavaClass(AnalyticsBridge.JAVA_CLASS).Method("logEvent", $"({S})V").Register();

        EventManager.LogEvent("later");

        // Still the single exception from the binding: LogEvent with a null generator adds no
        // second one.
        Assert.Single(Exceptions);
        // Unlike the ad, reachability and consent fronts, analytics writes its Activate line
        // although the binding failed, and later calls keep writing theirs.
        Assert.Equal(["AnalyticsManager: Call Android. Activate: AnalyticsManager", "AnalyticsManager: Call Android. Log Event, Log Event Name: later"],
            log.Lines.Where(l => l.Contains("Call Android.")));
    }

    [Fact]
    public void A_consent_front_whose_class_is_missing_fails_its_start_yet_stays_the_instance_and_binds_on_a_later_call()
    {
        AllDebug(true);
        var front = new SceneObject("consent").AddComponent<Policy>();

        // The instance is set before the binding is tried, so a failed start does not lose the
        // front.
        Assert.Same(front, Policy.Instance);
        Assert.Equal("java.lang.ClassNotFoundException", Assert.Single(Exceptions).Split(':')[1].Trim());
        Assert.DoesNotContain(log.Lines, l => l.Contains("Activate"));

        // Registering the class after the failed start lets the next call find it. The method
        // answers true because false is also the default after a failure and would prove nothing.
        var native = new RecordingJavaClass(ConsentBridge.JAVA_CLASS).Method("isPolicyReady", "()Z", true).Register();
        Assert.True(Policy.IsReady());
        // The recorded call confirms that the answer came from the Java side.
        Assert.Equal(["isPolicyReady()"], native.Calls);
    }
}
