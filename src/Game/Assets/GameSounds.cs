using System.Collections.Concurrent;
using SevenLocks.Engine.Audio;

namespace SevenLocks.Game.Assets;

/// <summary>
/// Every sound of the game, synthesised on first use (or ahead by <see cref="Prepare"/>) and kept for the life of the
/// process (the same clip object is handed to every player). Loops (ambience, hums, fire, the countdown) end where
/// they begin.
/// </summary>
public static partial class GameSounds
{
    // Filled by Make as Clips is initialised below, so it must come first.
    private static readonly List<(string Name, Func<float[]> Samples)> Makers = new();

    // In the order Prepare makes them: first what the gameplay scene plays as it opens (its music and drone, the
    // street's wind, wolf, radio and car, the doors settling), which it would otherwise make itself while it opens;
    // then the rest, the slowest first, so none is left until last while the cores are busy with the short ones.
    private static readonly AudioClip[] Clips =
    {
        Make("MusicLoop", MusicLoopSamples),
        Make("AmbientDrone", AmbientDroneSamples),
        Make("Wind", WindSamples),
        Make("WolfHowl", WolfHowlSamples),
        Make("RadioStatic", RadioStaticSamples),
        Make("DoorCreak", DoorCreakSamples),
        Make("CarEngine", CarEngineSamples),
        Make("WinSting", WinStingSamples),
        Make("BugSwarm", BugSwarmSamples),
        Make("GhostWhisper", GhostWhisperSamples),
        Make("JumpScare", JumpScareSamples),
        Make("MonsterGrowl", MonsterGrowlSamples),
        Make("LoseSting", LoseStingSamples),
        Make("WaterFilling", WaterFillingSamples),
        Make("CoffinLid", CoffinLidSamples),
        Make("Scream", ScreamSamples),
        Make("HeaterHum", HeaterHumSamples),
        Make("Burning", BurningSamples),
        Make("DoorSlam", DoorSlamSamples),
        Make("KeyPick", KeyPickSamples),
        Make("CarBrake", CarBrakeSamples),
        Make("FireCrackle", FireCrackleSamples),
        Make("Breathing", BreathingSamples),
        Make("SwingCreak", SwingCreakSamples),
        Make("DogWhine", DogWhineSamples),
        Make("DropThud", DropThudSamples),
        Make("Digging", DiggingSamples),
        Make("Hurt2", () => HurtSamples(185f, 125f, 12)),
        Make("Hurt1", () => HurtSamples(150f, 105f, 11)),
        Make("DogBark", DogBarkSamples),
        Make("Footsteps", FootstepsSamples),
        Make("LockClick", LockClickSamples),
        Make("ItemPick", ItemPickSamples),
        Make("Heartbeat", HeartbeatSamples),
        Make("ClockTick", ClockTickSamples),
        Make("ButtonClick", ButtonClickSamples),
    };

    public static AudioClip DoorCreak => Clips[5];
    public static AudioClip DoorSlam => Clips[18];
    public static AudioClip LockClick => Clips[31];
    public static AudioClip KeyPick => Clips[19];
    public static AudioClip ItemPick => Clips[32];
    public static AudioClip DropThud => Clips[25];
    public static AudioClip CoffinLid => Clips[14];
    public static AudioClip Digging => Clips[26];

    /// <summary>Two steps, loopable.</summary>
    public static AudioClip Footsteps => Clips[30];

    /// <summary>One swing back and forth, loopable.</summary>
    public static AudioClip SwingCreak => Clips[23];

    public static AudioClip WaterFilling => Clips[13];

    /// <summary>Loop.</summary>
    public static AudioClip HeaterHum => Clips[16];

    /// <summary>Loop.</summary>
    public static AudioClip FireCrackle => Clips[21];

    /// <summary>Something catching fire and burning out.</summary>
    public static AudioClip Burning => Clips[17];

    public static AudioClip MonsterGrowl => Clips[11];
    public static AudioClip Scream => Clips[15];
    public static AudioClip JumpScare => Clips[10];

    /// <summary>One beat, loopable.</summary>
    public static AudioClip Heartbeat => Clips[33];

    public static AudioClip Hurt1 => Clips[28];
    public static AudioClip Hurt2 => Clips[27];

    /// <summary>One breath in and out, loopable.</summary>
    public static AudioClip Breathing => Clips[22];

    public static AudioClip GhostWhisper => Clips[9];

    /// <summary>Loop.</summary>
    public static AudioClip BugSwarm => Clips[8];

    public static AudioClip DogBark => Clips[29];
    public static AudioClip DogWhine => Clips[24];
    public static AudioClip WolfHowl => Clips[3];

    /// <summary>Loop.</summary>
    public static AudioClip AmbientDrone => Clips[1];

    /// <summary>Loop.</summary>
    public static AudioClip Wind => Clips[2];

    /// <summary>Background music, loop.</summary>
    public static AudioClip MusicLoop => Clips[0];

    /// <summary>Loop.</summary>
    public static AudioClip RadioStatic => Clips[4];

    /// <summary>Loop.</summary>
    public static AudioClip CarEngine => Clips[6];

    public static AudioClip CarBrake => Clips[20];

    /// <summary>The countdown warning: a tick and a pulse each second, loopable.</summary>
    public static AudioClip ClockTick => Clips[34];

    public static AudioClip WinSting => Clips[7];
    public static AudioClip LoseSting => Clips[12];
    public static AudioClip ButtonClick => Clips[35];

    /// <summary>
    /// Synthesises every clip not made yet, a few side by side, so no sound stalls a frame when it is first played
    /// (one by one they take most of a second). The scenes are handed their clips at once and built meanwhile: a
    /// clip played before it is made is waited for, never made twice. Only some of the cores are taken, so the
    /// scene being built and the window being opened keep theirs.
    /// </summary>
    public static void Prepare() =>
        Parallel.ForEach(Partitioner.Create(Clips, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = PreparingThreads }, clip => clip.Make());

    // A quarter of the cores: the two long loops side by side first on a machine of eight, then the rest two by two.
    private static int PreparingThreads => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>Every clip, synthesising those not made yet.</summary>
    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            foreach (var clip in Clips) clip.Make();
            return Clips.ToArray();
        }
    }

    /// <summary>Writes every clip as "Name.wav" into <paramref name="folder"/>, for listening outside the game.</summary>
    public static IReadOnlyList<string> WriteWav(string folder)
    {
        var paths = new List<string>();
        foreach (var clip in All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavFile.Write(clip, path);
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>
    /// Where the sounds are kept between runs (the data folder's cache), or null to make them every time. Set it
    /// before the first clip is asked for.
    /// </summary>
    public static string? CacheFolder { get; set; }

    /// <summary>Every clip's float samples as synthesised, before they are kept as 16-bit (made anew on each call).</summary>
    internal static IEnumerable<(string Name, float[] Samples)> Synthesised()
    {
        foreach (var (name, samples) in Makers) yield return (name, samples());
    }

    private static AudioClip Make(string name, Func<float[]> samples)
    {
        Makers.Add((name, samples));
        return AudioClip.Later(name, () => Cached(name, samples));
    }

    private static short[] Cached(string name, Func<float[]> make)
    {
        var folder = CacheFolder;
        if (folder == null) return AudioClip.ToPcm(make());
        if (SoundCache.Read(folder, name) is { } kept) return kept;
        var pcm = AudioClip.ToPcm(make());
        SoundCache.Write(folder, name, pcm);
        return pcm;
    }
}
