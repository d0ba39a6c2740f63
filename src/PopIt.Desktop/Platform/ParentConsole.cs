using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PopIt.Desktop.Platform;

/// <summary>
/// The Windows program opens no console of its own (a double click shows only the game), so started
/// from a Command Prompt it joins that prompt's console: --help and argument errors print there.
/// Output already sent somewhere (a file, a pipe) is left where it goes.
/// </summary>
internal static partial class ParentConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;
    private const int STD_OUTPUT_HANDLE = -11;
    private const uint GENERIC_WRITE = 0x40000000;
    private const uint FILE_SHARE_WRITE = 0x2;
    private const uint OPEN_EXISTING = 3;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows())
            return;
        var output = GetStdHandle(STD_OUTPUT_HANDLE);
        if (output != IntPtr.Zero && output != -1 || !AttachConsole(ATTACH_PARENT_PROCESS))
            return;
        var console = CreateFileW("CONOUT$", GENERIC_WRITE, FILE_SHARE_WRITE, IntPtr.Zero, OPEN_EXISTING, 0, IntPtr.Zero);
        if (console.IsInvalid)
            return;
        var writer = new StreamWriter(new FileStream(console, FileAccess.Write)) { AutoFlush = true };
        // A prompt has already printed its next prompt: start on a line of our own.
        writer.WriteLine();
        Console.SetOut(writer);
        Console.SetError(writer);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial SafeFileHandle CreateFileW(string name, uint access, uint share, IntPtr security, uint disposition, uint flags, IntPtr template);
}
