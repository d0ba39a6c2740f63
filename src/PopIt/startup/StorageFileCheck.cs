using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuorConfigsParser;

/// <summary>
/// The check a configuration text must pass to be the configuration in use: the packaged storage file
/// at start-up, and the service's answer before it replaces the stored one (an answer that start-up
/// would refuse in the packaged file must not become what the next run starts from).
/// </summary>
internal static class StorageFileCheck
{
    public const string MISSING = "In file default_storage_config.json, key missing 'quorads_behaviour'";
    public const string EMPTY = "In file default_storage_config.json, key 'quorads_behaviour' empty";

    /// <summary>Null when the text passes; otherwise the fault, in the storage file's own words.</summary>
    public static string? Fault(string text)
    {
        JsonNode? root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException)
        {
            root = null;
        }
        var value = (root as JsonObject)?[QuorAppParamsInside.QUORADS_KEY];
        if (value == null)
            return MISSING;
        return value.GetValueKind() == JsonValueKind.String && value.GetValue<string>().Length == 0 ? EMPTY : null;
    }
}
