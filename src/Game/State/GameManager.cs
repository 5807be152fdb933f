using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>
/// The state of the running game that outlives scenes: the house and player being played, whether the
/// progress record has been loaded, and the objectives still open. Never saved. Puzzles, triggers and
/// clocks report outcomes through it; it passes them on to the gameplay scene's director.
/// </summary>
public sealed class GameManager
{
    public const string ControllerTag = "GameController";
    public const string LooseStatus = "Loose";
    public const string RepeatedLooseWarning = "Game loose being called multiple times !";

    private static GameManager? instance;

    private World? world;

    // The director found through its tag, kept until it leaves the scene or another world is bound.
    private ILevelDirector? director;
    private SceneObject? directorObject;

    private GameManager()
    {
    }

    public static GameManager Instance => instance ??= new GameManager();

    public bool Initialized;
    public int CurrentLevel = 1;
    public int CurrentPlayer = 1;
    public string GameStatus = "";
    public int Objectives;

    /// <summary>Forgets the game state, as a new process would (tests).</summary>
    public static void ResetForTests() => instance = null;

    /// <summary>The world whose current scene holds the director; the director binds its world when created.</summary>
    public void Bind(World gameWorld)
    {
        world = gameWorld;
        director = null;
        directorObject = null;
    }

    public void TaskComplete() => TaskComplete("");

    /// <summary>As <see cref="TaskComplete()"/>, naming the objective done so the plate can move past it.</summary>
    public void TaskComplete(string countedBy)
    {
        if (Objectives >= 1)
        {
            Objectives--;
        }

        var controller = FindController();
        controller?.MarkObjectiveDone(countedBy ?? "");
        controller?.OnLevelCheck(0);
    }

    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == LooseStatus)
        {
            world?.Log.Warning(RepeatedLooseWarning);
            return;
        }

        GameStatus = LooseStatus;
        FindController()?.OnLevelCheck(reasonIndex);
    }

    public void BeforeGameLoosePanel() => FindController()?.BeforeGameLoose();

    public void SwitchPlayer(int index, bool active) => FindController()?.SwitchPlayer(index, active);

    public void PauseTimer() => SetTimerPaused(true);

    public void ResumeTimer() => SetTimerPaused(false);

    private void SetTimerPaused(bool paused)
    {
        var controller = FindController();
        if (controller != null)
        {
            controller.TimerPaused = paused;
        }
    }

    // Looked up by tag once and kept while it stays the tagged object of a live scene; a scene loaded since
    // (or a retagged object) makes the next call look again.
    private ILevelDirector? FindController()
    {
        if (director != null && directorObject is { Exists: true } kept && kept.CompareTag(ControllerTag))
        {
            return director;
        }

        directorObject = world?.FindWithTag(ControllerTag);
        director = directorObject?.GetComponent<ILevelDirector>();
        return director;
    }
}
