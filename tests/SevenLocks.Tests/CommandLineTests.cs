/*
 * Checks the parser for the program's command line and the test for an available display. Good
 * input goes through a helper that insists on success and returns the parsed line, while bad input
 * calls the parser directly and compares the exact error text. The display check takes its
 * environment as a function, so no real variable is read or changed.
 */
namespace SevenLocks.Tests;

public class CommandLineTests
{
    private static CommandLine Parse(params string[] args)
    {
        // The parser's own error is passed as the assertion message, so an unexpected refusal
        // shows its reason.
        Assert.True(CommandLine.TryParse(args, out var line, out var error), error);
        return line;
    }

    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes values given as the next argument with values after an equals sign. The -7 shows
        // that a value may begin with a single dash.
        var line = Parse("--windowed", "--data-dir", "/tmp/a b", "--scene=Sandbox", "--seed", "-7",
            "--frames=120", "--screenshot", "shot.png", "--autoplay", "--house=3", "--shots", "out");
        // Comparing whole values also proves that options not given here keep their defaults.
        Assert.Equal(new CommandLine
        {
            Windowed = true,
            DataDirectory = "/tmp/a b",
            Scene = "Sandbox",
            Seed = -7,
            Frames = 120,
            ScreenshotPath = "shot.png",
            Autoplay = true,
            House = 3,
            ShotsFolder = "out",
        }, line);
        Assert.True(Parse("--headless").Headless);
        Assert.True(Parse("--fullscreen").Fullscreen);
        Assert.True(Parse("--help").Help);
        Assert.True(Parse("--profile").Profile);
        Assert.True(Parse("--no-ads").NoAds);
        Assert.Equal(0.75f, Parse("--render-scale", "0.75").RenderScale);
        Assert.Equal(1f, Parse().RenderScale);
        Assert.Equal("icons", Parse("--write-icon", "icons").IconFolder);
    }

    [Fact]
    public void Headless_runs_600_frames_unless_told_otherwise()
    {
        // The 600 comes from the headless frame count alone; the plain frame option stays null
        // when it is not given, as the last check shows.
        Assert.Equal(600, Parse("--headless").HeadlessFrames);
        Assert.Equal(5, Parse("--headless", "--frames", "5").HeadlessFrames);
        Assert.Null(Parse().Frames);
    }

    /// <summary>
    /// The first value of each row is the expected message and the rest become the arguments. An
    /// option name is not accepted as another option's value, so --data-dir followed by --headless
    /// lacks one, and --scene= with nothing after the sign counts the same. 99999999999 is too
    /// large for an int and gets the same message as 0, and NaN is refused as outside the range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("option '--scene' needs a value", "--scene")]
    [InlineData("option '--data-dir' needs a value", "--data-dir", "--headless")]
    [InlineData("option '--scene' needs a value", "--scene=")]
    [InlineData("option '--headless' takes no value", "--headless=yes")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames=-3")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--render-scale needs a number from 0.25 to 1, not '0.1'", "--render-scale", "0.1")]
    [InlineData("--render-scale needs a number from 0.25 to 1, not 'NaN'", "--render-scale=NaN")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--headless and --fullscreen cannot be used together", "--fullscreen", "--headless")]
    [InlineData("--house needs a house number from 1 to 7, not '8'", "--house", "8")]
    [InlineData("--house needs a house number from 1 to 7, not '0'", "--house=0")]
    [InlineData("--shots needs a window; leave out --headless", "--headless", "--autoplay", "--shots", "out")]
    [InlineData("--shots goes with --autoplay", "--shots", "out")]
    [InlineData("option '--write-icon' needs a value", "--write-icon")]
    public void Mistakes_are_named(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_display_is_there_with_either_variable(string? x11, string? wayland, bool available)
    {
        // Stands in for the environment: the two display variables give the row's values and other
        // names give null. An empty string must count as not set, as the third row shows.
        string? Env(string name) => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(available, Display.IsAvailable(Env));
    }
}
