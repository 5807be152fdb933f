using System.Numerics;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The first house: the tutorial on the road, the first piece of the letter in the bedroom's drawer, the water
/// can among the pickables, the kitchen sink that pours blood, and the lock by the entrance that the original key
/// opens. The entrance (door 0) and the back door (door 1) slam shut behind the player.
/// </summary>
public static class House1
{
    // Ahead of the definition, which lists them.
    public static readonly Room Bedroom = new("Bedroom", 1, 1, 8, 6, RoomMaterials.RosePaper, RoomMaterials.GreyBoards);
    public static readonly Room Kitchen = new("Kitchen", 10, 1, 16, 7, RoomMaterials.WallTiles, RoomMaterials.Checkers);
    public static readonly Room Hall = new("Hall", 1, 8, 8, 13, RoomMaterials.Panelling, RoomMaterials.Parquet);
    public static readonly Room LivingRoom = new("LivingRoom", 10, 9, 16, 13, RoomMaterials.SagePaper, RoomMaterials.GreenCarpet);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 1,
        // Bedroom with the letter's drawer (L), kitchen with the sink (S), living room and hall; back door 1.
        Plan = """
            ######11##########
            #..L.....#...S...#
            #........#.......#
            #.B......#.......#
            #........d.......#
            #........d.......#
            #.p......#...p...#
            ##oo######...k...#
            #........##oo#####
            #.....a..#.......#
            #........o..b....#
            #....p...o.......#
            #......TZ#...p...#
            #..c.....#.......#
            #######00#########
            """,
        MainInstruction = "Find the original key and open the lock of the first house.",
        Objectives =
        [
            (ObjectiveNames.Tutorial, "Learn to look, walk and use things",
                "Look about with the mouse, walk up the path to the front door and use it when its name shows beside the crosshair."),
            (ObjectiveNames.Letter, "Find the first piece of the letter",
                "In the bedroom, at the back on the left: open the drawer of the nightstand beside the bed."),
            (ObjectiveNames.WaterCan, "Fill the water can at the kitchen sink",
                "The water can stands on a small table " + Whereabouts.SomewhereInTheHouse + ". Carry it to the sink under the window of the kitchen, at the back on the right."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key is the long gilt one with a ringed bow and a faint glint, left on a small table " + Whereabouts.SomewhereInTheHouse + "; the plain iron ones are decoys. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 6,
        Companion = HouseCompanion.GhostGirl,
        Scare = HouseScare.Bugs,
        Rooms = [Bedroom, Kitchen, Hall, LivingRoom],
        Build = Build,
        WireDoors = (p, doors) => p.doors1 = doors,
        WireLock = (p, shut, open) => (p.AnimatedDoor1, p.DummyDoor1) = (shut, open),
    };

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, HouseProps.WaterCanName, "Key", "Candle");
        var plan = site.Plan;

        var drawerSpot = plan.SpotOf('L');
        var drawer = Furniture.Drawer(site.Root, "Nightstand", drawerSpot.Position + Back(drawerSpot, -0.15f), drawerSpot.YawDegrees);
        HouseProps.Letter(drawer.Object, new Vector3(0f, -0.06f, 0f));

        var sinkSpot = plan.SpotOf('S');
        var pour = HouseProps.Sink(site.Root, sinkSpot.Position + Back(sinkSpot, RoomWalls.ToLining), sinkSpot.YawDegrees);
        Furnish(site);

        // Head to the back wall beside the nightstand, so the drawer's front stays free to stand at.
        var bed = plan.SpotOf('B');
        HouseProps.Bed(site.Shell, new Vector3(bed.Position.X - 0.45f, 0f, drawerSpot.Position.Z + WallGap + 0.28f), 180f);

        // Bugs pour out of the kitchen's corners as the player crosses it towards the sink.
        Swarm.Build(site, Cell(plan, 13f, 4f), new Vector3(4.2f, 2.2f, 1.8f), Cell(plan, 15f, 6f), Cell(plan, 11f, 6f), Cell(plan, 15f, 2f));

        site.Wire(p =>
        {
            p.sinkBloodParticle = pour.Object;
        });
    }

    /// <summary>
    /// The rooms' furniture: the bedroom's wardrobe by the nightstand, the kitchen's counter and stove either side
    /// of the sink, the hall's coat hooks and runner, the living room's sofa across from its hearth.
    /// </summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(Furnishings.Wardrobe, RoomWalls.Right(plan, Bedroom, 2f));
        site.Put(Furnishings.Hearth, RoomWalls.Front(plan, LivingRoom, 14f));
        site.Put((parent, at, yaw) => Furnishings.Sofa(parent, at, yaw), RoomWalls.Back(plan, LivingRoom, 14.5f));
        var counter = RoomWalls.Back(plan, Kitchen, 11f);
        Furnishings.Counter(site.Shell, counter.At, counter.Yaw, 1.1f);
        site.Put(Furnishings.Stove, RoomWalls.Back(plan, Kitchen, 15.2f));
        site.Put(Furnishings.CoatHooks, RoomWalls.Left(plan, Hall, 11.5f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 6.5f, 10.8f), 0f, 0.8f, 3f, HouseMaterials.Cloth);
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 13.5f, 11f), 90f, 1.4f, 2f, RoomMaterials.Carpet);
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 3.5f, 4.5f), 90f, 1f, 1.6f, RoomMaterials.Carpet);
    }

    /// <summary>From a spot's middle to the face of the wall it stands against.</summary>
    public const float WallGap = (FloorPlan.CellSize - FloorPlan.WallThickness) / 2f;

    /// <summary>The floor-level middle of a plan cell, house-local; fractions fall between cells.</summary>
    public static Vector3 Cell(FloorPlan plan, float column, float row) =>
        plan.CellCenter(0, 0) + new Vector3(column * FloorPlan.CellSize, 0f, -row * FloorPlan.CellSize);

    /// <summary>From a spot towards the wall it stands against.</summary>
    public static Vector3 Back(FloorPlan.Spot spot, float distance) =>
        Vector3.Transform(new Vector3(0f, 0f, -distance), Quaternion.CreateFromYawPitchRoll(spot.YawDegrees * MathF.PI / 180f, 0f, 0f));
}
