namespace SevenLocks.Engine.Platform;

/// <summary>
/// Writes "[info] message" lines to standard output, warnings and errors to standard error.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? error;

    /// <param name="output">Defaults to the console's output, looked up per line so redirection keeps working.</param>
    /// <param name="error">Defaults to the console's error stream.</param>
    public ConsoleLogSink(TextWriter? output = null, TextWriter? error = null)
    {
        this.output = output;
        this.error = error;
    }

    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? output ?? Console.Out : error ?? Console.Error;
        writer.Write(LogLevelNames.Tag(entry.Level));
        writer.WriteLine(entry.Message);
    }
}
