using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Replay;
using SevenLocks.Game.Replays;

namespace SevenLocks.Bench;

/// <summary>
/// What recording costs a frame: reading the frame's input, encoding it against the frame before into the
/// ring, and once a second the state hash. The input is a walk with the mouse moving every frame and a key
/// tapped now and then, as the autoplay plays. Filling the input is the backend's work and is timed with it.
/// </summary>
[MemoryDiagnoser]
public class ReplayRecordingBenchmarks
{
    private const int Frames = 60;

    private World world = null!;
    private ReplayRecorder recorder = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        recorder = new ReplayRecorder(new ReplayHeader { Build = "bench", Scene = "Sandbox" }, RunTrace.Hash);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public long RecordFrame()
    {
        var input = world.Input;
        for (int i = 0; i < Frames; i++)
        {
            frame++;
            input.BeginFrame();
            input.SetKey(Key.W, true);
            input.SetKey(Key.E, frame % 90 == 0);
            input.SetPointer(new Vector2(640, 360), new Vector2(MathF.Sin(frame * 0.05f) * 4f, 0.5f));
            float dt = 1f / 60f;
            recorder.BeforeFrame(world, ref dt);
            recorder.AfterFrame(world);
        }
        return recorder.BytesRecorded;
    }
}
