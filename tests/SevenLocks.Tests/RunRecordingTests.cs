/*
 * Runs a recording against a headless world and looks at what lands on disk. A test calls
 * RunRecording.Start on the data folder, attaches the result to the world, steps the host and then
 * counts or reads the files in the replay folder. Start also takes in the text files already in
 * the data folder, so those must be in place before it is called. The loss case works through
 * GameManager.Instance, which outlives a single test.
 */
using System.Diagnostics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Replay;
using SevenLocks.Game.State;

namespace SevenLocks.Tests;

/// <summary>The recording every run keeps is written into the data folder's replays when it should be.</summary>
public sealed class RunRecordingTests
{
    [Theory]
    [InlineData("F9", 1)]
    [InlineData("error", 1)]
    [InlineData("two errors in a minute", 1)]
    [InlineData("loss", 1)]
    [InlineData("nothing", 0)]
    public void TheRunIsWrittenOnF9AfterAnErrorAndOnALoss(string what, int files)
    {
        // The status is shared state: a loss left over from elsewhere would write a file in a case
        // that expects none. It is cleared again after the last step.
        GameManager.Instance.GameStatus = "";
        using var host = new HeadlessHost();
        var world = host.World;
        var recording = RunRecording.Start(world.DataFolder, seed: 1, scene: "Sandbox", noAds: true);
        recording.Attach(world);
        host.Step(10);
        if (what == "F9") host.Tap(Key.F9);
        // Matches both error cases; the second error below is logged for "two errors in a minute"
        // alone, two steps later, and must not add a second file.
        if (what.Contains("error")) world.Log.Error("something broke");
        host.Step(2);
        if (what.StartsWith("two")) world.Log.Error("and again");
        if (what == "loss") GameManager.Instance.GameStatus = GameManager.LooseStatus;
        host.Step(2);
        GameManager.Instance.GameStatus = "";

        string folder = Path.Combine(world.DataFolder, RunRecording.FolderName);
        // With nothing written the folder may not exist, and GetFiles would throw on it.
        int written = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        Assert.Equal(files, written);
    }

    [Fact]
    public void TheReplayCarriesThePreferencesTheRunStartedWith()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        const string preferences = "{\"MouseSensitivity\": 2.5, \"InvertY\": true}";
        // Written before Start, which puts this text in the header. The comparison below is on the
        // exact text, spacing included.
        File.WriteAllText(Path.Combine(world.DataFolder, PreferencesFile.FileName), preferences);
        var recording = RunRecording.Start(world.DataFolder, seed: 1, scene: "Sandbox", noAds: true);
        recording.Attach(world);
        host.Step(3);
        host.Tap(Key.F9);
        host.Step();

        var written = Directory.GetFiles(Path.Combine(world.DataFolder, RunRecording.FolderName)).Single();
        Assert.True(ReplayFile.TryRead(written, out var file, out string problem), problem);
        Assert.Equal(preferences, file!.Header.PreferencesText);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("3 GB")]
    public void OddFilesInTheDataFolderNeitherHangNorSinkTheStart(string kind)
    {
        using var host = new HeadlessHost();
        string folder = host.World.DataFolder;
        foreach (var name in new[] { RunRecording.SettingsFileName, PreferencesFile.FileName, SaveLoad.FileName })
            MakeOdd(kind, Path.Combine(folder, name));

        // Reading a pipe would block here for ever; reading the sparse file would take 3 GB of memory.
        var header = RunRecording.Start(folder, seed: 1, scene: "Sandbox", noAds: true).Recorder.Header;

        // Each odd file must come out as empty text, just as if it held nothing, and Start must
        // still return a recording.
        Assert.Equal(("", "", ""), (header.SettingsText, header.PreferencesText, header.RecordText));
    }

    private static void MakeOdd(string kind, string path)
    {
        if (kind == "pipe")
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
            return;
        }
        using var stream = new FileStream(path, FileMode.CreateNew);
        // 3 * 2^30 = 3,221,225,472 bytes. The L matters: as an int the shift would come out
        // negative, and SetLength would throw.
        stream.SetLength(3L << 30);
    }
}
