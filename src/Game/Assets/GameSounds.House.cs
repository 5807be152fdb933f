/*
 * Synthesizes the sounds of doors, locks, tools, handled objects and household machines as sample
 * arrays. The methods lay short events, such as thumps, noise bursts, rings and creaks, onto a
 * base array at set times with Mix, then usually add an echo with Room and set the level with
 * Finish. The heater and the crackling fire loop instead: they render more than the loop needs and
 * pass the surplus to FinishLoop as the fade. Seeds are fixed, and the methods share no fields.
 */
using SevenLocks.Engine.Platform;
using static SevenLocks.Engine.Audio.SoundSynth;

namespace SevenLocks.Game.Assets;

// Doors, locks, objects handled and the machines of the houses.
public static partial class GameSounds
{
    private static float[] DoorCreakSamples()
    {
        var creak = Creak(1.7f, 48f, 0.45f, 720f, seed: 101);
        // A higher squeal of the hinge over the groan of the wood.
        Mix(creak, Creak(1.2f, 95f, 0.3f, 1650f, seed: 102), 0.35f, atSeconds: 0.3f);
        return Finish(Room(creak, 0.8f, 0.55f, 0.3f), 0.8f);
    }

    private static float[] DoorSlamSamples()
    {
        var slam = Thump(1.2f, 130f, 38f, 0.09f);
        Mix(slam, NoiseBurst(0.5f, 111, 60f, 900f, 0.05f), 0.8f);
        // Latch and frame rattling just after the hit.
        Mix(slam, Decay(Crackle(0.4f, 112, 90f, 0.003f), 0.08f), 0.25f, atSeconds: 0.03f);
        Mix(slam, Ring(0.5f, 0.06f, 1850f, 2630f), 0.08f, atSeconds: 0.01f);
        // Distortion comes after the mixing and before the echo, so thump, burst and rattle are
        // driven together while the echo itself is not distorted.
        return Finish(Room(Distort(slam, 1.6f), 1.4f, 0.85f, 0.45f), 0.95f);
    }

    private static float[] LockClickSamples()
    {
        var click = Silence(0.4f);
        Mix(click, NoiseBurst(0.05f, 121, 1800f, 6000f, 0.004f), 1f);
        Mix(click, Ring(0.2f, 0.025f, 2400f, 3710f, 5230f), 0.35f);
        Mix(click, NoiseBurst(0.05f, 122, 1200f, 5000f, 0.006f), 0.8f, atSeconds: 0.09f);
        Mix(click, Thump(0.1f, 260f, 180f, 0.015f), 0.5f, atSeconds: 0.09f);
        return Finish(Room(click, 0.3f, 0.3f, 0.2f), 0.7f);
    }

    private static float[] KeyPickSamples()
    {
        var random = new GameRandom(131);
        var jingle = Silence(0.7f);
        float[] hits = { 0f, 0.06f, 0.15f, 0.22f };
        foreach (var at in hits)
        {
            // One factor scales all four partials, so a hit sounds higher or lower while their
            // ratios hold: a draw of 0 gives 0.9, and 2655 Hz for the lowest. Each hit takes two
            // draws, this one first and then the level.
            float shift = 0.9f + 0.2f * random.Value;
            Mix(jingle, Ring(0.45f, 0.05f, 2950f * shift, 4170f * shift, 5380f * shift, 6920f * shift), 0.4f + 0.6f * random.Value, at);
        }
        return Finish(Room(jingle, 0.3f, 0.35f, 0.25f), 0.6f);
    }

    private static float[] ItemPickSamples()
    {
        var rustle = Envelope(FilteredNoise(0.35f, 141, 400f, 2600f), 0.04f, 0.1f, 0.5f, 0.2f);
        Mix(rustle, Thump(0.2f, 190f, 95f, 0.03f), 0.6f);
        return Finish(Room(rustle, 0.2f, 0.3f, 0.2f), 0.6f);
    }

    private static float[] DropThudSamples()
    {
        var thud = Thump(0.5f, 95f, 45f, 0.06f);
        Mix(thud, NoiseBurst(0.3f, 151, 40f, 450f, 0.04f), 0.7f);
        Mix(thud, Thump(0.3f, 80f, 50f, 0.03f), 0.3f, atSeconds: 0.14f); // a small bounce
        return Finish(Room(thud, 0.5f, 0.45f, 0.3f), 0.85f);
    }

    private static float[] CoffinLidSamples()
    {
        var lid = Creak(2.1f, 26f, 0.5f, 260f, seed: 161);
        Mix(lid, Envelope(FilteredNoise(2.1f, 162, 180f, 1400f), 0.3f, 0.2f, 0.6f, 0.4f), 0.5f);
        // Both parts of the drop start at 2.05 s, just before the 2.1 s scrape ends; if the
        // scrape's length changes, both times have to move with it.
        Mix(lid, Thump(0.8f, 85f, 35f, 0.1f), 1.6f, atSeconds: 2.05f);
        Mix(lid, NoiseBurst(0.4f, 163, 50f, 600f, 0.05f), 0.8f, atSeconds: 2.05f);
        return Finish(Room(Pad(lid, 0.8f), 1.5f, 0.9f, 0.45f), 0.9f);
    }

