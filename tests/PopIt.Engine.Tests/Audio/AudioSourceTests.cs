/*
 * Plays a half-second clip through a silent device that takes its time from the headless host's
 * clock, so sounds end when the host has run long enough and nothing is heard. The constructor
 * makes the device the current output before it creates the source. A source has one voice of its
 * own, started by Play and reported by IsPlaying, and any number of one-shots, which are counted
 * apart from it.
 */
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SilentAudioDevice device;
    private readonly AudioSource source;
    /// <summary>
    /// 22050 samples at 44100 per second last 0.5 s, the length the timings below are built on.
    /// </summary>
    private readonly AudioClip halfSecond = AudioClip.FromSamples("tone", new float[22050], 44100);

    public AudioSourceTests()
    {
        device = new SilentAudioDevice(host.Clock);
        AudioOutput.Use(device);
        source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = halfSecond;
    }

    /// <summary>
    /// The pause is static, so a test that fails while paused would otherwise silence the ones
    /// after it.
    /// </summary>
    public void Dispose() => AudioOutput.Paused = false;

    [Fact]
    public void Play_sounds_for_the_clip_length_and_a_loop_until_stopped()
    {
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds are four lengths of the clip, so without the loop it would have ended.
        host.RunSeconds(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_own_voice_alone()
    {
        source.PlayOneShot(halfSecond);
        host.RunSeconds(0.25);
        source.PlayOneShot(halfSecond);
        Assert.Equal(2, source.OneShotCount);
        Assert.False(source.IsPlaying);
        // The first one-shot is now 0.55 s old and over; the second, at 0.3 s, still sounds.
        host.RunSeconds(0.3);
        Assert.Equal(1, source.OneShotCount);
        // Stop ends the one-shots too, although IsPlaying does not count them.
        source.Stop();
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void Global_pause_holds_every_voice_where_it_was()
    {
        source.Play();
        host.RunSeconds(0.3);
        AudioOutput.Paused = true;
        // The 5 s under pause do not count: 0.3 s played before and 0.1 s after make 0.4 s, still
        // sounding, and 0.15 s more make 0.55 s, past the end.
        host.RunSeconds(5);
        Assert.True(source.IsPlaying);
        AudioOutput.Paused = false;
        host.RunSeconds(0.1);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_reaches_playing_voices_and_scales_one_shots()
    {
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(halfSecond, 0.5f);
        // The one-shot keeps its own factor and follows the source: it goes from 0.8 × 0.5 to 0.4
        // × 0.5 = 0.2.
        source.Volume = 0.4f;
        // The own voice is the first handle, the one-shot the second.
        Assert.Equal(0.4f, device.VolumeOf(1), 5);
        Assert.Equal(0.2f, device.VolumeOf(2), 5);
    }

    [Fact]
    public void Disabling_the_object_stops_its_sound()
    {
        source.Loop = true;
        source.Play();
        source.PlayOneShot(halfSecond);
        // No time is run after this, and the own voice loops, so neither sound could have ended by
        // itself.
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Theory]
    [InlineData(0, 44100, 1)]   // no frames
    [InlineData(2, 0, 1)]       // no sample rate
    [InlineData(3, 44100, 2)]   // half a stereo frame
    [InlineData(6, 44100, 3)]   // three channels
    public void Malformed_sample_data_is_refused(int length, int rate, int channels) =>
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("bad", new float[length], rate, channels));

    /// <summary>Headless hosts never call the device's update: a game pressing bubbles for hours must not keep every pop it played.</summary>
    [Fact]
    public void Finished_voices_are_let_go_without_an_update_and_loops_are_kept()
    {
        source.Loop = true;
        source.Play();
        var pops = new SceneObject("Pops").AddComponent<AudioSource>();
        for (var i = 0; i < 1000; i++)
        {
            pops.PlayOneShot(halfSecond);
            pops.PlayOneShot(halfSecond);
            // Each round outlasts the half-second clip, so both pops are over before the next pair
            // starts. The limit of 3 below leaves room for the loop and the last pair, out of 2000
            // pops played.
            host.RunSeconds(0.6);
        }
        Assert.True(device.VoiceCount <= 3, $"{device.VoiceCount} voices held");
        Assert.True(source.IsPlaying);
        pops.PlayOneShot(halfSecond);
        Assert.Equal(1, pops.OneShotCount);
    }
}
