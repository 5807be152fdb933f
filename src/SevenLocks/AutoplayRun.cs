/*
 * Lets the scripted player play the gameplay scene and reports how it went as a return code. Both
 * entry points register the scenes, load the gameplay scene, then attach the recording and create
 * the player on the loaded world. The headless path steps its host in its own loop, while the
 * windowed path hands the loop to the window host and drives the player from the input callback.
 * Each path finishes the recording before it returns the player's exit code, or 1 if the player
 * did not finish.
 */
using System.Diagnostics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Game.Autoplay;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

namespace SevenLocks;

/// <summary>Plays the gameplay scene by the autoplay, headless as fast as it runs or in the window in real time.</summary>
internal static class AutoplayRun
{
    /// <summary>A headless run that has not ended after this much game time is given up.</summary>
    private const float MaxGameSeconds = 3f * 3600f;

    public static int Headless(WorldOptions options, RunRecording recording, string? recordPath = null)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(Quiet(options));
        var world = host.World;
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.Load(GamePlayScene.SceneName);
        recording.Attach(world);
        var player = new Autoplayer(world, new AutoplayOptions { Report = Console.WriteLine });
        // Made once, since converting the method inside the loop would allocate a delegate on each
        // frame.
        Action<Engine.Input.InputState> drive = player.Drive;
        try
        {
            // The limit of 10800 seconds counts game time, so a slow machine does not cut a run
            // short.
            while (!player.Finished && world.Clock.Time < MaxGameSeconds)
            {
                host.Script(drive);
                host.Step();
            }
        }
        catch (Exception e)
        {
            // An exception ends the recording too, with the world in the state the failure left it
            // in.
            recording.Finish(world, recordPath);
            Console.WriteLine($"autoplay FAILED: {e.GetType().Name} at {Autoplayer.Clock((float)world.Clock.Time)} of game time: {e.Message}");
            return 1;
        }
        recording.Finish(world, recordPath);
        if (!player.Finished) Console.WriteLine($"autoplay FAILED: still playing after {MaxGameSeconds / 3600f:F0} h of game time");
        Console.WriteLine($"autoplay: {Autoplayer.Clock((float)world.Clock.Time)} of game time in {clock.Elapsed.TotalSeconds:F1} s of wall time, {world.Clock.FrameCount} frames");
        return player.Finished ? player.ExitCode : 1;
    }

    public static int Windowed(WorldOptions options, CommandLine line, RunRecording recording)
    {
        using var world = new World(Quiet(options));
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.Load(GamePlayScene.SceneName);
        recording.Attach(world);
        var player = new Autoplayer(world, new AutoplayOptions { Report = Console.WriteLine, ShotsFolder = line.ShotsFolder });
        // Shared by the two callbacks below: the screenshot request sets it, and the input
        // callback quits only while it is null.
        string? pending = null;
        var host = new RaylibHost(world, new RaylibHostOptions
        {
            Fullscreen = line.Fullscreen,
            ScriptedInput = input =>
            {
                player.Drive(input);
                // The last screenshot is drawn before the window closes.
                if (player.Finished && pending == null) world.App.Quit();
            },
            ScreenshotRequest = () => pending = player.NextScreenshot(),
            Icon = GameIcon.Draw(GameIcon.WindowSize),
        });
        host.Run();
        recording.Finish(world, line.RecordPath);
        // A window closed before the player has finished gives 1.
        return player.Finished ? player.ExitCode : 1;
    }

    // The console is the autoplay's report; the log still goes to its file.
    private static WorldOptions Quiet(WorldOptions options) => options with { LogToConsole = false };
}
