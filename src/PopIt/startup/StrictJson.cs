using System.Text;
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

    /// <summary>
    /// The parsed text; throws <see cref="JsonException"/> for text that is not JSON, repeats a member
    /// name, or holds a lone surrogate (text read back from an escape in a stored string can).
    /// </summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: OPTIONS);
        }
        catch (ArgumentException exception) when (exception.InnerException is EncoderFallbackException)
        {
            // The parser transcodes to UTF-8 first and reports a lone surrogate as a bad argument.
            throw new JsonException("The text is not valid UTF-16: " + exception.Message, exception);
        }
    }
}
