using System.Diagnostics;
using PopIt.Engine.Net;

namespace PopIt.Engine.Hosting;

/// <summary>
/// A wait that holds the frame it is called from, for callers that need a result before they return
/// (the configuration fetch). Nothing of the game runs until it ends; meanwhile the current runtime is
/// kept alive every <see cref="KEEP_ALIVE_INTERVAL"/>: what shows the wait animates and the window is
/// drawn and answers its desktop (<see cref="Runtime.AnimateWhileBlocked"/>, <see cref="Runtime.PresentWhileBlocked"/>).
/// </summary>
public static class BlockingWait
{
    /// <summary>About one drawn frame.</summary>
    public static readonly TimeSpan KEEP_ALIVE_INTERVAL = TimeSpan.FromMilliseconds(16);

    /// <summary>
    /// Waits until <paramref name="request"/> is done, <paramref name="limit"/> passes or the runtime is
    /// signalled to quit (<see cref="Runtime.QuitSignalled"/>); answers whether it is done.
    /// </summary>
    public static bool For(WebRequest request, TimeSpan? limit = null)
    {
        var runtime = Runtime.HasCurrent ? Runtime.Current : null;
        if (runtime == null)
            return request.Wait(limit);
        var waited = Stopwatch.StartNew();
        var began = runtime.Time.RealSeconds;
        while (true)
        {
            var left = limit is { } total ? total - waited.Elapsed : KEEP_ALIVE_INTERVAL;
            if (left <= TimeSpan.Zero || runtime.QuitSignalled)
                return request.IsDone;
            if (request.Wait(left < KEEP_ALIVE_INTERVAL ? left : KEEP_ALIVE_INTERVAL))
                return true;
            if (runtime.KeepsAliveWhileBlocked)
                runtime.KeepAlive(began + waited.Elapsed.TotalSeconds);
        }
    }
}
