using System.Text;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Replaces a file's whole content so that a crash or power cut leaves either the old or the new
/// content, never a half-written file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes <paramref name="text"/> as UTF-8 without a byte-order mark. The text goes to a temporary
    /// file in the same folder (a move within one file system is atomic), is flushed to disk, and is then
    /// moved over the target. Failures reach the caller as <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>; the temporary file is removed on failure.
    /// </summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath) ?? throw new IOException($"No folder for {fullPath}");
        var tempPath = Path.Combine(directory, "." + Path.GetFileName(fullPath) + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text ?? string.Empty);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // The original failure is the one worth reporting.
        }
    }
}
