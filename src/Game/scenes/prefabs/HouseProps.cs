using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.scenes.houses;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// The still props of the houses, built from primitives: tables, beds, shelves, the kitchen sink, the wall lock
/// with its hasp, and the small things that are picked up. Each stands on its object's floor point and faces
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
        var table = Furniture.Place(parent, "Table", local, yawDegrees);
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
        var bed = Furniture.Place(parent, "Bed", local, yawDegrees);
        HouseParts.Solid(bed, "Frame", new Vector3(0f, 0.25f, 1f), new Vector3(1f, 0.3f, 2f), HouseMaterials.Iron);
        HouseParts.Piece(bed, "Mattress", new Vector3(0f, 0.46f, 1f), new Vector3(0.94f, 0.14f, 1.92f), HouseMaterials.Cloth);
        HouseParts.Piece(bed, "Head", new Vector3(0f, 0.6f, 0.02f), new Vector3(1f, 1.1f, 0.05f), HouseMaterials.Iron);
        return bed;
    }

    /// <summary>A tall shelf against the wall behind it, with a few dark books.</summary>
    public static SceneObject Shelf(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var shelf = Furniture.Place(parent, "Shelf", local, yawDegrees);
        HouseParts.Solid(shelf, "Back", new Vector3(0f, 0.9f, 0.05f), new Vector3(1f, 1.8f, 0.05f), HouseMaterials.DarkWood);
        for (int i = 0; i < 4; i++)
        {
            HouseParts.Piece(shelf, "Board", new Vector3(0f, 0.3f + i * 0.45f, 0.2f), new Vector3(1f, 0.03f, 0.32f), HouseMaterials.DarkWood);
            HouseParts.Piece(shelf, "Books", new Vector3(-0.2f + i * 0.1f, 0.43f + i * 0.45f, 0.2f), new Vector3(0.4f, 0.24f, 0.22f), HouseMaterials.Cloth);
        }
        return shelf;
    }

    /// <summary>
    /// The kitchen sink: a counter with a basin and a tap. Its counter collider is named "Sink" for the focus ray;
    /// the returned blood pour, a child at the tap, starts still.
    /// </summary>
    public static ParticleEffect Sink(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var sink = Furniture.Place(parent, "Kitchen", local, yawDegrees);
        HouseParts.Piece(sink, "Counter", new Vector3(0f, 0.42f, 0.3f), new Vector3(1.4f, 0.84f, 0.6f), HouseMaterials.DarkWood);
        HouseParts.Piece(sink, "Basin", new Vector3(0f, 0.86f, 0.3f), new Vector3(0.6f, 0.06f, 0.42f), HouseMaterials.Porcelain);
        HouseParts.Piece(sink, "Tap", new Vector3(0f, 1.05f, 0.08f), new Vector3(0.04f, 0.32f, 0.04f), HouseMaterials.Tin, Mesh.Cylinder);
        HouseParts.Piece(sink, "Spout", new Vector3(0f, 1.2f, 0.16f), new Vector3(0.04f, 0.04f, 0.18f), HouseMaterials.Tin);
        var counter = sink.World.CreateObject(SinkName, sink);
        counter.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.3f);
        counter.Add(new BoxCollider { Size = new Vector3(1.4f, 0.9f, 0.6f) });
        var pour = sink.World.CreateObject("sinkBloodParticle", sink);
        pour.Transform.LocalPosition = new Vector3(0f, 1.18f, 0.24f);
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

    /// <summary>
    /// A lock on the wall behind it: a hasp plate whose bar (<paramref name="shut"/>) crosses a padlock named
    /// "Lock", and the same hasp hanging open (<paramref name="open"/>, hidden) for after the key has turned.
    /// </summary>
    public static SceneObject Lock(SceneObject parent, Vector3 local, float yawDegrees, out SceneObject shut, out SceneObject open)
    {
        var mount = Furniture.Place(parent, "WallLock", local, yawDegrees);
        HouseParts.Piece(mount, "Plate", new Vector3(0f, 1.2f, 0.02f), new Vector3(0.34f, 0.46f, 0.03f), HouseMaterials.Rust);
        shut = HouseParts.Piece(mount, "HaspShut", new Vector3(0f, 1.28f, 0.05f), new Vector3(0.08f, 0.3f, 0.02f), HouseMaterials.Iron);
        open = HouseParts.Piece(mount, "HaspOpen", new Vector3(0.1f, 1.1f, 0.06f), new Vector3(0.3f, 0.08f, 0.02f), HouseMaterials.Iron);
        open.SetActive(false);
        var padlock = HouseParts.Piece(mount, LockName, new Vector3(0f, 1.12f, 0.1f), new Vector3(0.16f, 0.16f, 0.08f), HouseMaterials.Brass);
        padlock.Add(new BoxCollider { Size = new Vector3(1.8f, 1.8f, 2.5f) });
        HouseParts.Piece(padlock, "Shackle", new Vector3(0f, 0.7f, 0f), new Vector3(0.6f, 0.5f, 0.3f), HouseMaterials.Iron);
        return padlock;
    }

    /// <summary>A piece of the letter lying flat, named "Letter" for the focus ray.</summary>
    public static SceneObject Letter(SceneObject parent, Vector3 local)
    {
        var letter = HouseParts.Piece(parent, LetterName, local, new Vector3(0.22f, 0.01f, 0.16f), HouseMaterials.Paper);
        letter.Add(new BoxCollider { Size = new Vector3(1.2f, 4f, 1.2f) });
        return letter;
    }

    public static SceneObject OriginalKey(SceneObject parent, Vector3 local) =>
        HouseParts.Pickable(parent, OriginalKeyName, local, new Vector3(0.06f, 0.02f, 0.18f), HouseMaterials.Brass);

    public static SceneObject WaterCan(SceneObject parent, Vector3 local)
    {
        var can = HouseParts.Pickable(parent, WaterCanName, local, new Vector3(0.22f, 0.26f, 0.16f), HouseMaterials.Tin, Mesh.Cylinder);
        HouseParts.Piece(can, "Spout", new Vector3(0f, 0.2f, 0.14f), new Vector3(0.03f, 0.03f, 0.16f), HouseMaterials.Tin);
        return can;
    }
}
