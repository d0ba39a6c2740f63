using System.Runtime.InteropServices;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;

namespace PopIt.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a terminal's Ctrl+C, a process manager) end the game through
/// the same quit step as closing its window, instead of at once: the first one asks the runtime to
/// quit; a second one, while that quit step runs, ends the process as the signal would.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    public QuitSignals(Runtime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref received) > 1)
                    return;
                context.Cancel = true;
                Log.Info($"Quitting on {context.Signal}");
                runtime.SignalQuit();
            }));
        }
    }

    public void Dispose() => registrations.ForEach(registration => registration.Dispose());
}
