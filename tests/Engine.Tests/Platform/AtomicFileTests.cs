/*
 * Checks that AtomicFile replaces a file by way of a temporary one, cleans up when that fails, and
 * later removes temporary files that an interrupted write left behind. The folder listing is the
 * main evidence: after a write, good or failed, it must hold nothing but the target. The clean-up
 * finds its files by name, so the tests also tie the name maker to the name check.
 */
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
        // Longer than the new text, so a write over the old bytes without cutting the rest would
        // leave a tail and fail the comparison.
        File.WriteAllText(path, "old content that is longer than the new one");

        AtomicFile.WriteAllText(path, "{\"Level\":2,\"name\":\"\u00e9\"}");

        Assert.Equal("{\"Level\":2,\"name\":\"\u00e9\"}", File.ReadAllText(path));
        var bytes = File.ReadAllBytes(path);
        // Looks at the raw bytes because File.ReadAllText strips a byte order mark and would hide
        // it.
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

    /// <summary>
    /// A file goes when three things hold: the name has the leading dot and the full temporary
    /// pattern, it is at least 10 seconds old, and no one has it open. Ten seconds is removed and
    /// nine is kept; ".notes.tmp" has the dot and the ending but lacks the parts between.
    /// </summary>
    [Theory]
    [InlineData(".SavedGame.json.abcdefgh.xyz.tmp", 60, false, true)]
    [InlineData(".settings.json.k2j4m5n6.q1w.tmp", 10, false, true)]
    [InlineData(".SavedGame.json.abcdefgh.xyz.tmp", 9, false, false)]
    [InlineData(".SavedGame.json.abcdefgh.xyz.tmp", 3600, true, false)]
    [InlineData(".notes.tmp", 3600, false, false)]
    [InlineData("SavedGame.json.abcdefgh.xyz.tmp", 3600, false, false)]
    [InlineData("SavedGame.json", 3600, false, false)]
    public void OnlyTheGamesOwnStaleTemporaryFilesNoOneHoldsAreRemoved(string name, int ageSeconds, bool heldOpen, bool removed)
    {
        // A fixed time is passed in, so the ages are exact however slowly the test runs.
        var now = new DateTime(2025, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        var path = folder.File(name);
        File.WriteAllText(path, "{\"Level\":");
        File.SetLastWriteTimeUtc(path, now - TimeSpan.FromSeconds(ageSeconds));
        // A copy of the game still writing holds its temporary file like this.
        using var writer = heldOpen ? new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None) : null;

        var count = AtomicFile.RemoveStaleTemporaryFiles(folder.Path, now);

        // The count and the disk must agree: a removed file gives (1, false), a kept one (0,
        // true).
        Assert.Equal((removed ? 1 : 0, !removed), (count, File.Exists(path)));
    }

    [Theory]
    [InlineData("SavedGame.json")]
    [InlineData("settings.json")]
    [InlineData("a")]
    public void TheNamesItGivesTemporaryFilesAreOnesTheCleanUpRecognises(string target)
    {
        // If the two drifted apart, leftovers of interrupted saves would no longer be found and
        // would pile up.
        Assert.True(AtomicFile.IsTemporaryName(AtomicFile.TemporaryName(target)));
    }
}
