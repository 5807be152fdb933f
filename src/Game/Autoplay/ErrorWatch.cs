using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.Autoplay;

/// <summary>Remembers the first error the game logs, which ends an autoplay as failed.</summary>
internal sealed class ErrorWatch : ILogSink
{
    public string? FirstError { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error && FirstError == null) FirstError = entry.Message;
    }
}
