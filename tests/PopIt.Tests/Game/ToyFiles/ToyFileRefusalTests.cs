/*
 * Feeds spoiled toy files and share codes to ToyFileReader and ShareCode, and checks the kind, the
 * detail and the log line of each refusal. Toy() writes a small valid toy as JSON, and the tables
 * spoil it in one place per row, so a refusal points at that one change. Files() goes through
 * ReadText, Codes() through ShareCode.Decode, and Bounds() through whichever entry point owns the
 * limit. Where a log line is checked, the LogCapture is opened before the read, as it has to be
 * listening when the refusal is written. The last test checks that the message keys are
 * translated.
 */
using System.IO.Compression;
using System.Text;
using PopIt.Game.Toy.Files;
using PopIt.Testing;

namespace PopIt.Tests.Game.ToyFiles;

/// <summary>
/// Every kind of damaged or hostile toy file and share code is refused with its own message key
/// and a log line that says what was wrong; none of them throws.
/// </summary>
public sealed class ToyFileRefusalTests
{
    /// <summary>
    /// A 12 by 12 square, with ample room for bubbles of size 1.6. The numbers are x, y pairs in
    /// one flat list.
    /// </summary>
    private const string GOOD_OUTLINE = """{"shape":"points","points":[-6,-6, 6,-6, 6,6, -6,6]}""";

    /// <summary>
    /// Builds the valid fixture with single parts replaced. The arguments are pasted in as raw
    /// JSON, so a caller can pass a broken outline or number, and extra has to start with its own
    /// comma because it follows the last member.
    /// </summary>
    private static string Toy(string outline = GOOD_OUTLINE, string extra = "", string version = "1", string size = "1.6") =>
        $$"""{"popitToy":{{version}},"name":"Mine","outline":{{outline}},"bubbleSize":{{size}},"rows":["#FF0000","#00FF00"],"frame":"#FFFFFF"{{extra}}}""";

