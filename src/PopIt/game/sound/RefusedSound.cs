using PopIt.Engine.Audio;

namespace PopIt.Game.Sound;

/// <summary>A soft, low "not now": two muted, falling woodblock knocks, quieter than any pop, for a press the rules turn down.</summary>
public static class RefusedSound
{
    private static readonly Lazy<AudioClip> CLIP = new(Make);

    public static AudioClip Clip => CLIP.Value;

    private static AudioClip Make()
    {
        var samples = Synth.Buffer(0.22);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            var (start, pitch) = t < 0.1 ? (0.0, 420.0) : (0.1, 330.0);
            var age = t - start;
            samples[i] = (float)(0.16 * Math.Sin(2 * Math.PI * pitch * age) * Math.Min(1.0, age / 0.003) * Math.Exp(-age * 45));
        }
        Synth.FadeTail(samples);
        return AudioClip.FromSamples("Refused", samples, Synth.SAMPLE_RATE);
    }
}
