/*
 * Walks one game through the front end by pressing buttons by name, from the splash screen to play
 * and back by way of the selection screens. Press works a button and runs one frame; where that
 * starts a scene load, Finish must follow before the next press, as the next button belongs to the
 * new scene. World, save and clock carry over between steps, so their order matters.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Frontend;

[Collection(GameStateCollection.Name)]
public sealed class FrontendFlowTests
{
    [Fact]
    public void EveryScreenLeadsOnAndBack()
    {
        using var game = new GameStateFixture();
        var scenes = game.World.Scenes;
        SceneCatalog.RegisterAll(scenes);
        Assert.Equal("SplashScreen", SceneCatalog.DefaultScene);
        scenes.Load(SceneCatalog.DefaultScene);
        game.Host.StepSeconds(3.2f);
        Assert.Equal("MainMenu", scenes.Current.Name);

        Press(game, "Agree");
        // A first start has nothing to resume, so the button is missing; after a game has been
        // entered, the same menu offers it.
        Assert.False(game.World.Find("Resume") != null);
        Press(game, "Play");
        Finish(game, "GamePlay");
        Assert.False(SaveData.Instance!.ModeSelected);

        // Pause, then leave for the menu from the pause panel.
        Press(game, "PauseButton");
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Press(game, "MainMenu");
        Finish(game, "MainMenu");
        // The clock belongs to the world, not the scene, so a pause left at 0 would go on into the
        // menu.
        Assert.Equal(1f, game.World.Clock.TimeScale);

        Press(game, "Resume");
        Finish(game, "LevelSelection");
        Press(game, "Back");
        Finish(game, "MainMenu");
        Press(game, "Resume");
        Finish(game, "LevelSelection");
        Press(game, "House1");
        Finish(game, "PlayerSelection");
        Press(game, "Back");
        Finish(game, "LevelSelection");
        Press(game, "House1");
        Finish(game, "PlayerSelection");
        Press(game, "PlayBtn");
        Finish(game, "GamePlay");
        Assert.Equal((1, 1), (GameManager.Instance.CurrentPlayer, SaveData.Instance!.SavedSessionStatus));
        Assert.NotNull(game.World.FindComponent<GameController>());
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    private static void Press(GameStateFixture game, string name)
    {
        var button = game.World.Find(name)?.GetComponent<Engine.UI.Button>();
        // A missing object or button gives null, which fails here just as a refused press does,
        // with the name as the message.
        Assert.True(button?.Press(), name);
        game.Host.Step();
    }

    private static void Finish(GameStateFixture game, string scene)
    {
        // The limit of 600 frames keeps a load that never ends from hanging the run.
        game.Host.StepUntil(() => !game.World.Scenes.IsLoading, 600);
        game.Host.Step(2);
        Assert.Equal(scene, game.World.Scenes.Current.Name);
    }
}
