using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, a fixed step per frame, for tests and the autoplay demo. Input is
/// scripted: set it through <see cref="Script"/> before a step (it is cleared of edges at each frame's start).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    private readonly List<Action<InputState>> script = new();

    public HeadlessHost(WorldOptions? options = null, float fixedStep = DefaultStep)
    {
        Log = new MemoryLogSink();
        options ??= new WorldOptions();
        var sinks = new List<ILogSink>(options.LogSinks) { Log };
        World = new World(options with { LogSinks = sinks, Seed = options.Seed ?? 1 });
        // One builder step per frame makes asynchronous loads reproducible.
        World.Scenes.AsyncBudgetMilliseconds = 0;
        // The clock cuts longer frames short; a step it would cut would make StepSeconds lie about the time.
        FixedStep = Math.Clamp(float.IsNaN(fixedStep) ? DefaultStep : fixedStep, 1e-4f, GameClock.MaxFrameSeconds);
    }

    public World World { get; }

    /// <summary>The latest lines the world logged, up to <see cref="MemoryLogSink.DefaultCapacity"/>.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>Real seconds per frame, within what the clock advances in one frame.</summary>
    public float FixedStep { get; }

    /// <summary>Queues input changes for the next frame only (e.g. a key press).</summary>
    public void Script(Action<InputState> change) => script.Add(change);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Input.BeginFrame();
            for (int s = 0; s < script.Count; s++) script[s](World.Input);
            script.Clear();
            World.RunFrame(FixedStep);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FixedStep - 1e-4f));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; true if it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void Tap(Key key)
    {
        Script(input => input.SetKey(key, true));
        Step();
        Script(input => input.SetKey(key, false));
        Step();
    }

    public void Dispose() => World.Dispose();
}
