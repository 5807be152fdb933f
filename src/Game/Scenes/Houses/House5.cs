using System.Numerics;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The fifth house: the girl's body on the floor of the left back room, breathing in the dark beside it and the
/// shovel against its wall (no use yet); the coffin in the right back room that purifies her while its bar fills,
/// where the evils come; her purified body to carry; the tool box on the hall's bench that the bone key opens,
/// with the original key inside; the lock by the entrance.
/// </summary>
public static class House5
{
    // Ahead of the definition, which lists them.
    public static readonly Room GirlsRoom = new("GirlsRoom", 1, 1, 7, 6, RoomMaterials.BluePaper, RoomMaterials.GreyBoards);
    public static readonly Room Chapel = new("Chapel", 9, 1, 16, 6, RoomMaterials.ChapelPanelling, RoomMaterials.Flagstones);
    public static readonly Room Hall = new("Hall", 1, 8, 16, 11, RoomMaterials.Panelling, RoomMaterials.Parquet);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 5,
        // The girl's body (Y) in the left back room with the shovel (V) on its wall, the coffin (F) in the right
        // one, the tool box (X) that holds the key on the hall's bench; breathing by the body, evils by the
        // coffin.
        Plan = """
            ##################
            #.......#........#
            #..Y....#....F...#
            #.......#........#
            #...p...d....p...#
            #.......d........#
            #V.b....#....a...#
            #####oo####oo#####
            #................#
            #..X...p......c..#
            #......T.........#
            #......Z.........#
            ########00########
            """,
        MainInstruction = "Find the girl, purify her soul and escape.",
        Objectives =
        [
            (ObjectiveNames.Body, "Find the girl's body",
                "Her body lies on the floor of the room at the back on the left."),
            (ObjectiveNames.Purify, "Purify her soul in the coffin",
                "Carry her to the coffin in the chapel, at the back on the right, and stay by it while the bar fills."),
            (ObjectiveNames.PurifiedBody, "Carry the purified body",
                "Her purified body lies in the coffin in the chapel, at the back on the right: take it."),
            (ObjectiveNames.ToolBox, "Open the tool box with the bone key",
                "The tool box stands on the bench in the hall, on the left: the bone key opens it."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key lies in the tool box on the hall's bench. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 10,
        Companion = HouseCompanion.GhostGirl,
        Scare = HouseScare.Evils,
        Rooms = [GirlsRoom, Chapel, Hall],
        Build = Build,
        WireDoors = (p, doors) => p.doors5 = doors,
    };

    /// <summary>Where the coffin stands in the right back room, its length along the house's depth.</summary>
    public static readonly Vector3 CoffinAt = new(7.8f, 0f, 5.3f);

    /// <summary>How deep her body lies in the coffin, measured from the floor.</summary>
    public const float InCoffinHeight = 0.43f;

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, "Key", "Candle", "Book");
        Furnish(site);
        var plan = site.Plan;
        var root = site.Root;

        var found = plan.SpotOf('Y');
        Bodies.GirlCorpse(root, found.Position + new Vector3(0.3f, 0f, -0.6f), 100f);
        Ambience.BreathingZone(site, found.Position + new Vector3(0.3f, 0f, -1.2f), new Vector3(2.6f, 2.2f, 2f));
        Ambience.SoundChangeZone(site, Interact.SoundChangeTag, new Vector3(3.6f, 0f, 4.1f), new Vector3(1.4f, 2.2f, 0.8f));

        var wall = plan.SpotOf('V');
        GraveProps.Shovel(root, wall.Position + House1.Back(wall, 0.05f), wall.YawDegrees, 14f);

        var coffin = Furniture.Coffin(root, "Coffin", CoffinAt, 0f);
        // Only the grave's lid answers the focus ray; this one just stands open.
        var lid = coffin.FindChild("coffinLid");
        if (lid != null) lid.Name = "CoffinLidOpen";
        GraveProps.CoffinLining(coffin);
        var purifying = Bodies.Purifying(root, CoffinAt + new Vector3(0f, InCoffinHeight, -0.25f), 0f);
        purifying.SetActive(false);
        var purified = Bodies.Shrouded(root, Bodies.PurifiedBodyName, CoffinAt + new Vector3(0f, InCoffinHeight, -0.3f), 0f);
        purified.SetActive(false);

        var bench = plan.SpotOf('X');
        HouseProps.Table(site.Shell, bench.Position, bench.YawDegrees, 0.9f, 0.55f);
        ToolBox.Build(root, bench.Position + new Vector3(0f, HouseProps.TableHeight, 0f), bench.YawDegrees, out var inside);
        HouseProps.OriginalKey(root, inside).Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Stepping into the coffin's room sets the evils loose from its dark corners.
        Swarm.Build(site, new Vector3(7.2f, 0f, 4.05f), new Vector3(1.4f, 2.2f, 0.8f),
            new Vector3(10.1f, 0f, 7f), new Vector3(5.8f, 0f, 7f), new Vector3(10.1f, 0f, 4f));

        site.Wire(p =>
        {
            p.purifyBody = purifying;
            p.purifiedBody = purified;
        });
    }

    /// <summary>Her room's wardrobe, the chapel's cross and candles at the coffin's head, the hall's runner and coat hooks.</summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(Furnishings.Wardrobe, RoomWalls.Back(plan, GirlsRoom, 5.5f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 4f, 4f), 0f, 1.2f, 1.6f, RoomMaterials.Carpet);
        site.Put(Furnishings.WallCross, RoomWalls.Back(plan, Chapel, 12.5f));
        Furnishings.CandleStand(site.Shell, RoomWalls.Floor(plan, 11f, 1.6f));
        Furnishings.CandleStand(site.Shell, RoomWalls.Floor(plan, 14f, 1.6f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 8.5f, 9.8f), 90f, 0.8f, 8.6f, HouseMaterials.Cloth);
        site.Put(Furnishings.CoatHooks, RoomWalls.Front(plan, Hall, 13f));
    }
}