    private static float[] DiggingSamples()
    {
        var dig = Silence(1.3f);
        // The blade driven in, the scrape of earth on steel, the load thrown off.
        Mix(dig, NoiseBurst(0.25f, 171, 150f, 1500f, 0.05f), 1f);
        Mix(dig, Envelope(BandPass(Noise(0.35f, 172), 2300f, 2f), 0.05f, 0.1f, 0.7f, 0.15f), 0.9f, atSeconds: 0.1f);
        Mix(dig, Decay(Crackle(0.5f, 173, 160f, 0.002f), 0.12f), 0.4f, atSeconds: 0.2f);
        Mix(dig, NoiseBurst(0.4f, 174, 80f, 700f, 0.08f), 0.8f, atSeconds: 0.75f);
        Mix(dig, Decay(Crackle(0.4f, 175, 200f, 0.002f), 0.1f), 0.3f, atSeconds: 0.78f);
        return Finish(Room(dig, 0.4f, 0.3f, 0.2f), 0.75f);
    }

    private static float[] FootstepsSamples()
    {
        var steps = Silence(1f);
        for (int i = 0; i < 2; i++)
        {
            // Steps fall at 0 and 0.5 s of a one-second array, so playing it end to end keeps an
            // even pace.
            float at = i * 0.5f;
            Mix(steps, Thump(0.2f, 110f, 60f, 0.025f), 0.9f, at);
            Mix(steps, NoiseBurst(0.15f, 181 + i, 700f, 4000f, 0.02f), 0.5f, at + 0.01f);
            // Old floorboards give a little under each step.
            Mix(steps, Creak(0.18f, 70f + 25f * i, 0.2f, 850f, 183 + i), 0.12f, at + 0.03f);
        }
        return Finish(steps, 0.6f);
    }

    private static float[] SwingCreakSamples()
    {
        // The two creaks start 1.2 s apart in a 2.4 s array, so repeats keep the swing's rhythm.
        var swing = Silence(2.4f);
        Mix(swing, Creak(0.6f, 62f, 0.35f, 1100f, seed: 191), 1f, atSeconds: 0.1f);
        Mix(swing, Creak(0.55f, 55f, 0.35f, 980f, seed: 192), 0.8f, atSeconds: 1.3f);
        return Finish(Reverb(swing, 0.7f, 0.35f), 0.6f);
    }

    private static float[] WaterFillingSamples()
    {
        const float length = 3f;
        var random = new GameRandom(201);
        var water = Gain(Envelope(FilteredNoise(length, 202, 250f, 3200f), 0.2f, 0.1f, 0.8f, 0.4f), 0.35f);
        // Bubbles: short rising chirps, higher as the can fills up.
        for (int i = 0; i < 110; i++)
        {
            float at = random.Value * (length - 0.1f);
            // The later a bubble starts, the higher it sounds: a draw that gives 700 Hz at the
            // start gives 1050 Hz at 2.5 s. Starts stop 0.1 s short of the end, which leaves room
            // for the 0.04 s chirp.
            float pitch = (350f + 700f * random.Value) * (1f + 0.6f * at / length);
            var bubble = Decay(Sweep(0.04f, pitch, pitch * 1.6f), 0.01f);
            Mix(water, bubble, 0.2f + 0.4f * random.Value, at);
        }
        return Finish(Room(water, 0.3f, 0.4f, 0.25f), 0.6f);
    }

    private static float[] HeaterHumSamples()
    {
        const float length = 4f, fade = 0.2f, total = length + fade;
        // Whole cycles of mains hum and swell over the loop, so the blend at the seam lines up in phase.
        var hum = LowPass(Tone(total, 50f, Engine.Audio.Waveform.Saw), 420f, poles: 2);
        Mix(hum, Tone(total, 100f), 0.4f);
        Mix(hum, FilteredNoise(total, 211, 2000f, 8000f), 0.03f);
        // Two swells fit the 4 s loop, as do 200 cycles of 50 Hz and 400 of 100 Hz. A length of
        // 4.01 s would leave the lower tone half a cycle out at the seam.
        Tremolo(hum, 2f / length, 0.25f);
        return FinishLoop(hum, fade, 0.45f);
    }

    private static float[] FireCrackleSamples()
    {
        // The 4.5 s here is a 4 s loop plus the 0.5 s fade given to FinishLoop; the three layers
        // have to share it.
        var fire = Gain(LowPass(BrownNoise(4.5f, 221), 500f), 0.6f);
        Mix(fire, Crackle(4.5f, 222, 28f, 0.005f), 0.5f);
        Mix(fire, HighPass(Crackle(4.5f, 223, 70f, 0.0015f), 1500f), 0.2f);
        return FinishLoop(fire, 0.5f, 0.55f);
    }

    private static float[] BurningSamples()
    {
        // Catching: a rush that opens up, then the fire settles and dies.
        var whoosh = SweepLowPass(Envelope(Noise(1f, 231), 0.3f, 0.3f, 0.6f, 0.4f), 200f, 3500f);
        var fire = Gain(LowPass(BrownNoise(3f, 232), 600f), 0.7f);
        Mix(fire, Crackle(3f, 233, 40f, 0.005f), 0.6f);
        Envelope(fire, 0.4f, 0.5f, 0.8f, 1.2f);
        // The rush lasts 1 s, and 2.5 s are added so that the 3 s fire mixed in at 0.3 s fits,
        // ending at 3.3 s of 3.5.
        var all = Pad(whoosh, 2.5f);
        Mix(all, fire, 1f, atSeconds: 0.3f);
        return Finish(Room(all, 0.5f, 0.5f, 0.25f), 0.75f);
    }
}
