using PopIt.Engine.Audio;

namespace PopIt.Content;

/// <summary>
/// The completion chime, synthesized: a rising major arpeggio of soft bell tones (a fundamental
/// with a quieter octave and a fading shimmer), each note ringing on under the next.
/// </summary>
public static class ChimeClip
{
    public const int SAMPLE_RATE = 44100;
    public const float SECONDS = 1.2f;

    private static readonly double[] NOTES = [1046.5, 1318.5, 1568.0, 2093.0];
    private const double NOTE_GAP = 0.09;

    public static AudioClip Build()
    {
        var samples = new float[(int)(SAMPLE_RATE * SECONDS)];
        for (var n = 0; n < NOTES.Length; n++)
        {
            var start = (int)(NOTE_GAP * n * SAMPLE_RATE);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (double)(i - start) / SAMPLE_RATE;
                var attack = Math.Min(1.0, t / 0.004);
                var decay = Math.Exp(-t * 4.5);
                var w = 2 * Math.PI * NOTES[n] * t;
                var tone = Math.Sin(w) + 0.35 * Math.Sin(2 * w) * Math.Exp(-t * 6) + 0.12 * Math.Sin(3.01 * w) * Math.Exp(-t * 10);
                samples[i] += (float)(0.16 * attack * decay * tone);
            }
        }
        return AudioClip.FromSamples("Chime", samples, SAMPLE_RATE);
    }
}
