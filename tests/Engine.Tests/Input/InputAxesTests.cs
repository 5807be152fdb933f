using System.Numerics;
using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Tests.Input;

public sealed class InputAxesTests
{
    private const float Diagonal = 0.70710677f;

    private static InputState Held(params Key[] keys)
    {
        var input = new InputState();
        foreach (var key in keys) input.SetKey(key, true);
        return input;
    }

    public static TheoryData<Key[], float, float> KeyMoves => new()
    {
        { [], 0f, 0f },
        { [Key.W], 0f, 1f },
        { [Key.Down], 0f, -1f },
        { [Key.A, Key.Left], -1f, 0f }, // two keys for one direction do not add up
        { [Key.A, Key.D], 0f, 0f },
        { [Key.W, Key.D], Diagonal, Diagonal }, // diagonals are not faster
        { [Key.S, Key.Left], -Diagonal, -Diagonal },
    };

    [Theory]
    [MemberData(nameof(KeyMoves))]
    public void MoveReadsTheKeys(Key[] keys, float x, float y)
    {
        var move = InputAxes.Move(Held(keys));
        Assert.Equal(x, move.X, 1e-5f);
        Assert.Equal(y, move.Y, 1e-5f);
    }

    [Theory]
    [InlineData(0.1f, 0f, false, true, 0f, 0f)] // inside the dead zone
    [InlineData(1f, 0f, false, true, 1f, 0f)]
    [InlineData(0f, 1f, false, true, 0f, -1f)] // pulled back walks backwards
    [InlineData(0.575f, 0f, false, true, 0.5f, 0f)] // rescaled past the dead zone
    [InlineData(1f, 0f, true, true, 1f, 0f)] // pushed and a key at once stays within 1
    [InlineData(1f, 0f, false, false, 0f, 0f)] // no pad connected: its last values are ignored
    public void MoveAddsTheLeftStick(float sx, float sy, bool holdD, bool connected, float x, float y)
    {
        var input = holdD ? Held(Key.D) : new InputState();
        input.SetGamepad(connected, new Vector2(sx, sy), Vector2.Zero);

        var move = InputAxes.Move(input);
        Assert.Equal(x, move.X, 1e-5f);
        Assert.Equal(y, move.Y, 1e-5f);
    }

    [Theory]
    [InlineData(true, 12f, 12f)]
    [InlineData(false, 12f, 0f)] // a free cursor does not turn the view
    public void LookUsesTheMouseOnlyWhileTheCursorIsCaptured(bool captured, float dx, float expected)
    {
        var input = new InputState { CursorCaptured = captured };
        input.SetPointer(new Vector2(100f, 100f), new Vector2(dx, -dx));
        var look = InputAxes.Look(input, 0.5f);
        Assert.Equal(new Vector2(expected, -expected), look);
    }

    [Fact]
    public void LookAddsTheRightStickScaledByTheFrameTime()
    {
        var input = new InputState();
        input.SetGamepad(true, Vector2.Zero, new Vector2(0f, -1f));
        Assert.Equal(new Vector2(0f, -InputAxes.StickLookPixelsPerSecond * 0.5f), InputAxes.Look(input, 0.5f));

        input.SetGamepad(true, Vector2.Zero, new Vector2(0.1f, 0f)); // resting stick
        Assert.Equal(Vector2.Zero, InputAxes.Look(input, 0.5f));
    }
}
