/*
 * Gives callers a static way into the platform's ad bridge. The type initializer runs Choose and
 * stores one INativeBridge; the static methods pass their arguments to it unchecked and hand back
 * whatever it returns. Reset stores a newly chosen bridge, so anything kept in the old instance is
 * dropped.
 */
using CustomCode;

namespace QuorManager;

/// <summary>Holds the ad bridge picked once per process (<see cref="PluginBridges"/>) and forwards to it.</summary>
public static class NativeBridge
{
    public static INativeBridge nativeBridge;

    static NativeBridge() => nativeBridge = Choose();

    public static void Activate(string objectName, string handlerMethodName) => nativeBridge.Activate(objectName, handlerMethodName);

    public static void PresentStandardBannerWithParameters(string bannerParameters) =>
        nativeBridge.PresentStandardBannerWithParameters(bannerParameters);

    public static bool IsContentReadyForEventWithName(string eventName, string eventParameters) =>
        nativeBridge.IsContentReadyForEventWithName(eventName, eventParameters);

    public static void DismissStandardBanner() => nativeBridge.DismissStandardBanner();

    public static bool IsRewardedVideoReadyToShow() => nativeBridge.IsRewardedVideoReadyToShow();

    public static void SetAdStatus(string activityValue) => nativeBridge.SetAdStatus(activityValue);

    public static string GetAdStatus() => nativeBridge.GetAdStatus();

    public static void CloseInternalContent() => nativeBridge.CloseInternalContent();

    /// <summary>
    /// The factories are matched by position and share one type, so swapping two of them still
    /// compiles. Passing lambdas means a bridge is constructed only when its factory is invoked.
    /// </summary>
    private static INativeBridge Choose() => PluginBridges.Create<INativeBridge>(
        () => new AndroidBridge(), () => new iOSBridge(), () => new MacBridge(), () => new MockBridge());

    internal static void Reset() => nativeBridge = Choose();
}
