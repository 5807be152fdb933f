using Raylib_cs;
using SevenLocks.Engine.Rendering;
using EngineMesh = SevenLocks.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>Uploads each engine mesh to the GPU once, the first time it is drawn, and keeps it until released.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    /// <summary>
    /// The GPU copy of <paramref name="mesh"/> drawn <paramref name="size"/> metres across at its largest: a small
    /// round primitive gets the fewer triangles it would have if it were merged (a knob needs no more than eight sides).
    /// </summary>
    public GpuMesh Get(EngineMesh mesh, float size = float.PositiveInfinity)
    {
        var triangles = PrimitiveGeometry.Triangles(mesh, size);
        if (uploaded.TryGetValue(triangles, out var gpu)) return gpu;
        gpu = Upload(triangles);
        uploaded[triangles] = gpu;
        return gpu;
    }

    public void Release(EngineMesh mesh)
    {
        if (!uploaded.Remove(mesh, out var gpu)) return;
        RL.UnloadMesh(gpu);
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) RL.UnloadMesh(gpu);
        uploaded.Clear();
    }

    private static GpuMesh Upload(EngineMesh source)
    {
        int vertices = source.Positions.Length;
        var gpu = new GpuMesh(vertices, source.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var p = gpu.VerticesAs<System.Numerics.Vector3>();
        var n = gpu.NormalsAs<System.Numerics.Vector3>();
        var uv = gpu.TexCoordsAs<System.Numerics.Vector2>();
        for (int i = 0; i < vertices; i++)
        {
            p[i] = source.Positions[i];
            n[i] = i < source.Normals.Length ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            uv[i] = i < source.TexCoords.Length ? source.TexCoords[i] : default;
        }
        source.Indices.AsSpan(0, gpu.TriangleCount * 3).CopyTo(gpu.IndicesAs<ushort>());
        if (source.Colors.Length == vertices && vertices > 0)
        {
            gpu.AllocColors();
            var c = gpu.ColorsAs<Color>();
            for (int i = 0; i < vertices; i++) c[i] = RaylibColors.From(source.Colors[i]);
        }
        if (source.Lighting.Length == vertices && vertices > 0)
        {
            // Baked light rides in the tangent slot, which the lighting shader reads as light; meshes without it read zero.
            gpu.AllocTangents();
            var t = gpu.TangentsAs<System.Numerics.Vector4>();
            for (int i = 0; i < vertices; i++) t[i] = new System.Numerics.Vector4(source.Lighting[i], 0f);
        }
        RL.UploadMesh(ref gpu, false);
        ReleaseCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Frees raylib's copy of the vertex attributes once they are on the GPU: meshes are drawn from their buffers and
    /// never uploaded again, and on the software rasteriser the GPU's copy is in this process too, so the copy would
    /// hold every merged vertex a third time. The indices stay: the renderer reads them as "drawn by elements".
    /// </summary>
    private static void ReleaseCpuCopy(ref GpuMesh gpu)
    {
        if (gpu.VaoId == 0) return;
        RL.MemFree(gpu.Vertices);
        gpu.Vertices = null;
        RL.MemFree(gpu.Normals);
        gpu.Normals = null;
        RL.MemFree(gpu.TexCoords);
        gpu.TexCoords = null;
        RL.MemFree(gpu.Colors);
        gpu.Colors = null;
        RL.MemFree(gpu.Tangents);
        gpu.Tangents = null;
    }
}
