using System.Numerics;
using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Replay;

/// <summary>
/// Everything that drove one frame: its time step, the window size and the input as the game saw it when the
/// frame began. Keys and buttons are bit sets (bit n is the enum value n), so a frame is a plain value.
/// </summary>
public struct ReplayFrame
{
    public const int MaxTouches = 10;

    public float Dt;
    public Vector2 Screen;
    public UInt128 KeysHeld, KeysPressed, KeysReleased;
    public uint MouseHeld, MousePressed, MouseReleased;
    public uint PadHeld, PadPressed;
    public bool PadConnected;
    public Vector2 LeftStick, RightStick;
    public Vector2 Pointer, PointerDelta;
    public float Wheel;
    public int TouchCount;
    public TouchBuffer Touches;

    /// <summary>Steps an asynchronous scene load took in the frame (its budget is wall-clock time).</summary>
    public int LoadSteps;

    [System.Runtime.CompilerServices.InlineArray(MaxTouches)]
    public struct TouchBuffer
    {
        private Touch element;
    }

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>Reads the frame's input once the backend or a script has filled it.</summary>
    public void Capture(InputState input, float dt, Vector2 screen)
    {
        Dt = dt;
        Screen = screen;
        KeysHeld = KeysPressed = KeysReleased = UInt128.Zero;
        for (int i = 0; i < KeyCount; i++)
        {
            var key = (Key)i;
            UInt128 bit = UInt128.One << i;
            if (input.IsHeld(key)) KeysHeld |= bit;
            if (input.WasPressed(key)) KeysPressed |= bit;
            if (input.WasReleased(key)) KeysReleased |= bit;
        }
        MouseHeld = MousePressed = MouseReleased = 0;
        for (int i = 0; i < 3; i++)
        {
            var button = (MouseButton)i;
            uint bit = 1u << i;
            if (input.IsHeld(button)) MouseHeld |= bit;
            if (input.WasPressed(button)) MousePressed |= bit;
            if (input.WasReleased(button)) MouseReleased |= bit;
        }
        PadHeld = PadPressed = 0;
        for (int i = 0; i < PadCount; i++)
        {
            var button = (GamepadButton)i;
            uint bit = 1u << i;
            if (input.IsHeld(button)) PadHeld |= bit;
            if (input.WasPressed(button)) PadPressed |= bit;
        }
        PadConnected = input.GamepadConnected;
        LeftStick = input.LeftStick;
        RightStick = input.RightStick;
        Pointer = input.PointerPosition;
        PointerDelta = input.PointerDelta;
        Wheel = input.Wheel;
        var touches = input.Touches;
        TouchCount = Math.Min(touches.Count, MaxTouches);
        for (int i = 0; i < TouchCount; i++) Touches[i] = touches[i];
    }

    /// <summary>
    /// Feeds the frame to the input through its setters, as the backend does, after <see cref="InputState.BeginFrame"/>:
    /// each button goes through the presses and releases that give its recorded edges and held state.
    /// </summary>
    public readonly void Apply(InputState input)
    {
        input.BeginFrame();
        for (int i = 0; i < KeyCount; i++)
        {
            UInt128 bit = UInt128.One << i;
            bool held = (KeysHeld & bit) != 0, pressed = (KeysPressed & bit) != 0, released = (KeysReleased & bit) != 0;
            var key = (Key)i;
            Replay(input, 0, i, input.IsHeld(key), held, pressed, released);
        }
        for (int i = 0; i < 3; i++)
        {
            uint bit = 1u << i;
            Replay(input, 1, i, input.IsHeld((MouseButton)i), (MouseHeld & bit) != 0, (MousePressed & bit) != 0, (MouseReleased & bit) != 0);
        }
        for (int i = 0; i < PadCount; i++)
        {
            uint bit = 1u << i;
            var button = (GamepadButton)i;
            bool held = (PadHeld & bit) != 0, pressed = (PadPressed & bit) != 0;
            bool was = input.IsHeld(button);
            if (pressed && was) input.SetGamepadButton(button, false);
            if (pressed || held != was) input.SetGamepadButton(button, true);
            if (!held) input.SetGamepadButton(button, false);
        }
        input.SetGamepad(PadConnected, LeftStick, RightStick);
        input.SetPointer(Pointer, PointerDelta);
        if (Wheel != 0f) input.AddWheel(Wheel);
        var touches = TouchCount > 0 ? ((ReadOnlySpan<Touch>)Touches)[..TouchCount] : ReadOnlySpan<Touch>.Empty;
        if (TouchCount > 0 || input.Touches.Count > 0) input.SetTouches(touches);
    }

    // The setter calls that turn a button held as `was` into one with these edges and this held state.
    private static void Replay(InputState input, int device, int index, bool was, bool held, bool pressed, bool released)
    {
        if (!pressed && !released)
        {
            if (held != was) set(held);
            return;
        }
        bool state = was;
        if (pressed && state && released)
        {
            // Released first (down -> up -> down), then the press below.
            set(false);
            state = false;
            released = false;
        }
        if (pressed && !state)
        {
            set(true);
            state = true;
        }
        if (released && state)
        {
            set(false);
            state = false;
        }
        if (state != held) set(held);

        void set(bool down)
        {
            if (device == 0) input.SetKey((Key)index, down);
            else input.SetMouseButton((MouseButton)index, down);
        }
    }
}
