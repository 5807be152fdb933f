using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// An upright capsule (along the object's Y axis) of total <see cref="Height"/> and <see cref="Radius"/>
/// around <see cref="Collider.Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    public override Bounds WorldBounds
    {
        get
        {
            CapsuleSize.Measure(radius, height, Transform.LossyScale, out var r, out var half);
            return CapsuleBounds(r, half);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleSize.Measure(radius, height, scale, out var r, out var half);
        return new CapsuleShape(r, 2f * half);
    }
}
