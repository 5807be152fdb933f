using System.Globalization;
using System.Text;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Reads a game file's whole text, refusing what no game file can be: anything larger than
/// <see cref="MaxBytes"/> (a save is under 2 KB; reading gigabytes would run the game out of memory) and
/// anything that is not a regular file (a pipe or device would block the start-up or never end).
/// Never throws.
/// </summary>
public static class TextFileReader
{
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// <see cref="FileReadOutcome.Read"/> with the text (UTF-8 unless a byte-order mark says otherwise), or why
    /// not: <see cref="FileReadOutcome.Missing"/>, or <see cref="FileReadOutcome.Unreadable"/> with the reason.
    /// </summary>
    public static FileReadOutcome Read(string path, out string text, out string reason, int maxBytes = MaxBytes)
    {
        text = string.Empty;
        reason = string.Empty;
        try
        {
            if (Directory.Exists(path))
            {
                reason = "it is a folder, not a file";
                return FileReadOutcome.Unreadable;
            }

            if (!File.Exists(path))
            {
                return FileReadOutcome.Missing;
            }

            if (UnixFileSystem.IsRegularFile(path) == false)
            {
                reason = "it is not a regular file (a pipe, a device or a socket)";
                return FileReadOutcome.Unreadable;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.Length > maxBytes)
            {
                reason = TooLarge(stream.Length, maxBytes);
                return FileReadOutcome.Unreadable;
            }

            // Read in pieces, so that a file growing while it is read is still cut off at the limit.
            using var content = new MemoryStream((int)stream.Length);
            var piece = new byte[16 * 1024];
            int got;
            while ((got = stream.Read(piece, 0, piece.Length)) > 0)
            {
                content.Write(piece, 0, got);
                if (content.Length > maxBytes)
                {
                    reason = TooLarge(content.Length, maxBytes);
                    return FileReadOutcome.Unreadable;
                }
            }

            content.Position = 0;
            using var reader = new StreamReader(content, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return FileReadOutcome.Read;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException
                                              or NotSupportedException or System.Security.SecurityException)
        {
            reason = exception.Message;
            return FileReadOutcome.Unreadable;
        }
    }

    private static string TooLarge(long size, int maxBytes) =>
        $"it holds {Size(size)}, more than the {Size(maxBytes)} a game file may hold";

    // Whole units where they say it exactly or the size is big; near the limit only the bytes tell the difference.
    private static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => string.Format(CultureInfo.InvariantCulture, "{0:0.#} GB", bytes / (double)(1L << 30)),
        >= 10L << 20 => string.Format(CultureInfo.InvariantCulture, "{0:0.#} MB", bytes / (double)(1L << 20)),
        _ when bytes > 0 && bytes % (1L << 20) == 0 => string.Format(CultureInfo.InvariantCulture, "{0} MB", bytes >> 20),
        _ => string.Format(CultureInfo.InvariantCulture, "{0:N0} bytes", bytes),
    };
}
