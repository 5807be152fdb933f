using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Scenes.Houses;

/// <summary>
/// House 4's cage in the back-left corner of the cage room, its gate towards the room's door, with what the
/// puzzle adds to it: the burning dog, the sooty sheet thrown over it, the bone key left in the ashes, and the
/// companion points that lead the dog up to the gate (1) and inside (2).
/// </summary>
public sealed class House4Cage
{
    /// <summary>From the plan's mark to the cage's middle: into the corner, clear of both walls.</summary>
    public static readonly Vector3 FromMark = new(-0.15f, 0f, 0.2f);

    /// <summary>The name the focus ray offers the bone key by.</summary>
    public const string BoneKeyName = "BoneKey";

    /// <summary>The gate faces the road, towards the room's door.</summary>
    public const float Yaw = 180f;

    private static readonly Material Bone = new() { Color = new Rgba(0.86f, 0.82f, 0.7f), Emission = new Rgba(0.08f, 0.07f, 0.05f) };
    private static readonly Material Sheet = Material.Solid(new Rgba(0.05f, 0.045f, 0.04f));

    private House4Cage(SceneObject root, SceneObject gate, SceneObject boneKey, SceneObject burningDog, SceneObject cover)
    {
        Root = root;
        Openings = [gate, root.FindChild(Furniture.CageFocusName), root.FindChild(Furniture.CageHoldName)];
        Gate = gate;
        BoneKey = boneKey;
        BurningDog = burningDog;
        Cover = cover;
    }

    public SceneObject Root { get; }
    public SceneObject Gate { get; }

    /// <summary>
    /// What comes and goes across the gate side: the gate itself, the solid box the heater takes away and the pane
    /// that shuts the dog in. The walking grid leaves them out, so the dog can walk in through the gateway.
    /// </summary>
    public SceneObject?[] Openings { get; }
    public SceneObject BoneKey { get; }
    public SceneObject BurningDog { get; }
    public SceneObject Cover { get; }

    public static House4Cage Build(HouseSite site, SceneObject dog)
    {
        var middle = site.Plan.SpotOf('G').Position + FromMark;
        var cage = Furniture.Cage(site.Root, middle, Yaw, dog);
        float h = Furniture.CageSize / 2f;
        var gate = cage.FindChild(Furniture.CageDoorName)!;

        // With the heater on, the cage's solid box is off so the meat and the dog can get in; a thin pane just
        // outside the gate still answers the focus ray, in front of the dog and of the bars that later hold it.
        var focus = cage.FindChild(Furniture.CageFocusName)!;
        focus.Add(new BoxCollider { Center = new Vector3(0f, 0f, h + 0.06f), Size = new Vector3(Furniture.CageSize, Furniture.CageSize, 0.04f) });
        var hold = cage.FindChild(Furniture.CageHoldName)?.GetComponent<BoxCollider>();
        if (hold != null) hold.Layer = PhysicsWorld.IgnoreRaycastLayer;

        foreach (var piece in cage.Children)
            if (piece != gate) HouseParts.MarkStatic(piece);

        var burning = Prefabs.BurningDog.Build(cage, new Vector3(0f, 0.02f, 0f), 15f);
        var cover = SootySheet(cage, h);
        var key = BoneKeyModel(cage);

        // Up to the gate, off to the side the player does not stand on, then into the middle.
        site.CompanionPoint(middle + new Vector3(1.05f, 0f, -1.7f));
        site.CompanionPoint(middle);
        return new House4Cage(cage, gate, key, burning, cover);
    }

    /// <summary>A sheet, black with soot, thrown over the roof and hanging down the back and the sides.</summary>
    private static SceneObject SootySheet(SceneObject cage, float h)
    {
        var cover = cage.World.CreateObject("cover", cage);
        float s = Furniture.CageSize + 0.08f;
        HouseParts.Piece(cover, "Top", new Vector3(0f, 2f * h + 0.04f, 0f), new Vector3(s, 0.02f, s), Sheet);
        HouseParts.Piece(cover, "Back", new Vector3(0f, 1.2f * h, -h - 0.04f), new Vector3(s, 1.6f * h, 0.02f), Sheet);
        HouseParts.Piece(cover, "Left", new Vector3(-h - 0.04f, 1.3f * h, 0f), new Vector3(0.02f, 1.4f * h, s), Sheet);
        HouseParts.Piece(cover, "Right", new Vector3(h + 0.04f, 1.4f * h, 0f), new Vector3(0.02f, 1.2f * h, s), Sheet);
        HouseParts.MarkStatic(cover);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The bone key: a bleached bone for a shaft, knuckles for its bow, teeth cut into its end.</summary>
    private static SceneObject BoneKeyModel(SceneObject cage)
    {
        var key = cage.World.CreateObject(BoneKeyName, cage);
        key.Transform.LocalPosition = new Vector3(0.1f, 0.04f, 0.15f);
        key.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        HouseParts.Piece(key, "Shaft", new Vector3(0f, 0.02f, 0f), new Vector3(0.035f, 0.2f, 0.035f), Bone, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        HouseParts.Piece(key, "KnuckleL", new Vector3(-0.025f, 0.02f, -0.11f), new Vector3(0.05f, 0.05f, 0.05f), Bone, Mesh.Sphere);
        HouseParts.Piece(key, "KnuckleR", new Vector3(0.025f, 0.02f, -0.11f), new Vector3(0.05f, 0.05f, 0.05f), Bone, Mesh.Sphere);
        HouseParts.Piece(key, "Bit", new Vector3(0.03f, 0.02f, 0.08f), new Vector3(0.04f, 0.02f, 0.05f), Bone);
        HouseParts.Piece(key, "Tooth", new Vector3(0.045f, 0.02f, 0.1f), new Vector3(0.02f, 0.02f, 0.02f), Bone);
        HouseParts.MarkStatic(key);
        // Generous, so the key in the ashes is easy to look at through the bars.
        key.Add(new BoxCollider { Center = new Vector3(0f, 0.1f, 0f), Size = new Vector3(0.45f, 0.25f, 0.45f) });
        key.SetActive(false);
        return key;
    }
}
