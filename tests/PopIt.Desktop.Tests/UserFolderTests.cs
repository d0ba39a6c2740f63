using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Scenes;
using PopIt.Testing;

namespace PopIt.Desktop.Tests;

/// <summary>What the desktop program leaves in the player's folder when its files are damaged or its disk is full.</summary>
[Collection(InProcess.NAME)]
public sealed class UserFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static void EmptyScene(SceneDirector director) => director.Register(0, "Empty", _ => new SceneObject("Nothing"));

    [Fact]
    public void The_line_about_a_damaged_preference_file_is_in_the_log_file()
    {
        var user = folder.File("user");
        Directory.CreateDirectory(user);
        File.WriteAllText(Path.Combine(user, "prefs.json"), "{\"version\":1,\"entr");

        Assert.Equal(0, Program.Run(["--headless", "--frames", "3", "--data-dir", user], EmptyScene));

        var log = File.ReadAllText(Path.Combine(user, "log.txt"));
        Assert.Contains("[error] Preferences file " + Path.Combine(user, "prefs.json") + " is damaged", log);
        Assert.Contains("Headless run ended after", log);
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_game_runs_to_its_end_says_so_once_and_keeps_the_last_whole_preferences()
    {
        using var disk = new SmallDisk(kilobytes: 512);
        var user = disk.File("user");
        // A whole file from an earlier run, of an older version, so this run must save its new version.
        using (var earlier = DesktopProcess.Start(["--headless", "--frames", "30", "--data-dir", user]))
            Assert.Equal(0, earlier.WaitForExit(ScreenshotRun.LIMIT));
        var prefs = Path.Combine(user, "prefs.json");
        File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("\"vers_app\"", "\"vers_app_before\""));
        var before = File.ReadAllBytes(prefs);
        // The earlier log goes first: its space would come back when this run starts its own.
        File.Delete(Path.Combine(user, "log.txt"));
        disk.Fill();

        using var program = DesktopProcess.Start(["--headless", "--frames", "120", "--data-dir", user]);
        var code = program.WaitForExit(ScreenshotRun.LIMIT);

        Assert.True(code == 0, $"exit code {code}:\n{program.Errors}");
        Assert.True(Lines(program.Errors, "Log file " + Path.Combine(user, "log.txt") + " could not be written").Count() == 1, program.Errors);
        Assert.True(Lines(program.Errors, "Preferences could not be saved").Count() == 1, program.Errors);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Contains("Headless run ended after", program.Errors);
    }

    private static IEnumerable<string> Lines(string text, string part) =>
        text.Split('\n').Where(line => line.Contains(part, StringComparison.Ordinal));

    // HOME unset, or naming a folder that is gone, for an account the user database does not know:
    // the user folder used to land in the folder the game was started from.
    [RootTheory]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    [InlineData(null)]
    [InlineData("/gone/home")]
    public void With_no_home_anywhere_the_game_runs_says_so_and_leaves_nothing_in_the_current_folder(string? home)
    {
        var here = Directory.CreateDirectory(folder.File("started-here")).FullName;
        File.SetUnixFileMode(here, (UnixFileMode)0x1FF);
        var copy = ReachableCopyOfProgram();

        using var program = DesktopProcess.Start(["--headless", "--frames", "10"], info =>
        {
            info.ArgumentList[info.ArgumentList.IndexOf(DesktopProcess.ProgramPath)] = copy;
            info.Environment.Remove("XDG_DATA_HOME");
            info.Environment.Remove("HOME");
            if (home != null)
                info.Environment["HOME"] = home;
            info.WorkingDirectory = here;
            var dotnet = Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal) ? Environment.ProcessPath : "/usr/bin/dotnet";
            info.FileName = "setpriv";
            string[] account = ["--reuid=54321", "--regid=54321", "--clear-groups", dotnet];
            for (var i = 0; i < account.Length; i++)
                info.ArgumentList.Insert(i, account[i]);
        });

        Assert.Equal(0, program.WaitForExit(ScreenshotRun.LIMIT));
        Assert.Single(Lines(program.Errors, "No home folder was found for this account"));
        Assert.Contains("Headless run ended after 10 frames", program.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(here));
    }

    /// <summary>
    /// The program's folder copied into the test's own folder: another account cannot reach a checkout
    /// kept under a private folder (a clone in a fresh mktemp folder is one), but it can reach this copy.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private string ReachableCopyOfProgram()
    {
        var from = Path.GetDirectoryName(DesktopProcess.ProgramPath)!;
        var to = Directory.CreateDirectory(folder.File("program")).FullName;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        for (var open = to; open != Path.GetPathRoot(open) && open != null; open = Path.GetDirectoryName(open))
            File.SetUnixFileMode(open, File.GetUnixFileMode(open) | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        return Path.Combine(to, Path.GetFileName(DesktopProcess.ProgramPath));
    }

    [Fact]
    public void The_accounts_home_comes_from_the_user_database()
    {
        var entry = new System.Diagnostics.ProcessStartInfo("getent", ["passwd", Environment.UserName]) { RedirectStandardOutput = true };
        using var getent = System.Diagnostics.Process.Start(entry)!;
        var fields = getent.StandardOutput.ReadToEnd().Trim().Split(':');
        getent.WaitForExit();

        Assert.Equal(fields[5], PopIt.Desktop.Platform.AccountDatabase.Home());
    }
}
