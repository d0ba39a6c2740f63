using PopIt.Engine.Audio;
using PopIt.Game.Confetti;

namespace PopIt.Game.Sound;

/// <summary>
/// Every sound of the game, synthesized once per process (clips never change, so scenes share them):
/// <list type="bullet">
/// <item>Common pops: three short falling-pitch pops a few semitones apart, so a row of presses
/// never sounds like one sample repeated.</item>
/// <item>Front pops: bright, snappy pops for a dome pushed in from the front.</item>
/// <item>Back pops: lower, rounder pops with more air, the toy sounding from its other side.</item>
/// <item>Rare: a rubbery squeak (a wobbling rising tone) and a boing (a low tone with a spring's
/// vibrato), each only for the lowest rolls.</item>
/// <item>The tap: a tiny wooden tick for buttons and toggles.</item>
/// <item>The fanfare: the completion chime, a rising bell arpeggio.</item>
/// <item>The menu music: a calm loop of four bars (about eleven seconds) of a music-box arpeggio over soft pad chords.</item>
/// </list>
/// </summary>
public static class GameSounds
{
    /// <summary>Rolls up to this reach the squeak; the boing is rarer still.</summary>
    public const float SQUEAK_PERCENT = 3f;
    public const float BOING_PERCENT = 1.5f;

    private static readonly Lazy<Bank> BANK = new(Make);

    public static IReadOnlyList<AudioClip> CommonPops => BANK.Value.Common;

    public static IReadOnlyList<AudioClip> FrontPops => BANK.Value.Front;

    public static IReadOnlyList<AudioClip> BackPops => BANK.Value.Back;

    public static AudioClip Squeak => BANK.Value.Squeak;

    public static AudioClip Boing => BANK.Value.Boing;

    public static AudioClip Tap => BANK.Value.Tap;

    public static AudioClip Fanfare => BANK.Value.Fanfare;

    public static AudioClip MenuMusic => BANK.Value.Music;

    private sealed record Bank(AudioClip[] Common, AudioClip[] Front, AudioClip[] Back, AudioClip Squeak, AudioClip Boing, AudioClip Tap, AudioClip Fanfare, AudioClip Music);

    private static Bank Make() => new(
        [Clip("PopCommon1", Synth.Pop(900, 300, 42, 30, 0.30, 1)), Clip("PopCommon2", Synth.Pop(1010, 340, 44, 30, 0.30, 2)), Clip("PopCommon3", Synth.Pop(800, 270, 40, 28, 0.32, 3))],
        [Clip("PopFront1", Synth.Pop(1250, 420, 55, 36, 0.22, 4, 0.12)), Clip("PopFront2", Synth.Pop(1400, 470, 58, 38, 0.20, 5, 0.12))],
        [Clip("PopBack1", Synth.Pop(620, 190, 30, 22, 0.45, 6, 0.2)), Clip("PopBack2", Synth.Pop(700, 210, 32, 24, 0.42, 7, 0.2))],
        Clip("Squeak", SqueakSamples()),
        Clip("Boing", BoingSamples()),
        Clip("Tap", TapSamples()),
        ChimeClip.Build(),
        MenuMusicLoop.Build());

    private static AudioClip Clip(string name, float[] samples)
    {
        Synth.FadeTail(samples);
        return AudioClip.FromSamples(name, samples, Synth.SAMPLE_RATE);
    }

    private static float[] SqueakSamples()
    {
        var samples = Synth.Buffer(0.28);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            var frequency = 1300 + 900 * t / 0.28 + 120 * Math.Sin(2 * Math.PI * 28 * t);
            phase += 2 * Math.PI * frequency / Synth.SAMPLE_RATE;
            var envelope = Math.Min(1.0, t / 0.02) * Math.Exp(-t * 7);
            samples[i] = (float)(0.32 * envelope * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }
        return samples;
    }

    private static float[] BoingSamples()
    {
        var samples = Synth.Buffer(0.55);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            var frequency = 170 + 260 * Math.Exp(-t * 9) + 22 * Math.Sin(2 * Math.PI * 11 * t) * Math.Exp(-t * 3);
            phase += 2 * Math.PI * frequency / Synth.SAMPLE_RATE;
            var envelope = Math.Min(1.0, t / 0.004) * Math.Exp(-t * 5);
            samples[i] = (float)(0.5 * envelope * Math.Sin(phase));
        }
        return samples;
    }

    private static float[] TapSamples()
    {
        var samples = Synth.Buffer(0.05);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            samples[i] = (float)(0.35 * Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t * 120) + 0.2 * Math.Sin(2 * Math.PI * 3600 * t) * Math.Exp(-t * 200));
        }
        return samples;
    }
}
