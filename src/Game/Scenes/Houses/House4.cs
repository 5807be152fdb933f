using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The fourth house: the shepherd waits in the hall and, once the door has slammed, leads the way to the cage
/// room. The heater in the dog's room opens the cage; meat dropped in lures the dog inside, where it burns, and
/// the bone key lies in its ashes a while later. Bugs pour out of the dog's room, spiders hold its corner and
/// a heartbeat starts at the cage room's door. The lock by the entrance comes last.
/// </summary>
public static class House4
{
    // Ahead of the definition, which lists them.
    public static readonly Room CageRoom = new("CageRoom", 1, 1, 7, 5, RoomMaterials.Whitewash, RoomMaterials.Straw);
    public static readonly Room DogRoom = new("DogRoom", 9, 1, 16, 5, RoomMaterials.Brick, RoomMaterials.Straw);
    public static readonly Room Hall = new("Hall", 1, 7, 16, 10, RoomMaterials.Panelling, RoomMaterials.GreyBoards);

    public static readonly HouseDefinition Definition = new()
    {
        Number = 4,
        // The cage room (cage G, a heartbeat at its door N) and the dog's room with the heater (H), the spiders'
        // corner (W), the bugs' holes (E) and the spot the dog is shut in at (e); the dog waits in the hall (D)
        // and the bugs come at X. The meat is shuffled with the key.
        Plan = """
            ##################
            #.....a.#....H..W#
            #.G.....#......E.#
            #.......d.E......#
            #...p...d.e..p...#
            #....N..#....c..E#
            #####oo####oo#####
            #...........X..D.#
            #..k...p......b..#
            #......T.........#
            #......Z.........#
            ########00########
            """,
        MainInstruction = "Deal with the dog and take the bone key.",
        Objectives =
        [
            (ObjectiveNames.TrapDog, "Trap the dog in the cage with meat",
                "Switch on the heater in the dog's room, at the back on the right, to open the cage in the cage room on the left; then drop the meat into the cage. The meat lies on a small table somewhere in the house."),
            (ObjectiveNames.BurnDog, "Burn the dog",
                "The dog is in the cage, in the cage room at the back on the left: use the cage."),
            (ObjectiveNames.BoneKey, "Take the bone key",
                "The bone key turns up in the ashes in the cage a while after the fire: wait by the cage."),
            (ObjectiveNames.Lock, "Open the lock with the original key",
                "The original key is the long gilt one with a ringed bow and a faint glint, left on a small table " + Whereabouts.SomewhereInTheHouse + "; the plain iron ones are decoys. Its padlock hangs on the chain across the front door."),
        ],
        CountdownMinutes = 10,
        Companion = HouseCompanion.Dog,
        Scare = HouseScare.Bugs,
        Rooms = [CageRoom, DogRoom, Hall],
        Build = Build,
        WireDoors = (p, doors) => p.doors4 = doors,
    };

    public static readonly Vector3 ZoneSize = new(1.6f, 2.2f, 0.8f);

    public static void Build(HouseSite site)
    {
        HouseBasics.Build(site, Definition, Interact.MeatName, "Key", "Candle");
        Furnish(site);
        var plan = site.Plan;

        // The dog waits at its first point in the hall; the door's slam puts it in its room, from where it walks to the cage.
        var dogSpot = plan.SpotOf('D');
        var dog = Creatures.Dog(site.Root, site.At(dogSpot));
        dog.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        site.CompanionPoint(dogSpot.Position);
        var extra = site.Root.World.CreateObject("extraDogPoint", site.Root);
        extra.Transform.LocalPosition = plan.SpotOf('e').Position;
        extra.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var cage = House4Cage.Build(site, dog.Object);

        var heaterSpot = plan.SpotOf('H');
        Heater.Build(site.Root, heaterSpot.Position + House1.Back(heaterSpot, House3.ToWallFace - Heater.Depth / 2f - 0.02f), heaterSpot.YawDegrees,
            out var offLamp, out var onLamp, out var glow);
        // Here the lamp and the fire go together: only house 3's heater tells anyone else it burns.
        glow.SetParent(onLamp);
        glow.SetActive(true);

        // The dog's room's back-right corner is the spiders'.
        var web = plan.SpotOf('W');
        Ambience.Spider(site.Root, web.Position + new Vector3(-0.2f, 2.4f, House3.ToWallFace - 0.01f), 180f);
        Ambience.Spider(site.Root, web.Position + new Vector3(House3.ToWallFace - 0.01f, 1.5f, -0.4f), -90f);
        Ambience.InsectZone(site, web.Position + new Vector3(-0.4f, 0f, -0.4f), new Vector3(1.6f, 2.2f, 1.6f));

        var holes = plan.SpotsOf('E').ConvertAll(s => s.Position).ToArray();
        Swarm.Build(site, plan.SpotOf('X').Position, ZoneSize, holes);
        Ambience.SoundChangeZone(site, Interact.SoundChangeTag, plan.SpotOf('N').Position, ZoneSize);

        // House 4 walks on a floor of its own, baked as the house wakes, before the dog sets off, with the cage's
        // barred sides but without its gateway, which the dog must be able to walk in by: the scare's bake is not needed.
        var meat = Find(site, Interact.MeatName);
        var scareFloor = site.Root.FindChild("Walkable")?.GetComponent<GamePlayNavigation>();
        if (scareFloor != null) scareFloor.Enabled = false;
        site.Root.Add(new House4Navigation
        {
            Area = new Bounds(site.Origin + new Vector3(0.3f, -0.3f, Swarm.StreetGridEdge), site.Origin + new Vector3(plan.Width - 0.3f, 0.3f, plan.Depth - 0.3f)),
            LeftOut = [.. cage.Openings, dog.Object, meat],
        });

        site.Wire(p =>
        {
            p.dog4 = dog.Object;
            p.extraDogPoint = extra;
            p.heaterLights4 = [offLamp, onLamp];
            p.cageDoor4 = cage.Gate;
            p.meat4 = meat;
            p.boneKey = cage.BoneKey;
            p.DogClone = cage.BurningDog;
            p.cover = cage.Cover;
        });
    }

    private static SceneObject? Find(HouseSite site, string name)
    {
        foreach (var entry in site.Pickables.objectData)
            if (entry.obj is { } obj && obj.Name == name) return obj;
        return null;
    }

    /// <summary>The dog's kennel in its room across from the cage, both on straw; the hall's runner and coat hooks.</summary>
    private static void Furnish(HouseSite site)
    {
        var plan = site.Plan;
        site.Put(Furnishings.Kennel, RoomWalls.Back(plan, DogRoom, 10.3f));
        Furnishings.Rug(site.Shell, RoomWalls.Floor(plan, 8.5f, 9.2f), 90f, 0.8f, 8.6f, HouseMaterials.Cloth);
        site.Put(Furnishings.CoatHooks, RoomWalls.Front(plan, Hall, 12.5f));
    }
}
