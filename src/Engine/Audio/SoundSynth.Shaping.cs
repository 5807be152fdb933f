namespace SevenLocks.Engine.Audio;

// Filters and envelopes: every one works in place and returns its buffer.
public static partial class SoundSynth
{
    /// <summary>Softens everything above <paramref name="cutoffHertz"/>; more poles cut more steeply.</summary>
    public static float[] LowPass(float[] samples, float cutoffHertz, int poles = 1)
    {
        float a = OnePoleFactor(cutoffHertz);
        for (int p = 0; p < Math.Max(poles, 1); p++)
        {
            float state = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                state += a * (samples[i] - state);
                samples[i] = state;
            }
        }
        return samples;
    }

    /// <summary>Removes what lies below <paramref name="cutoffHertz"/> (rumble, offset).</summary>
    public static float[] HighPass(float[] samples, float cutoffHertz)
    {
        float a = OnePoleFactor(cutoffHertz);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
        return samples;
    }

    /// <summary>A resonant band around <paramref name="centreHertz"/>; a high <paramref name="q"/> rings like a hollow body.</summary>
    public static float[] BandPass(float[] samples, float centreHertz, float q = 1f)
    {
        float w = 2f * MathF.PI * Math.Clamp(centreHertz, 10f, SampleRate * 0.45f) / SampleRate;
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        float b0 = alpha / a0, b2 = -alpha / a0;
        float a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>A low-pass whose cutoff glides over the buffer: a sound that opens up or closes down.</summary>
    public static float[] SweepLowPass(float[] samples, float startHertz, float endHertz)
    {
        float state = 0f;
        float ratio = MathF.Max(endHertz, 1f) / MathF.Max(startHertz, 1f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            state += OnePoleFactor(startHertz * MathF.Pow(ratio, t)) * (samples[i] - state);
            samples[i] = state;
        }
        return samples;
    }

    /// <summary>
    /// Attack, decay to <paramref name="sustainLevel"/>, hold, and a release that ends exactly at the buffer's end.
    /// </summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustainLevel, float release)
    {
        int attackEnd = SampleCount(attack);
        int decayEnd = attackEnd + SampleCount(decay);
        int releaseStart = samples.Length - SampleCount(release);
        for (int i = 0; i < samples.Length; i++)
        {
            float level;
            if (i < attackEnd) level = i / (float)attackEnd;
            else if (i < decayEnd) level = 1f + (sustainLevel - 1f) * ((i - attackEnd) / (float)(decayEnd - attackEnd));
            else level = sustainLevel;
            if (i >= releaseStart) level *= (samples.Length - i) / (float)(samples.Length - releaseStart);
            samples[i] *= level;
        }
        return samples;
    }

    /// <summary>Multiplies each sample by <paramref name="gainAt"/> of its time in seconds: any shape of swell or fade.</summary>
    public static float[] Shape(float[] samples, Func<float, float> gainAt)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gainAt(i / (float)SampleRate);
        return samples;
    }

    /// <summary>Falls by half every <paramref name="halfLifeSeconds"/>: strikes, thuds, knocks.</summary>
    public static float[] Decay(float[] samples, float halfLifeSeconds)
    {
        float factor = MathF.Pow(0.5f, 1f / MathF.Max(halfLifeSeconds * SampleRate, 1f));
        float level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= level;
            level *= factor;
        }
        return samples;
    }

    public static float[] FadeIn(float[] samples, float seconds)
    {
        int n = Math.Min(SampleCount(seconds), samples.Length);
        for (int i = 0; i < n; i++) samples[i] *= i / (float)n;
        return samples;
    }

    public static float[] FadeOut(float[] samples, float seconds)
    {
        int n = Math.Min(SampleCount(seconds), samples.Length);
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)n;
        return samples;
    }

    /// <summary>A slow swell and ebb of loudness, <paramref name="depth"/> 0 (none) to 1 (to silence).</summary>
    public static float[] Tremolo(float[] samples, float rateHertz, float depth)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rateHertz * i / SampleRate);
            samples[i] *= 1f - depth * wave;
        }
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float current = Peak(samples);
        return current > 1e-9f ? Gain(samples, peak / current) : samples;
    }

    /// <summary>
    /// A copy that loops without a seam: the last <paramref name="crossfadeSeconds"/> are blended into the start and
    /// cut off, so the clip's end runs straight into its beginning.
    /// </summary>
    public static float[] Loopable(float[] samples, float crossfadeSeconds)
    {
        int fade = Math.Min(SampleCount(crossfadeSeconds), samples.Length / 2);
        int length = samples.Length - fade;
        var result = new float[length];
        Array.Copy(samples, result, length);
        for (int i = 0; i < fade; i++)
        {
            // Equal power, so unrelated noise does not dip in the middle of the blend.
            float angle = i / (float)fade * (MathF.PI / 2f);
            result[i] = samples[i] * MathF.Sin(angle) + samples[length + i] * MathF.Cos(angle);
        }
        return result;
    }

    private static float OnePoleFactor(float cutoffHertz)
    {
        float cutoff = Math.Clamp(cutoffHertz, 1f, SampleRate * 0.45f);
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
    }
}
