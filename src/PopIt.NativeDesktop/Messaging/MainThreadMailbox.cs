using System.Collections.Concurrent;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.NativeDesktop.Messaging;

/// <summary>
/// How the desktop plug-ins hand work to the game's main thread: posted from any thread, or timed on
/// real time from the main thread, and run by a pump component once per frame. The plug-ins report
/// through it, so their messages reach the fronts on the main thread, as the game expects of them.
/// The pump is made in the current runtime on first need from the main thread.
/// </summary>
public sealed class MainThreadMailbox
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(double Due, Action Work)> timed = new();
    private readonly List<Action> due = new();
    private Runtime? pumpRuntime;

    /// <summary>Queues work for the next frame; safe from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs work on the main thread once <paramref name="seconds"/> of real time have passed. Main thread only.</summary>
    public void After(double seconds, Action work)
    {
        EnsurePump();
        timed.Add((Clock.RealSeconds + seconds, work));
    }

    /// <summary>Makes sure the current runtime has a pump. Main thread only.</summary>
    public void EnsurePump()
    {
        var runtime = Runtime.Current;
        if (pumpRuntime == runtime)
            return;
        pumpRuntime = runtime;
        timed.Clear();
        var carrier = new SceneObject("NativeDesktopMailbox");
        carrier.KeepAcrossLoads();
        carrier.AddComponent<MailboxPump>().Mailbox = this;
    }

    /// <summary>Runs what was posted and what is due, in order; a frame with nothing to do allocates nothing.</summary>
    internal void Drain()
    {
        while (posted.TryDequeue(out var work))
            Run(work);
        var now = Clock.RealSeconds;
        var kept = 0;
        for (var i = 0; i < timed.Count; i++)
        {
            if (timed[i].Due <= now)
                due.Add(timed[i].Work);
            else
                timed[kept++] = timed[i];
        }
        if (due.Count == 0)
            return;
        timed.RemoveRange(kept, timed.Count - kept);
        foreach (var work in due)
            Run(work);
        due.Clear();
    }

    private static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}

/// <summary>Runs the mailbox's work each frame; it lives across scene loads.</summary>
internal sealed class MailboxPump : Component
{
    public MainThreadMailbox? Mailbox;

    protected override void OnUpdate() => Mailbox?.Drain();
}
