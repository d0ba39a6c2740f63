using System.Text;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Tests.Support;

namespace PopIt.Tests.Faults;

/// <summary>
/// The real game launched over a damaged or oversized preference file: it reaches the game scene, the damaged
/// file is set aside beside the new one with an error naming it, and what the player sets next is
/// saved and read back by the next launch.
/// </summary>
public sealed class DamagedPreferencesTests : DamagedInputRun
{
    public static TheoryData<string> Damages => new() { "empty", "cut short", "binary", "another shape", "huge" };

    private static byte[] Content(string damage) => damage switch
    {
        "empty" => [],
        "cut short" => Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"MUSIC\":{\"type\":\"float\",\"val"),
        "binary" => [0x00, 0xFF, 0x13, 0x37, 0x80, 0x00, 0x7F, 0xC3],
        "another shape" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        "huge" => Huge(),
        _ => throw new ArgumentException(damage),
    };

    /// <summary>A file of the right shape, one byte over the size a preference file may have.</summary>
    private static byte[] Huge() =>
        Padded("{\"version\":1,\"entries\":{\"MUSIC\":{\"type\":\"string\",\"value\":\""u8, (byte)'m', "\"}}}"u8, PreferenceStore.MAX_FILE_BYTES + 1);

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_sets_the_file_aside_and_saves_the_next_settings(string damage)
    {
        var file = Path.Combine(run.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME);
        Directory.CreateDirectory(run.UserFolder);
        var content = Content(damage);
        File.WriteAllBytes(file, content);

        var host = run.Start();
        Assert.True(host.RunUntilMenu(),
            $"the game did not reach its scene over a {damage} preference file");
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains(file) && line.Contains("damaged"));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(DamagedCopies.Of(file))));

        VolumeController.Music = 0.2f;
        host.RunSeconds(SaveSchedule.INTERVAL_SECONDS);
        var next = new PreferenceStore(file);
        Assert.Equal(0.2f, next.GetFloat(VolumeController.MUSIC, -1f));
    }

    public static TheoryData<float, float> OutOfRangeVolumes => new()
    {
        { float.NaN, VolumeController.DEFAULT_VOLUME },
        { -5f, 0f },
        { 1e38f, 1f },
        { float.NegativeInfinity, 0f },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeVolumes))]
    public void Numbers_out_of_their_range_read_back_within_it_and_the_sliders_keep_their_knobs(float stored, float read)
    {
        // The file is the player's to edit: once these made the slider knobs vanish.
        var preferences = new PreferenceStore(Path.Combine(run.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME));
        preferences.SetFloat(VolumeController.MUSIC, stored);
        preferences.SetFloat(VolumeController.SOUND, stored);
        preferences.SetInt(GameDev.InterstitialManager.InterstitialManager.sessionKey, -7);
        preferences.SetFloat(PopIt.Game.Modes.ToyProgress.BEST_PREFIX + "t_front", stored);
        preferences.SetInt(PopIt.Game.Modes.ToyProgress.COMPLETIONS_PREFIX + "t_front", -3);
        preferences.Save();

        var host = run.Start();
        Assert.True(host.RunUntilMenu());

        Assert.Equal((read, read), (VolumeController.Music, VolumeController.Sound));
        Assert.All(PopIt.Engine.Scenes.World.FindAll<PopIt.Engine.Ui.UiSlider>(), slider => Assert.InRange(slider.Value, 0f, 1f));
        Assert.InRange(GameDev.InterstitialManager.InterstitialManager.Session, 0, 1);
        // Any real time beats a finite best, however large; a negative, NaN or endless one reads as none yet.
        Assert.Equal(float.IsFinite(stored) && stored >= 0 ? stored : null, PopIt.Game.Modes.ToyProgress.Best("t", true));
        Assert.Equal(0, PopIt.Game.Modes.ToyProgress.Completions("t", true));
    }
}
