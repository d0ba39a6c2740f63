using System.Runtime.InteropServices;

namespace PopIt.Engine.Files;

/// <summary>
/// What a path names once links are followed, found without opening it: opening a named pipe waits
/// for a writer that may never come, and a device such as /dev/zero never ends.
/// </summary>
public static class FileKind
{
    // The runtime's own portable stat, whose record starts with two 32-bit fields: flags, then the mode.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    private const int STATUS_BYTES = 256;
    private const int TYPE_MASK = 0xF000;
    private const int PIPE = 0x1000;
    private const int CHARACTER_DEVICE = 0x2000;
    private const int FOLDER = 0x4000;
    private const int BLOCK_DEVICE = 0x6000;
    private const int REGULAR = 0x8000;
    private const int SOCKET = 0xC000;

    /// <summary>Null when <paramref name="path"/> is a regular file (directly or through links); otherwise what it is instead, as "is a named pipe".</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
            return WindowsKind(path);
        var status = new byte[STATUS_BYTES];
        if (Stat(path, status) != 0)
            return File.Exists(path) || Directory.Exists(path) ? "cannot be examined" : "does not exist";
        return (BitConverter.ToInt32(status, 4) & TYPE_MASK) switch
        {
            REGULAR => null,
            FOLDER => "is a folder",
            PIPE => "is a named pipe",
            CHARACTER_DEVICE or BLOCK_DEVICE => "is a device",
            SOCKET => "is a socket",
            _ => "is not a regular file",
        };
    }

    private static string? WindowsKind(string path)
    {
        if (Directory.Exists(path))
            return "is a folder";
        if (!File.Exists(path))
            return "does not exist";
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "is a device" : null;
    }
}
