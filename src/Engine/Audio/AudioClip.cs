namespace SevenLocks.Engine.Audio;

/// <summary>
/// A sound as mono 16-bit samples at <see cref="SampleRate"/>: what the sound device plays, at half the memory
/// of float samples. Made from float samples from -1 to 1 (louder ones are clipped). Clips are shared by every
/// player that plays them, so their samples are treated as read-only once made.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Full scale: a sample of this value would be 1. A power of two, so halves, quarters and the like are kept exactly.</summary>
    public const float FullScale = 32768f;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, Quantise(samples ?? Array.Empty<float>()), sampleRate)
    {
    }

    private AudioClip(string name, short[] pcm, int sampleRate)
    {
        Name = name ?? string.Empty;
        Pcm = pcm;
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
    }

    /// <summary>A clip of samples already in 16-bit form (as kept in a sound cache).</summary>
    public static AudioClip FromPcm(string name, short[] pcm, int sampleRate = DefaultSampleRate) =>
        new(name, pcm ?? Array.Empty<short>(), sampleRate);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, full scale at <see cref="FullScale"/>.</summary>
    public short[] Pcm { get; }

    public int SampleCount => Pcm.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>A copy of the samples as floats from -1 to 1.</summary>
    public float[] CopySamples()
    {
        var samples = new float[Pcm.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Pcm[i] / FullScale;
        return samples;
    }

    public override string ToString() => Name;

    private static short[] Quantise(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Not-a-number reads as silence; 1 itself is one step short of full scale.
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = float.IsNaN(samples[i]) ? (short)0 : (short)Math.Clamp(MathF.Round(samples[i] * FullScale), short.MinValue, short.MaxValue);
        return pcm;
    }
}
