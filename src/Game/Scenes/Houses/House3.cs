using System.Numerics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The third house: the last piece of the letter in the back room's drawer, the heater that must burn before
/// the letter can, the dustbin it is burnt in (the whole letter is read a moment later), and the lock. Black
/// water wells up in the hall on the way to the heater, spiders hold the heater room's corner, and footsteps
/// that are not the player's follow by the back room's door.
/// </summary>
public static class House3
{
    // Ahead of the definition, which lists them.
    public static readonly Room BoilerRoom = new("BoilerRoom", 1, 1, 7, 5, RoomMaterials.Brick, RoomMaterials.Concrete);
    public static readonly Room Bedroom = new("Bedroom", 9, 1, 14, 5, RoomMaterials.OchrePaper, RoomMaterials.GreyBoards);
    public static readonly Room Hall = new("Hall", 1, 7, 14, 10, RoomMaterials.SagePaper, RoomMaterials.Flagstones);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 3,
        // The heater room (H, pipe P, spiders' corner W) and the dustbin (U) by the drawer (L); the water wells up
        // in the hall when the player heads for the heater (X); footsteps follow the player at N.
        Plan = """
            ################
            #W..H..P#..L...#
            #.......#......#
            #...p...d...p..#
            #.......d......#
            #..a....#..U...#
            ####oo######oo##
            #....X......N..#
            #..k...p....b..#
            #.....T........#
            #.....Z........#
            #######00#######
            """,
        MainInstruction = "Complete the letter and burn it to free the house.",
        Objectives =
        [
            (ObjectiveNames.Letter, "Find the last piece of the letter",
                "In the bedroom, at the back on the right: open the drawer against its back wall."),
            (ObjectiveNames.BurnLetter, "Heater on, then burn the letter",
                "Switch on the heater in the boiler room, at the back on the left; then burn the letter in the dustbin by the bedroom's door."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key is the long gilt one with a ringed bow and a faint glint, left on a small table " + Whereabouts.SomewhereInTheHouse + "; the plain iron ones are decoys. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 8,
        Companion = HouseCompanion.GhostGirl,
        Scare = HouseScare.RisingWater,
        Rooms = [BoilerRoom, Bedroom, Hall],
        Build = Build,
        WireDoors = (p, doors) => p.doors3 = doors,
        WireLock = (p, shut, open) => (p.AnimatedDoor3, p.DummyDoor3) = (shut, open),
    };

    public static readonly Vector3 ZoneSize = new(1.6f, 2.2f, 0.8f);

    /// <summary>From the middle of a spot beside a wall to that wall's face.</summary>
    public const float ToWallFace = FloorPlan.CellSize - FloorPlan.WallThickness / 2f;

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, "Key", "Candle");
        Furnish(site);
        var plan = site.Plan;

        var drawerSpot = plan.SpotOf('L');
        var drawer = Furniture.Drawer(site.Root, "Nightstand", drawerSpot.Position + House1.Back(drawerSpot, -0.15f), drawerSpot.YawDegrees);
        HouseProps.Letter(drawer.Object, new Vector3(0f, -0.06f, 0f));

        var heaterSpot = plan.SpotOf('H');
        Heater.Build(site.Root, heaterSpot.Position + House1.Back(heaterSpot, ToWallFace - Heater.Depth / 2f - 0.02f), heaterSpot.YawDegrees,
            out var offLamp, out var onLamp, out var glow);
        var pipeSpot = plan.SpotOf('P');
        Heater.Pipe(site.Root, pipeSpot.Position + House1.Back(pipeSpot, ToWallFace - 0.1f), pipeSpot.YawDegrees);

        var binSpot = plan.SpotOf('U');
        Dustbin.Build(site.Root, binSpot.Position + House1.Back(binSpot, ToWallFace - 0.3f), binSpot.YawDegrees, out var burning);

        // The heater room's back-left corner is theirs: a web on each wall and the hissing when the player comes near.
        var web = plan.SpotOf('W');
        Ambience.Spider(site.Root, web.Position + new Vector3(0.2f, 2.3f, ToWallFace - 0.01f), 180f);
        Ambience.Spider(site.Root, web.Position + new Vector3(-ToWallFace + 0.01f, 1.6f, -0.3f), 90f);
        Ambience.InsectZone(site, web.Position + new Vector3(0.4f, 0f, -0.4f), new Vector3(1.6f, 2.2f, 1.6f));

        var hall = new Vector3(plan.Width / 2f, 0f, FloorPlan.CellSize + HallDepth(plan) / 2f);
        var water = RisingWater.Build(site.Root, hall, new Vector2(plan.Width - 2f * FloorPlan.CellSize + FloorPlan.WallThickness, HallDepth(plan) + FloorPlan.WallThickness));
        var scare = plan.SpotOf('X');
        Swarm.Build(site, scare.Position, ZoneSize, scare.Position).water = water;
        Ambience.SoundChangeZone(site, Interact.SoundChange2Tag, plan.SpotOf('N').Position, ZoneSize);

        site.Wire(p =>
        {
            p.heaterLights = [offLamp, onLamp];
            p.HeaterOn = glow;
            p.letterClone = burning;
            // The whole letter is read, then put away: it closes by itself or with Continue's keys.
            if (p.letterFullPannel is { } panel && panel.GetComponent<GamePlayPanelCloser>() == null) panel.Add(new GamePlayPanelCloser { ShowSeconds = 8f });
        });
    }

    /// <summary>Front to back, the hall's floor cells: from the front wall to the row of inner walls.</summary>
    private static float HallDepth(FloorPlan plan)
    {
        for (int row = plan.Rows - 2; row > 0; row--)
            if (FloorPlan.IsWall(plan.At(1, row))) return (plan.Rows - 2 - row) * FloorPlan.CellSize;
        return plan.Depth / 2f;
    }

    /// <summary>The boiler beside the heater, the back bedroom's bed and wardrobe, the hall's runner and coat hooks.</summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(Furnishings.Boiler, RoomWalls.Left(plan, BoilerRoom, 3.3f));
        site.Put(HouseProps.Bed, RoomWalls.Back(plan, Bedroom, 13.6f));
        site.Put(Furnishings.Wardrobe, RoomWalls.Left(plan, Bedroom, 1.5f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 7.5f, 9.2f), 90f, 0.8f, 7.6f, HouseMaterials.Cloth);
        site.Put(Furnishings.CoatHooks, RoomWalls.Front(plan, Hall, 11.5f));
    }
}
