using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Bench;

/// <summary>
/// One frame of the engine loop under load: 10,000 components with a frame call-in, and 10,000 pending
/// delayed calls of which 1,000 fire in each frame. Allocations per frame should read zero.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Count = 10_000;
    private const int FramesPerRound = 10;

    private HeadlessHost frameCallIns = null!;
    private HeadlessHost delayedCalls = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameCallIns = new HeadlessHost();
        for (int i = 0; i < Count; i++) frameCallIns.World.CreateObject("Spinner").Add(new Counter());

        delayedCalls = new HeadlessHost();
        float step = delayedCalls.FixedStep;
        for (int i = 0; i < Count; i++)
        {
            var ticker = delayedCalls.World.CreateObject("Ticker").Add(new Ticker());
            // Ten groups a frame apart, each repeating every ten frames: 1,000 calls fire per frame.
            ticker.InvokeRepeating(nameof(Ticker.Tick), (i % FramesPerRound + 0.5f) * step, FramesPerRound * step);
        }
        // Warm up past the first start call-ins and one full round of the delayed calls.
        frameCallIns.Step(30);
        delayedCalls.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frameCallIns.Dispose();
        delayedCalls.Dispose();
    }

    [Benchmark(Description = "frame: 10k frame call-ins")]
    public void FrameCallIns() => frameCallIns.Step();

    [Benchmark(Description = "frame: 10k pending calls, 1k firing")]
    public void DelayedCalls() => delayedCalls.Step();

    public sealed class Counter : Component
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    public sealed class Ticker : Component
    {
        public int Ticks;

        public void Tick() => Ticks++;
    }
}
