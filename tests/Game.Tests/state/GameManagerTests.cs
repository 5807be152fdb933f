/*
 * Checks the game manager singleton with no director in the world: it is created once with default
 * values, and its calls work without anything to forward to. The fixture is made anew for each
 * test, and both tests rely on it to start from an untouched instance.
 */
using SevenLocks.Game.state;

namespace SevenLocks.Game.Tests.state;

[Collection(GameStateCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    private readonly GameStateFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstUseCreatesTheDefaultStateOnce()
    {
        var state = GameManager.Instance;

        Assert.Same(state, GameManager.Instance);
        Assert.Equal((false, 1, 1, "", 0), (state.Initialized, state.CurrentLevel, state.CurrentPlayer, state.GameStatus, state.Objectives));
    }

    [Fact]
    public void ObjectivesNeverDropBelowZeroAndMissingDirectorIsHarmless()
    {
        var state = GameManager.Instance;
        state.Objectives = 1;

        // Starting from 1, the first completion brings the count to 0 and the second must leave it
        // there.
        state.TaskComplete();
        state.TaskComplete();
        state.GameLoose(0);
        state.PauseTimer();
        state.SwitchPlayer(0, true);
        state.BeforeGameLoosePanel();

        Assert.Equal(0, state.Objectives);
        Assert.Equal(GameManager.LooseStatus, state.GameStatus);
    }
}
