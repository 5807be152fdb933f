/*
 * Records a run of the Autoplayer, writes it to a replay file, reads that file back and plays it
 * in a second game. Record and Replay each build their own GameStateFixture, so the replay gets
 * its seed, scene and starting save only through the file's header and the arguments. In both, a
 * RunTrace wrapped around the recorder or the player is the world's frame hook and gathers the
 * events that are compared.
 */
using SevenLocks.Engine.Replay;
using SevenLocks.Game.Autoplay;
using SevenLocks.Game.Replays;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Replays;

/// <summary>
/// The autoplay's run through the last house, recorded to a file and played back from it in a fresh game,
/// must do the same things at the same frames and leave the same save file.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ReplayTests
{
    private const int House = 7;
    private const int Seed = 21;

    /// <summary>
    /// Player is null for a recorded run and set for a replayed one.
    /// </summary>
    private sealed record Run(List<string> Events, string? SaveText, ReplayPlayer? Player);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAutoplaysRunReplaysToTheSameObjectivesAndSave(bool windowFrameTimes)
    {
        var (file, recorded) = Record(windowFrameTimes);

        var replayed = Replay(file, file.Header.RecordText, file.Header.Build);

        // Makes sure the run really finished the house; otherwise two equally empty or stuck runs
        // would compare as equal.
        Assert.Contains(recorded.Events, e => e.Contains("objective done, 0 left"));
        Assert.Equal(recorded.Events, replayed.Events);
        Assert.Equal(recorded.SaveText, replayed.SaveText);
        Assert.Null(replayed.Player!.Problem);
        Assert.Null(replayed.Player.Divergence);
        Assert.Equal(file.Header.FrameCount, replayed.Player.FramesPlayed);
    }

    [Fact]
    public void AReplayThatNoLongerMatchesNamesTheBuildAndTheFrame()
    {
        var (file, _) = Record(windowFrameTimes: false);
        // Covers the save text with and without a space after the colon. One of the two
        // replacements finds nothing, and the check below fails if neither does.
        string otherStart = file.Header.RecordText.Replace("\"Level\":7", "\"Level\":6").Replace("\"Level\": 7", "\"Level\": 6");
        Assert.NotEqual(file.Header.RecordText, otherStart);

        var replayed = Replay(file, otherStart, "newer");

        Assert.True(replayed.Player!.PartedAt >= 0);
        // The message must name the build that made the recording, not "newer", the one playing
        // it.
        Assert.Contains($"build {file.Header.Build}", replayed.Player.Divergence);
        Assert.Contains($"frame {replayed.Player.PartedAt}", replayed.Player.Divergence);
    }

    private static (ReplayFile File, Run Run) Record(bool windowFrameTimes)
    {
        using var game = new GameStateFixture(options: new Engine.Hosting.WorldOptions { Seed = Seed });
        SaveData.Instance = new SaveData { Level = House };
        SaveLoad.SaveProgress();
        // Dropping the instance makes the game load the record from the file, the same text that
        // goes into the header. The header has to be filled before the run, because the game saves
        // again as it goes.
        SaveData.Instance = null;
        var recorder = new ReplayRecorder(new ReplayHeader
        {
            Build = "test",
            Seed = Seed,
            Scene = GamePlayScene.SceneName,
            RecordFileName = SaveLoad.FileName,
            RecordText = game.SaveText!,
        }, RunTrace.Hash, capacity: 1 << 20);
        var trace = new RunTrace(recorder);
        var world = game.World;
        world.Scenes.Register(new GamePlayScene());
        world.Scenes.Load(GamePlayScene.SceneName);
        world.FrameHook = trace;
        var autoplay = new Autoplayer(world, new AutoplayOptions { LastHouse = House });
        // A window's frames: between 144 and 20 a second, in an uneven order.
        var frameTimes = new Random(5);
        // The limit of 360 game seconds ends the loop if the autoplay gets stuck; the check on
        // Finished after it then fails the test.
        while (!autoplay.Finished && world.Clock.Time < 360f)
        {
            if (windowFrameTimes)
            {
                // This branch goes around the host, so it has to do a frame's work itself: begin
                // the input frame, let the autoplay set its input, then run the world.
                world.Input.BeginFrame();
                autoplay.Drive(world.Input);
                // NextSingle lies between 0 and 1, so a frame takes from about 0.007 to 0.05
                // seconds; a draw of 0.5 gives about 0.028.
                world.RunFrame(1f / 144f + frameTimes.NextSingle() * (1f / 20f - 1f / 144f));
            }
            else
            {
                game.Host.Script(autoplay.Drive);
                game.Host.Step();
            }
        }
        Assert.True(autoplay.Finished);
        string path = Path.Combine(world.DataFolder, "run" + ReplayFile.Extension);
        recorder.Write(path);
        Assert.True(ReplayFile.TryRead(path, out var file, out string problem), problem);
        return (file!, new Run(trace.Events, game.SaveText, null));
    }

    private static Run Replay(ReplayFile file, string recordText, string build)
    {
        using var game = new GameStateFixture(options: new Engine.Hosting.WorldOptions { Seed = file.Header.Seed });
        // The starting save must be in place before the scene loads, since the game takes its
        // level from it. A different text here is how the divergence test makes the replay part
        // from the recording.
        File.WriteAllText(game.SavePath, recordText);
        var player = new ReplayPlayer(file, RunTrace.Hash, build);
        var trace = new RunTrace(player);
        var world = game.World;
        world.Scenes.Register(new GamePlayScene());
        world.Scenes.Load(file.Header.Scene);
        // No autoplay runs here, so the input has to come from the player through this hook. For a
        // recording with uneven frames the same goes for their lengths, as Step is given none.
        world.FrameHook = trace;
        while (!player.Finished) game.Host.Step();
        return new Run(trace.Events, game.SaveText, player);
    }
}
