/*
 * Drives saving and loading while reads, writes or moves fail, or after something else has changed
 * the file. Each test gets its own temporary folder, and most hand the fixture AppServices wrapped
 * in FailingFiles, whose switches turn failures on and off and whose Writes count shows whether a
 * save reached the disk. Results are read from the log, the file's text and the live
 * SaveData.Instance. The fixtures are disposed at the end of the test method, before Dispose
 * deletes the folder.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class SaveLoadFailureTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance, and so for each test, keeps one test's files out of another's
    /// way.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sevenlocks-save-" + Guid.NewGuid().ToString("N"));

    public SaveLoadFailureTests() => Directory.CreateDirectory(root);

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
        Assert.Matches("^[0-9a-f]{64}$", SaveData.Instance.hashOfSaveData);
        // One failure comes from Reload, which tries to store the new defaults, and one from the
        // explicit save. The record still gets its digest although no file took it.
        Assert.Equal(2, CountPrefix(game.Log, SaveLoad.WriteFailedPrefix));
    }

    [Fact]
    public void UnreadableFileKeepsTheRecordAndTheFile()
    {
        using var game = new GameStateFixture(log => new FailingFiles(new AppServices(root, log)) { FailReads = true });
        File.WriteAllText(Path.Combine(root, SaveLoad.FileName), "progress that cannot be read now");
        SaveData.Instance = new SaveData { Level = 2 };

        SaveLoad.LoadProgress();

        Assert.Equal(2, SaveData.Instance!.Level);
        Assert.True(game.Log.Contains(LogLevel.Error, SaveLoad.ReadFailedPrefix + game.SavePath));
        // No warning: a file that cannot be read is an error and is not judged as modified, which
        // would have reset the progress and overwritten the text.
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
        Assert.Equal("progress that cannot be read now", File.ReadAllText(game.SavePath));
    }

    [Fact]
    public void UnreadableFileIsMovedAsideBeforeTheFirstSaveOverIt()
    {
        // The factory stores the wrapper here so that the test can flip its switches later; it is
        // null until the fixture has called the factory.
        FailingFiles? files = null;
        using var game = new GameStateFixture(log => files = new FailingFiles(new AppServices(root, log)) { FailReads = true });
        var aside = game.SavePath + SaveLoad.UnreadableSuffix;
        File.WriteAllText(game.SavePath, "first progress out of reach");
        game.Reload();

        // While it cannot be moved aside, it is not written over either.
        files!.FailMoves = true;
        SaveLoad.SaveProgress();
        Assert.Equal("first progress out of reach", game.SaveText);
        Assert.True(game.Log.Contains(LogLevel.Error, SaveLoad.MoveAsideFailedPrefix + game.SavePath));

        // The refused save must not forget that the file was never read: this one first moves the
        // old text aside with a warning, then writes level 2.
        files.FailMoves = false;
        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        Assert.Equal("first progress out of reach", File.ReadAllText(aside));
        Assert.True(game.Log.Contains(LogLevel.Warning, SaveLoad.MovedAsidePrefix + aside));
        Assert.Contains("\"Level\": 2,", game.SaveText);

        // The file this process wrote is saved over as usual; a later unreadable one replaces the one copy.
        SaveData.Instance.Level = 3;
        SaveLoad.SaveProgress();
        // Still one, although reads keep failing: the level 3 save went over the level 2 file
        // written just before, which needs no copy.
        Assert.Equal(1, CountPrefix(game.Log, SaveLoad.MovedAsidePrefix, LogLevel.Warning));
        File.WriteAllText(game.SavePath, "second progress out of reach");
        // This load fails on the replaced text, so the next save has to move the file aside again,
        // over the first copy.
        game.Reload();
        SaveLoad.SaveProgress();
        Assert.Equal("second progress out of reach", File.ReadAllText(aside));
        // The wildcards would also match a numbered or longer name, so a single hit proves that
        // the second copy replaced the first instead of joining it.
        Assert.Single(Directory.GetFiles(root, SaveLoad.FileName + "*" + SaveLoad.UnreadableSuffix + "*"));

        files.FailReads = false;
        game.Reload();
        // With reads working again, the file left by the last save must pass its digest check.
        Assert.False(game.Log.Contains(LogLevel.Warning, SaveLoad.ModificationWarning));
    }

    [Fact]
    public void FailedSaveLeavesTheLastGoodFileAndTheNextSaveWritesAgain()
    {
        FailingFiles? files = null;
        using var game = new GameStateFixture(log => files = new FailingFiles(new AppServices(root, log)));
        game.Reload();
        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        var good = game.SaveText;

        files!.FailWrites = true;
        SaveData.Instance.Level = 3;
        SaveLoad.SaveProgress();

        // The failed write must leave the level 2 text whole while the record in memory stays at
        // level 3.
        Assert.Equal(good, game.SaveText);
        Assert.Equal(3, SaveData.Instance.Level);
        Assert.True(game.Log.Contains(LogLevel.Error, SaveLoad.WriteFailedPrefix + game.SavePath));

        files.FailWrites = false;
        // The record has not changed since the failed save. If that failure counted as written,
        // this save would be skipped as unchanged and the reload would bring back level 2.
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
        // Taken after Reload, whose own write of the defaults must not count.
        int writes = files!.Writes;

        for (int frame = 0; frame < 100; frame++) SaveLoad.SaveProgress();
        Assert.Equal(writes, files.Writes);

        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        Assert.Equal(writes + 1, files.Writes);

        File.Delete(game.SavePath);
        // The record is unchanged but the file is gone, so the save must look at the disk too and
        // write, for two writes in total.
        SaveLoad.SaveProgress();
        Assert.Equal(writes + 2, files.Writes);
        game.Reload();
        Assert.Equal(2, SaveData.Instance!.Level);
    }

    [Theory]
    [InlineData("other text")]
    [InlineData("same length, later time")]
    [InlineData("older save of this game")]
    public void SaveReplacesAFileSomethingElseChanged(string change)
    {
        FailingFiles? files = null;
        using var game = new GameStateFixture(log => files = new FailingFiles(new AppServices(root, log)));
        game.Reload();
        var older = game.SaveText!;
        SaveData.Instance!.Level = 2;
        SaveLoad.SaveProgress();
        var saved = game.SaveText!;
        var written = File.GetLastWriteTimeUtc(game.SavePath);

        // "{}" changes the length; "Easy" to "Hard" keeps it, as does the older save, which
        // differs in its level and digest.
        File.WriteAllText(game.SavePath, change switch
        {
            "other text" => "{}",
            "same length, later time" => saved.Replace("\"Easy\"", "\"Hard\""),
            _ => older,
        });
        // Set a full second later, so that a same-length change shows in the time even where file
        // times are coarse.
        File.SetLastWriteTimeUtc(game.SavePath, written.AddSeconds(1));
        var writes = files!.Writes;
        // The record still holds what was last written; only the state of the file can make this
        // save write.
        SaveLoad.SaveProgress();

        Assert.Equal(saved, game.SaveText);
        Assert.Equal(writes + 1, files.Writes);
    }

    [Fact]
    public void UnboundSaveLoadKeepsARecordWithoutTouchingFiles()
    {
        using var game = new GameStateFixture();
        // Takes away the binding the fixture made. Loading must then still supply a record, as the
        // instance is null, and the save path shrinks to the bare file name.
        SaveLoad.ResetForTests();
        SaveData.Instance = null;

        SaveLoad.LoadProgress();
        SaveLoad.SaveProgress();
        SaveLoad.DeleteProgress();

        Assert.NotNull(SaveData.Instance);
        Assert.Equal(SaveLoad.FileName, SaveLoad.GetSavePath());
        Assert.False(File.Exists(Path.Combine(game.World.DataFolder, SaveLoad.FileName)));
    }

    /// <summary>
    /// Counts entries of exactly this level whose message begins with the prefix, compared
    /// ordinally; what follows it, such as a path, does not matter.
    /// </summary>
    private static int CountPrefix(MemoryLogSink log, string prefix, LogLevel level = LogLevel.Error)
    {
        var count = 0;
        foreach (var entry in log.Entries)
        {
            if (entry.Level == level && entry.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
