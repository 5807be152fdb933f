/*
 * Measures the bytes allocated by running frames and requires zero, once for a mixed scene and
 * once for a heavily loaded scheduler. Each case first builds its objects and steps past the
 * warm-up, then measures windows of 100 frames. The counters are checked afterwards, because a run
 * in which nothing happened would also allocate nothing.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Hosting;

public sealed class FrameAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var host = new HeadlessHost();
        var tickers = new List<Ticker>();
        for (int i = 0; i < 1000; i++)
        {
            // Every tenth object is a root and the next nine become its children: 20 makes group2,
            // and 21 to 29 are found a place under it by name.
            var parent = i % 10 == 0 ? null : host.World.Find($"group{i / 10}");
            var obj = host.World.CreateObject(parent == null ? $"group{i / 10}" : $"item{i}", parent);
            tickers.Add(obj.Add(new Ticker()));
        }
        for (int i = 0; i < 5; i++) tickers[i].InvokeRepeating(nameof(Ticker.Tick), 0f, 0.1f * (i + 1));
        tickers[0].Invoke(nameof(Ticker.Tick), 100f); // pending all along
        for (int i = 0; i < 3; i++) tickers[i].StartRoutine(tickers[i].Breathe());
        host.Step(120); // warm up: lists grow to their working size, call sites are compiled

        long allocated = AllocationProbe.BytesPerWindow(() => host.Step(100));

        Assert.Equal(0, allocated);
        Assert.All(tickers, t => Assert.Equal(tickers[0].Frames, t.Frames));
        Assert.True(tickers[0].Frames >= 220);
        Assert.True(tickers[0].Ticks >= 22 && tickers[4].Ticks >= 4, "the repeating calls ran");
        Assert.True(tickers[0].Wakes > 20, "the routines ran");
    }

    [Fact]
    public void Ten_thousand_pending_calls_with_a_thousand_firing_each_frame_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var tickers = new List<Ticker>();
        float step = host.FixedStep;
        for (int i = 0; i < 10_000; i++)
        {
            var ticker = host.World.CreateObject("Ticker").Add(new Ticker());
            // The first delays spread the calls over ten phases, so 1,000 fall due in each frame.
            // The extra half step keeps due times between frames, where rounding cannot shift a
            // call into a neighbouring one.
            ticker.InvokeRepeating(nameof(Ticker.Tick), (i % 10 + 0.5f) * step, 10 * step);
            tickers.Add(ticker);
        }
        // Long enough for the runtime to finish recompiling the hot scheduler code, which it does on a busy
        // machine well after the first frames.
        host.Step(300);
        int ticksBefore = tickers[0].Ticks;

        int frames = 0;
        long allocated = AllocationProbe.BytesPerWindow(() => { host.Step(100); frames += 100; });

        Assert.Equal(0, allocated);
        // Each ticker fires once in ten frames. The frames are counted inside the window because
        // the probe decides how many windows it runs.
        Assert.InRange(tickers[0].Ticks - ticksBefore, frames / 10 - 1, frames / 10 + 1);
        Assert.Equal(10_000, host.World.Scheduler.PendingCount);
    }
}
