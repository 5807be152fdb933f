namespace SevenLocks;

/// <summary>Whether a desktop display is there to open a window on (opening one without it crashes raylib).</summary>
public static class Display
{
    public const string MissingMessage =
        "SevenLocks needs a display to open its window: run it under `xvfb-run -a` or with --headless.";

    public const string AutoplayMessage = "No display: the autoplay plays the game without a window.";

    public const string WatchHint = "To watch it played in a window or keep its screenshots: xvfb-run -a ./play --autoplay --shots DIR";

    public static bool IsAvailable(Func<string, string?> getEnv) =>
        !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
}
