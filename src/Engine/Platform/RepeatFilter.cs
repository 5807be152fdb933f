namespace SevenLocks.Engine.Platform;

/// <summary>
/// Keeps a line that comes again and again (a component failing every frame, with its whole stack trace)
/// from flooding the log: the first <see cref="Log.RepeatsShown"/> copies pass, the rest are counted and
/// told as one summary line per <see cref="Log.SummaryInterval"/>. Remembers a few recent distinct lines;
/// a line not seen for a whole interval is forgotten and shown again in full when it returns.
/// </summary>
internal sealed class RepeatFilter
{
    private const int Remembered = 32;

    private readonly TimeProvider time;
    private readonly Seen[] seen = new Seen[Remembered];
    private int count;

    public RepeatFilter(TimeProvider time) => this.time = time;

    /// <summary>
    /// True if <paramref name="entry"/> is to be written. First reports through <paramref name="summary"/>
    /// every count whose interval is over (and those of lines it forgets to make room).
    /// </summary>
    public bool Admit(in LogEntry entry, Action<LogEntry> summary)
    {
        var now = time.GetTimestamp();
        Expire(now, summary, everything: false);
        for (var i = 0; i < count; i++)
        {
            ref var line = ref seen[i];
            if (line.Level == entry.Level && string.Equals(line.Message, entry.Message, StringComparison.Ordinal))
            {
                line.LastSeen = now;
                if (line.Shown < Log.RepeatsShown)
                {
                    line.Shown++;
                    return true;
                }

                line.Suppressed++;
                return false;
            }
        }

        if (count == Remembered)
        {
            Forget(Oldest(), summary);
        }

        seen[count++] = new Seen { Level = entry.Level, Message = entry.Message, Shown = 1, Since = now, LastSeen = now };
        return true;
    }

    /// <summary>Reports every count not yet told, e.g. when the log is closed.</summary>
    public void Flush(Action<LogEntry> summary) => Expire(time.GetTimestamp(), summary, everything: true);

    // Walks the lines in the order they first came, so summaries come in that order too.
    private void Expire(long now, Action<LogEntry> summary, bool everything)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var line = seen[i];
            if (everything || time.GetElapsedTime(line.Since, now) >= Log.SummaryInterval)
            {
                if (line.Suppressed > 0)
                {
                    summary(Summary(line, now));
                    line.Suppressed = 0;
                }
                else if (time.GetElapsedTime(line.LastSeen, now) >= Log.SummaryInterval)
                {
                    // Quiet for a whole interval: should it come back, it is shown in full again.
                    continue;
                }

                if (everything)
                {
                    continue;
                }

                line.Since = now;
            }

            seen[kept++] = line;
        }

        Array.Clear(seen, kept, count - kept);
        count = kept;
    }

    private void Forget(int index, Action<LogEntry> summary)
    {
        if (seen[index].Suppressed > 0)
        {
            summary(Summary(seen[index], time.GetTimestamp()));
        }

        RemoveAt(index);
    }

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < count; i++)
        {
            if (seen[i].LastSeen < seen[oldest].LastSeen)
            {
                oldest = i;
            }
        }

        return oldest;
    }

    private void RemoveAt(int index)
    {
        count--;
        Array.Copy(seen, index + 1, seen, index, count - index);
        seen[count] = default;
    }

    private LogEntry Summary(in Seen line, long now)
    {
        var seconds = time.GetElapsedTime(line.Since, now).TotalSeconds;
        var firstLine = line.Message.AsSpan();
        var end = firstLine.IndexOfAny('\r', '\n');
        if (end >= 0)
        {
            firstLine = firstLine[..end];
        }

        return new LogEntry(line.Level, $"Repeated {line.Suppressed} more time(s) in {seconds:0.#} s: {firstLine}");
    }

    private struct Seen
    {
        public LogLevel Level;
        public string Message;
        public int Shown;
        public int Suppressed;
        public long Since;
        public long LastSeen;
    }
}
