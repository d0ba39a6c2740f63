using System.Text.Json;
using System.Text.Json.Nodes;
using QuorConfigsParser;

namespace PopIt.ConfigService;

/// <summary>What the service makes of one request: the status to answer, and why or what was asked.</summary>
internal sealed record CheckResult(int Status, string Message)
{
    public bool IsValid => Status == 200;
}

/// <summary>
/// Checks a configuration request the way the game sends it: a POST of a JSON object with a "mode"
/// of "live" or "test", a "uid" and a "configs" array of provider entries, marked as JSON by the
/// game's "Content%20Type" header (a standard Content-Type is accepted as well).
/// </summary>
internal static class ConfigRequestCheck
{
    public const string PATH = "/api/v1/get-config";
    public const string GAME_CONTENT_TYPE_HEADER = "Content%20Type";

    public static CheckResult Check(string method, string path, Func<string, string?> header, string body)
    {
        if (path != PATH)
            return new(404, $"no such path {path}; the configuration is at {PATH}");
        if (method != "POST")
            return new(405, $"{method} is not allowed; use POST");
        var contentType = header(GAME_CONTENT_TYPE_HEADER) ?? header("Content-Type");
        if (contentType == null || !contentType.Split(';')[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase))
            return new(415, $"content type must be application/json (header {GAME_CONTENT_TYPE_HEADER} or Content-Type), got {contentType ?? "none"}");

        JsonObject? request;
        try
        {
            request = StrictJson.Parse(body) as JsonObject;
        }
        catch (JsonException exception) when (exception.InnerException is InvalidOperationException escape)
        {
            return new(400, "body is not valid UTF-16: " + escape.Message);
        }
        catch (JsonException exception)
        {
            return new(400, "body is not JSON: " + exception.Message);
        }
        return request == null ? new(400, "body must be a JSON object") : CheckMembers(request);
    }

    private static CheckResult CheckMembers(JsonObject request)
    {
        if (Text(request["mode"]) is not ("live" or "test"))
            return new(400, "\"mode\" must be \"live\" or \"test\"");
        if (Text(request["uid"]) is not { Length: > 0 } uid)
            return new(400, "\"uid\" must be a non-empty string");
        if (request["configs"] is not JsonArray configs)
            return new(400, "\"configs\" must be an array of provider entries");

        var providers = new List<string>();
        foreach (var entry in configs)
        {
            if (Text((entry as JsonObject)?["provider"]) is not { Length: > 0 } provider)
                return new(400, "every \"configs\" entry must be an object with a \"provider\" string");
            providers.Add(provider);
        }
        return new(200, $"mode={request["mode"]} uid={uid} providers={string.Join(',', providers)}");
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
