/*
 * Checks a component that turns an object about one local axis at a set speed in degrees per
 * second. Spinner makes the object with its start angles in place before the component is added,
 * and the tests step the host and compare the component's running angle with the transform. They
 * pin down that this angle starts at zero, wraps at a full turn in either direction, and leaves
 * the other two axes alone.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class ObjectRotatorTests
{
    private static ObjectRotator Spinner(HeadlessHost host, Vector3 start, Axis axis, float speed)
    {
        var prop = host.World.CreateObject("Prop");
        prop.Transform.LocalEulerAngles = start;
        return prop.Add(new ObjectRotator { RotateAxis = axis, RotarSpeed = speed });
    }

    [Fact]
    public void AfterFiveSecondsAtNinetyTheAngleHasWrappedToNinetyAndXAndZAreKept()
    {
        using var host = new HeadlessHost();
        var spinner = Spinner(host, new Vector3(20f, 45f, 10f), Axis.Y, 90f);
        host.StepSeconds(5f);
        // Five seconds at 90 make 450 degrees, which wraps to 90; the 45 the object began with
        // plays no part.
        Assert.Equal(90f, spinner.RotateDegree, 0.01f);
        var local = spinner.Transform.LocalEulerAngles;
        Assert.Equal(20f, local.X, 0.01f);
        Assert.Equal(90f, local.Y, 0.01f);
        Assert.Equal(10f, local.Z, 0.01f);
    }

    [Fact]
    public void TheTurningAxisStartsFromZeroNotFromTheObjectsAngle()
    {
        using var host = new HeadlessHost();
        var spinner = Spinner(host, new Vector3(0f, 45f, 0f), Axis.Y, 30f);
        host.Step();
        // One step of a sixtieth of a second at 30 degrees per second gives 0.5, where adding to
        // the start angle would give 45.5.
        Assert.Equal(0.5f, spinner.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ANegativeSpeedStaysBetweenMinus360AndZero()
    {
        using var host = new HeadlessHost();
        var spinner = Spinner(host, Vector3.Zero, Axis.Y, -250f);
        // Each bound starts at the opposite end of the range, so the first frame already replaces
        // it or leaves a harmless value.
        float lowest = 0f, highest = -360f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, spinner.RotateDegree);
            highest = MathF.Max(highest, spinner.RotateDegree);
        }
        Assert.True(lowest > -360f && highest <= 0f, $"angles ran from {lowest} to {highest}");
        // A step is about 4.17 degrees, so the angle reaches -358.33 on frame 86 and wraps to -2.5
        // on the next.
        Assert.True(lowest < -350f, "it went nearly all the way round");
        // The C# remainder keeps the sign of the left operand: -1250 % 360 is -170, not 190.
        Assert.Equal(-1250f % 360f, spinner.RotateDegree, 0.05f);
    }

    /// <summary>
    /// A second at 30 replaces the turning axis's start angle with 30. The value 7 gives the same
    /// result as the X row, so it turns about X.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 30f, 20f, 10f)]
    [InlineData(Axis.Z, 5f, 20f, 30f)]
    [InlineData((Axis)7, 30f, 20f, 10f)]
    public void OtherAxesKeepTheirStartAngles(Axis axis, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var spinner = Spinner(host, new Vector3(5f, 20f, 10f), axis, 30f);
        host.Step(60);
        var local = spinner.Transform.LocalEulerAngles;
        Assert.Equal(x, local.X, 0.01f);
        Assert.Equal(y, local.Y, 0.01f);
        Assert.Equal(z, local.Z, 0.01f);
    }

    [Fact]
    public void TurnsInItsParentsSpace()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("Fan");
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var blade = host.World.CreateObject("Blade", parent).Add(new ObjectRotator { RotateAxis = Axis.Z, RotarSpeed = 60f });
        host.Step(60);
        // The blade's own angle counts from zero, while the parent's quarter turn still shows in
        // the world angles.
        Assert.Equal(60f, blade.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(90f, blade.Transform.EulerAngles.Y, 0.01f);
    }
}
