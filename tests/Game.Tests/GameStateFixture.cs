using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests;

/// <summary>
/// A headless world in a fresh data folder with the game's process-wide state reset, as at the start of
/// a new process, and the save file bound to the world's platform. The intro cut scene counts as seen, so the
/// gameplay scene starts straight in normal play; the intro's own tests clear <see cref="MainMenu.CutSceneShowed"/>.
/// </summary>
public sealed class GameStateFixture : IDisposable
{
    /// <param name="platform">Replaces the world's platform for the save file, given the world's log.</param>
    /// <param name="options">How the world is made (e.g. a launcher that records the addresses it is given).</param>
    public GameStateFixture(Func<Log, IAppServices>? platform = null, WorldOptions? options = null)
    {
        ResetStatics();
        // Ads stay off unless a test brings its own service: the stand-in's random failures are not for other tests.
        AdManager.ServiceFactory = _ => null;
        Host = new HeadlessHost(options);
        App = platform?.Invoke(Host.World.Log) ?? Host.World.App;
        SaveLoad.Bind(App, Host.World.Log);
        GameManager.Instance.Bind(Host.World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IAppServices App { get; }

    public MemoryLogSink Log => Host.Log;

    public string SavePath => SaveLoad.GetSavePath();

    public string? SaveText => File.Exists(SavePath) ? File.ReadAllText(SavePath) : null;

    /// <summary>Installs a fresh record and loads the file, as every scene start does.</summary>
    public void Reload()
    {
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    public void Dispose()
    {
        var folder = World.DataFolder;
        Host.Dispose();
        ResetStatics();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ResetStatics()
    {
        GameManager.ResetForTests();
        SaveLoad.ResetForTests();
        SaveData.Instance = null;
        AdManager.ResetForTests();
        MainMenu.ResetForTests();
        InformationProvider.ResetForTests();
        MainMenu.CutSceneShowed = true;
    }
}
