using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Control;

/// <summary>
/// Walks a <see cref="CharacterMotor"/> on the same object and turns the view: the body turns about the
/// vertical axis, the camera pivot (a child) tilts up and down within <see cref="VerticalClamp"/>.
/// <para><see cref="MoveInput"/> and <see cref="LookInput"/> are held values, like a stick's axes: whoever
/// drives them (a touch field, a script) sets them every frame and they stay until changed. The controller
/// adds what it reads from the keyboard, gamepad, on-screen <see cref="Joystick"/> and the captured mouse.</para>
/// Look values are screen pixels of drag (x to the right, y downwards), so a finger, the mouse and the right
/// stick feel alike. While the time scale is 0 nothing moves or turns and the cursor is let go, so pause and
/// end panels can be clicked.
/// </summary>
public sealed class FirstPersonController : Component
{
    // The motor is pressed onto the ground a little while standing, so it follows floors and slopes down.
    private const float GroundedFallSpeed = 2f;

    private CharacterMotor? motor;
    private bool warnedNoMotor;
    private bool capturedByUs;
    private float yaw;
    private float pitch;
    private float verticalSpeed;

    /// <summary>Walking direction, x to the right and y forwards, each -1 to 1.</summary>
    public Vector2 MoveInput { get; set; }

    /// <summary>Look drag of this frame in screen pixels: x turns the body, y tilts the camera (positive looks down).</summary>
    public Vector2 LookInput { get; set; }

    /// <summary>Also read W/A/S/D, the arrow keys, Shift and the left stick.</summary>
    public bool ReadDeviceInput { get; set; } = true;

    /// <summary>Turn with the mouse while the cursor is captured, and with the right stick.</summary>
    public bool MouseLook { get; set; } = true;

    /// <summary>Capture the cursor when the controller starts (with <see cref="MouseLook"/>).</summary>
    public bool CaptureCursorOnStart { get; set; } = true;

    /// <summary>Degrees of turn per pixel of look drag.</summary>
    public float LookSensitivity { get; set; } = 0.15f;

    /// <summary>Furthest the camera tilts up or down, in degrees.</summary>
    public float VerticalClamp { get; set; } = 80f;

    public float WalkSpeed { get; set; } = 2.2f;
    public float RunSpeed { get; set; } = 4.5f;

    /// <summary>Run instead of walk (Shift does the same while <see cref="ReadDeviceInput"/> is on).</summary>
    public bool RunInput { get; set; }

    /// <summary>Downward acceleration in m/s² while off the ground.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The child that carries the camera and takes the vertical tilt; found as the first child with a camera when unset.</summary>
    public SceneObject? CameraPivot { get; set; }

    /// <summary>An on-screen stick whose direction adds to the walking direction.</summary>
    public Joystick? Joystick { get; set; }

    /// <summary>Current tilt of the camera in degrees, positive looking down.</summary>
    public float Pitch => pitch;

    /// <summary>Current heading of the body in degrees about the vertical axis.</summary>
    public float Yaw => yaw;

    /// <summary>Whether the motor stood on the ground after the last step.</summary>
    public bool IsGrounded => motor != null && motor.IsGrounded;

    protected internal override void OnStart()
    {
        motor = GetComponent<CharacterMotor>();
        CameraPivot ??= FindCameraChild(Object);
        yaw = Transform.EulerAngles.Y;
        if (CameraPivot.Alive()) pitch = Signed(CameraPivot!.Transform.LocalEulerAngles.X);
        pitch = Math.Clamp(pitch, -VerticalClamp, VerticalClamp);
        ApplyView();
        if (MouseLook && CaptureCursorOnStart) Capture(true);
    }

    protected internal override void OnFrame()
    {
        var clock = World.Clock;
        var input = World.Input;
        if (clock.DeltaTime <= 0f)
        {
            // Time stands still: a panel is up, so the cursor must be free to work it.
            if (capturedByUs) Capture(false);
            return;
        }
        UpdateCapture(input);
        Look(input, clock.UnscaledDeltaTime);
        Walk(input, clock.DeltaTime);
    }

    protected internal override void OnDeactivate()
    {
        if (capturedByUs) Capture(false);
    }

    /// <summary>Turns to a heading and tilt at once (spawning, cut scenes), within the clamp.</summary>
    public void SetView(float yawDegrees, float pitchDegrees)
    {
        yaw = EulerAngles.Wrap(yawDegrees);
        pitch = Math.Clamp(pitchDegrees, -VerticalClamp, VerticalClamp);
        ApplyView();
    }

    private void UpdateCapture(InputState input)
    {
        if (!MouseLook) return;
        if (input.CursorCaptured)
        {
            if (input.WasPressed(Key.Escape)) Capture(false);
        }
        else if (input.WasPressed(MouseButton.Left) && !World.Ui.IsPointerOverUi)
        {
            Capture(true);
        }
    }

    private void Capture(bool on)
    {
        World.Input.CursorCaptured = on;
        capturedByUs = on;
    }

    private void Look(InputState input, float unscaledDelta)
    {
        var look = LookInput;
        if (MouseLook) look += InputAxes.Look(input, unscaledDelta);
        if (look == Vector2.Zero) return;
        yaw = EulerAngles.Wrap(yaw + look.X * LookSensitivity);
        pitch = Math.Clamp(pitch + look.Y * LookSensitivity, -VerticalClamp, VerticalClamp);
        ApplyView();
    }

    private void Walk(InputState input, float dt)
    {
        if (motor == null || !motor.Exists)
        {
            motor = GetComponent<CharacterMotor>();
            if (motor == null)
            {
                if (!warnedNoMotor) World.Log.Warning($"FirstPersonController on {Object.Name} has no CharacterMotor to move");
                warnedNoMotor = true;
                return;
            }
        }

        var move = MoveInput;
        bool run = RunInput;
        if (ReadDeviceInput)
        {
            move += InputAxes.Move(input);
            run |= input.Bindings.IsHeld(input, GameAction.Run);
        }
        if (Joystick.Alive() && Joystick!.IsActive) move += Joystick.Direction;
        float length = move.Length();
        if (length > 1f) move /= length;

        var body = Transform;
        var forward = body.Forward;
        forward.Y = 0f;
        var right = body.Right;
        right.Y = 0f;
        var horizontal = (right * move.X + forward * move.Y) * (run ? RunSpeed : WalkSpeed);

        verticalSpeed = motor.IsGrounded ? -GroundedFallSpeed : verticalSpeed - Gravity * dt;
        motor.Move(new Vector3(horizontal.X * dt, verticalSpeed * dt, horizontal.Z * dt));
    }

    private void ApplyView()
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerAngles.DegToRad);
        if (CameraPivot.Alive())
            CameraPivot!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * EulerAngles.DegToRad);
    }

    private static SceneObject? FindCameraChild(SceneObject obj)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponentInChildren<Rendering.Camera>(includeInactive: true) != null) return children[i];
        }
        return null;
    }

    /// <summary>An angle of [0, 360) as a tilt of (-180, 180].</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
