using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Merges static renderers into a few world-space meshes, one per look (texture, tiling, glow) and at most
/// 65,535 vertices each, so a house of hundreds of boxes costs a handful of draw calls.
/// </summary>
public static class StaticBatch
{
    private readonly record struct Look(SurfaceTexture Texture, float Tiling, Rgba Emission);

    /// <summary>True if the renderer can join a merged mesh: static, active and fully opaque.</summary>
    public static bool CanMerge(MeshRenderer renderer) =>
        renderer.Static && renderer.IsActive && renderer.Opacity >= 1f && renderer.Material.Color.A >= 1f;

    /// <summary>Merges the renderers that can be merged; each one's <c>Batch</c> is set to the mesh it joined (or cleared).</summary>
    public static List<MergedMesh> Merge(IReadOnlyList<MeshRenderer> renderers)
    {
        var groups = new Dictionary<Look, List<MeshRenderer>>();
        var order = new List<Look>();
        foreach (var r in renderers)
        {
            r.Batch = null;
            if (!CanMerge(r)) continue;
            var m = r.Material;
            var look = new Look(m.Texture, m.TextureTiling, m.Emission);
            if (!groups.TryGetValue(look, out var list))
            {
                groups[look] = list = new List<MeshRenderer>();
                order.Add(look);
            }
            list.Add(r);
        }

        var merged = new List<MergedMesh>();
        foreach (var look in order)
        {
            var members = groups[look];
            int start = 0;
            while (start < members.Count)
            {
                int end = start, vertices = 0;
                while (end < members.Count)
                {
                    int count = PrimitiveGeometry.Triangles(members[end].Mesh).Positions.Length;
                    if (vertices + count > ushort.MaxValue && end > start) break;
                    vertices += count;
                    end++;
                }
                merged.Add(Build(look, members.GetRange(start, end - start)));
                start = end;
            }
        }
        return merged;
    }

    private static MergedMesh Build(Look look, List<MeshRenderer> members)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var r in members)
        {
            var t = PrimitiveGeometry.Triangles(r.Mesh);
            vertexCount += t.Positions.Length;
            indexCount += t.Indices.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Rgba[vertexCount];
        var indices = new ushort[indexCount];
        var versions = new int[members.Count];
        int v = 0, ix = 0;
        for (int m = 0; m < members.Count; m++)
        {
            var r = members[m];
            var t = PrimitiveGeometry.Triangles(r.Mesh);
            var world = r.Transform.LocalToWorld;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = world.GetDeterminant() < 0f;
            var color = r.Material.Color;
            int first = v;
            for (int i = 0; i < t.Positions.Length; i++, v++)
            {
                positions[v] = Vector3.Transform(t.Positions[i], world);
                var n = i < t.Normals.Length ? Vector3.TransformNormal(t.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[v] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v] = i < t.TexCoords.Length ? t.TexCoords[i] : Vector2.Zero;
                colors[v] = i < t.Colors.Length ? Multiply(t.Colors[i], color) : color;
            }
            for (int i = 0; i + 2 < t.Indices.Length; i += 3)
            {
                // A mirroring scale turns the winding inside out; swap to keep the faces outward.
                indices[ix++] = (ushort)(first + t.Indices[i]);
                indices[ix++] = (ushort)(first + t.Indices[mirrored ? i + 2 : i + 1]);
                indices[ix++] = (ushort)(first + t.Indices[mirrored ? i + 1 : i + 2]);
            }
            versions[m] = r.Transform.Version;
        }
        var mesh = Mesh.Custom(positions, normals, uvs, indices, colors);
        var material = new Material { Texture = look.Texture, TextureTiling = look.Tiling, Emission = look.Emission };
        var result = new MergedMesh(mesh, material, members.ToArray(), versions);
        foreach (var r in members) r.Batch = result;
        return result;
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
