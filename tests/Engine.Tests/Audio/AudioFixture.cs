using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Audio;

/// <summary>A headless world with helpers to make players and read back what the mixer produces.</summary>
internal sealed class AudioFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    private readonly float[] block = new float[2 * 256];

    public World World => Host.World;
    public AudioSystem Audio => World.Audio;

    /// <summary>A clip holding one level throughout, so a mixed sample reads directly as the gain applied to it.</summary>
    public static AudioClip Constant(float seconds, float level = 0.5f, string name = "constant")
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public AudioPlayer Player(AudioClip? clip, bool playOnActivate = false, bool active = true, SceneObject? parent = null)
    {
        var obj = World.CreateObject("sound", parent);
        if (!active) obj.SetActive(false);
        return obj.Add(new AudioPlayer { Clip = clip, PlayOnActivate = playOnActivate });
    }

    /// <summary>Mixes one block and returns its last left and right samples (after any gain ramp has settled).</summary>
    public (float Left, float Right) MixLevels()
    {
        Audio.Mix(block);
        return (block[^2], block[^1]);
    }

    public void Dispose() => Host.Dispose();
}
