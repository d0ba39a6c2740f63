using System.Diagnostics;
using PopIt.Desktop.Backend;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The remembered placement is read only when it is a regular file of sane size: a 1.1 GB window.json
/// once ran the game out of memory (exit 134) on every launch, and a named pipe in its place would hang it.
/// </summary>
public sealed class WindowPlacementReadTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("1.1 GB", "holds more than the 65536 bytes it may hold")]
    [InlineData("named pipe", "is a named pipe, not a regular file")]
    [InlineData("link to /dev/zero", "is a device, not a regular file")]
    public void A_window_file_that_is_huge_or_no_regular_file_is_refused_unread(string kind, string reason)
    {
        var path = Path.Combine(folder.Path, WindowPlacement.FILE_NAME);
        switch (kind)
        {
            case "1.1 GB":
                using (var file = File.Create(path))
                    file.SetLength(1100L * 1024 * 1024);
                break;
            case "named pipe":
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        using var log = new LogCapture();

        Assert.Null(WindowPlacement.Load(folder.Path));

        Assert.Contains(reason, Assert.Single(log.At(LogLevel.Warning)));
    }
}
