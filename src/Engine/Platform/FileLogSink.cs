using System.Globalization;
using System.Text;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Appends timestamped lines to a log file. The previous run's file is kept as "&lt;file&gt;.old".
/// Every line is flushed so a crash loses nothing. The sink never throws: if the file cannot be
/// opened or written, it switches itself off.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Func<DateTime> clock;
    private StreamWriter? writer;

    public FileLogSink(string path, Func<DateTime>? clock = null)
    {
        this.clock = clock ?? (() => DateTime.Now);
        Path = path;
        try
        {
            var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            if (File.Exists(path))
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception)
        {
            writer = null;
        }
    }

    public string Path { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsEnabled => writer is not null;

    public void Write(in LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.Write(clock().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
            writer.Write(LogLevelNames.Tag(entry.Level));
            writer.WriteLine(entry.Message);
        }
        catch (Exception)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        var current = writer;
        writer = null;
        try
        {
            current?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file that already failed has nothing more to tell.
        }
    }
}
