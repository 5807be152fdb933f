/*
 * Checks the synthesised sound catalogue: signal quality, loop seams, clip identity, names and WAV
 * export. Quality is measured on the raw float samples, and the other tests use the finished clips
 * in GameSounds.All. Figures and the export folder go to the test output for a reader to inspect.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Game.Assets;
using Xunit.Abstractions;

namespace SevenLocks.Game.Tests.Assets;

public sealed class GameSoundsTests
{
    private readonly ITestOutputHelper output;

    public GameSoundsTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void EveryClipIsAudibleUnclippedAndFinite()
    {
        var names = new HashSet<string>();
        // The synthesised floats, since keeping them as 16-bit would hide a clipped or broken sample.
        foreach (var (name, samples) in GameSounds.Synthesised())
        {
            // Add returns false for a name already in the set, so a duplicate fails here and not
            // in the set comparison below, which could not see it.
            Assert.True(names.Add(name), $"{name} twice");
            float length = samples.Length / (float)AudioClip.DefaultSampleRate;
            Assert.InRange(length, 0.1f, 30f);
            Assert.All(samples, s => Assert.True(float.IsFinite(s), name));
            float peak = SoundSynth.Peak(samples), rms = SoundSynth.Rms(samples);
            // A peak above 1 would clip when stored as 16-bit, and one below 0.3 would be too
            // quiet.
            Assert.InRange(peak, 0.3f, 1f);
            // Peak alone would pass a clip with a single loud click in silence; rms looks at the
            // whole length.
            Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
            output.WriteLine($"{name,-14} {length,5:0.00} s  peak {peak:0.000}  rms {rms:0.000}");
        }
        Assert.Equal(names, GameSounds.All.Select(c => c.Name).ToHashSet());
        Assert.All(GameSounds.All, c => Assert.Equal(AudioClip.DefaultSampleRate, c.SampleRate));
    }

    [Theory]
    [InlineData("AmbientDrone")]
    [InlineData("Wind")]
    [InlineData("MusicLoop")]
    [InlineData("FireCrackle")]
    [InlineData("HeaterHum")]
    [InlineData("BugSwarm")]
    [InlineData("RadioStatic")]
    [InlineData("CarEngine")]
    [InlineData("Heartbeat")]
    [InlineData("ClockTick")]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutAJump(string name)
    {
        var samples = Clip(name).CopySamples();
        // When a clip loops, its last sample is followed by its first, so this difference is the
        // step heard at the seam.
        float step = MathF.Abs(samples[^1] - samples[0]);
        // The largest step anywhere inside the clip is the yardstick for "no click".
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        // Allows 1% plus 0.001 over the yardstick: with a largest inner step of 0.05, the seam may
        // be up to 0.0515.
        Assert.True(step <= largest * 1.01f + 1e-3f, $"seam {step}, largest step {largest}");
    }

    [Fact]
    public void TheCatalogueMakesEachClipOnce()
    {
        // Held from before Prepare, so the comparison would show clips that were made a second
        // time.
        var before = GameSounds.All;
        GameSounds.Prepare(); // side by side on several threads: still one clip each, the same ones
        Assert.Equal(before, GameSounds.All);
        Assert.Same(GameSounds.DoorSlam, GameSounds.DoorSlam);
        Assert.Same(GameSounds.Hurt1, Clip("Hurt1"));
        Assert.NotSame(GameSounds.Hurt1, GameSounds.Hurt2);
    }

    [Fact]
    public void EachNamedClipIsTheOneOfThatName()
    {
        // Finds the clip properties by reflection, so a newly added one is covered without editing
        // this test. The count catches a property missing from All, and the name check catches one
        // that returns another clip.
        var named = typeof(GameSounds).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(AudioClip)).ToList();
        Assert.Equal(GameSounds.All.Count, named.Count);
        Assert.All(named, p => Assert.Equal(p.Name, ((AudioClip)p.GetValue(null)!).Name));
    }

    [Fact]
    public void ClipsCanBeWrittenAsWaveFiles()
    {
        // The random suffix keeps runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "SevenLocks-sounds-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var paths = GameSounds.WriteWav(folder);
            Assert.Equal(GameSounds.All.Count, paths.Count);
            var bytes = File.ReadAllBytes(Path.Combine(folder, "DoorSlam.wav"));
            Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
            // A plain PCM WAV header takes 44 bytes, followed by 2 bytes for each 16-bit sample of
            // the single channel.
            Assert.Equal(44 + GameSounds.DoorSlam.SampleCount * 2, bytes.Length);
            output.WriteLine($"written to {folder}");
        }
        finally
        {
            // Setting the variable to any value keeps the files for listening. The existence check
            // covers a failure before the folder was made, when Delete would throw and hide the
            // real error.
            if (Environment.GetEnvironmentVariable("SEVENLOCKS_KEEP_SOUNDS") == null && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt InlineData entry fails with that name in the
    /// message.
    /// </summary>
    private static AudioClip Clip(string name)
    {
        foreach (var clip in GameSounds.All)
            if (clip.Name == name) return clip;
        throw new KeyNotFoundException(name);
    }
}
