using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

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

    private static readonly Material DeadFlesh = Material.Solid(Rgba.White);
    private static readonly Material OldBlood = new() { Color = new Rgba(0.22f, 0.01f, 0.01f), Emission = new Rgba(0.03f, 0f, 0f) };
    private static readonly Material Shroud = new() { Color = new Rgba(0.86f, 0.86f, 0.82f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 4f, Emission = new Rgba(0.05f, 0.05f, 0.06f) };
    private static readonly Material Glow = new() { Color = new Rgba(0.8f, 0.9f, 1f), Emission = new Rgba(0.45f, 0.55f, 0.75f) };

    private static readonly Rgba Skin = new(0.42f, 0.46f, 0.36f);
    private static readonly Rgba Rags = new(0.3f, 0.28f, 0.3f);
    private static readonly Rgba Hair = new(0.05f, 0.04f, 0.04f);
    private static readonly Rgba Hollow = new(0.01f, 0f, 0f);
    private static readonly Rgba Cord = new(0.3f, 0.2f, 0.12f);

    private static readonly Lazy<Mesh> Corpse = new(() => LyingFigure(armFlung: true));
    private static readonly Lazy<Mesh> Laid = new(() => LyingFigure(armFlung: false));
    private static readonly Lazy<Mesh> Wrapped = new(BuildShroud);

    /// <summary>The girl as she was found: grey-green, in rags, one arm thrown out, in a dried pool of blood.</summary>
    public static SceneObject GirlCorpse(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var body = HouseParts.Place(parent, GirlBodyName, local, yawDegrees);
        HouseParts.Piece(body, "Pool", new Vector3(0.1f, 0.03f, 0.1f), new Vector3(1.1f, 0.01f, 1.5f), OldBlood, Mesh.Cylinder);
        HouseParts.Piece(body, "Figure", new Vector3(0f, 0.09f, 0f), Vector3.One, DeadFlesh, Corpse.Value);
        body.Add(new BoxCollider { Center = new Vector3(0f, 0.15f, 0.35f), Size = new Vector3(0.8f, 0.3f, 1.5f) });
        return body;
    }

    /// <summary>The body lying in the coffin while the light goes through her; nothing to take.</summary>
    public static SceneObject Purifying(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var body = HouseParts.Place(parent, "PurifyingBody", local, yawDegrees);
        HouseParts.Piece(body, "Figure", new Vector3(0f, 0.08f, 0f), Vector3.One, Glow, Laid.Value);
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
        var body = HouseParts.Place(parent, name ?? "BuriedBody", local, yawDegrees);
        HouseParts.Piece(body, "Wrap", new Vector3(0f, 0.13f, 0f), Vector3.One, Shroud, Wrapped.Value);
        if (name != null) body.Add(new BoxCollider { Center = new Vector3(0f, 0.15f, 0.35f), Size = new Vector3(0.6f, 0.35f, 1.6f) });
        return body;
    }

    /// <summary>
    /// A small figure on her back, head along +z and face up: her dress, her dark hair spread under her head, her
    /// legs, one arm on her chest and the other laid by her side or, as she was found, flung out across the floor.
    /// </summary>
    private static Mesh LyingFigure(bool armFlung)
    {
        var b = new MeshBuilder { Color = Rags };
        Vector2[] dress =
        [
            new(0.22f, -0.56f), new(0.21f, -0.47f), new(0.17f, -0.27f), new(0.13f, -0.07f), new(0.11f, 0.02f),
            new(0.125f, 0.15f), new(0.13f, 0.26f), new(0.1f, 0.33f), new(0.045f, 0.37f), new(0.04f, 0.43f), new(0f, 0.44f),
        ];
        b.Lathe(dress, Matrix4x4.CreateScale(1f, 1f, 0.5f) * MeshBuilder.Along(new Vector3(0f, 0f, 0.25f), new Vector3(0f, 0f, 1.25f)), 16);
        b.Color = Hair;
        b.Ellipsoid(new Vector3(0f, -0.05f, 0.92f), new Vector3(0.17f, 0.025f, 0.16f), 12, 4);
        b.Color = Skin;
        b.Ellipsoid(new Vector3(0f, 0.01f, 0.8f), new Vector3(0.085f, 0.09f, 0.105f), 12, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Capsule(new Vector3(side * 0.06f, -0.02f, -0.15f), new Vector3(side * 0.075f, -0.03f, -0.58f), 0.035f, 0.03f, 10, 3);
            b.Ellipsoid(new Vector3(side * 0.075f, 0f, -0.62f), new Vector3(0.03f, 0.05f, 0.02f), 8, 4);
        }
        var shoulder = new Vector3(-0.12f, 0f, 0.62f);
        var hand = armFlung ? new Vector3(-0.48f, -0.03f, 0.8f) : new Vector3(-0.17f, -0.03f, 0.25f);
        b.Capsule(shoulder, hand, 0.033f, 0.026f, 10, 3);
        b.Capsule(shoulder * new Vector3(-1f, 1f, 1f), new Vector3(0.02f, 0.08f, 0.45f), 0.033f, 0.026f, 10, 3);
        b.Color = Hollow;
        b.Ellipsoid(new Vector3(-0.032f, 0.088f, 0.83f), new Vector3(0.018f, 0.01f, 0.013f), 8, 4);
        b.Ellipsoid(new Vector3(0.032f, 0.088f, 0.83f), new Vector3(0.018f, 0.01f, 0.013f), 8, 4);
        return b.ToMesh();
    }

    /// <summary>Her shape under a shroud wound from her feet to over her head, tied with three cords.</summary>
    private static Mesh BuildShroud()
    {
        var b = new MeshBuilder();
        Vector2[] shape =
        [
            new(0f, -0.45f), new(0.09f, -0.43f), new(0.12f, -0.3f), new(0.125f, -0.17f), new(0.135f, -0.15f), new(0.127f, -0.13f),
            new(0.14f, 0f), new(0.16f, 0.23f), new(0.17f, 0.25f), new(0.163f, 0.27f), new(0.19f, 0.45f), new(0.185f, 0.53f),
            new(0.19f, 0.55f), new(0.175f, 0.57f), new(0.09f, 0.66f), new(0.11f, 0.76f), new(0.1f, 0.88f), new(0.05f, 0.94f), new(0f, 0.95f),
        ];
        b.Lathe(shape, Matrix4x4.CreateScale(1f, 1f, 0.7f) * MeshBuilder.Along(new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0f, 1.05f)), 16);
        // The cords are the three rings that stand proud of the cloth.
        b.Paint(0, (p, n) => MathF.Abs(p.Z + 0.1f) < 0.005f || MathF.Abs(p.Z - 0.3f) < 0.005f || MathF.Abs(p.Z - 0.6f) < 0.005f ? Cord : Rgba.White);
        return b.ToMesh();
    }
}
