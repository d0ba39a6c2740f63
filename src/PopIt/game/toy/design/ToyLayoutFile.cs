using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// The shaped toys' bubble layouts as the packer laid them, shipped inside the game (the resource
/// "toy_layouts.txt", written by tools/ToyPictures) so a launch packs nothing. Text, a toy a block:
/// "toy NAME_KEY SPACING", "boundaries V…", then "spot X Y ROW COLUMN" a line, every number in its
/// round-trip form so a layout reads back exactly as it was packed. The row field is not stored: it
/// is the design's own function.
/// </summary>
public static class ToyLayoutFile
{
    public const string RESOURCE = "PopIt.toy_layouts.txt";

    /// <summary>What a block holds: everything of a <see cref="BubbleLayout"/> but its row field.</summary>
    public sealed record Entry(float Spacing, IReadOnlyList<BubbleSpot> Spots, IReadOnlyList<float> Boundaries)
    {
        public BubbleLayout ToLayout(Func<Vector2, float> rowField) => new(Spots, Spacing, rowField, Boundaries);
    }

    private static readonly Lazy<IReadOnlyDictionary<string, Entry>> SHIPPED = new(ReadShipped);

    /// <summary>The shipped layout of a toy, or null when the game ships none for it.</summary>
    public static Entry? Shipped(string nameKey) => SHIPPED.Value.GetValueOrDefault(nameKey);

    public static string Write(IEnumerable<(string NameKey, BubbleLayout Layout)> layouts)
    {
        var text = new StringBuilder("# Bubble layouts of the shaped toys, written by tools/ToyPictures from the packer; do not edit.\n");
        foreach (var (key, layout) in layouts)
        {
            text.Append(CultureInfo.InvariantCulture, $"toy {key} {Number(layout.Spacing)}\n");
            text.Append("boundaries");
            foreach (var boundary in layout.Boundaries)
                text.Append(' ').Append(Number(boundary));
            text.Append('\n');
            foreach (var spot in layout.Spots)
                text.Append(CultureInfo.InvariantCulture, $"spot {Number(spot.Position.X)} {Number(spot.Position.Y)} {spot.Row} {spot.Column}\n");
        }
        return text.ToString();
    }

    /// <summary>Reads the text <see cref="Write"/> makes; a line that does not parse is an error naming it.</summary>
    public static IReadOnlyDictionary<string, Entry> Read(string text)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string? key = null;
        var spacing = 0f;
        var spots = new List<BubbleSpot>();
        var boundaries = new List<float>();
        void Close()
        {
            if (key != null)
                result[key] = new Entry(spacing, spots.ToArray(), boundaries.ToArray());
            spots.Clear();
            boundaries.Clear();
        }
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#'))
                continue;
            switch (parts[0])
            {
                case "toy" when parts.Length == 3:
                    Close();
                    key = parts[1];
                    spacing = Parse(parts[2], number);
                    break;
                case "boundaries" when key != null:
                    boundaries.AddRange(parts.Skip(1).Select(p => Parse(p, number)));
                    break;
                case "spot" when key != null && parts.Length == 5:
                    spots.Add(new BubbleSpot(new Vector2(Parse(parts[1], number), Parse(parts[2], number)), (int)Parse(parts[3], number), (int)Parse(parts[4], number)));
                    break;
                default:
                    throw new FormatException($"line {number} of the toy layouts is not a layout line: '{line}'");
            }
        }
        Close();
        return result;
    }

    private static IReadOnlyDictionary<string, Entry> ReadShipped()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(RESOURCE);
        if (stream == null)
            return new Dictionary<string, Entry>();
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Read(reader.ReadToEnd());
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static float Parse(string text, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"line {line} of the toy layouts has '{text}' where a number goes");
}
