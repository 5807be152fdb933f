using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// What the burial needs and the graveyard is made of: the shovel, gravestones and her photo on one of them,
/// the bier she waits on, heaps of earth, the railing of the family plot with its chained gate, lanterns on
/// posts, and the wooden cross that keeps the monster off for a while. Each faces its local +z.
/// </summary>
public static class GraveProps
{
    public const string ShovelName = "Shovel";
    public const string PhotoName = "Photo";
    public const float RailHeight = 0.95f;

    private static readonly Material Handle = new() { Color = new Rgba(0.42f, 0.3f, 0.18f), Texture = SurfaceTexture.Wood, TextureTiling = 4f };
    private static readonly Material Blade = Material.Solid(new Rgba(0.3f, 0.3f, 0.32f));
    // Speckled rather than coursed: the wall's block pattern made every headstone look built of bricks.
    private static readonly Material Granite = new() { Color = new Rgba(0.5f, 0.51f, 0.54f), Texture = SurfaceTexture.Dirt, TextureTiling = 2f };
    private static readonly Material Moss = new() { Color = new Rgba(0.2f, 0.26f, 0.18f), Texture = SurfaceTexture.Stone, TextureTiling = 3f };
    private static readonly Material Earth = new() { Color = new Rgba(0.24f, 0.18f, 0.12f), Texture = SurfaceTexture.Dirt, TextureTiling = 1.5f };
    private static readonly Material Pit = Material.Solid(new Rgba(0.04f, 0.03f, 0.02f));
    private static readonly Material Print = new() { Color = new Rgba(0.7f, 0.66f, 0.58f), Emission = new Rgba(0.08f, 0.07f, 0.06f) };
    private static readonly Material Wrought = Material.Solid(new Rgba(0.1f, 0.1f, 0.11f));
    private static readonly Material Lining = Material.Solid(new Rgba(0.22f, 0.04f, 0.05f));
    private static readonly Material Flame = new() { Color = new Rgba(1f, 0.8f, 0.45f), Emission = new Rgba(1f, 0.7f, 0.35f) };

