/*
 * Checks how Log holds back repeated errors and warnings, and how MemoryLogSink drops old lines.
 * The log runs on a hand-moved clock, so intervals are exact and no test waits. Tests write,
 * advance the time, flush, and compare what reached the sink.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class LogTests
{
    /// <summary>
    /// Two lines on purpose: a full entry shows both, while a repeat count quotes just the first.
    /// </summary>
    private const string Trace = "Door on door failed in OnFrame: System.InvalidOperationException: boom\n   at Door.OnFrame()";
    private const string FirstLine = "Door on door failed in OnFrame: System.InvalidOperationException: boom";

    private readonly ManualTime time = new();
    private readonly Log log;
    private readonly MemoryLogSink sink = new();

    public LogTests()
    {
        log = new Log(time);
        log.AddSink(sink);
    }

    /// <summary>
    /// With 25 writes one second apart, those at 0, 1 and 2 s are shown, 3 to 9 make "7 in 10 s",
    /// 10 to 19 make "10 in 10 s", and 20 to 24 are counted by the flush at 25 s. At 20 s apart the
    /// writes are too rare to be held back.
    /// </summary>
    [Theory]
    [InlineData(100, 0, new[] { "full", "full", "full", "97 in 0 s" })]
    [InlineData(25, 1, new[] { "full", "full", "full", "7 in 10 s", "10 in 10 s", "5 in 5 s" })]
    [InlineData(4, 20, new[] { "full", "full", "full", "full" })]
    [InlineData(2, 0, new[] { "full", "full" })]
    public void AnErrorWrittenAgainAndAgainIsShownThriceThenCountedPerInterval(int writes, int secondsApart, string[] expected)
    {
        for (var i = 0; i < writes; i++)
        {
            log.Error(Trace);
            time.Advance(TimeSpan.FromSeconds(secondsApart));
        }

        // Writes out the count still being held; without it the 97 repeats of the first case would
        // not appear.
        log.Flush();

        var lines = expected.Select(e => e == "full" ? Trace : $"Repeated {e.Replace(" in ", " more time(s) in ")}: {FirstLine}");
        Assert.Equal(lines.Select(l => new LogEntry(LogLevel.Error, l)), sink.Entries);
    }

    [Fact]
    public void EachLevelAndTextIsCountedApartAndInfoIsNeverHeldBack()
    {
        for (var i = 0; i < 10; i++)
        {
            log.Error("a");
            log.Warning("a");
            log.Error("b");
            log.Info("note");
        }

        log.Flush();

        Assert.Equal(10, sink.Entries.Count(e => e.Message == "note"));
        // Ten rounds give each pair of level and text three full lines and a count of 7. The
        // counts come in the order in which the pairs were first seen.
        Assert.Equal(
            ["E a", "W a", "E b", "E a", "W a", "E b", "E a", "W a", "E b",
             "E Repeated 7 more time(s) in 0 s: a", "W Repeated 7 more time(s) in 0 s: a", "E Repeated 7 more time(s) in 0 s: b"],
            sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level.ToString()[0]} {e.Message}"));
    }

    [Theory]
    [InlineData(3, 2, new[] { 0, 1 })]
    [InlineData(3, 3, new[] { 0, 1, 2 })]
    [InlineData(3, 7, new[] { 4, 5, 6 })]
    [InlineData(1, 4, new[] { 3 })]
    public void TheMemorySinkKeepsTheLatestLinesUpToItsCapacity(int capacity, int writes, int[] kept)
    {
        var ring = new MemoryLogSink(capacity);
        for (var i = 0; i < writes; i++) ring.Write(new LogEntry(LogLevel.Info, i.ToString()));

        Assert.Equal(kept.Select(k => k.ToString()), ring.Entries.Select(e => e.Message));
        // Seven writes into room for three keep 4, 5 and 6 and count four as dropped.
        Assert.Equal(writes - kept.Length, ring.Dropped);
    }
}
