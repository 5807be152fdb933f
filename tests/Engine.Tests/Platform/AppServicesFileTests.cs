/*
 * Checks file moves and file stamps of AppServices against a real temporary folder. The log feeds
 * a memory sink, so a test can tell a quiet success from a logged failure. Relative names passed
 * to the app resolve against that same folder.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class AppServicesFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();
    private readonly AppServices app;

    public AppServicesFileTests()
    {
        log.AddSink(sink);
        app = new AppServices(folder.Path, log);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void MoveReplacesTheDestinationAndAFailedMoveIsLogged()
    {
        File.WriteAllText(folder.File("a"), "new");
        File.WriteAllText(folder.File("b"), "old");

        Assert.True(app.MoveFile("a", "b"));
        Assert.Equal(["b"], folder.Entries());
        Assert.Equal("new", File.ReadAllText(folder.File("b")));
        Assert.Empty(sink.Entries);

        // The first move used up "a", so this one fails for want of a source; the next fails
        // because of its destination.
        Assert.False(app.MoveFile("a", "c"));
        Assert.False(app.MoveFile("b", folder.Unwritable("c")));
        Assert.Equal(2, sink.Count(LogLevel.Error));
        // A failed move must leave its source as it was.
        Assert.Equal("new", File.ReadAllText(folder.File("b")));
    }

    [Fact]
    public void StampChangesWithLengthOrTimeAndIsEmptyForNoFile()
    {
        Assert.Null(app.Stamp("missing"));
        Assert.True(app.WriteAllText("f", "abc"));
        var first = app.Stamp("f");
        Assert.Equal(3, first?.Length);
        // A relative and an absolute path to one file give equal stamps.
        Assert.Equal(first, app.Stamp(folder.File("f")));

        // The length stays 3 here, so the time alone has to make the stamp differ.
        File.SetLastWriteTimeUtc(folder.File("f"), first!.Value.LastWriteTimeUtc.AddSeconds(1));
        Assert.NotEqual(first, app.Stamp("f"));
        Assert.True(app.WriteAllText("f", "abcd"));
        Assert.Equal(4, app.Stamp("f")?.Length);
    }
}
