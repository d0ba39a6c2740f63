using CustomCode;
using PopIt.Engine.Java;

namespace QuorManager;

/// <summary>
/// The Java bridge of the ad plug-in. Only activation makes the class handle before its guarded call,
/// so a missing class fails the front's start; every other call makes it inside the guard, logs the
/// failure and answers its default, since game code calls them and must never see a native fault.
/// Each call's debug line follows whether or not the call worked.
/// </summary>
public sealed class AndroidBridge : INativeBridge
{
    public const string JAVA_CLASS = "com.vorna.gantquormanager.GantQuorManager";

    public static bool DebugMode;

    /// <summary>The handle of the plug-in's Java class (named so on every bridge of the family).</summary>
    public JavaClassHandle? playerActivityContext;

    /// <summary>The engine's Java player class and the activity read from it at activation.</summary>
    public JavaClassHandle? playerClass;
    public JavaObjectHandle? currentActivity;

    static AndroidBridge() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    public void Activate(string objectName, string handlerMethodName)
    {
        playerClass = new JavaClassHandle(JavaPlatformClasses.PLAYER);
        currentActivity = playerClass.GetStatic<JavaObjectHandle>(JavaPlatformClasses.CURRENT_ACTIVITY_FIELD);
        var handle = Handle();
        NativeCall.Guard(Manager.quorLogger, () =>
        {
            handle.CallStatic("setDelegateHandler", new JavaMessageHandler(), currentActivity);
            handle.CallStatic("setInternalContent", new GantInternalContentProtocol());
        });
        Say(BridgeLines.Activate(objectName, handlerMethodName));
    }

    public void PresentStandardBannerWithParameters(string bannerParameters)
    {
        Command("presentStandardBannerWithParameters", bannerParameters);
        Say(AdLines.PresentBanner(bannerParameters));
    }

    public bool IsContentReadyForEventWithName(string eventName, string eventParameters)
    {
        var ready = NativeCall.Guard(Manager.quorLogger,
            () => Handle().CallStatic<bool>("isContentReadyForEventWithName", eventName, eventParameters), false);
        Say(AdLines.ContentReady(eventName, eventParameters));
        return ready;
    }

    public void DismissStandardBanner()
    {
        Command("dismissStandardBanner");
        Say(AdLines.DISMISS_BANNER);
    }

    public bool IsRewardedVideoReadyToShow()
    {
        var ready = NativeCall.Guard(Manager.quorLogger, () => Handle().CallStatic<bool>("isRewardedVideoReadyToShow"), false);
        Say(AdLines.RewardedVideoReady(ready));
        return ready;
    }

    public void SetAdStatus(string activityValue)
    {
        Command("setAdStatus", activityValue);
        Say(AdLines.SetAdStatus(activityValue));
    }

    public string GetAdStatus()
    {
        var status = NativeCall.Guard(Manager.quorLogger, () => Handle().CallStatic<string>("getAdStatus"), "");
        Say(AdLines.GET_AD_STATUS);
        return status;
    }

    public void CloseInternalContent()
    {
        Command("closeInternalContent");
        Say(AdLines.CLOSE_INTERNAL_CONTENT);
    }

    private JavaClassHandle Handle() => playerActivityContext ??= new JavaClassHandle(JAVA_CLASS);

    private void Command(string method, params object?[] arguments) =>
        NativeCall.Guard(Manager.quorLogger, () => Handle().CallStatic(method, arguments));

    private static void Say(string description)
    {
        if (DebugMode)
            Manager.quorLogger.Log("Call Android. " + description);
    }

    internal static void Reset() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    /// <summary>The listener the native SDK reports through.</summary>
    public sealed class JavaMessageHandler() : PluginMessageHandler("com.vorna.gantquormanager.JavaMessageHandler",
        Manager.onManagerHandler, () => DebugMode, Manager.quorLogger, "QuorManager. MessageName: ");

    /// <summary>The SDK's question before it shows its own content: always yes, and always logged.</summary>
    public sealed class GantInternalContentProtocol() : JavaInterfaceProxy("com.vorna.gantquormanager.GantInternalContentProtocol")
    {
        public bool shouldShowInternalContentWithID(string contentID, string options)
        {
            Manager.quorLogger.Log("ContentID: " + contentID + "; Options: " + options);
            return true;
        }
    }
}
