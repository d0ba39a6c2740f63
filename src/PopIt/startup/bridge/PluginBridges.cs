namespace CustomCode;

/// <summary>
/// The bridge choice for every plug-in front. The Java bridges are the default, on the desktop too,
/// where the Java-interop stand-in carries the desktop native plug-ins. The environment variable
/// "POPIT_BRIDGES" ("android", "ios", "mac", "mock", "uwp") or <see cref="Kind"/>, set by the program
/// before the first front is used, picks the logging-only bridges instead. Each holder reads the
/// choice once, at its first use.
/// </summary>
public static class PluginBridges
{
    public const string ENVIRONMENT_VARIABLE = "POPIT_BRIDGES";

    private static BridgeKind? kind;

    public static BridgeKind Kind
    {
        get => kind ??= Parse(Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE));
        set => kind = value;
    }

    /// <summary>Reads a choice as the command line or the environment gives it; anything unknown means the Java bridges.</summary>
    public static BridgeKind Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "ios" => BridgeKind.IOS,
        "mac" or "macos" => BridgeKind.Mac,
        "mock" => BridgeKind.Mock,
        "uwp" => BridgeKind.Uwp,
        _ => BridgeKind.Android,
    };

    /// <summary>
    /// Makes the bridge of the current choice from a plug-in's set. A plug-in without a Windows Store
    /// bridge uses its mock bridge there.
    /// </summary>
    public static T Create<T>(Func<T> android, Func<T> ios, Func<T> mac, Func<T> mock, Func<T>? uwp = null) => Kind switch
    {
        BridgeKind.IOS => ios(),
        BridgeKind.Mac => mac(),
        BridgeKind.Mock => mock(),
        BridgeKind.Uwp => (uwp ?? mock)(),
        _ => android(),
    };

    internal static void Reset() => kind = null;
}
