namespace PopIt.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, interleaved when it has two channels. Clips never change
/// once made, so a device loads each one once and keys its copy by the clip object.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] samples;

    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public ReadOnlySpan<short> Samples => samples;

    public int FrameCount => samples.Length / Channels;

    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>A clip from floating-point samples in -1..1 (values outside are clipped).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        Validate(samples.Length, sampleRate, channels);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    private static void Validate(int length, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rates run from 1000 to 192000 Hz.");
        if (length == 0 || length % channels != 0)
            throw new ArgumentException("A clip holds whole frames and at least one.", nameof(length));
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";
}
