/*
 * Checks ClipAnimation, which plays clips by name on a rig's child parts, without the states and
 * triggers of an Animator. The tests build a small rig in a headless world, start a clip, step the
 * host and read the parts' transforms or the renderer's colour. They cover playing once, repeated
 * requests, cross-fades, pausing, stopping, the default clip and the ready-made walk and idle
 * clips. Most checks at mid-clip use wide ranges, while end poses are compared closely.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Tests.Animation;

public sealed class ClipAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A one-second climb from 0 to the given height; its track finds the part by the child's name,
    /// so that must stay "Part" in Make as well.
    /// </summary>
    private static AnimationClip Rise(string name, float to, bool loop = false) =>
        new AnimationClip(name, loop).Move("Part", (0f, Vector3.Zero), (1f, new Vector3(0, to, 0)));

    /// <summary>
    /// The player sits on the root and moves the child, so the tests read the child's position.
    /// </summary>
    private (SceneObject part, ClipAnimation player) Make(params AnimationClip[] clips)
    {
        var root = host.World.CreateObject("Rig");
        var part = host.World.CreateObject("Part", root);
        var player = root.Add(new ClipAnimation());
        player.Clips.AddRange(clips);
        return (part, player);
    }

    [Fact]
    public void Play_runs_a_clip_once_and_holds_its_end()
    {
        var (part, player) = Make(Rise("Up", 2f));
        Assert.True(player.Play("Up"));
        host.StepSeconds(0.5f);
        Assert.True(player.IsPlaying("Up"));
        Assert.InRange(part.Transform.LocalPosition.Y, 0.5f, 1.5f);
        // 1.1 s in all, past the one-second clip: it no longer counts as playing, yet its last
        // pose stays.
        host.StepSeconds(0.6f);
        Assert.False(player.IsPlaying("Up"));
        Assert.Equal(2f, part.Transform.LocalPosition.Y, 3);

        // An unknown name is answered with false and leaves the current clip's name alone, even
        // though that clip has ended.
        Assert.False(player.Play("Sideways"));
        Assert.Equal("Up", player.CurrentClipName);
    }

    /// <summary>
    /// Game code may ask for the same clip each frame, so neither Play nor CrossFade may rewind it.
    /// If either did, the part would stay near 0 and never reach 1.2.
    /// </summary>
    [Fact]
    public void Asking_again_for_the_playing_clip_does_not_restart_it()
    {
        var (part, player) = Make(Rise("Up", 2f));
        player.Play("Up");
        for (int i = 0; i < 45; i++)
        {
            player.Play("Up");
            player.CrossFade("Up", 0.2f);
            host.Step();
        }
        Assert.InRange(part.Transform.LocalPosition.Y, 1.2f, 2f);
    }

    [Fact]
    public void Cross_fade_blends_from_the_current_pose()
    {
        var (part, player) = Make(Rise("Up", 2f), new AnimationClip("Down").Move("Part", (0f, new Vector3(0, -1, 0))));
        player.Play("Up");
        // Lets Up finish, so the fade starts from a resting height of 2.
        host.StepSeconds(1.1f);
        player.CrossFade("Down", 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through the fade the part lies between 2 and -1; the range leaves out both ends,
        // so neither a jump nor a late start passes.
        Assert.InRange(part.Transform.LocalPosition.Y, -0.8f, 1.8f);
        // The incoming clip counts as the playing one from the start of the fade, and the outgoing
        // one no longer does.
        Assert.True(player.IsPlaying("Down"));
        Assert.False(player.IsPlaying("Up"));
        host.StepSeconds(0.3f);
        Assert.Equal(-1f, part.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// A looping clip is used so that it cannot end by itself: a paused clip still counts as
    /// playing, a stopped one does not, and both keep the pose exactly.
    /// </summary>
    [Fact]
    public void Stop_and_time_scale_zero_hold_the_pose()
    {
        var (part, player) = Make(Rise("Loop", 1f, loop: true));
        player.Play("Loop");
        host.StepSeconds(0.5f);
        float y = part.Transform.LocalPosition.Y;
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(y, part.Transform.LocalPosition.Y);
        Assert.True(player.IsPlaying("Loop"));
        host.World.Clock.TimeScale = 1f;
        player.Stop();
        host.Step(30);
        Assert.Equal(y, part.Transform.LocalPosition.Y);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void Default_clip_starts_by_itself_and_colour_tracks_tint_a_private_material()
    {
        // Two renderers share this material, so a tint written straight into it would turn the
        // other lamp red as well.
        var shared = Material.Solid(Rgba.White);
        var root = host.World.CreateObject("Lamp");
        var other = host.World.CreateObject("OtherLamp").Add(new MeshRenderer { Material = shared });
        var renderer = root.Add(new MeshRenderer { Material = shared });
        // Play is not called here: naming the default clip is enough, even though the clip itself
        // is added afterwards.
        root.Add(new ClipAnimation { DefaultClip = "Flicker" })
            .AddClip(new AnimationClip("Flicker").Tint("", (0f, Rgba.White), (0.5f, Rgba.Red)).Fade("", (0f, 1f), (0.5f, 0.25f)));
        host.StepSeconds(0.6f);
        Assert.Equal(Rgba.Red, renderer.Material.Color);
        // Fade acts on the renderer's opacity, apart from the material's colour, which is why the
        // colour above can equal plain red.
        Assert.Equal(0.25f, renderer.Opacity, 3);
        Assert.Equal(Rgba.White, other.Material.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walk_moves_the_limbs_and_idle_brings_them_home(bool fourLegged)
    {
        string[] legs = fourLegged
            ? [LocomotionClips.LegFrontLeft, LocomotionClips.LegFrontRight, LocomotionClips.LegBackLeft, LocomotionClips.LegBackRight]
            : [LocomotionClips.LegLeft, LocomotionClips.LegRight];
        var rig = host.World.CreateObject(fourLegged ? "GermanShepherd" : "GirlGhost");
        // The legs are placed away from the origin to show that the clips turn them without moving
        // them from their place.
        foreach (var leg in legs) host.World.CreateObject(leg, rig).Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0f);
        host.World.CreateObject(LocomotionClips.Body, rig);
        var player = rig.Add(new ClipAnimation());
        player.AddClip(fourLegged ? LocomotionClips.QuadrupedWalk() : LocomotionClips.FigureWalk())
              .AddClip(fourLegged ? LocomotionClips.QuadrupedIdle("Simple Idle") : LocomotionClips.FigureIdle());
        string idle = fourLegged ? "Simple Idle" : "Idle";

        player.Play("Walk");
        // The widest gap is kept because legs swinging in opposition pass each other, and a single
        // sample could catch them side by side.
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            var first = rig.FindChild(legs[0])!.Transform.LocalRotation;
            var second = rig.FindChild(legs[1])!.Transform.LocalRotation;
            widest = MathF.Max(widest, AngleBetween(first, second));
        }
        Assert.True(widest > 30f, $"legs should swing against each other, widest gap {widest}");

        player.CrossFade(idle, 0.3f);
        // Longer than the 0.3 s fade, so nothing of the walk is left in the pose.
        host.StepSeconds(0.5f);
        foreach (var leg in legs)
        {
            var t = rig.FindChild(leg)!.Transform;
            Assert.True(AngleBetween(t.LocalRotation, Quaternion.Identity) < 0.5f, leg);
            Assert.Equal(new Vector3(0.2f, 0.5f, 0f), t.LocalPosition);
        }
    }

    /// <summary>
    /// The angle in degrees between two rotations, as twice the arc cosine of their dot product:
    /// 90° apart gives 0.7071, hence 2 × 45°. Abs is needed because q and -q are the same rotation,
    /// and Min because rounding can lift the dot above 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;
}
