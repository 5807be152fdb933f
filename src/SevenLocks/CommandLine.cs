/*
 * Turns the program's arguments into an immutable record of options, or into one error message.
 * The parser walks the arguments once: it splits off a value given after an equals sign or takes
 * the next argument, then a switch checks the value and replaces the record with a changed copy.
 * Rules about combinations run after the loop, so the order of the options does not matter to
 * them. Parsing stops at the first mistake, and the record then holds only what was read before
 * it.
 */
using System.Globalization;

namespace SevenLocks;

/// <summary>The options the game was started with.</summary>
public sealed record CommandLine
{
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The houses along the road.</summary>
    public const int MaxHouse = 7;

    /// <summary>
    /// The indentation of the closing quotes is cut from each line of the text; a text line
    /// indented less than that does not compile.
    /// </summary>
    public const string Usage = """
        Usage: SevenLocks [options]

          --windowed          open in a window for this run, whatever the preferences say
          --fullscreen        open fullscreen for this run (F11 or Alt+Enter toggles it while playing)
          --data-dir DIR      keep settings, saves, logs and screenshots in DIR
          --scene NAME        start in the scene NAME instead of the first one
          --seed N            seed the game's random numbers with the integer N
          --frames N          quit after N frames (headless: default 600)
          --screenshot FILE   save the last frame as a PNG file (needs a window)
          --render-scale S    draw the 3D view at S (0.25 to 1, default 1) of the window's size and scale
                              it up, for slow machines; the text and menus stay sharp
          --headless          run the game without a window or sound
          --autoplay          let a scripted player play from the saved house to the end (exit 0 when won)
          --house N           start at house N (1 to 7) with a fresh record, on the road in front of it
          --shots DIR         with --autoplay: a screenshot at every objective and house start (needs a window)
          --profile           draw without the frame-rate cap and wait for the driver before each swap,
                              to measure where frame time goes (F3 and the log show it)
          --no-ads            switch the ads off (no banner, no full-screen ads)
          --record FILE       write the whole run as a replay into FILE when it ends
          --replay FILE       play a replay back (headless with --headless) and check it reaches the same state
          --help              show this text
        """;

    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Profile { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Null when not given, otherwise 1 to MaxHouse as checked by the parser.
    /// </summary>
    public int? House { get; init; }
    public string? ShotsFolder { get; init; }

    /// <summary>Saves the progress over and over until killed; not in the usage text, it exists for the kill test.</summary>
    public bool SaveStress { get; init; }

    /// <summary>Writes the game's icon files into this folder and quits; not in the usage text, the publish script uses it.</summary>
    public string? IconFolder { get; init; }
    public bool NoAds { get; init; }
    public string? DataDirectory { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// The parser accepts only 0.25 to 1; the default 1 stands when the option is absent.
    /// </summary>
    public float RenderScale { get; init; } = 1f;
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }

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
            // Only the first equals sign splits, so "--data-dir=a=b" gives the name "--data-dir"
            // and the value "a=b". The position must be above 2 so that a name remains after the
            // dashes: "--=x" stays whole and is reported as unknown.
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            // This list decides whether the next argument is consumed, so it must agree with the
            // switch below. A new option with a value needs its name here as well as a case there;
            // without it, the case would get null and the value would be read as an option of its
            // own.
            bool takesValue = name is "--data-dir" or "--scene" or "--seed" or "--frames" or "--screenshot" or "--house" or "--shots" or "--render-scale" or "--record" or "--replay" or "--write-icon";
            if (!takesValue && inline != null)
            {
                error = $"option '{name}' takes no value";
                return false;
            }
            string? value = inline;
            if (takesValue && value == null)
            {
                // An argument starting with two dashes counts as the next option, not as a value.
                // A negative seed still works as "--seed -5", but a folder named "--x" has to be
                // written as "--data-dir=--x".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option '{name}' needs a value";
                    return false;
                }
                // Moving the index on keeps the loop from reading the value again as an option.
                value = args[++i];
            }
            // Each case copies the record with one property changed, so a repeated option takes
            // its last value: "--frames 5 --frames 9" ends with 9.
            switch (name)
            {
                case "--windowed": line = line with { Windowed = true }; break;
                case "--fullscreen": line = line with { Fullscreen = true }; break;
                case "--headless": line = line with { Headless = true }; break;
                // Parsing goes on after this, so a mistake later in the arguments still makes the
                // call fail.
                case "--help" or "-h": line = line with { Help = true }; break;
                case "--profile": line = line with { Profile = true }; break;
                case "--autoplay": line = line with { Autoplay = true }; break;
                // The guard lets only a value with visible characters through; a blank one, as in
                // "--shots=", falls to the shared case near the end of the switch.
                case "--shots" when !string.IsNullOrWhiteSpace(value): line = line with { ShotsFolder = value }; break;
                case "--house":
                    // NumberStyles.None takes digits only, so "+3" and " 3" are refused along with
                    // 0 and 8.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int house) || house < 1 || house > MaxHouse)
                    {
                        error = $"--house needs a house number from 1 to {MaxHouse}, not '{value}'";
                        return false;
                    }
                    line = line with { House = house };
                    break;
                case "--save-stress": line = line with { SaveStress = true }; break;
                case "--no-ads": line = line with { NoAds = true }; break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value): line = line with { DataDirectory = value }; break;
                case "--scene" when !string.IsNullOrWhiteSpace(value): line = line with { Scene = value }; break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value): line = line with { ScreenshotPath = value }; break;
                case "--record" when !string.IsNullOrWhiteSpace(value): line = line with { RecordPath = value }; break;
                case "--replay" when !string.IsNullOrWhiteSpace(value): line = line with { ReplayPath = value }; break;
                case "--write-icon" when !string.IsNullOrWhiteSpace(value): line = line with { IconFolder = value }; break;
                case "--seed":
                    // A leading sign is allowed here, so negative seeds are valid; a number
                    // outside the int range fails like any other bad text.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    line = line with { Seed = seed };
                    break;
                case "--render-scale":
                    // The range test is written as a negated "inside" check because NaN parses as
                    // a float and fails both comparisons, so it is refused; testing for "below or
                    // above" would let it pass. The invariant culture makes the point the decimal
                    // separator whatever the system's language is.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || !(scale >= 0.25f && scale <= 1f))
                    {
                        error = $"--render-scale needs a number from 0.25 to 1, not '{value}'";
                        return false;
                    }
                    line = line with { RenderScale = scale };
                    break;
                case "--frames":
                    // Digits only, as for the house, and 0 is refused, so a given limit is at
                    // least one frame.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    line = line with { Frames = frames };
                    break;
                // Reached only with a blank value, after the guarded cases above have turned it
                // down.
                case "--data-dir" or "--scene" or "--screenshot" or "--shots" or "--record" or "--replay" or "--write-icon":
                    error = $"option '{name}' needs a value";
                    return false;
                // Shows the argument as typed; a plain word without dashes ends here too.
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
        if (line.Headless && (line.Fullscreen || line.ScreenshotPath != null || line.ShotsFolder != null))
        {
            // The screenshot is named first if both picture options are given; with neither,
            // fullscreen must have been the conflict.
            error = line.ScreenshotPath != null || line.ShotsFolder != null
                ? $"{(line.ScreenshotPath != null ? "--screenshot" : "--shots")} needs a window; leave out --headless"
                : "--headless and --fullscreen cannot be used together";
            return false;
        }
        // Headless stays allowed with a replay, and so does a seed.
        if (line.ReplayPath != null && (line.Autoplay || line.RecordPath != null || line.House != null))
        {
            error = "--replay plays a recorded run as it was: it goes without --autoplay, --record and --house";
            return false;
        }
        // Comes after the headless check, so "--headless --shots DIR" is told about the missing
        // window first.
        if (line.ShotsFolder != null && !line.Autoplay)
        {
            error = "--shots goes with --autoplay";
            return false;
        }
        return true;
    }
}
