using System.Diagnostics;
using System.Globalization;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Frame times for the F3 overlay and the closing log lines, split into the parts of a frame (see
/// <see cref="FramePart"/>). A frame's cost is everything but waiting for the next frame: the driver's rendering
/// and the swap are part of it, because a software rasteriser draws when the frame is presented. The overlay
/// text is refreshed twice a second into a reused buffer; the last few thousand frames are kept for medians.
/// </summary>
internal sealed class FrameStats
{
    private const int Kept = 4096;
    // Frames that may still grow lists, upload meshes and compile code before allocations are counted.
    private const int WarmUpFrames = 60;
    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    private readonly char[] text = new char[256];
    private readonly float[][] history;
    private readonly float[] frameHistory = new float[Kept];
    private readonly float[] costHistory = new float[Kept];
    private readonly double[] current;
    private readonly double[] window;
    private long frameStart, partStart;
    private double windowSeconds;
    private int windowFrames;
    private long allocatedAtWarmUp, allocatedBeforeLast, allocatedAtLast;

    public FrameStats()
    {
        history = new float[PartCount][];
        for (int i = 0; i < PartCount; i++) history[i] = new float[Kept];
        current = new double[PartCount];
        window = new double[PartCount];
    }

    public int Frames { get; private set; }
    public double TotalSeconds { get; private set; }
    public double TotalCostMs { get; private set; }

    /// <summary>The last frame's cost: everything but the wait for the next frame.</summary>
    public double LastCostMs { get; private set; }
    public int TextLength { get; private set; }
    public ReadOnlySpan<char> Text => text.AsSpan(0, TextLength);

    /// <summary>True when the driver's rendering is timed on its own (<see cref="FramePart.Render"/>).</summary>
    public bool RenderTimed { get; set; }

    /// <summary>Starts a frame; returns the seconds since the previous frame started (0 for the first).</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = frameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        partStart = now;
        Array.Clear(current);
        return seconds;
    }

    /// <summary>The last frame's time in one part.</summary>
    public double LastPartMs(FramePart part) => history[(int)part][(Frames + Kept - 1) % Kept];

    /// <summary>Books the time since the last mark to <paramref name="part"/>.</summary>
    public void Mark(FramePart part)
    {
        long now = Stopwatch.GetTimestamp();
        current[(int)part] += Stopwatch.GetElapsedTime(partStart, now).TotalMilliseconds;
        partStart = now;
    }

    /// <summary>Closes the frame after the last mark; <paramref name="drawCalls"/> goes into the overlay.</summary>
    public void EndFrame(int drawCalls)
    {
        Record(current, Stopwatch.GetElapsedTime(frameStart, partStart).TotalMilliseconds, drawCalls);
        allocatedBeforeLast = allocatedAtLast;
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == WarmUpFrames) allocatedAtWarmUp = allocatedAtLast;
    }

    /// <summary>Books one frame of the given part times (milliseconds, by <see cref="FramePart"/>) and length.</summary>
    public void Record(ReadOnlySpan<double> parts, double frameMs, int drawCalls)
    {
        double costMs = CostOf(parts);
        LastCostMs = costMs;
        int slot = Frames % Kept;
        for (int i = 0; i < PartCount; i++)
        {
            history[i][slot] = (float)parts[i];
            window[i] += parts[i];
        }
        frameHistory[slot] = (float)frameMs;
        costHistory[slot] = (float)costMs;
        Frames++;
        TotalSeconds += frameMs / 1000.0;
        TotalCostMs += costMs;
        windowFrames++;
        windowSeconds += frameMs / 1000.0;
        if (windowSeconds < 0.5 && TextLength > 0) return;
        double n = Math.Max(windowFrames, 1);
        double fps = windowSeconds > 0 ? windowFrames / windowSeconds : 0;
        double cost = CostOf(window) / n;
        // Numbers go through TryFormat one by one: interpolating a double into a span boxes it.
        var line = text.AsSpan();
        int at = 0;
        Add(line, ref at, fps, "F0", " FPS  ");
        Add(line, ref at, cost, "F2", " ms a frame (");
        Add(line, ref at, cost > 0 ? 1000.0 / cost : 0, "F0", " FPS possible)  ");
        Add(line, ref at, drawCalls, "F0", " draws\ngame ");
        Add(line, ref at, window[(int)FramePart.Game] / n, "F2", "  3D ");
        Add(line, ref at, window[(int)FramePart.Scene] / n, "F2", "  UI ");
        Add(line, ref at, window[(int)FramePart.Ui] / n, "F2", RenderTimed ? "  render " : "  ");
        if (RenderTimed) Add(line, ref at, window[(int)FramePart.Render] / n, "F2", "  ");
        Add(line, ref at, window[(int)FramePart.Present] / n, "F2", RenderTimed ? " present  wait " : " render+present  wait ");
        Add(line, ref at, window[(int)FramePart.Wait] / n, "F2", " ms");
        TextLength = at;
        windowFrames = 0;
        windowSeconds = 0;
        Array.Clear(window);
    }

    /// <summary>The medians of the kept frames, for the closing log line.</summary>
    public string MedianSummary()
    {
        int count = Math.Min(Frames, Kept);
        if (count == 0) return "no frames drawn";
        var parts = new double[PartCount];
        for (int i = 0; i < PartCount; i++) parts[i] = Percentile.Of(history[i].AsSpan(0, count), 0.5);
        var costs = costHistory.AsSpan(0, count);
        double cost = Percentile.Of(costs, 0.5);
        double frame = Percentile.Of(frameHistory.AsSpan(0, count), 0.5);
        int slowest = 0;
        for (int f = 1; f < count; f++)
            if (costHistory[f] > costHistory[slowest]) slowest = f;
        string render = RenderTimed
            ? $"render {parts[(int)FramePart.Render]:F2} (a finish before the swap), present {parts[(int)FramePart.Present]:F2}"
            : $"render and present {parts[(int)FramePart.Present]:F2}";
        return string.Create(CultureInfo.InvariantCulture,
            $"Median of the last {count} frames: {cost:F2} ms a frame ({(cost > 0 ? 1000.0 / cost : 0):F1} FPS possible; " +
            $"99th percentile {Percentile.Of(costs, 0.99):F2} ms): input {parts[(int)FramePart.Input]:F2}, game {parts[(int)FramePart.Game]:F2}, " +
            $"3D {parts[(int)FramePart.Scene]:F2}, UI {parts[(int)FramePart.Ui]:F2}, {render}; " +
            $"with the wait {frame:F2} ms ({(frame > 0 ? 1000.0 / frame : 0):F1} FPS); " +
            $"slowest {costHistory[slowest]:F1} ms (frame {slowest + Frames - count + 1}){Allocations()}");
    }

    // The last frame is left out: it may save a screenshot, which allocates.
    private string Allocations()
    {
        if (Frames <= WarmUpFrames + 1) return "";
        long bytes = allocatedBeforeLast - allocatedAtWarmUp;
        return string.Create(CultureInfo.InvariantCulture, $"; {bytes} bytes allocated in frames {WarmUpFrames + 1}-{Frames - 1}");
    }

    private static double CostOf(ReadOnlySpan<double> parts)
    {
        double sum = 0;
        for (int i = 0; i < parts.Length; i++)
            if ((FramePart)i != FramePart.Wait) sum += parts[i];
        return sum;
    }

    /// <summary>Appends a number and the text after it, dropping what does not fit the buffer.</summary>
    private static void Add(Span<char> buffer, ref int at, double value, string format, ReadOnlySpan<char> after)
    {
        if (value.TryFormat(buffer[at..], out int written, format, CultureInfo.InvariantCulture)) at += written;
        if (after.TryCopyTo(buffer[at..])) at += after.Length;
    }
}
