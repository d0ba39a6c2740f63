using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuorConfigsParser;

/// <summary>
/// The one way configuration and link texts are parsed. A member name given twice in one object is
/// refused at parse time: the parsed tree would otherwise throw <see cref="ArgumentException"/> on the
/// first lookup in that object, far from the parse and outside every reader's guard. Text that is not
/// valid UTF-16 is refused for the same reason.
/// </summary>
internal static class StrictJson
{
    private static readonly JsonDocumentOptions OPTIONS = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// The parsed text; throws <see cref="JsonException"/> for text that is not JSON, repeats a member
    /// name, or holds a lone surrogate, as a character or as an escape of half a pair.
    /// </summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            var node = JsonNode.Parse(text, documentOptions: OPTIONS);
            ReadEveryText(node);
            return node;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException { InnerException: EncoderFallbackException })
        {
            // A lone surrogate character fails the parser's transcoding to UTF-8 (a bad argument); an
            // escape of half a pair parses, and the tree throws when the name or string is first read.
            throw new JsonException("The text is not valid UTF-16: " + exception.Message, exception);
        }
    }

    private static void ReadEveryText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var (_, member) in members)
                    ReadEveryText(member);
                break;
            case JsonArray items:
                foreach (var item in items)
                    ReadEveryText(item);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                value.GetValue<string>();
                break;
        }
    }
}
