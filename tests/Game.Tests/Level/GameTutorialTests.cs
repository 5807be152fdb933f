/*
 * Tests GameTutorial by calling ShowInstruction directly, without any input. A call with the
 * awaited step hides the panel on show, and after a pause of about three seconds the next panel
 * comes up with the frame around it; after the last step one objective is taken off GameManager's
 * count instead. The constructor sets up three hidden panels and runs one frame, so each test
 * begins with panel 0 on show and step 1 awaited.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Level;

[Collection(GameStateCollection.Name)]
public sealed class GameTutorialTests : IDisposable
{
    private const int OpenObjectives = 4;

    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly GameTutorial tutorial;
    private readonly SceneObject frame;
    private readonly SceneObject[] panels;

    public GameTutorialTests()
    {
        host = state.Host;
        GameManager.Instance.Objectives = OpenObjectives;
        // Frame and panels start hidden, so whatever is visible later was switched on by the
        // tutorial.
        frame = Hidden("MsgPanel");
        panels = [Hidden("Look"), Hidden("Walk"), Hidden("Use")];
        tutorial = host.World.CreateObject("Tutorial").Add(new GameTutorial { Instruction = panels, MsgPanel = frame });
        host.Step();
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void Three_steps_show_each_panel_after_a_pause_and_report_the_task_once()
    {
        AssertShown(0);
        for (int step = 1; step <= 3; step++)
        {
            tutorial.ShowInstruction(step);
            AssertShown(-1);
            // 2.9 seconds and then 0.2 more bracket the three-second pause: nothing may show
            // before it ends.
            host.StepSeconds(2.9f);
            AssertShown(-1);
            host.StepSeconds(0.2f);
            // Steps count from one and panels from zero, so finishing step 1 brings up panel index
            // 1. After step 3 there is no panel left and -1 expects none.
            AssertShown(step < 3 ? step : -1);
        }
        Assert.Equal(OpenObjectives - 1, GameManager.Instance.Objectives);
        Assert.False(tutorial.nextMsg);

        // Calls after the end, with the last step and with one beyond it, must not take off a
        // second objective; four seconds leave time for a wrong report to arrive.
        tutorial.ShowInstruction(3);
        tutorial.ShowInstruction(4);
        host.StepSeconds(4f);
        Assert.Equal(OpenObjectives - 1, GameManager.Instance.Objectives);
        AssertShown(-1);
    }

    [Theory]
    [InlineData(new[] { 2 }, 1, 0)]          // a later step while panel 1 shows
    [InlineData(new[] { 0 }, 1, 0)]
    [InlineData(new[] { -1 }, 1, 0)]
    [InlineData(new[] { 1, 1 }, 2, -1)]      // step 1 again during its pause
    [InlineData(new[] { 1, 2 }, 2, -1)]      // the next step before its panel is up
    public void Calls_for_other_than_the_awaited_step_are_ignored(int[] calls, int awaited, int shown)
    {
        foreach (var count in calls) tutorial.ShowInstruction(count);
        Assert.Equal(awaited, tutorial.x);
        AssertShown(shown);
        host.StepSeconds(3.1f);
        // If step 1 is still awaited, no call was accepted and panel 0 stays. If step 2 is
        // awaited, the first call was accepted and panel 1 follows after the pause; the second
        // call neither skipped it nor held it up.
        AssertShown(awaited == 1 ? 0 : 1);
        Assert.Equal(OpenObjectives, GameManager.Instance.Objectives);
    }

    [Fact]
    public void A_step_done_while_paused_restores_the_time_scale_so_the_pause_ends()
    {
        host.World.Clock.TimeScale = 0f;
        tutorial.ShowInstruction(1);
        // The pause runs in game time, so with the scale left at 0 the next panel would never
        // come.
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.StepSeconds(3.1f);
        AssertShown(1);
    }

    [Fact]
    public void Missing_panels_are_skipped_and_the_last_step_still_reports()
    {
        // Two empty slots and no frame. The number of steps follows the array's length, so here
        // step 2 is the last and reports the task.
        var sparse = host.World.CreateObject("Sparse").Add(new GameTutorial { Instruction = [null, null] });
        host.Step();
        sparse.ShowInstruction(1);
        host.StepSeconds(3.1f);
        sparse.ShowInstruction(2);
        host.StepSeconds(3.1f);
        Assert.Equal(OpenObjectives - 1, GameManager.Instance.Objectives);
    }

    private SceneObject Hidden(string name)
    {
        var panel = host.World.CreateObject(name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Panel <paramref name="index"/> and the frame are up and nothing else, or (-1) nothing is.</summary>
    private void AssertShown(int index)
    {
        Assert.Equal(index >= 0, frame.ActiveSelf);
        // With -1 no index matches, so the loop expects each panel to be off.
        for (int i = 0; i < panels.Length; i++) Assert.Equal(i == index, panels[i].ActiveSelf);
    }
}
