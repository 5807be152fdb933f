namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>How the window host runs: window mode, an optional frame limit and a screenshot of the last frame.</summary>
public sealed record RaylibHostOptions
{
    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Saves the last drawn frame here as a PNG when the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws as fast as the machine allows instead of at the screen's rate, to measure the headroom.</summary>
    public bool Uncapped { get; init; }
}
