using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// Building blocks of every scene: drawn pieces sized by their scale, solid ones that also block, bare pivots and
/// colliders that prefabs hang their pieces on, and pickables.
/// </summary>
public static class HouseParts
{
    public static SceneObject Piece(SceneObject parent, string name, Vector3 local, Vector3 size, Material material, Mesh? mesh = null)
    {
        var piece = parent.World.CreateObject(name, parent);
        piece.Transform.LocalPosition = local;
        piece.Transform.LocalScale = size;
        piece.Add(new MeshRenderer { Mesh = mesh ?? Mesh.Box, Material = material });
        return piece;
    }

    /// <summary>An empty object placed and turned about the vertical: the pivot a prefab hangs its pieces on.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector3 local, float yawDegrees)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj;
    }

    /// <summary>A solid box collider on its own child, so the child's name is what the focus ray reads.</summary>
    public static BoxCollider Collider(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var holder = parent.World.CreateObject(name, parent);
        holder.Transform.LocalPosition = center;
        return holder.Add(new BoxCollider { Size = size });
    }

    /// <summary>A drawn box with a collider of its own size.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 local, Vector3 size, Material material)
    {
        var piece = Piece(parent, name, local, size, material);
        piece.Add(new BoxCollider());
        return piece;
    }

    /// <summary>A pickable: drawn, with a collider and a body that stays put until it is first dropped.</summary>
    public static SceneObject Pickable(SceneObject parent, string name, Vector3 local, Vector3 size, Material material, Mesh? mesh = null)
    {
        var item = parent.World.CreateObject(name, parent);
        item.Tag = "Pickable";
        item.Transform.LocalPosition = local;
        Piece(item, "Model", new Vector3(0f, size.Y / 2f, 0f), size, material, mesh);
        item.Add(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = Vector3.Max(size, new Vector3(0.2f)) });
        item.Add(new RigidBody { IsKinematic = true, Mass = 0.5f });
        return item;
    }

    /// <summary>
    /// Lets the renderer merge the pieces under <paramref name="root"/> that never move: everything except what
    /// an animator swings (doors, lids) or a body carries.
    /// </summary>
    public static void MarkStatic(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) renderer.Static = !Moves(renderer.Object, root);
    }

    private static bool Moves(SceneObject piece, SceneObject root)
    {
        for (var o = piece; o != null; o = o.Parent)
        {
            if (o.GetComponent<Animator>() != null || o.GetComponent<RigidBody>() != null) return true;
            if (o == root) break;
        }
        return false;
    }
}
