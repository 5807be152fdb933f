/*
 * Synthesises the looping countdown second, the two outcome stings and the menu click as float
 * samples. Each recipe layers parts into one buffer, which Mix changes in place, and calls Finish
 * last because the peak must be set on the finished sum. The recipes share no state and are handed
 * to Make as delegates, so they run later, possibly on a worker thread.
 */
using static SevenLocks.Engine.Audio.SoundSynth;

namespace SevenLocks.Game.Assets;

// Countdown, outcome stings and menu clicks.
public static partial class GameSounds
{
    private static float[] ClockTickSamples()
    {
        var second = Silence(1f);
        Mix(second, NoiseBurst(0.04f, 371, 2000f, 7000f, 0.003f), 0.8f);
        Mix(second, Ring(0.1f, 0.01f, 1850f, 3100f), 0.4f);
        // The lower second tick starts at 0.5 s and its ring ends at 0.6 s, so nothing crosses the
        // loop seam. A Room tail would stretch the loop past one second.
        Mix(second, NoiseBurst(0.04f, 372, 1200f, 5000f, 0.003f), 0.55f, atSeconds: 0.5f);
        Mix(second, Ring(0.1f, 0.01f, 1250f, 2300f), 0.3f, atSeconds: 0.5f);
        // The pulse under the tick is what makes the last seconds feel urgent.
        Mix(second, LowPass(Thump(0.4f, 70f, 45f, 0.08f), 200f), 0.9f);
        return Finish(second, 0.7f);
    }

    private static float[] WinStingSamples()
    {
        // A bell chord that turns from minor to major: relief, but still in the dark.
        var sting = Silence(3.2f);
        float[] minor = { 293.7f, 349.2f, 440f };
        float[] major = { 293.7f, 370f, 440f, 587.3f };
        foreach (var note in minor) Mix(sting, Ring(1.2f, 0.35f, note, note * 2.01f, note * 3.02f), 0.3f);
        // Starts at 0.6 s and lasts 2.6 s, which exactly fills the 3.2 s buffer.
        foreach (var note in major) Mix(sting, Ring(2.6f, 0.8f, note, note * 2f, note * 3.01f, note * 4.2f), 0.3f, 0.6f);
        Mix(sting, Drone(3.2f, 146.8f, 4, 10f, Engine.Audio.Waveform.Triangle, 0.3f), 1f);
        return Finish(Room(FadeOut(sting, 1f), 1.5f, 0.85f, 0.4f), 0.8f);
    }

    private static float[] LoseStingSamples()
    {
        const float length = 3.5f;
        var fall = Silence(length);
        float[] starts = { 220f, 233f, 311f };
        foreach (var start in starts) Mix(fall, Sweep(length, start, start * 0.45f, Engine.Audio.Waveform.Saw), 0.3f);
        // Runs before the thump is mixed in, so neither the distortion nor the falling cutoff
        // touches the low hit.
        SweepLowPass(Distort(fall, 1.5f), 3000f, 150f);
        Mix(fall, Thump(length, 70f, 28f, 0.5f), 0.9f);
        Envelope(fall, 0.02f, 0.5f, 0.7f, 1.5f);
        return Finish(Room(fall, 1.5f, 0.9f, 0.45f), 0.9f);
    }

    private static float[] ButtonClickSamples()
    {
        var click = Ring(0.12f, 0.012f, 1400f, 2900f);
        Mix(click, NoiseBurst(0.02f, 381, 1500f, 8000f, 0.002f), 0.5f);
        return Finish(click, 0.5f);
    }
}
