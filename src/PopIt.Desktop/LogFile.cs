using PopIt.Desktop.Cli;
using PopIt.Engine.Logging;

namespace PopIt.Desktop;

/// <summary>
/// The run's log file in the user folder, written from the first line to the last: it opens before
/// anything of the game is made, so even the preference store's first words reach it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly FileLogSink sink;

    private LogFile(FileLogSink sink) => this.sink = sink;

    public static LogFile Open(string userFolder)
    {
        var sink = new FileLogSink(Path.Combine(userFolder, RuntimeSetup.LOG_FILE_NAME));
        Log.AddSink(sink);
        return new LogFile(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        sink.Dispose();
    }
}
