using PopIt.Desktop.Cli;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;

namespace PopIt.Desktop;

/// <summary>The run's log file in the user folder, written from the first line to the last.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly FileLogSink sink;

    private LogFile(FileLogSink sink) => this.sink = sink;

    public static LogFile Open(Runtime runtime)
    {
        var sink = new FileLogSink(Path.Combine(runtime.Options.UserFolder, RuntimeSetup.LOG_FILE_NAME));
        Log.AddSink(sink);
        return new LogFile(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        sink.Dispose();
    }
}
