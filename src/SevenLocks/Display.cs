namespace SevenLocks;

/// <summary>Whether a desktop display is there to open a window on (opening one without it crashes raylib).</summary>
public static class Display
{
    public const string MissingMessage =
        "SevenLocks needs a display to open its window: run it under `xvfb-run -a` or with --headless.";

    public static bool IsAvailable(Func<string, string?> getEnv) =>
        !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
}
