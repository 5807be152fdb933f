using System.Numerics;

namespace SevenLocks.Engine.Input;

/// <summary>
/// What the player is pressing this frame. The backend (or a test script) writes it before the frame runs:
/// call <see cref="BeginFrame"/>, then the setters; "pressed" and "released" are true for one frame only.
/// Positions are screen pixels with the origin at the top left.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>How far a stick must be pushed to count as the player taking up the pad (a resting stick drifts).</summary>
    private const float StickTouch = 0.3f;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] keysReleased = new bool[KeyCount];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mousePressed = new bool[3];
    private readonly bool[] mouseReleased = new bool[3];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private readonly List<Touch> touches = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public bool GamepadConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>
    /// The gamepad is what the player touched last (a pad button or a stick moved), not the keyboard or the
    /// mouse (a key, a mouse button or a mouse move), so prompts can name the buttons of the device in hand.
    /// </summary>
    public bool GamepadLastUsed { get; private set; }

    /// <summary>The game asks for the cursor to be hidden and locked (mouse look); the backend follows it.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>The player's scale of mouse look (1 as made); <see cref="InputAxes.Look"/> applies it.</summary>
    public float MouseLookScale { get; set; } = 1f;

    /// <summary>The player's scale of right-stick look (1 as made).</summary>
    public float StickLookScale { get; set; } = 1f;

    /// <summary>The key of each action (the player's, once the preferences are applied).</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>Mouse and stick looking up when moved down.</summary>
    public bool InvertLookY { get; set; }

    public bool IsHeld(Key key) => keysHeld[(int)key];
    public bool WasPressed(Key key) => keysPressed[(int)key];
    public bool WasReleased(Key key) => keysReleased[(int)key];
    public bool IsHeld(MouseButton button) => mouseHeld[(int)button];
    public bool WasPressed(MouseButton button) => mousePressed[(int)button];
    public bool WasReleased(MouseButton button) => mouseReleased[(int)button];
    public bool IsHeld(GamepadButton button) => padHeld[(int)button];
    public bool WasPressed(GamepadButton button) => padPressed[(int)button];

    /// <summary>Clears the one-frame edges and deltas; held states carry over.</summary>
    public void BeginFrame()
    {
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        Array.Clear(padPressed);
        PointerDelta = Vector2.Zero;
        Wheel = 0f;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !keysHeld[(int)key]) GamepadLastUsed = false;
        SetButton(keysHeld, keysPressed, keysReleased, (int)key, down);
    }

    public void SetMouseButton(MouseButton button, bool down)
    {
        if (down && !mouseHeld[(int)button]) GamepadLastUsed = false;
        SetButton(mouseHeld, mousePressed, mouseReleased, (int)button, down);
    }

    /// <summary>Moves the pointer; the delta accumulates over the frame.</summary>
    public void SetPointer(Vector2 position, Vector2 delta)
    {
        PointerPosition = position;
        PointerDelta += delta;
        if (delta != Vector2.Zero) GamepadLastUsed = false;
    }

    public void AddWheel(float amount) => Wheel += amount;

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        touches.Clear();
        foreach (var t in current) touches.Add(t);
    }

    public void SetGamepad(bool connected, Vector2 leftStick, Vector2 rightStick)
    {
        GamepadConnected = connected;
        LeftStick = leftStick;
        RightStick = rightStick;
        if (connected && (leftStick.LengthSquared() > StickTouch * StickTouch || rightStick.LengthSquared() > StickTouch * StickTouch))
            GamepadLastUsed = true;
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down && !padHeld[(int)button]) GamepadLastUsed = true;
        SetButton(padHeld, padPressed, released: null, (int)button, down);
    }

    // Gamepad buttons keep no release edge, hence the optional array.
    private static void SetButton(bool[] held, bool[] pressed, bool[]? released, int i, bool down)
    {
        if (down && !held[i]) pressed[i] = true;
        if (!down && held[i] && released != null) released[i] = true;
        held[i] = down;
    }
}
