using System.Text.Json.Nodes;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;

/// <summary>Typed reads of provider / "config" / param; a missing value logs "Не найден" with the param's name.</summary>
public static partial class GCCconfigsHandler
{
    /// <summary>The value's JSON text, or "error" when there is none.</summary>
    public static string GetParamToString(string provider, string param)
    {
        var text = ConfigJson.JsonText(Find(jsonNode, provider, param));
        if (text.Length > 0)
            return text;
        NotFound(param);
        return ERROR;
    }

    /// <summary>Reads the stored text afresh on every call, so it sees a configuration stored since the fetch.</summary>
    public static int GetParamToInt(string provider, string param) =>
        Found(Find(ConfigJson.Parse(Prefs.GetString(DEFAULT_STORAGE_CONFIG_KEY)), provider, param), param) is { } node ? ConfigJson.Int(node) : 0;

    public static float GetParamFloat(string provider, string param) =>
        Found(Find(jsonNode, provider, param), param) is { } node ? ConfigJson.Float(node) : 0f;

    public static bool GetParamBool(string provider, string param) =>
        Found(Find(jsonNode, provider, param), param) is { } node && ConfigJson.Bool(node);

    /// <summary>The object value; a value of another kind reads as an empty object, a missing one as the text "".</summary>
    public static JsonNode GetParamObject(string provider, string param) =>
        Found(Find(jsonNode, provider, param), param) is { } node ? node as JsonObject ?? new JsonObject() : JsonValue.Create("");

    /// <summary>The array value; a missing value or one of another kind reads as a new empty array.</summary>
    public static JsonArray GetParamJSONArray(string provider, string param) =>
        Found(Find(jsonNode, provider, param), param) as JsonArray ?? new JsonArray();

    private static JsonNode? Find(JsonNode? root, string provider, string param) =>
        ConfigJson.Walk(root, [provider, CONFIG, param]);

    private static JsonNode? Found(JsonNode? node, string param)
    {
        if (node == null)
            NotFound(param);
        return node;
    }

    private static void NotFound(string param) => Log.Error("Не найден \"" + param + "\" параметр");
}
