using PopIt.Engine.Audio;

namespace PopIt.Content;

/// <summary>
/// The menu music: four bars of 84 beats per minute (C, A minor, F, G) with a soft pad chord per
/// bar and a music-box arpeggio in eighths. Every note's tail that runs past the end wraps round to
/// the start, so the loop joins without a click.
/// </summary>
public static class MenuMusicLoop
{
    private const double BEAT = 60.0 / 84.0;
    private const int BARS = 4;

    private static readonly double[][] CHORDS =
    [
        [261.63, 329.63, 392.00],
        [220.00, 261.63, 329.63],
        [174.61, 220.00, 261.63],
        [196.00, 246.94, 293.66],
    ];

    /// <summary>Arpeggio steps per bar, as indices into the chord an octave up (3 is the root two octaves up).</summary>
    private static readonly int[] PATTERN = [0, 1, 2, 3, 2, 1, 2, 1];

    public static AudioClip Build()
    {
        var length = (int)(BARS * 4 * BEAT * Synth.SAMPLE_RATE);
        var samples = new float[length];
        for (var bar = 0; bar < BARS; bar++)
        {
            var chord = CHORDS[bar];
            var barStart = bar * 4 * BEAT;
            foreach (var note in chord)
                AddNote(samples, barStart, 4 * BEAT, note / 2, 0.045, attack: 0.4, decay: 0.5, brightness: 0.15);
            for (var step = 0; step < PATTERN.Length; step++)
            {
                var index = PATTERN[step];
                var frequency = index == 3 ? chord[0] * 4 : chord[index] * 2;
                AddNote(samples, barStart + step * BEAT / 2, 1.6, frequency, 0.07, attack: 0.004, decay: 2.6, brightness: 0.3);
            }
        }
        return AudioClip.FromSamples("MenuMusic", samples, Synth.SAMPLE_RATE);
    }

    /// <summary>
    /// Adds one note. A rotating phasor and a running decay stand in for a sine and an exponential
    /// per sample: the same wave for a fraction of the work, since the loop holds millions of note
    /// samples and is made while the game starts.
    /// </summary>
    private static void AddNote(float[] samples, double start, double seconds, double frequency, double gain, double attack, double decay, double brightness)
    {
        var from = (int)(start * Synth.SAMPLE_RATE);
        var count = (int)(seconds * Synth.SAMPLE_RATE);
        var (stepSin, stepCos) = Math.SinCos(2 * Math.PI * frequency / Synth.SAMPLE_RATE);
        var fadeStep = Math.Exp(-decay / Synth.SAMPLE_RATE);
        double sin = 0, cos = 1, fade = 1;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            var envelope = Math.Min(1.0, t / attack) * fade * Math.Min(1.0, (seconds - t) / 0.05);
            // sin 2w = 2 sin w cos w; sin 3w = sin w (3 - 4 sin² w).
            var tone = sin + brightness * 2 * sin * cos + brightness * 0.3 * sin * (3 - 4 * sin * sin);
            samples[(from + i) % samples.Length] += (float)(gain * envelope * tone);
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            fade *= fadeStep;
        }
    }
}
