using System.Globalization;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The lines of the settings screen, in the order shown: the look and sound ones first, then the display ones.
/// Each is worked by a step down and a step up, so the mouse, the keys and the pad all change it the same way.
/// </summary>
public static class SettingsRows
{
    /// <summary>Window sizes offered while windowed.</summary>
    public static readonly (int Width, int Height)[] Resolutions =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    public static readonly SettingsRow Brightness = new("BRIGHTNESS", p => Number(p.Gamma, "0.00"), (p, d) => p.Gamma = Snap(p.Gamma + d * 0.05f, 0.05f));

    public static readonly SettingsRow[] Look =
    [
        Brightness,
        new("MOUSE SENSITIVITY", p => Number(p.MouseSensitivity, "0.0") + "x", (p, d) => p.MouseSensitivity = Snap(p.MouseSensitivity + d * 0.1f, 0.1f)),
        new("INVERT LOOK", p => OnOff(p.InvertY), (p, _) => p.InvertY = !p.InvertY),
        new("GAMEPAD LOOK", p => Number(p.GamepadLookSensitivity, "0.0") + "x", (p, d) => p.GamepadLookSensitivity = Snap(p.GamepadLookSensitivity + d * 0.1f, 0.1f)),
        new("FIELD OF VIEW", p => Number(p.FieldOfView, "0"), (p, d) => p.FieldOfView = Snap(p.FieldOfView + d * 5f, 5f)),
        new("MASTER VOLUME", p => Percent(p.MasterVolume), (p, d) => p.MasterVolume = Snap(p.MasterVolume + d * 0.1f, 0.1f)),
        new("EFFECTS VOLUME", p => Percent(p.EffectsVolume), (p, d) => p.EffectsVolume = Snap(p.EffectsVolume + d * 0.1f, 0.1f)),
        new("AMBIENCE VOLUME", p => Percent(p.AmbienceVolume), (p, d) => p.AmbienceVolume = Snap(p.AmbienceVolume + d * 0.1f, 0.1f)),
    ];

    public static readonly SettingsRow[] Display =
    [
        new("DISPLAY", p => p.Fullscreen ? "FULLSCREEN" : "WINDOWED", (p, _) => p.Fullscreen = !p.Fullscreen),
        new("WINDOW SIZE", p => p.WindowWidth.ToString(CultureInfo.InvariantCulture) + " x " + p.WindowHeight.ToString(CultureInfo.InvariantCulture), StepResolution),
        new("VSYNC", p => OnOff(p.VSync), (p, _) => p.VSync = !p.VSync),
        new("FRAME RATE CAP", p => p.FrameRateCap == 0 ? "SCREEN" : p.FrameRateCap.ToString(CultureInfo.InvariantCulture), StepCap),
        new("RENDER SCALE", p => Percent(p.RenderScale), (p, d) => p.RenderScale = Snap(p.RenderScale + d * 0.05f, 0.05f)),
        new("CAPTIONS", p => OnOff(p.Captions), (p, _) => p.Captions = !p.Captions),
        new("TOUCH CONTROLS", p => p.AlwaysTouchControls ? "ALWAYS" : "ON TOUCH", (p, _) => p.AlwaysTouchControls = !p.AlwaysTouchControls),
    ];

    private static void StepResolution(Preferences p, int direction)
    {
        int current = Array.FindIndex(Resolutions, r => r.Width == p.WindowWidth && r.Height == p.WindowHeight);
        // A size set by hand in the file steps to the nearest offered one.
        if (current < 0) current = direction > 0 ? -1 : Resolutions.Length;
        int next = Wrap(current + direction, Resolutions.Length);
        p.SetWindowSize(Resolutions[next].Width, Resolutions[next].Height);
    }

    private static void StepCap(Preferences p, int direction)
    {
        int current = Math.Max(0, Array.IndexOf(Preferences.FrameRateCaps, p.FrameRateCap));
        p.FrameRateCap = Preferences.FrameRateCaps[Wrap(current + direction, Preferences.FrameRateCaps.Length)];
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    // Steps land on round values, so repeated presses do not drift by float error.
    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    private static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
