using System.Globalization;

namespace SevenLocks;

/// <summary>The options the game was started with.</summary>
public sealed record CommandLine
{
    public const int DefaultHeadlessFrames = 600;

    public const string Usage = """
        Usage: SevenLocks [options]

          --windowed          open in a window (the default)
          --fullscreen        open fullscreen (F11 or Alt+Enter toggles it while playing)
          --data-dir DIR      keep settings, saves, logs and screenshots in DIR
          --scene NAME        start in the scene NAME instead of the first one
          --seed N            seed the game's random numbers with the integer N
          --frames N          quit after N frames (headless: default 600)
          --screenshot FILE   save the last frame as a PNG file (needs a window)
          --headless          run the game without a window or sound
          --profile           draw without the frame-rate cap, to measure where frame time goes
          --help              show this text
        """;

    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Profile { get; init; }
    public string? DataDirectory { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames a headless run steps: the given limit, else <see cref="DefaultHeadlessFrames"/>.</summary>
    public int HeadlessFrames => Frames ?? DefaultHeadlessFrames;

    /// <summary>Reads the arguments; on a mistake returns false with a message that names the faulty option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine line, out string error)
    {
        line = new CommandLine();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            bool takesValue = name is "--data-dir" or "--scene" or "--seed" or "--frames" or "--screenshot";
            if (!takesValue && inline != null)
            {
                error = $"option '{name}' takes no value";
                return false;
            }
            string? value = inline;
            if (takesValue && value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option '{name}' needs a value";
                    return false;
                }
                value = args[++i];
            }
            switch (name)
            {
                case "--windowed": line = line with { Windowed = true }; break;
                case "--fullscreen": line = line with { Fullscreen = true }; break;
                case "--headless": line = line with { Headless = true }; break;
                case "--help" or "-h": line = line with { Help = true }; break;
                case "--profile": line = line with { Profile = true }; break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value): line = line with { DataDirectory = value }; break;
                case "--scene" when !string.IsNullOrWhiteSpace(value): line = line with { Scene = value }; break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value): line = line with { ScreenshotPath = value }; break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    line = line with { Seed = seed };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    line = line with { Frames = frames };
                    break;
                case "--data-dir" or "--scene" or "--screenshot":
                    error = $"option '{name}' needs a value";
                    return false;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }
        if (line.Windowed && line.Fullscreen)
        {
            error = "--windowed and --fullscreen cannot be used together";
            return false;
        }
        if (line.Headless && (line.Fullscreen || line.ScreenshotPath != null))
        {
            error = line.ScreenshotPath != null
                ? "--screenshot needs a window; leave out --headless"
                : "--headless and --fullscreen cannot be used together";
            return false;
        }
        return true;
    }
}
