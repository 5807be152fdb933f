using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The still props of the houses, built from primitives: tables, beds, shelves, the kitchen sink, the door's
/// padlock with its hasp and chain, and the small things that are picked up. Each stands on its object's floor point and faces
/// its local +z.
/// </summary>
public static class HouseProps
{
    public const string LockName = "Lock";
    public const string SinkName = "Sink";
    public const string LetterName = "Letter";
    public const string OriginalKeyName = "OriginalKey";
    public const string WaterCanName = "water_can";
    public const float TableHeight = 0.78f;

    /// <summary>A small table: four legs and a top, solid as one box.</summary>
    public static SceneObject Table(SceneObject parent, Vector3 local, float yawDegrees, float width = 0.8f, float depth = 0.6f)
    {
        var table = HouseParts.Place(parent, "Table", local, yawDegrees);
        HouseParts.Piece(table, "Top", new Vector3(0f, TableHeight - 0.03f, 0f), new Vector3(width, 0.06f, depth), HouseMaterials.DarkWood);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (width / 2f - 0.05f), z = (i < 2 ? -1 : 1) * (depth / 2f - 0.05f);
            HouseParts.Piece(table, "Leg", new Vector3(x, (TableHeight - 0.06f) / 2f, z), new Vector3(0.05f, TableHeight - 0.06f, 0.05f), HouseMaterials.DarkWood);
        }
        table.Add(new BoxCollider { Center = new Vector3(0f, TableHeight / 2f, 0f), Size = new Vector3(width, TableHeight, depth) });
        return table;
    }

    /// <summary>An iron bed with a stained mattress, its head against the wall behind it.</summary>
    public static SceneObject Bed(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var bed = HouseParts.Place(parent, "Bed", local, yawDegrees);
        HouseParts.Solid(bed, "Frame", new Vector3(0f, 0.25f, 1f), new Vector3(1f, 0.3f, 2f), HouseMaterials.Iron);
        HouseParts.Piece(bed, "Mattress", new Vector3(0f, 0.46f, 1f), new Vector3(0.94f, 0.14f, 1.92f), HouseMaterials.Cloth);
        HouseParts.Piece(bed, "Head", new Vector3(0f, 0.6f, 0.02f), new Vector3(1f, 1.1f, 0.05f), HouseMaterials.Iron);
        return bed;
    }

    /// <summary>A tall shelf against the wall behind it, with a few dark books.</summary>
    public static SceneObject Shelf(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var shelf = HouseParts.Place(parent, "Shelf", local, yawDegrees);
        HouseParts.Solid(shelf, "Back", new Vector3(0f, 0.9f, 0.05f), new Vector3(1f, 1.8f, 0.05f), HouseMaterials.DarkWood);
        for (int i = 0; i < 4; i++)
        {
            HouseParts.Piece(shelf, "Board", new Vector3(0f, 0.3f + i * 0.45f, 0.2f), new Vector3(1f, 0.03f, 0.32f), HouseMaterials.DarkWood);
            HouseParts.Piece(shelf, "Books", new Vector3(-0.2f + i * 0.1f, 0.43f + i * 0.45f, 0.2f), new Vector3(0.4f, 0.24f, 0.22f), HouseMaterials.Cloth);
        }
        return shelf;
    }

    /// <summary>
    /// The kitchen sink against the wall behind it: a cupboard run whose worktop frames a deep white basin with
    /// its drain, a swan-necked tap between two cross-head handles, and a window in the wall above. Its counter
    /// collider is named "Sink" for the focus ray; the returned blood pour, a child at the tap's mouth, starts still.
    /// </summary>
    public static ParticleEffect Sink(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var sink = HouseParts.Place(parent, "Kitchen", local, yawDegrees);
        const float width = 1.4f, top = Furnishings.CounterHeight, depth = Furnishings.CounterDepth;
        const float basinWidth = 0.56f, basinDepth = 0.4f, basinZ = 0.32f;
        Furnishings.CounterUnit(sink, width, topped: false, new Vector3(basinWidth + 0.02f, basinDepth + 0.02f, basinZ), 0.23f);
        // The worktop in four strips round the basin's mouth, so the basin is seen to be a hollow.
        float side = (width - basinWidth) / 2f;
        HouseParts.Piece(sink, "WorktopLeft", new Vector3(-width / 2f + side / 2f, top - 0.02f, depth / 2f), new Vector3(side, 0.04f, depth), Furnishings.Worktop);
        HouseParts.Piece(sink, "WorktopRight", new Vector3(width / 2f - side / 2f, top - 0.02f, depth / 2f), new Vector3(side, 0.04f, depth), Furnishings.Worktop);
        float back = basinZ - basinDepth / 2f, front = depth - basinZ - basinDepth / 2f;
        HouseParts.Piece(sink, "WorktopBack", new Vector3(0f, top - 0.02f, back / 2f), new Vector3(basinWidth, 0.04f, back), Furnishings.Worktop);
        HouseParts.Piece(sink, "WorktopFront", new Vector3(0f, top - 0.02f, depth - front / 2f), new Vector3(basinWidth, 0.04f, front), Furnishings.Worktop);
        HouseParts.Piece(sink, "Basin", new Vector3(0f, top - 0.11f, basinZ), new Vector3(basinWidth, 0.22f, basinDepth), HouseMaterials.Porcelain, PropMeshes.Tray(new Vector3(basinWidth, 0.22f, basinDepth)))
            .Transform.LocalScale = Vector3.One;
        HouseParts.Piece(sink, "Drain", new Vector3(0f, top - 0.215f, basinZ), new Vector3(0.06f, 0.01f, 0.06f), Furniture.Iron, Mesh.Cylinder);
        HouseParts.Piece(sink, "Tap", new Vector3(0f, top + 0.12f, 0.07f), new Vector3(0.045f, 0.24f, 0.045f), HouseMaterials.Tin, Mesh.Cylinder);
        HouseParts.Piece(sink, "Spout", new Vector3(0f, top + 0.24f, 0.15f), new Vector3(0.035f, 0.035f, 0.2f), HouseMaterials.Tin);
        HouseParts.Piece(sink, "Mouth", new Vector3(0f, top + 0.2f, 0.24f), new Vector3(0.035f, 0.08f, 0.035f), HouseMaterials.Tin, Mesh.Cylinder);
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            HouseParts.Piece(sink, "Valve", new Vector3(x, top + 0.05f, 0.07f), new Vector3(0.035f, 0.1f, 0.035f), HouseMaterials.Tin, Mesh.Cylinder);
            HouseParts.Piece(sink, "CrossHead", new Vector3(x, top + 0.11f, 0.07f), new Vector3(0.1f, 0.02f, 0.02f), HouseMaterials.Tin);
            HouseParts.Piece(sink, "CrossHead", new Vector3(x, top + 0.11f, 0.07f), new Vector3(0.02f, 0.02f, 0.1f), HouseMaterials.Tin);
            HouseParts.Piece(sink, "Cap", new Vector3(x, top + 0.125f, 0.07f), new Vector3(0.03f, 0.015f, 0.03f), HouseMaterials.Porcelain, Mesh.Cylinder);
        }
        Furnishings.WallWindow(sink, new Vector3(0f, 1.62f, -FloorPlan.WallThickness / 2f - 0.03f), 0f, 0.9f, 0.8f);
        // Some thirty pieces that never move: merged with the house rather than drawn one by one.
        HouseParts.MarkStatic(sink);
        var counter = sink.World.CreateObject(SinkName, sink);
        counter.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.3f);
        counter.Add(new BoxCollider { Size = new Vector3(width, 0.9f, depth) });
        var pour = sink.World.CreateObject("sinkBloodParticle", sink);
        pour.Transform.LocalPosition = new Vector3(0f, top + 0.15f, 0.24f);
        return pour.Add(new ParticleEffect
        {
            Mode = ParticleMode.Pour,
            Rate = 60f,
            Lifetime = 0.6f,
            Speed = 0.2f,
            Spread = 0.1f,
            Gravity = 9f,
            StartSize = 0.03f,
            EndSize = 0.035f,
            Color = new Rgba(0.5f, 0.02f, 0.02f),
            EndColor = new Rgba(0.3f, 0f, 0f, 0.4f),
        });
    }

    /// <summary>How far the lock's mount stands from the edge of the doorway it keeps shut.</summary>
    public const float LockBesideDoor = 0.34f;

    /// <summary>
    /// The heavy padlock of a house door, on the wall beside the doorway at <paramref name="local"/>: a staple
    /// plate whose hasp (<paramref name="shut"/>) is closed over it, a big brass padlock named "Lock" through the
    /// staple, a chain from its shackle sagging across the door to the handle <paramref name="chainReach"/> along
    /// local x, and a little caged lamp above that lights it. <paramref name="open"/>, hidden, is the hasp
    /// hanging loose for after the key has turned; the chain goes with the padlock.
    /// </summary>
    public static SceneObject Lock(SceneObject parent, Vector3 local, float yawDegrees, float chainReach, out SceneObject shut, out SceneObject open)
    {
        var mount = HouseParts.Place(parent, "WallLock", local, yawDegrees);
        float toDoor = MathF.Sign(chainReach);
        HouseParts.Piece(mount, "Plate", new Vector3(0f, 1.15f, 0.01f), new Vector3(0.18f, 0.3f, 0.02f), HouseMaterials.Rust);
        HouseParts.Piece(mount, "Staple", new Vector3(0f, 1.12f, 0.04f), new Vector3(0.04f, 0.07f, 0.05f), HouseMaterials.Iron);
        shut = HouseParts.Piece(mount, "HaspShut", new Vector3(toDoor * 0.12f, 1.12f, 0.03f), new Vector3(0.34f, 0.07f, 0.015f), HouseMaterials.Iron);
        open = HouseParts.Piece(mount, "HaspOpen", new Vector3(toDoor * 0.02f, 0.97f, 0.03f), new Vector3(0.07f, 0.32f, 0.015f), HouseMaterials.Iron);
        open.SetActive(false);

        var padlock = mount.World.CreateObject(LockName, mount);
        padlock.Transform.LocalPosition = new Vector3(0f, 0.98f, 0.08f);
        HouseParts.Piece(padlock, "Body", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.09f), Furniture.Brass);
        HouseParts.Piece(padlock, "Face", new Vector3(0f, -0.01f, 0.046f), new Vector3(0.16f, 0.15f, 0.004f), HouseMaterials.Brass);
        HouseParts.Piece(padlock, "Keyhole", new Vector3(0f, -0.03f, 0.05f), new Vector3(0.025f, 0.05f, 0.004f), Keyhole);
        foreach (var x in new[] { -0.06f, 0.06f })
            HouseParts.Piece(padlock, "ShackleLeg", new Vector3(x, 0.16f, 0f), new Vector3(0.032f, 0.14f, 0.032f), HouseMaterials.Tin, Mesh.Cylinder);
        HouseParts.Piece(padlock, "ShackleTop", new Vector3(0f, 0.235f, 0f), new Vector3(0.032f, 0.152f, 0.032f), HouseMaterials.Tin, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Chain(padlock, new Vector3(0f, 0.2f, 0.02f), new Vector3(chainReach, 0.02f, -0.17f));
        // Big enough to aim at from a step away, with the key in hand.
        padlock.Add(new BoxCollider { Center = new Vector3(0f, 0.06f, 0f), Size = new Vector3(0.4f, 0.5f, 0.3f) });

        var lamp = HouseParts.Place(mount, "LockLamp", new Vector3(0f, 1.72f, 0f), 0f);
        HouseParts.Piece(lamp, "Bracket", new Vector3(0f, 0f, 0.08f), new Vector3(0.03f, 0.03f, 0.16f), HouseMaterials.Iron);
        HouseParts.Piece(lamp, "Shade", new Vector3(0f, 0.02f, 0.17f), new Vector3(0.14f, 0.05f, 0.14f), HouseMaterials.Iron, Mesh.Cylinder);
        HouseParts.Piece(lamp, "Bulb", new Vector3(0f, -0.04f, 0.17f), new Vector3(0.07f, 0.07f, 0.07f), HouseMaterials.Bulb, Mesh.Sphere);
        var light = mount.World.CreateObject("Light", lamp);
        light.Transform.LocalPosition = new Vector3(0f, -0.12f, 0.3f);
        light.Add(new Light { Color = new Rgba(1f, 0.74f, 0.45f), Intensity = 1.1f, Range = 2.4f, Baked = true });
        HouseParts.MarkStatic(mount);
        return padlock;
    }

    /// <summary>A heavy chain of alternating flat and upright links from <paramref name="from"/> to <paramref name="to"/>, sagging between.</summary>
    private static void Chain(SceneObject parent, Vector3 from, Vector3 to)
    {
        const float link = 0.085f;
        int links = Math.Max(2, (int)(Vector3.Distance(from, to) / link));
        float yaw = MathF.Atan2(-(to.Z - from.Z), to.X - from.X) * 180f / MathF.PI;
        for (int i = 0; i <= links; i++)
        {
            float t = (float)i / links;
            var at = Vector3.Lerp(from, to, t) - new Vector3(0f, 0.16f * MathF.Sin(t * MathF.PI), 0f);
            var piece = HouseParts.Piece(parent, "ChainLink", at, new Vector3(link + 0.03f, 0.035f, 0.014f), HouseMaterials.Tin);
            piece.Transform.LocalEulerAngles = new Vector3(i % 2 == 0 ? 0f : 90f, yaw, 0f);
        }
    }

    private static readonly Material Keyhole = Material.Solid(new Rgba(0.02f, 0.02f, 0.02f));

    /// <summary>
    /// A piece of the letter, named "Letter" for the focus ray: a folded sheet tied with a red ribbon, one half
    /// raised like a tent so it stands proud of whatever it lies on. Its collider reaches well above it, over a
    /// drawer's front, so an open drawer is not shut by a look that just misses the paper.
    /// </summary>
    public static SceneObject Letter(SceneObject parent, Vector3 local)
    {
        var letter = parent.World.CreateObject(LetterName, parent);
        letter.Transform.LocalPosition = local;
        HouseParts.Piece(letter, "Sheet", new Vector3(0f, 0.004f, -0.04f), new Vector3(0.22f, 0.008f, 0.09f), HouseMaterials.Paper);
        HouseParts.Piece(letter, "Fold", new Vector3(0f, 0.035f, 0.035f), new Vector3(0.22f, 0.008f, 0.09f), HouseMaterials.Paper)
            .Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        HouseParts.Piece(letter, "Ribbon", new Vector3(0f, 0.02f, 0f), new Vector3(0.025f, 0.05f, 0.18f), Ribbon);
        letter.Add(new BoxCollider { Center = new Vector3(0f, 0.09f, 0f), Size = new Vector3(0.3f, 0.24f, 0.26f) });
        return letter;
    }

    /// <summary>
    /// The original key: a long gilt key with a ringed bow, a collar and a toothed bit, warm with a faint glint
    /// and a red tag on its bow, so that no decoy is mistaken for it.
    /// </summary>
    public static SceneObject OriginalKey(SceneObject parent, Vector3 local)
    {
        var key = HouseParts.Pickable(parent, OriginalKeyName, local, new Vector3(0.028f, 0.17f, 0.028f), Gilt, Mesh.Cylinder);
        var model = key.FindChild("Model")!;
        model.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        model.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        HouseParts.Piece(key, "Bow", new Vector3(0f, 0.02f, -0.12f), new Vector3(0.09f, 0.02f, 0.09f), Gilt, Mesh.Cylinder);
        HouseParts.Piece(key, "BowHole", new Vector3(0f, 0.022f, -0.12f), new Vector3(0.045f, 0.024f, 0.045f), Keyhole, Mesh.Cylinder);
        HouseParts.Piece(key, "Collar", new Vector3(0f, 0.02f, -0.065f), new Vector3(0.04f, 0.04f, 0.02f), Gilt);
        HouseParts.Piece(key, "Bit", new Vector3(0.03f, 0.02f, 0.06f), new Vector3(0.05f, 0.018f, 0.05f), Gilt);
        HouseParts.Piece(key, "Tooth", new Vector3(0.055f, 0.02f, 0.045f), new Vector3(0.02f, 0.018f, 0.015f), Gilt);
        HouseParts.Piece(key, "Tag", new Vector3(-0.05f, 0.006f, -0.19f), new Vector3(0.06f, 0.008f, 0.08f), Ribbon);
        HouseParts.Piece(key, "Glint", new Vector3(0f, 0.045f, -0.12f), new Vector3(0.02f, 0.02f, 0.02f), Glint, Mesh.Sphere);
        return key;
    }

    /// <summary>A plain iron door key, small and dull: the kind every house has lying about.</summary>
    public static SceneObject PlainKey(SceneObject parent, string name, Vector3 local)
    {
        var key = HouseParts.Pickable(parent, name, local, new Vector3(0.022f, 0.012f, 0.085f), DullIron);
        HouseParts.Piece(key, "Bow", new Vector3(0f, 0.006f, -0.055f), new Vector3(0.04f, 0.012f, 0.035f), DullIron);
        HouseParts.Piece(key, "Bit", new Vector3(0.014f, 0.006f, 0.03f), new Vector3(0.02f, 0.012f, 0.02f), DullIron);
        return key;
    }

    private static readonly Material Gilt = new() { Color = new Rgba(0.95f, 0.72f, 0.26f), Emission = new Rgba(0.3f, 0.2f, 0.05f) };
    private static readonly Material Glint = new() { Color = new Rgba(1f, 0.95f, 0.8f), Emission = new Rgba(0.9f, 0.85f, 0.6f) };
    private static readonly Material Ribbon = new() { Color = new Rgba(0.6f, 0.06f, 0.05f), Emission = new Rgba(0.08f, 0.01f, 0f) };
    private static readonly Material DullIron = Material.Solid(new Rgba(0.22f, 0.22f, 0.23f));

    public static SceneObject WaterCan(SceneObject parent, Vector3 local)
    {
        var can = HouseParts.Pickable(parent, WaterCanName, local, new Vector3(0.22f, 0.26f, 0.16f), HouseMaterials.Tin, Mesh.Cylinder);
        HouseParts.Piece(can, "Spout", new Vector3(0f, 0.2f, 0.14f), new Vector3(0.03f, 0.03f, 0.16f), HouseMaterials.Tin);
        return can;
    }
}
