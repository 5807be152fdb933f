using Raylib_cs;
using SevenLocks.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Keeps the window as the player's <see cref="Preferences"/> ask: fullscreen or windowed, the window's size, vsync
/// and the frame rate cap, each applied the frame it changes. A window mode given on the command line holds for the
/// start of the run without being written into the preferences.
/// </summary>
internal sealed class WindowPreferences
{
    private readonly Preferences preferences;
    private readonly bool uncapped;
    // The mode the window is in, and the preference last seen (they differ while a command-line mode holds).
    private bool fullscreen, seenFullscreen, vsync;
    private int width, height, cap = -1, refresh;
    private int seenRevision = -1;

    public WindowPreferences(Preferences preferences, bool uncapped)
    {
        this.preferences = preferences;
        this.uncapped = uncapped;
    }

    public FramePacer Pacer { get; private set; } = new(60);

    /// <summary>The flags to open the window with.</summary>
    public ConfigFlags OpeningFlags => ConfigFlags.ResizableWindow | (preferences.VSync ? ConfigFlags.VSyncHint : 0);

    /// <summary>Called once the window is open: takes the start-up mode (the command line's if given) and the pacing.</summary>
    public void Opened(bool? fullscreenOverride)
    {
        width = preferences.WindowWidth;
        height = preferences.WindowHeight;
        vsync = preferences.VSync;
        seenFullscreen = preferences.Fullscreen;
        refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (fullscreenOverride ?? preferences.Fullscreen) ToggleFullscreen();
        fullscreen = fullscreenOverride ?? preferences.Fullscreen;
        seenRevision = preferences.Revision;
        ApplyCap();
    }

    /// <summary>F11 and Alt+Enter: the other mode, kept as the player's choice.</summary>
    public void ToggleRequested()
    {
        ToggleFullscreen();
        fullscreen = !fullscreen;
        seenFullscreen = fullscreen;
        preferences.Fullscreen = fullscreen;
    }

    /// <summary>Follows a change of the preferences since the last frame.</summary>
    public void Follow()
    {
        if (seenRevision == preferences.Revision) return;
        seenRevision = preferences.Revision;
        if (preferences.Fullscreen != seenFullscreen)
        {
            seenFullscreen = preferences.Fullscreen;
            if (seenFullscreen != fullscreen) ToggleFullscreen();
            fullscreen = seenFullscreen;
        }
        if (!fullscreen && (preferences.WindowWidth != width || preferences.WindowHeight != height))
        {
            width = preferences.WindowWidth;
            height = preferences.WindowHeight;
            RL.SetWindowSize(width, height);
        }
        if (preferences.VSync != vsync)
        {
            vsync = preferences.VSync;
            if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        ApplyCap();
    }

    private void ApplyCap()
    {
        if (preferences.FrameRateCap == cap) return;
        cap = preferences.FrameRateCap;
        // Under Xvfb the refresh rate reads 0 and vsync does nothing, so "the screen's rate" falls back to 60.
        Pacer = new FramePacer(uncapped ? 0 : cap > 0 ? cap : refresh > 0 ? refresh : 60);
    }

    // Borderless fullscreen gives and restores the right sizes where exclusive fullscreen does not (Xvfb).
    private static void ToggleFullscreen() => RL.ToggleBorderlessWindowed();
}
