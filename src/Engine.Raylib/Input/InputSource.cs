using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using EngineGamepadButton = SevenLocks.Engine.Input.GamepadButton;
using EngineMouseButton = SevenLocks.Engine.Input.MouseButton;
using RL = Raylib_cs.Raylib;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace SevenLocks.Engine.Raylib.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the world's <see cref="InputState"/> once per frame.
/// The mouse is not turned into a touch: the UI already routes it as its own pointer, and a fake finger on
/// top would deliver every click twice. Quick taps of keys and (where the session lets them be counted)
/// mouse buttons count even when they begin and end between two frames.
/// </summary>
internal sealed class InputSource : IDisposable
{
    private const float StickDeadZone = 0.15f;

    private static readonly (Key Engine, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly (EngineGamepadButton Engine, RlGamepadButton Raylib)[] PadButtons =
    [
        (EngineGamepadButton.A, RlGamepadButton.RightFaceDown),
        (EngineGamepadButton.B, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.X, RlGamepadButton.RightFaceLeft),
        (EngineGamepadButton.Y, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, RlGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, RlGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RlGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RlGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RlGamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
    ];

    private static readonly (EngineMouseButton Engine, RlMouseButton Raylib)[] MouseButtons =
    [
        (EngineMouseButton.Left, RlMouseButton.Left),
        (EngineMouseButton.Right, RlMouseButton.Right),
        (EngineMouseButton.Middle, RlMouseButton.Middle),
    ];

    private readonly bool[] mouseWasDown = new bool[MouseButtons.Length];
    private readonly int[] presses = new int[MouseButtons.Length];
    private readonly int[] releases = new int[MouseButtons.Length];
    private X11ButtonCounter? buttonCounter;
    private bool cursorCaptured;

    /// <summary>Starts counting mouse button presses beside raylib's state, where the window system allows it (call once the window is open).</summary>
    public void CountQuickClicks(Log log)
    {
        buttonCounter?.Dispose();
        buttonCounter = X11ButtonCounter.TryOpen(out string reason);
        if (buttonCounter == null) log.Info($"A click shorter than a frame may be lost: {reason}");
    }

    public void Poll(InputState input)
    {
        input.BeginFrame();
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Engine, RL.IsKeyDown(Keys[i].Raylib));
        CatchQuickTaps(input);
        PollMouseButtons(input);

        var pointer = RL.GetMousePosition();
        input.SetPointer(pointer, RL.GetMouseDelta());
        input.AddWheel(RL.GetMouseWheelMove());

        bool pad = RL.IsGamepadAvailable(0);
        if (pad)
        {
            var left = Stick(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            var right = Stick(RL.GetGamepadAxisMovement(0, GamepadAxis.RightX), RL.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            input.SetGamepad(true, left, right);
        }
        else input.SetGamepad(false, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < PadButtons.Length; i++)
            input.SetGamepadButton(PadButtons[i].Engine, pad && RL.IsGamepadButtonDown(0, PadButtons[i].Raylib));
    }

    /// <summary>
    /// A key pressed and released between two frames never reads as held, so its press would be lost; raylib's
    /// queue of pressed keys still has it, and it counts as pressed (and released) in this frame.
    /// </summary>
    private static void CatchQuickTaps(InputState input)
    {
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)code;
            if (RL.IsKeyDown(raylibKey)) continue;
            for (int i = 0; i < Keys.Length; i++)
            {
                if (Keys[i].Raylib != raylibKey) continue;
                input.SetKey(Keys[i].Engine, true);
                input.SetKey(Keys[i].Engine, false);
                break;
            }
        }
    }

    private void PollMouseButtons(InputState input)
    {
        if (buttonCounter != null) buttonCounter.Drain(presses, releases);
        // Counts come from every window of the session: only those made over the game are its clicks.
        if (buttonCounter == null || !RL.IsCursorOnScreen())
        {
            Array.Clear(presses);
            Array.Clear(releases);
        }
        for (int b = 0; b < MouseButtons.Length; b++)
        {
            bool down = RL.IsMouseButtonDown(MouseButtons[b].Raylib);
            QuickClicks.Apply(input, MouseButtons[b].Engine, mouseWasDown[b], down, presses[b], releases[b]);
            mouseWasDown[b] = down;
        }
    }

    /// <summary>Hides and locks the cursor while the game asks for mouse look.</summary>
    public void FollowCursorCapture(InputState input)
    {
        if (input.CursorCaptured == cursorCaptured) return;
        cursorCaptured = input.CursorCaptured;
        if (cursorCaptured) RL.DisableCursor();
        else RL.EnableCursor();
    }

    public void Dispose()
    {
        buttonCounter?.Dispose();
        buttonCounter = null;
    }

    // Screen-style sticks point down for positive Y; the game's sticks point up.
    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, -y);
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // raylib numbers letters and digits by their ASCII codes.
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, (KeyboardKey)('A' + i)));
        for (int i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, (KeyboardKey)('0' + i)));
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return keys.ToArray();
    }
}
