using System.Diagnostics;
using PopIt.Desktop.Tests.Support;

namespace PopIt.Desktop.Tests.Editions;

/// <summary>
/// A Windows of its own for one test: a fresh Wine prefix (its C: drive, registry and user profile),
/// made on the X display the tests use. Programs run in it with a UTF-8 locale, so Wine can name any
/// folder, with the runtime switch that Wine alone needs, and with a browser stand-in (<see cref="OpenedPages"/>).
/// </summary>
public sealed class WinePrefix : IDisposable
{
    /// <summary>How long a step of a program under Wine may take on a loaded machine.</summary>
    public static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(180);

    private readonly string path;

    /// <param name="scale">The display scaling its programs see: 1.5 is Windows' 150%.</param>
    public WinePrefix(string path, float scale = 1)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Wine runs Windows programs on other systems.");
        this.path = path;
        // The browser Wine hands a page to, on the Linux side: a stand-in that notes each address.
        Directory.CreateDirectory(BrowserFolder);
        var browser = Path.Combine(BrowserFolder, "xdg-open");
        File.WriteAllText(browser, $"#!/bin/sh\necho \"$1\" >> '{OpenedPages}'\n");
        File.SetUnixFileMode(browser, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var boot = Process.Start(Info("wineboot", "-i"))!;
        Assert.True(boot.WaitForExit(LIMIT), "wineboot did not finish");
        Assert.True(Directory.Exists(Profile), "wineboot made no user profile in " + path);
        // Wine links the profile's Documents, Desktop and the like to the Linux home: here they are the
        // profile's own folders, as on Windows, and nothing a program writes there reaches the machine's home.
        foreach (var link in new DirectoryInfo(Profile).EnumerateDirectories().Where(d => d.LinkTarget != null))
        {
            link.Delete();
            link.Create();
        }
        if (scale == 1)
            return;
        // Windows' scaling is its screen's dots per inch, 96 at 100%.
        var dpi = ((int)MathF.Round(scale * 96)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var set = Process.Start(Info("wine", "reg", "add", @"HKCU\Control Panel\Desktop", "/v", "LogPixels", "/t", "REG_DWORD", "/d", dpi, "/f"))!;
        Assert.True(set.WaitForExit(LIMIT) && set.ExitCode == 0, "the display scaling was not set: " + set.StandardError.ReadToEnd());
        // Programs started from now on read it at their start; let the registry settle first.
        using var settle = Process.Start(Info("wineserver", "-w"))!;
        settle.WaitForExit(LIMIT);
    }

    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "wine")));

    /// <summary>The Unix path of the Windows user's profile (%USERPROFILE%).</summary>
    public string Profile => Path.Combine(path, "drive_c", "users", Environment.UserName);

    /// <summary>The Unix path of %LOCALAPPDATA%.</summary>
    public string LocalAppData => Path.Combine(Profile, "AppData", "Local");

    /// <summary>The file the browser stand-in notes each page it was asked to open in, one a line.</summary>
    public string OpenedPages => path + "-opened.txt";

    private string BrowserFolder => path + "-browser";

    /// <summary>The Unix path of the Windows user's Documents folder.</summary>
    public string Documents => Path.Combine(Profile, "Documents");

    /// <summary>
    /// Starts a Windows program; <paramref name="fromCommandPrompt"/> starts it from a Command Prompt
    /// whose environment has no DISPLAY or WAYLAND_DISPLAY, as on Windows.
    /// </summary>
    private DesktopProcess Start(string program, string[] args, bool fromCommandPrompt = false) =>
        DesktopProcess.Start(args, info =>
        {
            var wine = Info("wine");
            info.FileName = wine.FileName;
            foreach (var (name, value) in wine.Environment)
                info.Environment[name] = value;
            // The Windows program itself in place of the command that starts the build beside the tests.
            var own = info.ArgumentList.Skip(DesktopProcess.Command.Count - 1).ToList();
            info.ArgumentList.Clear();
            foreach (var part in own.Prepend(program))
                info.ArgumentList.Add(part);
            if (fromCommandPrompt)
            {
                // cmd's own environment goes to the program; Wine's X driver still reads the Unix one.
                // cmd takes a Windows path (Wine's Z: drive is the Unix root); the path holds no space to quote.
                var line = "set DISPLAY=&& set WAYLAND_DISPLAY=&& Z:" + program.Replace('/', '\\') + " " + string.Join(' ', own);
                info.ArgumentList.Clear();
                foreach (var part in new[] { "cmd", "/c", line })
                    info.ArgumentList.Add(part);
            }
        });

    /// <summary>
    /// Starts a Windows program and waits until <paramref name="started"/> says it got going. Wine 8
    /// alone faults in the runtime's start at one fixed address, in about one start in thirty on a
    /// quiet machine and more often on a loaded one, whatever the runtime's switches, before any frame
    /// (never on Linux, never once running): such a start is tried again, up to <see cref="STARTS"/>
    /// starts in all. Any other failure stands.
    /// </summary>
    public DesktopProcess StartUntil(Func<DesktopProcess, bool> started, string program, string[] args, bool fromCommandPrompt = false)
    {
        for (var attempt = 1; ; attempt++)
        {
            var process = Start(program, args, fromCommandPrompt);
            if (started(process) || attempt == STARTS || !process.HasExitedWithin(TimeSpan.FromSeconds(10)) || !process.Errors.Contains(WINE_FAULT))
                return process;
            Console.Error.WriteLine("Wine faulted in the runtime's start; starting again. Its errors:\n" + process.Errors);
            process.Dispose();
        }
    }

    private const int STARTS = 3;

    private const string WINE_FAULT = "wine: Unhandled page fault on execute access";

    private ProcessStartInfo Info(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["WINEPREFIX"] = path;
        // The prefix's desktop lives on the display it was made on: the test's own.
        info.Environment["DISPLAY"] = Seat.Display;
        info.Environment["WINEDEBUG"] = "-all";
        // No browser engine download prompt, and no debugger window for a crash: it fails the test instead.
        info.Environment["WINEDLLOVERRIDES"] = "mshtml=;winedbg.exe=d";
        info.Environment["LANG"] = "C.UTF-8";
        // Wine 8 alone: its memory mapping breaks the runtime's write-xor-execute code pages about a second in.
        info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        info.Environment["PATH"] = BrowserFolder + ":" + Environment.GetEnvironmentVariable("PATH");
        return info;
    }

    public void Dispose()
    {
        using var stop = Process.Start(Info("wineserver", "-k"))!;
        stop.WaitForExit(LIMIT);
    }
}
