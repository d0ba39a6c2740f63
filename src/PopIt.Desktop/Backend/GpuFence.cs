using System.Runtime.InteropServices;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Lets the main thread do small work (sampling input) while the GPU draws the frame, instead of
/// blocking in the present: the frame's commands are flushed, a fence is set after them and polled.
/// Bound from the system's GL library where it exports the fence calls (libglvnd on Linux); where it
/// does not, <see cref="TryOpen"/> gives null and the present blocks as before.
/// </summary>
internal sealed unsafe class GpuFence
{
    private const uint SYNC_GPU_COMMANDS_COMPLETE = 0x9117;
    private const uint ALREADY_SIGNALED = 0x911A;
    private const uint CONDITION_SATISFIED = 0x911C;
    private const uint WAIT_FAILED = 0x911D;

    private readonly delegate* unmanaged<uint, uint, nint> fenceSync;
    private readonly delegate* unmanaged<nint, uint, ulong, uint> clientWaitSync;
    private readonly delegate* unmanaged<nint, void> deleteSync;
    private readonly delegate* unmanaged<void> flush;

    private GpuFence(nint library)
    {
        fenceSync = (delegate* unmanaged<uint, uint, nint>)NativeLibrary.GetExport(library, "glFenceSync");
        clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)NativeLibrary.GetExport(library, "glClientWaitSync");
        deleteSync = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "glDeleteSync");
        flush = (delegate* unmanaged<void>)NativeLibrary.GetExport(library, "glFlush");
    }

    public static GpuFence? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library))
            return null;
        foreach (var name in new[] { "glFenceSync", "glClientWaitSync", "glDeleteSync", "glFlush" })
        {
            if (!NativeLibrary.TryGetExport(library, name, out _))
                return null;
        }
        return new GpuFence(library);
    }

    /// <summary>Sends the commands drawn so far to the GPU and calls <paramref name="meanwhile"/> until it has finished them.</summary>
    public void WaitDoing(Action meanwhile)
    {
        var sync = fenceSync(SYNC_GPU_COMMANDS_COMPLETE, 0);
        if (sync == 0)
            return;
        flush();
        try
        {
            while (true)
            {
                var state = clientWaitSync(sync, 0, 0);
                if (state is ALREADY_SIGNALED or CONDITION_SATISFIED or WAIT_FAILED)
                    return;
                meanwhile();
                Thread.Sleep(1);
            }
        }
        finally
        {
            deleteSync(sync);
        }
    }
}
