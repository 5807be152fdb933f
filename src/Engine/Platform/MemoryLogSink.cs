namespace SevenLocks.Engine.Platform;

/// <summary>
/// Keeps the latest lines in memory so tests can check what was logged: at most <see cref="Capacity"/>,
/// the oldest giving way, so a long headless run does not grow without end.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    public const int DefaultCapacity = 4096;

    private readonly LogRing entries;

    public MemoryLogSink(int capacity = DefaultCapacity) => entries = new LogRing(Math.Max(1, capacity));

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public int Capacity => entries.Capacity;

    /// <summary>How many lines gave way to newer ones.</summary>
    public long Dropped => entries.Dropped;

    public void Write(in LogEntry entry) => entries.Add(entry);

    /// <summary>True if a line with exactly this level and text was written.</summary>
    public bool Contains(LogLevel level, string message)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Level == level && string.Equals(entry.Message, message, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public bool ContainsPrefix(LogLevel level, string prefix)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Level == level && entry.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Level == level)
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => entries.Clear();
}
