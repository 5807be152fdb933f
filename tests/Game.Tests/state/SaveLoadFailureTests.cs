/*
 * Checks how saving and loading progress behave when the disk does not cooperate. Each test gives
 * the fixture real file services over a private temporary folder, mostly wrapped in a double that
 * can fail reads or writes and counts write attempts. The tests then change the shared save
 * record, call the static save and load methods, and compare the record, the file and the log.
 * Because the record and the binding are static, the class runs in the game state collection,
 * which keeps its tests from running in parallel with others of that collection.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.state;

namespace SevenLocks.Game.Tests.state;

[Collection(GameStateCollection.Name)]
public sealed class SaveLoadFailureTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps runs from meeting each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sevenlocks-save-" + Guid.NewGuid().ToString("N"));

    public SaveLoadFailureTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// Fixtures declared with using inside a test are released when the test method ends, before
    /// xUnit calls this, so the folder goes last.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void UnwritableFolderIsLoggedAndTheGameGoesOnWithTheRecord()
    {
        // A folder below a regular file cannot be written, not even by root.
        File.WriteAllText(Path.Combine(root, "blocker"), "x");
        using var game = new GameStateFixture(log => new AppServices(Path.Combine(root, "blocker", "data"), log));

        game.Reload();
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();

        Assert.Equal(3, SaveData.Instance.Level);
        // The hash is 64 lowercase hex digits, and it must be filled in even though the record
        // never reached the disk.
        Assert.Matches("^[0-9a-f]{64}$", SaveData.Instance.hashOfSaveData);
        // Two write errors are expected in total by this point, so a failed write is reported
        // again when a later save fails too.
        Assert.Equal(2, CountPrefix(game.Log, SaveLoad.WriteFailedPrefix));
    }

    [Fact]
    public void UnreadableFileKeepsTheRecordAndTheFile()
    {
        // Only reads fail here; the existence check still goes to the real files, so loading meets
        // a file that is there but gives no text.
        using var game = new GameStateFixture(log => new FailingFiles(new AppServices(root, log)) { FailReads = true });
        File.WriteAllText(Path.Combine(root, SaveLoad.FileName), "progress that cannot be read now");
        // Level 2 marks this record, so the check after loading can tell that it was kept.
        SaveData.Instance = new SaveData { Level = 2 };

        SaveLoad.LoadProgress();

        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.True(game.Log.Contains(LogLevel.Error, SaveLoad.ReadFailedPrefix + game.SavePath));
        // An unreadable file must be reported as an error only, without a warning as well.
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
        Assert.Equal("progress that cannot be read now", File.ReadAllText(game.SavePath));
    }

    [Fact]
    public void FailedSaveLeavesTheLastGoodFileAndTheNextSaveWritesAgain()
    {
        FailingFiles? files = null;
        using var game = new GameStateFixture(log => files = new FailingFiles(new AppServices(root, log)));
        game.Reload();
        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        // Keeps the text of the level 2 save to compare with the file after the failed level 3
        // save.
        var good = game.SaveText;

        files!.FailWrites = true;
        SaveData.Instance.Level = 3;
        SaveLoad.SaveProgress();

        Assert.Equal(good, game.SaveText);
        Assert.Equal(3, SaveData.Instance.Level);
        Assert.True(game.Log.Contains(LogLevel.Error, SaveLoad.WriteFailedPrefix + game.SavePath));

        files.FailWrites = false;
        // The record has not changed since the failed save, so this writes only if the failure was
        // not remembered as a completed save.
        SaveLoad.SaveProgress();
        game.Reload();

        Assert.Equal(3, SaveData.Instance!.Level);
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void SavingUnchangedProgressDoesNotRewriteTheFile()
    {
        FailingFiles? files = null;
        using var game = new GameStateFixture(log => files = new FailingFiles(new AppServices(root, log)));
        game.Reload();
        // The baseline is taken after the reload, so writes made during setup do not count.
        int writes = files!.Writes;

        for (int frame = 0; frame < 100; frame++) SaveLoad.SaveProgress();
        Assert.Equal(writes, files.Writes);

        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        Assert.Equal(writes + 1, files.Writes);

        // The record is unchanged but its file is gone, so the next save has to write again;
        // skipping depends on the file being there as well as on equal content.
        File.Delete(game.SavePath);
        SaveLoad.SaveProgress();
        Assert.Equal(writes + 2, files.Writes);
        game.Reload();
        Assert.Equal(2, SaveData.Instance!.Level);
    }

    [Fact]
    public void UnboundSaveLoadKeepsARecordWithoutTouchingFiles()
    {
        using var game = new GameStateFixture();
        // The fixture must exist first, since the reset is meant to undo the state it set up;
        // clearing the record then lets the test see that loading creates one.
        SaveLoad.ResetForTests();
        SaveData.Instance = null;

        SaveLoad.LoadProgress();
        SaveLoad.SaveProgress();
        SaveLoad.DeleteProgress();

        Assert.NotNull(SaveData.Instance);
        // With nothing bound there is no data folder to join, so the path is the bare file name.
        Assert.Equal(SaveLoad.FileName, SaveLoad.GetSavePath());
        Assert.False(File.Exists(Path.Combine(game.World.DataFolder, SaveLoad.FileName)));
    }

    private static int CountPrefix(MemoryLogSink log, string prefix)
    {
        var count = 0;
        foreach (var entry in log.Entries)
        {
            // Matching by prefix leaves out the path that follows it in the message.
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The real files, with reads or writes failing on demand as on a failing or full disk.</summary>
    private sealed class FailingFiles(IAppServices inner) : IAppServices
    {
        public bool FailReads { get; set; }
        public bool FailWrites { get; set; }

        public string DataFolder => inner.DataFolder;
        public string PackageIdentifier => inner.PackageIdentifier;
        public bool QuitRequested => inner.QuitRequested;
        public bool IsAndroid => false;
        public DateTime Now => inner.Now;

        /// <summary>
        /// Counts attempts, including those made to fail, so tests can tell a skipped save from a
        /// failed one.
        /// </summary>
        public int Writes { get; private set; }

        /// <summary>
        /// A failed read is reported as null and not as an exception.
        /// </summary>
        public string? ReadAllText(string path) => FailReads ? null : inner.ReadAllText(path);

        public bool WriteAllText(string path, string text)
        {
            Writes++;
            // The flag is tested first, so a failing write never reaches the real file and its
            // last content stays intact.
            return !FailWrites && inner.WriteAllText(path, text);
        }
        public bool FileExists(string path) => inner.FileExists(path);
        public bool DeleteFile(string path) => inner.DeleteFile(path);
        public bool OpenUrl(string url) => false;
        public void Quit() => inner.Quit();
    }
}
