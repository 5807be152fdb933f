using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// The cemetery at the end of the road, walled and open to the moon: her purified body waits on a bier inside
/// the iron gate, the shovel stands in a heap of earth, the open grave with its coffin lies in the railed family
/// plot before her gravestone, where her photo is the last thing to take. A radio mutters at the gate until
/// the night of the burial begins; then a wolf howls and the plot's chained gate falls open.
/// </summary>
public static class House7
{
    public static readonly HouseDefinition Definition = new()
    {
        Number = 7,
        // The cemetery, open to the sky: the gate (0), her body on a bier (B) along the wall to the right of it,
        // the open grave (F) in the railed family plot, her gravestone at its head, the shovel (V) in a heap of
        // earth, old stones (g), lanterns (p). The ground between the gate and the plot's own gate stays clear,
        // for its wings to swing open and the player to walk in.
        Plan = """
            ##########################
            #........................#
            #..g................g....#
            #........................#
            #........F.....g.........#
            #.g.................g....#
            #...p..........p.....V...#
            #........................#
            #..g................g....#
            #..........T.............#
            #...p............B...p...#
            ############00############
            """,
        MainInstruction = "Lay her to rest in the cemetery.",
        Objectives =
        [
            (ObjectiveNames.PurifiedBodyAtGate, "Take her purified body at the gate",
                "Her purified body lies on the bier along the wall, to the right inside the gate."),
            (ObjectiveNames.Shovel, "Take the shovel",
                "The shovel stands in the heap of earth at the back on the right."),
            (ObjectiveNames.Bury, "Bury her at the grave",
                "Carry her to the open grave in the railed family plot, at the back on the left."),
            (ObjectiveNames.CoffinLid, "Close the coffin lid",
                "Close the lid of the coffin in the open grave."),
            (ObjectiveNames.Photo, "Take her photo from the gravestone",
                "Her photo stands on the gravestone at the head of the grave."),
        ],
        CountdownMinutes = 6,
        Scare = HouseScare.Evils,
        Build = Build,
    };

    /// <summary>
    /// The grave lies across the plot, its head to the west under her gravestone, so a player who comes in at
    /// the gate has a clear strip along its side to walk, and room to go round its foot.
    /// </summary>
    public const float GraveYaw = -90f;

    /// <summary>The family plot's railing in the yard's space: its sides, its front with the gate, and its back.</summary>
    /// <remarks>
    /// The front stands far enough into the yard that the walking grid of the yard reaches round before it:
    /// the street's grid covers the first two metres inside the wall.
    /// </remarks>
    public const float PlotLeft = 3.4f, PlotRight = 8f, PlotFront = 3f, PlotBack = 6.6f, PlotGateWidth = 1.2f;

    /// <summary>From the grave's middle to her gravestone at its head, clear of the coffin's end.</summary>
    private const float HeadstoneOffset = 1.45f;

    /// <summary>How far an open wing lies off the railing it was flung against.</summary>
    private const float GateWingClearance = 0.07f;

    private static readonly Material StoneWall = new() { Color = new Rgba(0.4f, 0.4f, 0.42f), Texture = SurfaceTexture.Stone, TextureTiling = 0.6f };
    private static readonly Material Radio = new() { Color = new Rgba(0.3f, 0.22f, 0.14f), Texture = SurfaceTexture.Wood, TextureTiling = 4f };

