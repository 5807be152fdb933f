/*
 * Drives an on-screen stick with simulated mouse and touch input and checks the direction it
 * reports, where its knob sits and whether it is held. All cases but the last build the stick
 * through the UI fixture, and the expected readings follow from its radius of 100 pixels. The last
 * case places the same stick in a player world and checks that its direction reaches the character
 * controller.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Tests.UI;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.Control;

public sealed class JoystickTests
{
    // A stick of 200 reference pixels at (100, 600) on a window at the reference size: centre (200, 700), radius 100.
    private static readonly Vector2 Centre = new(200f, 700f);

    /// <summary>
    /// With no dead zone a reading is simply the drag divided by the radius, so 50 pixels read as
    /// 0.5.
    /// </summary>
    private static Joystick Stick(UiFixture ui) =>
        ui.Add("Stick", new Joystick { DeadZone = 0f }, 100f, 600f, 200f, 200f);

    /// <summary>
    /// Screen y grows downwards but the stick's vertical grows upwards, so a drag of -100 reads as
    /// +1. A drag past the rim keeps its angle and is cut to length 1: (-300, -300) gives (-0.7071,
    /// 0.7071).
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]
    [InlineData(0f, 60f, 0f, -0.6f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(-300f, -300f, -0.7071f, 0.7071f)]
    public void DragSetsADirectionWithinTheCircle(float dx, float dy, float x, float y)
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        ui.MouseDown(Centre);
        Assert.True(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.MouseMove(Centre + new Vector2(dx, dy));
        Assert.Equal(x, stick.Horizontal, 0.001f);
        Assert.Equal(y, stick.Vertical, 0.001f);
        Assert.True(stick.Direction.Length() <= 1.0001f);

        // The knob follows the pointer, held inside the base.
        var knob = stick.Knob!;
        var offset = knob.ScreenRect.Center - Centre;
        Assert.Equal(x * 100f, offset.X, 0.1f);
        Assert.Equal(-y * 100f, offset.Y, 0.1f);

        ui.MouseUp(Centre + new Vector2(dx, dy));
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Centre, knob.ScreenRect.Center);
    }

    [Fact]
    public void APressInTheCornerOutsideTheCircleIsIgnored()
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        // This point is inside the stick's square but about 134 pixels from the centre. Moving
        // into the circle afterwards must not start a drag, because the press began outside it.
        ui.MouseDown(new Vector2(105f, 605f));
        ui.MouseMove(Centre + new Vector2(50f, 0f));
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void AFingerWorksItAndHidingItLetsGo()
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        ui.Touches(new Touch(5, Centre));
        ui.Touches(new Touch(5, Centre + new Vector2(100f, 0f)));
        Assert.Equal(1f, stick.Horizontal, 0.001f);
        // No lifted touch is sent, so the release has to come from the deactivation itself.
        stick.Object.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void TheDeadZoneReadsAsCentred()
    {
        using var ui = new UiFixture();
        var stick = ui.Add("Stick", new Joystick { DeadZone = 0.2f }, 100f, 600f, 200f, 200f);
        ui.MouseDown(Centre);
        ui.MouseMove(Centre + new Vector2(15f, 0f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        // Past the dead zone the reading starts again from 0: (0.6 - 0.2) / (1 - 0.2) = 0.5.
        ui.MouseMove(Centre + new Vector2(60f, 0f));
        Assert.Equal(0.5f, stick.Horizontal, 0.001f);
    }

    [Fact]
    public void TheControllerWalksWhereTheStickPoints()
    {
        using var rig = new PlayerRig();
        var canvas = rig.World.CreateObject("Canvas").Add(new Canvas());
        rig.World.ScreenSize = new Vector2(1920f, 1080f);
        var stickObject = rig.World.CreateObject("Stick", canvas.Object);
        var stick = new Joystick { DeadZone = 0f };
        stick.Place(Vector2.Zero, new Vector2(100f, 600f), new Vector2(200f, 200f));
        stickObject.Add(stick);
        rig.Controller.Joystick = stick;
        // With device input off, the walking measured below has to come from the stick.
        rig.Controller.ReadDeviceInput = false;

        rig.Host.Script(i => { i.SetPointer(Centre, Vector2.Zero); i.SetMouseButton(MouseButton.Left, true); });
        rig.Host.Step();
        rig.Host.Script(i => i.SetPointer(Centre + new Vector2(100f, 0f), Vector2.Zero));
        var start = rig.Player.Transform.Position;
        // The press at the centre gave no direction, so walking starts with the scripted move. 30
        // frames of 1/60 s are the half second in the expected distance.
        rig.Host.Step(30);
        var travelled = rig.Player.Transform.Position - start;
        Assert.Equal(rig.Controller.WalkSpeed * 0.5f, travelled.X, 0.06f);
        Assert.Equal(0f, travelled.Z, 0.01f);
        Assert.False(rig.World.Input.CursorCaptured, "working the stick does not capture the cursor");
    }
}
