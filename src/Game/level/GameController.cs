using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.level;

/// <summary>The director of the gameplay scene: starts a house, runs its objectives and countdown and its outcome.</summary>
public sealed partial class GameController : Component
{
    /// <summary>The countdown is frozen.</summary>
    public bool TimerPaused;

    public void OnLevelCheck(int reasonIndex)
    {
    }

    public void BeforeGameLoose()
    {
    }

    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
    }
}
