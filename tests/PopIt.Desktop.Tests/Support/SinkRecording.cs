using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// What the test's programs play, recorded by parec as 16-bit stereo at 44.1 kHz into a file, read in
/// stretches as it grows. The recording makes a null sink of its own and makes it the seat's sink, so
/// the programs the test starts next play there and no other test's sound reaches it. The sound
/// server plays in real time, so its stretches are waited for on the wall clock.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    /// <summary>Louder than any sample of a silent stretch; the game's quietest music is far above it.</summary>
    public const int SILENT = 100;

    public const int AUDIBLE = 300;

    private const int BYTES_PER_SECOND = 44100 * 2 * 2;

    private readonly Process recorder;
    private readonly string path;
    private readonly string sinkModule;
    private long readFrom;

    private SinkRecording(Process recorder, string path, string sinkModule)
    {
        this.recorder = recorder;
        this.path = path;
        this.sinkModule = sinkModule;
    }

    public static SinkRecording Start(string path)
    {
        var sink = "popit-test-" + Guid.NewGuid().ToString("N")[..12];
        var module = Pactl("load-module", "module-null-sink", "sink_name=" + sink).Trim();
        Seat.Sink = sink;
        var info = new ProcessStartInfo("parec") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-d", sink + ".monitor", "--format=s16le", "--rate=44100", "--channels=2", path })
            info.ArgumentList.Add(arg);
        return new SinkRecording(Process.Start(info)!, path, module);
    }

    /// <summary>The loudest sample recorded so far after what was read.</summary>
    public int LoudestSoFar() => Loudest(Length());

    /// <summary>Waits until the recording has a loud sample after what was read so far.</summary>
    public void WaitUntilLoud(string what) => XWindow.WaitUntil(() => Loudest(Length()) > AUDIBLE, "audible " + what + " in the recording");

    /// <summary>Moves past what the sink plays from now for <paramref name="time"/>.</summary>
    public void Skip(TimeSpan time)
    {
        var until = Length() + (long)(time.TotalSeconds * BYTES_PER_SECOND);
        XWindow.WaitUntil(() => Length() >= until, "the recording to go on");
        readFrom = until;
    }

    /// <summary>The loudest sample of what the sink plays from now for <paramref name="time"/>.</summary>
    public int LoudestOver(TimeSpan time)
    {
        var until = Length() + (long)(time.TotalSeconds * BYTES_PER_SECOND);
        XWindow.WaitUntil(() => Length() >= until, "the recording to go on");
        return Loudest(until);
    }

    private long Length() => File.Exists(path) ? new FileInfo(path).Length & ~3L : 0;

    /// <summary>The loudest sample from the read position up to <paramref name="until"/>, which becomes the read position.</summary>
    private int Loudest(long until)
    {
        if (until <= readFrom)
            return 0;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Position = readFrom;
        var bytes = new byte[until - readFrom];
        file.ReadExactly(bytes);
        readFrom = until;
        var loudest = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2)
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return loudest;
    }

    public void Dispose()
    {
        if (!recorder.HasExited)
            recorder.Kill();
        recorder.WaitForExit();
        recorder.Dispose();
        Seat.Sink = null;
        Pactl("unload-module", sinkModule);
    }

    private static string Pactl(params string[] args) => ToolRun.Run("pactl", null, args);
}
