using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>Nothing solid stands in a house's doorways, where the player has to walk through.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayDoorwayTests
{
    /// <summary>How far either side of the wall a doorway's passage reaches: a step and a body's width.</summary>
    private const float PassageDepth = 0.7f;

    /// <summary>Touching a doorway's edge leaves it free; reaching this far into its width does not.</summary>
    private const float EdgeSlack = 0.1f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void NoPropStandsInADoorway(int house)
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, house);
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        var origin = HouseSet.Origin(house, plan);
        var colliders = new List<Collider>();
        game.World.Find("World")?.FindDescendant("HouseShell" + house)?.GetComponentsInChildren(colliders, includeInactive: true);
        game.World.Find("House" + house)?.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.NotEmpty(colliders);

        var blocked = new List<string>();
        foreach (var doorway in plan.Doorways)
        {
            var passage = Passage(origin, doorway);
            foreach (var collider in colliders)
            {
                if (collider.IsTrigger || IsShell(collider.Object)) continue;
                if (collider.WorldBounds.Intersects(passage)) blocked.Add($"{collider.Object.Name} in doorway '{doorway.Mark}' at {doorway.Hinge}");
            }
        }

        Assert.Empty(blocked);
    }

    private static Bounds Passage(Vector3 origin, FloorPlan.Doorway doorway)
    {
        bool alongX = MathF.Abs(MathF.Sin(doorway.YawDegrees * MathF.PI / 180f)) < 0.5f;
        var start = origin + doorway.Hinge;
        var end = start + (alongX ? new Vector3(doorway.Width, 0f, 0f) : new Vector3(0f, 0f, doorway.Width));
        var pad = alongX ? new Vector3(-EdgeSlack, 0f, PassageDepth) : new Vector3(PassageDepth, 0f, -EdgeSlack);
        // From above the floor's own thickness to head height.
        return new Bounds(Vector3.Min(start, end) - pad + new Vector3(0f, 0.15f, 0f), Vector3.Max(start, end) + pad + new Vector3(0f, 1.9f, 0f));
    }

    /// <summary>The walls, floors and doors the doorway belongs to.</summary>
    private static bool IsShell(SceneObject thing)
    {
        for (var o = thing; o != null; o = o.Parent)
            if (o.Name is "Wall" or "Floor" || o.Name.StartsWith("HouseDoor", StringComparison.Ordinal) || o.Name == "InnerDoor") return true;
        return false;
    }
}
