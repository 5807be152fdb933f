using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The still furniture that says what a room is: the wardrobe of a bedroom, the sofa and hearth of a living room,
/// the coat hooks and runner of a hall, the kitchen's counter and stove, and the pieces that give each house its
/// character. Each stands with its back on its local origin, against the wall behind it, and faces its local +z;
/// the big pieces are solid as one or two boxes.
/// </summary>
public static partial class Furnishings
{
    internal static readonly Material Upholstery = new() { Color = new Rgba(0.3f, 0.2f, 0.24f), Texture = SurfaceTexture.Dirt, TextureTiling = 2f };
    internal static readonly Material Fabric = new() { Color = new Rgba(0.24f, 0.22f, 0.2f), Texture = SurfaceTexture.Dirt, TextureTiling = 2f };
    internal static readonly Material Coal = Material.Solid(new Rgba(0.03f, 0.025f, 0.02f));
    internal static readonly Material Embers = new() { Color = new Rgba(0.5f, 0.16f, 0.04f), Emission = new Rgba(0.35f, 0.1f, 0.02f) };
    internal static readonly Material Hearthstone = new() { Color = new Rgba(0.46f, 0.44f, 0.42f), Texture = SurfaceTexture.Stone, TextureTiling = 3f };

    /// <summary>A tall double wardrobe with a cornice, the seam between its doors and two knobs.</summary>
    public static SceneObject Wardrobe(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var wardrobe = HouseParts.Place(parent, "Wardrobe", local, yawDegrees);
        const float w = 1.1f, h = 2.05f, d = 0.58f;
        HouseParts.Piece(wardrobe, "Carcass", new Vector3(0f, h / 2f + 0.06f, d / 2f), new Vector3(w, h, d), Furniture.Wood);
        HouseParts.Piece(wardrobe, "Cornice", new Vector3(0f, h + 0.1f, d / 2f + 0.02f), new Vector3(w + 0.08f, 0.08f, d + 0.04f), Furniture.DarkWood);
        HouseParts.Piece(wardrobe, "Plinth", new Vector3(0f, 0.03f, d / 2f), new Vector3(w + 0.04f, 0.06f, d + 0.02f), Furniture.DarkWood);
        foreach (var x in new[] { -w / 4f, w / 4f })
        {
            HouseParts.Piece(wardrobe, "Door", new Vector3(x, h / 2f + 0.06f, d + 0.01f), new Vector3(w / 2f - 0.03f, h - 0.06f, 0.02f), Furniture.DarkWood);
            HouseParts.Piece(wardrobe, "Panel", new Vector3(x, h * 0.62f, d + 0.025f), new Vector3(w / 2f - 0.16f, h * 0.5f, 0.01f), Furniture.Wood);
            HouseParts.Piece(wardrobe, "Knob", new Vector3(x * 0.2f, 1.05f, d + 0.04f), new Vector3(0.04f, 0.04f, 0.04f), Furniture.Brass, Mesh.Sphere);
        }
        HouseParts.Collider(wardrobe, "WardrobeCollider", new Vector3(0f, (h + 0.14f) / 2f, d / 2f), new Vector3(w, h + 0.14f, d));
        return wardrobe;
    }

