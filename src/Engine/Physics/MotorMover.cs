using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// Collide-and-slide for character motors on Jitter's capsule sweeps: a horizontal slide (with a step-up try
/// when blocked on the ground), then a vertical move that lands, snaps down small steps, or bumps the head.
/// Sweeps are continuous, so no speed carries the capsule through a thin door.
/// </summary>
internal sealed class MotorMover
{
    private const int SlideIterations = 4;
    private const int DepenetrationIterations = 4;

    private readonly DynamicTree tree;
    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly List<IDynamicTreeProxy> overlaps = new();
    private CharacterMotor? motor;
    private float radius;
    private float halfSegment;
    private float skin;
    private float minGroundNormalY;

    public MotorMover(DynamicTree tree, Dictionary<ulong, Collider> shapeOwners)
    {
        this.tree = tree;
        this.shapeOwners = shapeOwners;
        sweepFilter = Blocks;
        rayFilter = Blocks;
    }

    public CollisionFlags Move(CharacterMotor mover, Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X + displacement.Y + displacement.Z)) return CollisionFlags.None;
        motor = mover;
        mover.Measure(out radius, out halfSegment);
        skin = MathF.Max(mover.SkinWidth, 1e-4f);
        minGroundNormalY = MathF.Cos(Math.Clamp(mover.SlopeLimit, 0f, 89.9f) * MathF.PI / 180f);
        try
        {
            var start = mover.WorldCenter;
            var center = start;
            Depenetrate(ref center);
            var flags = CollisionFlags.None;
            var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
            if (horizontal.LengthSquared() > 1e-12f) center = MoveHorizontally(center, horizontal, mover.IsGrounded, ref flags);
            center = MoveVertically(center, displacement.Y, mover.IsGrounded, ref flags, out bool grounded);
            mover.IsGrounded = grounded;
            if (center != start) mover.Transform.Position += center - start;
            return flags;
        }
        finally
        {
            motor = null;
        }
    }

    private Vector3 MoveHorizontally(Vector3 center, Vector3 horizontal, bool grounded, ref CollisionFlags flags)
    {
        var plainFlags = CollisionFlags.None;
        var plain = Slide(center, horizontal, ref plainFlags);
        float wanted = horizontal.Length();
        var along = horizontal / wanted;
        float plainProgress = Vector3.Dot(plain - center, along);
        var step = motor!.StepHeight;
        if (grounded && step > 0f && plainProgress < wanted - 1e-4f)
        {
            float up = FreeDistance(center, Vector3.UnitY, step, out _);
            if (up > 1e-3f)
            {
                var stepFlags = CollisionFlags.None;
                var stepped = Slide(center + Vector3.UnitY * up, horizontal, ref stepFlags);
                if (Vector3.Dot(stepped - center, along) > plainProgress + 1e-3f)
                {
                    float down = FreeDistance(stepped, -Vector3.UnitY, up, out var floor, out var landing);
                    float feet = center.Y - halfSegment - radius;
                    // Landing on something too steep or too high (the edge of a ledge) is no step at all.
                    if (floor == null || (IsWalkable(floor.Value) && landing.Y - feet <= step + skin))
                    {
                        flags |= stepFlags;
                        return stepped - Vector3.UnitY * down;
                    }
                }
            }
        }
        flags |= plainFlags;
        return plain;
    }

    private Vector3 MoveVertically(Vector3 center, float dy, bool wasGrounded, ref CollisionFlags flags, out bool grounded)
    {
        grounded = false;
        if (dy > 0f)
        {
            float free = FreeDistance(center, Vector3.UnitY, dy, out var ceiling);
            if (ceiling != null) flags |= CollisionFlags.Above;
            return center + Vector3.UnitY * free;
        }
        float wanted = -dy;
        // A grounded motor keeps to the floor down steps; the probe also tells whether it stands at all.
        float reach = wanted + (wasGrounded ? motor!.StepHeight : 0f) + 2f * skin;
        float freeDown = FreeDistance(center, -Vector3.UnitY, reach, out var surface);
        if (surface == null) return center - Vector3.UnitY * wanted;
        if (IsWalkable(surface.Value))
        {
            if (freeDown <= wanted + 2f * skin || wasGrounded)
            {
                grounded = true;
                flags |= CollisionFlags.Below;
                return center - Vector3.UnitY * freeDown;
            }
            return center - Vector3.UnitY * wanted;
        }
        return center - Vector3.UnitY * MathF.Min(wanted, freeDown);
    }

    /// <summary>Moves along <paramref name="move"/>, sliding along what it meets, a few bounces at most.</summary>
    private Vector3 Slide(Vector3 position, Vector3 move, ref CollisionFlags flags)
    {
        var remaining = move;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            var direction = remaining / length;
            if (!Sweep(position, direction, length + skin, out float lambda, out var towardObstacle))
            {
                position += remaining;
                break;
            }
            if (towardObstacle.LengthSquared() < 1e-12f)
            {
                // Touching already: free the capsule and try again.
                Depenetrate(ref position);
                continue;
            }
            float travel = Math.Clamp(lambda - skin, 0f, length);
            position += direction * travel;
            remaining -= direction * travel;
            var surface = -Vector3.Normalize(towardObstacle);
            if (!IsWalkable(surface))
            {
                flags |= CollisionFlags.Sides;
                // Steep faces act as upright walls: never climb them by sliding.
                surface.Y = 0f;
                if (surface.LengthSquared() < 1e-8f) break;
                surface = Vector3.Normalize(surface);
            }
            remaining -= surface * Vector3.Dot(remaining, surface);
        }
        return position;
    }

    /// <summary>How far the capsule moves along a unit direction before it stops a skin short of an obstacle.</summary>
    private float FreeDistance(Vector3 center, Vector3 direction, float distance, out Vector3? surface) =>
        FreeDistance(center, direction, distance, out surface, out _);

    private float FreeDistance(Vector3 center, Vector3 direction, float distance, out Vector3? surface, out Vector3 contact)
    {
        surface = null;
        if (!Sweep(center, direction, distance + skin, out float lambda, out var towardObstacle, out contact)) return distance;
        var normal = towardObstacle.LengthSquared() > 1e-12f ? -Vector3.Normalize(towardObstacle) : -direction;
        surface = direction.Y < 0f ? SurfaceUnder(contact, center + direction * lambda, normal) : normal;
        return Math.Clamp(lambda - skin, 0f, distance);
    }

    private bool Sweep(Vector3 center, Vector3 direction, float distance, out float lambda, out Vector3 towardObstacle) =>
        Sweep(center, direction, distance, out lambda, out towardObstacle, out _);

    private bool Sweep(Vector3 center, Vector3 direction, float distance, out float lambda, out Vector3 towardObstacle,
        out Vector3 contact)
    {
        var orientation = JQuaternion.Identity;
        var position = center.ToJ();
        var dir = direction.ToJ();
        bool hit = tree.SweepCastCapsule(radius, halfSegment, orientation, position, dir, distance, sweepFilter, null,
            out _, out _, out var pointB, out var normal, out lambda);
        towardObstacle = normal.ToNumerics();
        contact = pointB.ToNumerics();
        return hit;
    }

    /// <summary>
    /// The floor under a contact: resting on a step's edge gives a slanted contact normal, so the face under the
    /// contact point decides whether this is ground.
    /// </summary>
    private Vector3 SurfaceUnder(Vector3 contact, Vector3 center, Vector3 contactNormal)
    {
        if (IsWalkable(contactNormal) || contactNormal.Y <= 0.05f) return contactNormal;
        var inward = new Vector3(contact.X - center.X, 0f, contact.Z - center.Z);
        if (inward.LengthSquared() > 1e-10f) inward = Vector3.Normalize(inward) * 0.01f;
        var origin = (contact + inward + Vector3.UnitY * 0.05f).ToJ();
        var down = new JVector(0f, -1f, 0f);
        if (!tree.RayCast(origin, down, 0.1f, rayFilter, null, out _, out var normal, out _)) return contactNormal;
        var face = normal.ToNumerics();
        return IsWalkable(face) ? face : contactNormal;
    }

    /// <summary>Pushes the capsule out of anything it overlaps (a door swung into it, a spawn point inside a wall).</summary>
    private void Depenetrate(ref Vector3 center)
    {
        var shape = (CapsuleShape)motor!.TestShape!;
        for (int iteration = 0; iteration < DepenetrationIterations; iteration++)
        {
            var extent = new JVector(radius + skin, halfSegment + radius + skin, radius + skin);
            var c = center.ToJ();
            var box = new JBoundingBox(c - extent, c + extent);
            overlaps.Clear();
            tree.Query(overlaps, box);
            bool pushed = false;
            for (int i = 0; i < overlaps.Count; i++)
            {
                if (!Blocks(overlaps[i]) || overlaps[i] is not RigidBodyShape obstacle) continue;
                var body = obstacle.RigidBody;
                var orientationA = JQuaternion.Identity;
                var orientationB = body.Orientation;
                var positionA = center.ToJ();
                var positionB = body.Position;
                if (!NarrowPhase.Collision(shape, obstacle, orientationA, orientationB, positionA, positionB,
                        out _, out _, out var normal, out float penetration)) continue;
                // Closer than the skin counts too: a sweep from exact contact finds no way out.
                if (penetration <= 1e-5f - skin) continue;
                // The normal points from the capsule towards the obstacle.
                center -= normal.ToNumerics() * (penetration + skin);
                pushed = true;
            }
            if (!pushed) break;
        }
        overlaps.Clear();
    }

    private bool IsWalkable(Vector3 surfaceNormal) => surfaceNormal.Y >= minGroundNormalY;

    /// <summary>Walls, floors and closed doors block; dynamic props, the motor's own colliders and unknown shapes do not.</summary>
    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody.MotionType == MotionType.Dynamic) return false;
        if (!shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        var own = motor?.Object;
        for (var o = collider.Object; o != null; o = o.Parent)
            if (ReferenceEquals(o, own)) return false;
        return true;
    }
}
