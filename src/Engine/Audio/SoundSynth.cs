using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Audio;

/// <summary>
/// Makes clips in code. Generators return fresh mono buffers at <see cref="SampleRate"/>; shapers (filters,
/// envelopes, effects) work in place and return the same buffer so steps chain. Noise takes a seed: the same
/// calls always give the same sound. Meant for start-up, not for frames.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int SampleCount(float seconds) => seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    public static AudioClip Clip(string name, float[] samples) => new(name, samples);

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>A steady oscillator.</summary>
    public static float[] Tone(float seconds, float frequency, Waveform wave = Waveform.Sine, float amplitude = 1f) =>
        MixTone(Silence(seconds), frequency, 1f, wave, amplitude);

    /// <summary>
    /// Adds a steady oscillator into the whole of <paramref name="target"/>: the same as mixing in a <see cref="Tone"/>
    /// of its length, without making the tone's buffer.
    /// </summary>
    public static float[] MixTone(float[] target, float frequency, float gain = 1f, Waveform wave = Waveform.Sine, float amplitude = 1f)
    {
        double phase = 0;
        double increment = frequency / (double)SampleRate;
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += amplitude * WaveAt(wave, phase) * gain;
            phase = Wrap(phase + increment);
        }
        return target;
    }

    /// <summary>An oscillator gliding from one frequency to another (exponentially, as the ear hears pitch).</summary>
    public static float[] Sweep(float seconds, float startFrequency, float endFrequency, Waveform wave = Waveform.Sine,
        float amplitude = 1f)
    {
        float start = MathF.Max(startFrequency, 0.01f);
        float ratio = MathF.Max(endFrequency, 0.01f) / start;
        return Oscillator(seconds, t => start * MathF.Pow(ratio, t / MathF.Max(seconds, 1e-6f)), wave, amplitude);
    }

    /// <summary>An oscillator whose frequency follows <paramref name="frequencyAt"/> (seconds to hertz): vibrato, wobbles, glides.</summary>
    public static float[] Oscillator(float seconds, Func<float, float> frequencyAt, Waveform wave = Waveform.Sine,
        float amplitude = 1f)
    {
        var samples = Silence(seconds);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * WaveAt(wave, phase);
            phase = Wrap(phase + frequencyAt(i / (float)SampleRate) / SampleRate);
        }
        return samples;
    }

    /// <summary>
    /// Several oscillators around <paramref name="frequency"/>, spread over <paramref name="detuneCents"/>: their slow
    /// beating is what makes a drone breathe instead of beep.
    /// </summary>
    public static float[] Drone(float seconds, float frequency, int layers = 5, float detuneCents = 18f,
        Waveform wave = Waveform.Saw, float amplitude = 1f)
    {
        layers = Math.Max(layers, 1);
        var samples = Silence(seconds);
        for (int layer = 0; layer < layers; layer++)
        {
            float spread = layers == 1 ? 0f : (layer / (float)(layers - 1) * 2f - 1f) * detuneCents;
            float f = frequency * MathF.Pow(2f, spread / 1200f);
            // Start each layer at its own phase so they do not all click in together.
            double phase = layer * 0.37 % 1.0;
            double increment = f / (double)SampleRate;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] += WaveAt(wave, phase);
                phase = Wrap(phase + increment);
            }
        }
        return Gain(samples, amplitude / layers);
    }

    /// <summary>White noise.</summary>
    public static float[] Noise(float seconds, int seed, float amplitude = 1f)
    {
        var random = new GameRandom(seed);
        var samples = Silence(seconds);
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * (random.Value * 2f - 1f);
        return samples;
    }

    /// <summary>Deep rumbling noise (integrated white noise, kept from drifting off centre).</summary>
    public static float[] BrownNoise(float seconds, int seed, float amplitude = 1f)
    {
        var samples = Noise(seconds, seed);
        float level = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            level = level * 0.995f + samples[i] * 0.1f;
            samples[i] = level;
        }
        return Normalize(samples, amplitude);
    }

    /// <summary>Noise kept between two frequencies: wind, hiss, water, breath.</summary>
    public static float[] FilteredNoise(float seconds, int seed, float lowHertz, float highHertz, float amplitude = 1f)
    {
        var samples = Noise(seconds, seed);
        HighPass(samples, lowHertz);
        LowPass(samples, highHertz, poles: 2);
        return Normalize(samples, amplitude);
    }

    /// <summary>Random short clicks with their own decay, <paramref name="perSecond"/> on average: fire, insects, static.</summary>
    public static float[] Crackle(float seconds, int seed, float perSecond, float clickSeconds = 0.004f, float amplitude = 1f)
    {
        var random = new GameRandom(seed);
        var samples = Silence(seconds);
        float chance = perSecond / SampleRate;
        int clickLength = Math.Max(SampleCount(clickSeconds), 1);
        for (int i = 0; i < samples.Length; i++)
        {
            if (random.Value >= chance) continue;
            float strength = 0.3f + 0.7f * random.Value;
            for (int k = 0; k < clickLength && i + k < samples.Length; k++)
            {
                float decay = 1f - k / (float)clickLength;
                samples[i + k] += strength * decay * decay * (random.Value * 2f - 1f);
            }
        }
        return Normalize(samples, amplitude);
    }

    /// <summary>Joins buffers end to end.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int total = 0;
        foreach (var part in parts) total += part.Length;
        var result = new float[total];
        int offset = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, offset);
            offset += part.Length;
        }
        return result;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/> on; what runs past the end is cut.</summary>
    public static float[] Mix(float[] target, float[] source, float gain = 1f, float atSeconds = 0f)
    {
        int offset = SampleCount(atSeconds);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < count; i++) target[offset + i] += source[i] * gain;
        return target;
    }

    /// <summary>A copy lengthened with silence (room for an echo's tail).</summary>
    public static float[] Pad(float[] samples, float seconds)
    {
        var result = new float[samples.Length + SampleCount(seconds)];
        samples.CopyTo(result, 0);
        return result;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float WaveAt(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };

    // Oscillators step by less than a whole cycle, so the phase is almost always below 2: then one comparison stands
    // in for the floor (the same result), which keeps the slow rounding off each sample's dependency on the last.
    private static double Wrap(double phase) => phase >= 0.0 && phase < 2.0
        ? phase >= 1.0 ? phase - 1.0 : phase
        : phase - Math.Floor(phase);
}