    /// <summary>
    /// A shovel, its blade on the ground, leaning back by <paramref name="leanDegrees"/> against whatever is behind
    /// it. One collider on the object named "Shovel", so taking it hides the whole tool.
    /// </summary>
    public static SceneObject Shovel(SceneObject parent, Vector3 local, float yawDegrees, float leanDegrees)
    {
        var shovel = HouseParts.Place(parent, ShovelName, local, yawDegrees);
        var tool = HouseParts.Place(shovel, "Tool", Vector3.Zero, 0f);
        tool.Transform.LocalEulerAngles = new Vector3(-leanDegrees, 0f, 0f);
        HouseParts.Piece(tool, "Blade", new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.3f, 0.02f), Blade);
        HouseParts.Piece(tool, "Neck", new Vector3(0f, 0.34f, 0f), new Vector3(0.05f, 0.08f, 0.04f), Blade);
        HouseParts.Piece(tool, "Shaft", new Vector3(0f, 0.8f, 0f), new Vector3(0.04f, 0.9f, 0.04f), Handle, Mesh.Cylinder);
        HouseParts.Piece(tool, "Grip", new Vector3(0f, 1.28f, 0f), new Vector3(0.16f, 0.03f, 0.03f), Handle);
        shovel.Add(new BoxCollider { Center = new Vector3(0f, 0.7f, -0.1f), Size = new Vector3(0.4f, 1.4f, 0.5f) });
        return shovel;
    }

    /// <summary>A rounded headstone on its plinth, a little askew; solid.</summary>
    public static SceneObject Gravestone(SceneObject parent, Vector3 local, float yawDegrees, float tilt = 0f, float height = 0.9f)
    {
        var stone = HouseParts.Place(parent, "Gravestone", local, yawDegrees);
        HouseParts.Piece(stone, "Plinth", new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.16f, 0.34f), Moss);
        var slab = HouseParts.Place(stone, "Slab", new Vector3(0f, 0.16f, 0f), 0f);
        slab.Transform.LocalEulerAngles = new Vector3(tilt, 0f, tilt * 0.5f);
        HouseParts.Piece(slab, "Face", new Vector3(0f, height / 2f, 0f), new Vector3(0.6f, height, 0.14f), Granite);
        var top = HouseParts.Piece(slab, "Crown", new Vector3(0f, height, 0f), new Vector3(0.6f, 0.14f, 0.6f), Granite, Mesh.Cylinder);
        top.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        HouseParts.Piece(slab, "Inscription", new Vector3(0f, height * 0.62f, 0.072f), new Vector3(0.36f, 0.04f, 0.005f), Pit);
        HouseParts.Piece(slab, "Inscription2", new Vector3(0f, height * 0.5f, 0.072f), new Vector3(0.26f, 0.03f, 0.005f), Pit);
        HouseParts.Collider(stone, "GravestoneCollider", new Vector3(0f, (height + 0.3f) / 2f, 0f), new Vector3(0.8f, height + 0.3f, 0.34f));
        return stone;
    }

    /// <summary>Her photo in a small dark frame propped against a gravestone's face; "Photo" holds its collider.</summary>
    public static SceneObject Photo(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var photo = HouseParts.Place(parent, PhotoName, local, yawDegrees);
        var frame = HouseParts.Place(photo, "Frame", Vector3.Zero, 0f);
        frame.Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
        HouseParts.Piece(frame, "Border", new Vector3(0f, 0.17f, 0f), new Vector3(0.26f, 0.34f, 0.025f), HouseMaterials.Brass);
        HouseParts.Piece(frame, "Print", new Vector3(0f, 0.17f, 0.014f), new Vector3(0.2f, 0.27f, 0.004f), Print);
        var sepia = Material.Solid(new Rgba(0.3f, 0.25f, 0.22f));
        HouseParts.Piece(frame, "Face", new Vector3(0f, 0.21f, 0.017f), new Vector3(0.07f, 0.09f, 0.003f), sepia, Mesh.Sphere);
        HouseParts.Piece(frame, "Shoulders", new Vector3(0f, 0.1f, 0.017f), new Vector3(0.15f, 0.08f, 0.003f), sepia, Mesh.Sphere);
        photo.Add(new BoxCollider { Center = new Vector3(0f, 0.17f, 0.03f), Size = new Vector3(0.4f, 0.45f, 0.2f) });
        return photo;
    }

    /// <summary>A plain wooden bier on trestles, for her to lie on; its top at <see cref="BierHeight"/>.</summary>
    public static SceneObject Bier(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var bier = HouseParts.Place(parent, "Bier", local, yawDegrees);
        HouseParts.Piece(bier, "Boards", new Vector3(0f, BierHeight - 0.03f, 0f), new Vector3(0.7f, 0.06f, 1.9f), Handle);
        foreach (var z in new[] { -0.7f, 0.7f })
        {
            HouseParts.Piece(bier, "Trestle", new Vector3(0f, (BierHeight - 0.06f) / 2f, z), new Vector3(0.6f, BierHeight - 0.06f, 0.06f), Furniture.DarkWood);
        }
        HouseParts.Collider(bier, "BierCollider", new Vector3(0f, BierHeight / 2f, 0f), new Vector3(0.7f, BierHeight, 1.9f));
        return bier;
    }

    public const float BierHeight = 0.6f;

    /// <summary>The grave's mouth around a coffin of the given size: a black pit and a rim of dug earth.</summary>
    public static void GravePit(SceneObject parent, Vector3 local, float yawDegrees, Vector2 size)
    {
        var grave = HouseParts.Place(parent, "Grave", local, yawDegrees);
        HouseParts.Piece(grave, "Pit", new Vector3(0f, 0.01f, 0f), new Vector3(size.X + 0.3f, 0.02f, size.Y + 0.3f), Pit);
        float rx = size.X / 2f + 0.3f, rz = size.Y / 2f + 0.3f;
        HouseParts.Piece(grave, "RimL", new Vector3(-rx, 0.12f, 0f), new Vector3(0.3f, 0.24f, size.Y + 0.9f), Earth);
        HouseParts.Piece(grave, "RimR", new Vector3(rx, 0.12f, 0f), new Vector3(0.3f, 0.24f, size.Y + 0.9f), Earth);
        HouseParts.Piece(grave, "RimFoot", new Vector3(0f, 0.12f, -rz), new Vector3(size.X + 0.3f, 0.24f, 0.3f), Earth);
        HouseParts.Piece(grave, "RimHead", new Vector3(0f, 0.12f, rz), new Vector3(size.X + 0.3f, 0.24f, 0.3f), Earth);
    }

    /// <summary>A heap of earth thrown up by digging.</summary>
    public static SceneObject Mound(SceneObject parent, Vector3 local, float radius)
    {
        var mound = HouseParts.Piece(parent, "Mound", local, new Vector3(radius * 2f, radius * 0.9f, radius * 1.6f), Earth, Mesh.Sphere);
        return mound;
    }

    /// <summary>
    /// A low wrought-iron railing along local x from <paramref name="from"/> to <paramref name="to"/>, solid to
    /// the walker: a rail on top, a bar every 15 cm.
    /// </summary>
    public static void Railing(SceneObject parent, Vector3 from, Vector3 to)
    {
        var run = to - from;
        float length = run.Length();
        if (length < 0.01f) return;
        var middle = (from + to) / 2f;
        float yaw = MathF.Atan2(run.X, run.Z) * 180f / MathF.PI - 90f;
        var rail = HouseParts.Place(parent, "Railing", middle, yaw);
        HouseParts.Piece(rail, "Top", new Vector3(0f, RailHeight, 0f), new Vector3(length, 0.04f, 0.04f), Wrought);
        HouseParts.Piece(rail, "Low", new Vector3(0f, 0.15f, 0f), new Vector3(length, 0.03f, 0.03f), Wrought);
        int bars = Math.Max(1, (int)(length / 0.15f));
        for (int i = 0; i <= bars; i++)
            HouseParts.Piece(rail, "Bar", new Vector3(-length / 2f + i * length / bars, RailHeight / 2f, 0f), new Vector3(0.018f, RailHeight, 0.018f), Wrought);
        HouseParts.Collider(rail, "RailingCollider", new Vector3(0f, RailHeight / 2f, 0f), new Vector3(length, RailHeight + 0.1f, 0.06f));
    }

    /// <summary>One wing of the railing's gate, hinged at its local origin and reaching <paramref name="width"/> along x (negative reaches left).</summary>
    public static SceneObject GateWing(SceneObject parent, string name, Vector3 hinge, float yawDegrees, float width)
    {
        var wing = HouseParts.Place(parent, name, hinge, yawDegrees);
        float w = MathF.Abs(width), sign = MathF.Sign(width);
        HouseParts.Piece(wing, "Frame", new Vector3(sign * w / 2f, RailHeight + 0.05f, 0f), new Vector3(w, 0.04f, 0.04f), Wrought);
        HouseParts.Piece(wing, "Foot", new Vector3(sign * w / 2f, 0.15f, 0f), new Vector3(w, 0.03f, 0.03f), Wrought);
        for (int i = 0; i <= 4; i++)
            HouseParts.Piece(wing, "Bar", new Vector3(sign * i * w / 4f, (RailHeight + 0.25f) / 2f, 0f), new Vector3(0.02f, RailHeight + 0.25f, 0.02f), Wrought);
        HouseParts.Piece(wing, "Finial", new Vector3(sign * w, RailHeight + 0.22f, 0f), new Vector3(0.05f, 0.08f, 0.05f), Wrought, Mesh.Sphere);
        HouseParts.Collider(wing, "GateCollider", new Vector3(sign * w / 2f, RailHeight / 2f, 0f), new Vector3(w, RailHeight + 0.1f, 0.06f));
        return wing;
    }

    /// <summary>A lantern on an iron post: a warm point light low over the graves.</summary>
    public static void Lantern(SceneObject parent, Vector3 local, float intensity = 1.2f, float range = 7f)
    {
        var post = HouseParts.Place(parent, "Lantern", local, 0f);
        HouseParts.Collider(post, "Post", new Vector3(0f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f));
        HouseParts.Piece(post, "PostMesh", new Vector3(0f, 0.8f, 0f), new Vector3(0.06f, 1.6f, 0.06f), Wrought, Mesh.Cylinder);
        // An open iron cage, so the flame inside shows: a cap, a base and four corner rods.
        HouseParts.Piece(post, "Cap", new Vector3(0f, 1.91f, 0f), new Vector3(0.24f, 0.04f, 0.24f), Wrought);
        HouseParts.Piece(post, "Base", new Vector3(0f, 1.6f, 0f), new Vector3(0.2f, 0.03f, 0.2f), Wrought);
        for (int i = 0; i < 4; i++)
            HouseParts.Piece(post, "Rod", new Vector3(i % 2 == 0 ? -0.09f : 0.09f, 1.75f, i < 2 ? -0.09f : 0.09f), new Vector3(0.015f, 0.3f, 0.015f), Wrought);
        HouseParts.Piece(post, "Flame", new Vector3(0f, 1.74f, 0f), new Vector3(0.1f, 0.16f, 0.1f), Flame, Mesh.Sphere);
        var light = parent.World.CreateObject("Light", post);
        light.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        light.Add(new Light { Color = new Rgba(1f, 0.68f, 0.36f), Intensity = intensity, Range = range, Baked = true });
    }

    /// <summary>A wooden cross lying on a surface, tagged "Cross" so the player may take it up against the monster.</summary>
    public static SceneObject Cross(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var cross = HouseParts.Place(parent, "Cross", local, yawDegrees);
        cross.Tag = Interaction.Interact.CrossTag;
        HouseParts.Piece(cross, "Upright", new Vector3(0f, 0.015f, 0f), new Vector3(0.05f, 0.03f, 0.4f), Furniture.Wood);
        HouseParts.Piece(cross, "Beam", new Vector3(0f, 0.03f, 0.08f), new Vector3(0.24f, 0.03f, 0.05f), Furniture.Wood);
        cross.Add(new BoxCollider { Center = new Vector3(0f, 0.08f, 0f), Size = new Vector3(0.4f, 0.2f, 0.5f) });
        return cross;
    }

    private const float RimInset = 0.95f;
    private static readonly Mesh LiningSlab = PropMeshes.CoffinSlab(0.01f, 0.88f);

    /// <summary>A red lining and raised edges round a coffin's top (as made by <see cref="Furniture.Coffin"/>), so a body lies in it rather than on it.</summary>
    public static void CoffinLining(SceneObject coffin)
    {
        HouseParts.Piece(coffin, "Lining", new Vector3(0f, 0.5f, 0f), Vector3.One, Lining, LiningSlab);
        // A rim along each of the coffin's six sides, just inside its edge.
        var outline = PropMeshes.CoffinOutline;
        for (int i = 0; i < outline.Length; i++)
        {
            var from = outline[i] * RimInset;
            var to = outline[(i + 1) % outline.Length] * RimInset;
            var middle = (from + to) / 2f;
            var rim = HouseParts.Piece(coffin, "Rim", new Vector3(middle.X, 0.56f, middle.Y), new Vector3(0.04f, 0.12f, Vector2.Distance(from, to) + 0.04f), Furniture.DarkWood);
            rim.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI, 0f);
        }
    }
}
