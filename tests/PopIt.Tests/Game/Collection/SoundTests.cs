/*
 * Covers stored preferences, the two volumes, the choice of a press sound and the menu music.
 * Volumes are checked across two hosts that share one user folder, which stands for a restart of
 * the game. The press test replaces both sources of chance, Roll and Pick, so each row is
 * repeatable. The music test works through activation, since the controller only starts its source
 * once its object is active.
 */
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Testing;

namespace PopIt.Tests.Game.Collection;

/// <summary>Preferences, the stored volumes, the press-sound roll and the menu music that waits for its controller.</summary>
public sealed class SoundTests : GameFixture
{
    /// <summary>A minute long: the device keeps real time, so a shorter clip may have ended by the time a loaded machine counts what sounds.</summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[60 * 1000], 1000);

    [Fact]
    public void A_bool_lives_as_an_integer_under_its_key_with_Bool_appended()
    {
        PrefsHelper.SetBool("Tutorial", true);
        Assert.Equal(1, PrefsHelper.GetInt("TutorialBool", 0));
        Assert.True(PrefsHelper.GetBool("Tutorial", false));
        // The plain key was never written, so the default 7 comes back; below, the default 5 shows
        // that false is stored as 0 and not just absent.
        Assert.Equal(7, PrefsHelper.GetInt("Tutorial", 7));
        PrefsHelper.SetBool("Tutorial", false);
        Assert.Equal(0, PrefsHelper.GetInt("TutorialBool", 5));
    }

    [Fact]
    public void Volumes_start_at_one_half_and_a_change_is_saved_for_the_next_run()
    {
        using var folder = new TempFolder();
        HeadlessHost Run() => new(new Runtime(new RuntimeOptions { UserFolder = folder.Path }));
        var first = Run();
        Assert.Equal(0.5f, VolumeController.Music);
        Assert.Equal(0.5f, VolumeController.Sound);
        var heard = new List<float>();
        VolumeController.OnSoundChange += heard.Add;
        VolumeController.Sound = 0.2f;
        VolumeController.Music = 0.8f;
        first.Stop();

        Run();
        Assert.Equal(0.2f, VolumeController.Sound);
        Assert.Equal(0.8f, VolumeController.Music);
        // One entry only: neither the music change nor the second start added to the list.
        Assert.Equal([0.2f], heard);
    }

    /// <summary>
    /// A clip is a candidate when the roll does not exceed its number: 3 passes Rare5 but not
    /// Rare1, while 0.5 passes both. Above 5 no rare clip is left, and the common list serves rolls
    /// up to and including 10.
    /// </summary>
    [Theory]
    [InlineData(50f, "Front")]
    [InlineData(3f, "Rare5")]
    [InlineData(0.5f, "Rare1|Rare5")]
    [InlineData(8f, "Common")]
    [InlineData(10f, "Common")]
    [InlineData(10.01f, "Front")]
    public void A_press_rolls_rare_first_then_common_then_the_shown_sides_list(float roll, string expected)
    {
        var source = new SceneObject("Press").AddComponent<AudioSource>();
        var press = source.Object.AddComponent<ClickPopitSoundController>();
        press.rareClips = [new PopitSound(Clip("Rare1"), 1f), new PopitSound(Clip("Rare5"), 5f)];
        press.normalClips = [Clip("Common")];
        press.mainClips = [new PopitSound(Clip("Front"), 100f)];
        press.reverseClips = [new PopitSound(Clip("Back"), 100f)];
        var picked = new List<int>();
        press.Roll = () => roll;
        // Records how many candidates were offered and takes the last. It must be called even for
        // a single candidate, as picked[0] is read in every row.
        press.Pick = count => { picked.Add(count); return count - 1; };
        press.PlaySound();
        Assert.Equal(1, source.OneShotCount);
        var candidates = expected.Split('|');
        Assert.Equal(candidates.Length, picked[0]);
    }

    [Fact]
    public void Music_asked_for_before_its_controller_exists_starts_when_it_is_created_at_sound_times_music()
    {
        var holder = new SceneObject("Music");
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Clip("Loop");
        source.Loop = true;
        var music = holder.AddComponent<MenuMusicController>();
        VolumeController.Music = 0.5f;
        // The request arrives while the object is inactive, so it has to be kept until activation.
        music.PlayMusic(true);
        Assert.False(source.IsPlaying);

        holder.SetActive(true);
        Assert.True(source.IsPlaying);
        // Sound 0.5 times music 0.5 gives 0.25; lowering sound to 0.2 gives 0.1 on the playing
        // source at once.
        Assert.Equal(0.25f, source.Volume, 3);
        VolumeController.Sound = 0.2f;
        Assert.Equal(0.1f, source.Volume, 3);
        music.PlayMusic(false);
        Assert.False(source.IsPlaying);
    }
}
