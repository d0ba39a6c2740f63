using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using PopIt.Engine.Logging;
using QuorConfigsParser;

namespace GantDev.Extensions.AcsInspectorParse;

/// <summary>
/// How configuration values are read: a walk by member names that stops at the first missing
/// member, and typed reads where a missing node (absent or JSON null) reads as "", 0 or false.
/// </summary>
internal static class ConfigJson
{
    /// <summary>Keeps non-ASCII text readable (localized values) instead of escaping it.</summary>
    private static readonly JsonSerializerOptions TEXT_OPTIONS = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The parsed text, or null when it is empty or (logged) not JSON: a damaged configuration reads as empty.</summary>
    public static JsonNode? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        try
        {
            return StrictJson.Parse(text);
        }
        catch (JsonException exception)
        {
            Log.Error("Configuration text is not JSON: " + exception.Message);
            return null;
        }
    }

    /// <summary>Steps into each named member in turn; null as soon as one is missing or the node is not an object.</summary>
    public static JsonNode? Walk(JsonNode? root, IEnumerable<string> names)
    {
        var node = root;
        foreach (var name in names)
        {
            node = (node as JsonObject)?[name];
            if (node == null)
                return null;
        }
        return node;
    }

    /// <summary>The walk list of a lookup: provider, "config", then the path's segments (empty ones kept).</summary>
    public static List<string> WalkList(string provider, string config, string path)
    {
        var list = new List<string> { provider, config };
        list.AddRange(path.Split('/'));
        return list;
    }

    /// <summary>The node's JSON text; "" when missing.</summary>
    public static string JsonText(JsonNode? node) => node?.ToJsonString(TEXT_OPTIONS) ?? "";

    /// <summary>A string value's own text, any other value's JSON text; "" when missing.</summary>
    public static string Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : JsonText(node);

    public static double Number(JsonNode? node)
    {
        if (node is not JsonValue value)
            return 0;
        return value.GetValueKind() switch
        {
            JsonValueKind.Number => value.GetValue<double>(),
            JsonValueKind.True => 1,
            JsonValueKind.String when double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => 0,
        };
    }

    /// <summary>The number truncated toward zero and clamped to the integer range.</summary>
    public static int Int(JsonNode? node)
    {
        var number = Number(node);
        return double.IsNaN(number) ? 0 : (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }

    public static float Float(JsonNode? node) => (float)Number(node);

    /// <summary>true, a non-zero number, or the text "true" (any case); everything else is false.</summary>
    public static bool Bool(JsonNode? node)
    {
        if (node is not JsonValue value)
            return false;
        return value.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.Number => value.GetValue<double>() != 0,
            JsonValueKind.String => string.Equals(value.GetValue<string>(), "true", StringComparison.OrdinalIgnoreCase),
            _ => false,
        };
    }
}
