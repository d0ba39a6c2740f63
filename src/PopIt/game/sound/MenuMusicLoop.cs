using PopIt.Engine.Audio;

namespace PopIt.Game.Sound;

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

    private static readonly Voice PAD = new(4 * BEAT, 0.045, Attack: 0.4, Decay: 0.5, Brightness: 0.15);
    private static readonly Voice BELL = new(1.6, 0.07, Attack: 0.004, Decay: 2.6, Brightness: 0.3);

    /// <summary>How one kind of note sounds: its length, loudness, envelope and overtones.</summary>
    private sealed record Voice(double Seconds, double Gain, double Attack, double Decay, double Brightness);

    public static AudioClip Build()
    {
        var length = (int)(BARS * 4 * BEAT * Synth.SAMPLE_RATE);
        var samples = new float[length];
        // The arpeggio repeats its notes within a bar and neighbouring chords share notes, so each
        // distinct note is made once, into one reused buffer, and mixed in wherever it sounds: the
        // loop is made while the game starts, and a buffer per note was megabytes of peak memory.
        var starts = new Dictionary<(Voice Voice, double Frequency), List<double>>();
        for (var bar = 0; bar < BARS; bar++)
        {
            var chord = CHORDS[bar];
            var barStart = bar * 4 * BEAT;
            foreach (var tone in chord)
                StartsOf(starts, PAD, tone / 2).Add(barStart);
            for (var step = 0; step < PATTERN.Length; step++)
            {
                var index = PATTERN[step];
                var frequency = index == 3 ? chord[0] * 4 : chord[index] * 2;
                StartsOf(starts, BELL, frequency).Add(barStart + step * BEAT / 2);
            }
        }
        var note = new float[(int)(Math.Max(PAD.Seconds, BELL.Seconds) * Synth.SAMPLE_RATE)];
        foreach (var ((voice, frequency), times) in starts)
        {
            var span = Render(voice, frequency, note);
            foreach (var start in times)
                Mix(samples, start, span);
        }
        return AudioClip.FromSamples("MenuMusic", samples, Synth.SAMPLE_RATE);
    }

    private static List<double> StartsOf(Dictionary<(Voice, double), List<double>> starts, Voice voice, double frequency)
    {
        if (!starts.TryGetValue((voice, frequency), out var list))
            starts[(voice, frequency)] = list = new List<double>();
        return list;
    }

    /// <summary>Adds a note from <paramref name="start"/> seconds on; its tail wraps round to the loop's start.</summary>
    private static void Mix(float[] samples, double start, ReadOnlySpan<float> note)
    {
        var at = (int)(start * Synth.SAMPLE_RATE);
        foreach (var sample in note)
        {
            samples[at] += sample;
            if (++at == samples.Length)
                at = 0;
        }
    }

    /// <summary>
    /// One note. A rotating phasor and a running decay stand in for a sine and an exponential per
    /// sample: the same wave for a fraction of the work, since the loop holds millions of note
    /// samples and is made while the game starts.
    /// </summary>
    private static ReadOnlySpan<float> Render(Voice voice, double frequency, float[] buffer)
    {
        var note = buffer.AsSpan(0, (int)(voice.Seconds * Synth.SAMPLE_RATE));
        var (stepSin, stepCos) = Math.SinCos(2 * Math.PI * frequency / Synth.SAMPLE_RATE);
        var fadeStep = Math.Exp(-voice.Decay / Synth.SAMPLE_RATE);
        double sin = 0, cos = 1, fade = 1;
        for (var i = 0; i < note.Length; i++)
        {
            var t = (double)i / Synth.SAMPLE_RATE;
            var envelope = Math.Min(1.0, t / voice.Attack) * fade * Math.Min(1.0, (voice.Seconds - t) / 0.05);
            // sin 2w = 2 sin w cos w; sin 3w = sin w (3 - 4 sin² w).
            var tone = sin + voice.Brightness * 2 * sin * cos + voice.Brightness * 0.3 * sin * (3 - 4 * sin * sin);
            note[i] = (float)(voice.Gain * envelope * tone);
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            fade *= fadeStep;
        }
        return note;
    }
}
