/*
 * Checks meshes made by MeshBuilder for winding, normals, bounds, vertex counts and colours. Build
 * makes a named shape together with the values expected of it, and one theory runs the same
 * geometric checks over each name. The remaining tests count a lathe's vertices and triangles, and
 * join two shapes in one builder to see that colours stay with their own vertex ranges.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// X is the radius and Y the height, running upwards. The widest radius, 0.3, and the top, 0.8,
    /// give the lathe's expected bounds.
    /// </summary>
    private static readonly Vector2[] Vase = [new(0.2f, 0f), new(0.3f, 0.2f), new(0.15f, 0.6f), new(0.2f, 0.8f)];
    /// <summary>
    /// A triangle whose corners run anticlockwise. Extruded by 0.2 it is expected to reach 0.1 to
    /// either side of its plane.
    /// </summary>
    private static readonly Vector2[] Ear = [new(-0.5f, 0f), new(0.5f, 0f), new(0f, 1f)];

    public static TheoryData<string> Shapes => new() { "lathe", "capsule", "tapered", "ellipsoid", "extrusion", "mirrored" };

    /// <summary>Each shape, with the point it is built round (every closed shape here is convex about it) and its bounds.</summary>
    private static (Mesh Mesh, Vector3 Inside, Vector3 Min, Vector3 Max) Build(string shape)
    {
        var b = new MeshBuilder();
        // A capsule's bounds are its end points widened by their own radii: the tapered one runs
        // from 0.2 above the origin to -1 - 0.1 = -1.1 below. The mirrored one is built round x =
        // 1 and expected round x = -1. "extrusion" takes the default arm, as would a new name with
        // no arm of its own.
        return shape switch
        {
            "lathe" => (b.Lathe(Vase, Matrix4x4.Identity, 12).ToMesh(), new(0f, 0.4f, 0f), new(-0.3f, 0f, -0.3f), new(0.3f, 0.8f, 0.3f)),
            "capsule" => (b.Capsule(new(1f, 0f, 0f), new(1f, 0f, 2f), 0.5f, 0.5f).ToMesh(), new(1f, 0f, 1f), new(0.5f, -0.5f, -0.5f), new(1.5f, 0.5f, 2.5f)),
            "tapered" => (b.Capsule(Vector3.Zero, new(0f, -1f, 0f), 0.2f, 0.1f).ToMesh(), new(0f, -0.5f, 0f), new(-0.2f, -1.1f, -0.2f), new(0.2f, 0.2f, 0.2f)),
            "ellipsoid" => (b.Ellipsoid(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 1f, 0.25f)).ToMesh(), new(0f, 2f, 0f), new(-0.5f, 1f, -0.25f), new(0.5f, 3f, 0.25f)),
            "mirrored" => (MeshBuilder.MirroredX(b.Capsule(new(1f, 0f, 0f), new(1f, -1f, 0f), 0.2f, 0.1f).ToMesh()), new(-1f, -0.5f, 0f), new(-1.2f, -1.1f, -0.2f), new(-0.8f, 0.2f, 0.2f)),
            _ => (b.Extrude(Ear, 0.2f, Matrix4x4.Identity).ToMesh(), new(0f, 0.33f, 0f), new(-0.5f, 0f, -0.1f), new(0.5f, 1f, 0.1f)),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_face_outward_with_unit_normals_and_fit_their_bounds(string shape)
    {
        var (mesh, inside, min, max) = Build(shape);

        Assert.Equal(MeshShape.Custom, mesh.Shape);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.Colors.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product points to the side from which the corners run anticlockwise. With
            // a convex shape, that must lead away from the inside point for each triangle.
            // Mirroring reverses the winding unless the indices are swapped as well, which this
            // check would show.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, "degenerate triangle");
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - inside) > 0f, $"triangle {i / 3} of the {shape} faces inward");
            // A smooth shape's vertex normals lean the way its triangles face.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > -1e-6f, $"triangle {i / 3} of the {shape} disagrees with its normals");
        }
        Assert.True(Vector3.Distance(min, mesh.BoundsMin) < 0.01f, $"{mesh.BoundsMin} is not {min}");
        Assert.True(Vector3.Distance(max, mesh.BoundsMax) < 0.01f, $"{mesh.BoundsMax} is not {max}");
    }

    [Fact]
    public void A_lathe_has_a_ring_per_profile_point_and_caps_its_open_ends()
    {
        var mesh = new MeshBuilder().Lathe(Vase, Matrix4x4.Identity, 12).ToMesh();

        // Rings of 13 (the seam is doubled) and two caps of a centre and 13 rim points.
        Assert.Equal(4 * 13 + 2 * 14, mesh.Positions.Length);
        // Four rings leave three bands of 12 quads, two triangles each, which is 72. Each cap is a
        // fan of 12, so there are 96 triangles and 288 indices.
        Assert.Equal((3 * 12 * 2 + 2 * 12) * 3, mesh.Indices.Length);
    }

    [Fact]
    public void Shapes_join_in_one_mesh_each_in_its_own_colour_and_a_repaint_reaches_only_the_newest()
    {
        var dark = new Rgba(0.1f, 0.1f, 0.1f);
        var b = new MeshBuilder { Color = dark };
        b.Capsule(Vector3.Zero, Vector3.UnitY, 0.1f, 0.1f, segments: 8, rings: 2);
        // Taken between the two shapes, this count is the index of the sphere's first vertex. It
        // splits the mesh into the part Paint must leave alone and the part it may change.
        int head = b.VertexCount;
        b.Color = Rgba.White;
        b.Add(Mesh.Sphere, Matrix4x4.CreateTranslation(0f, 1.5f, 0f));
        // The rule returns red for normals that point well upwards and white elsewhere, so both
        // colours must turn up in the sphere's range.
        b.Paint(head, (p, n) => n.Y > 0.5f ? Rgba.Red : Rgba.White);
        var mesh = b.ToMesh();

        Assert.Equal(head + PrimitiveGeometry.Triangles(Mesh.Sphere).Positions.Length, mesh.Positions.Length);
        Assert.All(mesh.Colors[..head], c => Assert.Equal(dark, c));
        Assert.Contains(Rgba.Red, mesh.Colors[head..]);
        Assert.Contains(Rgba.White, mesh.Colors[head..]);
        // The unit sphere moved up by 1.5 tops out at 2, while the capsule ends at 1.1, so only a
        // translated sphere passes.
        Assert.True(mesh.BoundsMax.Y > 1.99f);
    }
}