    public static void Build(HouseSite site)
    {
        var plan = site.Plan;
        var root = site.Root;
        site.BuildShell(StoneWall, HouseMaterials.Grass, HouseMaterials.Plaster, HouseMaterials.Shingles, openSky: true);
        IronGate(site);
        Sky(site);
        foreach (var lamp in plan.SpotsOf('p')) GraveProps.Lantern(site.Shell, lamp.Position);
        site.Trigger(HouseBasics.DoorCloseTriggerName, HouseBasics.DoorCloseTriggerAt(plan), HouseBasics.TriggerSize);

        // The old graves, each stone a little differently askew.
        int n = 0;
        foreach (var spot in plan.SpotsOf('g'))
        {
            float tilt = (n * 37 % 11) - 5f;
            GraveProps.Gravestone(site.Shell, spot.Position, 180f + (n * 23 % 9) - 4f, tilt, 0.7f + (n % 3) * 0.15f);
            GraveProps.Mound(site.Shell, spot.Position + new Vector3(0f, 0f, -0.9f), 0.45f);
            n++;
        }
        HouseParts.Piece(site.Shell, "GatePath", new Vector3(7.8f, 0.01f, 1.6f), new Vector3(1.4f, 0.02f, 2.4f), HouseMaterials.Dirt);

        var bier = plan.SpotOf('B');
        var bierAt = bier.Position + new Vector3(0f, 0f, 0.3f);
        GraveProps.Bier(site.Shell, bierAt, 90f);
        var waiting = Bodies.Shrouded(root, Bodies.PurifiedBody71Name, bierAt + new Vector3(-0.3f, GraveProps.BierHeight, 0f), 90f);

        var heap = plan.SpotOf('V');
        GraveProps.Mound(site.Shell, heap.Position + new Vector3(0.4f, 0f, 0.2f), 0.7f);
        GraveProps.Shovel(root, heap.Position + new Vector3(-0.1f, 0f, -0.2f), 200f, 10f);

        var buried = FamilyPlot(site);

        Ambience.Spider(root, new Vector3(15.29f, 2.2f, 6.6f), -90f);
        var wolf = root.World.CreateObject("WolfSound", root);
        wolf.Add(new WolfSound
        {
            WolfSound_ = Ambience.Sound(root, "WolfHowl", GameSounds.WolfHowl, new Vector3(14f, 2f, 12f), 1f, loop: false),
            RadioSound = RadioAtTheGate(site),
        });

        // Going for the shovel sets the evils loose from the back of the yard.
        Swarm.Build(site, heap.Position + new Vector3(-0.8f, 0f, 0f), new Vector3(2.4f, 2.2f, 2.4f),
            new Vector3(14.8f, 0f, 6.4f), new Vector3(10.5f, 0f, 6.4f), new Vector3(14.8f, 0f, 1.2f));

        site.Wire(p =>
        {
            p.purifiedBody71 = waiting;
            p.buryBody = buried;
        });
    }

    /// <summary>The middle of the grave, on the ground: a little east of its mark, to leave room for the stone at its head.</summary>
    public static Vector3 GraveAt(FloorPlan plan) => plan.SpotOf('F').Position + new Vector3(0.2f, 0f, 0f);

    /// <summary>The railed plot: her gravestone and photo, the open grave with its coffin, and the chained gate.</summary>
    private static SceneObject FamilyPlot(HouseSite site)
    {
        var root = site.Root;
        var grave = GraveAt(site.Plan);
        var stone = grave - new Vector3(HeadstoneOffset, 0f, 0f);
        GraveProps.Gravestone(site.Shell, stone, GraveYaw + 180f, 0f, 1.1f);
        // Leaning on the stone's face above the coffin's head, looking down the grave at whoever stands by it.
        GraveProps.Photo(root, stone + new Vector3(0.12f, 0.4f, 0f), GraveYaw + 180f);

        GraveProps.GravePit(site.Shell, grave, GraveYaw, new Vector2(0.7f, 2f));
        var coffin = Furniture.Coffin(root, "coffinEnd", grave + new Vector3(0f, -0.12f, 0f), GraveYaw);
        GraveProps.CoffinLining(coffin);
        // Her head towards the stone, as on the bier.
        var buried = Bodies.Shrouded(root, null, grave + new Vector3(0.3f, 0.31f, 0f), GraveYaw);
        buried.SetActive(false);

        float gateLeft = (PlotLeft + PlotRight - PlotGateWidth) / 2f, gateRight = gateLeft + PlotGateWidth;
        GraveProps.Railing(site.Shell, new Vector3(PlotLeft, 0f, PlotFront), new Vector3(gateLeft, 0f, PlotFront));
        GraveProps.Railing(site.Shell, new Vector3(gateRight, 0f, PlotFront), new Vector3(PlotRight, 0f, PlotFront));
        GraveProps.Railing(site.Shell, new Vector3(PlotLeft, 0f, PlotFront), new Vector3(PlotLeft, 0f, PlotBack));
        GraveProps.Railing(site.Shell, new Vector3(PlotRight, 0f, PlotFront), new Vector3(PlotRight, 0f, PlotBack));
        GraveProps.Railing(site.Shell, new Vector3(PlotLeft, 0f, PlotBack), new Vector3(PlotRight, 0f, PlotBack));

        // Chained shut until the burial night: the wings in the world, and the same wings thrown open with the yard's
        // puzzles, flung right back against the railing's outer face so the whole gateway, and the ground before it, is free.
        float half = PlotGateWidth / 2f;
        var left = GraveProps.GateWing(site.Shell, "LeftSide", new Vector3(gateLeft, 0f, PlotFront), 0f, half);
        var right = GraveProps.GateWing(site.Shell, "RightSide", new Vector3(gateRight, 0f, PlotFront), 0f, -half);
        HouseParts.Piece(left, "Chain", new Vector3(half, 0.6f, -0.03f), new Vector3(0.12f, 0.3f, 0.03f), HouseMaterials.Rust);
        var flungBack = new Vector3(0f, 0f, -GateWingClearance);
        GraveProps.GateWing(root, "LeftOpen", new Vector3(gateLeft, 0f, PlotFront) + flungBack, 180f, half);
        GraveProps.GateWing(root, "RightOpen", new Vector3(gateRight, 0f, PlotFront) + flungBack, 180f, -half);
        root.World.CreateObject("gateoff", root).Add(new gateoff { LeftSide = left, RightSide = right });
        return buried;
    }

