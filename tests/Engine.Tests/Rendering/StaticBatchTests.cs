using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Tests.Rendering;

public class StaticBatchTests
{
    public static TheoryData<MeshShape> Shapes => new() { MeshShape.Box, MeshShape.Plane, MeshShape.Cylinder, MeshShape.Sphere, MeshShape.Capsule };

    private static Mesh MeshOf(MeshShape shape) => shape switch
    {
        MeshShape.Box => Mesh.Box,
        MeshShape.Plane => Mesh.Plane,
        MeshShape.Cylinder => Mesh.Cylinder,
        MeshShape.Sphere => Mesh.Sphere,
        _ => Mesh.Capsule,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_face_outward_and_fit_their_unit_bounds(MeshShape shape)
    {
        var t = PrimitiveGeometry.Triangles(MeshOf(shape));
        Assert.NotEmpty(t.Indices);
        Assert.Equal(0, t.Indices.Length % 3);
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var a = t.Positions[t.Indices[i]];
            var b = t.Positions[t.Indices[i + 1]];
            var c = t.Positions[t.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 0f, "degenerate triangle");
            var centre = (a + b + c) / 3f;
            // Closed shapes face away from their middle; the plane faces up.
            var outward = shape == MeshShape.Plane ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} of {shape} faces inward");
        }
        foreach (var p in t.Positions)
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} outside the unit box");
    }

    [Fact]
    public void Merges_by_look_bakes_colour_and_pose_and_skips_what_cannot_merge()
    {
        using var host = new HeadlessHost();
        var wallpaper = new Material { Color = new Rgba(0.5f, 0.4f, 0.3f), Texture = SurfaceTexture.Wallpaper };
        var sameLookOtherColour = new Material { Color = new Rgba(1f, 0f, 0f), Texture = SurfaceTexture.Wallpaper };
        var glass = new Material { Color = new Rgba(1f, 1f, 1f, 0.5f) };
        var a = Renderer(host, new Vector3(10f, 0f, 0f), new Vector3(2f, 1f, 1f), wallpaper, isStatic: true);
        var b = Renderer(host, Vector3.Zero, Vector3.One, sameLookOtherColour, isStatic: true);
        var moving = Renderer(host, Vector3.Zero, Vector3.One, wallpaper, isStatic: false);
        var seeThrough = Renderer(host, Vector3.Zero, Vector3.One, glass, isStatic: true);
        var off = Renderer(host, Vector3.Zero, Vector3.One, wallpaper, isStatic: true);
        off.Object.SetActive(false);

        var merged = StaticBatch.Merge([a, b, moving, seeThrough, off]);

        var batch = Assert.Single(merged);
        Assert.Equal([a, b], batch.Members);
        Assert.Same(batch, a.Batch);
        Assert.Null(moving.Batch);
        Assert.Null(seeThrough.Batch);
        Assert.Null(off.Batch);
        Assert.Equal(SurfaceTexture.Wallpaper, batch.Material.Texture);
        Assert.Equal(Rgba.White, batch.Material.Color);
        int boxVertices = PrimitiveGeometry.Triangles(Mesh.Box).Positions.Length;
        Assert.Equal(2 * boxVertices, batch.Mesh.Positions.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), batch.Mesh.BoundsMin);
        Assert.Equal(new Vector3(11f, 0.5f, 0.5f), batch.Mesh.BoundsMax);
        Assert.Equal(wallpaper.Color, batch.Mesh.Colors[0]);
        Assert.Equal(sameLookOtherColour.Color, batch.Mesh.Colors[^1]);
        Assert.True(batch.IsIntact());
    }

    [Fact]
    public void A_member_that_moves_fades_or_switches_off_breaks_the_merged_mesh()
    {
        using var host = new HeadlessHost();
        var look = Material.Solid(Rgba.White);
        var a = Renderer(host, Vector3.Zero, Vector3.One, look, isStatic: true);
        var batch = Assert.Single(StaticBatch.Merge([a]));

        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.False(batch.IsIntact());
        batch = Assert.Single(StaticBatch.Merge([a]));
        a.Opacity = 0.5f;
        Assert.False(batch.IsIntact());
        a.Opacity = 1f;
        Assert.True(batch.IsIntact());
        a.Object.SetActive(false);
        Assert.False(batch.IsIntact());
    }

    [Fact]
    public void Splits_before_the_vertex_limit_and_keeps_mirrored_members_facing_out()
    {
        using var host = new HeadlessHost();
        var look = Material.Solid(Rgba.White);
        int perBox = PrimitiveGeometry.Triangles(Mesh.Box).Positions.Length;
        int boxes = ushort.MaxValue / perBox + 5;
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < boxes; i++) renderers.Add(Renderer(host, new Vector3(i * 2f, 0f, 0f), new Vector3(-1f, 1f, 1f), look, isStatic: true));

        var merged = StaticBatch.Merge(renderers);

        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.Mesh.Positions.Length <= ushort.MaxValue));
        Assert.Equal(boxes, merged.Sum(m => m.Members.Count));
        var mesh = merged[0].Mesh;
        var centre = new Vector3(0f, 0f, 0f);
        for (int i = 0; i < perBox * 6 / 4; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            Assert.True(Vector3.Dot(face, a - centre) > 0f, "a mirrored box turned inside out");
        }
    }

    private static MeshRenderer Renderer(HeadlessHost host, Vector3 position, Vector3 scale, Material material, bool isStatic)
    {
        var obj = host.World.CreateObject("Piece");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.Add(new MeshRenderer { Mesh = Mesh.Box, Material = material, Static = isStatic });
    }
}
