/*
 * Checks how DeviceInfo opens web addresses: which ones it accepts, the form it passes on and how
 * a failure comes back. OpenUrl only starts the opening; a failure waits until DeliverOpenFailures
 * is called, which raises OpenFailed on the caller's thread. Most cases use an opener supplied by
 * the test, while the last one runs a real process through a script named xdg-open placed first on
 * PATH.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Device;

public sealed class DeviceActionTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the list starts empty and can be compared
    /// whole.
    /// </summary>
    private readonly List<string> opened = new();

    /// <summary>
    /// The default opener records the address and reports success; a test that passes its own
    /// leaves the opened list empty.
    /// </summary>
    private DeviceInfo Device(Func<string, bool>? opener = null) =>
        new(new DeviceOptions("data", "user", "1.0", UrlOpener: opener ?? (url => { opened.Add(url); return true; })));

    /// <summary>
    /// The opener gets the normalised address, not the typed one: scheme and host in lower case,
    /// the path's case kept, a space as %20.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/page?a=1", "http://example.com/page?a=1")]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("HTTPS://Example.com/Path", "https://example.com/Path")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    public void WebAddressesAreOpened(string url, string expected)
    {
        Assert.True(Device().OpenUrl(url));
        Assert.Equal(new[] { expected }, opened);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/page")]
    [InlineData("example.com/page")]
    [InlineData("http://")]
    public void OtherAddressesAreRefusedWithAWarning(string url)
    {
        using var log = new LogCapture();

        Assert.False(Device().OpenUrl(url));
        Assert.Empty(opened);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(true, "no browser")]
    [InlineData(false, "the opener refused it")]
    public void AFailingOpenerIsReportedNotThrownAndArrivesAsAFailedOpen(bool throws, string reason)
    {
        using var log = new LogCapture();
        var device = Device(url => throws ? throw new InvalidOperationException("no browser") : false);
        var failures = new List<string>();
        device.OpenFailed += failures.Add;

        Assert.False(device.OpenUrl("https://example.com/"));
        // Even a failure known at once is held back, so a handler never runs inside OpenUrl.
        Assert.Empty(failures);
        device.DeliverOpenFailures();

        Assert.Equal(["https://example.com/"], failures);
        Assert.Equal([$"Could not open https://example.com/: {reason}"], log.At(LogLevel.Warning));
        // A refused address is not a failed open: nothing to tell the player about a page that was never a web page.
        Assert.False(device.OpenUrl("file:///etc/passwd"));
        device.DeliverOpenFailures();
        Assert.Single(failures);
    }

    /// <summary>
    /// The attribute only informs the platform analyser about the Unix file mode call; it does not
    /// skip the test elsewhere.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void TheSystemBrowserStartsInTheBackgroundWithTheUrlAsOneArgumentAndItsFailureArrivesOnTheMainThread()
    {
        using var folder = new TempFolder();
        // The script writes to a .part name and renames it, so once this file exists all its lines
        // are there.
        var record = folder.File("arguments.txt");
        // The script looks for this file 400 times, 0.05 s apart, then exits anyway, so a failed
        // test leaves it running for about 20 s at most.
        var release = folder.File("release");
        // Records its arguments, then holds until the test lets it go and fails as a desktop without a browser does.
        var script = folder.Write("bin/xdg-open", "#!/bin/sh\n"
            + $"printf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n"
            + $"i=0; while [ ! -e '{release}' ] && [ $i -lt 400 ]; do sleep 0.05; i=$((i+1)); done\nexit 3\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        // PATH belongs to the whole process, so this relies on the cases running one at a time and
        // on the finally block putting it back.
        Environment.SetEnvironmentVariable("PATH", Path.GetDirectoryName(script) + ":" + path);
        try
        {
            using var log = new LogCapture();
            // If a shell ever read this address, $(touch pwned) would create a file in the current
            // directory, which the last assertion looks for.
            const string URL = "https://example.com/?a=1&b=$(touch pwned);c='x'";
            var device = new DeviceInfo(new DeviceOptions("data", "user", "1.0"));
            var failures = new List<(string Url, int Thread)>();
            device.OpenFailed += url => failures.Add((url, Environment.CurrentManagedThreadId));

            Assert.True(device.OpenUrl(URL));
            // The call came back while the browser's start still holds: nothing has failed yet.
            Assert.False(File.Exists(release));
            Until(() => File.Exists(record));
            // The first line is the script's argument count: the address arrived as one piece.
            Assert.Equal(new[] { "1", new Uri(URL).AbsoluteUri }, File.ReadAllLines(record));
            device.DeliverOpenFailures();
            Assert.Empty(failures);

            File.WriteAllText(release, "");
            // The exit is noticed in the background at some later moment, so delivery is repeated
            // until the failure comes through.
            Until(() =>
            {
                device.DeliverOpenFailures();
                return failures.Count > 0;
            });
            Assert.Equal(new[] { (new Uri(URL).AbsoluteUri, Environment.CurrentManagedThreadId) }, failures);
            Assert.Contains(log.At(LogLevel.Warning), line => line.Contains("xdg-open ended with 3"));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    private static void Until(Func<bool> condition)
    {
        // The condition is tested before the deadline, so one already met passes at once, and one
        // never met fails the test instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "waited 20 s in vain");
            Thread.Sleep(20);
        }
    }
}
