/*
 * Builds everything a GameController refers to, without adding the controller to the world yet. A
 * test adjusts the houses and the director first, then calls Start, which adds the director and
 * runs its first frame, and moves on with RunUntil. The world, host, log and save text come from
 * one GameStateFixture, and disposing the scene disposes that. State reads the shared GameManager
 * instance, so test classes using this scene should join the game state collection.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

/// <summary>
/// A small gameplay scene for the director: houses with marked objectives, three characters with their
/// control groups, the panels, the countdown widgets and sounds. Configure <see cref="Director"/> and the
/// houses, then <see cref="Start"/> runs the first frame.
/// </summary>
public sealed class DirectorScene : IDisposable
{
    /// <summary>
    /// Each argument is one house and its value the number of objectives there: (3, 2) makes two
    /// houses, and the playable level count follows the number of arguments.
    /// </summary>
    public DirectorScene(params int[] objectivesPerHouse)
    {
        Game = new GameStateFixture();
        var world = Game.World;
        Director = new GameController
        {
            PlayableLevels = objectivesPerHouse.Length,
            GameLooseDelay = 3f,
            Game_Elements = new Game_Dialogues
            {
                LevelComplete = Panel("LevelComplete"),
                BeforeLevelFailed = Panel("BeforeLevelFailed"),
                FinalComplete = Panel("FinalComplete"),
                LevelFailed = Panel("LevelFailed"),
                ReasonObject = Panel("ReasonObject"),
                GameExit = Panel("GameExit"),
                PauseMenu = Panel("PauseMenu"),
                HelpScreen = Panel("HelpScreen"),
                LoadingScreen = Panel("LoadingScreen"),
                Timer = Panel("Timer"),
                Timer_txt = world.CreateObject("Timer_txt").Add(new Text()),
                InstructionText = world.CreateObject("InstructionText").Add(new Text()),
                GameOverText = world.CreateObject("GameOverText").Add(new Text()),
                GameOverLogo = world.CreateObject("GameOverLogo").Add(new Image()),
            },
            SFX_Elements = new SFX_Objects
            {
                BGMusicLoops = [world.CreateObject("Music")],
                CountDown = Panel("CountDown"),
                LevelCompleteSFX = new AudioClip("complete", new float[441]),
                LevelFailedSFX = new AudioClip("failed", new float[441]),
            },
            FollowText = world.CreateObject("FollowText"),
        };
        // The controller finds this object by name, so it has to be in the world before Start.
        world.CreateObject(GameController.AudioParentName);
        Messages = world.CreateObject("MessageLine").Add(new Text());
        // Shares an object with the text so that messages sent by the director can be read from
        // Messages.
        Messages.Object.Add(new MessageSystem());

        Director.Players = new Player_Attributes[3];
        for (var i = 0; i < 3; i++)
        {
            // Character and controls are separate objects; ActivePlayer checks that they are
            // switched together.
            Director.Players[i] = new Player_Attributes
            {
                PlayerObject = world.CreateObject("Player" + i),
                PlayerControls = world.CreateObject("Controls" + i).Add(new ControlGroup()),
            };
        }

        Director.Levels = new Level_Data[objectivesPerHouse.Length];
        for (var house = 0; house < objectivesPerHouse.Length; house++)
        {
            var objectives = new Objectives_Info[objectivesPerHouse[house]];
            for (var i = 0; i < objectives.Length; i++)
            {
                // Markers count from 0 and instructions from 1, so Marker1.0 belongs to "House 1
                // task 1".
                objectives[i] = new Objectives_Info
                {
                    FinishPoint = world.CreateObject($"Marker{house + 1}.{i}"),
                    Instruction = $"House {house + 1} task {i + 1}",
                };
            }

            // Six minutes is longer than the tests usually run, so the countdown does not end a
            // game unless a test shortens it before Start.
            Director.Levels[house] = new Level_Data
            {
                LevelObject = world.CreateObject("House" + (house + 1)),
                Objectives = objectives,
                isTimeBased = true,
                Minutes = 6,
            };
        }
    }

    public GameStateFixture Game { get; }

    public GameController Director { get; }

    public Text Messages { get; }

    public Game_Dialogues Ui => Director.Game_Elements;

    /// <summary>
    /// Looked up on each use, so it follows the current instance instead of holding on to an
    /// earlier one.
    /// </summary>
    public GameManager State => GameManager.Instance;

    /// <summary>
    /// Takes the house number as players count it, from 1; 0 or a number past the last house
    /// throws.
    /// </summary>
    public Level_Data House(int number) => Director.Levels[number - 1];

    /// <summary>Adds the director on the tagged object and runs the first frame (its start-up).</summary>
    public DirectorScene Start()
    {
        var holder = Game.World.CreateObject("Director");
        // The tag is set before the director is added, so the object can already be found by tag
        // when the director starts up.
        holder.Tag = GameManager.ControllerTag;
        holder.Add(Director);
        // Start-up happens in this frame, so changes to the houses made after it may come too
        // late.
        Game.Host.Step();
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the world began.</summary>
    public void RunUntil(double seconds) =>
        Game.Host.StepUntil(() => Game.World.Clock.Time >= seconds, 100_000);

    /// <summary>The one character switched in (its controls shown, the others' hidden), or -1.</summary>
    public int ActivePlayer()
    {
        // Walks the characters in order and returns the index of the one whose object is active.
        // Finding a second fails the test at once, since active is no longer -1 by then.
        var active = -1;
        for (var i = 0; i < Director.Players.Length; i++)
        {
            if (Director.Players[i].PlayerObject!.ActiveSelf)
            {
                Assert.Equal(-1, active);
                active = i;
            }

            var controls = Director.Players[i].PlayerControls!;
            // The active character's controls must be opaque, interactable and open to touches
            // together. For the others it is enough that one of the three is off.
            Assert.Equal(active == i, controls.Alpha == 1f && controls.Interactable && controls.TakesTouches);
        }

        return active;
    }

    /// <summary>
    /// The objects live in the fixture's world, so there is nothing else to release.
    /// </summary>
    public void Dispose() => Game.Dispose();

    private SceneObject Panel(string name) => Game.World.CreateObject(name);
}
