namespace SevenLocks.Game.State;

/// <summary>
/// What the game state passes outcomes on to: the gameplay scene's director. The state reaches it through
/// this view so that it does not depend on the level flow built on top of it.
/// </summary>
public interface ILevelDirector
{
    bool TimerPaused { get; set; }

    void OnLevelCheck(int reasonIndex);

    /// <summary>The objective counted by <paramref name="countedBy"/> is done; told before the check that follows.</summary>
    void MarkObjectiveDone(string countedBy);

    void BeforeGameLoose();

    void SwitchPlayer(int PlayerIndex, bool isActive);
}
