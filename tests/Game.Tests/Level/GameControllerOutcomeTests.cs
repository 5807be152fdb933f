/*
 * Plays whole games on a DirectorScene to see how they end: moving on to the next house, the final
 * panel, or a loss by countdown or by report. Each test sets up houses and save data, calls Start,
 * moves time with RunUntil, and reports events through the shared GameManager, which passes them
 * to the director. Results are read from panels, timer text, save data and log. The times matter:
 * a countdown loses its first second in the first frame, so n seconds run out about n - 1 seconds
 * into the game.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

[Collection(GameStateCollection.Name)]
public sealed class GameControllerOutcomeTests
{
    [Fact]
    public void ThreeObjectivesCountDownIntoTheNextHouse()
    {
        using var scene = new DirectorScene(3, 2);
        scene.Start();
        // Kept in an array so that the first house's markers can still be checked after the second
        // house has begun.
        var markers = Array.ConvertAll(scene.House(1).Objectives, o => o.FinishPoint!);

        for (var done = 1; done <= 2; done++)
        {
            scene.State.TaskComplete();
            Assert.Equal(3 - done, scene.State.Objectives);
            Assert.Equal($"House 1 task {done + 1}", scene.Ui.InstructionText!.Value);
            // The marker moves along with the work: after one task it is the second that shows,
            // after two the third.
            Assert.Equal([false, done == 1, done == 2], Array.ConvertAll(markers, m => m.ActiveSelf));
        }

        // Lets the first countdown run for a while, so that time carried over into the second
        // house would show in its timer.
        scene.RunUntil(4.5);
        scene.State.TaskComplete();

        // The next house starts at once in the same scene.
        Assert.All(markers, m => Assert.False(m.ActiveSelf));
        // The new level is in the save data and the manager alike, with one finish counted.
        Assert.Equal((2, 2, 1, 1), (SaveData.Instance!.Level, scene.State.CurrentLevel, SaveData.Instance.SavedSessionStatus, scene.Director.FinishCount));
        Assert.Contains("\"Level\": 2", scene.Game.SaveText);
        Assert.Equal(GameController.NextHouseMessage, scene.Messages.Value);
        Assert.Equal((false, true), (scene.House(1).LevelObject!.ActiveSelf, scene.House(2).LevelObject!.ActiveSelf));
        Assert.Equal("House 2 task 1", scene.Ui.InstructionText!.Value);
        Assert.Equal(2, scene.State.Objectives);
        Assert.False(scene.Director.TimerPaused);
        Assert.Equal(2, scene.Game.World.Find(GameController.AudioParentName)!.Children.Count);

        // Its countdown runs from its own full length; the first tick comes on the next frame.
        scene.Game.Host.Step();
        Assert.Equal("05:59", scene.Ui.Timer_txt!.Value);
        scene.RunUntil(6.5);
        // Two seconds on from 4.5, two more ticks have gone.
        Assert.Equal("05:57", scene.Ui.Timer_txt.Value);
    }

    [Fact]
    public void TenSecondCountdownIsLostAndFreezesTheGame()
    {
        using var scene = new DirectorScene(2);
        // Shortened before Start, because the countdown takes its length there.
        scene.House(1).Minutes = 0;
        scene.House(1).Seconds = 10;
        scene.Director.ReasonBased = true;
        // The reason is looked up by index; running out of time uses entry 0.
        scene.Director.States = [new GameOver { Reason = "Time is up", Icon = new Picture("clock", 2, 2) }];
        scene.Start();

        Assert.Equal("00:09", scene.Ui.Timer_txt!.Value);
        Assert.Equal(Rgba.Red, scene.Ui.Timer_txt.Color);
        Assert.True(scene.Director.SFX_Elements.CountDown!.ActiveSelf);

        scene.RunUntil(8.5);
        // 00:09 shows at once and falls by one each second, so 00:01 stands from about 8 seconds
        // and zero comes at about 9.
        Assert.Equal(("00:01", ""), (scene.Ui.Timer_txt.Value, scene.State.GameStatus));

        scene.RunUntil(9.05);
        Assert.Equal(("00:00", GameManager.LooseStatus), (scene.Ui.Timer_txt.Value, scene.State.GameStatus));
        Assert.False(scene.Director.SFX_Elements.CountDown.ActiveSelf);
        Assert.False(scene.Director.SFX_Elements.BGMusicLoops[0]!.ActiveSelf);
        Assert.True(scene.Ui.ReasonObject!.ActiveSelf);
        Assert.Equal("Time is up", scene.Ui.GameOverText!.Value);
        Assert.Equal("clock", scene.Ui.GameOverLogo!.Picture!.Name);

        // The failed panel follows after the delay, and two seconds later game time stops.
        scene.RunUntil(11.9);
        // Lost at about 9 seconds, plus the GameLooseDelay of 3, puts the panel at 12; the freeze
        // follows at 14.
        Assert.False(scene.Ui.LevelFailed!.ActiveSelf);
        scene.RunUntil(12.1);
        Assert.True(scene.Ui.LevelFailed.ActiveSelf);
        Assert.Equal(1f, scene.Game.World.Clock.TimeScale);
        scene.RunUntil(14.1);
        Assert.Equal(0f, scene.Game.World.Clock.TimeScale);

        // A second report of the same loss only warns.
        scene.State.GameLoose(0);
        Assert.True(scene.Game.Log.Contains(LogLevel.Warning, GameManager.RepeatedLooseWarning));
        // The repeated report leaves the objectives as they were.
        Assert.Equal(2, scene.State.Objectives);
    }

    [Fact]
    public void LastHouseDoneWithSecondsLeftShowsTheFinalPanel()
    {
        using var scene = new DirectorScene(1, 1);
        SaveData.Instance = new SaveData { Level = 2 };
        // Written before Start so that the game opens in house 2, the last of the two.
        SaveLoad.SaveProgress();
        scene.House(2).Minutes = 0;
        scene.House(2).Seconds = 10;
        scene.Start();

        scene.RunUntil(4.5);
        scene.State.TaskComplete();
        // Far past the ten seconds, to show that the stopped countdown can no longer turn the win
        // into a loss.
        scene.RunUntil(20);

        Assert.True(scene.Ui.FinalComplete!.ActiveSelf);
        // Nine after the first frame, less four ticks by 4.5 seconds, leaves 00:05.
        Assert.Equal(("00:05", ""), (scene.Ui.Timer_txt!.Value, scene.State.GameStatus));
        Assert.False(scene.Director.SFX_Elements.CountDown!.ActiveSelf);
        // There is no third house, so the level stays at 2.
        Assert.Equal((2, 2), (SaveData.Instance!.Level, scene.State.CurrentLevel));
        Assert.Equal(1f, scene.Game.World.Clock.TimeScale);
    }

    [Fact]
    public void LossAfterTheLastObjectiveStillEndsAsLost()
    {
        using var scene = new DirectorScene(1);
        scene.Start();

        // Set directly instead of through TaskComplete, so the count is zero without the
        // completion having run; the loss must not be taken for a win.
        scene.State.Objectives = 0;
        scene.State.GameLoose(0);
        // The delay of 3 seconds and the 2 before the freeze are both over by now.
        scene.RunUntil(6);

        Assert.True(scene.Ui.LevelFailed!.ActiveSelf);
        Assert.False(scene.Ui.FinalComplete!.ActiveSelf);
        Assert.Equal(0f, scene.Game.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData("won", "complete", true)]
    [InlineData("won", "failed", false)]
    [InlineData("lost", "failed", true)]
    [InlineData("lost", "complete", false)]
    [InlineData("warned", "failed", true)]
    [InlineData("warned", "complete", false)]
    public void EachOutcomePlaysItsOwnSoundOnTheEffectsPlayer(string outcome, string clipGiven, bool heard)
    {
        using var scene = new DirectorScene(1);
        var sounds = scene.Director.SFX_Elements;
        // Leaves one clip in place, so whether anything plays tells which of the two the outcome
        // asked for. A warning uses the failed sound.
        if (clipGiven != "complete") sounds.LevelCompleteSFX = null;
        if (clipGiven != "failed") sounds.LevelFailedSFX = null;
        scene.Start();
        // Hidden by hand, so that finding it active later can only mean the outcome opened it.
        scene.Ui.BeforeLevelFailed!.SetActive(false);

        switch (outcome)
        {
            case "won": scene.State.TaskComplete(); break;
            case "lost": scene.State.GameLoose(0); break;
            default: scene.State.BeforeGameLoosePanel(); break;
        }

        Assert.Equal(heard, scene.Director.FX_AudioSource!.GetComponent<AudioPlayer>()!.IsPlaying);
        Assert.Equal(outcome == "warned", scene.Ui.BeforeLevelFailed!.ActiveSelf);
    }

    [Fact]
    public void UnknownReasonIsLoggedAndTheLossGoesOn()
    {
        using var scene = new DirectorScene(1);
        scene.Director.ReasonBased = true;
        scene.Start();

        // No reasons were set up, so index 4 has no entry.
        scene.State.GameLoose(4);
        // After the panel's delay of 3 seconds, but before the freeze at about 5.
        scene.RunUntil(4);

        Assert.True(scene.Game.Log.Contains(LogLevel.Error, "Game over reason for index 4 does not exist !"));
        Assert.True(scene.Ui.LevelFailed!.ActiveSelf);
    }

    /// <summary>
    /// Of 50 seconds, 49 remain after the first frame and 19 more ticks have passed by 19.5, which
    /// leaves 30. The half second keeps each finish clear of a tick.
    /// </summary>
    [Theory]
    [InlineData(true, 19.5, "1-50:10 51-100:20", "20")] // 30 of 50 s left: 60 %
    [InlineData(true, 34.5, "1-50:10 51-100:20", "10")] // 15 of 50 s left: 30 %
    [InlineData(false, 19.5, "1-50:10 51-100:20", "20")] // no countdown: 100 %
    [InlineData(true, 19.5, "1-50:10", "0")] // no bracket holds 60 %
    [InlineData(true, 19.5, "1-100:10 55-65:30", "30")] // the last matching bracket wins
    public void RewardFollowsTheShareOfTimeLeft(bool timed, double finishedAt, string brackets, string amount)
    {
        using var scene = new DirectorScene(1, 1);
        var house = scene.House(1);
        house.isTimeBased = timed;
        house.Minutes = 0;
        house.Seconds = 50;
        house.GiveReward = true;
        house.RewardLevels = Array.ConvertAll(brackets.Split(' '), Bracket);
        scene.Start();

        scene.RunUntil(finishedAt);
        scene.State.TaskComplete();

        // The whole log is the failure message, so a wrong amount can be seen there.
        Assert.True(scene.Game.Log.Contains(LogLevel.Info, "Reward # 0 -> " + amount + " Coins"), string.Join("\n", scene.Game.Log.Entries));
        Assert.Equal(2, SaveData.Instance!.Level);
    }

    [Fact]
    public void HouseWithFewerBracketsThanItsNumberStillCompletes()
    {
        using var scene = new DirectorScene(1, 1);
        SaveData.Instance = new SaveData { Level = 2 };
        SaveLoad.SaveProgress();
        scene.House(2).GiveReward = true;
        // This bracket would hold the share of time left, so the error comes from the count: one
        // bracket, while the house number is 2.
        scene.House(2).RewardLevels = [Bracket("1-100:5")];
        scene.Start();

        scene.State.TaskComplete();

        Assert.True(scene.Game.Log.Contains(LogLevel.Error, GameController.NoRewardListMessage));
        // The missing reward is logged, and the win is carried through all the same.
        Assert.True(scene.Ui.FinalComplete!.ActiveSelf);
    }

    // "min-max:amount"
    private static Reward_Data Bracket(string text)
    {
        // Both separators split at once: "51-100:20" gives 51, 100 and 20. Text in another shape
        // throws, which fails the test.
        var parts = text.Split('-', ':');
        return new Reward_Data
        {
            MinTime = int.Parse(parts[0]),
            MaxTime = int.Parse(parts[1]),
            RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = int.Parse(parts[2]) }],
        };
    }
}
