using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// Where a ray struck: the collider and its own object, and <see cref="Object"/> — the body's object when the
/// collider belongs to a <see cref="RigidBody"/>, else the collider's object.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, SceneObject obj, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Object = obj;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The object the struck collider sits on.</summary>
    public SceneObject ColliderObject => Collider.Object;

    /// <summary>The struck body's object, or the collider's object when it has no body.</summary>
    public SceneObject Object { get; }

    public Vector3 Point { get; }

    /// <summary>Surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }
}
