using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Replay;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Hosting;

/// <summary>
/// Everything one running game owns: its clock, scheduler, scenes, input and platform services. There are no
/// process-wide engine statics: a test makes a world and gets a fresh game.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<IFrameSystem>[] systems;
    private readonly List<IDisposable> owned = new();
    private readonly bool ownsDataFolder;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new Log(options.LogTime);
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        ownsDataFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? TemporaryFolderPath();
        Directory.CreateDirectory(DataFolder);
        if (options.LogToFile)
        {
            var fileSink = new FileLogSink(Path.Combine(DataFolder, "SevenLocks.log"));
            Log.AddSink(fileSink);
            owned.Add(fileSink);
        }
        App = new AppServices(DataFolder, Log, options.UrlLauncher, options.Now);
        Settings = new SettingsStore(Path.Combine(DataFolder, "settings.json"), Log);
        Random = new GameRandom(options.Seed ?? Environment.TickCount);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock, Log);
        Routines = new RoutineRunner(Clock, Log);
        Components = new ComponentRegistry(Log);
        Input = new InputState();
        Rendering = new RenderSettings();
        Preferences = PreferencesFile.Load(App, Log);

        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < systems.Length; i++) systems[i] = new List<IFrameSystem>();
        Scenes = new SceneManager(this, Log);
        AddSystem(FramePhase.Late, Scenes);
        PreferencesKeeper = new PreferencesKeeper(Preferences, App, Clock, Input, Audio, Rendering);
        AddSystem(FramePhase.Input, PreferencesKeeper);
    }

    public string DataFolder { get; }
    public Log Log { get; }
    public IAppServices App { get; }
    public SettingsStore Settings { get; }

    /// <summary>The player's look, sound and display choices, kept in their own file beside the settings.</summary>
    public Preferences Preferences { get; }

    /// <summary>Applies <see cref="Preferences"/> as they change and writes them once they rest.</summary>
    public PreferencesKeeper PreferencesKeeper { get; }
    public GameRandom Random { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }

    /// <summary>Ambient light, fog and flashlight of the scene being drawn.</summary>
    public RenderSettings Rendering { get; }

    /// <summary>Size of the window's drawing area in pixels; the backend keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal ComponentRegistry Components { get; }

    /// <summary>True while <see cref="RunFrame"/> is running.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Adds an engine service to the frame loop; a disposable one is disposed with the world.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        systems[(int)phase].Add(system);
        if (system is IDisposable disposable && !owned.Contains(disposable)) owned.Add(disposable);
    }

    /// <summary>Records the frames, or plays a recorded run into them; null for neither.</summary>
    public IFrameHook? FrameHook { get; set; }

    /// <summary>Advances the game by one frame of <paramref name="deltaSeconds"/> real time (drawing excluded).</summary>
    public void RunFrame(float deltaSeconds)
    {
        InFrame = true;
        var hook = FrameHook;
        hook?.BeforeFrame(this, ref deltaSeconds);
        try
        {
            Clock.Advance(deltaSeconds);
            RunPhase(FramePhase.Input);
            RunPhase(FramePhase.Ui);
            Components.RunFrame();
            Scheduler.Step();
            Routines.Step();
            RunPhase(FramePhase.Physics);
            RunPhase(FramePhase.Navigation);
            RunPhase(FramePhase.Animation);
            RunPhase(FramePhase.Audio);
            RunPhase(FramePhase.Late);
        }
        finally
        {
            InFrame = false;
            hook?.AfterFrame(this);
        }
    }

    // ---- scene objects ----

    /// <summary>A new object at the top level of the current scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        (parent?.Scene ?? Scenes.Current).CreateObject(name, parent);

    /// <summary>The first active object with this exact name, in the current scene, then among kept objects.</summary>
    public SceneObject? Find(string name) =>
        ObjectLookup.FindByName(Scenes.Current.Roots, name) ?? ObjectLookup.FindByName(Scenes.Persistent.Roots, name);

    public SceneObject? FindWithTag(string tag) =>
        ObjectLookup.FindByTag(Scenes.Current.Roots, tag) ?? ObjectLookup.FindByTag(Scenes.Persistent.Roots, tag);

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        ObjectLookup.FindAllByTag(Scenes.Current.Roots, tag, results);
        ObjectLookup.FindAllByTag(Scenes.Persistent.Roots, tag, results);
    }

    /// <summary>The first component of this type on an active object.</summary>
    public T? FindComponent<T>() where T : class =>
        ObjectLookup.FindComponent<T>(Scenes.Current.Roots) ?? ObjectLookup.FindComponent<T>(Scenes.Persistent.Roots);

    public void FindComponents<T>(List<T> results) where T : class
    {
        ObjectLookup.FindComponents(Scenes.Current.Roots, results);
        ObjectLookup.FindComponents(Scenes.Persistent.Roots, results);
    }

    /// <summary>A copy of <paramref name="template"/> with its whole tree, placed under <paramref name="parent"/> or at the top level.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        ObjectCopier.Copy(template, parent?.Scene ?? Scenes.Current, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj != null) Lifecycle.Destroy(obj);
    }

    public void Destroy(Component? component)
    {
        if (component != null) Lifecycle.Destroy(component);
    }

    /// <summary>Moves a top-level object into the set of objects that survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => Scenes.KeepAcrossLoads(obj);

    /// <summary>
    /// Destroys every object of the open scene and of the persistent one, as closing the world does, so whatever
    /// they store on the way out is stored; the data folder stays there to be read.
    /// </summary>
    public void CloseScenes()
    {
        Scenes.Current.DestroyAll();
        Scenes.Persistent.DestroyAll();
    }

    public void Dispose()
    {
        CloseScenes();
        Log.Flush();
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
        if (ownsDataFolder) DeleteTemporaryFolder();
    }

    private void RunPhase(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step();
            }
            catch (Exception e)
            {
                Log.Error($"{list[i].GetType().Name} failed: {e}");
            }
        }
    }

    // A folder the world made for itself (tests) goes with it, so test runs do not fill the temporary folder.
    private void DeleteTemporaryFolder()
    {
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary data folder {DataFolder}: {e.Message}");
        }
    }

    // Created with the given folder in the constructor.
    private static string TemporaryFolderPath() =>
        Path.Combine(Path.GetTempPath(), "SevenLocks-" + Guid.NewGuid().ToString("N")[..12]);
}
