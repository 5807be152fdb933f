/*
 * Plays silent clips at chosen places around a listener in a headless world and checks the text
 * that Captions writes to its line. Scene must run before the first step, since it switches
 * captions on and makes the listener and the text; Source then adds a sound that stays quiet until
 * the test plays it. Captions are written as the host steps, so a step comes between a change and
 * its check.
 */
using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Tests.Frontend;

public sealed class CaptionsTests
{
    /// <summary>Where the sound is (the listener stands at the origin looking along +Z) and what the caption says.</summary>
    [Theory]
    [InlineData("Footsteps", 0f, 0f, -4f, true, "[Footsteps, behind you]")]
    [InlineData("Footsteps", 0f, 0f, 4f, true, "[Footsteps]")]
    [InlineData("DoorSlam", -5f, 0f, 1f, true, "[A door slams, to the left]")]
    [InlineData("WolfHowl", 6f, 2f, -1f, true, "[A wolf howls, to the right]")]
    [InlineData("Heartbeat", 0f, 0f, -4f, false, "[Your heart pounds]")] // not placed in the world: no side
    [InlineData("DoorCreak", 0f, 0f, -4f, true, "")] // a sound that gets no caption
    public void ACaptionNamesTheSoundAndItsSide(string clip, float x, float y, float z, bool spatial, string expected)
    {
        using var host = new HeadlessHost();
        var (captions, line) = Scene(host);
        var source = Source(host, clip, new Vector3(x, y, z), spatial, seconds: 2f);
        source.Play();
        host.Step();
        // The larger offset decides the side: at (-5, 0, 1) the sound is to the left though
        // slightly ahead, and at (6, 2, -1) to the right though slightly behind.
        Assert.Equal(expected, line.Value);
        Assert.Same(line, captions.Line);
    }

    [Fact]
    public void ACaptionShowsWhileItsSoundPlaysThenLingersAndCaptionsOffShowNothing()
    {
        using var host = new HeadlessHost();
        var (_, line) = Scene(host);
        var scream = Source(host, "Scream", new Vector3(0f, 0f, 3f), spatial: true, seconds: 1f);
        scream.Play();
        host.StepSeconds(0.5f);
        Assert.Equal("[A scream]", line.Value);

        scream.Stop();
        // Linger runs from the stop at 0.5 s, not from the clip's own end at 1 s: the caption
        // still stands 0.1 s short of it and is gone 0.1 s past it.
        host.StepSeconds(Captions.Linger - 0.1f);
        Assert.Equal("[A scream]", line.Value);
        host.StepSeconds(0.2f);
        Assert.Equal("", line.Value);

        var steps = Source(host, "Footsteps", new Vector3(0f, 0f, -3f), spatial: true, seconds: 5f);
        steps.Play();
        scream.Play();
        host.Step();
        // Footsteps, played first, stand on the upper line, although the scream's source was made
        // earlier.
        Assert.Equal("[Footsteps, behind you]\n[A scream]", line.Value);
        steps.Transform.Position = new Vector3(4f, 0f, 0f); // it walks round to the right
        host.Step();
        Assert.Equal("[Footsteps, to the right]\n[A scream]", line.Value);

        // Both sounds are still playing, so only the preference can empty the line.
        host.World.Preferences.Captions = false;
        host.Step();
        Assert.Equal("", line.Value);
    }

    private static (Captions, Text) Scene(HeadlessHost host)
    {
        var world = host.World;
        world.Preferences.Captions = true;
        world.CreateObject("Eyes").Add(new AudioListener());
        var hud = world.CreateObject("HUD");
        hud.Add(new Canvas());
        var line = world.CreateObject("Captions", hud).Add(new Text());
        return (hud.Add(new Captions { Line = line }), line);
    }

    private static AudioPlayer Source(HeadlessHost host, string clip, Vector3 position, bool spatial, float seconds)
    {
        var holder = host.World.CreateObject(clip);
        holder.Transform.Position = position;
        // Zeroed samples are enough, since the caption goes by the clip's name; the array's length
        // sets how long it plays.
        var samples = new float[(int)(AudioClip.DefaultSampleRate * seconds)];
        return holder.Add(new AudioPlayer { Clip = new AudioClip(clip, samples), Spatial = spatial, PlayOnActivate = false });
    }
}
