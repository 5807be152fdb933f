using System.Text;
using System.Text.RegularExpressions;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Replaces a file's whole content so that a crash or power cut leaves either the old or the new
/// content, never a half-written file.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>
    /// A temporary file this old has no writer left: a write takes milliseconds, and a running writer also
    /// holds its file locked, so the age only has to cover the instants in which it does not.
    /// </summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromSeconds(10);

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes <paramref name="text"/> as UTF-8 without a byte-order mark. The text goes to a temporary
    /// file in the same folder (a move within one file system is atomic), is flushed to disk, and is then
    /// moved over the target; the folder is flushed after the move where the system allows it. Failures reach
    /// the caller as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; the temporary file
    /// is removed on failure, and one left by a killed process is removed by <see cref="RemoveStaleTemporaryFiles"/>.
    /// </summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath) ?? throw new IOException($"No folder for {fullPath}");
        var tempPath = Path.Combine(directory, TemporaryName(Path.GetFileName(fullPath)));
        var moved = false;
        try
        {
            // FileShare.None locks the file, which tells other copies of the game that it is being written.
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text ?? string.Empty);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);

                // Moving while still open keeps the lock up to the move; Windows cannot move an open file.
                if (!OperatingSystem.IsWindows())
                {
                    File.Move(tempPath, fullPath, overwrite: true);
                    moved = true;
                }
            }

            if (!moved)
            {
                File.Move(tempPath, fullPath, overwrite: true);
                moved = true;
            }
        }
        catch
        {
            if (!moved)
            {
                TryDelete(tempPath);
            }

            throw;
        }

        UnixFileSystem.FlushDirectory(directory);
    }

    /// <summary>
    /// Deletes the temporary files that writes into <paramref name="folder"/> left behind when their process
    /// was killed: those at least <see cref="StaleTemporaryAge"/> old that no one holds open. Returns how many
    /// went; never throws (a file that cannot be removed stays for the next start).
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder, DateTime utcNow)
    {
        var removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (IsTemporaryName(Path.GetFileName(path))
                    && utcNow - File.GetLastWriteTimeUtc(path) >= StaleTemporaryAge
                    && !IsHeldOpen(path)
                    && TryDelete(path))
                {
                    removed++;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The folder went or cannot be listed: there is nothing this start can clean.
        }

        return removed;
    }

    /// <summary>True for the names <see cref="WriteAllText"/> gives its temporary files.</summary>
    public static bool IsTemporaryName(string name) => TemporaryNamePattern().IsMatch(name);

    internal static string TemporaryName(string target) => "." + target + "." + Path.GetRandomFileName() + ".tmp";

    [GeneratedRegex(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryNamePattern();

    private static bool IsHeldOpen(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception)
        {
            // After a failed write the write's own failure is the one worth reporting; a stale file that
            // cannot go now is tried again at the next start.
            return false;
        }
    }
}
