using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.State;

/// <summary>The gameplay scene's panels and the widgets the director writes to.</summary>
public sealed class Game_Dialogues
{
    public SceneObject? LevelComplete;
    public SceneObject? BeforeLevelFailed;
    public SceneObject? FinalComplete;
    public SceneObject? LevelFailed;
    public SceneObject? ReasonObject;
    public Image? GameOverLogo;
    public Text? GameOverText;
    public SceneObject? GameExit;
    public SceneObject? PauseMenu;
    public SceneObject? HelpScreen;
    public SceneObject? LoadingScreen;

    /// <summary>The countdown display, shown only for a house with a countdown.</summary>
    public SceneObject? Timer;

    public Text? Timer_txt;
    public Text? InstructionText;
}
