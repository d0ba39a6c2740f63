/*
 * Checks which paths BoundedFile reads and which it refuses, using real entries made in a
 * temporary folder. Make builds the awkward path that a kind names, the refusal theory reads it
 * against LIMIT, and the exception is compared by message and by its TooLarge flag. The other
 * tests cover lengths up to the limit, a symbolic link and a missing path. xUnit creates a new
 * instance for each test case, so the cases share no folder.
 */
using System.Diagnostics;
using PopIt.Engine.Files;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Files;

/// <summary>
/// Whole-file reads that end: a named pipe once hung start-up, a link to /dev/zero once ran the game
/// out of memory, and a huge file was read whole before its size was judged.
/// </summary>
public sealed class BoundedFileTests : IDisposable
{
    private const long LIMIT = 1000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The kind doubles as the file name, with spaces turned into dashes. A kind the switch doesn't
    /// know yields a path where nothing was made. The pipe and device cases need a Unix-like system
    /// that has mkfifo and /dev/zero.
    /// </summary>
    private string Make(string kind)
    {
        var path = folder.File(kind.Replace(' ', '-'));
        switch (kind)
        {
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "one byte too many":
                File.WriteAllBytes(path, new byte[LIMIT + 1]);
                break;
            case "a megabyte":
                File.WriteAllBytes(path, new byte[1024 * 1024]);
                break;
        }
        return path;
    }

    [Theory]
    [InlineData("named pipe", "is a named pipe, not a regular file", false)]
    [InlineData("link to a device", "is a device, not a regular file", false)]
    [InlineData("folder", "is a folder, not a regular file", false)]
    [InlineData("one byte too many", "holds more than the 1000 bytes it may hold", true)]
    [InlineData("a megabyte", "holds more than the 1000 bytes it may hold", true)]
    public void What_is_no_regular_file_or_passes_the_limit_is_refused_with_the_reason(string kind, string reason, bool tooLarge)
    {
        var path = Make(kind);

        var refused = Assert.Throws<UnreadableFileException>(() => BoundedFile.ReadAllBytes(path, LIMIT));

        Assert.Equal(path + " " + reason, refused.Message);
        Assert.Equal(tooLarge, refused.TooLarge);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(1000)]
    public void A_regular_file_within_the_limit_is_read_whole(int length)
    {
        // The cast wraps, so byte 256 is 0 again and the content repeats every 256 bytes.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        var path = folder.File("file");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, LIMIT));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_a_missing_file_is_not_found()
    {
        // The text starts with a byte order mark and the expected text has none, so ReadAllText
        // must drop it as well as follow the link.
        var target = folder.Write("target.txt", "\uFEFFtext through a link");
        var link = folder.File("link.txt");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("text through a link", BoundedFile.ReadAllText(link, LIMIT));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(folder.File("missing"), LIMIT));
    }
}
