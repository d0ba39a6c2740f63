using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace PopIt.Engine.Storage;

/// <summary>
/// Turns the preference entries into the file's JSON and back. The shape is
/// {"version":1,"entries":{"key":{"type":"int"|"float"|"string","value":...}}}; floats are JSON numbers
/// in their shortest round-trip form, except NaN and the infinities, which JSON cannot hold as numbers
/// and are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Read accepts exactly this number, so raising it alone makes existing files count as damaged.
    /// </summary>
    public const int VERSION = 1;

    public static void Write(IReadOnlyDictionary<string, PreferenceValue> entries, ArrayBufferWriter<byte> into)
    {
        into.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", VERSION);
        writer.WriteStartObject("entries");
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            writer.WriteString("type", TypeName(value.Kind));
            writer.WritePropertyName("value");
            WriteValue(writer, value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file's bytes; throws <see cref="FormatException"/> naming the first fault of the
    /// file as a whole. An entry that cannot be read is left out, its fault added to <paramref name="leftOut"/>:
    /// one damaged value must not take every other setting with it.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, ICollection<string> leftOut)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            throw new FormatException("not valid JSON: " + exception.Message, exception);
        }
        using (document)
        {
            try
            {
                return ReadEntries(document.RootElement, leftOut);
            }
            catch (InvalidOperationException exception)
            {
                // An escape of half a surrogate pair parses as JSON but throws when its name or string is
                // read; the writer never makes one (it writes U+FFFD in its place), so the file was damaged.
                throw new FormatException("text that is not valid UTF-16: " + exception.Message, exception);
            }
        }
    }

    private static Dictionary<string, PreferenceValue> ReadEntries(JsonElement root, ICollection<string> leftOut)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != VERSION)
            throw new FormatException("missing or unsupported \"version\"");
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("missing \"entries\" object");

        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            try
            {
                result[entry.Name] = ReadEntry(entry.Name, entry.Value);
            }
            catch (FormatException fault)
            {
                leftOut.Add(fault.Message);
            }
        }
        return result;
    }

    /// <summary>
    /// A new kind needs its own arm here, in WriteValue and in ReadEntry; otherwise it is saved as
    /// a string.
    /// </summary>
    private static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumberValue(value.IntValue);
                break;
            // WriteNumberValue throws on NaN and the infinities, so this guarded case must stay
            // ahead of the plain Float one.
            case PreferenceKind.Float when float.IsFinite(value.FloatValue):
                writer.WriteNumberValue(value.FloatValue);
                break;
            case PreferenceKind.Float:
                writer.WriteStringValue(value.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.StringValue);
                break;
        }
    }

    private static PreferenceValue ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            throw new FormatException($"entry \"{key}\" lacks a \"type\" or a \"value\"");

        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer):
                return PreferenceValue.Of(integer);
            // A number beyond float's range, such as 1e39, can parse to infinity; IsFinite refuses
            // it, leaving the string form as the way to store one.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real) && float.IsFinite(real):
                return PreferenceValue.Of(real);
            case "float" when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var special):
                return PreferenceValue.Of(special);
            case "string" when value.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(value.GetString()!);
            default:
                // Reached by an unknown type name and by a failed guard, such as type "int" with
                // value 2.5.
                throw new FormatException($"entry \"{key}\" has a value that does not match its type");
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        // The finite 0 doubles as "no match": "Infinity" gives true, while "1.5" maps to 0 and
        // gives false, so its entry is refused.
        return !float.IsFinite(value);
    }
}
