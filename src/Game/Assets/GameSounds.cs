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
    // Filled by Make as the clips below are initialised, in the order they are written, so these come first.
    private static readonly List<(string Name, Func<float[]> Samples)> Makers = new();
    private static readonly List<AudioClip> Clips = new();

    // Written in the order Prepare makes them: first what the gameplay scene plays as it opens (its music and drone, the
    // street's wind, wolf, radio and car, the doors settling), which it would otherwise make itself while it opens;
    // then the rest, the slowest first, so none is left until last while the cores are busy with the short ones.

    /// <summary>Background music, loop.</summary>
    public static AudioClip MusicLoop { get; } = Make("MusicLoop", MusicLoopSamples);

    /// <summary>Loop.</summary>
    public static AudioClip AmbientDrone { get; } = Make("AmbientDrone", AmbientDroneSamples);

    /// <summary>Loop.</summary>
    public static AudioClip Wind { get; } = Make("Wind", WindSamples);

    public static AudioClip WolfHowl { get; } = Make("WolfHowl", WolfHowlSamples);

    /// <summary>Loop.</summary>
    public static AudioClip RadioStatic { get; } = Make("RadioStatic", RadioStaticSamples);

    public static AudioClip DoorCreak { get; } = Make("DoorCreak", DoorCreakSamples);

    /// <summary>Loop.</summary>
    public static AudioClip CarEngine { get; } = Make("CarEngine", CarEngineSamples);

    public static AudioClip WinSting { get; } = Make("WinSting", WinStingSamples);

    /// <summary>Loop.</summary>
    public static AudioClip BugSwarm { get; } = Make("BugSwarm", BugSwarmSamples);

    public static AudioClip GhostWhisper { get; } = Make("GhostWhisper", GhostWhisperSamples);

    public static AudioClip JumpScare { get; } = Make("JumpScare", JumpScareSamples);

    public static AudioClip MonsterGrowl { get; } = Make("MonsterGrowl", MonsterGrowlSamples);

    public static AudioClip LoseSting { get; } = Make("LoseSting", LoseStingSamples);

    public static AudioClip WaterFilling { get; } = Make("WaterFilling", WaterFillingSamples);

    public static AudioClip CoffinLid { get; } = Make("CoffinLid", CoffinLidSamples);

    public static AudioClip Scream { get; } = Make("Scream", ScreamSamples);

    /// <summary>Loop.</summary>
    public static AudioClip HeaterHum { get; } = Make("HeaterHum", HeaterHumSamples);

    /// <summary>Something catching fire and burning out.</summary>
    public static AudioClip Burning { get; } = Make("Burning", BurningSamples);

    public static AudioClip DoorSlam { get; } = Make("DoorSlam", DoorSlamSamples);

    public static AudioClip KeyPick { get; } = Make("KeyPick", KeyPickSamples);

    public static AudioClip CarBrake { get; } = Make("CarBrake", CarBrakeSamples);

    /// <summary>Loop.</summary>
    public static AudioClip FireCrackle { get; } = Make("FireCrackle", FireCrackleSamples);

    /// <summary>One breath in and out, loopable.</summary>
    public static AudioClip Breathing { get; } = Make("Breathing", BreathingSamples);

    /// <summary>One swing back and forth, loopable.</summary>
    public static AudioClip SwingCreak { get; } = Make("SwingCreak", SwingCreakSamples);

    public static AudioClip DogWhine { get; } = Make("DogWhine", DogWhineSamples);

    public static AudioClip DropThud { get; } = Make("DropThud", DropThudSamples);

    public static AudioClip Digging { get; } = Make("Digging", DiggingSamples);

    public static AudioClip Hurt2 { get; } = Make("Hurt2", () => HurtSamples(185f, 125f, 12));

    public static AudioClip Hurt1 { get; } = Make("Hurt1", () => HurtSamples(150f, 105f, 11));

    public static AudioClip DogBark { get; } = Make("DogBark", DogBarkSamples);

    /// <summary>Two steps, loopable.</summary>
    public static AudioClip Footsteps { get; } = Make("Footsteps", FootstepsSamples);

    public static AudioClip LockClick { get; } = Make("LockClick", LockClickSamples);

    public static AudioClip ItemPick { get; } = Make("ItemPick", ItemPickSamples);

    /// <summary>One beat, loopable.</summary>
    public static AudioClip Heartbeat { get; } = Make("Heartbeat", HeartbeatSamples);

    /// <summary>The countdown warning: a tick and a pulse each second, loopable.</summary>
    public static AudioClip ClockTick { get; } = Make("ClockTick", ClockTickSamples);

    public static AudioClip ButtonClick { get; } = Make("ButtonClick", ButtonClickSamples);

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
        var clip = AudioClip.Later(name, () => Cached(name, samples));
        Clips.Add(clip);
        return clip;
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
