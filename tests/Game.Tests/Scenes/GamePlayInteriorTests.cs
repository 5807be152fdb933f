using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>
/// Each roofed house hides the street from inside and its rooms from the street, with every doorway in its outer
/// walls as a way out.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayInteriorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_outer_doorway_is_a_way_out_and_its_door_starts_shut(int house)
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, house);
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        var origin = HouseSet.Origin(house, plan);
        var interior = game.World.Find("World")!.FindDescendant("HouseShell" + house)!.GetComponent<Interior>();
        Assert.NotNull(interior);

        // Doorway marks on the drawing's border, two cells to a doorway.
        int border = 0;
        for (int row = 0; row < plan.Rows; row++)
            for (int column = 0; column < plan.Columns; column++)
                if ((row == 0 || row == plan.Rows - 1 || column == 0 || column == plan.Columns - 1) && plan.At(column, row) is not ('#' or '.'))
                    border++;
        Assert.Equal(border / 2, interior.Openings.Count);
        Assert.All(interior.Openings, o => Assert.True(o.IsShut));
        // Every marked spot of the plan is inside the box and within the rooms, and the outer walls are not.
        var eye = new Vector3(0f, 1.6f, 0f);
        Assert.All(plan.Spots, s => Assert.True(interior.Contains(origin + s.Position + eye), "spot " + s.Mark));
        Assert.All(plan.Spots, s => Assert.True(interior.HasWithin(origin + s.Position, origin + s.Position + eye), "spot " + s.Mark));
        Assert.All(plan.Walls, w => Assert.False(interior.HasWithin(origin + w.Center - w.Size / 2f, origin + w.Center + w.Size / 2f) &&
            (w.Center.X < 0.5f || w.Center.Z < 0.5f || w.Center.X > plan.Width - 0.5f || w.Center.Z > plan.Depth - 0.5f)));
        // What lines an outer wall's inner face is within the rooms, though its box reaches a rounding error into the wall.
        foreach (var w in plan.Walls)
        {
            bool alongX = w.Size.Z == FloorPlan.WallThickness;
            if ((alongX ? w.Size.X : w.Size.Z) < 1f) continue;
            var inward = alongX ? (w.Center.Z < 0.5f ? Vector3.UnitZ : w.Center.Z > plan.Depth - 0.5f ? -Vector3.UnitZ : Vector3.Zero)
                : (w.Center.X < 0.5f ? Vector3.UnitX : w.Center.X > plan.Width - 0.5f ? -Vector3.UnitX : Vector3.Zero);
            if (inward == Vector3.Zero) continue;
            var face = origin + w.Center + inward * (FloorPlan.WallThickness / 2f);
            var along = alongX ? Vector3.UnitX * 0.05f : Vector3.UnitZ * 0.05f;
            face.Y = origin.Y;
            var a = face - inward * 1e-4f - along + Vector3.UnitY * 0.5f;
            var b = face + inward * 0.03f + along + Vector3.UnitY * 2.5f;
            Assert.True(interior.HasWithin(Vector3.Min(a, b), Vector3.Max(a, b)), $"the lining of the wall at {w.Center}");
        }
    }

    [Fact]
    public void The_entrance_stops_hiding_the_street_once_it_swings_open()
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 1);
        var shell = game.World.Find("World")!.FindDescendant("HouseShell1")!;
        var entrance = shell.FindDescendant("HouseDoor1_0")!.GetComponent<DoorController>()!;
        var way = shell.GetComponent<Interior>()!.Openings.Single(o => o.Door == entrance.Transform);
        Assert.True(way.IsShut);
        entrance.RotateDoorRight();
        game.Host.StepSeconds(2f);
        Assert.False(way.IsShut);
    }

    [Fact]
    public void The_open_sky_yard_hides_nothing()
    {
        using var game = new GameStateFixture();
        ScriptedPlayer.StartAt(game, 7);
        Assert.Null(game.World.Find("World")!.FindDescendant("HouseShell7")!.GetComponent<Interior>());
    }
}
