using AnalyticsManager;
using GDPRController;
using PopIt.Engine.Scenes;
using PopIt.Tests.Plugins.Support;
using QuorManager;
using QuorNetworkReachability;

namespace PopIt.Tests.Plugins;

/// <summary>A front's start: the first becomes the instance under its object name and registers with its native class once.</summary>
public class FrontStartTests : PluginTestBase
{
    /// <summary>
    /// Registrations are written as a method name followed directly by its JNI signature, in the
    /// order the calls are expected. The analytics front registers no handler, so its list is empty
    /// and no native call is expected from it.
    /// </summary>
    public static TheoryData<Type, string, string, string[], string> Fronts => new()
    {
        // front, object name, Java class, registration methods with signatures, activation line
        { typeof(Manager), "QuorManager", QuorManager.AndroidBridge.JAVA_CLASS,
            ["setDelegateHandler(Lcom/vorna/gantquormanager/JavaMessageHandler;Landroid/app/Activity;)V",
             "setInternalContent(Lcom/vorna/gantquormanager/GantInternalContentProtocol;)V"],
            "QuorManager: Call Android. Activate: QuorManager; Handler Method Name: onManagerHandler" },
        { typeof(EventManager), "AnalyticsManager", AnalyticsManager.AndroidBridge.JAVA_CLASS, [],
            "AnalyticsManager: Call Android. Activate: AnalyticsManager" },
        { typeof(Policy), "GDPRController", GDPRController.AndroidBridge.JAVA_CLASS,
            ["setDelegateHandler(Lcom/vorna/gantgdpr/JavaMessageHandler;)V"],
            "GDPRController: Call Android. Activate: GDPRController; Handler Method Name: onPolicyHandler" },
        { typeof(Internet), "QuorNetworkReachability", QuorNetworkReachability.AndroidBridge.JAVA_CLASS,
            ["setDelegateHandler(Lcom/vorna/gantiternetcheck/JavaMessageHandler;)V"],
            "QuorNetworkReachability: Call Android. Activate: QuorNetworkReachability; Handler Method Name: onInternetHandler" },
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void The_first_front_is_kept_renamed_and_registered_once_and_a_second_removes_its_object(
        Type front, string objectName, string javaClass, string[] registrations, string activationLine)
    {
        var native = new RecordingJavaClass(javaClass);
        // Splits at the first bracket: "setDelegateHandler(L...;)V" gives the name
        // "setDelegateHandler" and the signature "(L...;)V".
        foreach (var method in registrations)
            native.Method(method[..method.IndexOf('(')], method[method.IndexOf('(')..]);
        native.Register();
        // The activation line compared below is debug output, so it is switched on before the
        // fronts start.
        AllDebug(true);

        var first = new SceneObject("carrier").AddComponent(front);
        var second = new SceneObject("carrier").AddComponent(front);
        // The second front's object is gone only after a frame has run, so the checks wait for it.
        Host.RunFrame();

        Assert.Equal(objectName, first.Object.Name);
        Assert.True(first.Object.IsAlive);
        Assert.True(second.Object.IsDestroyed);
        // The static fields are declared on the base type, and looking them up on the derived type
        // would return null, because reflection does not include inherited statics by default.
        Assert.Same(first, front.BaseType!.GetField("Instance")!.GetValue(null));
        Assert.Equal(objectName, front.BaseType!.GetField("currentObjectName")!.GetValue(null));
        // Two fronts were added but each registration is listed once, so the second one must not
        // have called the native class.
        Assert.Equal(registrations.Select(Recorded(javaClass)), native.Calls);
        Assert.Equal([activationLine], log.Lines.Where(l => l.Contains("Activate")));
        Assert.Equal(Host.Runtime.SceneDirector.Kept, first.Object.Scene);
    }

    [Fact]
    public void A_failing_delegate_registration_skips_the_internal_content_protocol_and_is_logged()
    {
        var native = new RecordingJavaClass(QuorManager.AndroidBridge.JAVA_CLASS)
            .Throwing("setDelegateHandler", "(Lcom/vorna/gantquormanager/JavaMessageHandler;Landroid/app/Activity;)V")
            .Method("setInternalContent", "(Lcom/vorna/gantquormanager/GantInternalContentProtocol;)V")
            .Register();
        new SceneObject("ads").AddComponent<Manager>();
        // The failing call is itself recorded, so a list of just that one shows the second
        // registration was skipped. No frame is run, so registration happens while the component
        // is being added.
        Assert.Equal(["setDelegateHandler(com.vorna.gantquormanager.JavaMessageHandler, android.app.Activity)"], native.Calls);
        Assert.Single(Exceptions);
    }

    [Fact]
    public void The_internal_content_question_is_always_answered_yes_and_always_logged()
    {
        var protocol = new QuorManager.AndroidBridge.GantInternalContentProtocol();
        // Invoked by method name with loose arguments, the way a Java proxy receives its calls.
        // Debug output is not switched on here, so the line is logged regardless of it.
        Assert.Equal(true, protocol.Invoke("shouldShowInternalContentWithID", "promo", "{}"));
        Assert.Equal(["QuorManager: ContentID: promo; Options: {}"], log.Lines);
    }

    [Fact]
    public void An_ad_carrier_whose_object_was_destroyed_gives_way_to_a_new_one()
    {
        new RecordingJavaClass(QuorManager.AndroidBridge.JAVA_CLASS)
            .Method("setDelegateHandler", "(Lcom/vorna/gantquormanager/JavaMessageHandler;Landroid/app/Activity;)V")
            .Method("setInternalContent", "(Lcom/vorna/gantquormanager/GantInternalContentProtocol;)V")
            .Register();
        var first = new SceneObject("ads").AddComponent<Manager>();
        first.Object.Destroy();
        // The destruction is completed by a frame before the new carrier arrives; otherwise the
        // old instance could still count as present.
        Host.RunFrame();
        var second = new SceneObject("ads").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
    }

    /// <summary>
    /// Turns a declared signature into the form the recorder writes:
    /// "setDelegateHandler(Lcom/vorna/gantgdpr/JavaMessageHandler;)V" becomes
    /// "setDelegateHandler(com.vorna.gantgdpr.JavaMessageHandler)". It splits on semicolons and
    /// drops the return type, so it handles object parameters only; primitive types have no
    /// semicolon to split on.
    /// </summary>
    private static Func<string, string> Recorded(string javaClass) => method =>
    {
        var name = method[..method.IndexOf('(')];
        var types = method[(method.IndexOf('(') + 1)..method.IndexOf(')')].Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.TrimStart('L').Replace('/', '.'));
        return name + "(" + string.Join(", ", types) + ")";
    };
}
