using System.Runtime.InteropServices;

namespace PopIt.Desktop.Platform;

/// <summary>The account's own home folder from the system's user database (getpwuid_r), which HOME only repeats.</summary>
internal static partial class AccountDatabase
{
    // struct passwd: the name, password, ids and, on macOS, change time and class come before pw_dir.
    private static readonly int HOME_OFFSET = OperatingSystem.IsMacOS() ? 48 : 32;
    private const int ENTRY_SIZE = 128;
    private const int ERANGE = 34;

    /// <summary>The home folder of the account running the game; null on Windows, or when the database has no entry for it.</summary>
    public static unsafe string? Home()
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var uid = getuid();
            var entry = stackalloc byte[ENTRY_SIZE];
            for (var size = 1024; size <= 1 << 20; size *= 4)
            {
                var buffer = new byte[size];
                fixed (byte* text = buffer)
                {
                    var status = getpwuid_r(uid, entry, text, (nuint)size, out var found);
                    if (status == ERANGE)
                        continue;
                    if (status != 0 || found == IntPtr.Zero)
                        return null;
                    return Marshal.PtrToStringUTF8(*(IntPtr*)(entry + HOME_OFFSET));
                }
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc")]
    private static partial uint getuid();

    [LibraryImport("libc")]
    private static unsafe partial int getpwuid_r(uint uid, byte* entry, byte* buffer, nuint size, out IntPtr found);
}
