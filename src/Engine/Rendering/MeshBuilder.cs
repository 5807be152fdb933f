using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Builds smooth custom meshes in code: shapes turned on a lathe from a profile, capsules (tapered ones too)
/// between two points, flat outlines extruded into slabs, and the primitives' own triangles, each placed by a
/// matrix and painted in the builder's current <see cref="Color"/>. Several shapes go into one mesh, so a figure's
/// limb with its hand, or a bug with its legs, is one draw. Triangles face outward, as
/// <see cref="PrimitiveGeometry"/> describes; at most 65,535 vertices per mesh.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Rgba> colors = new();
    private readonly List<ushort> indices = new();

    /// <summary>Vertex colour of the shapes added from now on; the material's colour multiplies it.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// Turns <paramref name="profile"/> (radius, height) about the y axis in <paramref name="segments"/> steps.
    /// The profile runs from the bottom up along the outside; an end with a radius above zero is closed by a flat cap.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, Matrix4x4 place, int segments = 16)
    {
        if (profile.Length < 2 || segments < 3) return this;
        var normalPlace = NormalMatrix(place);
        int first = positions.Count;
        int stride = segments + 1;
        for (int i = 0; i < profile.Length; i++)
        {
            // The profile's own normal: its tangent turned a quarter outward.
            var tangent = profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)];
            var across = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            for (int j = 0; j <= segments; j++)
            {
                float a = j * MathF.Tau / segments;
                float sin = MathF.Sin(a), cos = MathF.Cos(a);
                var p = new Vector3(profile[i].X * sin, profile[i].Y, profile[i].X * cos);
                var n = new Vector3(across.X * sin, across.Y, across.X * cos);
                Vertex(p, n, new Vector2((float)j / segments, (float)i / (profile.Length - 1)), place, normalPlace);
            }
        }
        for (int i = 0; i < profile.Length - 1; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = first + i * stride + j, up = a + stride;
                Triangle(a, a + 1, up);
                Triangle(a + 1, up + 1, up);
            }
        }
        if (profile[0].X > 1e-5f) Cap(profile[0], -1f, segments, place, normalPlace);
        if (profile[^1].X > 1e-5f) Cap(profile[^1], 1f, segments, place, normalPlace);
        return this;
    }

    /// <summary>
    /// A capsule round the segment from <paramref name="from"/> to <paramref name="to"/>, its radius going from
    /// <paramref name="fromRadius"/> to <paramref name="toRadius"/>: a limb, a snout, a tail.
    /// </summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float fromRadius, float toRadius, int segments = 12, int rings = 4)
    {
        float length = Vector3.Distance(from, to);
        rings = Math.Max(1, rings);
        Span<Vector2> profile = stackalloc Vector2[2 * rings + 2];
        for (int k = 0; k <= rings; k++)
        {
            float t = -MathF.PI / 2f + k * (MathF.PI / 2f) / rings;
            profile[k] = new Vector2(fromRadius * MathF.Cos(t), fromRadius * MathF.Sin(t));
            float u = k * (MathF.PI / 2f) / rings;
            profile[rings + 1 + k] = new Vector2(toRadius * MathF.Cos(u), length + toRadius * MathF.Sin(u));
        }
        return Lathe(profile, Along(from, to), segments);
    }

    /// <summary>An ellipsoid with half-axes <paramref name="radii"/> round <paramref name="centre"/>.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, int segments = 16, int rings = 8) =>
        Ellipsoid(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre), segments, rings);

    /// <summary>A unit sphere (radius 1) placed, turned and stretched by <paramref name="place"/>.</summary>
    public MeshBuilder Ellipsoid(Matrix4x4 place, int segments = 16, int rings = 8)
    {
        rings = Math.Max(2, rings);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float t = -MathF.PI / 2f + k * MathF.PI / rings;
            profile[k] = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        profile[0].X = profile[^1].X = 0f;
        return Lathe(profile, place, segments);
    }

    /// <summary>
    /// A flat convex <paramref name="outline"/> (x, y, counter-clockwise seen from +z) made a slab
    /// <paramref name="depth"/> thick along z, centred on z = 0: an ear, a claw, a fin.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, Matrix4x4 place)
    {
        if (outline.Length < 3) return this;
        var normalPlace = NormalMatrix(place);
        float h = depth / 2f;
        for (int side = 0; side < 2; side++)
        {
            var n = side == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            int centre = Vertex(new Vector3(Centroid(outline), side == 0 ? h : -h), n, new Vector2(0.5f, 0.5f), place, normalPlace);
            int start = positions.Count;
            foreach (var p in outline) Vertex(new Vector3(p, side == 0 ? h : -h), n, p, place, normalPlace);
            for (int i = 0; i < outline.Length; i++)
            {
                int a = start + i, b = start + (i + 1) % outline.Length;
                if (side == 0) Triangle(centre, a, b);
                else Triangle(centre, b, a);
            }
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            int a = Vertex(new Vector3(p, h), n, new Vector2(0f, 0f), place, normalPlace);
            int b = Vertex(new Vector3(q, h), n, new Vector2(1f, 0f), place, normalPlace);
            int c = Vertex(new Vector3(q, -h), n, new Vector2(1f, 1f), place, normalPlace);
            int d = Vertex(new Vector3(p, -h), n, new Vector2(0f, 1f), place, normalPlace);
            Triangle(a, d, c);
            Triangle(a, c, b);
        }
        return this;
    }

    /// <summary>The triangles of <paramref name="mesh"/> (a primitive or a custom mesh) placed by <paramref name="place"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 place)
    {
        var source = PrimitiveGeometry.Triangles(mesh);
        var normalPlace = NormalMatrix(place);
        int first = positions.Count;
        for (int i = 0; i < source.Positions.Length; i++)
        {
            var n = i < source.Normals.Length ? source.Normals[i] : Vector3.UnitY;
            var uv = i < source.TexCoords.Length ? source.TexCoords[i] : default;
            Vertex(source.Positions[i], n, uv, place, normalPlace);
        }
        for (int i = 0; i < source.Indices.Length; i++) indices.Add((ushort)(first + source.Indices[i]));
        return this;
    }

    /// <summary>Repaints the vertices added since <paramref name="firstVertex"/> by where they are and which way they face.</summary>
    public MeshBuilder Paint(int firstVertex, Func<Vector3, Vector3, Rgba> paint)
    {
        for (int i = Math.Max(0, firstVertex); i < positions.Count; i++) colors[i] = paint(positions[i], normals[i]);
        return this;
    }

    public Mesh ToMesh() => Mesh.Custom(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.ToArray());

    /// <summary>
    /// <paramref name="mesh"/> mirrored across x = 0 with its triangles wound again to face outward: the right
    /// limb from the left one (a negative scale would turn the shape inside out).
    /// </summary>
    public static Mesh MirroredX(Mesh mesh)
    {
        var source = PrimitiveGeometry.Triangles(mesh);
        var flip = new Vector3(-1f, 1f, 1f);
        var positions = Array.ConvertAll(source.Positions, p => p * flip);
        var normals = Array.ConvertAll(source.Normals, n => n * flip);
        var indices = (ushort[])source.Indices.Clone();
        for (int i = 0; i + 2 < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return Mesh.Custom(positions, normals, (Vector2[])source.TexCoords.Clone(), indices, (Rgba[])source.Colors.Clone());
    }

    /// <summary>Places the y axis of a shape along the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var rotation = Quaternion.Identity;
        if (direction.LengthSquared() > 1e-12f)
        {
            direction = Vector3.Normalize(direction);
            var axis = Vector3.Cross(Vector3.UnitY, direction);
            float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
            rotation = axis.LengthSquared() > 1e-12f
                ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot))
                : dot < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
        }
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from);
    }

    private void Cap(Vector2 rim, float facing, int segments, Matrix4x4 place, Matrix4x4 normalPlace)
    {
        var n = new Vector3(0f, facing, 0f);
        int centre = Vertex(new Vector3(0f, rim.Y, 0f), n, new Vector2(0.5f, 0.5f), place, normalPlace);
        int start = positions.Count;
        for (int j = 0; j <= segments; j++)
        {
            float a = j * MathF.Tau / segments;
            Vertex(new Vector3(rim.X * MathF.Sin(a), rim.Y, rim.X * MathF.Cos(a)), n, new Vector2(0.5f + MathF.Sin(a) / 2f, 0.5f + MathF.Cos(a) / 2f), place, normalPlace);
        }
        for (int j = 0; j < segments; j++)
        {
            // The rim turns from +z towards +x, which wound this way faces up.
            if (facing > 0f) Triangle(centre, start + j, start + j + 1);
            else Triangle(centre, start + j + 1, start + j);
        }
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv, in Matrix4x4 place, in Matrix4x4 normalPlace)
    {
        var normal = Vector3.TransformNormal(n, normalPlace);
        float length = normal.Length();
        positions.Add(Vector3.Transform(p, place));
        normals.Add(length > 1e-12f ? normal / length : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle unless it has no area (the poles of a lathe).</summary>
    private void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-16f) return;
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    // Normals follow the inverse transpose, so a stretched shape still shades as its surface faces.
    private static Matrix4x4 NormalMatrix(Matrix4x4 place)
    {
        if (!Matrix4x4.Invert(place, out var inverse)) return place;
        return Matrix4x4.Transpose(inverse);
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline) sum += p;
        return sum / outline.Length;
    }
}
