/*
 * Rebuilds a recorded run's starting state and plays it again, ending in an exit code: 0 for a
 * match, 1 for a problem, a divergence or an unknown scene, 2 for a file that cannot be read. Run
 * fills a temporary data folder from the header before a world opens it, then hands over to the
 * headless or the windowed loop. Both hook the same RunTrace into the world's frames and stop when
 * the ReplayPlayer is finished. Report then prints what the trace and the player gathered.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Engine.Replay;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Replays;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks;

/// <summary>
/// Plays a replay file back in a fresh data folder made from its header, headless or in the window, and
/// prints what happened: the events by frame, where it parted from the recorded run, the record at the end.
/// </summary>
internal static class ReplayRun
{
    public static int Run(string path, bool headless)
    {
        if (!ReplayFile.TryRead(path, out var file, out string problem) || file == null)
        {
            Console.Error.WriteLine($"SevenLocks: {problem}.");
            return 2;
        }
        var header = file.Header;
        if (!SceneCatalog.Has(header.Scene))
        {
            Console.Error.WriteLine($"SevenLocks: the replay starts in a scene this build does not have ('{header.Scene}').");
            return 1;
        }
        // The process id keeps replays running side by side out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "SevenLocks-replay-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            // An empty text means the recording had nothing to read there, so no file is made and
            // the game starts on its defaults again.
            if (header.SettingsText.Length > 0) File.WriteAllText(Path.Combine(folder, RunRecording.SettingsFileName), header.SettingsText);
            if (header.PreferencesText.Length > 0) File.WriteAllText(Path.Combine(folder, PreferencesFile.FileName), header.PreferencesText);
            // GetFileName drops any directories from the recorded name, so "a/b.json" is written
            // as "b.json" directly in the folder.
            if (header.RecordText.Length > 0 && header.RecordFileName.Length > 0)
                File.WriteAllText(Path.Combine(folder, Path.GetFileName(header.RecordFileName)), header.RecordText);
            // The factory is static, so it has to be replaced before the world and its scene are
            // built below.
            if (header.Switches.Split(' ').Contains("no-ads")) AdManager.ServiceFactory = _ => null;
            var options = new WorldOptions { DataFolder = folder, Seed = header.Seed, LogToFile = true };
            var player = new ReplayPlayer(file, RunTrace.Hash, RunRecording.Build);
            var trace = new RunTrace(player);
            string digest = headless ? PlayHeadless(options, header.Scene, player, trace) : PlayWindowed(options, header.Scene, player, trace);
            return Report(player, trace, digest);
        }
        finally
        {
            // A folder that is still in use is left behind rather than letting the IOException
            // replace the replay's result.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // Each returns the digest of the record the run ends with, taken as the recording run takes it.
    private static string PlayHeadless(WorldOptions options, string scene, ReplayPlayer player, RunTrace trace)
    {
        using var host = new HeadlessHost(options);
        var world = host.World;
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.Load(scene);
        // Hooked in after the scene has loaded but before the first step, so the trace sees the
        // run from its first frame.
        world.FrameHook = trace;
        while (!player.Finished) host.Step();
        return SaveDigest.AtExit(world);
    }

    private static string PlayWindowed(WorldOptions options, string scene, ReplayPlayer player, RunTrace trace)
    {
        using var world = new World(options);
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.Load(scene);
        world.FrameHook = trace;
        var host = new RaylibHost(world, new RaylibHostOptions
        {
            ScriptedInput = _ =>
            {
                // The window's loop belongs to the host, so the end of the recording is passed on
                // as a request to quit.
                if (player.Finished) world.App.Quit();
            },
            Icon = GameIcon.Draw(GameIcon.WindowSize),
        });
        host.Run();
        return SaveDigest.AtExit(world);
    }

    private static int Report(ReplayPlayer player, RunTrace trace, string digest)
    {
        foreach (var line in trace.Events) Console.WriteLine(line);
        Console.WriteLine($"replay: {player.FramesPlayed} frames played; record at the end {digest}");
        if (player.Problem != null) Console.WriteLine($"replay: {player.Problem}");
        if (player.Divergence != null) Console.WriteLine($"replay: {player.Divergence}");
        else if (player.Problem == null) Console.WriteLine("replay: the run matched the recording at every check");
        // A problem and a divergence are separate findings, and either one alone makes the exit
        // code 1.
        return player.Problem == null && player.Divergence == null ? 0 : 1;
    }
}
