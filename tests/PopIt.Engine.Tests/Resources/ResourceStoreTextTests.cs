/*
 * Checks how ResourceStore finds text files on disk by a path relative to its data folder and
 * without the extension. The constructor writes a fresh tree for each test case: readable files
 * under data, and others beside it that must stay out of reach. LogCapture tells a plain miss,
 * which is silent, from a path that leaves the folder, which is logged as an error.
 */
using PopIt.Engine.Logging;
using PopIt.Engine.Resources;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Resources;

public sealed class ResourceStoreTextTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ResourceStore store;

    public ResourceStoreTextTests()
    {
        folder.Write("data/loc.xml", "<body>Привет 日本</body>");
        folder.Write("data/sub/notes.txt", "notes");
        folder.Write("data/CustomCode/b.txt", "bee");
        // Differs from b.txt only by case, so the ordering test needs a file system that keeps the
        // two apart.
        folder.Write("data/CustomCode/B.txt", "capital bee");
        folder.Write("data/CustomCode/a.xml", "ay");
        folder.Write("data/CustomCode/nested/c.txt", "not a direct child");
        folder.Write("outside.txt", "secret");
        // The folder's name begins with "data", so a containment check that compared bare prefixes
        // would accept it.
        folder.Write("data-sibling/secret.txt", "secret");
        store = new ResourceStore(folder.File("data"));
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("loc", "<body>Привет 日本</body>")]
    [InlineData("sub/notes", "notes")]
    [InlineData("sub/../loc", "<body>Привет 日本</body>")]
    public void TextsAreFoundByPathWithoutExtension(string path, string expected)
    {
        Assert.Equal(expected, store.LoadText(path));
    }

    /// <summary>
    /// The extension is not part of a text's name, so "loc.xml" misses although that file exists. A
    /// folder and an empty path are misses too.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("loc.xml")]
    [InlineData("sub")]
    [InlineData("")]
    [InlineData("nowhere/loc")]
    public void AMissingTextIsNullAndLogsNothing(string path)
    {
        using var log = new LogCapture();

        Assert.Null(store.LoadText(path));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFolderOfTextsIsOrderedOrdinallyByNameWithoutItsSubfolders()
    {
        var texts = store.LoadAllTexts("CustomCode");

        // Ordinal order compares character codes: B is 66, a is 97, b is 98. A culture-aware sort
        // would put a first.
        Assert.Equal(
            new[] { new TextResource("B", "capital bee"), new TextResource("a", "ay"), new TextResource("b", "bee") },
            texts);
        Assert.Empty(store.LoadAllTexts("NoSuchFolder"));
    }

    [Fact]
    public void WhenTwoFilesShareANameTheOrdinallyFirstIsLoadedAndBothAreListed()
    {
        folder.Write("data/loc.txt", "the txt one");

        // "loc.txt" sorts before "loc.xml" because t comes before x. The empty folder path in the
        // next check lists the data folder itself.
        Assert.Equal("the txt one", store.LoadText("loc"));
        Assert.Equal(["the txt one", "<body>Привет 日本</body>"], store.LoadAllTexts("").Select(t => t.Text));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/../../outside")]
    [InlineData("../data-sibling/secret")]
    [InlineData("/etc/hostname")]
    public void PathsLeavingTheDataFolderAreRefusedAndLogged(string path)
    {
        using var log = new LogCapture();

        Assert.Null(store.LoadText(path));
        // Asks for the folder part of the same path, "../outside" becoming "../", so listing is
        // held to the same boundary as loading. GetDirectoryName may return backslashes on
        // Windows, hence the replacement.
        Assert.Empty(store.LoadAllTexts(Path.GetDirectoryName(path)!.Replace('\\', '/') + "/"));
        // One error from each of the two calls above.
        Assert.Equal(2, log.At(LogLevel.Error).Count(line => line.Contains("outside the data folder")));
    }
}
