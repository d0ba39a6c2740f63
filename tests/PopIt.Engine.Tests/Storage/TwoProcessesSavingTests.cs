using System.Text;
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
        byte[][] contents = [PrefsWriterProcess.Written(folder, longOne: true), PrefsWriterProcess.Written(folder, longOne: false)];
        using var first = PrefsWriterProcess.Start(path);
        using var second = PrefsWriterProcess.Start(path);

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
        first.Kill();
        second.Kill();

        Assert.True(torn == 0, $"{torn} of {READS} reads found neither content, e.g. {example}");
        Assert.Equal("", first.Errors + second.Errors);
    }
}
