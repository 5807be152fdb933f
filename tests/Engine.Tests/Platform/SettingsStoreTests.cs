/*
 * Checks that SettingsStore keeps typed values in a JSON file and copes with files it cannot read
 * or write. The store reads its file when constructed and saves within each changing call, so
 * there is no save or close step: a test opens a second store on the same path to see what reached
 * the disk. The shared sink shows whether any of this was logged.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    public SettingsStoreTests() => log.AddSink(sink);

    private string FilePath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = new SettingsStore(FilePath, log);
        store.SetInt("iscontniew", 1);
        store.SetFloat("x", 0.1f);
        store.SetFloat("y", -12345.678f);
        // Quotes and letters beyond ASCII have to survive both the JSON escaping and the file's
        // encoding.
        store.SetString("LastSavedGameDate", "3/4/2025 \"quoted\" \u00e9\u6f22");
        store.SetInt("z", 5);
        store.SetFloat("z", 2.5f); // a key holds one value: the later type replaces the earlier

        var reloaded = new SettingsStore(FilePath, log);

        Assert.Equal(1, reloaded.GetInt("iscontniew"));
        Assert.Equal(0.1f, reloaded.GetFloat("x"));
        // Compared without a tolerance: a float must come back exactly as it was stored.
        Assert.Equal(-12345.678f, reloaded.GetFloat("y"));
        Assert.Equal("3/4/2025 \"quoted\" \u00e9\u6f22", reloaded.GetString("LastSavedGameDate"));
        Assert.Equal(2.5f, reloaded.GetFloat("z"));
        // Setting the float dropped the int 5 under the same key, so asking for an int yields the
        // default 7.
        Assert.Equal(7, reloaded.GetInt("z", 7));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void MissingKeysAndWrongTypesReadAsTheDefault()
    {
        var store = new SettingsStore(FilePath, log);
        store.SetInt("count", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Ann");

        Assert.Equal(-1, store.GetInt("absent", -1));
        Assert.Equal("none", store.GetString("absent", "none"));
        // Types are not converted, not even from int to float: the stored 3 reads as the default
        // 9.
        Assert.Equal(9f, store.GetFloat("count", 9f));
        Assert.Equal(9, store.GetInt("volume", 9));
        Assert.Equal(9, store.GetInt("name", 9));
        Assert.Equal("d", store.GetString("count", "d"));
        Assert.True(store.HasKey("count"));
        Assert.False(store.HasKey("absent"));
        Assert.False(File.Exists(folder.File("absent")));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void NonFiniteFloatsDoNotBreakTheFile()
    {
        var store = new SettingsStore(FilePath, log);
        // JSON has no number literal for NaN or infinity, so written as plain numbers they would
        // make the file unreadable and cost the other keys too.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetInt("after", 4);

        var reloaded = new SettingsStore(FilePath, log);

        Assert.True(float.IsNaN(reloaded.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("inf"));
        Assert.Equal(4, reloaded.GetInt("after"));
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// The cases run from no content and cut-off text to a wrong root and values of the wrong type.
    /// In the last, a valid "good" stands beside a bad string and is lost with it: the file is
    /// taken whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":1")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"floats\":{\"a\":true}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"ints\":{\"good\":1},\"strings\":{\"a\":42}}")]
    public void ADamagedFileReadsAsEmptyWithOneWarningAndTheNextSetRepairsIt(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new SettingsStore(FilePath, log);

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("good"));
        Assert.Single(sink.Entries);
        Assert.Equal(1, sink.Count(LogLevel.Warning));

        // A single set writes a complete new file over the damaged one.
        store.SetInt("b", 2);
        // Drops the warning of the first load, so the final check speaks for the reload alone.
        sink.Clear();
        var reloaded = new SettingsStore(FilePath, log);

        Assert.Equal(2, reloaded.GetInt("b"));
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// Settings are optional at the start, so these files give a warning and an empty store, where
    /// AppServices logs an error for the same kinds.
    /// </summary>
    [Theory]
    [InlineData("one byte over", "it holds 1,048,577 bytes, more than the 1 MB a game file may hold")]
    [InlineData("3 GB", "it holds 3 GB, more than the 1 MB a game file may hold")]
    [InlineData("pipe", "it is not a regular file (a pipe, a device or a socket)")]
    [InlineData("device", "it is not a regular file (a pipe, a device or a socket)")]
    [InlineData("folder", "it is a folder, not a file")]
    public void AFileNoSettingsFileCanBeReadsAsEmptyWithOneWarning(string kind, string reason)
    {
        // Reading a pipe without a writer would block, and the device has no end, so the store has
        // to judge the file before reading its content.
        OddFile.Make(kind, FilePath);

        var store = new SettingsStore(FilePath, log);

        Assert.False(store.HasKey("a"));
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, $"Settings file {FilePath} could not be read, starting with empty settings: {reason}")],
            sink.Entries);
    }

    [Fact]
    public void DeletionsPersist()
    {
        var store = new SettingsStore(FilePath, log);
        store.SetInt("GDPR", 1);
        store.SetInt("x", 1);
        store.SetString("y", "keep");
        store.DeleteKey("x");

        // Reads the file afresh, which shows that the deletion was saved and the neighbouring key
        // kept.
        var afterDeleteKey = new SettingsStore(FilePath, log);
        Assert.False(afterDeleteKey.HasKey("x"));
        Assert.Equal(1, afterDeleteKey.GetInt("GDPR"));

        afterDeleteKey.DeleteAll();

        Assert.False(afterDeleteKey.HasKey("GDPR"));
        // The check above covered memory; this store covers the disk.
        var afterDeleteAll = new SettingsStore(FilePath, log);
        Assert.False(afterDeleteAll.HasKey("GDPR"));
        Assert.False(afterDeleteAll.HasKey("y"));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void AFailingWriteIsLoggedAndKeepsTheValueInMemory()
    {
        var store = new SettingsStore(folder.Unwritable("settings.json"), log);

        store.SetInt("x", 3);
        store.SetInt("x", 3); // unchanged, but the file still lacks it: try again

        Assert.Equal(3, store.GetInt("x"));
        // One error per attempt: the second set repeats the value in memory, yet still tries to
        // write because the first save failed.
        Assert.Equal(2, sink.Count(LogLevel.Error));
        Assert.True(sink.ContainsPrefix(LogLevel.Error, "Could not save settings to "));
    }

    [Fact]
    public void AnUnchangedValueIsNotRewritten()
    {
        var store = new SettingsStore(FilePath, log);
        store.SetInt("x", 3);
        // Swaps the file behind the store's back. A rewrite by the next set would hold x and lose
        // the marker, so finding the marker proves that nothing was written.
        File.WriteAllText(FilePath, "{\"ints\":{\"marker\":1}}");

        store.SetInt("x", 3);

        Assert.Equal(1, new SettingsStore(FilePath, log).GetInt("marker"));
    }
}
