using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The second house: one piece of the letter in the study's drawer, one behind the parlour's cabinet door, the
/// evils that rise in the parlour, and in the front yard a swing that creaks by itself until the player comes
/// close. The entrance slams behind the player and opens again with the lock.
/// </summary>
public static class House2
{
    // Ahead of the definition, which lists them.
    public static readonly Room Study = new("Study", 1, 1, 6, 5, RoomMaterials.Panelling, RoomMaterials.Parquet);
    public static readonly Room Parlour = new("Parlour", 8, 1, 14, 5, RoomMaterials.PlumPaper, RoomMaterials.Carpet);
    public static readonly Room Hall = new("Hall", 1, 7, 14, 10, RoomMaterials.BluePaper, RoomMaterials.GreyBoards);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 2,
        // A study with the drawer (L), a parlour with the cabinet (C), a narrow hall.
        Plan = """
            ################
            #..L...#...C...#
            #......#.......#
            #.p....d...p...#
            #......d.......#
            #.....a#......b#
            ###oo#####oo####
            #..............#
            #...k..p....c..#
            #.....T........#
            #.....Z........#
            #######00#######
            """,
        MainInstruction = "Gather the missing pieces of the letter and escape.",
        Objectives =
        [
            (ObjectiveNames.Letter, "Find the second piece of the letter",
                "In the study, at the back on the left: open the drawer against its back wall."),
            (ObjectiveNames.Letter, "Find the third piece of the letter",
                "In the parlour, at the back on the right: open the cabinet's door; the piece stands just behind it."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key is the long gilt one with a ringed bow and a faint glint, left on a small table " + Whereabouts.SomewhereInTheHouse + "; the plain iron ones are decoys. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 6,
        Companion = HouseCompanion.GhostGirl,
        Scare = HouseScare.Evils,
        Rooms = [Study, Parlour, Hall],
        Build = Build,
        WireDoors = (p, doors) => p.doors2 = doors,
        WireLock = (p, shut, open) => (p.AnimatedDoor2, p.DummyDoor2) = (shut, open),
    };

    public const string SwingName = "Swing";
    public const string SwingSoundName = "SwingSound";

    /// <summary>The swing stands in the yard left of the path, between the road and the house.</summary>
    public static readonly Vector3 SwingSpot = new(2.2f, 0f, -2.6f);

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, "Key", "Candle", "Book");
        Furnish(site);
        var plan = site.Plan;

        var drawerSpot = plan.SpotOf('L');
        var drawer = Furniture.Drawer(site.Root, "Desk", drawerSpot.Position + House1.Back(drawerSpot, -0.15f), drawerSpot.YawDegrees);
        HouseProps.Letter(drawer.Object, new Vector3(0f, -0.06f, 0f));

        var cabinetSpot = plan.SpotOf('C');
        var cabinet = Furniture.Cabinet(site.Root, "WallCabinet", cabinetSpot.Position + House1.Back(cabinetSpot, House1.WallGap - 0.4f) + new Vector3(0f, 0.9f, 0f), cabinetSpot.YawDegrees);
        // Standing against the cabinet's back, just behind its door: seen only once the door swings open.
        var letter = HouseProps.Letter(cabinet.Object.Parent!, new Vector3(0f, 0.5f, -0.015f));
        letter.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Stood up, the box it is focused by would reach out through the shut door: it lies behind the sheet instead.
        if (letter.GetComponent<BoxCollider>() is { } box) box.Center = new Vector3(0f, -0.11f, 0f);

        // The parlour fills with evils from the hall behind the player as the cabinet comes in reach.
        Swarm.Build(site, House1.Cell(plan, 11f, 3f), new Vector3(4.2f, 2.2f, 1.8f),
            House1.Cell(plan, 1.5f, 8f), House1.Cell(plan, 13.5f, 8f), House1.Cell(plan, 2f, 10f));

        Swing(site, SwingSpot);
    }

    /// <summary>
    /// A rope swing under a wooden frame, its seat rocking and creaking on its own (the sound plays while the
    /// house is played); walking up to it stills the creak.
    /// </summary>
    private static void Swing(HouseSite site, Vector3 at)
    {
        var frame = site.Shell.World.CreateObject("SwingFrame", site.Shell);
        frame.Transform.LocalPosition = at;
        HouseParts.Solid(frame, "PostLeft", new Vector3(-0.8f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), HouseMaterials.DarkWood);
        HouseParts.Solid(frame, "PostRight", new Vector3(0.8f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), HouseMaterials.DarkWood);
        HouseParts.Piece(frame, "Beam", new Vector3(0f, 2.2f, 0f), new Vector3(1.8f, 0.1f, 0.1f), HouseMaterials.DarkWood);

        var swing = site.Root.World.CreateObject(SwingName, site.Root);
        swing.Transform.LocalPosition = at + new Vector3(0f, 2.15f, 0f);
        HouseParts.Piece(swing, "RopeLeft", new Vector3(-0.22f, -0.85f, 0f), new Vector3(0.02f, 1.7f, 0.02f), HouseMaterials.Rust);
        HouseParts.Piece(swing, "RopeRight", new Vector3(0.22f, -0.85f, 0f), new Vector3(0.02f, 1.7f, 0.02f), HouseMaterials.Rust);
        HouseParts.Piece(swing, "Seat", new Vector3(0f, -1.7f, 0f), new Vector3(0.55f, 0.04f, 0.24f), HouseMaterials.DarkWood);
        var rock = new AnimationClip("Rock", loop: true).Rotate("",
            (0f, new Vector3(18f, 0f, 0f)), (1.4f, new Vector3(-18f, 0f, 0f)), (2.8f, new Vector3(18f, 0f, 0f)));
        swing.Add(new ClipAnimation { DefaultClip = rock.Name }).AddClip(rock);

        var sound = site.Root.World.CreateObject(SwingSoundName, swing);
        sound.Add(new AudioPlayer { Clip = GameSounds.SwingCreak, Loop = true, Volume = 0.7f, Spatial = true, MinDistance = 2f, MaxDistance = 22f, PlayOnActivate = true });

        var near = site.Root.World.CreateObject("SwingSoundOff", site.Root);
        near.Transform.LocalPosition = at + new Vector3(0f, 1f, 0f);
        near.Add(new BoxCollider { Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
        near.Add(new swingsoundOff { SwingSound = sound });
    }

    /// <summary>
    /// The study's bookshelf, the parlour's hearth and rug, the hall's runner and coat hooks. The parlour has no
    /// chair: one by the back wall stood where a body must stand to reach into the cabinet.
    /// </summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(HouseProps.Shelf, RoomWalls.Left(plan, Study, 3f));
        site.Put(Furnishings.Hearth, RoomWalls.Right(plan, Parlour, 2.5f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 11f, 3f), 90f, 1.4f, 2.2f, RoomMaterials.GreenCarpet);
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 7.5f, 9f), 90f, 0.8f, 7.6f, HouseMaterials.Cloth);
        site.Put(Furnishings.CoatHooks, RoomWalls.Front(plan, Hall, 11.5f));
    }
}
