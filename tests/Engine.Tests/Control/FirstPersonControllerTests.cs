/*
 * Runs a first-person controller frame by frame and checks walking, looking and cursor capture.
 * Most tests use a PlayerRig, which joins the host, player body, motor and camera; input arrives
 * either through the controller's MoveInput, RunInput and LookInput or as scripted keys and mouse
 * events, and takes effect when the host steps. Sixty frames make one second, so 30 frames cover
 * half of a speed. Yaw turns the body and pitch tilts only the camera's pivot, so the two are read
 * from different transforms. Cursor capture is off unless a test asks for it.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.Control;

public sealed class FirstPersonControllerTests
{
    [Fact]
    public void FallsOntoTheFloorAndStands()
    {
        using var rig = new PlayerRig(new Vector3(0f, 2f, 0f));
        // 90 frames are 1.5 seconds for a drop of 2 units, after which the body's origin must rest
        // at the floor's height of 0.
        rig.Host.Step(90);
        Assert.True(rig.Controller.IsGrounded);
        Assert.Equal(0f, rig.Player.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(Key.W, Key.None, 0f, 1f, false)]
    [InlineData(Key.Up, Key.None, 0f, 1f, false)]
    [InlineData(Key.S, Key.None, 0f, -1f, false)]
    [InlineData(Key.D, Key.None, 1f, 0f, false)]
    [InlineData(Key.Left, Key.None, -1f, 0f, false)]
    [InlineData(Key.W, Key.LeftShift, 0f, 1f, true)]
    public void KeysWalkAndShiftRuns(Key key, Key modifier, float x, float z, bool running)
    {
        using var rig = new PlayerRig();
        // Lets the body settle on the floor first, so that landing does not count as vertical
        // travel.
        rig.Host.Step(10);
        var start = rig.Player.Transform.Position;
        rig.Hold(key, 30, modifier);
        var travelled = rig.Player.Transform.Position - start;
        // Thirty frames last half a second, hence the speed times 0.5.
        float expected = (running ? rig.Controller.RunSpeed : rig.Controller.WalkSpeed) * 0.5f;
        Assert.Equal(x * expected, travelled.X, 0.05f);
        Assert.Equal(z * expected, travelled.Z, 0.05f);
        Assert.Equal(0f, travelled.Y, 0.01f);
    }

    [Fact]
    public void WalksAlongTheBodysHeading()
    {
        using var rig = new PlayerRig();
        // Yaw 90 turns the heading from +Z to +X, so the same forward input must now show up in X
        // and leave Z at 0.
        rig.Controller.SetView(90f, 0f);
        rig.Controller.MoveInput = new Vector2(0f, 1f);
        rig.Host.Step(30);
        var p = rig.Player.Transform.Position;
        Assert.Equal(rig.Controller.WalkSpeed * 0.5f, p.X, 0.05f);
        Assert.Equal(0f, p.Z, 0.05f);
    }

    [Fact]
    public void WalkingIntoAWallStopsAtIt()
    {
        using var rig = new PlayerRig();
        rig.Controller.MoveInput = new Vector2(0f, 1f);
        rig.Controller.RunInput = true;
        rig.Host.Step(180);
        var stopped = rig.Player.Transform.Position;
        // The body's centre stops one radius short of the wall; it may rest up to 0.05 before that
        // point but pass it by no more than 0.001.
        Assert.InRange(stopped.Z, PlayerRig.WallZ - rig.Motor.Radius - 0.05f, PlayerRig.WallZ - rig.Motor.Radius + 0.001f);
        Assert.Equal(0f, stopped.X, 0.01f);
        // Keeps pushing for another half second, so that slow creeping into the wall or bouncing
        // off it would be noticed.
        rig.Host.Step(30);
        Assert.Equal(stopped.Z, rig.Player.Transform.Position.Z, 0.001f);

        // Pushing diagonally slides along the wall instead of sticking to it.
        rig.Controller.MoveInput = Vector2.Normalize(new Vector2(1f, 1f));
        rig.Host.Step(30);
        Assert.True(rig.Player.Transform.Position.X > 0.5f);
        Assert.True(rig.Player.Transform.Position.Z < PlayerRig.WallZ - rig.Motor.Radius + 0.001f);
    }

    [Fact]
    public void LookXTurnsTheBodyAndLookYTiltsOnlyTheCamera()
    {
        using var rig = new PlayerRig();
        var controller = rig.Controller;
        var pivot = rig.Camera.Object.Transform;

        controller.LookInput = new Vector2(100f, 0f);
        rig.Host.Step();
        // LookInput keeps its value between frames, so it is cleared after one step; otherwise the
        // next step would turn another 15 degrees.
        controller.LookInput = Vector2.Zero;
        rig.Host.Step();
        // 100 units of look at 0.15 degrees per unit give 15 degrees.
        Assert.Equal(15f, rig.Player.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, Signed(pivot.LocalEulerAngles.X), 0.01f);

        controller.LookInput = new Vector2(0f, 100f);
        rig.Host.Step();
        controller.LookInput = Vector2.Zero;
        rig.Host.Step();
        Assert.Equal(15f, rig.Player.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, Signed(rig.Player.Transform.EulerAngles.X), 0.01f);
        Assert.Equal(15f, Signed(pivot.LocalEulerAngles.X), 0.01f);
        // With a pitch of 15 degrees, Forward.Y is -sin(15), about -0.259, just past the bound.
        Assert.True(rig.Camera.Transform.Forward.Y < -0.25f, "positive y looks down");
    }

    [Fact]
    public void LookIsReadEveryFrameUntilChanged()
    {
        using var rig = new PlayerRig();
        rig.Controller.LookInput = new Vector2(10f, 0f);
        rig.Host.Step(4);
        Assert.Equal(4 * 10f * rig.Controller.LookSensitivity, rig.Controller.Yaw, 0.01f);
    }

    /// <summary>
    /// A drag of 10,000 asks for 1500 degrees in a single frame, far past the limit, so a clamp
    /// that came too late or wrapped the angle first would not land on 80.
    /// </summary>
    [Theory]
    [InlineData(10_000f, 80f)]
    [InlineData(-10_000f, -80f)]
    public void TiltStopsAtTheClamp(float drag, float expected)
    {
        using var rig = new PlayerRig();
        rig.Controller.LookInput = new Vector2(0f, drag);
        rig.Host.Step(3);
        Assert.Equal(expected, rig.Controller.Pitch, 0.001f);
        // The camera must agree with the Pitch value: at 80 degrees Forward.Y is -sin(80), about
        // -0.985, and the sign flips for an upward tilt.
        Assert.Equal(-MathF.Sin(expected * MathF.PI / 180f), rig.Camera.Transform.Forward.Y, 0.001f);
    }

    [Fact]
    public void NothingMovesOrTurnsWhileTimeStands()
    {
        using var rig = new PlayerRig(captureCursor: true);
        Assert.True(rig.World.Input.CursorCaptured);
        rig.World.Clock.TimeScale = 0f;
        var position = rig.Player.Transform.Position;
        var rotation = rig.Player.Transform.Rotation;
        var tilt = rig.Camera.Object.Transform.LocalRotation;
        // Movement and look are fed in both ways, through the controller's properties and through
        // scripted pointer and key, so that neither path gets past the stopped clock. The
        // comparisons are exact because even a tiny drift would be wrong.
        rig.Controller.MoveInput = new Vector2(1f, 1f);
        rig.Controller.LookInput = new Vector2(50f, 50f);
        rig.Host.Script(i => i.SetPointer(new Vector2(300f, 300f), new Vector2(40f, 40f)));
        rig.Hold(Key.W, 60);

        Assert.Equal(position, rig.Player.Transform.Position);
        Assert.Equal(rotation, rig.Player.Transform.Rotation);
        Assert.Equal(tilt, rig.Camera.Object.Transform.LocalRotation);
        Assert.False(rig.World.Input.CursorCaptured, "a stopped game frees the cursor for its panels");
    }

    [Fact]
    public void MouseTurnsOnlyWhileTheCursorIsCaptured()
    {
        using var rig = new PlayerRig(captureCursor: true);
        Move(rig, new Vector2(20f, 0f));
        // 20 units of mouse travel at 0.15 degrees per unit turn the body 3 degrees; after Escape
        // the same movement must leave the yaw at 3.
        Assert.Equal(3f, rig.Controller.Yaw, 0.01f);

        rig.Host.Tap(Key.Escape);
        Assert.False(rig.World.Input.CursorCaptured);
        Move(rig, new Vector2(20f, 0f));
        Assert.Equal(3f, rig.Controller.Yaw, 0.01f);

        // A click in the view takes the cursor back.
        rig.Host.Script(i => i.SetMouseButton(MouseButton.Left, true));
        rig.Host.Step();
        rig.Host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        rig.Host.Step();
        Assert.True(rig.World.Input.CursorCaptured);
        rig.Host.Tap(Key.Tab); // the inventory's key, not a way out of the view
        Assert.True(rig.World.Input.CursorCaptured);
    }

    /// <summary>
    /// Each row gives the click's position, whether press and release both arrive before one step,
    /// and whether the cursor should be captured. The quick rows cover a click that is already over
    /// when the frame looks at the button.
    /// </summary>
    [Theory]
    [InlineData(700f, 900f, false, true)] // bare view
    [InlineData(1200f, 500f, false, true)] // the clear look area over the view
    [InlineData(1200f, 500f, true, true)]
    [InlineData(1600f, 900f, false, false)] // a button on the look area
    [InlineData(1600f, 900f, true, false)]
    [InlineData(150f, 150f, false, false)] // a panel
    public void AfterEscapeAClickCapturesTheCursorUnlessAWidgetTakesIt(float x, float y, bool withinOneFrame, bool captures)
    {
        using var rig = new PlayerRig(captureCursor: true);
        rig.World.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = rig.World.CreateObject("Canvas").Add(new Canvas());
        // Clear and marked IsViewArea, this image covers the right half of the screen without
        // claiming the click, unlike the plain Image of the panel below.
        var look = rig.World.CreateObject("LookArea", canvas.Object).Add(new Image { Color = Rgba.Clear, IsViewArea = true });
        look.Place(Vector2.Zero, new Vector2(960f, 0f), new Vector2(960f, 1080f));
        // The button spans (1500, 800) to (1700, 1000), on top of the look area, so the click at
        // (1600, 900) hits both and the button must win.
        rig.World.CreateObject("Button", canvas.Object).Add(new Button()).Place(Vector2.Zero, new Vector2(1500f, 800f), new Vector2(200f, 200f));
        rig.World.CreateObject("Panel", canvas.Object).Add(new Image()).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        // Capture began with the rig, so it has to be released first for a click to have anything
        // to take back.
        rig.Host.Tap(Key.Escape);
        Assert.False(rig.World.Input.CursorCaptured);

        var at = new Vector2(x, y);
        rig.Host.Script(i => { i.SetPointer(at, Vector2.Zero); i.SetMouseButton(MouseButton.Left, true); });
        if (withinOneFrame) rig.Host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        rig.Host.Step();
        rig.Host.Script(i => i.SetMouseButton(MouseButton.Left, false));
        rig.Host.Step();

        Assert.Equal(captures, rig.World.Input.CursorCaptured);
    }

    [Fact]
    public void WithoutAMotorItStillTurnsAndWarnsOnce()
    {
        // Built by hand instead of through PlayerRig, because this player must have no
        // CharacterMotor.
        using var host = new HeadlessHost();
        var player = host.World.CreateObject("Player");
        var controller = player.Add(new FirstPersonController { CaptureCursorOnStart = false, MoveInput = Vector2.UnitY, LookInput = new Vector2(10f, 0f) });
        host.Step(5);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.True(controller.Yaw > 0f);
        // Five frames with movement input would log five times if the warning were not limited to
        // once.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("no CharacterMotor"));
    }

    /// <summary>
    /// Scripts one pointer movement and steps a frame, so the delta is seen by exactly that step;
    /// the position itself stays the same between calls.
    /// </summary>
    private static void Move(PlayerRig rig, Vector2 delta)
    {
        rig.Host.Script(i => i.SetPointer(new Vector2(640f, 360f), delta));
        rig.Host.Step();
    }

    /// <summary>
    /// Maps an angle to the range around 0, so that a small upward tilt stored as 350 reads as -10
    /// and can be compared with a tolerance; 180 itself stays 180.
    /// </summary>
    private static float Signed(float degrees) => EulerAngles.Wrap(degrees) > 180f ? EulerAngles.Wrap(degrees) - 360f : EulerAngles.Wrap(degrees);
}
