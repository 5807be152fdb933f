/*
 * Checks the references the gameplay scene places in each character's interaction, and the
 * geometry read out of drawn floor plans. The first test loads the scene into a fresh fixture,
 * steps it two frames and inspects each player by reflection. The other two build FloorPlan
 * objects straight from text and need no running scene, so a failure there points at the plan code
 * or the drawing.
 */
using System.Collections;
using System.Reflection;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Tests.Scenes;

/// <summary>What the gameplay scene must hand its characters and its floor plans.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamePlayWiringTests
{
    /// <summary>Fields the interaction fills itself while it plays.</summary>
    private static readonly string[] SetByCode = ["hit", "ray", "Hand", "GauntHeadInDoor", "CrossObject", "co", "co4", "co6"];

    [Fact]
    public void EveryCharacterGetsEverySceneReference()
    {
        using var game = new GameStateFixture();
        game.World.Scenes.Register(new GamePlayScene());
        game.World.Scenes.Load(GamePlayScene.SceneName);
        game.Host.Step(2);

        var director = game.World.FindComponent<GameController>()!;
        var missing = new List<string>();
        foreach (var character in director.Players)
        {
            var player = character.PlayerObject!.GetComponent<Interact>()!;
            // Reflection brings a newly added public field under this check by itself; one that is
            // filled only during play has to be listed in SetByCode, or it is reported as missing.
            foreach (var field in typeof(Interact).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (Array.IndexOf(SetByCode, field.Name) >= 0) continue;
                if (field.FieldType.IsValueType) continue;
                var value = field.GetValue(player);
                // An empty array counts as missing too, since arrays are ICollection.
                if (value == null || (value is ICollection list && list.Count == 0)) missing.Add(character.PlayerObject.Name + "." + field.Name);
            }
            Assert.Equal(2, player.doors1.Length);
        }
        Assert.Empty(missing);
        // Each character works its own buttons, in its own control group.
        var buttons = Array.ConvertAll(director.Players, c => c.PlayerObject!.GetComponent<Interact>()!.PickButton);
        Assert.Equal(3, buttons.Distinct().Count());
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void PlansTurnIntoWallsDoorsAndSpots()
    {
        var plan = new FloorPlan("""
            ####00####
            #..L.#...#
            #....d...#
            ##########
            """);

        Assert.Equal((10, 4), (plan.Columns, plan.Rows));
        // Row 0 is the back of the house (largest z): the road is at the bottom of the drawing.
        var front = plan.Doorways.Find(d => d.Mark == '0');
        // The 0 cells in columns 4 and 5 merge into one doorway, two cells wide, hinged at the
        // left edge of column 4.
        Assert.Equal(2 * FloorPlan.CellSize, front.Width, 3);
        Assert.Equal(4 * FloorPlan.CellSize, front.Hinge.X, 3);
        var inner = plan.Doorways.Find(d => d.Mark == 'd');
        Assert.Equal(-90f, inner.YawDegrees);
        var drawer = plan.SpotOf('L');
        Assert.Equal(180f, drawer.YawDegrees);
        Assert.Equal(3.5f * FloorPlan.CellSize, drawer.Position.X, 3);
        // Top run split by the doorway, bottom run, two outer sides, the inner wall above and below its door, two lintels.
        Assert.Equal(2, plan.Walls.FindAll(w => w.Center.Y > FloorPlan.DoorHeight).Count);
        float topZ = plan.CellCenter(0, 0).Z;
        var topRuns = plan.Walls.FindAll(w => MathF.Abs(w.Center.Z - topZ) < 1e-3f && w.Center.Y < FloorPlan.DoorHeight);
        // The doorway leaves columns 0 to 3 and 6 to 9 as separate runs; the height filter keeps
        // the lintel above the gap out of the count.
        Assert.Equal(2, topRuns.Count);
        Assert.All(topRuns, w => Assert.True(w.Size.X > 2f * FloorPlan.CellSize));
    }

    [Fact]
    public void EveryHousePlanHasItsEntranceTriggerAndLock()
    {
        for (int n = 1; n <= HouseDefinitions.All.Count; n++)
        {
            var plan = new FloorPlan(HouseDefinitions.All[n - 1].Plan);
            Assert.Contains(plan.Doorways, d => d.Mark == '0');
            Assert.Single(plan.SpotsOf('T'));
            // Houses 1 to 6 need exactly one Z and three to five k, a, b or c spots; a later house
            // has no Z and may have none of those letters.
            Assert.Equal(n <= 6 ? 1 : 0, plan.SpotsOf('Z').Count);
            Assert.InRange(plan.Spots.FindAll(s => s.Mark is 'k' or 'a' or 'b' or 'c').Count, n <= 6 ? 3 : 0, 5);
        }
    }
}
