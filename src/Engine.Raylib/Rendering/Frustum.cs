using System.Numerics;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>The six planes of a view, for dropping objects that cannot be seen before they cost a draw call.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a view-projection matrix in System.Numerics' row-vector form with OpenGL depth (-w..w).</summary>
    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Normalize(c4 + c1),
            p1 = Normalize(c4 - c1),
            p2 = Normalize(c4 + c2),
            p3 = Normalize(c4 - c2),
            p4 = Normalize(c4 + c3),
            p5 = Normalize(c4 - c3),
        };
    }

    public readonly bool Sees(Vector3 centre, float radius) =>
        Side(p0, centre) >= -radius && Side(p1, centre) >= -radius && Side(p2, centre) >= -radius &&
        Side(p3, centre) >= -radius && Side(p4, centre) >= -radius && Side(p5, centre) >= -radius;

    /// <summary>False only if the box lies wholly outside one of the planes.</summary>
    public readonly bool Sees(Vector3 min, Vector3 max) =>
        Inside(p0, min, max) && Inside(p1, min, max) && Inside(p2, min, max) &&
        Inside(p3, min, max) && Inside(p4, min, max) && Inside(p5, min, max);

    // The box corner furthest along the plane's normal decides.
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max) =>
        plane.X * (plane.X >= 0f ? max.X : min.X) + plane.Y * (plane.Y >= 0f ? max.Y : min.Y) +
        plane.Z * (plane.Z >= 0f ? max.Z : min.Z) + plane.W >= 0f;

    private static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
