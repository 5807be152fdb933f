using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Raylib.Input;

/// <summary>
/// Sets a mouse button for the frame from raylib's state and the presses and releases the device counted since
/// the last frame. raylib keeps only whether a button is down, so a press and a release that reach it together
/// (a touchpad tap, a quick click) leave it up as it was and the click is lost; the counts still show it, and it
/// goes into the frame as a press and a release, as a quick key tap does.
/// </summary>
internal static class QuickClicks
{
    /// <param name="wasDown">raylib's state of the button at the last frame.</param>
    /// <param name="isDown">raylib's state now.</param>
    /// <param name="presses">Presses counted since the last frame (0 when nothing counts them).</param>
    /// <param name="releases">Releases counted since the last frame.</param>
    public static void Apply(InputState input, MouseButton button, bool wasDown, bool isDown, int presses, int releases)
    {
        // What raylib's own change of state accounts for; a press and a release beyond it were a tap it missed.
        int unseenPresses = presses - (!wasDown && isDown ? 1 : 0);
        int unseenReleases = releases - (wasDown && !isDown ? 1 : 0);
        bool missedTap = unseenPresses > 0 && unseenReleases > 0;
        // A button that ends down was tapped before its last press; one that ends up, after its last release.
        if (missedTap && isDown) Tap(input, button);
        input.SetMouseButton(button, isDown);
        if (missedTap && !isDown) Tap(input, button);
    }

    private static void Tap(InputState input, MouseButton button)
    {
        input.SetMouseButton(button, true);
        input.SetMouseButton(button, false);
    }
}
