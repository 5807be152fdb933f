using System.Globalization;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

/// <summary>
/// The director of the gameplay scene. All houses stand in the one scene; the director activates the house
/// the progress record has reached, switches the player character in, shows one objective at a time, runs
/// the house's countdown and ends the house won or lost. A won house leads straight into the next one
/// without loading the scene. It sits on the object tagged "GameController".
/// </summary>
public sealed partial class GameController : Component, ILevelDirector
{
    // ---- scene values ----

    /// <summary>Loaded by the return to the menu.</summary>
    public State.Scenes PreviousScene;

    public Player_Attributes[] Players = [];
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();

    /// <summary>Completing this house ends the game.</summary>
    public int PlayableLevels = 6;

    /// <summary>House n is element n − 1.</summary>
    public Level_Data[] Levels = [];

    /// <summary>A lost house shows why.</summary>
    public bool ReasonBased;

    /// <summary>Game-over reasons, by the reason index a loss is reported with.</summary>
    public GameOver[] States = [];

    /// <summary>Seconds between a loss and the failed panel.</summary>
    public float GameLooseDelay;

    public SceneObject? mainHintButton;
    public SceneObject? mainHint;
    public SceneObject? HouseCompletePanel;
    public SceneObject? LoadingPanel;

    /// <summary>Hidden 10 s after each start-up.</summary>
    public SceneObject? FollowText;

    public SceneObject? CompletePanelOf;
    public SceneObject? HintBtn;

    /// <summary>Debug switch: the first start-up of a process deletes the save file before loading it.</summary>
    public bool resetData;

    // ---- the director's own state ----

    /// <summary>Number of the house being played, from 1.</summary>
    public int currentLevel;

    /// <summary>The player number of the game state at start-up; the index in <see cref="Players"/> once one is switched in.</summary>
    public int currentPlayer;

    public SceneObject? PlayerMain;
    public SceneObject? AudioSource_Parent;
    public SceneObject? FX_AudioSource;
    public bool isTimerEnabled;

    /// <summary>The countdown is frozen.</summary>
    public bool TimerPaused { get; set; }

    /// <summary>Countdown seconds left.</summary>
    public float LevelTime;

    /// <summary>Objectives shown so far in the current house.</summary>
    public int FinishCount;

    public int minutes;
    public int seconds;
    public string time = "";
    public int Rewardamount;
    public int reward;
    public float TimePerct;

    /// <summary>The hint's fade-out routine.</summary>
    public RoutineHandle? coHint;

    /// <summary>The record of the house being played, or null when the scene has no houses.</summary>
    private Level_Data? Current => currentLevel >= 1 && currentLevel <= Levels.Length ? Levels[currentLevel - 1] : null;

    protected override void OnCreate()
    {
        SaveLoad.Bind(World.App, World.Log);
        GameManager.Instance.Bind(World);

        // Resuming at a stored position belongs to the player's interaction; here it is only reported.
        var settings = World.Settings;
        var x = settings.GetFloat(StoredKeys.PositionX);
        var y = settings.GetFloat(StoredKeys.PositionY);
        var z = settings.GetFloat(StoredKeys.PositionZ);
        settings.GetInt(StoredKeys.Resume);
        World.Log.Info(string.Concat(
            "666",
            x.ToString(CultureInfo.InvariantCulture),
            y.ToString(CultureInfo.InvariantCulture),
            z.ToString(CultureInfo.InvariantCulture)));
    }

    protected override void OnStart() => StartLevel();
}
