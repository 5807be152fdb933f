/*
 * Keeps a box's full local size, registers the collider again when that changes, and derives world
 * bounds and a Jitter shape from it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SevenLocks.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    public override Bounds WorldBounds => BoxBounds(size * 0.5f);

    /// <summary>
    /// Size 2 under scale -3 gives extent 6, since AtLeastSliver drops the sign.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(
            JitterMath.AtLeastSliver(size.X * scale.X),
            JitterMath.AtLeastSliver(size.Y * scale.Y),
            JitterMath.AtLeastSliver(size.Z * scale.Z));
}
