using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Replay;
using SevenLocks.Game.Replays;
using SevenLocks.Game.State;

namespace SevenLocks;

/// <summary>
/// The recording every run keeps: made from the data folder before the world opens it, hooked into the world's
/// frames, and written where asked (<c>--record FILE</c>) or into the data folder's replays: when the player
/// presses F9, after an error is logged (at most once a minute) and when the game is lost.
/// </summary>
public sealed class RunRecording : IFrameHook, ILogSink
{
    public const string SettingsFileName = "settings.json";
    public const string FolderName = "replays";
    public const Key SaveKey = Key.F9;

    // Frames between two files written for errors, so a burst of errors writes one.
    private const long ErrorWriteGap = 3600;

    private readonly string dataFolder;
    private bool errorLogged;
    private long lastErrorWrite = -ErrorWriteGap;
    private string lastStatus = "";

    private RunRecording(string dataFolder, ReplayRecorder recorder)
    {
        this.dataFolder = dataFolder;
        Recorder = recorder;
        Trace = new RunTrace(recorder);
    }

    public ReplayRecorder Recorder { get; }

    public RunTrace Trace { get; }

    /// <summary>Names the build: the game's and the engine's compiled modules.</summary>
    public static string Build =>
        typeof(RunTrace).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8] + "-" +
        typeof(World).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];

    public static RunRecording Start(string dataFolder, int seed, string scene, bool noAds) =>
        new(dataFolder, new ReplayRecorder(new ReplayHeader
        {
            Build = Build,
            Seed = seed,
            Scene = scene,
            Switches = noAds ? "no-ads" : "",
            SettingsText = ReadOrEmpty(Path.Combine(dataFolder, SettingsFileName)),
            // The look and the keys drive the run as much as the input does.
            PreferencesText = ReadOrEmpty(Path.Combine(dataFolder, PreferencesFile.FileName)),
            RecordFileName = SaveLoad.FileName,
            RecordText = ReadOrEmpty(Path.Combine(dataFolder, SaveLoad.FileName)),
        }, RunTrace.Hash));

    public void Attach(World world)
    {
        world.FrameHook = this;
        world.Log.AddSink(this);
    }

    public void BeforeFrame(World world, ref float deltaSeconds) => Trace.BeforeFrame(world, ref deltaSeconds);

    public void AfterFrame(World world)
    {
        Trace.AfterFrame(world);
        string status = GameManager.Instance.GameStatus;
        bool lost = status != lastStatus && status == GameManager.LooseStatus;
        lastStatus = status;
        long frame = world.Clock.FrameCount;
        bool errorDue = errorLogged && frame - lastErrorWrite >= ErrorWriteGap;
        if (!world.Input.WasPressed(SaveKey) && !lost && !errorDue) return;
        // The write logs a line of its own, and a failed write an error: neither may ask for another file.
        errorLogged = false;
        if (errorDue) lastErrorWrite = frame;
        Write(world);
        errorLogged = false;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) errorLogged = true;
    }

    /// <summary>At the end of a run: writes the whole run where <c>--record</c> asked, with the events and the final record's digest.</summary>
    public void Finish(World world, string? path)
    {
        if (path == null) return;
        if (Write(world, path) == null) return;
        foreach (var line in Trace.Events) Console.WriteLine(line);
        Console.WriteLine($"record: {Recorder.FrameCount} frames in {Recorder.BytesRecorded} bytes written to {path}; " +
                          $"record at the end {SaveDigest.AtExit(world)}");
    }

    /// <summary>Writes the recording to <paramref name="path"/>, or a new file in the replays folder; returns the path, or null if it failed.</summary>
    public string? Write(World world, string? path = null)
    {
        path ??= Path.Combine(dataFolder, FolderName, $"replay-{DateTime.Now:yyyyMMdd-HHmmss}-{world.Clock.FrameCount}{ReplayFile.Extension}");
        try
        {
            long frames = Recorder.Write(path);
            world.Log.Info($"Replay of {frames} frames written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The replay could not be written to {path}: {e.Message}");
            return null;
        }
    }

    // Through the game's own reader: a pipe or a huge file in the data folder must not hang or sink the start-up
    // before the game has even opened its log (the game itself refuses and reports them a moment later).
    private static string ReadOrEmpty(string path) =>
        TextFileReader.Read(path, out string text, out _) == FileReadOutcome.Read ? text : "";
}
