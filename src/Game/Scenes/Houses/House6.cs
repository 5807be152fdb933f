using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Control;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The sixth house: her purse and ID card in the two back rooms, where the monster walks to and fro through
/// their open doorway, webs and insects in the corners; her perfume, the cross that keeps the monster off and the
/// cupboard with the original key in the hall, where the evils come; blood running from the ceiling.
/// </summary>
public static class House6
{
    // Ahead of the definition, which lists them.
    public static readonly Room Bedroom = new("Bedroom", 1, 1, 8, 6, RoomMaterials.RosePaper, RoomMaterials.Carpet);
    public static readonly Room SittingRoom = new("SittingRoom", 10, 1, 18, 6, RoomMaterials.PlumPaper, RoomMaterials.Parquet);
    public static readonly Room Hall = new("Hall", 1, 8, 18, 11, RoomMaterials.Panelling, RoomMaterials.GreyBoards);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 6,
        // Her purse (R) and ID card (I) in the back rooms the monster walks through their open doorway, the
        // perfume (E), the cross (Q) and the cupboard with the key (C) in the hall.
        Plan = """
            ####################
            #........#.........#
            #....R...#....I....#
            #........#.........#
            #...p....o....p....#
            #........o.........#
            #..a.....#.......b.#
            #####oo#######oo####
            #..................#
            #..E...p...Q......C#
            #.......T..........#
            #.......Z.......c..#
            #########00#########
            """,
        MainInstruction = "Find her three belongings before the monster finds you.",
        Objectives =
        [
            (ObjectiveNames.Belonging, "Find her purse, ID card and perfume",
                "Her purse is in the bedroom at the back on the left, her ID card in the sitting room at the back on the right, her perfume in the hall on the left. The cross in the hall keeps the monster off."),
            (ObjectiveNames.Belonging, "Two belongings are still hidden",
                "Her purse is in the bedroom at the back on the left, her ID card in the sitting room at the back on the right, her perfume in the hall on the left."),
            (ObjectiveNames.Belonging, "One belonging is still hidden",
                "Her purse is in the bedroom at the back on the left, her ID card in the sitting room at the back on the right, her perfume in the hall on the left."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key is in the cupboard at the right end of the hall. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 8,
        Companion = HouseCompanion.GhostGirl,
        Scare = HouseScare.Evils,
        Rooms = [Bedroom, SittingRoom, Hall],
        Build = Build,
        WireDoors = (p, doors) => p.doors6 = doors,
    };

    public const float MonsterSpeed = 0.9f;

    /// <summary>The monster's round in the house's space: the far corner of one back room to the other's and back.</summary>
    public static readonly Vector3[] Patrol =
    [
        new(1.6f, 0f, 6.6f), new(3.8f, 0f, 4.8f), new(5.7f, 0f, 4.8f), new(7.8f, 0f, 4.8f),
        new(10.6f, 0f, 6.6f), new(7.8f, 0f, 4.8f), new(5.7f, 0f, 4.8f), new(3.8f, 0f, 4.8f),
    ];

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, "Candle", "Book", "Key");
        Furnish(site);
        var plan = site.Plan;
        var root = site.Root;

        OnTable(site, 'R', (top, yaw) => Belongings.Purse(root, top, yaw + 20f));
        OnTable(site, 'I', (top, yaw) => Belongings.IdCard(root, top, yaw - 15f));
        OnTable(site, 'E', (top, yaw) => Belongings.Perfume(root, top, yaw));
        OnTable(site, 'Q', (top, yaw) => GraveProps.Cross(root, top, yaw + 30f));

        var cupboardSpot = plan.SpotOf('C');
        Furniture.Cupboard(root, "KeyCupboard", cupboardSpot.Position + House1.Back(cupboardSpot, House1.WallGap - 0.46f), cupboardSpot.YawDegrees, out var shelf);
        HouseProps.OriginalKey(root, shelf);

        Monster(site);

        Ambience.Spider(root, new Vector3(0.5f, 2.3f, 7.29f), 180f);
        Ambience.Spider(root, new Vector3(11.3f, 2.5f, 7.29f), 180f);
        Ambience.Spider(root, new Vector3(0.46f, 1.9f, 2.4f), 90f);
        Ambience.InsectZone(site, new Vector3(9f, 0f, 5.6f), new Vector3(3f, 2.2f, 2f));
        Ambience.SoundChangeZone(site, Interact.SoundChange2Tag, new Vector3(8.5f, 0f, 1.6f), new Vector3(2f, 2.2f, 1.6f));
        Ambience.BloodRun(site, new Vector3(4.6f, 2.95f, 1.8f));

        // Going for the perfume sets the evils loose from the left back room.
        Swarm.Build(site, new Vector3(2.2f, 0f, 1.5f), new Vector3(2f, 2.2f, 1.6f),
            new Vector3(3.6f, 0f, 4.4f), new Vector3(1.2f, 0f, 6.6f), new Vector3(0.9f, 0f, 0.9f));
    }

    /// <summary>Metres within which the indoor monster's growl can be heard.</summary>
    public const float GrowlHeardWithin = 10f;

    /// <summary>The gaunt monster of the back rooms, walking its round while the house is played.</summary>
    private static void Monster(HouseSite site)
    {
        var gaunt = Creatures.Gaunt(site.Root, "GauntHeadIndoor", Interact.IndoorMonsterTag, site.Origin + Patrol[0]);
        var round = Array.ConvertAll(Patrol, p => site.Origin + p);
        gaunt.Add(new PathFollower { Waypoints = round, Speed = MonsterSpeed, Loop = true, TurnSpeed = 120f });
        gaunt.Add(new IndoorGaunt());
        // Heard before it is seen: its growl comes from where it walks, through the walls, and fades with distance.
        gaunt.Add(new AudioPlayer { Clip = GameSounds.MonsterGrowl, Loop = true, Volume = 0.55f, Spatial = true, MinDistance = 1.5f, MaxDistance = GrowlHeardWithin, PlayOnActivate = true });
    }

    /// <summary>A small table at the plan's <paramref name="mark"/> with something put on its top.</summary>
    private static void OnTable(HouseSite site, char mark, Func<Vector3, float, Engine.Scenes.SceneObject> put)
    {
        var spot = site.Plan.SpotOf(mark);
        HouseProps.Table(site.Shell, spot.Position, spot.YawDegrees, 0.6f, 0.45f);
        put(spot.Position + new Vector3(0f, HouseProps.TableHeight, 0f), spot.YawDegrees);
    }

    /// <summary>
    /// The lady's rooms: her bed and dressing table, her sitting room's wardrobe and sofa, each clear of the
    /// monster's round; the hall's runner and coat hooks.
    /// </summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(HouseProps.Bed, RoomWalls.Left(plan, Bedroom, 4f));
        site.Put(Furnishings.DressingTable, RoomWalls.Back(plan, Bedroom, 7f));
        site.Put(Furnishings.Wardrobe, RoomWalls.Back(plan, SittingRoom, 11f));
        site.Put((parent, at, yaw) => Furnishings.Sofa(parent, at, yaw), RoomWalls.Front(plan, SittingRoom, 11.9f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 9.5f, 10.6f), 90f, 0.8f, 9f, HouseMaterials.Cloth);
        site.Put(Furnishings.CoatHooks, RoomWalls.Front(plan, Hall, 14f));
    }
}
