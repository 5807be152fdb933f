/*
 * Drives a Gait with a PathFollower on a headless host and reads the outcome from the
 * ClipAnimation on the same figure: the walk clip's rate follows the travel speed, and the idle
 * returns at normal rate once the path is finished.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Tests.Animation;

public sealed class GaitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_walk_plays_while_the_figure_travels_quickening_with_its_speed_and_the_idle_when_it_stops()
    {
        var figure = host.World.CreateObject("Figure");
        host.World.CreateObject(LocomotionClips.LegLeft, figure);
        var clips = figure.Add(new ClipAnimation { DefaultClip = "Idle" });
        clips.AddClip(LocomotionClips.FigureWalk()).AddClip(LocomotionClips.FigureIdle());
        var gait = figure.Add(new Gait { StrideSpeed = 1f });
        var mover = figure.Add(new PathFollower { Waypoints = [new Vector3(0f, 0f, 6f)], Speed = 1f, Loop = false });
        host.Step(3);
        Assert.True(clips.IsPlaying("Walk"));
        Assert.Equal(1f, clips.Speed, 2);

        mover.Speed = 2f;
        host.Step(2);
        Assert.Equal(2f, gait.Speed, 1);
        Assert.Equal(2f, clips.Speed, 1);

        // The path is 6 units long and now covered at 2 units per second, so it ends after roughly
        // 3 seconds, well inside the 600-frame limit.
        Assert.True(host.StepUntil(() => mover.Finished, maxFrames: 600));
        host.Step(2);
        Assert.True(clips.IsPlaying("Idle"));
        Assert.False(gait.Walking);
        Assert.Equal(1f, clips.Speed);
    }
}
