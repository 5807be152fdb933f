using System.Collections;

namespace SevenLocks.Engine.Platform;

/// <summary>The last <see cref="Capacity"/> log lines, oldest first; storage grows only up to the capacity.</summary>
internal sealed class LogRing : IReadOnlyList<LogEntry>
{
    private readonly List<LogEntry> items = [];

    // Once full, the index of the oldest line, which the next line overwrites.
    private int start;

    public LogRing(int capacity) => Capacity = capacity;

    public int Capacity { get; }

    public long Dropped { get; private set; }

    public int Count => items.Count;

    public LogEntry this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, items.Count);
            return items[(start + index) % items.Count];
        }
    }

    public void Add(in LogEntry entry)
    {
        if (items.Count < Capacity)
        {
            items.Add(entry);
            return;
        }

        items[start] = entry;
        start = (start + 1) % Capacity;
        Dropped++;
    }

    public void Clear()
    {
        items.Clear();
        start = 0;
    }

    public IEnumerator<LogEntry> GetEnumerator()
    {
        for (var i = 0; i < items.Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
