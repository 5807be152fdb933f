namespace SevenLocks.Engine.Audio;

/// <summary>
/// A sound as mono 16-bit samples at <see cref="SampleRate"/>: what the sound device plays, at half the memory
/// of float samples. Made from float samples from -1 to 1 (louder ones are clipped). Clips are shared by every
/// player that plays them, so their samples are treated as read-only once made. A clip can also be handed out
/// before its samples exist (<see cref="Later"/>): they are made once, by whoever first needs them or by
/// <see cref="Make"/> ahead of time, and anyone else needing them meanwhile waits for that.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Full scale: a sample of this value would be 1. A power of two, so halves, quarters and the like are kept exactly.</summary>
    public const float FullScale = 32768f;

    private readonly Lazy<short[]> pcm;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, new Lazy<short[]>(ToPcm(samples)), sampleRate)
    {
    }

    private AudioClip(string name, Lazy<short[]> pcm, int sampleRate)
    {
        Name = name ?? string.Empty;
        this.pcm = pcm;
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
    }

    /// <summary>A clip of samples already in 16-bit form (as kept in a sound cache).</summary>
    public static AudioClip FromPcm(string name, short[] pcm, int sampleRate = DefaultSampleRate) =>
        new(name, new Lazy<short[]>(pcm ?? Array.Empty<short>()), sampleRate);

    /// <summary>A clip whose 16-bit samples <paramref name="make"/> gives the first time they are needed.</summary>
    public static AudioClip Later(string name, Func<short[]> make, int sampleRate = DefaultSampleRate) =>
        new(name, new Lazy<short[]>(() => make() ?? Array.Empty<short>(), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, full scale at <see cref="FullScale"/>; made first (or waited for) if they are not yet.</summary>
    public short[] Pcm => pcm.Value;

    /// <summary>True once the samples are there, so reading them waits for nothing.</summary>
    public bool IsMade => pcm.IsValueCreated;

    /// <summary>Makes the samples now, unless they are made already or being made.</summary>
    public void Make() => _ = pcm.Value;

    public int SampleCount => Pcm.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>A copy of the samples as floats from -1 to 1.</summary>
    public float[] CopySamples()
    {
        var pcm = Pcm;
        var samples = new float[pcm.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = pcm[i] / FullScale;
        return samples;
    }

    public override string ToString() => Name;

    /// <summary>16-bit samples of float samples from -1 to 1, as a clip keeps them.</summary>
    public static short[] ToPcm(float[]? samples)
    {
        samples ??= Array.Empty<float>();
        var pcm = new short[samples.Length];
        // Not-a-number reads as silence; 1 itself is one step short of full scale.
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = float.IsNaN(samples[i]) ? (short)0 : (short)Math.Clamp(MathF.Round(samples[i] * FullScale), short.MinValue, short.MaxValue);
        return pcm;
    }
}
