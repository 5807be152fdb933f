/*
 * Checks the two file system queries against real entries made in a temporary folder that lasts
 * for one test case.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class UnixFileSystemTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The answer has three states: a path with nothing at it gives null, so callers can tell
    /// absence from a pipe, device or folder, which give false.
    /// </summary>
    [Theory]
    [InlineData("small", true)]
    [InlineData("3 GB", true)]
    [InlineData("pipe", false)]
    [InlineData("device", false)]
    [InlineData("folder", false)]
    [InlineData("missing", null)]
    public void TellsARegularFileFromAPipeOrDevice(string kind, bool? regular)
    {
        var path = folder.File("x");
        OddFile.Make(kind, path);

        Assert.Equal(regular, UnixFileSystem.IsRegularFile(path));
    }

    [Fact]
    public void FlushesAFolderThatExistsOnly()
    {
        Assert.True(UnixFileSystem.FlushDirectory(folder.Path));
        Assert.False(UnixFileSystem.FlushDirectory(folder.File("missing")));
    }
}
