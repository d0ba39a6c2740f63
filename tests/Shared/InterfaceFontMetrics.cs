/*
 * Turns the font file into a table of character widths, then measures text by lookup and addition.
 * Load wraps the file's bytes in a Face, which finds the needed tables and leads from character to
 * glyph to advance; the results are stored as fractions of the font size, and the Face is no
 * longer needed. MeasureWidth sums those fractions and multiplies by the size asked for. The
 * widths do not change after loading, whereas Missing grows during measuring and is locked for
 * each addition.
 */
using System.Buffers.Binary;
using PopIt.Engine.Ui;

namespace PopIt.Testing;

/// <summary>
/// The interface font's own widths for headless layout, read straight from tools/fonts/ui-font.ttf
/// (its character map and horizontal metrics) as the desktop program measures them: each advance
/// scaled to a 128-pixel line of the face (ascender to descender) and cut to whole pixels, only
/// the characters ui-font.chars.txt lists, any other one as its placeholder box. Characters a text
/// asked for that the font lacks are collected in <see cref="Missing"/>.
/// </summary>
public sealed class InterfaceFontMetrics : ITextMeasurer
{
    private const int MEASURE_SIZE = 128;
    /// <summary>
    /// Width of an unlisted character, as a fraction of the font size.
    /// </summary>
    private const float PLACEHOLDER_ADVANCE = 0.6f;
    private const float LINE_HEIGHT = 1.25f;

    /// <summary>
    /// Keyed by code point, not by char; the values are multiples of 1/128 of the font size.
    /// </summary>
    private readonly Dictionary<int, float> advances;

    private InterfaceFontMetrics(Dictionary<int, float> advances) => this.advances = advances;

    /// <summary>
    /// Searched when the class is initialized, so a missing font surfaces as a
    /// TypeInitializationException around the one FindFolder throws.
    /// </summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>Read once per test process; the font does not change under a run.</summary>
    public static InterfaceFontMetrics Shared => shared.Value;

    private static readonly Lazy<InterfaceFontMetrics> shared = new(() => Load(Folder));

    public HashSet<int> Missing { get; } = new();

    public IReadOnlyDictionary<int, float> Advances => advances;

    public static InterfaceFontMetrics Load(string folder)
    {
        var face = new Face(File.ReadAllBytes(Path.Combine(folder, "ui-font.ttf")));
        var listed = File.ReadAllText(Path.Combine(folder, "ui-font.chars.txt"));
        // Pixels per font unit. With a line span of 2048 it is 0.0625, so an advance of 1100 units
        // gives 68.75, is cut to 68 and is stored as 68/128 = 0.53125.
        var scale = (float)MEASURE_SIZE / face.LineSpan;
        var advances = new Dictionary<int, float>();
        // A surrogate pair takes two chars and is stepped over whole; a lone surrogate in the list
        // makes ConvertToUtf32 throw.
        for (var i = 0; i < listed.Length; i += char.IsSurrogatePair(listed, i) ? 2 : 1)
        {
            var c = char.ConvertToUtf32(listed, i);
            // Leaves out control characters, such as the line breaks of the list file.
            if (c >= 0x20)
                advances[c] = (int)(face.Advance(face.Glyph(c)) * scale) / (float)MEASURE_SIZE;
        }
        // Gives the question mark a width even when the list does not name it.
        advances['?'] = (int)(face.Advance(face.Glyph('?')) * scale) / (float)MEASURE_SIZE;
        return new InterfaceFontMetrics(advances);
    }

