namespace SevenLocks.Engine.Platform;

/// <summary>Keeps every line in memory so tests can check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    /// <summary>True if a line with exactly this level and text was written.</summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in entries)
        {
            if (entry.Level == level && string.Equals(entry.Message, message, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public bool ContainsPrefix(LogLevel level, string prefix)
    {
        foreach (var entry in entries)
        {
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
        foreach (var entry in entries)
        {
            if (entry.Level == level)
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => entries.Clear();
}
