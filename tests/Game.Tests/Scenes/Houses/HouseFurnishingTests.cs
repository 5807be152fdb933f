using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Tests.Scenes.Houses;

/// <summary>
/// A newcomer reads each house by its rooms and its puzzle objects: the rooms wear their own walls and floors
/// and hold their furniture, the padlock hangs lit beside the door it keeps shut, and the original key looks
/// like no decoy.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HouseFurnishingTests
{
    /// <summary>How far the padlock may hang from the middle of its doorway: half the door and a hand's breadth beyond.</summary>
    private const float BesideTheDoor = 1.1f;

    public static TheoryData<int, string[]> RoomFurniture => new()
    {
        { 1, ["Kitchen", "Counter", "Stove", "WallWindow", "Bed", "Wardrobe", "Nightstand", "Sofa", "Hearth", "CoatHooks", "Rug"] },
        { 2, ["Desk", "Shelf", "WallCabinet", "Hearth", "CoatHooks", "Rug"] },
        { 3, ["HeaterStove", "Boiler", "Bed", "Wardrobe", "Nightstand", "DustbinProp", "CoatHooks", "Rug"] },
        { 4, ["DogCage", "Kennel", "HeaterStove", "CoatHooks", "Rug"] },
        { 5, ["CoffinOfCoffin", "WallCross", "CandleStand", "Wardrobe", "ToolBox", "CoatHooks", "Rug"] },
        { 6, ["Bed", "DressingTable", "Wardrobe", "Sofa", "KeyCupboard", "CoatHooks", "Rug"] },
    };

    /// <summary>The houses whose entrance a padlock keeps shut; the cemetery has none.</summary>
    public static TheoryData<int> LockedHouses => new(HouseDefinitions.All.Where(h => h.Number <= 6).Select(h => h.Number));

    [Theory]
    [MemberData(nameof(RoomFurniture))]
    public void EachRoomWearsItsOwnFinishAndHoldsItsFurniture(int house, string[] pieces)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var shell = game.World.Find("World")!.FindDescendant("HouseShell" + house)!;
        var rooms = HouseDefinitions.All[house - 1].Rooms;

        Assert.True(rooms.Count >= 3, "rooms of house " + house);
        Assert.Equal(rooms.Count, rooms.Select(r => (r.Walls, r.Floor)).Distinct().Count());
        Assert.All(rooms, room => Assert.NotNull(shell.FindChild("Room" + room.Name)?.FindChild("RoomFloor")));
        var missing = pieces.Where(p => shell.FindDescendant(p) == null && run.House(house).FindDescendant(p) == null).ToList();
        Assert.True(missing.Count == 0, "missing " + string.Join(", ", missing));
    }

    /// <summary>The rooms are the house's floor: every cell that is not wall or doorway lies in one of them.</summary>
    [Theory]
    [MemberData(nameof(LockedHouses))]
    public void TheRoomsCoverEveryFloorCell(int house)
    {
        var definition = HouseDefinitions.All[house - 1];
        var plan = new FloorPlan(definition.Plan);
        var bare = new List<(int, int)>();
        for (int r = 1; r < plan.Rows - 1; r++)
            for (int c = 1; c < plan.Columns - 1; c++)
            {
                char mark = plan.At(c, r);
                if (FloorPlan.IsWall(mark) || FloorPlan.IsDoor(mark)) continue;
                if (!definition.Rooms.Any(room => c >= room.Left && c <= room.Right && r >= room.Top && r <= room.Bottom)) bare.Add((c, r));
            }
        Assert.Empty(bare);
    }

    [Theory]
    [MemberData(nameof(LockedHouses))]
    public void ThePadlockHangsLitBesideTheDoorItKeepsShut(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var padlock = run.Find(house, HouseProps.LockName);
        var entrance = game.World.Find("World")!.FindDescendant("HouseDoor" + house + "_0")!;
        var doorway = entrance.Transform.TransformPoint(new Vector3(Furniture.DoorWidth / 2f, 1f, 0f));

        var apart = padlock.Transform.Position - doorway;
        Assert.True(new Vector2(apart.X, apart.Z).Length() < BesideTheDoor, $"padlock {apart} from the doorway");
        // Inside the house, where the player is shut in with it, at a hand's height.
        Assert.InRange(apart.Z, 0.05f, 0.5f);
        Assert.InRange(padlock.Transform.Position.Y, 0.8f, 1.4f);
        var lights = new List<Light>();
        padlock.Parent!.GetComponentsInChildren(lights);
        Assert.Contains(lights, l => l.IsActive && Vector3.Distance(l.Transform.Position, padlock.Transform.Position) < l.Range);
    }

    [Theory]
    [MemberData(nameof(LockedHouses))]
    public void TheOriginalKeyLooksLikeNoDecoy(int house)
    {
        using var game = new GameStateFixture();
        var run = ScriptedPlayer.StartAt(game, house);
        var key = Looks(run.Find(house, HouseProps.OriginalKeyName));
        var decoy = Looks(run.Find(house, "Key"));

        Assert.Empty(key.Intersect(decoy));
        Assert.Contains(key, m => m.Emission.R + m.Emission.G + m.Emission.B > 0.3f);
        Assert.All(decoy, m => Assert.Equal(0f, m.Emission.R + m.Emission.G + m.Emission.B));
        Assert.True(key.Count > decoy.Count, "the original key is built of more parts");
    }

    private static List<Material> Looks(SceneObject thing)
    {
        var renderers = new List<MeshRenderer>();
        thing.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Select(r => r.Material).Distinct().ToList();
    }
}
