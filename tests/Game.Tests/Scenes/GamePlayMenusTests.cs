/*
 * Works the gameplay scene's panels by key taps and button presses, then reads the outcome from
 * the panels' active state, the clock's time scale, the cursor capture and the director's pending
 * scene load. Every test builds its own running scene through Start and disposes it with using. A
 * time scale of 0 means paused and 1 means running, so the tests check it along with the panels.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class GamePlayMenusTests
{
    [Fact]
    public void EscPausesAndFreesTheCursorAndEscAgainResumes()
    {
        using var game = Start(out var director);
        var pause = director.Game_Elements.PauseMenu!;
        // Captured by hand first, so that finding it free after Escape proves that pausing
        // released it.
        game.World.Input.CursorCaptured = true;

        game.Host.Tap(Key.Escape);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.False(game.World.Input.CursorCaptured);

        game.Host.Tap(Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, game.World.Clock.TimeScale);

        // The game is running again here, so the on-screen button has to open the panel by itself.
        game.World.Find("PauseButton")!.GetComponent<Button>()!.Press();
        Assert.True(pause.ActiveSelf);
    }

    [Fact]
    public void ThePausePanelIsWorkedByTheArrowsAndEnter()
    {
        using var game = Start(out var director);
        game.Host.Tap(Key.Escape);
        var focus = game.World.FindComponent<MenuFocus>()!;

        // The first press lands on Resume instead of skipping past it. Four presses therefore
        // visit Resume, Settings, one line that is not checked, and Retry.
        game.Host.Tap(Key.Down);
        Assert.Equal("Resume", focus.Focused!.Name);
        game.Host.Tap(Key.Down);
        Assert.Equal("Settings", focus.Focused!.Name);
        game.Host.Tap(Key.Down);
        game.Host.Tap(Key.Down);
        Assert.Equal("Retry", focus.Focused!.Name);
        game.Host.Tap(Key.Enter);

        Assert.True(director.Game_Elements.LoadingScreen!.ActiveSelf);
        Assert.Equal(GamePlayScene.SceneName, director.SceneLoad!.SceneName);
        // Pausing had set the scale to 0; Retry has to restore it, or the frozen clock would carry
        // over into the load.
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void TheFailedTheCatchAndTheFinalPanelsLeadOn()
    {
        using var game = Start(out var director);
        var ui = director.Game_Elements;
        var catchPanel = game.World.FindComponent<Interact>()!.GauntFailPanel!;
        // The lists are compared in order as well as by name, because the arrow presses below
        // depend on which button comes first.
        Assert.Equal(["Continue", "Retry", "MainMenu"], ButtonNames(catchPanel));
        Assert.Equal(["MainMenu"], ButtonNames(ui.FinalComplete!));
        Assert.Equal(["Retry", "MainMenu"], ButtonNames(ui.LevelFailed!));

        // The panel is switched on directly, without losing a level, so this covers only the
        // panel's focus, its cursor handling and where it leads.
        ui.LevelFailed!.SetActive(true);
        game.World.Input.CursorCaptured = true;
        game.Host.Tap(Key.Right);
        game.Host.Tap(Key.Right);
        game.Host.Tap(Key.Enter);
        Assert.False(game.World.Input.CursorCaptured);
        Assert.Equal("MainMenu", director.SceneLoad!.SceneName);
    }

    [Fact]
    public void SettingsOpenFromThePausePanelAndBackReturnsToIt()
    {
        using var game = Start(out var director);
        var pause = director.Game_Elements.PauseMenu!;
        game.Host.Tap(Key.Escape);
        pause.FindChild("Settings")!.GetComponent<Button>()!.Press();
        var settings = pause.FindChild("SettingsPanel")!;
        Assert.True(settings.ActiveInHierarchy);

        game.Host.Tap(Key.Enter); // the focus lands on the first line's step down: brightness
        game.Host.Tap(Key.Enter);
        // Compared to three decimals because 0.95 has no exact float value. The preference and the
        // text beside it are checked separately, as either could change without the other.
        Assert.Equal(0.95f, game.World.Preferences.Gamma, 3);
        Assert.Equal("0.95", settings.FindChild("BRIGHTNESS")!.FindChild("Value")!.GetComponent<Text>()!.Value);

        // Escape closes one layer at a time: settings go, while the pause panel stays up and the
        // clock stays stopped.
        game.Host.Tap(Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.TimeScale);
    }

    private static GameStateFixture Start(out GameController director)
    {
        // The fixture is handed over undisposed, so the caller must dispose it. Scenes are loaded
        // by name, which is why registering comes before loading.
        var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(2);
        director = game.World.FindComponent<GameController>()!;
        return game;
    }

    private static List<string> ButtonNames(SceneObject panel)
    {
        var buttons = new List<Button>();
        // Inactive buttons are included because the panels are still hidden when their buttons are
        // listed.
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.ConvertAll(b => b.Name);
    }
}
