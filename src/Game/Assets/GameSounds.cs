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

    private static readonly Lazy<AudioClip>[] Clips =
    {
        Make("DoorCreak", DoorCreakSamples),
        Make("DoorSlam", DoorSlamSamples),
        Make("LockClick", LockClickSamples),
        Make("KeyPick", KeyPickSamples),
        Make("ItemPick", ItemPickSamples),
        Make("DropThud", DropThudSamples),
        Make("CoffinLid", CoffinLidSamples),
        Make("Digging", DiggingSamples),
        Make("Footsteps", FootstepsSamples),
        Make("SwingCreak", SwingCreakSamples),
        Make("WaterFilling", WaterFillingSamples),
        Make("HeaterHum", HeaterHumSamples),
        Make("FireCrackle", FireCrackleSamples),
        Make("Burning", BurningSamples),
        Make("MonsterGrowl", MonsterGrowlSamples),
        Make("Scream", ScreamSamples),
        Make("JumpScare", JumpScareSamples),
        Make("Heartbeat", HeartbeatSamples),
        Make("Hurt1", () => HurtSamples(150f, 105f, 11)),
        Make("Hurt2", () => HurtSamples(185f, 125f, 12)),
        Make("Breathing", BreathingSamples),
        Make("GhostWhisper", GhostWhisperSamples),
        Make("BugSwarm", BugSwarmSamples),
        Make("DogBark", DogBarkSamples),
        Make("DogWhine", DogWhineSamples),
        Make("WolfHowl", WolfHowlSamples),
        Make("AmbientDrone", AmbientDroneSamples),
        Make("Wind", WindSamples),
        Make("MusicLoop", MusicLoopSamples),
        Make("RadioStatic", RadioStaticSamples),
        Make("CarEngine", CarEngineSamples),
        Make("CarBrake", CarBrakeSamples),
        Make("ClockTick", ClockTickSamples),
        Make("WinSting", WinStingSamples),
        Make("LoseSting", LoseStingSamples),
        Make("ButtonClick", ButtonClickSamples),
    };

    public static AudioClip DoorCreak => Clips[0].Value;
    public static AudioClip DoorSlam => Clips[1].Value;
    public static AudioClip LockClick => Clips[2].Value;
    public static AudioClip KeyPick => Clips[3].Value;
    public static AudioClip ItemPick => Clips[4].Value;
    public static AudioClip DropThud => Clips[5].Value;
    public static AudioClip CoffinLid => Clips[6].Value;
    public static AudioClip Digging => Clips[7].Value;

    /// <summary>Two steps, loopable.</summary>
    public static AudioClip Footsteps => Clips[8].Value;

    /// <summary>One swing back and forth, loopable.</summary>
    public static AudioClip SwingCreak => Clips[9].Value;

    public static AudioClip WaterFilling => Clips[10].Value;

    /// <summary>Loop.</summary>
    public static AudioClip HeaterHum => Clips[11].Value;

    /// <summary>Loop.</summary>
    public static AudioClip FireCrackle => Clips[12].Value;

    /// <summary>Something catching fire and burning out.</summary>
    public static AudioClip Burning => Clips[13].Value;

    public static AudioClip MonsterGrowl => Clips[14].Value;
    public static AudioClip Scream => Clips[15].Value;
    public static AudioClip JumpScare => Clips[16].Value;

    /// <summary>One beat, loopable.</summary>
    public static AudioClip Heartbeat => Clips[17].Value;

    public static AudioClip Hurt1 => Clips[18].Value;
    public static AudioClip Hurt2 => Clips[19].Value;

    /// <summary>One breath in and out, loopable.</summary>
    public static AudioClip Breathing => Clips[20].Value;

    public static AudioClip GhostWhisper => Clips[21].Value;

    /// <summary>Loop.</summary>
    public static AudioClip BugSwarm => Clips[22].Value;

    public static AudioClip DogBark => Clips[23].Value;
    public static AudioClip DogWhine => Clips[24].Value;
    public static AudioClip WolfHowl => Clips[25].Value;

    /// <summary>Loop.</summary>
    public static AudioClip AmbientDrone => Clips[26].Value;

    /// <summary>Loop.</summary>
    public static AudioClip Wind => Clips[27].Value;

    /// <summary>Background music, loop.</summary>
    public static AudioClip MusicLoop => Clips[28].Value;

    /// <summary>Loop.</summary>
    public static AudioClip RadioStatic => Clips[29].Value;

    /// <summary>Loop.</summary>
    public static AudioClip CarEngine => Clips[30].Value;

    public static AudioClip CarBrake => Clips[31].Value;

    /// <summary>The countdown warning: a tick and a pulse each second, loopable.</summary>
    public static AudioClip ClockTick => Clips[32].Value;

    public static AudioClip WinSting => Clips[33].Value;
    public static AudioClip LoseSting => Clips[34].Value;
    public static AudioClip ButtonClick => Clips[35].Value;

    /// <summary>
    /// Synthesises every clip not made yet, side by side on the machine's cores, so the first scene that plays
    /// them does not stall the first frames (one by one they take seconds).
    /// </summary>
    public static void Prepare() => Parallel.ForEach(Clips, clip => _ = clip.Value);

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
