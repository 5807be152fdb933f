namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>How the window host runs: window mode, an optional frame limit and a screenshot of the last frame.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>The window mode of this run, over the player's preference (--fullscreen, --windowed); null keeps the preference.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Saves the last drawn frame here as a PNG when the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws as fast as the machine allows instead of at the screen's rate, to measure the headroom.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Fills each frame's input instead of the devices (a scripted player at the controls).</summary>
    public Action<SevenLocks.Engine.Input.InputState>? ScriptedInput { get; init; }

    /// <summary>Asked after each frame is drawn for a file to save it in; null saves none.</summary>
    public Func<string?>? ScreenshotRequest { get; init; }

    /// <summary>
    /// Waits for the driver to finish each frame before the swap (glFinish), so its rendering is timed apart
    /// from the swap. For profiling only: it keeps a real GPU from working in parallel with the next frame.
    /// </summary>
    public bool TimeRendering { get; init; }

    /// <summary>
    /// The 3D view is drawn at this fraction of the window's size and scaled up (the UI stays sharp at the full
    /// size): 1 draws every pixel, less trades sharpness for speed on slow machines. Held to 0.25-1.
    /// </summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>The window's icon; null leaves the system's own.</summary>
    public SevenLocks.Engine.UI.Picture? Icon { get; init; }

    /// <summary>Drives the live camera through these views and quits when they are done (a render benchmark).</summary>
    public CameraTour? Tour { get; init; }
}
