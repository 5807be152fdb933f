using System.Diagnostics;
using System.Globalization;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Frame times for the F3 overlay and the closing log lines, split into the parts of a frame (see
/// <see cref="FramePart"/>). Work is everything but presenting and waiting for the next frame. The overlay
/// text is refreshed twice a second into a reused buffer; the last few thousand frames are kept for medians.
/// </summary>
internal sealed class FrameStats
{
    private const int Kept = 4096;
    // Frames that may still grow lists, upload meshes and compile code before allocations are counted.
    private const int WarmUpFrames = 60;
    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    private readonly char[] text = new char[160];
    private readonly float[][] history;
    private readonly float[] frameHistory = new float[Kept];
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
    public double TotalWorkMs { get; private set; }
    public int TextLength { get; private set; }
    public ReadOnlySpan<char> Text => text.AsSpan(0, TextLength);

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
        double frameMs = Stopwatch.GetElapsedTime(frameStart, partStart).TotalMilliseconds;
        double workMs = WorkOf(current);
        int slot = Frames % Kept;
        for (int i = 0; i < PartCount; i++)
        {
            history[i][slot] = (float)current[i];
            window[i] += current[i];
        }
        frameHistory[slot] = (float)frameMs;
        Frames++;
        allocatedBeforeLast = allocatedAtLast;
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == WarmUpFrames) allocatedAtWarmUp = allocatedAtLast;
        TotalSeconds += frameMs / 1000.0;
        TotalWorkMs += workMs;
        windowFrames++;
        windowSeconds += frameMs / 1000.0;
        if (windowSeconds < 0.5 && TextLength > 0) return;
        double n = Math.Max(windowFrames, 1);
        double fps = windowSeconds > 0 ? windowFrames / windowSeconds : 0;
        // Numbers go through TryFormat one by one: interpolating a double into a span boxes it.
        var line = text.AsSpan();
        int at = 0;
        Add(line, ref at, fps, "F0", " FPS  ");
        Add(line, ref at, windowSeconds * 1000.0 / n, "F1", " ms frame  ");
        Add(line, ref at, WorkOf(window) / n, "F2", " ms work  ");
        Add(line, ref at, drawCalls, "F0", " draws\ngame ");
        Add(line, ref at, window[(int)FramePart.Game] / n, "F2", "  3D ");
        Add(line, ref at, window[(int)FramePart.Scene] / n, "F2", "  UI ");
        Add(line, ref at, window[(int)FramePart.Ui] / n, "F2", "  present ");
        Add(line, ref at, window[(int)FramePart.Present] / n, "F2", "  wait ");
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
        var work = new float[count];
        for (int f = 0; f < count; f++)
        {
            double sum = 0;
            for (int i = 0; i < PartCount; i++)
                if (IsWork((FramePart)i)) sum += history[i][f];
            work[f] = (float)sum;
        }
        for (int i = 0; i < PartCount; i++) parts[i] = Median(history[i].AsSpan(0, count));
        double frame = Median(frameHistory.AsSpan(0, count));
        int slowest = 0;
        for (int f = 1; f < count; f++)
            if (frameHistory[f] > frameHistory[slowest]) slowest = f;
        return string.Create(CultureInfo.InvariantCulture,
            $"Median of the last {count} frames: {(frame > 0 ? 1000.0 / frame : 0):F1} FPS, {frame:F2} ms per frame, " +
            $"{Median(work):F2} ms of work (input {parts[(int)FramePart.Input]:F2}, game {parts[(int)FramePart.Game]:F2}, " +
            $"3D {parts[(int)FramePart.Scene]:F2}, UI {parts[(int)FramePart.Ui]:F2}), present {parts[(int)FramePart.Present]:F2}, " +
            $"wait {parts[(int)FramePart.Wait]:F2}; slowest {frameHistory[slowest]:F1} ms (frame {slowest + Frames - count + 1}){Allocations()}");
    }

    // The last frame is left out: it may save a screenshot, which allocates.
    private string Allocations()
    {
        if (Frames <= WarmUpFrames + 1) return "";
        long bytes = allocatedBeforeLast - allocatedAtWarmUp;
        return string.Create(CultureInfo.InvariantCulture, $"; {bytes} bytes allocated in frames {WarmUpFrames + 1}-{Frames - 1}");
    }

    private static bool IsWork(FramePart part) => part is not (FramePart.Present or FramePart.Wait);

    private static double WorkOf(double[] parts)
    {
        double sum = 0;
        for (int i = 0; i < parts.Length; i++)
            if (IsWork((FramePart)i)) sum += parts[i];
        return sum;
    }

    private static double Median(Span<float> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }

    /// <summary>Appends a number and the text after it, dropping what does not fit the buffer.</summary>
    private static void Add(Span<char> buffer, ref int at, double value, string format, ReadOnlySpan<char> after)
    {
        if (value.TryFormat(buffer[at..], out int written, format, CultureInfo.InvariantCulture)) at += written;
        if (after.TryCopyTo(buffer[at..])) at += after.Length;
    }
}
