using SevenLocks;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Raylib.Hosting;
using SevenLocks.Game.assets;
using SevenLocks.Game.scenes;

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
string scene = line.Scene ?? SceneCatalog.DefaultScene;
if (!SceneCatalog.Has(scene))
{
    var names = string.Join(", ", SceneCatalog.Builders().Select(b => b.Name));
    Console.Error.WriteLine($"SevenLocks: there is no scene named '{scene}'. Scenes: {names}.");
    return 2;
}
if (!line.Headless && !Display.IsAvailable(Environment.GetEnvironmentVariable))
{
    Console.Error.WriteLine(Display.MissingMessage);
    return 1;
}

// The sounds are made on the other cores while the window opens and the scene is built; a clip the scene asks
// for before it is ready is waited for, never made twice.
_ = Task.Run(GameSounds.Prepare);

var options = new WorldOptions
{
    DataFolder = DataFolder.Resolve(line.DataDirectory),
    Seed = line.Seed,
    LogToConsole = true,
    LogToFile = true,
};

if (line.Headless)
{
    using var host = new HeadlessHost(options);
    var world = host.World;
    world.Log.Info($"SevenLocks headless: scene {scene}, {line.HeadlessFrames} frames, data in {world.DataFolder}");
    SceneCatalog.RegisterAll(world.Scenes);
    world.Scenes.Load(scene);
    for (int i = 0; i < line.HeadlessFrames && !world.App.QuitRequested; i++) host.Step();
    world.Log.Info($"Ran {world.Clock.FrameCount} frames ({world.Clock.Time:F1} s of game time)");
    return 0;
}

using (var world = new World(options))
{
    world.Log.Info($"SevenLocks: scene {scene}, data in {world.DataFolder}");
    SceneCatalog.RegisterAll(world.Scenes);
    world.Scenes.Load(scene);
    var host = new RaylibHost(world, new RaylibHostOptions
    {
        Fullscreen = line.Fullscreen,
        Frames = line.Frames,
        ScreenshotPath = line.ScreenshotPath,
        Uncapped = line.Profile,
    });
    return host.Run();
}
