/*
 * Runs PreferenceStore against real files in a temporary folder. A typical test changes one store,
 * calls Save and opens a second store on the same path, so that what it asserts comes from disk
 * and not from memory. Others prepare the path first, with damaged bytes, a pipe, a link or a
 * blocked folder, and check what the store keeps, what it logs and whether a copy is set aside. A
 * LogCapture has to exist before the step whose messages matter, so its place in a test decides
 * which steps are covered. xUnit builds a new instance for each case, so no files are shared
 * between cases.
 */
using System.Text;
using System.Text.Json;
using PopIt.Engine.Net;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string PrefsPath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Loads the file again from nothing. An assertion on the store that did the saving would pass
    /// even if Save wrote nothing.
    /// </summary>
    private PreferenceStore Reopen() => new(PrefsPath);

    /// <summary>
    /// The fallback 12345 is none of the tested values, so a lost key fails the test instead of
    /// passing as a stored number, which a fallback of 0 would allow for the first case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveASaveAndReload(int value)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", value);
        store.Save();

        Assert.Equal(value, Reopen().GetInt("k", 12345));
    }

    /// <summary>
    /// JSON has no number literal for NaN or the infinities, so these cases require the store to
    /// write them in some other form that still reads back as a float.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveBitForBit(float value)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetFloat("k", value);
        store.Save();

        var read = Reopen().GetFloat("k", 42f);
        // Compared as bits because -0f and 0f count as equal as floats: a lost sign would go
        // unnoticed, while the bit patterns 0x80000000 and 0 differ.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The key is outside ASCII as well, so names and values both have to survive encoding and
    /// escaping.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quotes \" and ' and \\ backslash")]
    [InlineData("line one\nline two\r\n\ttabbed")]
    [InlineData("Привет, мир! Ёжик")]
    [InlineData("こんにちは世界")]
    [InlineData("emoji 🎈 and \u0001 control")]
    [InlineData("{\"version\":1} not parsed as JSON")]
    public void StringsSurviveExactly(string value)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("ключ キー", value);
        store.Save();

        Assert.Equal(value, Reopen().GetString("ключ キー", "fallback"));
    }

    /// <summary>
    /// Half a pair has no UTF-8 form, and a file that carries one as an escape is treated as
    /// damaged (see DamagedFiles). The save therefore has to replace it in the key as well as in
    /// the value, which is why the entry is looked up under its changed name.
    /// </summary>
    [Fact]
    public void HalfASurrogatePairIsSavedAsTheReplacementCharacterAndTheFileStaysReadable()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("key \uD83D", "cut \uDE00 off");
        store.Save();
        using var log = new LogCapture();

        Assert.Equal("cut \uFFFD off", Reopen().GetString("key \uFFFD", "fallback"));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndOtherTypesReadAsTheFallback()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 3);
        store.SetString("k", "three");
        store.Save();

        // The same three reads run on the live store and on a reloaded one, so the rule that the
        // last type set wins must hold in memory and in the file alike.
        foreach (var view in new[] { store, Reopen() })
        {
            Assert.Equal("three", view.GetString("k", "x"));
            Assert.Equal(-7, view.GetInt("k", -7));
            Assert.Equal(2.5f, view.GetFloat("k", 2.5f));
        }
    }

    [Fact]
    public void DeletionsArePersisted()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("kept", 1);
        store.SetInt("gone", 2);
        store.Save();
        // The key has already been saved once, so the second save must remove it from the file and
        // not merely leave it unwritten.
        store.DeleteKey("gone");
        store.Save();

        var reopened = Reopen();
        Assert.True(reopened.HasKey("kept"));
        Assert.False(reopened.HasKey("gone"));

        reopened.DeleteAll();
        reopened.Save();
        Assert.False(Reopen().HasKey("kept"));
    }

    /// <summary>
    /// Reads the file with JsonDocument instead of the store. A change made to writing and reading
    /// together would still pass the round-trip tests, but it fails here, where the names, the type
    /// words and the version number are fixed.
    /// </summary>
    [Fact]
    public void TheFileHasTheDocumentedShape()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("i", 3);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "text");
        store.Save();

        using var document = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal("int", entries.GetProperty("i").GetProperty("type").GetString());
        Assert.Equal(3, entries.GetProperty("i").GetProperty("value").GetInt32());
        Assert.Equal("float", entries.GetProperty("f").GetProperty("type").GetString());
        Assert.Equal(0.5f, entries.GetProperty("f").GetProperty("value").GetSingle());
        Assert.Equal("string", entries.GetProperty("s").GetProperty("type").GetString());
        Assert.Equal("text", entries.GetProperty("s").GetProperty("value").GetString());
    }

    /// <summary>
    /// Absence is not damage: the load logs nothing, and a Save with no change before it must not
    /// create the file.
    /// </summary>
    [Fact]
    public void AMissingFileIsAnEmptyStoreAndNothingIsWrittenUntilAChange()
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(PrefsPath);
        store.Save();

        Assert.False(store.HasKey("anything"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SettingTheValueAlreadyStoredDoesNotRewriteTheFile()
    {
        // The uneven spacing is deliberate: a rewrite in any other layout would show in the text
        // comparison, even with the same data.
        const string HAND_WRITTEN = "{ \"version\": 1,\n  \"entries\": { \"k\": { \"type\": \"int\", \"value\": 5 } } }";
        File.WriteAllText(PrefsPath, HAND_WRITTEN);
        var store = new PreferenceStore(PrefsPath);

        store.SetInt("k", 5);
        store.DeleteKey("absent");
        store.Save();
        Assert.Equal(HAND_WRITTEN, File.ReadAllText(PrefsPath));

        // A real change must still reach the file; without this half, a store that saved nothing
        // at all would pass.
        store.SetInt("k", 6);
        store.Save();
        Assert.Equal(6, Reopen().GetInt("k"));
    }

    [Fact]
    public void SavingCreatesMissingFolders()
    {
        var path = folder.File("a/b/c/prefs.json");
        var store = new PreferenceStore(path);
        store.SetString("k", "v");
        store.Save();

        Assert.Equal("v", new PreferenceStore(path).GetString("k"));
    }

    [Theory]
    // A save killed midway leaves its temporary file: an old one is cleared at the next start, a young one
    // may be another process's save in progress and is left alone.
    [InlineData(60, false)]
    [InlineData(0, true)]
    public void AStrayTempFileFromAnInterruptedSaveIsIgnoredAndClearedOnceOld(int minutesOld, bool stays)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 1);
        store.Save();
        // The text breaks off inside an entry, so reading it in place of the real file could not
        // give the value 1 expected below.
        var stray = folder.Write("prefs.json.4242-0123456789abcdef.tmp", "{\"version\":1,\"entries\":{\"k\":{\"type\":\"int\",\"va");
        // The age is set through the file's write time: 60 minutes back must be cleared, 0 must
        // stay. The exact limit between the two is not pinned here.
        File.SetLastWriteTimeUtc(stray, DateTime.UtcNow.AddMinutes(-minutesOld));

        var reopened = Reopen();
        Assert.Equal(1, reopened.GetInt("k"));

        reopened.SetInt("k", 2);
        reopened.Save();
        Assert.Equal(2, Reopen().GetInt("k"));
        Assert.Equal(stays, File.Exists(stray));
        // Counts all temporary files, not just the stray, so one left behind by the saves above
        // would fail too: 1 when the young stray stays, otherwise 0.
        Assert.Equal(stays ? 1 : 0, Directory.GetFiles(folder.Path, "*.tmp").Length);
    }

    /// <summary>
    /// Contents that condemn the whole file: not JSON, cut short, a root or "entries" of the wrong
    /// kind, a missing or different version, or broken text. Half a surrogate pair belongs here
    /// even when it sits inside a single entry, unlike the faults in DamagedEntries.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles() => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"k\":{\"type\":\"int\",\"value\":"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("{\"entries\":{}}"),
        Encoding.UTF8.GetBytes("{\"version\":2,\"entries\":{}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":[]}"),
        new byte[] { 0x7B, 0xFF, 0xFE, 0x7D },
        Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"k\":{\"type\":\"string\",\"value\":\"a\\uDE00\"}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"k\\uD83D\":{\"type\":\"int\",\"value\":1}}}"),
        Encoding.UTF8.GetBytes("{\"version\":1,\"entri\\uDC00es\":{}}"),
    };

    /// <summary>
    /// Pairs the raw JSON of one entry with the fault its log line must name. 1e99 is a valid JSON
    /// number but beyond the range of a float; an unknown type such as "bool" is reported as a
    /// mismatch; a bare string, being no object, is reported as lacking both parts.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries() => new()
    {
        { """{"type":"int","value":"3"}""", "has a value that does not match its type" },
        { """{"type":"int","value":3.5}""", "has a value that does not match its type" },
        { """{"type":"bool","value":true}""", "has a value that does not match its type" },
        { """{"value":1}""", "lacks a \"type\" or a \"value\"" },
        { """{"type":"float","value":1e99}""", "has a value that does not match its type" },
        { "\"just text\"", "lacks a \"type\" or a \"value\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_left_out_alone_and_the_file_as_it_was_is_copied_aside(string entry, string fault)
    {
        // One such entry once set the whole file aside: every setting, the consent and all progress gone.
        var content = Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"before\":{\"type\":\"int\",\"value\":7},\"k\":" + entry + ",\"after\":{\"type\":\"string\",\"value\":\"kept\"}}}");
        File.WriteAllBytes(PrefsPath, content);
        using var log = new LogCapture();

        var store = new PreferenceStore(PrefsPath);

        // The bad entry stands between two sound ones, so this shows that loading carries on past
        // it and does not stop there.
        Assert.Equal((7, "kept", false), (store.GetInt("before"), store.GetString("after"), store.HasKey("k")));
        var error = Assert.Single(log.At(LogLevel.Error), line => line.Contains(PrefsPath));
        Assert.Contains("entry \"k\" " + fault, error);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(DamagedCopies.Of(PrefsPath))));
        // The damaged bytes are now in two places: loading copies the file and leaves it where it
        // was. Damage to the whole file moves it away instead.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));

        // The next save writes the file without the damaged entry, with nothing else changed.
        store.Save();
        // A reload would leave out "k" even from an unmended file. The single copy asserted at the
        // end is what shows that this reload found nothing more to set aside.
        var mended = Reopen();
        Assert.Equal((7, "kept", false), (mended.GetInt("before"), mended.GetString("after"), mended.HasKey("k")));
        Assert.Single(DamagedCopies.Of(PrefsPath));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsLoggedSetAsideAndTheStoreStartsEmpty(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using var log = new LogCapture();

        var store = new PreferenceStore(PrefsPath);

        Assert.False(store.HasKey("k"));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(PrefsPath, error);
        // The file is moved, not copied, so the path is free and the store can save there again,
        // as the last lines check.
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(DamagedCopies.Of(PrefsPath))));

        store.SetInt("k", 9);
        store.Save();
        Assert.Equal(9, Reopen().GetInt("k"));
    }

    [Theory]
    [InlineData("a whole file of the right shape")]
    [InlineData("junk")]
    public void AFileLargerThanTheLimitIsSetAsideUnreadWithItsSizeInTheLog(string kind)
    {
        // The documented limit: 32 MiB.
        var size = 32 * 1024 * 1024 + 1;
        // One byte over the limit, 33554433 in all. The well-formed variant matters most: its
        // content gives no reason for refusal, so its size must be the reason.
        var content = new byte[size];
        if (kind == "junk")
        {
            new Random(5).NextBytes(content);
        }
        else
        {
            var head = Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"k\":{\"type\":\"string\",\"value\":\"");
            var tail = Encoding.UTF8.GetBytes("\"}}}");
            content.AsSpan().Fill((byte)'a');
            head.CopyTo(content, 0);
            tail.CopyTo(content, size - tail.Length);
        }
        File.WriteAllBytes(PrefsPath, content);
        using var log = new LogCapture();

        var store = new PreferenceStore(PrefsPath);

        Assert.False(store.HasKey("k"));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains($"{PrefsPath} is damaged (more than the 33554432", error);
        // The length is enough to show that the file was moved whole, without reading 32 MiB back.
        Assert.Equal(size, new FileInfo(Assert.Single(DamagedCopies.Of(PrefsPath))).Length);
        Assert.False(File.Exists(PrefsPath));
    }

    [Theory]
    // Start-up hung on opening it.
    [InlineData("a named pipe", "is a named pipe, not a regular file")]
    // Read until memory ran out.
    [InlineData("a link to /dev/zero", "is a device, not a regular file")]
    public void APathThatIsNoRegularFileIsLeftAsItIsUnreadAndTheStoreRunsInMemory(string kind, string reason)
    {
        if (kind == "a named pipe")
            System.Diagnostics.Process.Start("mkfifo", [PrefsPath]).WaitForExit();
        else
            File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        // Capturing starts before the store opens the path and lasts through Save, so the single
        // error asserted below also means that Save adds no second one.
        using var log = new LogCapture();

        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 1);
        store.Save();

        Assert.True(store.InMemoryOnly);
        Assert.Equal(1, store.GetInt("k"));
        Assert.Contains($"{PrefsPath} {reason}", Assert.Single(log.At(LogLevel.Error)));
        Assert.Empty(DamagedCopies.Of(PrefsPath));
        // A link still pointing at its target shows that the save did not replace it with a
        // regular file. A pipe has no link target, hence null.
        Assert.Equal(kind == "a named pipe" ? null : "/dev/zero", new FileInfo(PrefsPath).LinkTarget);
    }

    /// <summary>
    /// Ties two limits together. At six bytes a character, 33554432 bytes hold at most 5592405
    /// characters, less the JSON around them, so raising DEFAULT_MAX_RESPONSE_BYTES beyond that
    /// makes this test fail.
    /// </summary>
    [Fact]
    public void TheLargestWebAnswerStoredAsTextFitsEvenWhenEveryCharacterIsEscaped()
    {
        // Quotes and angle brackets are written as six-byte escapes: the worst case of a stored text.
        var answer = new string('"', (int)(WebRequest.DEFAULT_MAX_RESPONSE_BYTES / 2)) + new string('<', (int)(WebRequest.DEFAULT_MAX_RESPONSE_BYTES / 2));
        var store = new PreferenceStore(PrefsPath);
        store.SetString("configuration", answer);
        using var log = new LogCapture();

        store.Save();

        Assert.Equal(answer, Reopen().GetString("configuration"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ASaveThatWouldPassTheLimitIsRefusedAndTheFileBeforeItStays()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("kept", 1);
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);
        // The value alone is as long as the whole file may be, so the key and the JSON around it
        // push the save past the limit.
        store.SetString("runaway", new string('x', (int)PreferenceStore.MAX_FILE_BYTES));
        using var log = new LogCapture();
        var told = 0;
        store.SavingFailed += () => told++;

        // Once logged on every frame of a drag (391 lines).
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("changing", i);
            store.Save();
        }

        Assert.Contains("more than the 33554432 a preference file may hold", Assert.Single(log.At(LogLevel.Error)));
        // Three refused saves give one log line and one SavingFailed call: the failure is reported
        // when it begins, not on each attempt.
        Assert.Equal(1, told);
        Assert.True(store.CannotSave);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        // Refusal is not final: once the oversized entry is gone, the same store saves again.
        store.DeleteKey("runaway");
        store.SetInt("kept", 2);
        store.Save();
        Assert.Equal(2, Reopen().GetInt("kept"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyFileIsKeptReadOnlyAndUnchangedAndTheRunSaysOnceThatItCannotSave()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("kept", 1);
        store.Save();
        // Mode 0444, with no write bit for anyone, while the folder stays writable.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var before = File.ReadAllBytes(PrefsPath);
        using var log = new LogCapture();

        var reopened = new PreferenceStore(PrefsPath);
        for (var i = 2; i < 5; i++)
        {
            reopened.SetInt("kept", i);
            reopened.Save();
        }

        // Once replaced silently: the save's rename needs only the folder to be writable.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(0, (int)(File.GetUnixFileMode(PrefsPath) & UnixFileMode.UserWrite));
        Assert.Contains("is read-only; it is kept so, and this run cannot save preferences", Assert.Single(log.Lines));
        Assert.True(reopened.CannotSave);
        // Memory and disk part ways here: the store answers with the last value set, 4, while the
        // file still holds 1.
        Assert.Equal(4, reopened.GetInt("kept"));
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndRetriedLater()
    {
        // A regular file stands where the parent folder has to be, so the folder cannot be created
        // and each save fails until the blocker is deleted.
        var blocker = folder.Write("blocker", "a file where the folder should be");
        var path = Path.Combine(blocker, "prefs.json");
        var store = new PreferenceStore(path);
        using var log = new LogCapture();

        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("k", i);
            store.Save();
        }
        Assert.Contains(path, Assert.Single(log.At(LogLevel.Error)));

        File.Delete(blocker);
        // Nothing is set before this call, so it works because the failed saves left the change
        // pending; the file then receives the last value, 3.
        store.Save();
        Assert.Equal(3, new PreferenceStore(path).GetInt("k"));
    }

    [Fact]
    public void EachDamageKeepsACopyOfItsOwnAndOnlyTheNewestFewStay()
    {
        // A copy under the plain name, from before copies had names of their own, is the oldest.
        File.WriteAllText(PrefsPath + DamagedCopies.SUFFIX, "damage 0");
        // The text is not JSON, so each Reopen sets the file aside and frees the path for the next
        // round. DamagedCopies.Of must list the oldest first, even for copies made in quick
        // succession, since copies[^1] is taken as the newest.
        for (var damage = 1; damage <= DamagedCopies.KEPT + 2; damage++)
        {
            File.WriteAllText(PrefsPath, "damage " + damage);
            using var log = new LogCapture();
            Reopen();
            var copies = DamagedCopies.Of(PrefsPath);
            Assert.Contains(copies[^1], Assert.Single(log.At(LogLevel.Error)));
            Assert.Equal("damage " + damage, File.ReadAllText(copies[^1]));
        }

        var kept = DamagedCopies.Of(PrefsPath).Select(File.ReadAllText);
        // Damages 0 to KEPT + 2 make KEPT + 3 copies. The three oldest, 0, 1 and 2, must be gone,
        // which leaves KEPT copies starting at 3.
        Assert.Equal(Enumerable.Range(3, DamagedCopies.KEPT).Select(damage => "damage " + damage), kept);
    }
}
