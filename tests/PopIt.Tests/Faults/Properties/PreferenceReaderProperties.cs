using System.Text;
using CsCheck;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Tests.Faults.Properties;

/// <summary>
/// The preference store opened over damaged forms of a real preference file and over any bytes: it
/// never throws, either reads the file silently, or keeps it with its damaged entries left out and a copy
/// aside, or sets it aside, each with one error, and saves afterwards.
/// </summary>
public sealed class PreferenceReaderProperties : IDisposable
{
    private const int CASES = 400;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsPath => folder.File("prefs.json");

    /// <summary>A file as the game leaves it: every kind of value, texts that need escapes, a stored configuration.</summary>
    private string RealFile()
    {
        var store = new PreferenceStore(folder.File("real.json"));
        store.SetFloat("MUSIC", 0.5f);
        store.SetFloat("nan", float.NaN);
        store.SetInt("Session", 3);
        store.SetString("uniqueID", Guid.Empty.ToString("D"));
        store.SetString("default_storage_config", "{\"quorads_behaviour\":\"x\",\"offers\":{\"config\":{\"MenuTagline\":\"Привет \\\"мир\\\" 😀\"}}}");
        store.Save();
        return File.ReadAllText(folder.File("real.json"));
    }

    [Fact]
    public void Opening_any_file_reads_it_or_sets_it_aside_and_the_store_keeps_working()
    {
        var real = RealFile();
        var files = Gen.Frequency(
            (4, TextMutations.Of(real).Select(text => new UTF8Encoding(false).GetBytes(text))),
            (1, Gen.Byte.Array[0, 300]));

        files.Sample(bytes =>
        {
            foreach (var copy in DamagedCopies.Of(PrefsPath))
                File.Delete(copy);
            File.WriteAllBytes(PrefsPath, bytes);
            using var log = new LogCapture();

            var store = new PreferenceStore(PrefsPath);

            var errors = log.At(LogLevel.Error).ToArray();
            if (File.Exists(PrefsPath) && errors.Length == 0)
                Assert.Empty(DamagedCopies.Of(PrefsPath));
            else if (File.Exists(PrefsPath))
                // Damaged entries only: the rest is used, the file as it was copied aside.
                Assert.True(errors.Length == 1 && errors[0].Contains("holds damaged entries") && DamagedCopies.Of(PrefsPath) is [var copy] && File.ReadAllBytes(copy).SequenceEqual(bytes), string.Join(" | ", errors));
            else
                Assert.True(errors.Length == 1 && errors[0].Contains("is damaged") && DamagedCopies.Of(PrefsPath).Count == 1, string.Join(" | ", errors));
            store.SetInt("after", bytes.Length);
            store.Save();
            Assert.Equal(bytes.Length, new PreferenceStore(PrefsPath).GetInt("after", -1));
        }, iter: CASES, threads: 1, print: bytes => TextMutations.Print(Convert.ToHexString(bytes)));
    }
}
