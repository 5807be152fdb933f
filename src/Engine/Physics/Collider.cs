using System.Numerics;
using Jitter2.Collision.Shapes;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Switching it off (Enabled) or deactivating its object removes it from
/// ray casts, contacts and triggers. A collider on an object with a <see cref="RigidBody"/> (on itself or a
/// parent) moves with that body; any other collider is static and follows its object's transform when the
/// object is moved (a door swinging).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger volume reports bodies entering it and never pushes them; ray casts skip it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Layer 0..31 matched against ray cast masks; <see cref="PhysicsWorld.IgnoreRaycastLayer"/> hides it from default casts.</summary>
    public int Layer { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>The shape's axis-aligned bounds in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The body this collider moves with: a RigidBody on its object or a parent, or null for a static collider.</summary>
    public RigidBody? AttachedBody => Body ?? (OwnerAttached ? Object.GetComponentInParent<RigidBody>() : null);

    /// <summary>Not moved by the simulation: no body, or a kinematic one. Navigation bakes these (triggers excepted).</summary>
    public virtual bool IsStatic => AttachedBody is not { IsKinematic: false };

    /// <summary>Centre of the shape in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    // ---- bookkeeping of the physics world ----

    internal bool Registered => Role != ColliderRole.None;
    internal ColliderRole Role { get; set; }
    internal RigidBody? Body { get; set; }
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>The shape in Jitter's world (static body or body compound), or null when it has none (trigger, motor).</summary>
    internal RigidBodyShape? WorldShape { get; set; }

    /// <summary>The shape at the collider's own pose, used for trigger overlaps.</summary>
    internal RigidBodyShape? TestShape { get; set; }

    internal Vector3 ShapeScale { get; set; }
    internal int SyncedVersion { get; set; } = -1;
    internal int Slot { get; set; } = -1;

    /// <summary>Builds the Jitter shape for the current size and world scale, centred on the shape's own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Orientation of the shape in world space.</summary>
    internal virtual Quaternion WorldRotation => Transform.Rotation;

    protected internal sealed override void OnActivate() => World.Physics.Add(this);

    protected internal sealed override void OnDeactivate()
    {
        if (Registered) World.Physics.Remove(this);
    }

    /// <summary>Size, centre or kind changed: rebuild the shape if the collider is live.</summary>
    protected void ShapeChanged()
    {
        if (!Registered) return;
        var physics = World.Physics;
        physics.Remove(this);
        physics.Add(this);
    }

    /// <summary>World bounds of a local box (centre offset and half extents), rotated and scaled by the transform.</summary>
    protected Bounds BoxBounds(Vector3 halfExtents)
    {
        var m = Transform.LocalToWorld;
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new Bounds(c - e, c + e);
    }

    /// <summary>Bounds of a Y-axis capsule (a sphere when halfSegment is 0) in world units around the world centre.</summary>
    protected Bounds CapsuleBounds(float worldRadius, float worldHalfSegment)
    {
        var c = WorldCenter;
        var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Transform.Rotation)) * worldHalfSegment;
        var e = axis + new Vector3(worldRadius);
        return new Bounds(c - e, c + e);
    }
}
