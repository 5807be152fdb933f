/*
 * Passes log messages to any number of sinks, beside small platform types: Log wraps a text and
 * its level in a LogEntry and hands it to each registered sink in the order they were added, on
 * the calling thread.
 */
namespace SevenLocks.Engine.Platform;
public enum LogLevel { Info, Warning, Error }
public readonly record struct LogEntry(LogLevel Level, string Message);
public interface ILogSink { void Write(in LogEntry entry); }
public sealed class Log {
    private readonly List<ILogSink> sinks = new();
    public void Info(string m) => W(LogLevel.Info, m); public void Warning(string m) => W(LogLevel.Warning, m); public void Error(string m) => W(LogLevel.Error, m);
    /// <summary>
    /// With no sinks the entry is dropped. A sink must not add or remove sinks from its Write,
    /// since changing the list during this loop makes it throw.
    /// </summary>
    void W(LogLevel l, string m) { var e = new LogEntry(l, m); foreach (var s in sinks) s.Write(e); }
    public void AddSink(ILogSink s) => sinks.Add(s); public void RemoveSink(ILogSink s) => sinks.Remove(s);
}
public sealed class ConsoleLogSink : ILogSink { public void Write(in LogEntry e) => Console.WriteLine(e); }
public sealed class FileLogSink : ILogSink, IDisposable { public FileLogSink(string p) { } public void Write(in LogEntry e) { } public void Dispose() { } }
/// <summary>
/// Contains needs the same level and the entire message, compared by record equality; part of a
/// message does not match.
/// </summary>
public sealed class MemoryLogSink : ILogSink { public List<LogEntry> Entries = new(); public void Write(in LogEntry e) => Entries.Add(e); public bool Contains(LogLevel l, string m) => Entries.Contains(new LogEntry(l, m)); public int Count(LogLevel l) => Entries.Count(e => e.Level == l); }
public interface IUrlLauncher { bool Launch(string program, IReadOnlyList<string> arguments); }
public interface IAppServices { }
public sealed class AppServices : IAppServices { public AppServices(string d, Log l, IUrlLauncher? u, Func<DateTime>? c) { } }
public sealed class SettingsStore { public SettingsStore(string p, Log l) { } }
public sealed class GameRandom { public GameRandom(int s) { } }
