using System.Diagnostics;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Frame times for the F3 overlay and the closing log line: the whole frame (with the wait for the screen)
/// and the work part (game step and drawing). The overlay text is refreshed twice a second into a reused buffer.
/// </summary>
internal sealed class FrameStats
{
    private readonly char[] text = new char[96];
    private long workStart;
    private double windowSeconds, windowWorkMs;
    private int windowFrames;

    public int Frames { get; private set; }
    public double TotalSeconds { get; private set; }
    public double TotalWorkMs { get; private set; }
    public int TextLength { get; private set; }
    public ReadOnlySpan<char> Text => text.AsSpan(0, TextLength);

    public void BeginWork() => workStart = Stopwatch.GetTimestamp();

    public void EndWork(float frameSeconds, int drawCalls)
    {
        double workMs = Stopwatch.GetElapsedTime(workStart).TotalMilliseconds;
        Frames++;
        TotalSeconds += frameSeconds;
        TotalWorkMs += workMs;
        windowFrames++;
        windowSeconds += frameSeconds;
        windowWorkMs += workMs;
        if (windowSeconds < 0.5 && TextLength > 0) return;
        double fps = windowSeconds > 0 ? windowFrames / windowSeconds : 0;
        double frameMs = windowFrames > 0 ? windowSeconds * 1000.0 / windowFrames : 0;
        double work = windowFrames > 0 ? windowWorkMs / windowFrames : 0;
        TextLength = text.AsSpan().TryWrite(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{fps:F0} FPS  {frameMs:F1} ms frame  {work:F2} ms work  {drawCalls} draws", out int written) ? written : 0;
        windowFrames = 0;
        windowSeconds = 0;
        windowWorkMs = 0;
    }
}
