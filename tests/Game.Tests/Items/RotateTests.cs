/*
 * Checks a component that turns an object 100 degrees per second about the world's vertical. It
 * keeps its own angle, which starts from the object's world angles and counts on without wrapping,
 * while the angles read from the transform do wrap. The tests step whole seconds of 60 frames and
 * compare the two.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Tests.Items;

public sealed class RotateTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 10f, 20f)]
    [InlineData(-40f, 200f, 75f)]
    public void TurnsAHundredDegreesASecondAboutTheVerticalWhateverXAndZ(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var prop = host.World.CreateObject("Prop");
        prop.Transform.EulerAngles = new Vector3(x, y, z);
        // Read back from the transform, since the same orientation may come back as other numbers
        // than those set, such as for an x of -40.
        var start = prop.Transform.EulerAngles;
        var rotate = prop.Add(new Rotate());
        host.Step(60);

        var now = prop.Transform.EulerAngles;
        Assert.Equal(start.X, now.X, 0.01f);
        Assert.Equal(start.Z, now.Z, 0.01f);
        Assert.Equal(Engine.Mathematics.EulerAngles.Wrap(start.Y + 100f), now.Y, 0.01f);
        Assert.Equal(start.Y + 100f, rotate.Angle.Y, 0.01f);
    }

    [Fact]
    public void KeepsCountingPastAFullTurnAndStopsWithTime()
    {
        using var host = new HeadlessHost();
        var rotate = host.World.CreateObject("Prop").Add(new Rotate());
        host.Step(240);
        // 240 frames are four seconds, so the count reaches 400 while the transform shows 400 -
        // 360 = 40.
        Assert.Equal(400f, rotate.Angle.Y, 0.05f);
        Assert.Equal(40f, rotate.Transform.EulerAngles.Y, 0.05f);
        host.World.Clock.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(400f, rotate.Angle.Y, 0.05f);
    }

    [Fact]
    public void TurnsInWorldSpaceUnderATurnedParent()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("Shelf");
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var prop = host.World.CreateObject("Prop", parent);
        prop.Add(new Rotate());
        host.Step(60);
        var now = prop.Transform.EulerAngles;
        // The parent's tilt of 30 stays in z as the object turns; turning in the parent's space
        // would tip the axis and mix the angles.
        Assert.Equal(100f, now.Y, 0.05f);
        Assert.Equal(0f, now.X, 0.05f);
        Assert.Equal(30f, now.Z, 0.05f);
    }
}