    public float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text)
    {
        var ems = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Joins a valid pair and moves i past its second half. An unpaired surrogate is looked
            // up as it stands, is never in the table and so takes the placeholder width.
            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[++i]) : c;
            if (advances.TryGetValue(codepoint, out var advance))
            {
                ems += advance;
                continue;
            }
            // Shared hands the same instance to all its callers, and a HashSet does not support
            // additions from several threads at once.
            lock (Missing)
                Missing.Add(codepoint);
            ems += PLACEHOLDER_ADVANCE;
        }
        // For example, widths of 0.5 and 0.6 at size 20 give 22; empty text gives 0.
        return ems * fontSize;
    }

    public float LineHeight(int fontId, float fontSize) => fontSize * LINE_HEIGHT;

    /// <summary>
    /// Answers from the loaded character list, without asking the font's own map.
    /// </summary>
    public bool Shows(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>
    /// Climbs from the test's output folder to the root of the drive and takes the nearest
    /// tools/fonts that holds the font.
    /// </summary>
    private static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var fonts = Path.Combine(folder.FullName, "tools", "fonts");
            if (File.Exists(Path.Combine(fonts, "ui-font.ttf")))
                return fonts;
        }
        throw new DirectoryNotFoundException("tools/fonts/ui-font.ttf not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The few tables of a TrueType face that widths need.</summary>
    private sealed class Face
    {
        private readonly byte[] data;
        private readonly int hmtx;
        private readonly int longMetrics;
        private readonly int cmap;

        public Face(byte[] data)
        {
            this.data = data;
            var hhea = Table("hhea");
            // The descender is normally negative, so subtracting it adds its depth: 1900 - (-500)
            // = 2400.
            LineSpan = I16(hhea + 4) - I16(hhea + 6);
            longMetrics = U16(hhea + 34);
            hmtx = Table("hmtx");
            cmap = UnicodeMap();
        }

        /// <summary>Ascender to descender, in font units: the height a pixel size names.</summary>
        public int LineSpan { get; }

        /// <summary>
        /// Each full record is 4 bytes, the advance first. Glyphs past the last full record share
        /// its advance: with 3 records, glyph 10 reads record 2.
        /// </summary>
        public int Advance(int glyph) => U16(hmtx + 4 * Math.Min(glyph, longMetrics - 1));

        public int Glyph(int codepoint) => U16(cmap) switch
        {
            4 => Format4(codepoint),
            12 => Format12(codepoint),
            var format => throw new InvalidDataException($"character map format {format}"),
        };

        private int Format4(int codepoint)
        {
            // Format 4 holds 16-bit codes only; glyph 0 stands for a missing character.
            if (codepoint > 0xFFFF)
                return 0;
            var segments = U16(cmap + 6) / 2;
            var ends = cmap + 14;
            // The extra 2 bytes skip a padding word between the end codes and the start codes.
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var ranges = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                // Segments are sorted by end code, so the first that ends at or after the
                // character is the only one that can hold it; a start above it means a gap.
                if (codepoint > U16(ends + 2 * s))
                    continue;
                var start = U16(starts + 2 * s);
                if (codepoint < start)
                    return 0;
                var delta = I16(deltas + 2 * s);
                var range = U16(ranges + 2 * s);
                // The sum wraps at 65536, hence the mask; character 65 with delta -36 gives glyph
                // 29.
                if (range == 0)
                    return (codepoint + delta) & 0xFFFF;
                // The range offset counts from the position of its own entry, so that address is
                // part of the sum.
                var glyph = U16(ranges + 2 * s + range + 2 * (codepoint - start));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        private int Format12(int codepoint)
        {
            var groups = (int)U32(cmap + 12);
            for (var g = 0; g < groups; g++)
            {
                // A 16-byte header, then 12 bytes per group: first character, last character,
                // first glyph. A group from 0x1F600 with glyph 900 maps 0x1F602 to 902.
                var at = cmap + 16 + 12 * g;
                if (codepoint >= U32(at) && codepoint <= U32(at + 4))
                    return (int)(U32(at + 8) + (codepoint - U32(at)));
            }
            return 0;
        }

        /// <summary>The Unicode character map: a full-range one when the face has it, else the basic-plane one.</summary>
        private int UnicodeMap()
        {
            var table = Table("cmap");
            var best = -1;
            for (var i = 0; i < U16(table + 2); i++)
            {
                var record = table + 4 + 8 * i;
                var (platform, encoding) = (U16(record), U16(record + 2));
                // Offsets in the records count from the start of the cmap table, not of the file.
                var at = table + (int)U32(record + 4);
                // A full-range map ends the search at once, while a basic-plane one is only
                // remembered, since a fuller map may follow.
                if ((platform == 3 && encoding == 10) || (platform == 0 && U16(at) == 12))
                    return at;
                if ((platform == 3 && encoding == 1) || platform == 0)
                    best = at;
            }
            return best >= 0 ? best : throw new InvalidDataException("no Unicode character map");
        }

        private int Table(string tag)
        {
            // The table count is at byte 4, and 16-byte records start at byte 12, each with its
            // tag first and the table's file offset at +8.
            for (var i = 0; i < U16(4); i++)
            {
                var record = 12 + 16 * i;
                if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
                    return (int)U32(record + 8);
            }
            throw new InvalidDataException($"no '{tag}' table");
        }

        /// <summary>
        /// TrueType numbers are big-endian whatever the machine's own byte order.
        /// </summary>
        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

        private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));

        private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }
}
