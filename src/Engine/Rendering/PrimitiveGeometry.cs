using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Triangles of the unit primitives. Every triangle (a, b, c) faces the way (b - a) x (c - a) points, which
/// is outward; builders of custom meshes follow the same rule.
/// </summary>
public static class PrimitiveGeometry
{
    // Round primitives come in three grains: segments around and rings from pole to pole (rings even).
    private static readonly (int Segments, int Rings)[] Grains = [(24, 12), (16, 8), (8, 6)];

    // A round shape at least this big (its largest side, in metres) keeps the finest grain; one under the second
    // figure the coarsest. A bulb or a knob needs no more than eight sides to look round.
    private const float FineFrom = 4f, CoarseBelow = 0.5f;

    private static readonly Lazy<Mesh> BoxTriangles = new(BuildBox);
    private static readonly Lazy<Mesh> PlaneTriangles = new(BuildPlane);
    private static readonly Lazy<Mesh>[] CylinderTriangles = Each(g => BuildCylinder(g.Segments));
    private static readonly Lazy<Mesh>[] SphereTriangles = Each(g => BuildRound(0.5f, 0f, g.Segments, g.Rings));
    private static readonly Lazy<Mesh>[] CapsuleTriangles = Each(g => BuildRound(0.25f, 0.25f, g.Segments, g.Rings));

    /// <summary>The triangles of <paramref name="mesh"/>: a custom mesh is its own, a primitive gets a shared triangle mesh.</summary>
    public static Mesh Triangles(Mesh mesh) => Triangles(mesh, float.PositiveInfinity);

    /// <summary>
    /// The triangles of <paramref name="mesh"/> drawn <paramref name="size"/> metres across at its largest: a round
    /// primitive that small is built of fewer triangles (merged static geometry, which is sized once).
    /// </summary>
    public static Mesh Triangles(Mesh mesh, float size)
    {
        int grain = size >= FineFrom || float.IsNaN(size) ? 0 : size >= CoarseBelow ? 1 : 2;
        return mesh.Shape switch
        {
            MeshShape.Box => BoxTriangles.Value,
            MeshShape.Plane => PlaneTriangles.Value,
            MeshShape.Cylinder => CylinderTriangles[grain].Value,
            MeshShape.Sphere => SphereTriangles[grain].Value,
            MeshShape.Capsule => CapsuleTriangles[grain].Value,
            _ => mesh,
        };
    }

    private static Lazy<Mesh>[] Each(Func<(int Segments, int Rings), Mesh> build) =>
        Array.ConvertAll(Grains, g => new Lazy<Mesh>(() => build(g)));

    private static Mesh BuildBox()
    {
        var b = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // u x v = n, so the quad's triangles face along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            b.Quad(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return b.ToMesh();
    }

    private static Mesh BuildPlane()
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f, Vector3.UnitY);
        return b.ToMesh();
    }

    private static Mesh BuildCylinder(int segments)
    {
        var b = new Builder();
        int start = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float u = (float)i / segments;
            b.Vertex(n * 0.5f + new Vector3(0f, -0.5f, 0f), n, new Vector2(u, 1f));
            b.Vertex(n * 0.5f + new Vector3(0f, 0.5f, 0f), n, new Vector2(u, 0f));
        }
        for (int i = 0; i < segments; i++)
        {
            int bottom = start + i * 2, top = bottom + 1, nextBottom = bottom + 2, nextTop = bottom + 3;
            b.Triangle(bottom, nextBottom, top);
            b.Triangle(top, nextBottom, nextTop);
        }
        Cap(b, 0.5f, Vector3.UnitY, segments);
        Cap(b, -0.5f, -Vector3.UnitY, segments);
        return b.ToMesh();
    }

    private static void Cap(Builder b, float y, Vector3 normal, int segments)
    {
        int centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f);
            b.Vertex(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
        }
        for (int i = 0; i < segments; i++) b.FacingTriangle(centre, first + i, first + i + 1, normal);
    }

    /// <summary>A sphere (no middle) or a capsule: two half-ellipsoid caps of height <paramref name="capHeight"/> around a straight middle.</summary>
    private static Mesh BuildRound(float capHeight, float halfMiddle, int segments, int rings)
    {
        var b = new Builder();
        // Rings from the top pole to the bottom pole; the equator is doubled when there is a middle.
        int rows = 0;
        for (int half = 0; half < 2; half++)
        {
            for (int r = 0; r <= rings / 2; r++)
            {
                float phi = (half * (rings / 2) + r) * MathF.PI / rings; // 0 at the top pole
                float y = MathF.Cos(phi);
                float radius = MathF.Sin(phi);
                float offset = half == 0 ? halfMiddle : -halfMiddle;
                for (int i = 0; i <= segments; i++)
                {
                    float a = i * MathF.Tau / segments;
                    var dir = new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
                    var position = new Vector3(dir.X * 0.5f, dir.Y * capHeight + offset, dir.Z * 0.5f);
                    var normal = Vector3.Normalize(new Vector3(dir.X / 0.5f, dir.Y / capHeight, dir.Z / 0.5f));
                    b.Vertex(position, normal, new Vector2((float)i / segments, (position.Y + 0.5f)));
                }
                rows++;
            }
        }
        int stride = segments + 1;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = row * stride + i, c = a + stride;
                b.FacingTriangle(a, c, a + 1, Vector3.Zero);
                b.FacingTriangle(a + 1, c, c + 1, Vector3.Zero);
            }
        }
        return b.ToMesh();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        /// <summary>Adds the triangle wound to face along its vertices' normals (or <paramref name="facing"/>); degenerate ones are dropped.</summary>
        public void FacingTriangle(int a, int b, int c, Vector3 facing)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-14f) return;
            var want = facing == Vector3.Zero ? normals[a] + normals[b] + normals[c] : facing;
            if (Vector3.Dot(cross, want) < 0f) (b, c) = (c, b);
            Triangle(a, b, c);
        }

        /// <summary>A square centred on <paramref name="centre"/> spanning ±u and ±v, facing along u x v.</summary>
        public void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
        {
            int i0 = Vertex(centre - u - v, normal, new Vector2(0f, 1f));
            int i1 = Vertex(centre - u + v, normal, new Vector2(1f, 1f));
            int i2 = Vertex(centre + u + v, normal, new Vector2(1f, 0f));
            int i3 = Vertex(centre + u - v, normal, new Vector2(0f, 0f));
            FacingTriangle(i0, i1, i2, normal);
            FacingTriangle(i0, i2, i3, normal);
        }

        public Mesh ToMesh() => Mesh.Custom(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
