/*
 * Computes a short mono-style sample array from a decaying sine and a noise burst, then wraps it
 * as an audio clip.
 */
using PopIt.Engine.Audio;

namespace PopIt.Desktop.Demo;

/// <summary>The demo's pop: a falling tone with a fast decay and a short click at the start.</summary>
internal static class DemoSounds
{
    public const int SAMPLE_RATE = 44100;
    public const float SECONDS = 0.16f;

    public static AudioClip Pop()
    {
        var samples = new float[(int)(SAMPLE_RATE * SECONDS)];
        var phase = 0.0;
        // The fixed seed makes the noise, and so the clip, repeat from run to run.
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SAMPLE_RATE;
            var frequency = 260 + 700 * Math.Exp(-t * 40);
            // Phase is summed per sample because the frequency falls from 960 Hz towards 260 Hz;
            // multiplying the current frequency by t would distort the sweep.
            phase += 2 * Math.PI * frequency / SAMPLE_RATE;
            var tone = Math.Sin(phase) * Math.Exp(-t * 28);
            var click = t < 0.004 ? (noise.NextDouble() * 2 - 1) * (1 - t / 0.004) : 0;
            // The weights add up to 1, so samples stay within -1 to 1.
            samples[i] = (float)(0.7 * tone + 0.3 * click);
        }
        return AudioClip.FromSamples("Pop", samples, SAMPLE_RATE);
    }
}
