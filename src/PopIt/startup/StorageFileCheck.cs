using PopIt.Config;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuorConfigsParser;

/// <summary>
/// The check the packaged storage file must pass at start-up. The service's answer is judged by what
/// the game reads from it instead (<see cref="ConfigAnswerCheck"/>).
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
