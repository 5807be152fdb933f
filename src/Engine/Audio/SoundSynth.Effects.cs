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
            if (++head == delay) head = 0;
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
        float keep = 1f - damping, dry = 1f - wet * 0.5f, roomGain = wet / CombLengths.Length;
        // Every comb and diffuser steps once a sample in one pass, so the room needs no buffer of its own and the
        // combs' separate feedback loops run side by side; the sums are taken in the same order as comb by comb.
        var c0 = new Comb(CombLengths[0], scale, keep, damping, feedback);
        var c1 = new Comb(CombLengths[1], scale, keep, damping, feedback);
        var c2 = new Comb(CombLengths[2], scale, keep, damping, feedback);
        var c3 = new Comb(CombLengths[3], scale, keep, damping, feedback);
        var c4 = new Comb(CombLengths[4], scale, keep, damping, feedback);
        var c5 = new Comb(CombLengths[5], scale, keep, damping, feedback);
        var d0 = new AllPass(AllPassLengths[0]);
        var d1 = new AllPass(AllPassLengths[1]);
        var d2 = new AllPass(AllPassLengths[2]);
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            float room = 0f + c0.Step(input) + c1.Step(input) + c2.Step(input) + c3.Step(input) + c4.Step(input) + c5.Step(input);
            room = d2.Step(d1.Step(d0.Step(room)));
            samples[i] = input * dry + room * roomGain;
        }
        return samples;
    }

    /// <summary>A feedback delay whose loop is softened by a one-pole low-pass: one of the room's echoes.</summary>
    private struct Comb(int baseLength, float scale, float keep, float damping, float feedback)
    {
        private readonly float[] line = new float[Math.Max((int)(baseLength * scale), 1)];
        private int head;
        private float filtered;

        /// <summary>Takes one sample in; returns the one that comes out of the delay.</summary>
        public float Step(float input)
        {
            var buffer = line;
            int at = head;
            float output = buffer[at];
            filtered = output * keep + filtered * damping;
            buffer[at] = input + filtered * feedback;
            head = ++at == buffer.Length ? 0 : at;
            return output;
        }
    }

    /// <summary>An all-pass delay: smears the echoes in time without colouring them.</summary>
    private struct AllPass(int length)
    {
        private readonly float[] line = new float[length];
        private int head;

        public float Step(float input)
        {
            var buffer = line;
            int at = head;
            float buffered = buffer[at];
            buffer[at] = input + buffered * 0.5f;
            head = ++at == buffer.Length ? 0 : at;
            return buffered - input * 0.5f;
        }
    }
}
