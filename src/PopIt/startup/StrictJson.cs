using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuorConfigsParser;

/// <summary>
/// The one way configuration and link texts are parsed. A member name given twice in one object is
/// refused at parse time: the parsed tree would otherwise throw <see cref="ArgumentException"/> on the
/// first lookup in that object, far from the parse and outside every reader's guard.
/// </summary>
internal static class StrictJson
{
    private static readonly JsonDocumentOptions OPTIONS = new() { AllowDuplicateProperties = false };

    /// <summary>The parsed text; throws <see cref="JsonException"/> for text that is not JSON or repeats a member name.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: OPTIONS);
}
