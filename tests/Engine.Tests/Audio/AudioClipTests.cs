/*
 * Checks clips built with AudioClip.Later, whose samples come from a callback that runs on first
 * demand, be it Make, a read of Pcm or an AudioPlayer starting the clip, and are then shared by
 * later readers.
 */
using SevenLocks.Engine.Audio;

namespace SevenLocks.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly AudioFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AClipMadeLaterIsMadeOnceWhoeverAsksFirst()
    {
        int made = 0;
        var clip = AudioClip.Later("later", () =>
        {
            Interlocked.Increment(ref made);
            // Keeps the first caller inside the maker long enough for the other threads to arrive,
            // so a second run would show up in the count.
            Thread.Sleep(20);
            return AudioClip.ToPcm([0.5f, -0.5f, 1f]);
        });
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        // Several threads at once: one makes the samples, the others wait for the same ones.
        var seen = new short[]?[4];
        Parallel.For(0, seen.Length, i =>
        {
            if (i == 0) clip.Make();
            seen[i] = clip.Pcm;
        });

        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.All(seen, pcm => Assert.Same(clip.Pcm, pcm));
        // 0.5 times 32768 is 16384, while 1 would give 32768, one more than a short can hold, and
        // so ends at 32767.
        Assert.Equal(new short[] { 16384, -16384, short.MaxValue }, clip.Pcm);
    }

    [Fact]
    public void AClipPlayedBeforeItIsMadeIsMadeThenAndPlaysWhole()
    {
        var samples = new float[AudioClip.DefaultSampleRate];
        Array.Fill(samples, 0.5f);
        var clip = AudioClip.Later("later", () => AudioClip.ToPcm(samples));
        var player = fx.Player(clip);

        player.Play();

        Assert.True(clip.IsMade);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, clip.Length);
        Assert.True(fx.MixLevels().Left > 0f);
    }

    [Fact]
    public void AMakerGivingNothingMakesASilentClipThatNeverPlays()
    {
        var clip = AudioClip.Later("nothing", () => null!);
        var player = fx.Player(clip);

        player.Play();

        Assert.Empty(clip.Pcm);
        Assert.False(player.IsPlaying);
    }
}
