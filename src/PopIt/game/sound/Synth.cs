namespace PopIt.Game.Sound;

/// <summary>Small sound-making helpers shared by the game's synthesized clips.</summary>
internal static class Synth
{
    public const int SAMPLE_RATE = 44100;

    public static float[] Buffer(double seconds) => new float[(int)(seconds * SAMPLE_RATE)];

    /// <summary>
    /// A pop: a sine whose pitch falls quickly from <paramref name="startHz"/> to
    /// <paramref name="endHz"/>, a breathy noise click at the front and an exponential fade.
    /// </summary>
    public static float[] Pop(double startHz, double endHz, double sweepRate, double decay, double click, int seed, double seconds = 0.16)
    {
        var samples = Buffer(seconds);
        var noise = new Random(seed);
        var phase = 0.0;
        var smoothed = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SAMPLE_RATE;
            var frequency = endHz + (startHz - endHz) * Math.Exp(-t * sweepRate);
            phase += 2 * Math.PI * frequency / SAMPLE_RATE;
            var attack = Math.Min(1.0, t / 0.0015);
            var tone = Math.Sin(phase) * Math.Exp(-t * decay) * attack;
            // Low-passed noise sounds like air rushing in as the dome snaps through.
            smoothed += 0.35 * (noise.NextDouble() * 2 - 1 - smoothed);
            var air = smoothed * Math.Exp(-t * 160) * click;
            samples[i] = (float)(0.62 * tone + air);
        }
        return samples;
    }

    public static void FadeTail(float[] samples, double seconds = 0.01)
    {
        var n = Math.Min(samples.Length, (int)(seconds * SAMPLE_RATE));
        for (var i = 0; i < n; i++)
            samples[samples.Length - 1 - i] *= (float)i / n;
    }
}