    /// <summary>A worn sofa, or at <paramref name="w"/> under a metre an armchair: base, cushions, a high back and rolled arms.</summary>
    public static SceneObject Sofa(SceneObject parent, Vector3 local, float yawDegrees, float w = 1.9f)
    {
        var sofa = HouseParts.Place(parent, w < 1f ? "Armchair" : "Sofa", local, yawDegrees);
        const float d = 0.85f;
        int seats = Math.Max(1, (int)MathF.Round((w - 0.3f) / 0.54f));
        float seat = (w - 0.36f) / seats;
        HouseParts.Piece(sofa, "Base", new Vector3(0f, 0.22f, d / 2f), new Vector3(w, 0.3f, d), Upholstery);
        HouseParts.Piece(sofa, "Back", new Vector3(0f, 0.6f, 0.12f), new Vector3(w, 0.6f, 0.22f), Upholstery);
        for (int i = 0; i < seats; i++)
            HouseParts.Piece(sofa, "Cushion", new Vector3(-w / 2f + 0.18f + (i + 0.5f) * seat, 0.42f, d / 2f + 0.06f), new Vector3(seat - 0.02f, 0.12f, d - 0.3f), Upholstery);
        foreach (var x in new[] { -w / 2f + 0.1f, w / 2f - 0.1f })
        {
            HouseParts.Piece(sofa, "Arm", new Vector3(x, 0.44f, d / 2f), new Vector3(0.2f, 0.36f, d), Upholstery);
            HouseParts.Piece(sofa, "ArmRoll", new Vector3(x, 0.62f, d / 2f), new Vector3(0.22f, 0.22f, d), Upholstery, Mesh.Cylinder)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        float foot = w / 2f - 0.1f;
        foreach (var (x, z) in new[] { (-foot, 0.1f), (foot, 0.1f), (-foot, d - 0.1f), (foot, d - 0.1f) })
            HouseParts.Piece(sofa, "Foot", new Vector3(x, 0.035f, z), new Vector3(0.06f, 0.07f, 0.06f), Furniture.DarkWood);
        HouseParts.Collider(sofa, "SofaCollider", new Vector3(0f, 0.45f, d / 2f), new Vector3(w, 0.9f, d));
        return sofa;
    }

    /// <summary>
    /// A stone hearth against the wall: two jambs under a mantel shelf with a clock and candlesticks, a black
    /// firebox with a grate of dying embers (a faint glow, no light of its own) and a hearthstone before it.
    /// </summary>
    public static SceneObject Hearth(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var hearth = HouseParts.Place(parent, "Hearth", local, yawDegrees);
        const float w = 1.5f, h = 1.2f, d = 0.42f;
        foreach (var x in new[] { -w / 2f + 0.16f, w / 2f - 0.16f })
            HouseParts.Piece(hearth, "Jamb", new Vector3(x, h / 2f, d / 2f), new Vector3(0.32f, h, d), Hearthstone);
        HouseParts.Piece(hearth, "Lintel", new Vector3(0f, h - 0.14f, d / 2f), new Vector3(w, 0.28f, d), Hearthstone);
        HouseParts.Piece(hearth, "Mantel", new Vector3(0f, h + 0.04f, d / 2f + 0.04f), new Vector3(w + 0.16f, 0.08f, d + 0.1f), Furniture.DarkWood);
        HouseParts.Piece(hearth, "Firebox", new Vector3(0f, (h - 0.28f) / 2f, 0.1f), new Vector3(w - 0.64f, h - 0.28f, 0.2f), Coal);
        HouseParts.Piece(hearth, "Embers", new Vector3(0f, 0.1f, 0.24f), new Vector3(0.6f, 0.08f, 0.2f), Embers);
        for (int i = 0; i < 5; i++)
            HouseParts.Piece(hearth, "GrateBar", new Vector3(-0.24f + i * 0.12f, 0.2f, 0.36f), new Vector3(0.02f, 0.22f, 0.02f), Furniture.Iron);
        HouseParts.Piece(hearth, "Hearthstone", new Vector3(0f, 0.03f, d + 0.2f), new Vector3(w + 0.1f, 0.04f, 0.4f), Hearthstone);
        HouseParts.Piece(hearth, "Clock", new Vector3(0f, h + 0.22f, d / 2f), new Vector3(0.22f, 0.28f, 0.12f), Furniture.DarkWood);
        HouseParts.Piece(hearth, "ClockFace", new Vector3(0f, h + 0.25f, d / 2f + 0.065f), new Vector3(0.14f, 0.01f, 0.14f), HouseMaterials.Porcelain, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        foreach (var x in new[] { -0.55f, 0.55f })
            HouseParts.Piece(hearth, "Candlestick", new Vector3(x, h + 0.17f, d / 2f), new Vector3(0.04f, 0.18f, 0.04f), Furniture.Brass, Mesh.Cylinder);
        HouseParts.Collider(hearth, "HearthCollider", new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, d));
        return hearth;
    }

    /// <summary>A row of coat hooks on a board, an old coat and a scarf hanging from them, a hat on the end peg.</summary>
    public static SceneObject CoatHooks(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var hooks = HouseParts.Place(parent, "CoatHooks", local, yawDegrees);
        HouseParts.Piece(hooks, "Board", new Vector3(0f, 1.7f, 0.015f), new Vector3(1f, 0.12f, 0.03f), Furniture.DarkWood);
        for (int i = 0; i < 4; i++)
            HouseParts.Piece(hooks, "Peg", new Vector3(-0.36f + i * 0.24f, 1.7f, 0.07f), new Vector3(0.03f, 0.03f, 0.08f), Furniture.Brass);
        HouseParts.Piece(hooks, "Coat", new Vector3(-0.36f, 1.2f, 0.1f), new Vector3(0.46f, 0.95f, 0.12f), Fabric);
        HouseParts.Piece(hooks, "Collar", new Vector3(-0.36f, 1.64f, 0.11f), new Vector3(0.3f, 0.1f, 0.14f), Fabric);
        HouseParts.Piece(hooks, "Scarf", new Vector3(-0.12f, 1.4f, 0.08f), new Vector3(0.1f, 0.6f, 0.03f), HouseMaterials.Cloth);
        HouseParts.Piece(hooks, "Hat", new Vector3(0.36f, 1.78f, 0.1f), new Vector3(0.26f, 0.12f, 0.22f), Fabric, Mesh.Cylinder);
        HouseParts.Piece(hooks, "Brim", new Vector3(0.36f, 1.72f, 0.1f), new Vector3(0.36f, 0.015f, 0.32f), Fabric, Mesh.Cylinder);
        return hooks;
    }

    /// <summary>A rug or a hall runner lying flat, its local z its length, with a pale border and fringed ends.</summary>
    public static SceneObject Rug(SceneObject parent, Vector3 local, float yawDegrees, float width, float length, Material weave)
    {
        var rug = HouseParts.Place(parent, "Rug", local, yawDegrees);
        HouseParts.Piece(rug, "Border", new Vector3(0f, 0.036f, 0f), new Vector3(width, 0.006f, length), Fabric);
        HouseParts.Piece(rug, "Field", new Vector3(0f, 0.04f, 0f), new Vector3(width - 0.12f, 0.006f, length - 0.12f), weave);
        foreach (var z in new[] { -length / 2f - 0.03f, length / 2f + 0.03f })
            HouseParts.Piece(rug, "Fringe", new Vector3(0f, 0.035f, z), new Vector3(width - 0.04f, 0.004f, 0.06f), HouseMaterials.Paper);
        return rug;
    }
}
