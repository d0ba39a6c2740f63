using System.Diagnostics;

namespace PopIt.Testing;

/// <summary>
/// A real file system of a few kilobytes (a tmpfs mounted for one test), so a test meets the errors of a
/// full or read-only disk as the game would. Mounting needs root; elsewhere <see cref="SmallDiskFactAttribute"/>
/// skips the test and says why.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TempFolder mountPoint = new();

    public SmallDisk(int kilobytes)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", mountPoint.Path);
    }

    public string Path => mountPoint.Path;

    public string File(string relativePath) => mountPoint.File(relativePath);

    /// <summary>Fills the disk with a file until writing fails, then frees <paramref name="leftBytes"/> of it.</summary>
    public void Fill(int leftBytes = 0)
    {
        var filler = File("filler.bin");
        using (var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1))
        {
            var block = new byte[1024];
            try
            {
                while (true)
                {
                    stream.Write(block);
                    stream.Flush();
                }
            }
            catch (IOException)
            {
                // Full.
            }
        }
        var length = new FileInfo(filler).Length;
        using (var stream = new FileStream(filler, FileMode.Open, FileAccess.Write))
            stream.SetLength(Math.Max(0, length - leftBytes));
    }

    /// <summary>Turns the disk read-only: files stay readable, and nothing can be written, created, renamed or removed.</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        // Lazy, so a file still open in a finished child process cannot keep the mount.
        Run("umount", "-l", Path);
        mountPoint.Dispose();
    }

    /// <summary>Null when a disk can be mounted here, else why not.</summary>
    public static string? Unavailable { get; } = Probe();

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return "mounting a small disk needs root on Linux";
        try
        {
            using var disk = new SmallDisk(64);
            return null;
        }
        catch (Exception exception)
        {
            return "no small disk could be mounted: " + exception.Message;
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors}");
    }
}

/// <summary>A test on a <see cref="SmallDisk"/>; skipped, with the reason, where no disk can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable != null)
            Skip = SmallDisk.Unavailable;
    }
}
