/*
 * Feeds scripted pointer and key input to a headless host and checks how GameTutorialSteps turns
 * looking, walking and using into the steps of a GameTutorial. The awaited step is read from
 * tutorial.x, which starts at 1, and nextMsg tells whether the pause of about three seconds after
 * a step is over. Input counts only for the awaited step, outside that pause and while game time
 * runs.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

[Collection(GameStateCollection.Name)]
public sealed class GameTutorialStepsTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly GameTutorial tutorial;

    public GameTutorialStepsTests()
    {
        host = state.Host;
        GameManager.Instance.Objectives = 2;
        var root = host.World.CreateObject("Tutorial");
        tutorial = root.Add(new GameTutorial
        {
            Instruction = [host.World.CreateObject("Look"), host.World.CreateObject("Walk"), host.World.CreateObject("Use")],
        });
        root.Add(new GameTutorialSteps { Tutorial = tutorial });
        // One frame lets both components start before a test sends input.
        host.Step();
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void Looking_walking_and_using_finish_the_tutorial_in_order()
    {
        Hold(Key.E, 0.5f); // using things is not the first step
        Assert.Equal(1, tutorial.x);

        Look(new Vector2(130, 0), frames: 2);
        Assert.Equal(2, tutorial.x);

        Hold(Key.W, 2f); // walking during the pause does not count
        Assert.False(tutorial.nextMsg);
        // With the two seconds of walking this makes 3.1, just past the pause.
        host.StepSeconds(1.1f);
        Assert.True(tutorial.nextMsg);
        Hold(Key.Up, 1.4f);
        Assert.Equal(2, tutorial.x);
        // 1.4 seconds were not enough, but 0.2 more complete the step although the key was
        // released in between: walking time adds up over separate presses.
        Hold(Key.Up, 0.2f);
        Assert.Equal(3, tutorial.x);

        host.StepSeconds(3.1f);
        host.Tap(Key.E);
        Assert.Equal(4, tutorial.x);
        host.StepSeconds(3.1f);
        Assert.Equal(1, GameManager.Instance.Objectives);
    }

    [Fact]
    public void What_is_pressed_while_game_time_is_stopped_is_no_step_and_leaves_the_clock_stopped()
    {
        Look(new Vector2(130, 0), frames: 2);
        host.StepSeconds(3.1f);
        Hold(Key.Up, 1.6f);
        host.StepSeconds(3.1f);
        Assert.True(tutorial.nextMsg);
        Assert.Equal(3, tutorial.x); // waiting for a use

        // The lock opens: its panel stops time, and E pressed on it is not the tutorial's use.
        host.World.Clock.TimeScale = 0f;
        host.Tap(Key.E);
        Assert.Equal(3, tutorial.x);
        // ShowInstruction sets the time scale back to 1 when it takes a step, so a step taken here
        // would start the game running behind the open lock panel.
        Assert.Equal(0f, host.World.Clock.TimeScale);

        host.World.Clock.TimeScale = 1f;
        host.Tap(Key.E);
        Assert.Equal(4, tutorial.x);
    }

    private void Look(Vector2 delta, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Script(input => input.SetPointer(Vector2.Zero, delta));
            host.Step();
        }
    }

    /// <summary>
    /// Presses the key anew for each frame, then spends one more frame on the release, so the call
    /// lasts a frame longer than the rounded time.
    /// </summary>
    private void Hold(Key key, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            host.Script(input => input.SetKey(key, true));
            host.Step();
        }
        host.Script(input => input.SetKey(key, false));
        host.Step();
    }
}
