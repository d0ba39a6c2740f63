using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Storage;
using QuorConfigsParser;

namespace GameDev.InterstitialManager;

/// <summary>
/// Forgiving reads of the "offers" subtree: a member of something that is not an object is
/// missing, JSON null counts as missing, and values convert the way the service's loose typing needs.
/// </summary>
internal static class OffersJson
{
    public static JsonNode? Member(JsonNode? node, string key) =>
        node is JsonObject obj && obj.TryGetPropertyValue(key, out var value) ? value : null;

    public static bool Has(JsonNode? node, string key) => Member(node, key) != null;

    /// <summary>The value's text: a string as it stands, anything else as its JSON text.</summary>
    public static string Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : node?.ToJsonString() ?? "null";

    /// <summary>An element that names an interstitial: its JSON text without double quotes (w1 for "w1", 5 for 5).</summary>
    public static string Id(JsonNode? node) => Text(node).Replace("\"", "");

    /// <summary>A number (fractions cut off, out-of-range values saturated) or numeric text; anything else reads 0.</summary>
    public static int Int(JsonNode? node)
    {
        if (node is not JsonValue value)
            return 0;
        // Conversions of doubles to int saturate and take NaN to 0, so any number is safe here.
        return value.GetValueKind() switch
        {
            JsonValueKind.Number => value.TryGetValue<int>(out var whole) ? whole : (int)value.GetValue<double>(),
            JsonValueKind.String => double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
                ? (int)parsed
                : 0,
            _ => 0,
        };
    }

    /// <summary>true, or the text "true" in any case; anything else reads false.</summary>
    public static bool Bool(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.String => string.Equals(value.GetValue<string>(), "true", StringComparison.OrdinalIgnoreCase),
            _ => false,
        };

    /// <summary>The node at <paramref name="path"/> in the configuration stored under <paramref name="prefsKey"/>; null when the text is not JSON or a step is missing.</summary>
    public static JsonNode? Stored(string prefsKey, params string[] path) =>
        ConfigJson.Walk(Parse(Prefs.GetString(prefsKey), out _), path);

    /// <summary>Parses the stored configuration; text that is not JSON reads as null.</summary>
    public static JsonNode? Parse(string text, out string? error)
    {
        error = null;
        try
        {
            return StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
