using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace QuorConfigsParser;

/// <summary>
/// What is wrong with a packaged configuration file, said in one line for the developer. The checks
/// that follow name a key ("key missing main_acs_domain") even when the key is there and the file
/// itself is broken; this line comes first and says how: empty, not UTF-8, cut short, a repeated
/// member, too deep, not JSON, or JSON that is not an object. It walks the text with the same rules
/// as <see cref="StrictJson"/>, so a text it finds no fault in parses there.
/// </summary>
internal static class ConfigFileProblem
{
    /// <summary>The parser's own nesting limit.</summary>
    private const int MAX_DEPTH = 64;

    /// <summary>The fault of the file's bytes, or null when they hold one JSON object.</summary>
    public static string? Of(string fileName, ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (Utf8.IsValid(bytes) is false)
            return fileName + " is not UTF-8 text: the byte at offset " + InvalidOffset(bytes) + " is not UTF-8";
        return OfJson(fileName, bytes);
    }

    /// <summary>The fault of a text already decoded (a download), or null when it holds one JSON object.</summary>
    public static string? Of(string fileName, string text) => OfJson(fileName, Encoding.UTF8.GetBytes(text));

    private static int InvalidOffset(ReadOnlySpan<byte> bytes)
    {
        Span<char> sink = stackalloc char[256];
        var offset = 0;
        while (true)
        {
            var status = Utf8.ToUtf16(bytes[offset..], sink, out var read, out _, replaceInvalidSequences: false);
            offset += read;
            if (status != OperationStatus.DestinationTooSmall)
                return offset;
        }
    }

    private static string? OfJson(string fileName, ReadOnlySpan<byte> utf8)
    {
        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
            return fileName + " is empty";
        var reader = new Utf8JsonReader(utf8, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions { MaxDepth = MAX_DEPTH }));
        var names = new Stack<HashSet<string>>();
        var root = JsonTokenType.None;
        var complete = false;
        var open = 0;
        try
        {
            while (reader.Read())
            {
                if (root == JsonTokenType.None)
                    root = reader.TokenType;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    open++;
                else if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                    open--;
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        names.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.EndObject:
                        names.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        var name = reader.GetString()!;
                        if (!names.Peek().Add(name))
                            return fileName + " repeats the member \"" + name + "\" in one object";
                        break;
                    case JsonTokenType.String:
                        reader.GetString();
                        break;
                }
                complete |= reader.CurrentDepth == 0 && reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray);
            }
        }
        catch (JsonException e)
        {
            return open >= MAX_DEPTH
                ? fileName + " nests deeper than " + MAX_DEPTH + " levels"
                : fileName + " is not JSON: " + e.Message;
        }
        catch (InvalidOperationException)
        {
            return fileName + " holds an escape of half a surrogate pair, which is no text";
        }
        if (!complete)
            return fileName + " is cut short: its JSON ends before its last value is closed";
        return root == JsonTokenType.StartObject ? null : fileName + " holds a JSON " + KindOf(root) + ", not an object";
    }

    private static string KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "array",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "boolean",
        _ => "null",
    };
}
