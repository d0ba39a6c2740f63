/*
 * Checks how the device opens web addresses and where it puts the user folder by default. Most
 * address tests pass an opener delegate, which records what it is handed or fails on purpose, so
 * no browser starts. One test leaves the delegate out and places a fake xdg-open script first on
 * PATH to see what the default opener really runs.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Device;

public sealed class DeviceActionTests
{
    private readonly List<string> opened = new();

    /// <summary>
    /// Without an argument the opener records the address and reports success, so a test can
    /// compare what reached it with what was asked for.
    /// </summary>
    private DeviceInfo Device(Func<string, bool>? opener = null) =>
        new(new DeviceOptions("data", "user", "1.0", UrlOpener: opener ?? (url => { opened.Add(url); return true; })));

    [Theory]
    [InlineData("http://example.com/page?a=1", "http://example.com/page?a=1")]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("HTTPS://Example.com/Path", "https://example.com/Path")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    public void WebAddressesAreOpened(string url, string expected)
    {
        Assert.True(Device().OpenUrl(url));
        // The opener gets the normalised address: scheme and host in lower case, the case of the
        // path kept, a space written as %20.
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
        // The refusal comes before the opener is called, and it leaves exactly one warning.
        Assert.Empty(opened);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void AFailingOpenerIsReportedNotThrown()
    {
        using var log = new LogCapture();
        var device = Device(_ => throw new InvalidOperationException("no browser"));

        // The exception is turned into a false result, with its message in the log; an opener that
        // returns false gives the same result.
        Assert.False(device.OpenUrl("https://example.com/"));
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains("no browser"));
        Assert.False(Device(_ => false).OpenUrl("https://example.com/"));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void TheDefaultOpenerHandsTheUrlToXdgOpenAsOneArgumentWithoutAShell()
    {
        using var folder = new TempFolder();
        var record = folder.File("arguments.txt");
        // The script writes the number of arguments and then each argument on its own line. It
        // writes to a .part file and renames it, so the polling below cannot read a half-written
        // record.
        var script = folder.Write("bin/xdg-open", $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        // PATH belongs to the whole process: the script's folder goes first to win over an
        // installed xdg-open, and the old value is put back in the finally block.
        Environment.SetEnvironmentVariable("PATH", Path.GetDirectoryName(script) + ":" + path);
        try
        {
            // The address holds characters a shell would act on. One argument in the record, and
            // no file named "pwned", show that none of them was interpreted.
            const string URL = "https://example.com/?a=1&b=$(touch pwned);c='x'";
            Assert.True(new DeviceInfo(new DeviceOptions("data", "user", "1.0")).OpenUrl(URL));

            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The opener need not wait for the script, so the record is awaited for up to 20 s.
            while (!File.Exists(record) && DateTime.UtcNow < deadline)
                Thread.Sleep(20);
            Assert.Equal(new[] { "1", new Uri(URL).AbsoluteUri }, File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Theory]
    [InlineData("/data/home", "/data/home/PopIt")]
    [InlineData(null, "/home/player/.local/share/PopIt")]
    [InlineData("", "/home/player/.local/share/PopIt")]
    [InlineData("relative/dir", "/home/player/.local/share/PopIt")]
    public void TheDefaultUserFolderFollowsTheXdgRules(string? dataHome, string expected)
    {
        // The lookup answers for XDG_DATA_HOME alone. Unset, empty and relative values fall back
        // to .local/share under the home folder; an absolute one is used with PopIt added.
        Assert.Equal(expected, DeviceInfo.DefaultUserFolder(name => name == "XDG_DATA_HOME" ? dataHome : null, "/home/player"));
    }
}
