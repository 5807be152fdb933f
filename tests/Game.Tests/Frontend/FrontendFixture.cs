using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Game.Tests.Frontend;

/// <summary>The front-end scenes in a headless world, with an empty stand-in for each scene the test does not build.</summary>
public sealed class FrontendFixture : IDisposable
{
    public FrontendFixture(params ISceneBuilder[] scenes)
    {
        Game = new GameStateFixture(options: new WorldOptions { UrlLauncher = Launcher });
        foreach (var name in Enum.GetNames<SevenLocks.Game.State.Scenes>()) World.Scenes.Register(new EmptyScene(name));
        foreach (var scene in scenes) World.Scenes.Register(scene);
    }

    public GameStateFixture Game { get; }

    public World World => Game.World;

    public RecordingLauncher Launcher { get; } = new();

    public string SceneName => World.Scenes.Current.Name;

    /// <summary>Loads a scene and runs its first frames.</summary>
    public void Open(string name)
    {
        World.Scenes.Load(name);
        Game.Host.Step(2);
    }

    /// <summary>Steps until no load is running (at most a few hundred frames).</summary>
    public void FinishLoading() => Game.Host.StepUntil(() => !World.Scenes.IsLoading, 600);

    public T Find<T>() where T : class => World.FindComponent<T>()!;

    public Engine.UI.Button Button(string name) => World.Find(name)!.GetComponent<Engine.UI.Button>()!;

    public void Dispose() => Game.Dispose();

    public sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(string program, IReadOnlyList<string> arguments)
        {
            Opened.AddRange(arguments);
            return true;
        }
    }

    private sealed class EmptyScene(string name) : ISceneBuilder
    {
        public string Name => name;

        public IEnumerable<float> Build(Scene scene)
        {
            yield return 1f;
        }
    }
}
