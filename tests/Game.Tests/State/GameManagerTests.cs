/*
 * Exercises the GameManager singleton with no director and with recording ones placed in the
 * fixture's world. The Director helper adds an object with the controller tag, and its component
 * writes a line into Calls for the calls it receives, so a test can compare what was forwarded, in
 * which order and to whom. xUnit builds a new instance of the class for each test, so the fixture
 * and its world are not shared between tests.
 */
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.State;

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

        // One objective and two completions: the count goes from 1 to 0 and stays there. No
        // director was added, so these calls have nobody to reach and must still return normally.
        state.TaskComplete();
        state.TaskComplete();
        state.GameLoose(0);
        state.PauseTimer();
        state.SwitchPlayer(0, true);
        state.BeforeGameLoosePanel();

        Assert.Equal(0, state.Objectives);
        Assert.Equal(GameManager.LooseStatus, state.GameStatus);
    }

    [Fact]
    public void EveryForwarderReachesTheTaggedDirector()
    {
        var director = Director("Director");
        var state = GameManager.Instance;
        state.Objectives = 2;

        state.TaskComplete();
        state.TaskComplete(ObjectiveNames.Letter);
        state.SwitchPlayer(1, true);
        state.PauseTimer();
        state.BeforeGameLoosePanel();
        state.GameLoose(2);

        // A completion forwards "done" and then "check 0"; without a name, only the space is left
        // before the comma. Pausing leaves no line here, since it shows only in TimerPaused.
        Assert.Equal("done , check 0, done PickLetter, check 0, switch 1 True, before loose, check 2", string.Join(", ", director.Calls));
        Assert.True(director.TimerPaused);
        state.ResumeTimer();
        Assert.False(director.TimerPaused);
    }

    [Fact]
    public void TheDirectorFoundIsKeptUntilItLeavesTheScene()
    {
        var first = Director("First");
        var state = GameManager.Instance;
        state.TaskComplete();
        var second = Director("Second");

        state.TaskComplete();
        first.Object.Destroy();
        game.Host.Step();
        state.TaskComplete();

        // A completion makes two calls. First gets two before Second exists and two after, which
        // makes 4; the completion after the destroy and the step goes to Second, which makes 2.
        Assert.Equal((4, 2), (first.Calls.Count, second.Calls.Count));
    }

    private RecordingDirector Director(string name)
    {
        var holder = game.World.CreateObject(name);
        holder.Tag = GameManager.ControllerTag;
        return holder.Add(new RecordingDirector());
    }

    private sealed class RecordingDirector : Component, ILevelDirector
    {
        public List<string> Calls { get; } = new();

        public bool TimerPaused { get; set; }

        public void OnLevelCheck(int reasonIndex) => Calls.Add("check " + reasonIndex);

        public void MarkObjectiveDone(string countedBy) => Calls.Add("done " + countedBy);

        public void BeforeGameLoose() => Calls.Add("before loose");

        public void SwitchPlayer(int PlayerIndex, bool isActive) => Calls.Add("switch " + PlayerIndex + " " + isActive);
    }
}
