using System.Numerics;
using Jitter2.Dynamics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: colliders on the object and its children belong to it, and a dynamic
/// body writes its pose back to the object's transform after each physics step. A kinematic body follows its
/// transform (pushing dynamic bodies out of the way) and is not moved by the simulation.
/// </summary>
public sealed class RigidBody : Component
{
    private bool isKinematic;
    private bool detectCollisions = true;
    private bool useGravity = true;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kinematic bodies are moved by their transform, never by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic != value) { isKinematic = value; Rebuild(); } }
    }

    /// <summary>Off: the body's colliders take part in no contacts, triggers or ray casts (e.g. an object carried in hand).</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set { if (detectCollisions != value) { detectCollisions = value; Rebuild(); } }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Handle != null) Handle.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms; the inertia follows the shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float clamped = MathF.Max(value, 1e-4f);
            if (mass != clamped) { mass = clamped; Rebuild(); }
        }
    }

    public Vector3 Velocity
    {
        get => Handle?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Handle != null) { Handle.Velocity = value.ToJ(); Handle.SetActivationState(true); }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Handle != null) { Handle.AngularVelocity = value.ToJ(); Handle.SetActivationState(true); }
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Handle != null && !Handle.IsActive;

    /// <summary>A force in newtons applied through the centre during the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Handle == null || isKinematic) return;
        var f = force.ToJ();
        Handle.AddForce(f, true);
    }

    /// <summary>An instant change of momentum (newton seconds) through the centre.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Handle == null || isKinematic) return;
        var j = impulse.ToJ();
        Handle.ApplyImpulse(j, true);
    }

    public void Sleep() => Handle?.SetActivationState(false);

    public void WakeUp() => Handle?.SetActivationState(true);

    // ---- bookkeeping of the physics world ----

    internal Jitter2.Dynamics.RigidBody? Handle { get; set; }
    internal List<Collider> Colliders { get; } = new();
    internal int SyncedVersion { get; set; } = -1;
    internal MotionType Motion => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>The velocities set before the body joined the simulation.</summary>
    internal Vector3 InitialVelocity => velocity;
    internal Vector3 InitialAngularVelocity => angularVelocity;

    /// <summary>Once handed to the simulation, a later re-activation must not fling the body again.</summary>
    internal void ForgetInitialVelocity()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    protected internal override void OnActivate() => World.Physics.Add(this);

    protected internal override void OnDeactivate()
    {
        if (Handle != null) World.Physics.Remove(this);
    }

    private void Rebuild()
    {
        if (Handle != null) World.Physics.Rebuild(this);
    }
}
