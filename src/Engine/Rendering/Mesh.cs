using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Geometry in object space. Primitives are unit-sized and centred (a box of 1x1x1, a plane of 1x1 facing up,
/// a cylinder and capsule 1 high and 1 across, a sphere 1 across) and take their size from the object's scale.
/// Custom meshes hold triangles (merged static geometry). Meshes are shared; the backend uploads each once.
/// </summary>
public sealed class Mesh
{
    private Mesh(MeshShape shape) => Shape = shape;

    public MeshShape Shape { get; }

    public Vector3[] Positions { get; private init; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private init; } = Array.Empty<Vector3>();
    public Vector2[] TexCoords { get; private init; } = Array.Empty<Vector2>();
    public Rgba[] Colors { get; private init; } = Array.Empty<Rgba>();
    public ushort[] Indices { get; private init; } = Array.Empty<ushort>();

    /// <summary>Light from baked lamps at each vertex, in linear space (empty: none); see <see cref="Light.Baked"/>.</summary>
    public Vector3[] Lighting { get; private init; } = Array.Empty<Vector3>();

    /// <summary>Object-space bounds, for culling.</summary>
    public Vector3 BoundsMin { get; private init; } = new(-0.5f);
    public Vector3 BoundsMax { get; private init; } = new(0.5f);

    public static readonly Mesh Box = new(MeshShape.Box);
    public static readonly Mesh Plane = new(MeshShape.Plane) { BoundsMin = new(-0.5f, 0f, -0.5f), BoundsMax = new(0.5f, 0f, 0.5f) };
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder);
    public static readonly Mesh Sphere = new(MeshShape.Sphere);
    public static readonly Mesh Capsule = new(MeshShape.Capsule);

    /// <summary>The box round <paramref name="positions"/>; zero size at the origin for none.</summary>
    public static (Vector3 Min, Vector3 Max) BoundsOf(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>A triangle mesh. Vertex colours (empty: white) and baked light are optional; at most 65,535 vertices.</summary>
    public static Mesh Custom(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices, Rgba[]? colors = null, Vector3[]? lighting = null)
    {
        if (positions.Length > ushort.MaxValue) throw new ArgumentException("A mesh holds at most 65,535 vertices", nameof(positions));
        var (min, max) = BoundsOf(positions);
        return new Mesh(MeshShape.Custom)
        {
            Positions = positions,
            Normals = normals,
            TexCoords = texCoords,
            Indices = indices,
            Colors = colors ?? Array.Empty<Rgba>(),
            Lighting = lighting ?? Array.Empty<Vector3>(),
            BoundsMin = min,
            BoundsMax = max,
        };
    }
}
