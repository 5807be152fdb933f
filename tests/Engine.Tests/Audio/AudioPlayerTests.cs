/*
 * Follows the life of an AudioPlayer's voices: how they start, overlap, pause, end and go away
 * with their object. The tests make players through AudioFixture, move time on with the headless
 * host, and compare IsPlaying and Time on the player with VoiceCount on the AudioSystem, which
 * shows whether a voice was really released. Clip lengths are chosen against the stepped time, so
 * that a clip is clearly over or clearly still running at each check. Player time runs on real
 * seconds, not on the scaled game clock.
 */
using SevenLocks.Engine.Audio;

namespace SevenLocks.Engine.Tests.Audio;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly AudioFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void PlayOnActivateFollowsTheObjectsActiveFlag()
    {
        var player = fx.Player(AudioFixture.Constant(5f), playOnActivate: true, active: false);
        Assert.False(player.IsPlaying);

        player.Object.SetActive(true);
        Assert.True(player.IsPlaying);

        // Lets the sound run for some frames, so that a Time of 0 after the restart below cannot
        // be mistaken for a position that never moved.
        fx.Host.Step(10);
        player.Object.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, fx.Audio.VoiceCount);

        // Switching it on again starts the sound from its beginning.
        player.Object.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void AnInactiveParentSilencesChildPlayers()
    {
        var parent = fx.World.CreateObject("house");
        // The player's own object stays active throughout; only the parent's flag changes, so the
        // player has to react to the state it inherits.
        var player = fx.Player(AudioFixture.Constant(5f), playOnActivate: true, parent: parent);
        Assert.True(player.IsPlaying);

        parent.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, fx.Audio.VoiceCount);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        var player = fx.Player(AudioFixture.Constant(2f, 0.1f), playOnActivate: true);
        var shot = AudioFixture.Constant(0.5f, 0.1f);
        player.PlayOneShot(shot);
        player.PlayOneShot(shot, volumeScale: 2f);

        Assert.Equal(3, fx.Audio.VoiceCount);
        var (left, right) = fx.MixLevels();
        // The main clip and the first shot add 0.1 each and the second shot 0.1 * 2, so 0.4 shows
        // that volumeScale touches only its own shot.
        Assert.Equal(0.1f + 0.1f + 0.2f, left, 4);
        Assert.Equal(left, right, 5);

        // 0.6 seconds outlasts the 0.5 second shots but not the 2 second main clip, which keeps
        // the one remaining voice.
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(1, fx.Audio.VoiceCount);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void TheEndOfAClipEndsPlayingUnlessItLoops()
    {
        var once = fx.Player(AudioFixture.Constant(0.5f));
        var looped = fx.Player(AudioFixture.Constant(0.5f));
        looped.Loop = true;
        once.Play();
        looped.Play();

        fx.Host.StepSeconds(0.45f);
        Assert.True(once.IsPlaying);
        // The total is now 0.55 seconds, just past the 0.5 second clip, and a clip that ended by
        // itself reports a Time of 0.
        fx.Host.StepSeconds(0.1f);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);

        fx.Host.StepSeconds(2f);
        Assert.True(looped.IsPlaying);
        // After 2.55 seconds in all, Time must have wrapped back into the clip's length instead of
        // counting on.
        Assert.InRange(looped.Time, 0f, 0.5f);
    }

    [Fact]
    public void PlaysOnRealTimeWhileTheGameIsFrozen()
    {
        var player = fx.Player(AudioFixture.Constant(0.5f));
        // A TimeScale of 0 stops game time, yet the 0.5 second clip must still run out within 0.6
        // real seconds.
        fx.World.Clock.TimeScale = 0f;
        player.Play();

        fx.Host.StepSeconds(0.6f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void GlobalPauseHoldsEveryVoiceAndResumesWhereItWas()
    {
        var player = fx.Player(AudioFixture.Constant(1f));
        player.Play();
        fx.Host.StepSeconds(0.5f);
        float before = player.Time;

        fx.Audio.Paused = true;
        fx.Host.StepSeconds(2f);
        // The comparison is exact because a paused voice must not advance at all, even though 2
        // seconds would outrun the 1 second clip.
        Assert.Equal(before, player.Time);
        Assert.True(player.IsPlaying);
        Assert.Equal((0f, 0f), fx.MixLevels());

        fx.Audio.Paused = false;
        Assert.Equal(0.5f, fx.MixLevels().Left, 4);
        // With 0.5 seconds played before the pause, 0.6 more passes the end; had the clip begun
        // again, it would still be playing here.
        fx.Host.StepSeconds(0.6f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void PauseHoldsOnePlayerAndPlayRestartsIt()
    {
        var player = fx.Player(AudioFixture.Constant(2f));
        var other = fx.Player(AudioFixture.Constant(2f));
        player.Play();
        other.Play();
        fx.Host.StepSeconds(0.5f);

        player.Pause();
        float held = player.Time;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(held, player.Time);
        // A paused player counts as not playing, so callers need IsPaused to tell a held sound
        // from one that has ended.
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        Assert.True(other.Time > held);

        player.UnPause();
        fx.Host.Step();
        Assert.True(player.Time > held);

        // UnPause carries on from the held position, whereas Play goes back to 0 even in the
        // middle of the clip.
        player.Play();
        Assert.Equal(0f, player.Time);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void StopEndsTheMainClipAndItsOneShots()
    {
        var player = fx.Player(AudioFixture.Constant(2f));
        player.Play();
        player.PlayOneShot(AudioFixture.Constant(2f));

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, fx.Audio.VoiceCount);
    }

    [Fact]
    public void MissingClipsAndInactivePlayersDoNothing()
    {
        var empty = fx.Player(null, playOnActivate: true);
        // The calls on a null clip must return without throwing and without taking a voice from
        // the pool.
        empty.Play();
        empty.PlayOneShot(null);
        var inactive = fx.Player(AudioFixture.Constant(1f), active: false);
        inactive.Play();
        inactive.PlayOneShot(AudioFixture.Constant(1f));

        Assert.Equal(0, fx.Audio.VoiceCount);
        Assert.False(empty.IsPlaying);
        Assert.False(inactive.IsPlaying);
    }

    [Fact]
    public void DestroyingThePlayerEndsItsVoices()
    {
        var player = fx.Player(AudioFixture.Constant(2f), playOnActivate: true);
        player.PlayOneShot(AudioFixture.Constant(2f));

        player.Object.Destroy();
        Assert.Equal(0, fx.Audio.VoiceCount);
    }

    [Fact]
    public void ACopiedPlayerPlaysItsOwnVoice()
    {
        var template = fx.Player(AudioFixture.Constant(2f), playOnActivate: true);
        fx.Host.StepSeconds(0.5f);

        // The copy takes over PlayOnActivate and so starts by itself, from 0 and on a second
        // voice, while the template is half a second in.
        var copy = fx.World.Instantiate(template.Object).GetComponent<AudioPlayer>()!;
        Assert.Equal(2, fx.Audio.VoiceCount);
        Assert.Equal(0f, copy.Time);
        Assert.True(template.Time > 0.4f);

        copy.Stop();
        Assert.True(template.IsPlaying);
    }
}
