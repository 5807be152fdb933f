using System.Numerics;
using SevenLocks.Engine.Input;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// What the scripted player does with keyboard and mouse in one frame: the walking keys it holds, how far it
/// moves the mouse, the key or click it taps. <see cref="Apply"/> writes it into the frame's input the way the
/// devices would.
/// </summary>
internal sealed class Hands
{
    private static readonly Vector2 ViewMiddle = new(640f, 360f);

    private Key? released;
    private bool clickReleased;

    public bool Forward, Back, Left, Right;
    public Vector2 Look;
    public Key? Tap;
    public bool Click;

    public void Clear()
    {
        Forward = Back = Left = Right = false;
        Look = Vector2.Zero;
        Tap = null;
        Click = false;
    }

    public void Apply(InputState input)
    {
        input.SetKey(Key.W, Forward);
        input.SetKey(Key.S, Back);
        input.SetKey(Key.A, Left);
        input.SetKey(Key.D, Right);
        if (released is { } up) input.SetKey(up, false);
        released = null;
        if (Tap is { } key && !input.IsHeld(key))
        {
            input.SetKey(key, true);
            released = key;
        }
        if (clickReleased) input.SetMouseButton(MouseButton.Left, false);
        clickReleased = false;
        if (Click)
        {
            input.SetMouseButton(MouseButton.Left, true);
            clickReleased = true;
        }
        input.SetPointer(ViewMiddle, Look);
        Tap = null;
        Click = false;
        Look = Vector2.Zero;
    }
}
