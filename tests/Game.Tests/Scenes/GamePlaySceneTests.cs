/*
 * Checks how the gameplay scene loads, what it shows at the start, and the numbers each house is
 * designed with. The loading tests register the scene themselves, one loading it at once and the
 * other step by step; the last test needs no world and reads the house definitions alone.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class GamePlaySceneTests
{
    [Fact]
    public void StartingTheSceneShowsTheFirstHouseRunning()
    {
        using var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);

        game.Host.Step(2);

        var director = game.World.FindComponent<GameController>()!;
        Assert.Same(director, game.World.FindWithTag(GameManager.ControllerTag)!.GetComponent<GameController>());
        Assert.Equal((7, 7, 3), (director.PlayableLevels, director.Levels.Length, director.Players.Length));
        Assert.Equal(House1.Definition.Objectives[0].Instruction, director.Game_Elements.InstructionText!.Value);
        // House 1 allows 360 seconds. A moment after the start slightly less than 6:00 is left,
        // which shows as 05:59.
        Assert.Equal("05:59", director.Game_Elements.Timer_txt!.Value);
        Assert.True(director.Game_Elements.Timer!.ActiveInHierarchy);
        Assert.Same(director.Players[0].PlayerObject, director.PlayerMain);
        Assert.Equal(1f, director.Players[0].PlayerControls!.Alpha);
        Assert.Equal(0f, director.Players[1].PlayerControls!.Alpha);
        Assert.True(director.Levels[0].LevelObject!.ActiveSelf);
        Assert.False(director.Levels[1].LevelObject!.ActiveSelf);
        Assert.NotNull(director.FX_AudioSource);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void LoadingTheSceneMovesTheBarOnceAHouse()
    {
        using var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        var load = game.World.Scenes.LoadAsync(GamePlayScene.SceneName);
        var progress = new List<float> { load.Progress };
        // The cap of 100 readings makes a load that never finishes fail on the final value instead
        // of hanging the run.
        while (!load.IsDone && progress.Count < 100)
        {
            game.Host.Step();
            progress.Add(load.Progress);
        }

        var distinct = progress.Distinct().ToList();
        Assert.Equal(1f, progress[^1]);
        // With seven houses this asks for at least ten different readings.
        Assert.True(distinct.Count >= HouseDefinitions.All.Count + 3, string.Join(", ", distinct));
        // Distinct keeps the order of first appearance, so matching the sorted list means each new
        // value was higher than those before it.
        Assert.Equal(distinct.Order(), distinct);
    }

    [Fact]
    public void ALaterHouseStartsWithoutTheFirstHousesTutorial()
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 3);

        // Lookups find active objects only: neither the tutorial nor its frame is running or shown.
        Assert.Null(game.World.Find(Hud.TutorialFrameName));
        Assert.Null(game.World.FindComponent<GameTutorial>());
    }

    [Fact]
    public void HousesFollowTheirDesign()
    {
        var houses = HouseDefinitions.All.Select(h => h.Record(null, [])).ToArray();

        Assert.Equal([4, 3, 3, 4, 5, 4, 5], Array.ConvertAll(houses, h => h.Objectives.Length));
        // Time limits in seconds: 360 is six minutes, 480 eight and 600 ten.
        Assert.Equal([360, 360, 480, 600, 600, 480, 360], Array.ConvertAll(houses, h => h.Minutes * 60 + h.Seconds));
        Assert.All(houses, h => Assert.True(h.isTimeBased && h.GiveReward && h.RewardLevels.Length == 7));
        var brackets = House1.Definition.RewardBrackets();
        for (var percent = 1; percent <= 100; percent++)
        {
            // Both ends of a bracket are inclusive, so a shared edge would match twice and a gap
            // not at all. Either one fails for that percent.
            Assert.Single(brackets, b => b.MinTime <= percent && percent <= b.MaxTime);
        }

        Assert.Equal([5, 10, 15, 20, 25, 30, 35], Array.ConvertAll(brackets, b => b.RewardInfo[0].RewardAmount));
    }
}
