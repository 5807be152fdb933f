using SevenLocks;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Scenes;

if (!CommandLine.TryParse(args, out var line, out var error))
{
    Console.Error.WriteLine($"SevenLocks: {error}. Run with --help to see the options.");
    return 2;
}
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (line.IconFolder != null)
{
    if (IconFiles.TryWrite(line.IconFolder, out var iconProblem)) return 0;
    Console.Error.WriteLine($"SevenLocks: cannot write the icon into {line.IconFolder}: {iconProblem}");
    return 1;
}
// A house to start at means the houses themselves, past the splash and the menus.
string scene = line.Scene ?? (line.House != null ? GamePlayScene.SceneName : SceneCatalog.DefaultScene);
if (!SceneCatalog.Has(scene))
{
    var names = string.Join(", ", SceneCatalog.Builders().Select(b => b.Name));
    Console.Error.WriteLine($"SevenLocks: there is no scene named '{scene}'. Scenes: {names}.");
    return 2;
}
if (line.ReplayPath != null)
{
    _ = Task.Run(GameSounds.Prepare);
    return ReplayRun.Run(line.ReplayPath, line.Headless || !Display.IsAvailable(Environment.GetEnvironmentVariable));
}
bool demo = false;
string? demoFolder = null;
if (!line.Headless && !line.SaveStress && !Display.IsAvailable(Environment.GetEnvironmentVariable))
{
    if (line.ShotsFolder != null || line.ScreenshotPath != null || line.Fullscreen)
    {
        Console.Error.WriteLine(Display.MissingMessage);
        return 1;
    }
    // Without a display the game shows itself played by the autoplay: asked for, from the saved house; else the
    // whole game from a fresh record kept only for this run.
    Console.Error.WriteLine(Display.AutoplayMessage);
    demo = !line.Autoplay;
    if (demo && line.DataDirectory == null) demoFolder = Path.Combine(Path.GetTempPath(), "SevenLocks-autoplay-" + Environment.ProcessId);
    line = line with
    {
        Headless = true,
        Autoplay = true,
        House = line.House ?? (demo ? 1 : null),
        DataDirectory = line.DataDirectory ?? demoFolder,
    };
}

string dataFolder = DataFolder.Resolve(line.DataDirectory);
if (!DataFolder.TryCreate(dataFolder, out var folderProblem))
{
    Console.Error.WriteLine($"SevenLocks: cannot use the data folder {dataFolder}: {folderProblem}. Name another one with --data-dir.");
    return 2;
}

if (line.NoAds) AdManager.ServiceFactory = _ => null;

var options = new WorldOptions
{
    DataFolder = dataFolder,
    // Chosen here rather than by the world, so the recording knows it.
    Seed = line.Seed ?? (line.Headless ? 1 : Environment.TickCount),
    LogToConsole = true,
    LogToFile = true,
};

if (line.SaveStress)
{
    return SaveStress.Run(options);
}

if (line.House is int house) FreshRecord.At(options, house);
var recording = RunRecording.Start(dataFolder, options.Seed.Value, line.Autoplay ? GamePlayScene.SceneName : scene, line.NoAds);

// The sounds are made (or read back from the data folder's cache) on the other cores while the window opens and
// the scene is built; a clip the scene asks for before it is ready is waited for, never made twice.
GameSounds.CacheFolder = Path.Combine(options.DataFolder, "cache");
_ = Task.Run(GameSounds.Prepare);

if (line.Autoplay)
{
    int code = line.Headless ? AutoplayRun.Headless(options, recording, line.RecordPath) : AutoplayRun.Windowed(options, line, recording);
    if (demo) Console.WriteLine(Display.WatchHint);
    if (demoFolder != null)
    {
        try
        {
            Directory.Delete(demoFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
    return code;
}

if (line.Headless)
{
    using var host = new HeadlessHost(options);
    var world = host.World;
    world.Log.Info($"SevenLocks headless: scene {scene}, {line.HeadlessFrames} frames, data in {world.DataFolder}");
    SceneCatalog.RegisterAll(world.Scenes);
    world.Scenes.Load(scene);
    recording.Attach(world);
    for (int i = 0; i < line.HeadlessFrames && !world.App.QuitRequested; i++) host.Step();
    world.Log.Info($"Ran {world.Clock.FrameCount} frames ({world.Clock.Time:F1} s of game time)");
    recording.Finish(world, line.RecordPath);
    return 0;
}

using (var world = new World(options))
{
    world.Log.Info($"SevenLocks: scene {scene}, data in {world.DataFolder}");
    SceneCatalog.RegisterAll(world.Scenes);
    recording.Attach(world);
    var host = new RaylibHost(world, new RaylibHostOptions
    {
        Fullscreen = line.Fullscreen ? true : line.Windowed ? false : null,
        Frames = line.Frames,
        ScreenshotPath = line.ScreenshotPath,
        Uncapped = line.Profile,
        TimeRendering = line.Profile,
        RenderScale = line.RenderScale,
        Icon = GameIcon.Draw(GameIcon.WindowSize),
    });
    // The scene is built while the window opens.
    int code = host.Run(() => world.Scenes.Load(scene));
    recording.Finish(world, line.RecordPath);
    return code;
}
