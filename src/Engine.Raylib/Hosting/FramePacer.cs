using System.Diagnostics;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Holds frames to a steady rate where the swap does not (no vsync, as under Xvfb): sleeps most of the spare
/// time and yields through the last stretch, since a sleep can overshoot by a millisecond or more.
/// Frames are due on a fixed grid, so one late frame does not push all the later ones back.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;

    private readonly long period;
    private long next;

    /// <param name="framesPerSecond">The rate to hold; 0 or less draws as fast as possible.</param>
    public FramePacer(int framesPerSecond) => period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;

    public void WaitForNextFrame()
    {
        if (period == 0) return;
        long now = Stopwatch.GetTimestamp();
        next += period;
        // After a stall of more than a frame (and on the first frame) the grid starts again from now.
        if (next < now - period) next = now;
        long sleepTicks = next - now - SpinTicks;
        if (sleepTicks > 0) Thread.Sleep((int)(sleepTicks * 1000 / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < next) Thread.Yield();
    }
}
