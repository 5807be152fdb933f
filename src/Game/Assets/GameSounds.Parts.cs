using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using static SevenLocks.Engine.Audio.SoundSynth;

namespace SevenLocks.Game.Assets;

// Building blocks shared by the recipes.
public static partial class GameSounds
{
    private const float TwoPi = 2f * MathF.PI;

    /// <summary>A falling low sine: the body of a thud, a slam, a heartbeat.</summary>
    private static float[] Thump(float seconds, float startHertz, float endHertz, float halfLife) =>
        Decay(Sweep(seconds, startHertz, endHertz), halfLife);

    /// <summary>Struck metal or glass: partials at the given frequencies, each softer than the one before.</summary>
    private static float[] Ring(float seconds, float halfLife, params float[] partials)
    {
        var samples = Silence(seconds);
        for (int i = 0; i < partials.Length; i++) MixTone(samples, partials[i], 1f / (i + 1));
        return Decay(samples, halfLife);
    }

    private static float[] NoiseBurst(float seconds, int seed, float lowHertz, float highHertz, float halfLife) =>
        Decay(FilteredNoise(seconds, seed, lowHertz, highHertz), halfLife);

    /// <summary>Two resonances over a source, like a mouth or a hollow wooden body shaping it.</summary>
    private static float[] Formants(float[] source, float first, float second, float q = 4f)
    {
        var low = BandPass((float[])source.Clone(), first, q);
        var high = BandPass((float[])source.Clone(), second, q);
        Mix(low, high, 0.7f);
        return Mix(low, source, 0.12f);
    }

    /// <summary>
    /// Wood or a hinge under strain: a stick-slip train of clicks (a hard saw) whose rate wanders, rung through the
    /// body's resonances.
    /// </summary>
    private static float[] Creak(float seconds, float clicksPerSecond, float wobble, float bodyHertz, int seed)
    {
        var random = new GameRandom(seed);
        float phaseA = random.Value * TwoPi, phaseB = random.Value * TwoPi;
        var clicks = Oscillator(seconds, t => clicksPerSecond *
            (1f + wobble * MathF.Sin(TwoPi * 0.9f * t + phaseA) + 0.5f * wobble * MathF.Sin(TwoPi * 2.3f * t + phaseB)),
            Waveform.Saw);
        HighPass(Distort(clicks, 4f), 180f);
        var body = Formants(clicks, bodyHertz, bodyHertz * 2.3f, 6f);
        return Envelope(body, 0.08f, 0.15f, 0.75f, Math.Min(0.3f, seconds * 0.4f));
    }

    /// <summary>The sound in a room: a tail of <paramref name="tailSeconds"/> added after it.</summary>
    private static float[] Room(float[] samples, float tailSeconds, float size, float wet) =>
        Reverb(Pad(samples, tailSeconds), size, wet);

    /// <summary>Final level: offset removed, loudest sample at <paramref name="peak"/>.</summary>
    private static float[] Finish(float[] samples, float peak) => Normalize(HighPass(samples, 18f), peak);

    /// <summary>
    /// Final level of a loop: filtered before the seam is blended, so no filter start-up lands at the loop point.
    /// The buffer must run <paramref name="crossfadeSeconds"/> longer than the loop.
    /// </summary>
    private static float[] FinishLoop(float[] samples, float crossfadeSeconds, float peak) =>
        Normalize(Loopable(HighPass(samples, 18f), crossfadeSeconds), peak);
}
