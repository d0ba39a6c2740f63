using System.Text.Json;
using System.Text.Json.Nodes;
using QuorConfigsParser;

namespace PopIt.Config;

/// <summary>
/// Whether a configuration text can be the one in use, judged by what the game reads from it: one JSON
/// object holding, for each provider the request names, an object member whose parts the readers read
/// have the types they read. Anything the readers do not read (the ad behaviour block among it) is
/// left to the service. A text that fails would leave the next runs without the values it replaced.
/// </summary>
internal static class ConfigAnswerCheck
{
    public const string OFFERS = "offers";
    public const string VERSION = "version";

    /// <summary>What an answer decoded with replacement characters holds where its bytes were not UTF-8.</summary>
    private const char REPLACEMENT = '\uFFFD';

    /// <summary>The interstitial members of "offers"/"config" the scheduler reads, each with the kind it reads.</summary>
    private static readonly (string Name, JsonValueKind Kind)[] SCHEDULE_MEMBERS =
    [
        ("Interstitial", JsonValueKind.Object),
        ("InterstitialKeys", JsonValueKind.Object),
        ("InterstitialPlaces", JsonValueKind.Object),
        ("Cycles", JsonValueKind.Array),
        ("StartInterstitial", JsonValueKind.Array),
        ("InterstitialOnSessions", JsonValueKind.Array),
    ];

    /// <summary>Null when <paramref name="text"/> passes for <paramref name="providers"/>; otherwise what is wrong, in one line.</summary>
    public static string? Fault(string text, IEnumerable<string> providers)
    {
        if (text.Contains(REPLACEMENT))
            return "the text holds U+FFFD where its bytes were not UTF-8";
        JsonNode? root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException exception)
        {
            return "not JSON: " + exception.Message;
        }
        if (root is not JsonObject members)
            return "the text is JSON " + (root == null ? "null" : KindName(root)) + ", not an object";
        foreach (var provider in providers.Distinct(StringComparer.Ordinal))
        {
            if (ProviderFault(provider, members[provider]) is { } fault)
                return fault;
        }
        return null;
    }

    private static string? ProviderFault(string provider, JsonNode? member)
    {
        if (member is not JsonObject parts)
            return $"\"{provider}\" is {KindName(member)}, not an object";
        var config = parts[GCCconfigsHandler.CONFIG];
        if (config is not JsonObject configParts)
            return config == null && provider != OFFERS ? null : $"\"{provider}\"/\"config\" is {KindName(config)}, not an object";
        if (provider != OFFERS)
            return null;
        if (parts[VERSION] is { } version && version.GetValueKind() != JsonValueKind.String)
            return $"\"offers\"/\"version\" is {KindName(version)}, not a string";
        foreach (var (name, kind) in SCHEDULE_MEMBERS)
        {
            if (configParts[name] is { } scheduled && scheduled.GetValueKind() != kind)
                return $"\"offers\"/\"config\"/\"{name}\" is {KindName(scheduled)}, not {KindName(kind)}";
        }
        return null;
    }

    private static string KindName(JsonNode? node) => node == null ? "missing or null" : KindName(node.GetValueKind());

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
