using System.Diagnostics;
using System.Text;
using PopIt.Engine.Storage;
using PopIt.PrefsWriter;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

/// <summary>
/// Two real processes saving one preference file as fast as they can (two copies of the game on one
/// user folder) while this test reads it: every read must find one of the two contents whole, and
/// neither writer may fail a save. They once shared one temporary name, deleted each other's and moved
/// half-written files into place.
/// </summary>
public sealed class TwoProcessesSavingTests : IDisposable
{
    private const int READS = 4000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_read_finds_a_whole_file_and_no_save_fails()
    {
        var path = folder.File("prefs.json");
        byte[][] contents = [Written(longOne: true), Written(longOne: false)];
        using var first = Writer.Start(path);
        using var second = Writer.Start(path);

        var torn = 0;
        var example = "";
        for (var read = 0; read < READS; read++)
        {
            var bytes = File.ReadAllBytes(path);
            if (!contents.Any(bytes.SequenceEqual))
            {
                torn++;
                example = $"{bytes.Length} bytes: {Encoding.UTF8.GetString(bytes.AsSpan(0, Math.Min(80, bytes.Length)))}";
            }
        }
        first.Stop();
        second.Stop();

        Assert.True(torn == 0, $"{torn} of {READS} reads found neither content, e.g. {example}");
        Assert.Equal("", first.Errors + second.Errors);
    }

    private byte[] Written(bool longOne)
    {
        var path = folder.File(longOne ? "long.json" : "short.json");
        var store = new PreferenceStore(path);
        SavedContent.Fill(store, longOne);
        store.Save();
        return File.ReadAllBytes(path);
    }

    private sealed class Writer : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder errors = new();

        private Writer(Process process)
        {
            this.process = process;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                    lock (errors)
                        errors.AppendLine(e.Data);
            };
            process.BeginErrorReadLine();
        }

        public string Errors
        {
            get
            {
                lock (errors)
                    return errors.ToString();
            }
        }

        /// <summary>Starts a writer and returns once its first save is on disk.</summary>
        public static Writer Start(string path)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll"));
            info.ArgumentList.Add(path);
            var writer = new Writer(Process.Start(info) ?? throw new InvalidOperationException("The preference writer did not start."));
            if (writer.process.StandardOutput.ReadLine() != "saved")
                throw new InvalidOperationException("The preference writer stopped before saving: " + writer.Errors);
            return writer;
        }

        /// <summary>Ends the writer between or inside a save; its temporary file, if any, is its own to leave.</summary>
        public void Stop()
        {
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.Dispose();
        }
    }
}
