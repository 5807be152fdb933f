/*
 * Keeps a Jitter simulation in step with the scene by giving each live collider one role and
 * holding the Jitter objects that role needs. Colliders and bodies enter and leave through Add and
 * Remove, which keep the role lists and shapeOwners in agreement with the simulation. Ray casts
 * and MotorMover look shapes up in shapeOwners to find their collider, and pass over a shape that
 * is missing there. SyncedVersion on colliders and bodies separates transform changes made by game
 * code from poses already exchanged. After Dispose, adding, stepping and ray casting do nothing.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using World = SevenLocks.Engine.Hosting.World;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// The world's physics: colliders, bodies, ray casts, triggers and character motors on a Jitter world. Each frame
/// (Physics phase) it follows moved static colliders and kinematic bodies, steps the simulation in fixed steps of
/// game time (nothing moves while the time scale is 0), writes dynamic bodies' poses back to their transforms,
/// lets motors fall that use gravity, and then reports trigger entries.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    /// <summary>
    /// A layer index, not a mask: shifted it gives bit value 4, the one bit DefaultLayers clears.
    /// </summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Length of one simulation step in game seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Steps per frame at most; a longer frame (a hitch) loses the rest rather than stalling further.</summary>
    public const int MaxStepsPerFrame = 6;

    private readonly World engine;
    private readonly Jitter2.World simulation;
    /// <summary>
    /// Maps ShapeId to collider for shapes inside the simulation only, that is static colliders and
    /// body parts. Triggers and motors have no entry, which is why rays and motor sweeps never hit
    /// them.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<Collider> statics = new();
    private readonly List<Collider> triggers = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<CharacterMotor> motors = new();
    /// <summary>
    /// Static colliders whose scale changed, held back until the loop over statics has ended.
    /// </summary>
    private readonly List<Collider> reshape = new();
    /// <summary>
    /// Scratch list shared by ClaimColliders and Remove(RigidBody). Both call Add(Collider) while
    /// looping over it, so that method and what it calls must not touch this list.
    /// </summary>
    private readonly List<Collider> claimed = new();
    private readonly TriggerTracker triggerTracker;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    /// <summary>
    /// Carries the mask of the current cast to AcceptForRay, whose delegate signature has no room
    /// for it.
    /// </summary>
    private int rayMask;
    /// <summary>
    /// Game time not yet simulated, in seconds; less than about one FixedStep remains after each
    /// count.
    /// </summary>
    private float accumulator;
    private bool disposed;

    internal PhysicsWorld(World engine)
    {
        this.engine = engine;
        simulation = new Jitter2.World { SolveMode = SolveMode.Deterministic };
        rayFilter = AcceptForRay;
        triggerTracker = new TriggerTracker(engine.Log);
        // The mover holds the same dictionary instance, so later changes to shapeOwners reach it
        // without any notification.
        Motors = new MotorMover(simulation.DynamicTree, shapeOwners);
    }

    public Vector3 Gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToJ();
    }

    internal MotorMover Motors { get; }

    /// <summary>Adds every live collider (static, body part, trigger and motor) to <paramref name="results"/>.</summary>
    public void GetColliders(List<Collider> results)
    {
        results.AddRange(statics);
        results.AddRange(triggers);
        for (int i = 0; i < bodies.Count; i++) results.AddRange(bodies[i].Colliders);
        for (int i = 0; i < motors.Count; i++) results.Add(motors[i]);
    }

    /// <summary>
    /// The nearest enabled, non-trigger collider on <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/> (direction need not be unit length).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also turn away NaN, which a plain "less than or equal" test
        // would let through.
        if (disposed || !(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var unit = direction / length;
        var o = origin.ToJ();
        var d = unit.ToJ();
        rayMask = layerMask;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? simulation.DynamicTree.RayCast(o, d, rayFilter, null, out var proxy, out var normal, out var lambda)
            : simulation.DynamicTree.RayCast(o, d, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        // Lambda is a world distance because the ray was cast with a unit direction: a direction
        // of (0, 0, 2) reports the same distance as (0, 0, 1). For a body part the hit names the
        // body's object, which may be a parent of the collider's own.
        hit = new RaycastHit(collider, collider.Body?.Object ?? collider.Object, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// The order matters: transforms are copied in before stepping, dynamic poses are copied out
    /// after it, and motors then move against the new poses before triggers are tested. Motors get
    /// the whole frame time rather than fixed steps, so they also fall in a frame where no step is
    /// due.
    /// </summary>
    void IFrameSystem.Step()
    {
        if (disposed) return;
        float dt = engine.Clock.DeltaTime;
        FollowStaticColliders();
        int steps = CountSteps(dt);
        FollowBodyTransforms(steps);
        for (int i = 0; i < steps; i++) simulation.Step(FixedStep, false);
        WriteBackBodies();
        for (int i = 0; i < motors.Count; i++) motors[i].EndFrame(dt);
        triggerTracker.Detect(triggers, bodies, motors);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        simulation.Dispose();
    }

    // ---- colliders ----

    internal void Add(Collider collider)
    {
        if (disposed || collider.Registered) return;
        var scale = collider.Transform.LossyScale;
        collider.ShapeScale = scale;
        collider.TestShape = collider.CreateShape(scale);
        collider.SyncedVersion = collider.Transform.Version;
        if (collider is CharacterMotor motor)
        {
            collider.Role = ColliderRole.Motor;
            motors.Add(motor);
            return;
        }
        var body = NearestLiveBody(collider.Object);
        // Set before the trigger branch, so a trigger knows its body although it adds no shape to
        // it.
        collider.Body = body;
        if (collider.IsTrigger)
        {
            collider.Role = ColliderRole.Trigger;
            AddSlot(triggers, collider);
        }
        else if (body != null)
        {
            collider.Role = ColliderRole.BodyPart;
            body.Colliders.Add(collider);
            Rebuild(body);
        }
        else
        {
            collider.Role = ColliderRole.Static;
            AddSlot(statics, collider);
            CreateStaticBody(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        // The stored role decides, not IsTrigger: ShapeChanged runs after that property has
        // already flipped, so the current value could point to the wrong list. The role is cleared
        // even after disposal, so Registered becomes false.
        var role = collider.Role;
        collider.Role = ColliderRole.None;
        if (disposed) return;
        switch (role)
        {
            case ColliderRole.Motor:
                motors.Remove((CharacterMotor)collider);
                break;
            case ColliderRole.Trigger:
                RemoveSlot(triggers, collider);
                break;
            case ColliderRole.BodyPart:
                var body = collider.Body!;
                body.Colliders.Remove(collider);
                // Rebuild drops the owner entries of all the old shapes, this collider's included,
                // and adds back those of the remaining parts.
                if (body.Handle != null) Rebuild(body);
                break;
            case ColliderRole.Static:
                RemoveSlot(statics, collider);
                if (collider.WorldShape != null) shapeOwners.Remove(collider.WorldShape.ShapeId);
                if (collider.StaticBody is { IsValid: true } handle) simulation.Remove(handle);
                break;
        }
        collider.Body = null;
        collider.StaticBody = null;
        collider.WorldShape = null;
        collider.TestShape = null;
    }

    /// <summary>
    /// Builds a shape of its own for the simulation instead of reusing TestShape. Shapes are
    /// centred on their own origin, so the body sits at WorldCenter, not at the object's position.
    /// </summary>
    private void CreateStaticBody(Collider collider)
    {
        var handle = simulation.CreateRigidBody();
        var shape = collider.CreateShape(collider.ShapeScale);
        handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
        handle.Position = collider.WorldCenter.ToJ();
        handle.Orientation = collider.WorldRotation.ToJ();
        handle.MotionType = MotionType.Static;
        handle.Tag = collider;
        collider.StaticBody = handle;
        collider.WorldShape = shape;
        shapeOwners[shape.ShapeId] = collider;
    }

    /// <summary>Static colliders follow their transforms; a changed scale needs a new shape.</summary>
    private void FollowStaticColliders()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var collider = statics[i];
            var transform = collider.Transform;
            int version = transform.Version;
            if (version == collider.SyncedVersion) continue;
            if (transform.LossyScale != collider.ShapeScale)
            {
                // Remove and Add would reorder statics under this loop, so the replacement waits
                // for the second one. SyncedVersion needs no update here because Add sets it.
                reshape.Add(collider);
                continue;
            }
            var handle = collider.StaticBody!;
            handle.Position = collider.WorldCenter.ToJ();
            handle.Orientation = collider.WorldRotation.ToJ();
            collider.SyncedVersion = transform.Version;
        }
        for (int i = 0; i < reshape.Count; i++)
        {
            Remove(reshape[i]);
            Add(reshape[i]);
        }
        reshape.Clear();
    }

    // ---- bodies ----

    internal void Add(RigidBody body)
    {
        if (disposed || body.Handle != null) return;
        var handle = simulation.CreateRigidBody();
        handle.Tag = body;
        handle.Position = body.Transform.Position.ToJ();
        handle.Orientation = body.Transform.Rotation.ToJ();
        // The handle must be set before ClaimColliders, since NearestLiveBody only recognises
        // bodies that have one.
        body.Handle = handle;
        bodies.Add(body);
        ClaimColliders(body);
        // Needed even after claiming, so that mass, motion type and gravity also reach a body that
        // claimed no collider.
        Rebuild(body);
        // Velocities come after Rebuild, which zeroes them when it changes the motion type.
        handle.Velocity = body.InitialVelocity.ToJ();
        handle.AngularVelocity = body.InitialAngularVelocity.ToJ();
        body.ForgetInitialVelocity();
        body.SyncedVersion = body.Transform.Version;
    }

    internal void Remove(RigidBody body)
    {
        var handle = body.Handle;
        if (handle == null) return;
        // Cleared first, so NearestLiveBody passes over this body when its former parts are added
        // again below.
        body.Handle = null;
        if (disposed) return;
        bodies.Remove(body);
        foreach (var collider in body.Colliders)
            if (collider.WorldShape != null) shapeOwners.Remove(collider.WorldShape.ShapeId);
        if (handle.IsValid) simulation.Remove(handle);
        // Parts that stay live become static (or join an outer body); triggers just forget the body.
        claimed.Clear();
        claimed.AddRange(body.Colliders);
        body.Colliders.Clear();
        foreach (var collider in claimed)
        {
            // Add ignores a registered collider, so the role has to be reset before the part can
            // take a new one.
            collider.Role = ColliderRole.None;
            collider.Body = null;
            collider.WorldShape = null;
            collider.TestShape = null;
            if (collider.IsActive && collider.Object.ActiveInHierarchy) Add(collider);
        }
        claimed.Clear();
        for (int i = 0; i < triggers.Count; i++)
            if (ReferenceEquals(triggers[i].Body, body)) triggers[i].Body = NearestLiveBody(triggers[i].Object);
    }

    /// <summary>Shapes, mass, motion type and gravity of the body from its current settings and colliders.</summary>
    internal void Rebuild(RigidBody body)
    {
        var handle = body.Handle;
        if (handle == null || disposed) return;
        // Owner entries go first, while the handle still lists the old shapes.
        foreach (var shape in handle.Shapes) shapeOwners.Remove(shape.ShapeId);
        handle.ClearShapes(MassInertiaUpdateMode.Preserve);
        var bodyPosition = body.Transform.Position;
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        foreach (var collider in body.Colliders)
        {
            collider.WorldShape = null;
            // With detection off the body keeps its mass and motion but has no shapes, so nothing
            // can hit it.
            if (!body.DetectCollisions) continue;
            var shape = collider.CreateShape(collider.ShapeScale);
            var offset = Vector3.Transform(collider.WorldCenter - bodyPosition, inverse);
            var turn = Quaternion.Normalize(inverse * collider.WorldRotation);
            // A part at the body's own pose is used unwrapped. Abs is needed because a quaternion
            // and its negative are the same rotation, so W near -1 also means no turn.
            if (offset.LengthSquared() > 1e-10f || MathF.Abs(turn.W) < 0.99999f)
                shape = new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
            handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.WorldShape = shape;
            // Registered after any wrapping, because the outer shape is the one the simulation
            // reports.
            shapeOwners[shape.ShapeId] = collider;
        }
        handle.SetMassInertia(body.Mass);
        if (handle.MotionType != body.Motion)
        {
            handle.MotionType = body.Motion;
            handle.Velocity = JVector.Zero;
            handle.AngularVelocity = JVector.Zero;
        }
        handle.AffectedByGravity = body.UseGravity;
        handle.SetActivationState(true);
    }

    /// <summary>
    /// Takes over live colliders whose nearest live body is now this one, whether they were static
    /// or belonged to an outer body. Parts under a nearer inner body stay with it, and motors never
    /// join a body.
    /// </summary>
    private void ClaimColliders(RigidBody body)
    {
        claimed.Clear();
        body.Object.GetComponentsInChildren(claimed);
        foreach (var collider in claimed)
        {
            if (!collider.Registered || collider.Role == ColliderRole.Motor) continue;
            if (ReferenceEquals(collider.Body, body) || !ReferenceEquals(NearestLiveBody(collider.Object), body)) continue;
            Remove(collider);
            Add(collider);
        }
        claimed.Clear();
    }

    /// <summary>
    /// Turns frame time into whole steps and keeps the rest. A frame of 0.025 s gives 1 step and
    /// leaves about 0.0083 s; a second such frame then gives 2. A frame of 0.2 s would need 12, so
    /// it runs 6 and drops the remainder. The rounding allowance can push the remainder just below
    /// zero, hence the Max.
    /// </summary>
    private int CountSteps(float dt)
    {
        if (!(dt > 0f)) return 0;
        accumulator += dt;
        // A frame of exactly one step must not lose it to rounding.
        int steps = (int)((accumulator + FixedStep * 1e-3f) / FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulator = 0f;
        }
        else accumulator = MathF.Max(0f, accumulator - steps * FixedStep);
        return steps;
    }

    /// <summary>Game code moved a body's transform: teleport a dynamic body, drive a kinematic one there.</summary>
    private void FollowBodyTransforms(int steps)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var handle = body.Handle!;
            var transform = body.Transform;
            if (transform.Version == body.SyncedVersion && !body.IsKinematic) continue;
            var position = transform.Position.ToJ();
            var rotation = transform.Rotation.ToJ();
            if (body.IsKinematic && steps > 0)
            {
                float time = steps * FixedStep;
                // The velocity covers the gap in exactly the steps about to run: 0.1 units over 2
                // steps gives 3 units per second.
                handle.Velocity = (position - handle.Position) * (1f / time);
                handle.AngularVelocity = KinematicDrive.AngularVelocity(handle.Orientation, rotation, time);
            }
            else
            {
                // Reached by a moved dynamic body, or by a kinematic one when no step is due.
                // Velocities are left as they are, and the body is woken so it reacts to its new
                // place.
                handle.Position = position;
                handle.Orientation = rotation;
                handle.SetActivationState(true);
            }
            body.SyncedVersion = transform.Version;
        }
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var handle = body.Handle!;
            var transform = body.Transform;
            if (body.IsKinematic)
            {
                // Land exactly on the target so the pose never drifts from what game code set.
                handle.Position = transform.Position.ToJ();
                handle.Orientation = transform.Rotation.ToJ();
                handle.Velocity = JVector.Zero;
                handle.AngularVelocity = JVector.Zero;
                continue;
            }
            if (!handle.IsActive && transform.Version == body.SyncedVersion) continue;
            transform.SetPositionAndRotation(handle.Position.ToNumerics(), handle.Orientation.ToNumerics());
            // Read again after the write, so the next frame does not mistake this pose for a move
            // by game code.
            body.SyncedVersion = transform.Version;
        }
    }

    /// <summary>
    /// Starts at the object itself and climbs; a RigidBody without a handle is skipped and the
    /// search goes on upwards.
    /// </summary>
    private static RigidBody? NearestLiveBody(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var body = o.GetComponent<RigidBody>();
            if (body is { Handle: not null }) return body;
        }
        return null;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        int layer = collider.Layer;
        // Layer 2 gives bit 4, which DefaultLayers rejects. A layer outside 0 to 31, such as -1 or
        // 40, is treated as layer 0.
        int bit = (uint)layer < 32u ? 1 << layer : 1;
        return (rayMask & bit) != 0;
    }

    /// <summary>
    /// The stored index lets RemoveSlot work without a search. One Slot field is enough because a
    /// collider is in statics or triggers, never both.
    /// </summary>
    private static void AddSlot(List<Collider> list, Collider collider)
    {
        collider.Slot = list.Count;
        list.Add(collider);
    }

    /// <summary>
    /// Fills the gap with the last entry, so order is not kept: removing A from A, B, C leaves C,
    /// B. The collider's own Slot is reset at the end because, when it is itself the last entry,
    /// the line that renumbers the moved entry writes to it.
    /// </summary>
    private static void RemoveSlot(List<Collider> list, Collider collider)
    {
        int slot = collider.Slot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], collider)) return;
        int last = list.Count - 1;
        list[slot] = list[last];
        list[slot].Slot = slot;
        list.RemoveAt(last);
        collider.Slot = -1;
    }
}
