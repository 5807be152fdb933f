/*
 * Checks what the director's start-up makes of the saved record and of the houses set up in the
 * scene. A test that needs a certain record puts it in SaveData.Instance and writes it with
 * SaveLoad before Start, since start-up works from the save; changes to houses, players or the
 * director also come before Start. The results are read from the UI, the game state, the save text
 * and the log. Faulty settings are expected to be logged and survived, not to throw.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

[Collection(GameStateCollection.Name)]
public sealed class GameControllerStartUpTests
{
    [Fact]
    public void FreshStartShowsTheFirstObjectiveWithItsCountdownRunning()
    {
        using var scene = new DirectorScene(2, 3);
        scene.Director.FollowText!.SetActive(true);
        scene.Start();

        Assert.Equal("House 1 task 1", scene.Ui.InstructionText!.Value);
        Assert.Equal("05:59", scene.Ui.Timer_txt!.Value);
        Assert.True(scene.Ui.Timer!.ActiveSelf);
        // FinishCount is the number of the open objective, counted from one, while Objectives
        // counts those still to do. The 2 belongs to the first house alone; the second house's
        // three objectives are not added.
        Assert.Equal((1, 2, ""), (scene.Director.FinishCount, scene.State.Objectives, scene.State.GameStatus));
        Assert.Equal((true, false), (scene.House(1).LevelObject!.ActiveSelf, scene.House(2).LevelObject!.ActiveSelf));
        Assert.Equal((true, false), (scene.House(1).Objectives[0].FinishPoint!.ActiveSelf, scene.House(1).Objectives[1].FinishPoint!.ActiveSelf));
        Assert.False(scene.Ui.LevelFailed!.ActiveSelf);
        Assert.True(scene.State.Initialized);

        // The start-up marks the game in progress and saves at once.
        Assert.False(SaveData.Instance!.ModeSelected);
        Assert.Contains("\"ModeSelected\": false", scene.Game.SaveText);

        var fx = scene.Director.FX_AudioSource!;
        Assert.Equal(GameController.FxAudioSourceName, fx.Name);
        Assert.Equal(GameController.AudioParentName, fx.Parent!.Name);
        Assert.True(scene.Game.Log.Contains(LogLevel.Info, "666000"));

        // FollowText was switched on before Start and has to go away by itself within these ten
        // and a half seconds.
        scene.RunUntil(10.5);
        Assert.False(scene.Director.FollowText.ActiveSelf);
    }

    /// <summary>
    /// CurrentPlayer counts from one and PlayerIndex from zero. With status 0 the house's index 1
    /// is used as it is and the chosen 3 is ignored; with status 1 the chosen 3 becomes index 2 and
    /// the house's index is ignored. The last row, 1 to 0, rules out a match by chance.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, 1)] // no choice made yet: the house's primary character
    [InlineData(1, 3, 1, 2)] // chosen in the selection: the game state's player
    [InlineData(1, 1, 2, 0)]
    public void CharacterIsChosenBySavedSessionStatus(int sessionStatus, int chosenPlayer, int primaryIndex, int expected)
    {
        using var scene = new DirectorScene(1);
        SaveData.Instance = new SaveData { SavedSessionStatus = sessionStatus };
        SaveLoad.SaveProgress();
        // The chosen player lives in the game state and not in the record, so it is set separately
        // and after the save is written.
        scene.State.CurrentPlayer = chosenPlayer;
        scene.House(1).PrimaryPlayer.PlayerIndex = primaryIndex;

        scene.Start();

        Assert.Equal(expected, scene.ActivePlayer());
        Assert.Same(scene.Director.Players[expected].PlayerObject, scene.Director.PlayerMain);
    }

    [Fact]
    public void HouseWithoutCountdownHidesTheTimerAndNeverTicks()
    {
        using var scene = new DirectorScene(1);
        scene.House(1).isTimeBased = false;
        scene.House(1).Minutes = 2;
        scene.House(1).Seconds = 30;
        // A marker text: the countdown would overwrite it with its first tick, so finding it
        // unchanged shows that nothing wrote to the display.
        scene.Ui.Timer_txt!.Value = "untouched";

        scene.Start();
        scene.RunUntil(5);

        Assert.False(scene.Ui.Timer!.ActiveSelf);
        Assert.Equal("untouched", scene.Ui.Timer_txt.Value);
        // The time is still worked out, 2 * 60 + 30 = 150, but after five seconds nothing has been
        // taken off it.
        Assert.Equal(150f, scene.Director.LevelTime);
    }

    [Theory]
    [InlineData(9, 2)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void SavedLevelOutsideTheHousesStartsTheNearestAndCorrectsTheRecord(int saved, int house)
    {
        // Two houses with one objective each, so the valid levels are 1 and 2: 9 is brought down
        // to 2, while 0 and -3 are brought up to 1.
        using var scene = new DirectorScene(1, 1);
        SaveData.Instance = new SaveData { Level = saved };
        SaveLoad.SaveProgress();

        scene.Start();

        Assert.True(scene.Game.Log.Contains(LogLevel.Error, "Saved Level->" + saved + " does not exist, starting Level->" + house + " instead !"));
        Assert.Equal((house, house, house), (scene.Director.currentLevel, scene.State.CurrentLevel, SaveData.Instance!.Level));
        // The corrected level must be in the file too, or the next start would meet the same bad
        // number. The comma in the pattern keeps a longer number that begins with the same digit
        // from matching.
        Assert.Contains("\"Level\": " + house + ",", scene.Game.SaveText);
        Assert.True(scene.House(house).LevelObject!.ActiveSelf);
        Assert.Equal("House " + house + " task 1", scene.Ui.InstructionText!.Value);

        // Finishing the house moves on to the second, the last one, instead of starting the same house again.
        scene.RunUntil(4.5);
        scene.State.TaskComplete();
        // Started in house 1, the level moves to 2; started in house 2, it stays at 2 and does not
        // run on to a third house that does not exist.
        Assert.Equal((2, 2), (SaveData.Instance!.Level, scene.State.CurrentLevel));
    }

    [Fact]
    public void SceneWithoutHousesStartsAndCompletesWithoutFailing()
    {
        using var scene = new DirectorScene();
        // The count claims six levels while the list of houses is empty, so neither start-up nor
        // completion may use it to index the list.
        scene.Director.PlayableLevels = 6;

        scene.Start();
        scene.State.TaskComplete();
        scene.RunUntil(2);

        Assert.True(scene.Game.Log.Contains(LogLevel.Error, "No Levels have been defined in the inspector !"));
        Assert.True(scene.Game.Log.Contains(LogLevel.Warning, GameController.NoObjectivesMessage));
        Assert.False(scene.Ui.Timer!.ActiveSelf);
        // -1 stands for no active character; without a house there is nothing to place one for.
        Assert.Equal(-1, scene.ActivePlayer());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void SavedSoundChoiceSetsTheMasterVolume(bool soundOn, float volume)
    {
        using var scene = new DirectorScene(1);
        SaveData.Instance = new SaveData { SoundCheck = soundOn };
        SaveLoad.SaveProgress();
        // Set to the opposite of the expected volume, 0 for sound on and 1 for sound off, so the
        // check can pass only if Start changes it.
        scene.Game.World.Audio.MasterVolume = 1f - volume;

        scene.Start();

        Assert.Equal(volume, scene.Game.World.Audio.MasterVolume);
    }

    [Fact]
    public void ResetSwitchDeletesTheSaveOnlyOnTheFirstStart()
    {
        using var scene = new DirectorScene(1);
        // Coins is given a value other than zero so that the 0 read after Start shows the old
        // record is gone; the log line confirms that a new one was created.
        SaveData.Instance = new SaveData { Level = 2, Coins = 7 };
        SaveLoad.SaveProgress();
        scene.Director.resetData = true;

        scene.Start();

        Assert.Equal(0, SaveData.Instance!.Coins);
        Assert.True(scene.Game.Log.ContainsPrefix(LogLevel.Info, SaveLoad.CreatedPrefix));
    }

    /// <summary>
    /// Each row is a label, an action that spoils the scene, and the log entry it must cause. The
    /// actions run after the scene is built, so the row that uses GameManager.Instance meets that
    /// scene's instance. Mind the two ways of counting in the messages: levels, objectives and
    /// "Player-&gt;4" count from one, so Objectives[1] is reported as Objective-&gt;2, while
    /// "Player at Index-&gt;" gives the zero-based index. The scene has three characters, which
    /// makes index 3 the first one out of range.
    /// </summary>
    public static TheoryData<string, Action<DirectorScene>, LogLevel, string> Misconfigurations => new()
    {
        { "no players", s => s.Director.Players = [], LogLevel.Error, "No Players have been assigned in the inspector !" },
        { "no objectives", s => s.House(1).Objectives = [], LogLevel.Error, "No Objectives have been defined in the inspector !" },
        { "empty instruction", s => s.House(1).Objectives[1].Instruction = "", LogLevel.Warning, "Please write insctruction for Level->1 Objective->2 in the inspector !" },
        { "rewards without brackets", s => s.House(1).GiveReward = true, LogLevel.Error, "No Rewards have been defined in the inspector !" },
        { "player number too high", s => GameManager.Instance.CurrentPlayer = 4, LogLevel.Error, "Player->4 has not been assigned in the inspector !" },
        { "primary index too high", s => s.House(1).PrimaryPlayer.PlayerIndex = 3, LogLevel.Error, "Player at Index->3 has not been assigned in the inspector !" },
        { "primary index negative", s => s.House(1).PrimaryPlayer.PlayerIndex = -1, LogLevel.Error, "Player at Index->-1 has not been assigned in the inspector !" },
        { "no secondary players", s => s.House(1).EnableSecondarySpawns = true, LogLevel.Warning, "You have not specified any secondary players for Level->1" },
        { "secondary is primary", s => Secondary(s, 0), LogLevel.Error, "Secondary player at Index->0 already specified as primary !" },
        { "secondary index too high", s => Secondary(s, 5), LogLevel.Error, "Player at Index->5 has not been assigned in the inspector !" },
    };

    [Theory]
    [MemberData(nameof(Misconfigurations))]
    public void MisconfiguredHouseStillStartsAndSaysWhy(string _, Action<DirectorScene> spoil, LogLevel level, string message)
    {
        using var scene = new DirectorScene(2);
        // Has to come before Start, because the settings are checked during start-up. The unused
        // first argument just names the case in the test results.
        spoil(scene);

        scene.Start();

        // All log entries are passed as the failure message, so a changed wording shows up at
        // once.
        Assert.True(scene.Game.Log.Contains(level, message), string.Join("\n", scene.Game.Log.Entries));
        Assert.True(scene.House(1).LevelObject!.ActiveSelf);
    }

    /// <summary>
    /// One past the last of the three characters, and one below the first.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void SwitchingToAMissingCharacterIsRefused(int index)
    {
        using var scene = new DirectorScene(1);
        scene.Start();

        GameManager.Instance.SwitchPlayer(index, true);

        Assert.True(scene.Game.Log.Contains(LogLevel.Error, "Player at index-> " + index + " does not exist !"));
        // A refused switch must leave the character from start-up active, not switch it off first
        // and then fail.
        Assert.Equal(0, scene.ActivePlayer());
    }

    [Fact]
    public void SecondaryCharactersArePlacedButNotSwitchedIn()
    {
        using var scene = new DirectorScene(1);
        var spot = scene.Game.World.CreateObject("Spot");
        // Away from the origin, so the position check cannot pass for a character that was never
        // moved.
        spot.Transform.Position = new System.Numerics.Vector3(4, 0, 2);
        scene.House(1).EnableSecondarySpawns = true;
        scene.House(1).SecondaryPlayers = [new PlayerSpawn { PlayerIndex = 2, SpawnPoint = spot }];

        scene.Start();

        Assert.Equal(spot.Transform.Position, scene.Director.Players[2].PlayerObject!.Transform.Position);
        Assert.Equal(0, scene.ActivePlayer());
    }

    /// <summary>
    /// Gives the first house one secondary character and turns the switch on with it, since the
    /// list alone is not what enables secondary spawns. Index 0 clashes with the house's primary
    /// character, index 5 is beyond the list.
    /// </summary>
    private static void Secondary(DirectorScene scene, int index)
    {
        scene.House(1).EnableSecondarySpawns = true;
        scene.House(1).SecondaryPlayers = [new PlayerSpawn { PlayerIndex = index }];
    }
}
