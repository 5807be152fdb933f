/*
 * Synthesizes voices and body sounds, from growls and screams to whispers, insects and dogs, as
 * sample arrays. The usual voice path takes a pitched source or noise, roughens it, passes it
 * through Formants, mixes in breath noise and shapes it over time, then adds an echo with Room and
 * sets the level with Finish. The swarm alone is closed with FinishLoop. Helpers called without
 * using their result change the array they are given, so the order of those calls matters.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using static SevenLocks.Engine.Audio.SoundSynth;

namespace SevenLocks.Game.Assets;

// Voices: the monster, screams, the player's body, the ghost, insects and animals.
public static partial class GameSounds
{
    private static float[] MonsterGrowlSamples()
    {
        const float length = 2.8f;
        var throat = Silence(length);
        float[] bases = { 52f, 55.5f, 73f };
        for (int i = 0; i < bases.Length; i++)
        {
            float f = bases[i], offset = i * 1.7f;
            // Each voice is weaker than the last (1, 1/2, 1/3), and its offset of 0, 1.7 or 3.4
            // radians keeps the three from swaying together. The two wobbles add up to at most 11
            // percent, so 52 Hz stays between about 46 and 58 Hz.
            Mix(throat, Oscillator(length, t => f * (1f + 0.07f * MathF.Sin(TwoPi * 4.7f * t + offset)
                + 0.04f * MathF.Sin(TwoPi * 11.3f * t + offset)), Waveform.Saw), 1f / (i + 1));
        }
        // Roughness: the vocal folds flapping unevenly.
        Tremolo(Distort(throat, 3f), 23f, 0.55f);
        // The formants are taken before the next line, because LowPass filters the throat in place
        // and would leave them little above 300 Hz to shape.
        var voice = Formants(throat, 380f, 880f, 2.5f);
        Mix(voice, LowPass(throat, 300f, 2), 0.6f);
        Mix(voice, Formants(FilteredNoise(length, 241, 200f, 2000f), 500f, 1200f, 2f), 0.35f);
        Envelope(voice, 0.45f, 0.4f, 0.8f, 1.1f);
        return Finish(Room(voice, 1.2f, 0.8f, 0.35f), 0.95f);
    }

    private static float[] ScreamSamples()
    {
        const float length = 2f;
        // The pitch leaps from 700 to 1300 Hz in the first quarter second, then falls 250 Hz a
        // second to about 860. Both pieces give 1300 at 0.25 s; changing the first slope means
        // moving the start of the second too.
        var cry = Oscillator(length, t =>
            (t < 0.25f ? 700f + 2400f * t : 1300f - 250f * (t - 0.25f)) * (1f + 0.035f * MathF.Sin(TwoPi * 6.5f * t)),
            Waveform.Saw);
        Distort(cry, 2.2f);
        var voice = Formants(cry, 1050f, 2600f, 4f);
        Mix(voice, FilteredNoise(length, 251, 1500f, 6000f), 0.15f);
        Envelope(voice, 0.06f, 0.3f, 0.75f, 0.9f);
        return Finish(Room(voice, 1.3f, 0.75f, 0.4f), 0.95f);
    }

    private static float[] JumpScareSamples()
    {
        const float length = 2.5f;
        // A dissonant string cluster stabbed in over a boom.
        var cluster = Silence(length);
        float[] notes = { 466f, 494f, 523f, 698f, 740f };
        foreach (var note in notes) Mix(cluster, Drone(length, note, 3, 25f), 0.3f);
        Envelope(Distort(cluster, 1.8f), 0.01f, 0.4f, 0.45f, 1.4f);
        var hit = Thump(length, 90f, 30f, 0.25f);
        Mix(hit, NoiseBurst(0.6f, 261, 40f, 5000f, 0.08f), 0.8f);
        Mix(hit, cluster, 0.9f);
        return Finish(Room(hit, 1.5f, 0.9f, 0.4f), 0.98f);
    }

    private static float[] HeartbeatSamples()
    {
        var beat = Silence(0.9f);
        Mix(beat, Thump(0.3f, 68f, 38f, 0.04f), 1f);
        Mix(beat, Thump(0.3f, 60f, 34f, 0.035f), 0.65f, atSeconds: 0.26f);
        return Finish(LowPass(beat, 180f, 2), 0.8f);
    }

    /// <summary>
    /// The two pitches and the seed are all that tell one voice from another. The seed reaches only
    /// the breath noise, so calls with equal pitches share the same grunt.
    /// </summary>
    private static float[] HurtSamples(float startHertz, float endHertz, int seed)
    {
        const float length = 0.6f;
        var grunt = Distort(Sweep(length, startHertz, endHertz, Waveform.Saw), 2f);
        var voice = Formants(grunt, 620f, 1150f, 3f);
        Mix(voice, FilteredNoise(length, seed, 400f, 3000f), 0.25f);
        Envelope(voice, 0.015f, 0.12f, 0.55f, 0.35f);
        return Finish(Room(voice, 0.4f, 0.35f, 0.2f), 0.85f);
    }

    private static float[] BreathingSamples()
    {
        const float inhale = 1.4f, exhale = 1.8f;
        var breathIn = Formants(FilteredNoise(inhale, 271, 500f, 3000f), 900f, 2200f, 2f);
        Shape(breathIn, t => MathF.Sin(MathF.PI * t / inhale));
        var breathOut = Formants(FilteredNoise(exhale, 272, 300f, 2000f), 650f, 1600f, 2f);
        // The power flattens the top of the curve: at 0.45 s it gives 0.79 where the plain sine
        // gives 0.71. The divisor must match the buffer's length, since past 1.8 s the sine turns
        // negative and a fractional power of it is NaN.
        Shape(breathOut, t => MathF.Pow(MathF.Sin(MathF.PI * t / exhale), 0.7f));
        var breath = Concat(breathIn, Silence(0.15f), breathOut, Silence(0.5f));
        return Finish(breath, 0.45f);
    }

    private static float[] GhostWhisperSamples()
    {
        const float length = 3.6f;
        var random = new GameRandom(281);
        var hiss = Formants(FilteredNoise(length, 282, 1200f, 7000f), 2400f, 3900f, 3f);
        // Syllables: irregular soft bursts, as if words were just out of reach.
        float[] rates = { 3.1f, 4.7f, 6.3f };
        float[] phases = { random.Value * TwoPi, random.Value * TwoPi, random.Value * TwoPi };
        // The mean of three sines at unrelated rates is raised by 0.15 and cut at zero, so the
        // whisper falls silent whenever the mean drops below -0.15, and the gain stays at or under
        // 1.15.
        Shape(hiss, t =>
        {
            float s = 0f;
            for (int i = 0; i < rates.Length; i++) s += MathF.Sin(TwoPi * rates[i] * t + phases[i]);
            return MathF.Max(0f, s / rates.Length + 0.15f);
        });
        var voice = Drone(length, 880f, 3, 30f, Waveform.Sine, 0.08f);
        Mix(voice, Drone(length, 1244f, 3, 30f, Waveform.Sine, 0.05f), 1f);
        Mix(hiss, Envelope(voice, 1f, 0.5f, 0.8f, 1.2f), 1f);
        Envelope(hiss, 0.5f, 0.2f, 0.9f, 1f);
        return Finish(Room(hiss, 1.6f, 0.9f, 0.55f), 0.55f);
    }

    private static float[] BugSwarmSamples()
    {
        const float length = 4f;
        var random = new GameRandom(291);
        var swarm = Silence(length + 0.5f);
        for (int i = 0; i < 10; i++)
        {
            float f = 170f + 110f * random.Value, rate = 0.3f + random.Value, phase = random.Value * TwoPi;
            var wing = Oscillator(length + 0.5f, t => f * (1f + 0.05f * MathF.Sin(TwoPi * rate * t + phase)), Waveform.Saw);
            Tremolo(wing, 0.2f + 0.5f * random.Value, 0.7f);
            Mix(swarm, wing, 0.15f);
        }
        // The clicks are mixed in after this, so only the wings get the formants.
        swarm = Formants(swarm, 1300f, 3200f, 1.2f);
        // Legs and mandibles: a dry, high clicking.
        Mix(swarm, HighPass(Crackle(length + 0.5f, 292, 120f, 0.001f), 2500f), 0.25f);
        return FinishLoop(swarm, 0.5f, 0.5f);
    }

    private static float[] DogBarkSamples()
    {
        var barks = Silence(0.9f);
        for (int i = 0; i < 2; i++)
        {
            // The second bark starts lower, at 480 Hz against 520, is a fifth quieter and comes
            // 0.3 s later, ending at 0.46 s.
            var bark = Distort(Sweep(0.16f, 520f - 40f * i, 300f, Waveform.Saw), 2.5f);
            var voice = Formants(bark, 850f, 1750f, 3f);
            Mix(voice, NoiseBurst(0.16f, 301 + i, 500f, 4000f, 0.05f), 0.4f);
            Mix(barks, Envelope(voice, 0.008f, 0.05f, 0.6f, 0.08f), 1f - 0.2f * i, atSeconds: i * 0.3f);
        }
        return Finish(Room(barks, 0.5f, 0.55f, 0.3f), 0.85f);
    }

    private static float[] DogWhineSamples()
    {
        const float length = 1.5f;
        var whine = Oscillator(length, t =>
            (t < 0.4f ? 780f + 900f * t : 1140f - 240f * (t - 0.4f)) * (1f + 0.02f * MathF.Sin(TwoPi * 7f * t)),
            Waveform.Triangle);
        var voice = Formants(whine, 1100f, 2300f, 3f);
        Envelope(voice, 0.12f, 0.3f, 0.7f, 0.6f);
        return Finish(Room(voice, 0.6f, 0.5f, 0.3f), 0.6f);
    }

    private static float[] WolfHowlSamples()
    {
        const float length = 4f;
        // Three stages: a climb from 330 to 603 Hz by 0.7 s, a hold within 10 Hz of 603, and from
        // 2.8 s a fall to 423. Keeping the curve in one delegate lets the overtone an octave up
        // follow the same bends and vibrato.
        Func<float, float> pitch = t =>
            (t < 0.7f ? 330f + 390f * t : t < 2.8f ? 603f + 10f * MathF.Sin(TwoPi * 0.6f * t) : 603f - 150f * (t - 2.8f))
            * (1f + 0.012f * MathF.Sin(TwoPi * 5.5f * t));
        var howl = Oscillator(length, pitch, Waveform.Triangle);
        Mix(howl, Oscillator(length, t => 2f * pitch(t)), 0.3f);
        var voice = Formants(howl, 700f, 1400f, 2f);
        Mix(voice, howl, 0.5f);
        Envelope(voice, 0.4f, 0.5f, 0.8f, 1.3f);
        return Finish(Room(voice, 2.5f, 0.95f, 0.5f), 0.7f);
    }
}
