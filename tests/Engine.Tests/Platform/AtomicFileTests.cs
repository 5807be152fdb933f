using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacesTheContentAsUtf8WithoutBomAndLeavesNoTempFile()
    {
        var path = folder.File("SavedGame.json");
        File.WriteAllText(path, "old content that is longer than the new one");

        AtomicFile.WriteAllText(path, "{\"Level\":2,\"name\":\"\u00e9\"}");

        Assert.Equal("{\"Level\":2,\"name\":\"\u00e9\"}", File.ReadAllText(path));
        var bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(["SavedGame.json"], folder.Entries());
    }

    [Fact]
    public void AFailedMoveThrowsAndRemovesTheTempFile()
    {
        // The temp file is written fine, then cannot be moved over a folder.
        var target = folder.File("target");
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "text"));

        Assert.Equal(["target"], folder.Entries());
        Assert.True(Directory.Exists(target));
    }

    [Fact]
    public void AnUnwritableFolderThrowsIOException()
    {
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(folder.Unwritable("file.json"), "text"));
    }
}
