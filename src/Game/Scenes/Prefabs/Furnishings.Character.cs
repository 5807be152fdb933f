/*
 * Builds set pieces for the houses out of scaled boxes, cylinders and spheres. Each method has
 * HouseParts.Place set up a root from the caller's position and turn, hangs its pieces on that
 * root and returns it. Heights count up from the root. Apart from the candle stand, which is
 * centred on its root, the pieces have their back near z = 0 and face +z, so the yaw decides which
 * way they look. Where a piece has a collider, it is one plain box, sized by hand apart from the
 * drawn parts. The methods don't call one another and share only the materials.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Furnishings
{
    internal static readonly Material Copper = Material.Solid(new Rgba(0.48f, 0.28f, 0.16f));
    /// <summary>
    /// The dial and the candle wax both take the house's paper material, so a change to that
    /// material is meant for them too.
    /// </summary>
    internal static readonly Material Gauge = HouseMaterials.Paper;
    internal static readonly Material Valve = Material.Solid(new Rgba(0.5f, 0.08f, 0.06f));
    internal static readonly Material Wax = HouseMaterials.Paper;
    internal static readonly Material CandleFlame = new() { Color = new Rgba(1f, 0.8f, 0.45f), Emission = new Rgba(1f, 0.7f, 0.35f) };
    internal static readonly Material Mirror = Material.Solid(new Rgba(0.5f, 0.55f, 0.6f));
    internal static readonly Material Satin = new() { Color = new Rgba(0.46f, 0.3f, 0.36f), Texture = SurfaceTexture.Dirt, TextureTiling = 2f };

    /// <summary>
    /// House 3's boiler: a tall riveted copper tank on iron legs, a pressure gauge, a red valve wheel and pipes
    /// running up into the ceiling.
    /// </summary>
    public static SceneObject Boiler(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var boiler = HouseParts.Place(parent, "Boiler", local, yawDegrees);
        // The tank's radius, from which most depths follow: its middle lies at r + 0.06 = 0.40, so
        // its back clears the wall plane by 0.06 and its front comes to 0.74.
        const float r = 0.34f;
        HouseParts.Piece(boiler, "Tank", new Vector3(0f, 1.2f, r + 0.06f), new Vector3(2f * r, 1.5f, 2f * r), Copper, Mesh.Cylinder);
        // Centred on the tank's top edge at 1.95, so the lower half is buried in the tank and only
        // a cap 0.15 high shows, ending at 2.1.
        HouseParts.Piece(boiler, "Dome", new Vector3(0f, 1.95f, r + 0.06f), new Vector3(2f * r, 0.3f, 2f * r), Copper, Mesh.Sphere);
        foreach (var y in new[] { 0.6f, 1.2f, 1.8f })
            HouseParts.Piece(boiler, "Band", new Vector3(0f, y, r + 0.06f), new Vector3(2f * r + 0.03f, 0.04f, 2f * r + 0.03f), Furniture.Iron, Mesh.Cylinder);
        // The legs reach 0.48 while the tank starts at 0.45; the overlap hides the joint.
        foreach (var (x, z) in new[] { (-0.22f, 0.18f), (0.22f, 0.18f), (0f, 0.62f) })
            HouseParts.Piece(boiler, "Leg", new Vector3(x, 0.24f, z), new Vector3(0.06f, 0.48f, 0.06f), Furniture.Iron);
        // A cylinder stands along y, so the quarter turn about x points its flat face into the
        // room; the valve wheel below is turned the same way.
        HouseParts.Piece(boiler, "Gauge", new Vector3(0.12f, 1.45f, 2f * r + 0.08f), new Vector3(0.16f, 0.03f, 0.16f), Gauge, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Lies at z = 0.78, just ahead of the dial's face at 0.775. The offset of 0.02 right and
        // up goes with the tilt: it brings the needle's lower end close to the dial's middle, so
        // move both together.
        HouseParts.Piece(boiler, "Needle", new Vector3(0.14f, 1.47f, 2f * r + 0.1f), new Vector3(0.01f, 0.06f, 0.005f), Coal)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        HouseParts.Piece(boiler, "Wheel", new Vector3(-0.16f, 1.0f, 2f * r + 0.1f), new Vector3(0.2f, 0.03f, 0.2f), Valve, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        foreach (var x in new[] { -0.18f, 0.18f })
            HouseParts.Piece(boiler, "Pipe", new Vector3(x, 2.5f, 0.12f), new Vector3(0.07f, 1f, 0.07f), Copper, Mesh.Cylinder);
        // Reaches from the floor to the dome's top at 2.1 and covers the tank's depth only; the
        // pipes above and the gauge and wheel in front stay outside it.
        HouseParts.Collider(boiler, "BoilerCollider", new Vector3(0f, 1.05f, r + 0.06f), new Vector3(2f * r, 2.1f, 2f * r));
        return boiler;
    }

    /// <summary>House 4's kennel: a plank dog house with a pitched roof and a black doorway, a tin bowl and a chain.</summary>
    public static SceneObject Kennel(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var kennel = HouseParts.Place(parent, "Kennel", local, yawDegrees);
        const float w = 0.8f, h = 0.62f, d = 0.9f;
        HouseParts.Piece(kennel, "Walls", new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, d), Furniture.Wood);
        // The side's sign mirrors both offset and tilt, so each board falls outwards. Half a board
        // is 0.28 long, which at 38 degrees spans about 0.22 across and 0.17 up: the boards meet
        // over the middle near 0.96 and end at x = 0.43, just past the wall at 0.4. A new angle or
        // width needs a new offset.
        foreach (var side in new[] { -1f, 1f })
            HouseParts.Piece(kennel, "Roof", new Vector3(side * 0.21f, h + 0.17f, d / 2f), new Vector3(0.56f, 0.04f, d + 0.1f), Furniture.DarkWood)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 38f);
        HouseParts.Piece(kennel, "Gable", new Vector3(0f, h + 0.12f, d + 0.005f), new Vector3(0.5f, 0.24f, 0.01f), Furniture.Wood);
        // The walls are a solid block, so the opening is only a thin black panel, its back 0.001
        // in front of them so the surfaces don't flicker.
        HouseParts.Piece(kennel, "Doorway", new Vector3(0f, 0.25f, d + 0.006f), new Vector3(0.34f, 0.42f, 0.01f), Coal);
        HouseParts.Piece(kennel, "Bowl", new Vector3(0.5f, 0.04f, d + 0.25f), new Vector3(0.22f, 0.08f, 0.22f), HouseMaterials.Tin, Mesh.Cylinder);
        // Six links run from x = -0.3 to 0.05, every second one 0.02 further out and each turned
        // 25 degrees more than the last, so the chain looks dropped rather than laid straight.
        for (int i = 0; i < 6; i++)
            HouseParts.Piece(kennel, "Link", new Vector3(-0.3f + i * 0.07f, 0.02f, d + 0.12f + (i % 2) * 0.02f), new Vector3(0.06f, 0.015f, 0.03f), HouseMaterials.Rust)
                .Transform.LocalEulerAngles = new Vector3(0f, i * 25f, 0f);
        // Boxes in the walls and most of the roof, up to 0.92; the bowl and chain lie in front of
        // it.
        HouseParts.Collider(kennel, "KennelCollider", new Vector3(0f, (h + 0.3f) / 2f, d / 2f), new Vector3(w, h + 0.3f, d));
        return kennel;
    }

    /// <summary>An iron candle stand with a tall church candle burning low: a warm spark, no light of its own.</summary>
    public static SceneObject CandleStand(SceneObject parent, Vector3 local)
    {
        // The stand is round, so it takes no yaw from the caller.
        var stand = HouseParts.Place(parent, "CandleStand", local, 0f);
        HouseParts.Piece(stand, "Foot", new Vector3(0f, 0.02f, 0f), new Vector3(0.26f, 0.04f, 0.26f), Furniture.Iron, Mesh.Cylinder);
        HouseParts.Piece(stand, "Stem", new Vector3(0f, 0.6f, 0f), new Vector3(0.03f, 1.2f, 0.03f), Furniture.Iron, Mesh.Cylinder);
        HouseParts.Piece(stand, "Dish", new Vector3(0f, 1.2f, 0f), new Vector3(0.16f, 0.02f, 0.16f), Furniture.Brass, Mesh.Cylinder);
        // Stands on the dish's upper face at 1.21 and ends at 1.45, just under the flame; a change
        // of height has to move the flame too.
        HouseParts.Piece(stand, "Candle", new Vector3(0f, 1.33f, 0f), new Vector3(0.06f, 0.24f, 0.06f), Wax, Mesh.Cylinder);
        HouseParts.Piece(stand, "Flame", new Vector3(0f, 1.48f, 0f), new Vector3(0.025f, 0.05f, 0.025f), CandleFlame, Mesh.Sphere);
        HouseParts.Collider(stand, "CandleStandCollider", new Vector3(0f, 0.7f, 0f), new Vector3(0.2f, 1.4f, 0.2f));
        return stand;
    }

    /// <summary>A large gilt cross hung on the wall behind it, catching the candles.</summary>
    public static SceneObject WallCross(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var cross = HouseParts.Place(parent, "WallCross", local, yawDegrees);
        HouseParts.Piece(cross, "Upright", new Vector3(0f, 1.75f, 0.03f), new Vector3(0.1f, 1.1f, 0.05f), Furniture.Brass);
        // Sits 0.005 further out than the upright, so their front faces don't share a plane where
        // they cross.
        HouseParts.Piece(cross, "Beam", new Vector3(0f, 1.95f, 0.035f), new Vector3(0.6f, 0.1f, 0.05f), Furniture.Brass);
        return cross;
    }

    /// <summary>A plain chapel pew: a bench with a back, seen from behind by whoever comes in at the door.</summary>
    public static SceneObject Pew(SceneObject parent, Vector3 local, float yawDegrees, float width = 1.4f)
    {
        var pew = HouseParts.Place(parent, "Pew", local, yawDegrees);
        HouseParts.Piece(pew, "Seat", new Vector3(0f, 0.44f, 0.22f), new Vector3(width, 0.05f, 0.4f), Furniture.Wood);
        HouseParts.Piece(pew, "Back", new Vector3(0f, 0.7f, 0.02f), new Vector3(width, 0.5f, 0.04f), Furniture.Wood);
        // The ends follow the width, set in by 0.03: at 1.4 they stand at x = -0.67 and 0.67,
        // their outer faces 0.005 short of the seat's edge.
        foreach (var x in new[] { -width / 2f + 0.03f, width / 2f - 0.03f })
            HouseParts.Piece(pew, "End", new Vector3(x, 0.47f, 0.2f), new Vector3(0.05f, 0.94f, 0.44f), Furniture.DarkWood);
        HouseParts.Collider(pew, "PewCollider", new Vector3(0f, 0.47f, 0.2f), new Vector3(width, 0.94f, 0.44f));
        return pew;
    }

    /// <summary>The lady's dressing table: a skirted table with an oval mirror, a stool and her powder pots.</summary>
    public static SceneObject DressingTable(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var table = HouseParts.Place(parent, "DressingTable", local, yawDegrees);
        HouseParts.Piece(table, "Top", new Vector3(0f, 0.74f, 0.24f), new Vector3(1f, 0.04f, 0.48f), Furniture.Wood);
        HouseParts.Piece(table, "Skirt", new Vector3(0f, 0.37f, 0.25f), new Vector3(0.98f, 0.7f, 0.46f), Satin);
        // Once turned about x, the cylinder's z scale becomes the height and its y scale the
        // thickness, which gives an upright oval 0.62 wide and 0.8 high.
        HouseParts.Piece(table, "MirrorFrame", new Vector3(0f, 1.25f, 0.04f), new Vector3(0.62f, 0.04f, 0.8f), Furniture.Brass, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Starts at z = 0.06, where the frame's front ends, and is 0.08 smaller both ways, leaving
        // a brass rim of 0.04 all round.
        HouseParts.Piece(table, "Mirror", new Vector3(0f, 1.25f, 0.065f), new Vector3(0.54f, 0.01f, 0.72f), Mirror, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        foreach (var x in new[] { -0.38f, -0.28f, 0.34f })
            HouseParts.Piece(table, "Pot", new Vector3(x, 0.8f, 0.3f), new Vector3(0.07f, 0.08f, 0.07f), HouseMaterials.Porcelain, Mesh.Cylinder);
        HouseParts.Piece(table, "Stool", new Vector3(0f, 0.22f, 0.75f), new Vector3(0.4f, 0.44f, 0.4f), Satin, Mesh.Cylinder);
        // Covers the table up to 0.8 and out to z = 0.5; the mirror rises above it and the stool
        // stands in front, from 0.55 to 0.95.
        HouseParts.Collider(table, "DressingTableCollider", new Vector3(0f, 0.4f, 0.25f), new Vector3(1f, 0.8f, 0.5f));
        return table;
    }
}
