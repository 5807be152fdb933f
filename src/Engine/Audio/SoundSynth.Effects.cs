namespace SevenLocks.Engine.Audio;

// Colour and space: distortion, echo and a small room reverb, all in place.
public static partial class SoundSynth
{
    /// <summary>Soft saturation; a <paramref name="drive"/> above 1 roughens growls and hums.</summary>
    public static float[] Distort(float[] samples, float drive)
    {
        float norm = 1f / MathF.Tanh(MathF.Max(drive, 0.01f));
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
        return samples;
    }

    /// <summary>Repeats fading by <paramref name="feedback"/> every <paramref name="delaySeconds"/> (tail kept within the buffer: <see cref="Pad"/> first).</summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback, float wet = 0.5f)
    {
        int delay = Math.Max(SampleCount(delaySeconds), 1);
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var line = new float[delay];
        int head = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[head];
            line[head] = samples[i] + delayed * feedback;
            head = (head + 1) % delay;
            samples[i] += delayed * wet;
        }
        return samples;
    }

    // Mutually prime comb lengths (in samples at 44.1 kHz) keep the echoes from lining up into a buzz.
    private static readonly int[] CombLengths = { 1557, 1617, 1491, 1422, 1277, 1356 };
    private static readonly int[] AllPassLengths = { 225, 556, 441 };

    /// <summary>
    /// A room around the sound (parallel combs into all-pass diffusers). <paramref name="size"/> 0..1 sets how long the
    /// room rings; <paramref name="wet"/> how much of it is heard. Leave room for the tail with <see cref="Pad"/>.
    /// </summary>
    public static float[] Reverb(float[] samples, float size = 0.6f, float wet = 0.35f, float damping = 0.4f)
    {
        size = Math.Clamp(size, 0f, 1f);
        float feedback = 0.7f + 0.28f * size;
        float scale = 0.5f + size;
        var room = new float[samples.Length];
        foreach (var baseLength in CombLengths)
        {
            var line = new float[Math.Max((int)(baseLength * scale), 1)];
            int head = 0;
            float filtered = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                float output = line[head];
                filtered = output * (1f - damping) + filtered * damping;
                line[head] = samples[i] + filtered * feedback;
                head = (head + 1) % line.Length;
                room[i] += output;
            }
        }
        foreach (var length in AllPassLengths)
        {
            var line = new float[length];
            int head = 0;
            for (int i = 0; i < room.Length; i++)
            {
                float buffered = line[head];
                float input = room[i];
                line[head] = input + buffered * 0.5f;
                head = (head + 1) % length;
                room[i] = buffered - input * 0.5f;
            }
        }
        float roomGain = wet / CombLengths.Length;
        for (int i = 0; i < samples.Length; i++) samples[i] = samples[i] * (1f - wet * 0.5f) + room[i] * roomGain;
        return samples;
    }
}
