using PopIt.Engine.Audio;
using PopIt.Game.Sound;

namespace PopIt.Game.Confetti;

/// <summary>
/// The completion chime, synthesized: a rising major arpeggio of soft bell tones (a fundamental
/// with a quieter octave and a fading shimmer), each note ringing on under the next.
/// </summary>
public static class ChimeClip
{
    public const float SECONDS = 1.2f;

    private static readonly double[] NOTES = [1046.5, 1318.5, 1568.0, 2093.0];
    private const double NOTE_GAP = 0.09;

    public static AudioClip Build()
    {
        var samples = Synth.Buffer(SECONDS);
        for (var n = 0; n < NOTES.Length; n++)
            AddBell(samples, (int)(NOTE_GAP * n * Synth.SAMPLE_RATE), NOTES[n]);
        return AudioClip.FromSamples("Chime", samples, Synth.SAMPLE_RATE);
    }

    /// <summary>
    /// One bell note from <paramref name="start"/> to the end. Rotating phasors and running decays
    /// stand in for sines and exponentials per sample, as for the menu music's notes: the same wave
    /// for a fraction of the start-up work.
    /// </summary>
    private static void AddBell(float[] samples, int start, double frequency)
    {
        var (stepSin, stepCos) = Math.SinCos(2 * Math.PI * frequency / Synth.SAMPLE_RATE);
        var (shimmerStepSin, shimmerStepCos) = Math.SinCos(2 * Math.PI * 3.01 * frequency / Synth.SAMPLE_RATE);
        var decayStep = Math.Exp(-4.5 / Synth.SAMPLE_RATE);
        var octaveStep = Math.Exp(-6.0 / Synth.SAMPLE_RATE);
        var shimmerFadeStep = Math.Exp(-10.0 / Synth.SAMPLE_RATE);
        double sin = 0, cos = 1, shimmerSin = 0, shimmerCos = 1, decay = 1, octaveFade = 1, shimmerFade = 1;
        for (var i = start; i < samples.Length; i++)
        {
            var t = (double)(i - start) / Synth.SAMPLE_RATE;
            var attack = Math.Min(1.0, t / 0.004);
            // sin 2w = 2 sin w cos w.
            var tone = sin + 0.35 * 2 * sin * cos * octaveFade + 0.12 * shimmerSin * shimmerFade;
            samples[i] += (float)(0.16 * attack * decay * tone);
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            (shimmerSin, shimmerCos) = (shimmerSin * shimmerStepCos + shimmerCos * shimmerStepSin, shimmerCos * shimmerStepCos - shimmerSin * shimmerStepSin);
            decay *= decayStep;
            octaveFade *= octaveStep;
            shimmerFade *= shimmerFadeStep;
        }
    }
}
