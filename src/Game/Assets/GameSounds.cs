using System.Collections.Concurrent;
using SevenLocks.Engine.Audio;

namespace SevenLocks.Game.Assets;

/// <summary>
/// Every sound of the game, synthesised on first use and kept for the life of the process (the same clip object is
/// handed to every player). Loops (ambience, hums, fire, the countdown) end where they begin.
/// </summary>
public static partial class GameSounds
{
    // Filled by Make as Clips is initialised below, so it must come first.
    private static readonly List<(string Name, Func<float[]> Samples)> Makers = new();

    // The slowest to make first: Prepare starts them in this order, so the long loops the gameplay scene plays from
    // its first frame are not left until last while the cores are busy with the short ones.
    private static readonly Lazy<AudioClip>[] Clips =
    {
        Make("MusicLoop", MusicLoopSamples),
        Make("AmbientDrone", AmbientDroneSamples),
        Make("WinSting", WinStingSamples),
        Make("BugSwarm", BugSwarmSamples),
        Make("GhostWhisper", GhostWhisperSamples),
        Make("Wind", WindSamples),
        Make("JumpScare", JumpScareSamples),
        Make("WolfHowl", WolfHowlSamples),
        Make("MonsterGrowl", MonsterGrowlSamples),
        Make("LoseSting", LoseStingSamples),
        Make("WaterFilling", WaterFillingSamples),
        Make("CoffinLid", CoffinLidSamples),
        Make("Scream", ScreamSamples),
        Make("RadioStatic", RadioStaticSamples),
        Make("DoorCreak", DoorCreakSamples),
        Make("HeaterHum", HeaterHumSamples),
        Make("Burning", BurningSamples),
        Make("DoorSlam", DoorSlamSamples),
        Make("KeyPick", KeyPickSamples),
        Make("CarBrake", CarBrakeSamples),
        Make("FireCrackle", FireCrackleSamples),
        Make("Breathing", BreathingSamples),
        Make("SwingCreak", SwingCreakSamples),
        Make("DogWhine", DogWhineSamples),
        Make("CarEngine", CarEngineSamples),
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

    public static AudioClip DoorCreak => Clips[14].Value;
    public static AudioClip DoorSlam => Clips[17].Value;
    public static AudioClip LockClick => Clips[31].Value;
    public static AudioClip KeyPick => Clips[18].Value;
    public static AudioClip ItemPick => Clips[32].Value;
    public static AudioClip DropThud => Clips[25].Value;
    public static AudioClip CoffinLid => Clips[11].Value;
    public static AudioClip Digging => Clips[26].Value;

    /// <summary>Two steps, loopable.</summary>
    public static AudioClip Footsteps => Clips[30].Value;

    /// <summary>One swing back and forth, loopable.</summary>
    public static AudioClip SwingCreak => Clips[22].Value;

    public static AudioClip WaterFilling => Clips[10].Value;

    /// <summary>Loop.</summary>
    public static AudioClip HeaterHum => Clips[15].Value;

    /// <summary>Loop.</summary>
    public static AudioClip FireCrackle => Clips[20].Value;

    /// <summary>Something catching fire and burning out.</summary>
    public static AudioClip Burning => Clips[16].Value;

    public static AudioClip MonsterGrowl => Clips[8].Value;
    public static AudioClip Scream => Clips[12].Value;
    public static AudioClip JumpScare => Clips[6].Value;

    /// <summary>One beat, loopable.</summary>
    public static AudioClip Heartbeat => Clips[33].Value;

    public static AudioClip Hurt1 => Clips[28].Value;
    public static AudioClip Hurt2 => Clips[27].Value;

    /// <summary>One breath in and out, loopable.</summary>
    public static AudioClip Breathing => Clips[21].Value;

    public static AudioClip GhostWhisper => Clips[4].Value;

    /// <summary>Loop.</summary>
    public static AudioClip BugSwarm => Clips[3].Value;

    public static AudioClip DogBark => Clips[29].Value;
    public static AudioClip DogWhine => Clips[23].Value;
    public static AudioClip WolfHowl => Clips[7].Value;

    /// <summary>Loop.</summary>
    public static AudioClip AmbientDrone => Clips[1].Value;

    /// <summary>Loop.</summary>
    public static AudioClip Wind => Clips[5].Value;

    /// <summary>Background music, loop.</summary>
    public static AudioClip MusicLoop => Clips[0].Value;

    /// <summary>Loop.</summary>
    public static AudioClip RadioStatic => Clips[13].Value;

    /// <summary>Loop.</summary>
    public static AudioClip CarEngine => Clips[24].Value;

    public static AudioClip CarBrake => Clips[19].Value;

    /// <summary>The countdown warning: a tick and a pulse each second, loopable.</summary>
    public static AudioClip ClockTick => Clips[34].Value;

    public static AudioClip WinSting => Clips[2].Value;
    public static AudioClip LoseSting => Clips[9].Value;
    public static AudioClip ButtonClick => Clips[35].Value;

    /// <summary>
    /// Synthesises every clip not made yet, side by side on the machine's cores, so the first scene that plays
    /// them does not stall the first frames (one by one they take seconds).
    /// </summary>
    public static void Prepare() =>
        Parallel.ForEach(Partitioner.Create(Clips, EnumerablePartitionerOptions.NoBuffering), clip => _ = clip.Value);

    /// <summary>Every clip, synthesising those not made yet.</summary>
    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            var all = new AudioClip[Clips.Length];
            for (int i = 0; i < Clips.Length; i++) all[i] = Clips[i].Value;
            return all;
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

    private static Lazy<AudioClip> Make(string name, Func<float[]> samples)
    {
        Makers.Add((name, samples));
        return new(() => Cached(name, samples), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private static AudioClip Cached(string name, Func<float[]> make)
    {
        var folder = CacheFolder;
        if (folder == null) return new AudioClip(name, make());
        if (SoundCache.Read(folder, name) is { } kept) return AudioClip.FromPcm(name, kept);
        var clip = new AudioClip(name, make());
        SoundCache.Write(folder, name, clip.Pcm);
        return clip;
    }
}
