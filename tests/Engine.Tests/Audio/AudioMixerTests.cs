/*
 * Measures the sound mix itself: volume, distance and panning gains, which voices are heard or
 * replaced, clipping, and allocation. Players come from AudioFixture and play clips of one
 * constant level, so the last left and right samples of a mixed block show the total gain
 * directly. xUnit makes a new instance of the class for each test case, which gives each its own
 * world and voice pool. Settings made before mixing are seen in the next block, while StepSeconds
 * moves the voices on in time.
 */
using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly AudioFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The expected level is the clip's 0.5 times the player volume times the clamped master
    /// volume: 0.5 * 0.8 * 0.5 gives 0.2, and a master of 2 counts as 1 and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, 0.4f)]
    [InlineData(0.5f, 0.8f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 1f, 0.5f)] // master volume is clamped to 1
    public void MasterAndPlayerVolumeScaleTheMix(float master, float volume, float expected)
    {
        var player = fx.Player(AudioFixture.Constant(1f));
        player.Volume = volume;
        player.Play();
        fx.Audio.MasterVolume = master;

        var (left, right) = fx.MixLevels();
        Assert.Equal(expected, left, 4);
        Assert.Equal(expected, right, 4);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        var player = fx.Player(AudioFixture.Constant(1f));
        player.Play();
        player.Mute = true;

        Assert.Equal((0f, 0f), fx.MixLevels());
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Up to MinDistance the gain is 1; beyond it the gain is min / d times (max - d) / (max -
    /// min), which reaches 0 at MaxDistance. At 6 units that is 3/6 * 24/27, about 0.444, and at 20
    /// units 3/20 * 10/27, about 0.056.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(6f, 0.5f * 24f / 27f)]
    [InlineData(20f, 0.15f * 10f / 27f)]
    [InlineData(30f, 0f)]
    [InlineData(50f, 0f)]
    public void SpatialSoundsFallOffWithDistanceFromTheListener(float distance, float expectedGain)
    {
        var listener = fx.World.CreateObject("camera").Add(new AudioListener());
        // An offset listener shows that distance is measured from it and not from the world
        // origin.
        listener.Transform.Position = new Vector3(3f, 1f, 0f);
        var player = fx.Player(AudioFixture.Constant(1f, level: 1f));
        player.Spatial = true;
        player.MinDistance = 3f;
        player.MaxDistance = 30f;
        // Straight ahead of the listener, so both ears hear it alike.
        player.Transform.Position = listener.Transform.Position + new Vector3(0f, 0f, distance);
        player.Play();

        var (left, right) = fx.MixLevels();
        Assert.Equal(expectedGain, left, 3);
        Assert.Equal(expectedGain, right, 3);
    }

    [Fact]
    public void ASpatialSoundToTheRightIsLouderInTheRightEar()
    {
        fx.World.CreateObject("camera").Add(new AudioListener());
        var player = fx.Player(AudioFixture.Constant(1f));
        player.Spatial = true;
        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        player.Play();

        var (left, right) = fx.MixLevels();
        Assert.True(right > left * 2f, $"left {left}, right {right}");
    }

    [Fact]
    public void PastTheVoiceLimitTheLeastImportantVoicesAreNotHeard()
    {
        fx.Audio.VoiceLimit = 2;
        var clip = AudioFixture.Constant(2f, 0.125f);
        var low = fx.Player(clip);
        // A lower Priority number means a more important voice, so 256 loses to 0 and 128 although
        // this player starts first.
        low.Priority = 256;
        var high = fx.Player(clip);
        high.Priority = 0;
        var middle = fx.Player(clip);
        middle.Priority = 128;
        var gentle = AudioFixture.Constant(2f, 1f / 64f);
        low.Clip = gentle;
        low.Play();
        high.Play();
        middle.Play();

        // The quiet clip of the least important player is left out of the sum (levels a 16-bit clip holds exactly).
        Assert.Equal(0.25f, fx.MixLevels().Left, 5);
        Assert.Equal(2, fx.Audio.AudibleVoiceCount);
        Assert.True(low.IsPlaying);

        // It keeps time and comes back once a more important voice ends.
        high.Stop();
        // With high gone, middle and low fit the limit of 2, and the sum is 0.125 + 0.015625 =
        // 0.140625.
        Assert.Equal(0.125f + 1f / 64f, fx.MixLevels().Left, 5);
    }

    [Fact]
    public void AFullPoolReplacesTheLeastImportantVoice()
    {
        var clip = AudioFixture.Constant(5f, 0.001f);
        var background = fx.Player(clip);
        background.Priority = 200;
        background.Play();
        var crowd = fx.Player(clip);
        crowd.Priority = 100;
        // The background voice plus PoolSize - 1 one-shots fill the pool exactly, so the next
        // request has to displace a voice or be refused.
        for (int i = 0; i < AudioSystem.PoolSize - 1; i++) crowd.PlayOneShot(clip);
        Assert.Equal(AudioSystem.PoolSize, fx.Audio.VoiceCount);

        var scream = fx.Player(clip);
        scream.Priority = 10;
        scream.Play();
        Assert.True(scream.IsPlaying);
        // Priority 10 outranks the pool, and the voice given up is the one with the highest
        // number, background's 200, not one of the crowd's 100.
        Assert.False(background.IsPlaying);

        var whisper = fx.Player(clip);
        whisper.Priority = 250;
        whisper.Play();
        // At 250 the newcomer is less important than the voices left in the pool, so it gets none
        // and Play leaves it not playing.
        Assert.False(whisper.IsPlaying);
    }

    [Fact]
    public void PitchChangesHowFastAClipRuns()
    {
        var player = fx.Player(AudioFixture.Constant(1f));
        player.Pitch = 2f;
        player.Play();

        fx.Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, player.Time, 2);
    }

    [Fact]
    public void SixteenBitMixMatchesTheFloatMix()
    {
        var player = fx.Player(AudioFixture.Constant(1f, 0.25f));
        player.Play();
        var pcm = new short[2 * 3000];

        // Mix returns frames, not samples: 6000 shorts hold 3000 left and right pairs.
        Assert.Equal(3000, fx.Audio.Mix(pcm));
        // The cast truncates: 0.25 * 32767 is 8191.75, so each sample must be 8191.
        Assert.All(pcm, s => Assert.Equal((short)(0.25f * short.MaxValue), s));
    }

    [Fact]
    public void TheMixIsClippedToFullScale()
    {
        for (int i = 0; i < 4; i++) fx.Player(AudioFixture.Constant(1f, 0.9f)).Play();
        // Four voices at 0.9 add up to 3.6, which is held at 1.
        Assert.Equal((1f, 1f), fx.MixLevels());
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        fx.World.CreateObject("camera").Add(new AudioListener());
        var clip = AudioFixture.Constant(0.3f, 0.01f);
        for (int i = 0; i < 30; i++)
        {
            var player = fx.Player(clip);
            player.Loop = true;
            player.Spatial = i % 2 == 0;
            player.Pitch = 0.5f + i * 0.05f;
            player.Priority = i * 8;
            player.Transform.Position = new Vector3(i, 0f, 2f);
            player.Play();
        }
        // 735 stereo frames are a sixtieth of a second at 44100 Hz, about one game frame of sound.
        var floats = new float[2 * 735];
        var shorts = new short[2 * 735];
        // One unmeasured round of the same three calls comes first, so that work done only on
        // first use does not count as an allocation of the loop.
        fx.Audio.Mix(floats);
        fx.Audio.Mix(shorts);
        fx.Audio.Advance(735);

        Assert.Equal(0, AllocationProbe.BytesPerWindow(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                fx.Audio.Mix(floats);
                fx.Audio.Mix(shorts);
                fx.Audio.Advance(735);
            }
        }));
    }

    [Fact]
    public void LooseClipsPlayWithoutAPlayer()
    {
        fx.Audio.PlayClip(AudioFixture.Constant(0.2f, 0.5f), volume: 0.5f);
        Assert.Equal(0.25f, fx.MixLevels().Left, 4);

        fx.Host.StepSeconds(0.3f);
        Assert.Equal(0, fx.Audio.VoiceCount);
    }

    [Fact]
    public void AnUnavailableDeviceFallsBackToSilence()
    {
        fx.Audio.Device = new AbsentDevice();

        Assert.IsType<SilentAudioDevice>(fx.Audio.Device);
        Assert.Contains(fx.Host.Log.Entries, e => e.Message.Contains("No sound device"));
    }

    /// <summary>
    /// IsAvailable alone should make the system choose SilentAudioDevice; Start throws so that an
    /// attempt to run this device raises an exception instead of passing quietly.
    /// </summary>
    private sealed class AbsentDevice : IAudioDevice
    {
        public bool IsAvailable => false;
        public int SampleRate => 44100;
        public void Start(AudioSystem system) => throw new InvalidOperationException("never started");
        public void Update(float unscaledDeltaSeconds) { }
        public void Stop() { }
    }
}
