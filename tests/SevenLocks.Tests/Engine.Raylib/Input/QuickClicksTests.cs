using SevenLocks.Engine.Input;
using SevenLocks.Engine.Raylib.Input;

namespace SevenLocks.Tests.Engine.Raylib.Input;

public class QuickClicksTests
{
    // raylib's state at the last frame and now, the presses and releases counted in between, and the frame the UI gets.
    [Theory]
    [InlineData(false, false, 0, 0, false, false, false)]
    [InlineData(false, true, 1, 0, true, true, false)]
    [InlineData(true, false, 0, 1, false, false, true)]
    [InlineData(false, false, 1, 1, false, true, true)] // a tap raylib never saw
    [InlineData(false, false, 2, 2, false, true, true)] // two of them: one click is all a frame holds
    [InlineData(true, true, 1, 1, true, true, true)] // let go and pressed again
    [InlineData(true, false, 1, 2, false, true, true)] // let go, then a tap
    [InlineData(false, true, 2, 1, true, true, true)] // a tap, then a press that stays
    [InlineData(false, true, 1, 1, true, true, false)] // pressed, and its release raylib reads next frame
    [InlineData(false, false, 1, 0, false, false, false)] // a press raylib reads next frame
    [InlineData(false, false, 0, 1, false, false, false)]
    public void ATapBetweenTwoFramesBecomesAPressAndARelease(bool wasDown, bool isDown, int presses, int releases, bool held, bool pressed, bool released)
    {
        var input = new InputState();
        input.SetMouseButton(MouseButton.Left, wasDown);
        input.BeginFrame();

        QuickClicks.Apply(input, MouseButton.Left, wasDown, isDown, presses, releases);

        Assert.Equal((held, pressed, released), (input.IsHeld(MouseButton.Left), input.WasPressed(MouseButton.Left), input.WasReleased(MouseButton.Left)));
    }
}
