using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Scenes;

namespace SevenLocks.Bench;

/// <summary>
/// One frame of the sandbox scene in a headless world while everything in it moves: the player walks and
/// turns with the mouse, the figure walks its round, the box tumbles, the door swings, the fan and the skull
/// turn. The allocated column is the bytes one frame allocates; it should read zero.
/// </summary>
[MemoryDiagnoser]
public class SandboxBenchmarks
{
    private HeadlessHost host = null!;
    private Action<InputState> look = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.World.Scenes.Register(new SandboxScene());
        host.World.Scenes.Load(SandboxScene.SceneName);
        host.Step();
        look = input => input.SetPointer(new Vector2(640f, 360f), new Vector2(frame % 240 < 120 ? 2f : -2f, 0f));
        host.Script(input => input.SetKey(Key.W, true));
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "sandbox: one frame, everything moving")]
    public void Frame()
    {
        frame++;
        if (frame % 300 == 0)
        {
            var bench = host.World.FindComponent<SandboxBench>();
            bench?.DropBox();
            bench?.ToggleDoor();
        }
        host.Script(look);
        host.Step();
    }
}
