using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.scenes.houses;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// Her body in its three conditions, built from primitives and lying on its back along local +z (head at +z):
/// found rotting on the floor, glowing while the coffin purifies it, and wrapped in a clean shroud. The named
/// ones carry one collider on their own object, so hiding that object takes the whole body away.
/// </summary>
public static class Bodies
{
    public const string GirlBodyName = "GirlBodyZombie1";
    public const string PurifiedBodyName = "PurifiedBody";
    public const string PurifiedBody71Name = "PurifiedBody71";

    private static readonly Material DeadSkin = new() { Color = new Rgba(0.42f, 0.46f, 0.36f) };
    private static readonly Material Rags = new() { Color = new Rgba(0.3f, 0.28f, 0.3f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 3f };
    private static readonly Material Hair = Material.Solid(new Rgba(0.05f, 0.04f, 0.04f));
    private static readonly Material OldBlood = new() { Color = new Rgba(0.22f, 0.01f, 0.01f), Emission = new Rgba(0.03f, 0f, 0f) };
    private static readonly Material Hollow = new() { Color = Rgba.Black, Emission = new Rgba(0.02f, 0f, 0f) };
    private static readonly Material Shroud = new() { Color = new Rgba(0.86f, 0.86f, 0.82f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 4f, Emission = new Rgba(0.05f, 0.05f, 0.06f) };
    private static readonly Material Glow = new() { Color = new Rgba(0.8f, 0.9f, 1f), Emission = new Rgba(0.45f, 0.55f, 0.75f) };

    /// <summary>The girl as she was found: grey-green, in rags, one arm thrown out, in a dried pool of blood.</summary>
    public static SceneObject GirlCorpse(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var body = Furniture.Place(parent, GirlBodyName, local, yawDegrees);
        HouseParts.Piece(body, "Pool", new Vector3(0.1f, 0.03f, 0.1f), new Vector3(1.1f, 0.01f, 1.5f), OldBlood, Mesh.Cylinder);
        Figure(body, DeadSkin, Rags, 0.09f);
        HouseParts.Piece(body, "Hair", new Vector3(0.05f, 0.06f, 0.92f), new Vector3(0.34f, 0.04f, 0.4f), Hair);
        HouseParts.Piece(body, "EyeL", new Vector3(-0.04f, 0.2f, 0.82f), new Vector3(0.035f, 0.02f, 0.03f), Hollow, Mesh.Sphere);
        HouseParts.Piece(body, "EyeR", new Vector3(0.04f, 0.2f, 0.82f), new Vector3(0.035f, 0.02f, 0.03f), Hollow, Mesh.Sphere);
        // One arm flung out across the floor, the other on her chest.
        Limb(body, "ArmOut", new Vector3(-0.2f, 0.07f, 0.5f), new Vector3(0.06f, 0.06f, 0.5f), DeadSkin, 55f);
        Limb(body, "ArmIn", new Vector3(0.08f, 0.2f, 0.35f), new Vector3(0.06f, 0.06f, 0.36f), DeadSkin, -70f);
        body.Add(new BoxCollider { Center = new Vector3(0f, 0.15f, 0.35f), Size = new Vector3(0.8f, 0.3f, 1.5f) });
        return body;
    }

    /// <summary>The body lying in the coffin while the light goes through her; nothing to take.</summary>
    public static SceneObject Purifying(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var body = Furniture.Place(parent, "PurifyingBody", local, yawDegrees);
        Figure(body, Glow, Glow, 0.08f);
        var light = parent.World.CreateObject("Glow", body);
        light.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.3f);
        light.Add(new Light { Color = new Rgba(0.6f, 0.75f, 1f), Intensity = 1.5f, Range = 4f });
        return body;
    }

    /// <summary>
    /// Her body wound in a clean white shroud. Named <paramref name="name"/> it carries the collider the focus ray
    /// reads; left unnamed (null) it is the body lowered into the grave and has none.
    /// </summary>
    public static SceneObject Shrouded(SceneObject parent, string? name, Vector3 local, float yawDegrees)
    {
        var body = Furniture.Place(parent, name ?? "BuriedBody", local, yawDegrees);
        HouseParts.Piece(body, "Wrap", new Vector3(0f, 0.12f, 0.3f), new Vector3(0.34f, 0.22f, 1.4f), Shroud, Mesh.Capsule).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        HouseParts.Piece(body, "Head", new Vector3(0f, 0.13f, 0.95f), new Vector3(0.22f, 0.2f, 0.26f), Shroud, Mesh.Sphere);
        for (int i = 0; i < 3; i++)
            HouseParts.Piece(body, "Cord", new Vector3(0f, 0.13f, -0.1f + i * 0.4f), new Vector3(0.36f, 0.24f, 0.03f), Furniture.DarkWood, Mesh.Cylinder).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        if (name != null) body.Add(new BoxCollider { Center = new Vector3(0f, 0.15f, 0.35f), Size = new Vector3(0.6f, 0.35f, 1.6f) });
        return body;
    }

    /// <summary>A small figure on its back: dress, chest, head and legs; <paramref name="rise"/> lifts it off what it lies on.</summary>
    private static void Figure(SceneObject body, Material skin, Material dress, float rise)
    {
        HouseParts.Piece(body, "Dress", new Vector3(0f, rise, 0.1f), new Vector3(0.36f, 0.14f, 0.75f), dress);
        HouseParts.Piece(body, "Chest", new Vector3(0f, rise + 0.02f, 0.52f), new Vector3(0.28f, 0.14f, 0.3f), dress);
        HouseParts.Piece(body, "Head", new Vector3(0f, rise + 0.04f, 0.82f), new Vector3(0.19f, 0.17f, 0.22f), skin, Mesh.Sphere);
        HouseParts.Piece(body, "LegL", new Vector3(-0.07f, rise - 0.02f, -0.45f), new Vector3(0.07f, 0.07f, 0.5f), skin);
        HouseParts.Piece(body, "LegR", new Vector3(0.08f, rise - 0.02f, -0.43f), new Vector3(0.07f, 0.07f, 0.5f), skin);
    }

    private static void Limb(SceneObject body, string name, Vector3 at, Vector3 size, Material material, float yawDegrees) =>
        HouseParts.Piece(body, name, at, size, material).Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);

}
