/*
 * Synthesizes the long background sounds from oscillators and noise, returning each as an array of
 * samples. A looping method renders its layers for length plus fade seconds, mixes them into one
 * array in place, and hands that to FinishLoop with the same fade, so the surplus and the fade
 * must stay equal. The brake is the exception: it plays once and ends with Finish. The methods
 * share no fields, and their noise and random draws start from fixed seeds.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using static SevenLocks.Engine.Audio.SoundSynth;

namespace SevenLocks.Game.Assets;

// Long loops under the play: drones, wind, music, the radio and the car.
public static partial class GameSounds
{
    private static float[] AmbientDroneSamples()
    {
        const float length = 16f, fade = 2f, total = length + fade;
        // A low fifth with a tritone rubbing against it, each note several detuned voices.
        var drone = Drone(total, 55f, 5, 16f);
        Mix(drone, Drone(total, 82.4f, 4, 20f), 0.6f);
        Mix(drone, Drone(total, 77.8f, 3, 25f, Waveform.Triangle), 0.35f);
        LowPass(drone, 380f, poles: 2);
        Mix(drone, LowPass(BrownNoise(total, 311), 160f), 0.5f);
        // One swell of the gain, from 0.5 to 1, takes exactly the 16 s of the loop, so the two
        // surplus seconds repeat the swell of the first two. Dividing by total would break that
        // match.
        Shape(drone, t => 0.75f + 0.25f * MathF.Sin(TwoPi * t / length));
        return FinishLoop(Reverb(drone, 0.9f, 0.45f), fade, 0.5f);
    }

    private static float[] WindSamples()
    {
        const float length = 12f, fade = 1.5f, total = length + fade;
        var wind = FilteredNoise(total, 321, 120f, 900f);
        // Gusts, and a thin whistle that comes and goes through a gap somewhere.
        Shape(wind, t => 0.55f + 0.3f * MathF.Sin(TwoPi * 2f * t / length) + 0.15f * MathF.Sin(TwoPi * 5f * t / length + 1f));
        var whistle = BandPass(Noise(total, 322), 720f, 14f);
        // Three cycles in 12 s with the negative halves cut to zero: the whistle is heard for 2 s,
        // then silent for 2 s.
        Shape(whistle, t => MathF.Max(0f, MathF.Sin(TwoPi * 3f * t / length)));
        Mix(wind, Normalize(whistle, 0.4f), 1f);
        return FinishLoop(wind, fade, 0.5f);
    }

    private static float[] MusicLoopSamples()
    {
        const float length = 24f, fade = 3f, total = length + fade;
        var music = Drone(total, 36.7f, 4, 14f);
        Mix(music, Drone(total, 73.4f, 4, 18f, Waveform.Triangle), 0.5f);
        LowPass(music, 300f, poles: 2);
        Shape(music, t => 0.6f + 0.4f * MathF.Sin(TwoPi * 2f * t / length));
        // Sparse out-of-tune bell notes from a minor scale, never quite forming a tune.
        var random = new GameRandom(331);
        float[] scale = { 293.7f, 311.1f, 349.2f, 440f, 466.2f, 587.3f };
        // The step is drawn after each note, so a draw of 0.5 puts the next one 2.9 s later, and
        // an extra draw in the body would shift the notes that follow. Notes start before 23 s, so
        // their 3 s of ringing ends inside the 27 s rendered.
        for (float at = 1f; at < length - 1f; at += 1.8f + 2.2f * random.Value)
        {
            float note = scale[random.Range(0, scale.Length)] * (1f + 0.01f * (random.Value - 0.5f));
            Mix(music, Ring(3f, 0.7f, note, note * 2.01f, note * 2.76f, note * 5.4f), 0.12f + 0.1f * random.Value, at);
        }
        // A slow low pulse, like a distant heart.
        for (float at = 0f; at < length; at += 2f) Mix(music, Thump(0.6f, 55f, 40f, 0.12f), 0.35f, at);
        return FinishLoop(Reverb(music, 0.95f, 0.5f), fade, 0.55f);
    }

    private static float[] RadioStaticSamples()
    {
        const float length = 4f, fade = 0.5f, total = length + fade;
        var radio = FilteredNoise(total, 341, 700f, 3600f);
        Shape(radio, t => 0.6f + 0.4f * MathF.Sin(TwoPi * 1.7f * t) * MathF.Sin(TwoPi * 0.45f * t));
        Mix(radio, Crackle(total, 342, 25f, 0.003f), 0.4f);
        // A station just off the dial: a warbling tone under the hiss.
        var ghost = Oscillator(total, t => 392f * (1f + 0.03f * MathF.Sin(TwoPi * 0.8f * t)), Waveform.Square, 0.15f);
        Mix(radio, Tremolo(BandPass(ghost, 900f, 1.5f), 3f, 0.8f), 1f);
        return FinishLoop(radio, fade, 0.45f);
    }

    private static float[] CarEngineSamples()
    {
        const float length = 3f, fade = 0.3f, total = length + fade;
        // 36 firings a second.
        var engine = LowPass(Tone(total, 36f, Waveform.Square), 260f, poles: 2);
        Mix(engine, Tone(total, 72f, Waveform.Saw), 0.3f);
        Mix(engine, LowPass(BrownNoise(total, 351), 400f), 0.4f);
        // Six swells fill the 3 s loop, and the tones complete 108 and 216 cycles in it, so all
        // three are back at their starting phase at the seam.
        Tremolo(engine, 6f / length, 0.15f);
        return FinishLoop(engine, fade, 0.5f);
    }

    private static float[] CarBrakeSamples()
    {
        const float squeal = 1.4f;
        var random = new GameRandom(361);
        float wobble = random.Value * TwoPi;
        var tyre = Oscillator(squeal, t => 2150f * (1f + 0.02f * MathF.Sin(TwoPi * 9f * t + wobble)) * (1f - 0.12f * t / squeal));
        Mix(tyre, BandPass(Noise(squeal, 362), 2500f, 5f), 0.6f);
        Envelope(tyre, 0.05f, 0.2f, 0.7f, 0.4f);
        // The squeal's own samples end at 1.4 s, so room is added before the impact is mixed in
        // there; its longest part lasts 0.6 s and fits in the added second.
        var brake = Pad(tyre, 1f);
        Mix(brake, Thump(0.6f, 90f, 40f, 0.08f), 0.9f, atSeconds: squeal);
        Mix(brake, NoiseBurst(0.4f, 363, 60f, 1500f, 0.05f), 0.6f, atSeconds: squeal);
        return Finish(Room(brake, 1f, 0.7f, 0.35f), 0.8f);
    }
}
