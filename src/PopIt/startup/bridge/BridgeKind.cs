namespace CustomCode;

/// <summary>Which platform bridge the plug-in fronts' holders create.</summary>
public enum BridgeKind
{
    /// <summary>The Java bridges, reaching native classes through the Java interop (on the desktop: the stand-in).</summary>
    Android,
    IOS,
    Mac,
    Mock,
    /// <summary>The Windows Store bridge where a plug-in has one (consent); the mock bridge elsewhere.</summary>
    Uwp,
}
