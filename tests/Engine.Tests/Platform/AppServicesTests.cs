/*
 * Checks that AppServices keeps file access inside its data folder, turns down files it should not
 * read and clears old temporary files when constructed. Each test builds its own instance on a
 * "data" subfolder of a temporary folder, then compares the return values, the files on disk and
 * the entries in the memory sink.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class AppServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    public AppServicesTests() => log.AddSink(sink);

    /// <summary>
    /// One level below the temporary folder, so that the paths "outside" it still lie where Dispose
    /// cleans up.
    /// </summary>
    private string Data => Path.Combine(folder.Path, "data");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last two cases name the data folder itself, which is refused like any path outside it.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("saves/../../outside.json")]
    [InlineData("{root}/outside.json")]
    [InlineData("{root}/data-other/outside.json")]
    [InlineData("{root}/data")]
    [InlineData(".")]
    public void APathOutsideTheDataFolderIsRefusedAndLogged(string path)
    {
        var app = new AppServices(Data, log);
        // The folder is known only at run time and attribute arguments must be constants, hence
        // the placeholder.
        path = path.Replace("{root}", folder.Path);
        var outside = folder.File("outside.json");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(folder.File("data-other"));
        // The sibling's full path begins with the same text as the data folder's, so comparing
        // bare string prefixes would wrongly let it in.
        File.WriteAllText(folder.File("data-other/outside.json"), "keep");

        Assert.Null(app.ReadAllText(path));
        Assert.False(app.WriteAllText(path, "written"));
        Assert.False(app.FileExists(path));
        Assert.False(app.DeleteFile(path));

        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Equal("keep", File.ReadAllText(folder.File("data-other/outside.json")));
        // One error for each of the four calls, including the existence check.
        Assert.Equal(4, sink.Count(LogLevel.Error));
        Assert.True(sink.ContainsPrefix(LogLevel.Error, $"Refused to write {path}: it is outside the data folder {Data}"));
    }

    /// <summary>
    /// The middle case passes through a "saves" folder that the test never creates; what counts is
    /// where the path ends up.
    /// </summary>
    [Theory]
    [InlineData("SavedGame.json")]
    [InlineData("saves/../SavedGame.json")]
    [InlineData("{data}/SavedGame.json")]
    public void APathInsideTheDataFolderWorks(string path)
    {
        var app = new AppServices(Data, log);
        path = path.Replace("{data}", Data);

        Assert.True(app.WriteAllText(path, "saved"));
        Assert.True(app.FileExists(path));
        Assert.Equal("saved", app.ReadAllText(path));
        Assert.Equal("saved", File.ReadAllText(Path.Combine(Data, "SavedGame.json")));
        Assert.True(app.DeleteFile(path));
        Assert.Empty(sink.Entries);
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("one byte over", "it holds 1,048,577 bytes, more than the 1 MB a game file may hold")]
    [InlineData("3 GB", "it holds 3 GB, more than the 1 MB a game file may hold")]
    [InlineData("pipe", "it is not a regular file (a pipe, a device or a socket)")]
    [InlineData("device", "it is not a regular file (a pipe, a device or a socket)")]
    public void AFileNoGameFileCanBeReadsAsNullWithTheReasonLogged(string kind, string? reason)
    {
        var app = new AppServices(Data, log);
        var path = Path.Combine(Data, "SavedGame.json");
        // Must come after the constructor: Make creates no parent folders, and nothing else in
        // this test creates the data folder.
        OddFile.Make(kind, path);

        Assert.Null(app.ReadAllText("SavedGame.json"));

        // A missing file is an ordinary answer and logs nothing; the other kinds log one error
        // each. The limit is 1024 * 1024 = 1,048,576 bytes, so one byte over reads 1,048,577.
        Assert.Equal(reason is null ? [] : [new LogEntry(LogLevel.Error, $"Could not read {path}: {reason}")], sink.Entries);
    }

    [Fact]
    public void StartingRemovesTheStaleTemporaryFilesOfInterruptedSaves()
    {
        Directory.CreateDirectory(Data);
        var stale = Path.Combine(Data, ".SavedGame.json.abcdefgh.xyz.tmp");
        File.WriteAllText(stale, "{\"Level\":");
        // Backdated because a fresh temporary file may belong to a save still being written and
        // would be kept.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - TimeSpan.FromMinutes(5));

        // The constructor does the clean-up, so the instance itself is not needed.
        _ = new AppServices(Data, log);

        Assert.False(File.Exists(stale));
        Assert.Equal([new LogEntry(LogLevel.Info, $"Removed 1 temporary file(s) that interrupted saves left in {Data}")], sink.Entries);
    }
}
