namespace PopIt.NativeDesktop;

/// <summary>The desktop plug-ins' knobs; the defaults suit play, tests shorten the waits and point the check at a local server.</summary>
public sealed record DesktopPluginSettings
{
    /// <summary>Real seconds an ad takes to "load" before it is reported ready.</summary>
    public double AdLoadSeconds { get; init; } = 1.0;

    /// <summary>Real seconds of fullscreen content before its close button is offered.</summary>
    public double FullscreenCountdownSeconds { get; init; } = 5.0;

    /// <summary>
    /// Address of the connectivity plug-in's own check (the parameterless one): the check page of the
    /// game's configuration service, the host the packaged application file names.
    /// </summary>
    public string ConnectivityCheckUrl { get; init; } = "http://127.0.0.1:8787/admin/files/check_connection.html";

    public double ConnectivityTimeoutSeconds { get; init; } = 3.0;

    public string PrivacyUrl { get; init; } = "https://example.com/privacy";

    public string EulaUrl { get; init; } = "https://example.com/eula";

    public string TosUrl { get; init; } = "https://example.com/terms";

    public string BasePolicyText { get; init; } = "This game keeps anonymous play statistics on this computer to improve the game.";

    public string RegisterPolicyText { get; init; } = "Registration keeps your progress under an account name.";
}
