using System.Diagnostics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Hosting;

/// <summary>
/// Loads scenes by name from their registered builders. A load replaces the current scene at the end of the
/// frame in which it completes (objects kept across loads stay); an asynchronous load builds the new scene a
/// step at a time over several frames while the old one keeps running, with a real progress value.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    private readonly World world;
    private readonly Log log;
    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);
    private PendingLoad? pending;

    private sealed class PendingLoad
    {
        public required SceneLoadOperation Operation;
        public required Scene Scene;
        public required IEnumerator<float> Steps;
        public bool Async;
    }

    internal SceneManager(World world, Log log)
    {
        this.world = world;
        this.log = log;
        Current = new Scene(world, "");
        Current.SetLoaded(true);
        Persistent = new Scene(world, "KeptAcrossLoads");
        Persistent.SetLoaded(true);
    }

    /// <summary>The scene being played.</summary>
    public Scene Current { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Time an asynchronous load may spend building per frame; at least one step is always taken.</summary>
    public double AsyncBudgetMilliseconds { get; set; } = 8.0;

    /// <summary>Raised after a scene has been switched in (its objects are active, not yet started).</summary>
    public event Action<Scene>? SceneLoaded;

    public bool IsLoading => pending != null;

    /// <summary>Builder steps an asynchronous load took in the last frame; the budget is wall-clock time, so a replay records them.</summary>
    public int BuildStepsLastFrame { get; private set; }

    /// <summary>When set, the next frame's asynchronous load takes exactly this many steps instead of filling the budget (replays).</summary>
    public int? ForcedBuildSteps { get; set; }

    public void Register(ISceneBuilder builder) => builders[builder.Name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene completely and switches to it at the end of this frame (at once outside a frame).</summary>
    public SceneLoadOperation Load(string name) => Begin(name, async: false);

    /// <summary>Builds the scene over the following frames; the operation reports the progress.</summary>
    public SceneLoadOperation LoadAsync(string name) => Begin(name, async: true);

    public SceneLoadOperation ReloadCurrent() => Load(Current.Name);

    private SceneLoadOperation Begin(string name, bool async)
    {
        var operation = new SceneLoadOperation(name);
        if (!builders.TryGetValue(name, out var builder))
        {
            log.Error($"Scene '{name}' cannot be loaded: no such scene");
            operation.Failed = true;
            operation.IsDone = true;
            return operation;
        }
        if (pending != null) Abandon(pending); // a newer request wins
        var scene = new Scene(world, name);
        pending = new PendingLoad
        {
            Operation = operation,
            Scene = scene,
            Steps = builder.Build(scene).GetEnumerator(),
            Async = async,
        };
        if (!world.InFrame) Step();
        return operation;
    }

    /// <summary>Runs at the end of each frame: advances or finishes the pending load.</summary>
    public void Step()
    {
        var load = pending;
        int? forced = ForcedBuildSteps;
        ForcedBuildSteps = null;
        BuildStepsLastFrame = 0;
        if (load == null) return;
        bool finished = load.Async ? BuildSome(load, forced) : BuildAll(load);
        if (!finished) return;
        pending = null;
        if (load.Operation.Failed)
        {
            load.Scene.DestroyAll();
            load.Operation.IsDone = true;
            return;
        }
        SwitchTo(load.Scene);
        load.Operation.Progress = 1f;
        load.Operation.IsDone = true;
    }

    public void KeepAcrossLoads(SceneObject obj)
    {
        if (!obj.Exists || ReferenceEquals(obj.Scene, Persistent)) return;
        if (obj.Parent != null) obj.SetParent(null);
        obj.Scene.RootList.Remove(obj);
        obj.MoveToScene(Persistent);
        Persistent.RootList.Add(obj);
        // An object kept while its scene is still being built comes alive now: the kept set is always loaded.
        Lifecycle.RefreshHierarchy(obj);
    }

    private void Abandon(PendingLoad load)
    {
        pending = null;
        load.Steps.Dispose();
        load.Scene.DestroyAll();
        load.Operation.Failed = true;
        load.Operation.IsDone = true;
    }

    private bool BuildAll(PendingLoad load)
    {
        while (!BuildStep(load)) { }
        return true;
    }

    private bool BuildSome(PendingLoad load, int? forced)
    {
        long start = Stopwatch.GetTimestamp();
        int steps = 0;
        try
        {
            do
            {
                steps++;
                if (BuildStep(load)) return true;
            } while (forced is int limit ? steps < limit : Stopwatch.GetElapsedTime(start).TotalMilliseconds < AsyncBudgetMilliseconds);
            return false;
        }
        finally
        {
            BuildStepsLastFrame = steps;
        }
    }

    /// <summary>One builder step; true when the builder has finished (or failed).</summary>
    private bool BuildStep(PendingLoad load)
    {
        try
        {
            if (!load.Steps.MoveNext()) return true;
            // Progress stays below 1 until the scene is switched in.
            float reached = load.Steps.Current;
            if (!float.IsNaN(reached)) load.Operation.Progress = Math.Clamp(reached, load.Operation.Progress, 0.99f);
            return false;
        }
        catch (Exception e)
        {
            log.Error($"Building scene '{load.Scene.Name}' failed: {e}");
            load.Operation.Failed = true;
            return true;
        }
    }

    private void SwitchTo(Scene scene)
    {
        var old = Current;
        old.DestroyAll();
        Current = scene;
        scene.SetLoaded(true);
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            log.Error($"A scene-loaded listener failed: {e}");
        }
    }
}
