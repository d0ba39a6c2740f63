using System.Text.Json;
using System.Text.Json.Nodes;
using QuorConfigsParser;

namespace PopIt.ConfigService;

/// <summary>
/// The command line: "--port N" (default: the port of "acs"/"main_acs_domain" in the application
/// file), "--config FILE" (default: the packaged storage file), "--app-config FILE" (where the default
/// port is read). Default paths are relative to the current folder, the repository root.
/// </summary>
internal sealed record ServiceOptions(int Port, string ConfigurationFile)
{
    public const string DEFAULT_APP_CONFIG = "src/PopIt/data/app_config.json";
    public const string DEFAULT_CONFIGURATION = "src/PopIt/data/default_storage_config.json";

    public const string USAGE = "usage: ConfigService [--port N] [--config FILE] [--app-config FILE] [--help]";

    public const string HELP = USAGE + """

        Serves the game's configuration request on 127.0.0.1.
          --port N           port to listen on (default: the port of acs/main_acs_domain in the application file)
          --config FILE      configuration to answer with, read at each request (default: src/PopIt/data/default_storage_config.json)
          --app-config FILE  application file the default port is read from (default: src/PopIt/data/app_config.json)
          --help             print this text and exit
        """;

    /// <summary>True when the command line asks for <see cref="HELP"/> instead of a run.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => arg is "--help" or "-h");

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static ServiceOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        int? port = null;
        var configuration = DEFAULT_CONFIGURATION;
        var appConfig = DEFAULT_APP_CONFIG;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(value, out var given) && given is > 0 and < 65536:
                    port = given;
                    break;
                case "--config" when value != null:
                    configuration = value;
                    break;
                case "--app-config" when value != null:
                    appConfig = value;
                    break;
                default:
                    error = $"bad argument {args[i]} {value}".TrimEnd() + "\n" + USAGE;
                    return null;
            }
            i++;
        }
        port ??= PortOf(appConfig, out error);
        return port == null ? null : new ServiceOptions(port.Value, configuration);
    }

    /// <summary>The port of the application file's service address, so the game and the service agree without setup.</summary>
    private static int? PortOf(string appConfig, out string error)
    {
        error = "";
        try
        {
            var address = (StrictJson.Parse(File.ReadAllText(appConfig))?["acs"]?["main_acs_domain"] as JsonValue)?.GetValue<string>();
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
                return uri.Port;
            error = $"{appConfig} has no usable acs/main_acs_domain; give --port";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            error = $"cannot read the port from {appConfig} ({exception.Message}); give --port";
        }
        return null;
    }
}
