using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SevenLocks.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest axis of the scale stretches it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    public override Bounds WorldBounds => CapsuleBounds(WorldRadius, 0f);

    internal float WorldRadius => JitterMath.AtLeastSliver(radius * JitterMath.MaxAbs(Transform.LossyScale));

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(JitterMath.AtLeastSliver(radius * JitterMath.MaxAbs(scale)));
}
