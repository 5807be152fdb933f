/*
 * Runs a waypoint follower in a headless world for exact numbers of frames and compares its
 * position with the distance it should have covered. The host steps 1/60 s per frame and the car
 * drives at 2 m/s from the origin, so 30 frames are 1 m. The cases cover corners, the end of the
 * path, switching off and on, stopped time and an empty path.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Tests.Control;

public sealed class PathFollowerTests
{
    /// <summary>
    /// The car starts at the origin, which is also the last point, so one full round is 16 m.
    /// </summary>
    private static readonly Vector3[] Square =
    [
        new(4f, 0f, 0f),
        new(4f, 0f, 4f),
        new(0f, 0f, 4f),
        new(0f, 0f, 0f),
    ];

    private static PathFollower Car(HeadlessHost host, bool loop, float speed = 2f)
    {
        var car = host.World.CreateObject("Car");
        return car.Add(new PathFollower { Waypoints = Square, Speed = speed, Loop = loop, TurnSpeed = 0f });
    }

    [Fact]
    public void DrivesAtItsSpeedAndFacesTheWayItGoes()
    {
        using var host = new HeadlessHost();
        var car = Car(host, loop: true);
        host.Step(60);
        AssertNear(new Vector3(2f, 0f, 0f), car.Transform.Position);
        Assert.Equal(1f, car.Transform.Forward.X, 0.001f);
        // 150 frames in all make 5 m: 4 m along x to the first corner, then 1 m along z towards
        // the point at index 1.
        host.Step(90);
        AssertNear(new Vector3(4f, 0f, 1f), car.Transform.Position);
        Assert.Equal(1, car.TargetIndex);
        Assert.Equal(1f, car.Transform.Forward.Z, 0.001f);
    }

    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, 0f)]
    public void AfterTheLastPointItLoopsOrStays(bool loop, float x, float z)
    {
        using var host = new HeadlessHost();
        var car = Car(host, loop);
        host.Step(60 * 8 + 30); // 16 m round the square, then 1 m more
        AssertNear(new Vector3(x, 0f, z), car.Transform.Position);
        Assert.Equal(!loop, car.Finished);
    }

    [Fact]
    public void SwitchedOffItStopsWhereItIsAndGoesOnWhenSwitchedOn()
    {
        using var host = new HeadlessHost();
        var car = Car(host, loop: true);
        host.Step(45);
        car.Enabled = false;
        var stopped = car.Transform.Position;
        host.Step(120);
        Assert.Equal(stopped, car.Transform.Position);

        // 45 frames before the pause and 15 after it make 2 m, so the time spent switched off is
        // not caught up.
        car.Enabled = true;
        host.Step(15);
        AssertNear(new Vector3(2f, 0f, 0f), car.Transform.Position);
    }

    [Fact]
    public void StandsStillWhileTimeStandsAndWithNoPoints()
    {
        using var host = new HeadlessHost();
        var car = Car(host, loop: true);
        var empty = host.World.CreateObject("Parked").Add(new PathFollower());
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        // The follower without points is checked with the clock running, since at time scale 0 it
        // would stand still anyway.
        host.World.Clock.TimeScale = 1f;
        host.Step(30);
        Assert.Equal(Vector3.Zero, empty.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
