using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Faults;

/// <summary>The real game over a damaged input: its own run and data folders, and the log it writes.</summary>
public abstract class DamagedInputRun : IDisposable
{
    protected readonly GameRun run = new();
    protected readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// <paramref name="head"/>, then <paramref name="fill"/> up to exactly <paramref name="size"/>
    /// bytes, ending in <paramref name="tail"/>: a file of the right shape and any size.
    /// </summary>
    protected static byte[] Padded(ReadOnlySpan<byte> head, byte fill, ReadOnlySpan<byte> tail, long size)
    {
        var bytes = new byte[size];
        bytes.AsSpan().Fill(fill);
        head.CopyTo(bytes);
        tail.CopyTo(bytes.AsSpan((int)(size - tail.Length)));
        return bytes;
    }
}
