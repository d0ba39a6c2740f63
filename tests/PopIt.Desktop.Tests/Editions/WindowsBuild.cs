using System.Diagnostics;

namespace PopIt.Desktop.Tests.Editions;

/// <summary>
/// The Windows edition's archive, published from this source tree by tools/publish once per test
/// run, or the one <see cref="PUBLISHED_VARIABLE"/> names (tools/run-tests publishes it while the
/// other tests run, so only Wine's own run is left at the end).
/// </summary>
public static class WindowsBuild
{
    public const string PUBLISHED_VARIABLE = "POPIT_WINDOWS_EDITION";

    private static readonly Lazy<string> ARCHIVE = new(() =>
        Environment.GetEnvironmentVariable(PUBLISHED_VARIABLE) is { Length: > 0 } published ? Given(published) : Publish());

    /// <summary>A copy of the archive in <paramref name="folder"/>, so each test unpacks its own.</summary>
    public static string Archive(string folder)
    {
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, Path.GetFileName(ARCHIVE.Value));
        File.Copy(ARCHIVE.Value, copy);
        return copy;
    }

    private static string Given(string archive)
    {
        Assert.True(File.Exists(archive), $"{PUBLISHED_VARIABLE} names {archive}, which does not exist");
        return archive;
    }

    private static string Publish()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "PopIt.sln")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("The source tree is not above the tests.");
        var output = Path.Combine(Path.GetTempPath(), "popit-windows-edition-" + Environment.ProcessId);
        var publish = new ProcessStartInfo("bash", ["tools/publish", "--rid", "win-x64", "--out", output])
        {
            WorkingDirectory = root,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(publish)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "tools/publish failed:\n" + errors.Result);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(output, recursive: true);
        return Path.Combine(output, "PopIt-win-x64.zip");
    }
}
