/*
 * Checks how the text reader sorts paths into missing, read and unreadable, and how it decodes
 * what it reads. A case makes its file inside a temporary folder, calls the reader once, then
 * compares the outcome, the reason and the text. xUnit builds a new instance for each case, so the
 * folder is fresh each time and Dispose removes it.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class TextFileReaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("missing", FileReadOutcome.Missing, "")]
    [InlineData("small", FileReadOutcome.Read, "")]
    [InlineData("at the limit", FileReadOutcome.Read, "")]
    [InlineData("one byte over", FileReadOutcome.Unreadable, "it holds 1,048,577 bytes, more than the 1 MB a game file may hold")]
    [InlineData("3 GB", FileReadOutcome.Unreadable, "it holds 3 GB, more than the 1 MB a game file may hold")]
    [InlineData("pipe", FileReadOutcome.Unreadable, "it is not a regular file (a pipe, a device or a socket)")]
    [InlineData("device", FileReadOutcome.Unreadable, "it is not a regular file (a pipe, a device or a socket)")]
    [InlineData("folder", FileReadOutcome.Unreadable, "it is a folder, not a file")]
    public void ReadsOnlyRegularFilesUpToTheLimit(string kind, FileReadOutcome expected, string reason)
    {
        var path = folder.File("SavedGame.json");
        OddFile.Make(kind, path);

        var outcome = TextFileReader.Read(path, out var text, out var why);

        Assert.Equal((expected, reason), (outcome, why));
        // The file's length is asked for only after a successful read, since FileInfo.Length
        // throws for a missing file. Otherwise the text must be empty, not null.
        Assert.Equal(expected == FileReadOutcome.Read ? new FileInfo(path).Length : 0, text.Length);
    }

    /// <summary>
    /// The first two cases carry a UTF-8 and a UTF-16 little-endian byte order mark, which must
    /// pick the decoding and not appear in the text. The third has no mark and is read as UTF-8,
    /// where C3 A9 is one character.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "{}")]
    [InlineData(new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 }, "{}")]
    [InlineData(new byte[] { (byte)'{', 0xC3, 0xA9, (byte)'}' }, "{\u00e9}")]
    public void DecodesLikeReadAllText(byte[] bytes, string text)
    {
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(FileReadOutcome.Read, TextFileReader.Read(path, out var read, out _));
        Assert.Equal(text, read);
    }
}
