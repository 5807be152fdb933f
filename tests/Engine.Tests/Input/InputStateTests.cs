using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Tests.Input;

public class InputStateTests
{
    // The button (and the key) starts up, goes through the earlier changes, then through this frame's, in order: 'd' down, 'u' up.
    [Theory]
    [InlineData("", "d", true, true, false)]
    [InlineData("d", "u", false, false, true)]
    [InlineData("", "du", false, true, true)] // a tap between two frames
    [InlineData("d", "ud", true, true, true)] // let go and pressed again between two frames
    [InlineData("", "dud", true, true, true)]
    public void EveryChangeWithinAFrameLeavesItsEdge(string before, string frame, bool held, bool pressed, bool released)
    {
        var input = new InputState();
        Apply(input, before);
        input.BeginFrame();
        Apply(input, frame);

        Assert.Equal((held, pressed, released), (input.IsHeld(MouseButton.Left), input.WasPressed(MouseButton.Left), input.WasReleased(MouseButton.Left)));
        Assert.Equal((held, pressed, released), (input.IsHeld(Key.E), input.WasPressed(Key.E), input.WasReleased(Key.E)));
    }

    // What the player touches, in order: 'k' a key, 'm' a mouse button, 'p' a mouse move, 'b' a pad button,
    // 's' a stick pushed, 'r' a stick resting a hair off centre; then whether the pad counts as in hand.
    [Theory]
    [InlineData("", false)]
    [InlineData("b", true)]
    [InlineData("s", true)]
    [InlineData("r", false)]
    [InlineData("bk", false)]
    [InlineData("bm", false)]
    [InlineData("bp", false)]
    [InlineData("kb", true)]
    [InlineData("sr", true)] // letting the stick go back to rest keeps the pad in hand
    [InlineData("bb", true)] // a held pad button, then the next frame's poll of it still held
    public void TheDeviceTouchedLastIsTheOneInHand(string touches, bool pad)
    {
        var input = new InputState();
        foreach (char c in touches)
        {
            input.BeginFrame();
            switch (c)
            {
                case 'k': input.SetKey(Key.W, true); input.SetKey(Key.W, false); break;
                case 'm': input.SetMouseButton(MouseButton.Left, true); break;
                case 'p': input.SetPointer(new System.Numerics.Vector2(5f, 5f), new System.Numerics.Vector2(2f, 0f)); break;
                case 'b': input.SetGamepadButton(GamepadButton.A, true); break;
                case 's': input.SetGamepad(true, new System.Numerics.Vector2(0f, 0.8f), System.Numerics.Vector2.Zero); break;
                case 'r': input.SetGamepad(true, new System.Numerics.Vector2(0.1f, 0f), System.Numerics.Vector2.Zero); break;
            }
            // The backend polls every key up each frame; an untouched key must not take the pad out of hand.
            input.SetKey(Key.E, false);
            input.SetPointer(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        }
        Assert.Equal(pad, input.GamepadLastUsed);
    }

    private static void Apply(InputState input, string changes)
    {
        foreach (char c in changes)
        {
            input.SetMouseButton(MouseButton.Left, c == 'd');
            input.SetKey(Key.E, c == 'd');
        }
    }
}
