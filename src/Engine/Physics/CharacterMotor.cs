using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// The player's upright capsule. <see cref="Move"/> sweeps it through static and kinematic colliders, sliding
/// along walls, stepping onto steps up to <see cref="StepHeight"/> and keeping to the floor; it never passes
/// through a wall or a closed door. It counts as a body for triggers. Dynamic bodies neither block nor push it.
/// The object's origin is at the feet by default (<see cref="Collider.Center"/> half the height up).
/// </summary>
public sealed class CharacterMotor : Collider
{
    private float radius = 0.35f;
    private float height = 1.8f;
    private CollisionFlags frameFlags;

    public CharacterMotor() => Center = new Vector3(0f, 0.9f, 0f);

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    /// <summary>Highest ledge the motor walks onto without a jump.</summary>
    public float StepHeight { get; set; } = 0.35f;

    /// <summary>Steepest floor, in degrees, that counts as ground; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so the next sweep starts free.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>When set, the physics step lets the motor fall by <see cref="PhysicsWorld.Gravity"/>; otherwise the caller moves it down.</summary>
    public bool UseGravity { get; set; }

    /// <summary>Falling speed built up by <see cref="UseGravity"/>, reset on landing.</summary>
    public float VerticalSpeed { get; set; }

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>What the moves of the last frame touched (the motor's own fall included).</summary>
    public CollisionFlags LastFlags { get; private set; }

    public override bool IsStatic => false;

    public override Bounds WorldBounds
    {
        get
        {
            CapsuleSize.Measure(radius, height, Transform.LossyScale, out var r, out var half);
            var c = WorldCenter;
            var e = new Vector3(r, half + r, r);
            return new Bounds(c - e, c + e);
        }
    }

    /// <summary>Moves by <paramref name="displacement"/> as far as obstacles allow; does nothing while inactive.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!Registered || !IsActive) return CollisionFlags.None;
        var flags = World.Physics.Motors.Move(this, displacement);
        frameFlags |= flags;
        return flags;
    }

    internal override Quaternion WorldRotation => Quaternion.Identity;

    internal void Measure(out float worldRadius, out float halfSegment) =>
        CapsuleSize.Measure(radius, height, Transform.LossyScale, out worldRadius, out halfSegment);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleSize.Measure(radius, height, scale, out var r, out var half);
        return new CapsuleShape(r, 2f * half);
    }

    /// <summary>The physics step: fall if gravity is ours, then publish what this frame's moves touched.</summary>
    internal void EndFrame(float dt)
    {
        if (UseGravity && IsActive && dt > 0f) ApplyGravity(dt);
        LastFlags = frameFlags;
        frameFlags = CollisionFlags.None;
    }

    private void ApplyGravity(float dt)
    {
        VerticalSpeed += World.Physics.Gravity.Y * dt;
        var flags = Move(new Vector3(0f, VerticalSpeed * dt, 0f));
        if ((IsGrounded && VerticalSpeed < 0f) || ((flags & CollisionFlags.Above) != 0 && VerticalSpeed > 0f)) VerticalSpeed = 0f;
    }
}
