/*
 * Checks that the tutorial built by Hud stays hidden while its house is inactive and shows only
 * the first of its instructions once the house is switched on.
 */
using SevenLocks.Engine.UI;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Tests.Scenes.Prefabs;

[Collection(GameStateCollection.Name)]
public sealed class HudTutorialTests : IDisposable
{
    private readonly GameStateFixture state = new();

    public void Dispose() => state.Dispose();

    [Fact]
    public void The_tutorial_shows_its_first_instruction_when_its_house_starts()
    {
        var canvas = state.World.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var house = state.World.CreateObject("House1");
        // Switched off before the tutorial is built and the first frame runs; otherwise the house
        // would already have started and the hidden state could not be seen.
        house.SetActive(false);
        var tutorial = Hud.Tutorial(canvas, house);
        state.Host.Step();
        Assert.False(tutorial.MsgPanel!.ActiveSelf);

        house.SetActive(true);
        state.Host.Step();

        Assert.True(tutorial.MsgPanel.ActiveSelf);
        Assert.Equal(Hud.TutorialInstructions.Length, tutorial.Instruction.Length);
        Assert.True(tutorial.Instruction[0]!.ActiveSelf);
        Assert.Equal(Hud.TutorialInstructions[0], tutorial.Instruction[0]!.GetComponent<Text>()!.Value);
        Assert.False(tutorial.Instruction[1]!.ActiveSelf);
    }
}
