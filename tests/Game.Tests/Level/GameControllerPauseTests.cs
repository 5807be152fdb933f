/*
 * Drives the level's director through pause, retry, the way back to the menu, hints and panel
 * switches, and checks the clock, the audio, the save and the texts on screen. A test builds a
 * DirectorScene, whose arguments give the number of objectives house by house, sets what start-up
 * has to find, then calls Start and moves time on with RunUntil or host steps. RunUntil goes by
 * game time, so a stretch spent paused does not bring its target nearer. The hint tests first call
 * HintPanel, which builds the objects the director fills.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

/// <summary>
/// These tests go through static state such as SaveData.Instance, so they share one collection;
/// xUnit does not run tests of the same collection in parallel.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GameControllerPauseTests
{
    [Fact]
    public void PauseFreezesTheCountdownAndResumeGoesOnFromTheSameValue()
    {
        using var scene = new DirectorScene(2).Start();
        scene.RunUntil(3.05);
        Assert.Equal("05:56", scene.Ui.Timer_txt!.Value);

        scene.Director.PauseGame();
        Assert.Equal((0f, true), (scene.Game.World.Clock.TimeScale, scene.Game.World.Audio.Paused));
        // Five seconds would take the display down to 05:51 if the countdown ran on while paused.
        scene.Game.Host.StepSeconds(5f);
        Assert.Equal("05:56", scene.Ui.Timer_txt.Value);

        scene.Director.ResumeGame();
        Assert.Equal((1f, false), (scene.Game.World.Clock.TimeScale, scene.Game.World.Audio.Paused));
        // One game second after 3.05, so exactly one tick: 05:56 becomes 05:55, and the five
        // paused seconds leave no trace.
        scene.RunUntil(4.05);
        Assert.Equal("05:55", scene.Ui.Timer_txt.Value);
    }

    /// <summary>
    /// The two houses start from different times, 605 and 305, but a retry gives either of them
    /// 905, so the refill replaces the time left and does not add to it.
    /// </summary>
    [Theory]
    [InlineData(1, 605f, 905f)]
    [InlineData(2, 305f, 905f)]
    public void RetryRefillsTheHouseTimeSavesAndReloadsTheScene(int house, float before, float after)
    {
        using var scene = new DirectorScene(2, 2);
        scene.Game.Reload();
        // The house must be in the save before Start, because start-up takes the level from there.
        // Houses count from one and HouseTime from zero, hence house - 1 below.
        SaveData.Instance!.Level = house;
        SaveLoad.SaveProgress();
        scene.Start();
        Assert.Equal(before, SaveData.Instance!.HouseTime[house - 1]);
        scene.State.GameLoose(0);
        scene.RunUntil(8);
        Assert.Equal(0f, scene.Game.World.Clock.TimeScale);

        scene.Director.RetryLevel();
        Assert.Equal(1f, scene.Game.World.Clock.TimeScale);
        Assert.True(scene.Ui.LoadingScreen!.ActiveSelf);
        Assert.Equal(scene.Game.World.Scenes.Current.Name, scene.Director.SceneLoad!.SceneName);
        // The record is loaded again before the last check, so the refilled time must have reached
        // the save and not just the object in memory.
        scene.Game.Reload();
        Assert.Equal(after, SaveData.Instance!.HouseTime[house - 1]);
    }

    [Fact]
    public void MainMenuShowsTheLoadingScreenAndLoadsThePreviousScene()
    {
        using var scene = new DirectorScene(2);
        scene.Director.PreviousScene = SevenLocks.Game.State.Scenes.MainMenu;
        scene.Start();
        // Stands for a menu opened while the game is paused; MainMenu has to set the clock going
        // again before the scene change.
        scene.Game.World.Clock.TimeScale = 0f;

        scene.Director.MainMenu();

        Assert.Equal(1f, scene.Game.World.Clock.TimeScale);
        Assert.True(scene.Ui.LoadingScreen!.ActiveSelf);
        Assert.Equal("MainMenu", scene.Director.SceneLoad!.SceneName);
    }

    [Fact]
    public void AHintShowsTheTaskAndObjectiveForTwelvePointSevenSecondsAndItsButtonsComeBackApart()
    {
        using var scene = new DirectorScene(2);
        var hint = HintPanel(scene, out var task, out var objective);
        scene.House(1).MainLevelInstruction = "Escape the first house";
        scene.Start();

        scene.Director.ShowHint();
        Assert.Equal(("Escape the first house", "House 1 task 1"), (task.Value, objective.Value));
        Assert.True(hint.ActiveSelf);
        Assert.False(scene.Director.mainHintButton!.ActiveSelf);
        Assert.False(scene.Director.HintBtn!.ActiveSelf);

        // A pause in between holds every timer of the hint.
        scene.RunUntil(5);
        // Four seconds pass here with the clock stopped. Had the hint's timers counted them, the
        // panel would be gone at about 8.7 seconds of game time and the check at 12.6 would fail.
        scene.Director.PauseGame();
        scene.Game.Host.StepSeconds(4f);
        scene.Director.ResumeGame();

        scene.RunUntil(12.6);
        Assert.True(hint.ActiveSelf);
        scene.RunUntil(12.8);
        Assert.Equal((false, true, false), (hint.ActiveSelf, scene.Director.mainHintButton.ActiveSelf, scene.Director.HintBtn.ActiveSelf));
        Assert.False(scene.Director.coHint!.IsRunning);
        // The second button is still off at 12.8, when coHint has already ended, and is on by
        // 13.1, so its return hangs on a timer of its own.
        scene.RunUntil(13.1);
        Assert.True(scene.Director.HintBtn.ActiveSelf);
    }

    [Fact]
    public void AHintSaysWhereToLookForTheOpenObjectiveAndFallsBackToTheMainTaskWithoutOne()
    {
        using var scene = new DirectorScene(3);
        HintPanel(scene, out var task, out var objective);
        scene.House(1).MainLevelInstruction = "Escape the first house";
        scene.House(1).Objectives[1].WhereToLook = "In the bedroom: the nightstand's drawer";
        scene.Start();

        // FinishCount numbers objectives from one, so 2 reads Objectives[1], the only one given a
        // place to look. With 3 there is none and the house's main instruction takes its place.
        scene.Director.FinishCount = 2;
        scene.Director.ShowHint();
        Assert.Equal(("In the bedroom: the nightstand's drawer", "House 1 task 2"), (task.Value, objective.Value));

        scene.Director.FinishCount = 3;
        scene.Director.ShowHint();
        Assert.Equal(("Escape the first house", "House 1 task 3"), (task.Value, objective.Value));
    }

    [Fact]
    public void AHintBeforeAnyObjectiveSaysSoAndAHouseThatEndsCancelsTheSecondButton()
    {
        using var scene = new DirectorScene(1, 1);
        HintPanel(scene, out _, out var objective);
        scene.Start();
        scene.Director.FinishCount = 0;
        scene.Director.ShowHint();
        Assert.Equal(GameController.NoObjectiveHint, objective.Value);

        // The house has a single objective, so one count ends it. The button would be back soon
        // after 13 seconds; at 20 it must still be off.
        scene.Director.FinishCount = 1;
        scene.State.TaskComplete();
        scene.RunUntil(20);
        Assert.False(scene.Director.HintBtn!.ActiveSelf);
    }

    [Fact]
    public void PanelSwitchesHideTheirPanelsAndSpeakTheirFixedTexts()
    {
        using var scene = new DirectorScene(2);
        var complete = scene.Game.World.CreateObject("HouseCompletePanel");
        var loading = scene.Game.World.CreateObject("LoadingPanel");
        scene.Director.HouseCompletePanel = complete;
        scene.Director.CompletePanelOf = complete;
        scene.Director.LoadingPanel = loading;
        scene.Start();
        scene.Game.World.Clock.TimeScale = 0f;

        scene.Director.LoadingPanelTrue();
        Assert.Equal((1f, false, false), (scene.Game.World.Clock.TimeScale, complete.ActiveSelf, loading.ActiveSelf));
        Assert.True(scene.Game.Log.Contains(LogLevel.Info, "Ads calling here"));

        loading.SetActive(true);
        // Invoke finds the method by its name as a string, so renaming LoadingPanelOff compiles
        // but breaks this call. Even with a delay of zero, the test runs a frame before it looks
        // at the result.
        scene.Director.Invoke("LoadingPanelOff", 0f);
        scene.Game.Host.Step();
        Assert.False(loading.ActiveSelf);
        Assert.Equal(GameController.FollowDogMessage, scene.Messages.Value);

        complete.SetActive(true);
        scene.Director.Conitnue();
        Assert.False(complete.ActiveSelf);

        scene.Director.show_rewarded_ad_conitue();
        Assert.True(scene.Game.Log.Contains(LogLevel.Info, "show  successfully"));
    }

    /// <summary>
    /// Builds the hint before Start and hands back its two texts. The director is given just the
    /// hint object and still writes both texts, so it has to reach them through this tree: keep
    /// names, nesting and order as they are.
    /// </summary>
    private static SceneObject HintPanel(DirectorScene scene, out Text task, out Text objective)
    {
        var world = scene.Game.World;
        var hint = world.CreateObject("mainHint");
        task = world.CreateObject("MainTask", hint).Add(new Text());
        var holder = world.CreateObject("Objective", hint);
        objective = world.CreateObject("Text", holder).Add(new Text());
        // Hidden at first, so that finding it active later proves ShowHint switched it on.
        hint.SetActive(false);
        scene.Director.mainHint = hint;
        scene.Director.mainHintButton = world.CreateObject("mainHintButton");
        scene.Director.HintBtn = world.CreateObject("HintBtn");
        return hint;
    }
}
