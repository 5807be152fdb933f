using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>Frames of the houses in which nothing new happens allocate nothing, while the player stands and looks round.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlaySteadyFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void LookingRoundInsideAHouseAllocatesNothing(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var middle = Middle(run, house);
        run.StandAt(new Vector3(middle.X, 0.05f, middle.Z));
        run.Host.Script(i => i.SetPointer(new Vector2(640f, 360f), new Vector2(2f, 0f)));
        // Past the first lines, sounds and contacts of the house, each of which is made once.
        run.Host.StepSeconds(12f);

        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step(120);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }

    private static Vector3 Middle(ScriptedPlayer run, int house)
    {
        var renderers = new List<MeshRenderer>();
        run.House(house).GetComponentsInChildren(renderers, includeInactive: true);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var p = r.Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min + max) * 0.5f;
    }
}
