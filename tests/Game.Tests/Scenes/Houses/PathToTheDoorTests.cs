using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>
/// The path from the road leads to the front door: a player walking straight up its middle, with the ghost girl
/// leading the way, comes to the door's front without being turned aside, opens it and walks on in, the door
/// swinging away and slamming shut behind. She is a ghost, with nothing solid about her, and waits beside the
/// path rather than on it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PathToTheDoorTests
{
    /// <summary>Walking straight ahead, the feet end this near the middle of the door's width.</summary>
    private const float InLine = 0.1f;

    /// <summary>Stopped by the shut door, the feet stand this near its wall's middle.</summary>
    private const float AtTheDoor = 0.6f;

    /// <summary>Half a player's width and hers: she waits farther than this off the line up the path.</summary>
    private const float Clear = 0.8f;

    public static TheoryData<int> GirlHouses => new(HouseDefinitions.All.Where(h => h.Companion == HouseCompanion.GhostGirl).Select(h => h.Number));

    [Theory]
    [MemberData(nameof(GirlHouses))]
    public void Walking_straight_up_the_path_reaches_the_front_door(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        Assert.True(HouseBasics.Entrance(plan, out var doorway));
        var door = HouseSet.Origin(house, plan) + doorway.Hinge + new Vector3(doorway.Width / 2f, 0f, 0f);
        float pathX = GamePlayWorld.PathX(house, plan);
        Assert.Equal(door.X, pathX, 3);

        var girl = run.House(house).FindDescendant(CompanionMovement.GirlName)!;
        var colliders = new List<Collider>();
        girl.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.DoesNotContain(colliders, c => !c.IsTrigger);

        run.StandAt(new Vector3(pathX, 0.05f, GamePlayWorld.RoadZ));
        run.TurnTo(0f);
        run.HoldForward(true);
        run.Host.StepSeconds(8f);
        run.HoldForward(false);
        run.Host.Step();
        var feet = run.Player.Transform.Position;
        Assert.True(MathF.Abs(feet.X - door.X) < InLine && door.Z - feet.Z < AtTheDoor, $"house {house}: the walk up the path ended at {feet}, the door's middle is at {door}");

        var front = game.World.Find("World")!.FindDescendant("HouseDoor" + house + "_0")!.GetComponent<DoorController>()!;
        run.Host.Tap(Key.E);
        run.HoldForward(true);
        run.Host.StepSeconds(2.5f);
        run.HoldForward(false);
        run.Host.StepSeconds(1.5f);
        feet = run.Player.Transform.Position;
        Assert.True(MathF.Abs(feet.X - door.X) < InLine && feet.Z - door.Z > Furniture.DoorWidth, $"house {house}: walking on through the opened door ended at {feet}");
        Assert.Equal(DoorStates.Locked, front.state);
    }

    [Theory]
    [MemberData(nameof(GirlHouses))]
    public void On_the_way_in_the_girl_waits_beside_the_path(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var plan = new FloorPlan(HouseDefinitions.All[house - 1].Plan);
        float pathX = GamePlayWorld.PathX(house, plan);
        var points = run.House(house).FindDescendant(CompanionMovement.GirlName)!.GetComponent<GirlGuide>()!.Points;
        var outside = points.Where(p => p!.Transform.Position.Z < 0f).ToList();
        Assert.NotEmpty(outside);
        foreach (var point in outside)
            Assert.True(MathF.Abs(point!.Transform.Position.X - pathX) > Clear, $"house {house}: {point.Name} stands {point.Transform.Position.X - pathX:0.00} m off the path's middle");
    }
}