    /// <summary>The entrance door becomes a wrought-iron wicket: its wooden leaf gives way to bars.</summary>
    private static void IronGate(HouseSite site)
    {
        var doors = site.Doors;
        if (doors.Length == 0) return;
        var gate = doors[0].Object;
        gate.FindChild("Leaf")?.SetActive(false);
        var iron = Material.Solid(new Rgba(0.1f, 0.1f, 0.11f));
        for (int i = 0; i <= 8; i++)
            HouseParts.Piece(gate, "GateBar", new Vector3(0.05f + i * 0.1375f, Furniture.DoorHeight / 2f, 0f), new Vector3(0.025f, Furniture.DoorHeight, 0.025f), iron);
        foreach (var y in new[] { 0.12f, 1.05f, Furniture.DoorHeight - 0.05f })
            HouseParts.Piece(gate, "GateRail", new Vector3(Furniture.DoorWidth / 2f, y, 0f), new Vector3(Furniture.DoorWidth, 0.05f, 0.03f), iron);
    }

    /// <summary>
    /// Cold moonlight on the open yard. The street's moon stays the only disc in the sky; a second one here
    /// showed from the whole road.
    /// </summary>
    private static void Sky(HouseSite site)
    {
        var light = site.Shell.World.CreateObject("Moonlight", site.Shell);
        light.Transform.LocalPosition = new Vector3(9f, 16f, 8f);
        light.Add(new Light { Color = new Rgba(0.55f, 0.65f, 0.95f), Intensity = 1.1f, Range = 32f, Baked = true });
    }

    /// <summary>An old radio on a crate by the gate, hissing until the burial begins.</summary>
    private static SceneObject RadioAtTheGate(HouseSite site)
    {
        var at = new Vector3(5.6f, 0f, -0.8f);
        HouseParts.Solid(site.Shell, "Crate", at + new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), HouseMaterials.DarkWood);
        HouseParts.Piece(site.Shell, "Radio", at + new Vector3(0f, 0.62f, 0f), new Vector3(0.34f, 0.22f, 0.14f), Radio);
        HouseParts.Piece(site.Shell, "Dial", at + new Vector3(0.08f, 0.63f, -0.075f), new Vector3(0.08f, 0.08f, 0.01f), HouseMaterials.Bulb, Mesh.Cylinder).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return Ambience.Sound(site.Shell, "RadioSound", GameSounds.RadioStatic, at + new Vector3(0f, 0.6f, 0f), 0.7f, active: true);
    }
}
