/*
 * Turns a toy into indented UTF-8 JSON bytes and turns JSON text back into a toy. Parse settles
 * the format version first, then takes the members through a Members reader that checks kind and
 * range and remembers what was asked for; its End call then refuses leftovers, so it has to come
 * after the last read. The outline object goes through the same steps with a reader of its own.
 * Refusals leave as ToyRefusedException carrying a kind, and whether the outline can make a toy is
 * not judged here.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using PopIt.Engine.Rendering;
using QuorConfigsParser;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// The toy file's JSON (docs/TOY-FILE.md): written with every number in its shortest exact form, so
/// a toy reads back bit for bit, and read strictly: a member that is missing, unknown, repeated or
/// of the wrong kind, a number out of its range, or a text that is not plain refuses the whole file.
/// </summary>
public static class ToyFileJson
{
    /// <summary>The member that names the format and its version; a file of a later version is refused, not guessed at.</summary>
    public const string VERSION_MEMBER = "popitToy";
    public const int VERSION = 1;

    /// <summary>
    /// Counted in UTF-16 units, and applied to every text TextOf reads: the name key and the shape
    /// word as well as the name.
    /// </summary>
    public const int MAX_NAME_LENGTH = 40;
    /// <summary>
    /// Caps the list of row colours. A grid's own count of rows has a separate limit in ReadShape.
    /// </summary>
    public const int MAX_ROWS = 12;
    public const float MIN_BUBBLE_SIZE = 1.2f;
    public const float MAX_BUBBLE_SIZE = 2.4f;
    /// <summary>Far beyond the stage (every toy is fitted to about ±8 units), near enough that no sum overflows.</summary>
    public const float MAX_COORDINATE = 1000f;

    /// <summary>
    /// Part of the output's bytes, which ToyFileDesign.LayoutKey hashes: another setting here gives
    /// each toy another key.
    /// </summary>
    private static readonly JsonWriterOptions WRITING = new() { Indented = true };

    /// <summary>
    /// The bytes are also what ToyFileDesign.LayoutKey hashes, so member order, number form and
    /// layout matter beyond reading back: a change to any of them stops shipped layouts from being
    /// found under their old keys. The limits above are not applied here, only in Parse.
    /// </summary>
    public static byte[] Write(ToyFile toy)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is copied, because disposing the writer is what
        // flushes its last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer, WRITING))
        {
            json.WriteStartObject();
            json.WriteNumber(VERSION_MEMBER, VERSION);
            json.WriteString("name", toy.Name);
            // Left out rather than written as null: OptionalText takes an absent member as null
            // but refuses an explicit null.
            if (toy.NameKey != null)
                json.WriteString("nameKey", toy.NameKey);
            json.WritePropertyName("outline");
            WriteShape(json, toy.Shape);
            Number(json, "bubbleSize", toy.BubbleSize);
            json.WriteStartArray("rows");
            foreach (var row in toy.Rows)
                json.WriteStringValue(Hex(row));
            json.WriteEndArray();
            json.WriteString("frame", Hex(toy.Frame));
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The toy the text holds; throws <see cref="ToyRefusedException"/> with the reason otherwise.</summary>
    internal static ToyFile Parse(string text)
    {
        JsonNode? node;
        try
        {
            node = StrictJson.Parse(text);
        }
        catch (JsonException exception)
        {
            throw Damaged("not JSON: " + exception.Message);
        }
        if (node is not JsonObject root)
            throw Damaged("the file is not a JSON object");
        // Read as a double so that fractions can be told from whole versions. A missing or
        // non-numeric version becomes NaN, which fails the "newer" test below and then differs
        // from VERSION, so it ends as damaged.
        var version = root[VERSION_MEMBER] is JsonValue v && v.TryGetValue<double>(out var number) ? number : double.NaN;
        // With VERSION 1, a 2 is reported as newer, while 1.5 and 0 fall through to damaged. This
        // stands before any other member is read, so a later format with members unknown here is
        // still named as newer.
        if (version > VERSION && version == Math.Floor(version))
            throw new ToyRefusedException(ToyRefusalKind.NewerVersion, $"format version {version}, newer than {VERSION}");
        if (version != VERSION)
            throw Damaged($"'{VERSION_MEMBER}' is not {VERSION}");
        var members = new Members(root, "the toy");
        var name = members.Text("name");
        var nameKey = members.OptionalText("nameKey");
        var shape = ReadShape(members.Object("outline"));
        var bubbleSize = members.Number("bubbleSize", MIN_BUBBLE_SIZE, MAX_BUBBLE_SIZE);
        // The colours are parsed when ToArray runs the query, so a bad one throws here with its
        // index, such as rows[2].
        var rows = members.Array("rows", 1, MAX_ROWS).Select((row, i) => Colour(row, $"rows[{i}]")).ToArray();
        var frame = Colour(members.Node("frame"), "frame");
        // The version was read straight from the root and not marked as read, so it has to be
        // named here or every file would be refused.
        members.End(VERSION_MEMBER);
        return new ToyFile(name, shape, bubbleSize, rows, frame) { NameKey = nameKey };
    }

    private static void WriteShape(Utf8JsonWriter json, ToyShape shape)
    {
        json.WriteStartObject();
        switch (shape)
        {
            case PointsShape points:
                json.WriteString("shape", "points");
                // Coordinates go into one flat list, x then y for each corner, the pairing that
                // Points undoes.
                json.WriteStartArray("points");
                foreach (var p in points.Points)
                {
                    Value(json, p.X);
                    Value(json, p.Y);
                }
                json.WriteEndArray();
                // A sharp outline has no rounding member; ReadShape puts 0 back when it is absent.
                if (points.Rounding != 0f)
                    Number(json, "rounding", points.Rounding);
                break;
            case CircleShape circle:
                WriteShape(json, "circle", ("radius", circle.Radius));
                break;
            case PolygonShape polygon:
                WriteShape(json, "polygon", ("corners", polygon.Corners), ("radius", polygon.Radius), ("rounding", polygon.Rounding), ("turn", polygon.Turn));
                break;
            case StarShape star:
                WriteShape(json, "star", ("tips", star.Tips), ("outer", star.Outer), ("inner", star.Inner), ("rounding", star.Rounding));
                break;
            case ArcShape arc:
                WriteShape(json, "arc", ("outer", arc.Outer), ("inner", arc.Inner), ("lift", arc.Lift));
                break;
            case GridShape grid:
                WriteShape(json, "grid", ("columns", grid.Columns), ("rows", grid.Rows));
                break;
            default:
                throw new ArgumentException($"No toy file form for {shape.GetType().Name}.", nameof(shape));
        }
        json.WriteEndObject();
    }

    private static ToyShape ReadShape(Members outline)
    {
        // Upper bound for radii and for the arc's lift in either direction.
        const float size = 50f;
        ToyShape shape = outline.Text("shape") switch
        {
            "points" => new PointsShape(Points(outline), outline.OptionalNumber("rounding", 0f, 5f) ?? 0f),
            "circle" => new CircleShape(outline.Number("radius", 0.1f, size)),
            "polygon" => new PolygonShape(outline.Integer("corners", 3, 12), outline.Number("radius", 0.1f, size),
                outline.Number("rounding", 0f, 5f), outline.Number("turn", -360f, 360f)),
            "star" => new StarShape(outline.Integer("tips", 3, 12), outline.Number("outer", 0.1f, size),
                outline.Number("inner", 0.1f, size), outline.Number("rounding", 0f, 5f)),
            "arc" => new ArcShape(outline.Number("outer", 0.1f, size), outline.Number("inner", 0f, size), outline.Number("lift", -size, size)),
            "grid" => new GridShape(outline.Integer("columns", 1, 12), outline.Integer("rows", 1, 12)),
            var other => throw Damaged($"the outline's shape '{other}' is not one of points, circle, polygon, star, arc, grid"),
        };
        // Each arm above marks just the members its own shape reads, so a circle that also has
        // "corners" is refused here.
        outline.End("shape");
        // Each radius is in range by itself, but the pair must also leave a band: outer 3 with
        // inner 3 is refused, inner 2.9 passes.
        if (shape is ArcShape { Inner: var inner, Outer: var outer } && inner >= outer)
            throw new ToyRefusedException(ToyRefusalKind.SelfIntersecting, "the arc's inner edge would cross its outer one");
        return shape;
    }

    private static Vector2[] Points(Members outline)
    {
        // The list may run one point past the limit so that this case reaches the TooManyPoints
        // refusal below; a still longer list is refused by Array as damaged. The minimum of 0 lets
        // short lists reach their own message.
        var values = outline.Array("points", 0, ToyFileCheck.MAX_POINTS * 2 + 2);
        if (values.Count > ToyFileCheck.MAX_POINTS * 2)
            throw new ToyRefusedException(ToyRefusalKind.TooManyPoints, $"{values.Count / 2} outline points, more than {ToyFileCheck.MAX_POINTS}");
        if (values.Count % 2 != 0)
            throw Damaged("the outline's points are not x, y pairs");
        // Six numbers are three corners, the fewest that enclose an area.
        if (values.Count < 6)
            throw Damaged($"{values.Count / 2} outline points, fewer than 3");
        var points = new Vector2[values.Count / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(Coordinate(values[2 * i], $"points[{2 * i}]"), Coordinate(values[2 * i + 1], $"points[{2 * i + 1}]"));
        return points;
    }

    private static float Coordinate(JsonNode? node, string where) => Members.NumberOf(node, where, -MAX_COORDINATE, MAX_COORDINATE);

    private static Rgba Colour(JsonNode? node, string where)
    {
        // The length test comes before the first character is looked at, so an empty text is
        // refused without indexing into it. It also shuts out other lengths, such as "#FFF".
        if (node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length == 7 && text[0] == '#' && Rgba.TryParseHex(text, out var colour))
            return colour;
        throw Damaged($"{where} is not a colour \"#RRGGBB\"");
    }

    /// <summary>
    /// Keeps the "#" and six digits, exactly the length Colour demands; anything after them is not
    /// stored.
    /// </summary>
    private static string Hex(Rgba colour) => colour.ToString()[..7];

    /// <summary>A shape by its parameters; whole numbers (corners, tips) are written without a point.</summary>
    private static void WriteShape(Utf8JsonWriter json, string shape, params (string Name, float Value)[] members)
    {
        // Adds members to the object the caller has already opened and will close.
        json.WriteString("shape", shape);
        foreach (var (name, value) in members)
            Number(json, name, value);
    }

    private static void Number(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        Value(json, value);
    }

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static void Value(Utf8JsonWriter json, float value) => json.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));

    internal static ToyRefusedException Damaged(string detail) => new(ToyRefusalKind.Damaged, detail);

    /// <summary>An object's members read one by one, each marked as read, so <see cref="End"/> can refuse the ones nobody asked for.</summary>
    private sealed class Members(JsonObject node, string what)
    {
        private readonly HashSet<string> read = [];

        public JsonNode? Node(string name)
        {
            // Marked before the lookup. An absent member and an explicit JSON null both come back
            // as null, so both are refused below.
            read.Add(name);
            return node[name] ?? throw Damaged($"{what} has no '{name}'");
        }

        public string Text(string name) => TextOf(Node(name), name);

        public string? OptionalText(string name) => node.ContainsKey(name) ? Text(name) : null;

        public float Number(string name, float min, float max) => NumberOf(Node(name), name, min, max);

        /// <summary>
        /// Decided by presence, not by value: a member that is there must be a valid number, and
        /// null does not count as absent.
        /// </summary>
        public float? OptionalNumber(string name, float min, float max) => node.ContainsKey(name) ? Number(name, min, max) : null;

        public int Integer(string name, int min, int max)
        {
            // The range is checked first, so the cast cannot overflow. 5 and 5.0 both give 5,
            // while 5.5 is refused.
            var value = Number(name, min, max);
            return value == MathF.Floor(value) ? (int)value : throw Damaged($"'{name}' is not a whole number");
        }

        /// <summary>
        /// The inner reader keeps its own record of names read, so it needs its own End call.
        /// </summary>
        public Members Object(string name) => Node(name) is JsonObject inner ? new Members(inner, $"'{name}'") : throw Damaged($"'{name}' is not an object");

        public JsonArray Array(string name, int min, int max) => Node(name) is JsonArray array && array.Count >= min && array.Count <= max
            ? array
            : throw Damaged($"'{name}' is not a list of {min} to {max} values");

        public void End(params string[] alsoKnown)
        {
            foreach (var (name, _) in node)
                if (!read.Contains(name) && !alsoKnown.Contains(name))
                    throw Damaged($"{what} has an unknown member '{name}'");
        }

        public static float NumberOf(JsonNode? value, string where, float min, float max)
        {
            // The kind is tested first, so a quoted "1.6" is refused. The finite test catches
            // numbers too large for a float, such as 1e99. Both bounds are allowed values.
            if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var number)
                && float.IsFinite(number) && number >= min && number <= max)
                return number;
            throw Damaged($"'{where}' is not a number from {min} to {max}");
        }

        private static string TextOf(JsonNode? value, string where)
        {
            // Trimming only serves to refuse blank text: the text is returned with its outer
            // spaces, and they count towards the length. Control characters, line breaks and tabs
            // among them, are refused.
            if (value is JsonValue v && v.TryGetValue<string>(out var text) && text.Trim().Length > 0 && text.Length <= MAX_NAME_LENGTH
                && !text.Any(char.IsControl))
                return text;
            throw Damaged($"'{where}' is not a text of 1 to {MAX_NAME_LENGTH} plain characters");
        }
    }
}
