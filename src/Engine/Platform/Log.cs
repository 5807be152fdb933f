namespace SevenLocks.Engine.Platform;

/// <summary>
/// The world's log. Each world owns one, so tests see only their own lines. A warning or error written again
/// and again is shown <see cref="RepeatsShown"/> times, then counted and summarised once per
/// <see cref="SummaryInterval"/>. Info lines all pass: the game's own bursts of identical notes are few and meant.
/// </summary>
public sealed class Log
{
    public const int RepeatsShown = 3;

    public static readonly TimeSpan SummaryInterval = TimeSpan.FromSeconds(10);

    private readonly RepeatFilter repeats;
    private readonly Action<LogEntry> writeSummary;
    private readonly object gate = new();

    // Copy-on-write so a sink may add or remove sinks while a line is being written.
    private ILogSink[] sinks = [];

    /// <param name="time">The clock the summaries go by; the machine's by default.</param>
    public Log(TimeProvider? time = null)
    {
        repeats = new RepeatFilter(time ?? TimeProvider.System);
        writeSummary = WriteToSinks;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message ?? string.Empty);
        lock (gate)
        {
            if (level == LogLevel.Info || repeats.Admit(entry, writeSummary))
            {
                WriteToSinks(entry);
            }
        }
    }

    /// <summary>Writes the counts of repeated lines not yet summarised (the world does when it closes).</summary>
    public void Flush()
    {
        lock (gate)
        {
            repeats.Flush(writeSummary);
        }
    }

    public void AddSink(ILogSink sink)
    {
        if (sink is null || Array.IndexOf(sinks, sink) >= 0)
        {
            return;
        }

        var next = new ILogSink[sinks.Length + 1];
        sinks.CopyTo(next, 0);
        next[^1] = sink;
        sinks = next;
    }

    public void RemoveSink(ILogSink sink)
    {
        var index = Array.IndexOf(sinks, sink);
        if (index < 0)
        {
            return;
        }

        var next = new ILogSink[sinks.Length - 1];
        Array.Copy(sinks, 0, next, 0, index);
        Array.Copy(sinks, index + 1, next, index, sinks.Length - index - 1);
        sinks = next;
    }

    private void WriteToSinks(LogEntry entry)
    {
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i].Write(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down with it, nor starve the other sinks.
            }
        }
    }
}
