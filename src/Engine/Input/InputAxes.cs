using System.Numerics;

namespace SevenLocks.Engine.Input;

/// <summary>
/// The two axes a first-person player is steered by, read from whatever is plugged in.
/// </summary>
public static class InputAxes
{
    /// <summary>Stick travel ignored around the centre, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>How many pixels of mouse movement a fully pushed right stick is worth per second.</summary>
    public const float StickLookPixelsPerSecond = 900f;

    /// <summary>
    /// Walking direction: x to the right, y forwards, each -1 to 1, from W/A/S/D, the arrow keys and the
    /// left stick together; never longer than 1, so diagonals are not faster.
    /// </summary>
    public static Vector2 Move(InputState input)
    {
        var keys = input.Bindings;
        float x = Axis(input, keys, GameAction.MoveRight) - Axis(input, keys, GameAction.MoveLeft);
        float y = Axis(input, keys, GameAction.MoveForward) - Axis(input, keys, GameAction.MoveBack);
        if (input.GamepadConnected)
        {
            var stick = DeadZone(input.LeftStick);
            x += stick.X;
            y -= stick.Y; // the stick reads positive when pulled back
        }
        var move = new Vector2(x, y);
        float length = move.Length();
        return length > 1f ? move / length : move;
    }

    /// <summary>
    /// Looking this frame, in screen pixels like a touch drag (x to the right, y downwards): the mouse movement
    /// while the cursor is captured, plus the right stick scaled by <see cref="StickLookPixelsPerSecond"/>, each
    /// scaled by the player's sensitivity and turned over when the player inverts the vertical look.
    /// </summary>
    public static Vector2 Look(InputState input, float deltaSeconds)
    {
        var look = input.CursorCaptured ? input.PointerDelta * input.MouseLookScale : Vector2.Zero;
        if (input.GamepadConnected)
            look += DeadZone(input.RightStick) * (StickLookPixelsPerSecond * deltaSeconds * input.StickLookScale);
        if (input.InvertLookY) look.Y = -look.Y;
        return look;
    }

    private static float Axis(InputState input, KeyBindings keys, GameAction action) => keys.IsHeld(input, action) ? 1f : 0f;

    /// <summary>Zero inside the dead zone, rescaled so the stick still reaches 1 at full travel.</summary>
    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