    /// <summary>
    /// Spaces the points evenly round a circle, so the outline never crosses itself and its count
    /// is the only thing wrong with it. Invariant formatting keeps the decimal point a point; a
    /// culture with decimal commas would split one coordinate into two.
    /// </summary>
    private static string Points(int count, float radius = 6f) => "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
    {
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / count);
        return FormattableString.Invariant($"{cos * radius},{sin * radius}");
    })) + "]";

    /// <summary>
    /// Each row holds a label, the text, the expected kind and a piece of the expected detail. An
    /// index such as points[2] counts single numbers, not pairs: in [0,0,"x",1,2,2] the "x" is
    /// number 2, the x of the second point. The cut at 60 characters falls inside the member name
    /// "points". The bow tie's first and third edges cross at the origin. The sliver is 14 long but
    /// only 0.8 high, against a bubble size of 1.6, so length alone does not make room.
    /// </summary>
    public static TheoryData<string, string, ToyRefusalKind, string> Files() => new()
    {
        { "not JSON", "{\"popitToy\":1,", ToyRefusalKind.Damaged, "not JSON" },
        { "cut short", Toy()[..60], ToyRefusalKind.Damaged, "not JSON" },
        { "a list, not a toy", "[1,2,3]", ToyRefusalKind.Damaged, "not a JSON object" },
        { "no version", Toy().Replace("\"popitToy\":1,", ""), ToyRefusalKind.Damaged, "'popitToy' is not 1" },
        { "a later version", Toy(version: "2"), ToyRefusalKind.NewerVersion, "newer than 1" },
        { "a member repeated", Toy(extra: ",\"name\":\"Other\""), ToyRefusalKind.Damaged, "not JSON" },
        { "an unknown member (a script)", Toy(extra: ",\"onPop\":\"run()\""), ToyRefusalKind.Damaged, "unknown member 'onPop'" },
        { "an unknown shape", Toy("""{"shape":"code","source":"x"}"""), ToyRefusalKind.Damaged, "not one of points" },
        { "a name of control characters", Toy().Replace("\"Mine\"", "\"a\\u0007b\""), ToyRefusalKind.Damaged, "'name'" },
        { "a bubble size out of range", Toy(size: "0.2"), ToyRefusalKind.Damaged, "'bubbleSize'" },
        { "a colour that is not one", Toy().Replace("#00FF00", "green"), ToyRefusalKind.Damaged, "rows[1]" },
        { "a point that is not a number", Toy("""{"shape":"points","points":[0,0,"x",1,2,2]}"""), ToyRefusalKind.Damaged, "points[2]" },
        { "a huge coordinate", Toy("""{"shape":"points","points":[0,0,1e30,1,2,2]}"""), ToyRefusalKind.Damaged, "points[2]" },
        { "odd coordinates", Toy("""{"shape":"points","points":[0,0,5,0,5]}"""), ToyRefusalKind.Damaged, "x, y pairs" },
        { "two points", Toy("""{"shape":"points","points":[0,0,5,0]}"""), ToyRefusalKind.Damaged, "fewer than 3" },
        { "too many points", Toy($$"""{"shape":"points","points":{{Points(ToyFileCheck.MAX_POINTS + 1)}}}"""), ToyRefusalKind.TooManyPoints, "more than 512" },
        { "a bow tie", Toy("""{"shape":"points","points":[-6,-6, 6,6, 6,-6, -6,6]}"""), ToyRefusalKind.SelfIntersecting, "cross" },
        { "a point twice", Toy("""{"shape":"points","points":[-6,-6, 6,-6, 6,-6, 6,6, -6,6]}"""), ToyRefusalKind.SelfIntersecting, "cross" },
        { "an arc inside out", Toy("""{"shape":"arc","outer":2,"inner":6,"lift":0}"""), ToyRefusalKind.SelfIntersecting, "cross" },
        { "too small for a bubble", Toy("""{"shape":"points","points":[0,0, 1,0, 1,1, 0,1]}"""), ToyRefusalKind.TooSmall, "a bubble needs" },
        { "a thin sliver", Toy("""{"shape":"points","points":[-7,0, 7,0, 7,0.8, -7,0.8]}"""), ToyRefusalKind.TooSmall, "a bubble needs" },
    };

    /// <summary>
    /// The label doubles as the source name given to the reader, which is how the log line can be
    /// matched to this row. The detail must appear in both the refusal and the log, so a row cannot
    /// pass by being refused for some other reason of the same kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_or_hostile_file_is_refused_with_its_message_and_a_log_line(string what, string text, ToyRefusalKind kind, string detail)
    {
        using var log = new LogCapture();
        var read = ToyFileReader.ReadText(text, what);
        Assert.Null(read.Toy);
        Assert.Equal(kind, read.Refusal!.Kind);
        Assert.Contains(detail, read.Refusal.Detail);
        Assert.Contains(log.Lines, line => line.StartsWith($"Toy file refused ({what}): ") && line.Contains(detail));
    }

    /// <summary>
    /// Guards the tables: if the fixture itself were refused, rows that expect Damaged would no
    /// longer show that their own change was the cause.
    /// </summary>
    [Fact]
    public void The_good_fixture_the_table_spoils_reads()
    {
        Assert.True(ToyFileReader.ReadText(Toy(), "fixture").Ok);
    }

    /// <summary>Outlines whose room for a bubble lies only away from their box's middle: the search for room must look beyond it.</summary>
    public static TheoryData<string, string> RoomAwayFromTheMiddle() => new()
    {
        { "a U, its middle in the notch", """{"shape":"points","points":[-6,-6, 6,-6, 6,6, 2,6, 2,-2, -2,-2, -2,6, -6,6]}""" },
        { "a dumbbell, its middle on the thin bar", """{"shape":"points","points":[-8,-3, -3,-3, -3,-0.3, 3,-0.3, 3,-3, 8,-3, 8,3, 3,3, 3,0.3, -3,0.3, -3,3, -8,3]}""" },
        { "a corner of an L", """{"shape":"points","points":[-6,-6, 6,-6, 6,-2.5, -2.5,-2.5, -2.5,6, -6,6]}""" },
    };

    /// <summary>
    /// In the U and the L the middle of the box, (0,0), lies outside the outline. In the dumbbell
    /// it lies on a bar 0.6 high, too thin for a bubble of 1.6. A search that tried only the middle
    /// would refuse all three as too small.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoomAwayFromTheMiddle))]
    public void An_outline_with_room_only_away_from_its_middle_reads(string what, string outline)
    {
        var read = ToyFileReader.ReadText(Toy(outline), what);
        Assert.True(read.Ok, what + ": " + read.Refusal?.Detail);
    }

    [Fact]
    public void A_file_past_the_limit_is_refused_by_its_size_before_it_is_read_and_one_that_is_not_UTF8_by_its_bytes()
    {
        using var folder = new TempFolder();
        var large = folder.File("large.json");
        // SetLength gives the file its size without writing any toy into it. The content is no
        // JSON either, so TooLarge rather than Damaged shows that the size is judged first. The
        // stream is closed before the reader opens the file.
        using (var stream = File.Create(large))
            stream.SetLength(ToyFileReader.MAX_FILE_BYTES + 1);
        Assert.Equal(ToyRefusalKind.TooLarge, ToyFileReader.ReadFile(large).Refusal!.Kind);

        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it. A lenient decoder
        // would put a replacement character there and fail later as bad JSON, so the detail must
        // name UTF-8.
        var bytes = Encoding.UTF8.GetBytes(Toy()).Concat(new byte[] { 0xC3, 0x28 }).ToArray();
        var notText = folder.File("bytes.json");
        File.WriteAllBytes(notText, bytes);
        var read = ToyFileReader.ReadFile(notText);
        Assert.Equal(ToyRefusalKind.Damaged, read.Refusal!.Kind);
        Assert.Contains("UTF-8", read.Refusal.Detail);
        // A path with no file comes back as a refusal, not as an exception.
        Assert.Equal(ToyRefusalKind.Damaged, ToyFileReader.ReadFile(folder.File("missing.json")).Refusal!.Kind);
        // A link to a device that never ends is no regular file: refused, never read.
        var endless = folder.File("endless.json");
        // The device reports no length that a size limit could catch, so the refusal has to come
        // from the kind of file. The test needs a system that has /dev/zero.
        File.CreateSymbolicLink(endless, "/dev/zero");
        Assert.Contains("not a regular file", ToyFileReader.ReadFile(endless).Refusal!.Detail);
    }

    /// <summary>The bounds docs/TOY-FILE.md gives, by their numbers: a file of 64 KiB, a share code of 16 384 characters, a name of 40.</summary>
    public static TheoryData<string, int, Func<int, ToyRead>, string> Bounds() => new()
    {
        { "file bytes", 64 * 1024, FileOf, "a toy file may hold" },
        { "code characters", 16 * 1024, chars => ShareCode.Decode(ShareCode.PREFIX + new string('A', chars - ShareCode.PREFIX.Length)), "a code may have" },
        { "name characters", 40, chars => ToyFileReader.ReadText(Toy().Replace("\"Mine\"", $"\"{new string('n', chars)}\""), "name"), "'name'" },
    };

    /// <summary>
    /// Only the reason is compared at the bound itself, because the input may still be refused for
    /// something else there: a code made of the letter A fits the length but carries no toy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_documented_bound_takes_its_number_and_refuses_one_more(string what, int bound, Func<int, ToyRead> read, string refusedFor)
    {
        Assert.DoesNotContain(refusedFor, read(bound).Refusal?.Detail ?? "");
        // The + binds tighter than the ??, so when nothing is refused the whole fallback text is
        // searched instead. It does not contain the reason, and the failure then names the bound
        // that let one too many through.
        Assert.Contains(refusedFor, read(bound + 1).Refusal?.Detail ?? what + " past the bound read");
    }

    /// <summary>The good fixture padded with spaces to a file of <paramref name="bytes"/> bytes.</summary>
    private static ToyRead FileOf(int bytes)
    {
        // The fixture is plain ASCII and WriteAllText adds no byte order mark, so characters equal
        // bytes and the file has exactly the size asked for. Trailing spaces are valid after a
        // JSON value.
        using var folder = new TempFolder();
        var path = folder.File("toy.json");
        File.WriteAllText(path, Toy().PadRight(bytes));
        return ToyFileReader.ReadFile(path);
    }

    /// <summary>
    /// Each function takes a good code and returns the spoiled one. The changed character is the
    /// third from the end because the last one of unpadded Base64 may hold unused bits, where a
    /// change could alter no byte. The two whole codes pass the checksum, so their refusals come
    /// from reading the toy: "hello" is Damaged, not DamagedCode.
    /// </summary>
    public static TheoryData<string, Func<string, string>, ToyRefusalKind> Codes() => new()
    {
        { "one character changed", code => code[..^3] + (code[^3] == 'A' ? 'B' : 'A') + code[^2..], ToyRefusalKind.DamagedCode },
        { "cut short", code => code[..(code.Length / 2)], ToyRefusalKind.DamagedCode },
        { "another prefix", code => "XOPIT1." + code[ShareCode.PREFIX.Length..], ToyRefusalKind.DamagedCode },
        { "a stray character", code => code + "*", ToyRefusalKind.DamagedCode },
        { "only the prefix", _ => ShareCode.PREFIX, ToyRefusalKind.DamagedCode },
        { "far too long", _ => ShareCode.PREFIX + new string('A', ShareCode.MAX_CODE_CHARS), ToyRefusalKind.DamagedCode },
        { "a compression bomb", _ => Bomb(), ToyRefusalKind.TooLarge },
        { "a whole code of a crossing toy", _ => ShareCode.Encode(Encoding.UTF8.GetBytes(Toy("""{"shape":"points","points":[-6,-6, 6,6, 6,-6, -6,6]}"""))), ToyRefusalKind.SelfIntersecting },
        { "a whole code of what is not a toy", _ => ShareCode.Encode(Encoding.UTF8.GetBytes("hello")), ToyRefusalKind.Damaged },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_damaged_or_hostile_code_is_refused(string what, Func<string, string> spoil, ToyRefusalKind kind)
    {
        // The untouched code must decode first, or the spoiling would prove nothing. The capture
        // starts only after that, so the log line found belongs to the spoiled code.
        var good = ShareCode.Encode(Encoding.UTF8.GetBytes(Toy()));
        Assert.True(ShareCode.Decode(good).Ok);
        using var log = new LogCapture();
        var read = ShareCode.Decode(spoil(good));
        Assert.False(read.Ok, what);
        Assert.Equal(kind, read.Refusal!.Kind);
        Assert.Contains(log.Lines, line => line.StartsWith("Toy file refused (share code): "));
    }

    /// <summary>A short code that would unpack to a mebibyte, sixteen times the file limit, with a checksum that would match.</summary>
    private static string Bomb()
    {
        // A mebibyte of zeros deflates to about a kilobyte, so the code stays far below the length
        // limit and only its unpacked size can stop it.
        var zeros = new byte[1024 * 1024];
        using var payload = new MemoryStream();
        // The payload starts with the first four bytes of the SHA-256 of the unpacked content,
        // followed by the deflated content.
        payload.Write(System.Security.Cryptography.SHA256.HashData(zeros)[..4]);
        // Disposing the deflate stream writes its final block, so this has to end before the
        // payload is copied out.
        using (var deflate = new DeflateStream(payload, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(zeros);
        // Base64 in its URL-safe alphabet and without padding.
        return ShareCode.PREFIX + Convert.ToBase64String(payload.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    [Fact]
    public void Every_refusal_message_is_written_in_all_ten_languages()
    {
        var loc = System.Xml.Linq.XDocument.Load(Path.Combine(AppContext.BaseDirectory, "data", "loc.xml"));
        // The tags listed under Languages are also the names of the elements inside each Line, so
        // they serve as the lookup keys below.
        var languages = loc.Root!.Element("Languages")!.Elements().Select(e => e.Attribute("tag")!.Value).ToArray();
        Assert.Equal(10, languages.Length);
        foreach (var key in ToyRefusal.MessageKeys)
        {
            // SingleOrDefault also throws if a key has two lines, so a duplicate fails the test as
            // well as a missing one.
            var line = loc.Descendants("Line").SingleOrDefault(l => l.Attribute("text")?.Value == key);
            Assert.True(line != null, key);
            foreach (var language in languages)
                Assert.False(string.IsNullOrWhiteSpace(line.Element(language)?.Value), $"{key} in {language}");
        }
    }
}
