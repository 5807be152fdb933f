/*
 * Loads the gameplay scene on a headless host and checks how the intro gate, CutScenManager, holds
 * the house back and then lets it go. FirstStart brings the scene up with the intro due; the tests
 * then step time, send input or call Skip, and read the state of the gate, the HUD and the
 * GameController. The flag MainMenu.CutSceneShowed is static and so outlives a fixture, which is
 * why FirstStart sets it before the scene is loaded.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Intro;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>The intro cut scene in the gameplay scene: what it holds back on the first start and what comes after.</summary>
[Collection(GameStateCollection.Name)]
public sealed class IntroCutSceneTests
{
    public enum Ending { TimeRunsOut, SkipButton, Escape, Enter, GamepadA }

    /// <summary>
    /// Clears the static flag before Load, since an earlier test in the process may have left it
    /// set and the intro would then not play. The two frames let the scene's objects start before
    /// the gate is looked up.
    /// </summary>
    private static CutScenManager FirstStart(GameStateFixture game)
    {
        MainMenu.CutSceneShowed = false;
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(2);
        return game.World.FindComponent<CutScenManager>()!;
    }

    [Theory]
    [InlineData(Ending.TimeRunsOut)]
    [InlineData(Ending.SkipButton)]
    [InlineData(Ending.Escape)]
    [InlineData(Ending.Enter)]
    [InlineData(Ending.GamepadA)]
    public void The_first_start_plays_the_intro_over_a_held_back_house_then_the_house_starts(Ending ending)
    {
        using var game = new GameStateFixture();
        var gate = FirstStart(game);
        var hud = gate.GameData_all[0]!;
        // The director is reached through the gate's own list, because a lookup in the world finds
        // no GameController while the house is held back, as the test asserts below.
        var director = gate.GameData_all[1]!.GetComponent<GameController>()!;

        game.Host.StepSeconds(20f);
        Assert.True(gate.IsPlaying && gate.CutScenData!.ActiveInHierarchy);
        Assert.False(hud.ActiveInHierarchy);
        Assert.Null(game.World.FindComponent<GameController>());
        Assert.False(director.IsInvoking("GameTimer"));
        Assert.Equal(0f, director.LevelTime);
        Assert.Null(game.World.Cameras.Live);

        switch (ending)
        {
            // Twenty seconds have already been played, so only the remainder is stepped, with a
            // tenth of a second over to pass the end.
            case Ending.TimeRunsOut: game.Host.StepSeconds(CutScenManager.PlaySeconds - 20f + 0.1f); break;
            case Ending.SkipButton: gate.CutScenData.FindDescendant("SkipButton")!.GetComponent<Button>()!.Press(); break;
            case Ending.Escape: game.Host.Tap(Key.Escape); break;
            case Ending.Enter: game.Host.Tap(Key.Enter); break;
            case Ending.GamepadA:
                game.Host.Script(input => input.SetGamepadButton(GamepadButton.A, true));
                game.Host.Step();
                break;
        }
        // A few frames for the handover, few enough that the timer text still reads 05:59 below.
        game.Host.Step(3);

        Assert.False(gate.IsPlaying || gate.CutScenData.ActiveSelf);
        Assert.True(hud.ActiveInHierarchy);
        Assert.Same(director, game.World.FindComponent<GameController>());
        Assert.True(director.IsInvoking("GameTimer"));
        Assert.Equal("05:59", director.Game_Elements.Timer_txt!.Value);
        Assert.NotNull(game.World.Cameras.Live);
        // The key that skips the story does not also pause the house it hands over to.
        Assert.Equal((1f, false), (game.World.Clock.TimeScale, game.World.FindComponent<GamePlayPauseBinding>()!.IsPaused));
        Assert.Equal(0, game.Log.Count(LogLevel.Error) + game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_later_start_in_the_same_process_goes_straight_to_the_house()
    {
        using var game = new GameStateFixture();
        FirstStart(game).Skip();
        game.Host.Step();

        // Loaded directly and not through FirstStart, which would clear the flag and make the
        // intro due again.
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(2);

        var gate = game.World.FindComponent<CutScenManager>()!;
        Assert.False(gate.IsPlaying || gate.CutScenData!.ActiveSelf);
        Assert.NotNull(game.World.FindComponent<GameController>());
        Assert.True(gate.GameData_all[0]!.ActiveInHierarchy);
    }

    [Fact]
    public void Every_picture_comes_on_as_the_one_before_goes_and_speaks_while_it_is_seen()
    {
        using var game = new GameStateFixture();
        var gate = FirstStart(game);
        var sequence = gate.CutScenData!.GetComponent<CutScene>()!;
        var pictures = sequence.CutScenes;
        Assert.Equal(IntroStory.Beats.Length, pictures.Length);
        Assert.Equal(CutScenManager.PlaySeconds, CutScene.PictureSeconds * pictures.Length);

        // The samples fall at about 5, 11 and 17 seconds and so on, one inside each picture's
        // turn. FindIndex gives the first active picture and Single rules out a second one.
        for (int i = 0; i < pictures.Length; i++)
        {
            // Halfway between the girl's answer and the next picture.
            game.Host.StepSeconds(i == 0 ? 5f : 6f);
            Assert.Equal(i, Array.FindIndex(pictures, p => p!.ActiveSelf));
            Assert.Single(pictures, p => p!.ActiveSelf);
            var beat = IntroStory.Beats[i];
            var girl = pictures[i]!.FindChild("GirlDialogue");
            // The property pattern is false for a missing child as well as for an inactive one, so
            // a picture built without the girl passes when its beat has no speech.
            Assert.Equal(beat.Speech != IntroSpeech.None, girl is { ActiveInHierarchy: true });
            Assert.Equal(beat.GirlWalks, pictures[i]!.FindChild("WalkingGirl") is { ActiveInHierarchy: true });
        }
        Assert.True(gate.CutScenData.FindChild("AndText")!.ActiveInHierarchy);
    }
}
